using Quorvel.Engine.Platform;

namespace Quorvel.Testing;

/// <summary>Remembers what was played; the last clip is the one that is sounding.</summary>
public sealed class RecordingAudio : IAudio
{
    readonly List<(SoundClip Clip, float Volume)> played = [];

    public IReadOnlyList<(SoundClip Clip, float Volume)> Played
    {
        get { lock (played) return played.ToArray(); }
    }

    public SoundClip? Current
    {
        get { lock (played) return played.Count == 0 ? null : played[^1].Clip; }
    }

    public void Play(SoundClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lock (played)
            played.Add((clip, volume));
    }
}
