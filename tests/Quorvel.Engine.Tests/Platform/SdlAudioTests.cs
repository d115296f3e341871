/*
 * Checks clip playback through SDL by counting the bytes queued, using SDL's dummy driver for the
 * working case and an unknown driver name for the case without a device. Audio starts paused, so
 * the counts don't depend on how fast playback drains the queue.
 */
using Quorvel.Engine.Platform;
using Quorvel.Testing;
using Xunit;
using static SDL.SDL3;

namespace Quorvel.Engine.Tests.Platform;

// SDL's audio driver is chosen by a process-wide hint: these cases run one after another.
[Collection(nameof(SdlAudioTests))]
public class SdlAudioTests
{
    static SoundClip Clip(string name, int length, short value) => new(name, Enumerable.Repeat(value, length).ToArray(), 22050);

    [Fact]
    public void A_new_clip_cuts_what_is_left_of_the_previous_one()
    {
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
        using var audio = new SdlAudio(new MemoryLog(), startPaused: true);

        audio.Play(Clip("long", 4000, 1000));
        // 4000 samples of two bytes are 8000 bytes; after the next clip only its own 600 remain,
        // not 8600.
        Assert.Equal(4000 * sizeof(short), audio.QueuedBytes);

        audio.Play(Clip("short", 300, -2000), volume: 0.5f);
        Assert.Equal(300 * sizeof(short), audio.QueuedBytes);

        // A clip at another rate is converted, not rejected.
        audio.Play(new SoundClip("fast", new short[441], 44100));
        // Counted in the clip's own samples, 882 bytes, whatever rate the device runs at.
        Assert.Equal(441 * sizeof(short), audio.QueuedBytes);
        Assert.True(audio.Available);
    }

    [Fact]
    public void Without_a_sound_device_playing_is_silent_and_harmless()
    {
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "no-such-driver");
        var log = new MemoryLog();
        using var audio = new SdlAudio(log, startPaused: true);

        audio.Play(Clip("a", 100, 1));
        audio.Play(Clip("b", 100, 2));

        Assert.False(audio.Available);
        Assert.Equal(0, audio.QueuedBytes);
        // Two clips were played, yet the failure is logged once.
        Assert.Single(log.Lines, l => l.StartsWith("No sound", StringComparison.Ordinal));
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
    }
}
