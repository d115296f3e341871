using SDL;
using static SDL.SDL3;

namespace Quorvel.Engine.Platform;

/// <summary>
/// One SDL audio stream of mono 16-bit samples, opened on first use. A new clip
/// clears what is still queued, so it cuts the previous one. Without an audio
/// device every call is silently ignored.
/// </summary>
public sealed unsafe class SdlAudio : IAudio, IDisposable
{
    readonly object gate = new();
    readonly ILog log;
    readonly bool startPaused;
    bool subsystem;
    bool unavailable;
    SDL_AudioStream* stream;
    int streamRate;

    public SdlAudio(ILog? log = null) : this(log, startPaused: false)
    {
    }

    // Paused, the device pulls nothing, so tests can read exactly what is queued.
    internal SdlAudio(ILog? log, bool startPaused)
    {
        this.log = log ?? new StderrLog();
        this.startPaused = startPaused;
    }

    /// <summary>False once it is known that no sound can be played here.</summary>
    public bool Available
    {
        get { lock (gate) return !unavailable; }
    }

    /// <summary>Bytes waiting in the stream; for tests.</summary>
    internal int QueuedBytes
    {
        get { lock (gate) return stream == null ? 0 : SDL_GetAudioStreamQueued(stream); }
    }

    /// <summary>Starts SDL's audio part; Play does this itself when needed.</summary>
    public void Open()
    {
        lock (gate)
        {
            if (subsystem || unavailable)
                return;
            if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            {
                unavailable = true;
                log.Write("No sound: " + SDL_GetError());
                return;
            }
            subsystem = true;
        }
    }

    public void Play(SoundClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0)
            return;
        lock (gate)
        {
            Open();
            if (!EnsureStream(clip.SampleRate))
                return;
            SDL_ClearAudioStream(stream);
            SDL_SetAudioStreamGain(stream, Math.Clamp(volume, 0f, 1f));
            fixed (short* samples = clip.Samples)
                SDL_PutAudioStreamData(stream, (IntPtr)samples, clip.Samples.Length * sizeof(short));
            SDL_FlushAudioStream(stream);
            if (!startPaused)
                SDL_ResumeAudioStreamDevice(stream);
        }
    }

    bool EnsureStream(int rate)
    {
        if (unavailable || !subsystem)
            return false;
        var spec = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_S16LE, channels = 1, freq = rate };
        if (stream == null)
        {
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, null, IntPtr.Zero);
            if (stream == null)
            {
                // No sound card: stay quiet for the rest of the run.
                unavailable = true;
                log.Write("No sound: " + SDL_GetError());
                return false;
            }
            streamRate = rate;
        }
        else if (streamRate != rate)
        {
            SDL_ClearAudioStream(stream);
            SDL_SetAudioStreamFormat(stream, &spec, null);
            streamRate = rate;
        }
        return true;
    }

    /// <summary>Closes the stream and SDL's audio part; Play opens them again.</summary>
    public void Close()
    {
        lock (gate)
        {
            // After SDL_Quit the stream is already gone with the rest of SDL.
            if (stream != null && SDL_WasInit(SDL_InitFlags.SDL_INIT_AUDIO) != 0)
                SDL_DestroyAudioStream(stream);
            stream = null;
            if (subsystem)
                SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            subsystem = false;
        }
    }

    public void Dispose() => Close();
}
