/*
 * Accepts clips without playing them; a null clip still throws.
 */
namespace Quorvel.Engine.Platform;

/// <summary>Plays nothing.</summary>
public sealed class SilentAudio : IAudio
{
    public void Play(SoundClip clip, float volume = 1f) => ArgumentNullException.ThrowIfNull(clip);
}
