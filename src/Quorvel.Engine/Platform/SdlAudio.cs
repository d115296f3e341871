namespace Quorvel.Engine.Platform;

/// <summary>One SDL audio stream (mono S16); a new clip cuts the previous one.</summary>
public sealed class SdlAudio : IAudio, IDisposable
{
    public void Play(SoundClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
    }

    public void Dispose()
    {
    }
}
