/*
 * Checks that SoundController plays its four clips only while the stored setting counts as on, and
 * that switching takes effect at once. OnAStage places a controller on a bare stage with a
 * recording audio source and its own preferences. The controller is also reached through the
 * static soundcontroller, so the tests share state and a new controller must be set up before each
 * use.
 */
using Quorvel.Tests.Support;
using Quorvel.Testing;
using Quorvel.Art;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Scene;
using Quorvel.Services;
using Xunit;

namespace Quorvel.Tests.Services;

[Collection(AppCollection.Name)]
public class SoundControllerTests
{
    /// <summary>
    /// A null leaves the key unset, which counts as on; of stored values, 1 is on while 0 and 2 are
    /// off.
    /// </summary>
    private static (SoundController Sounds, RecordingAudio Audio, MemoryPreferences Preferences) OnAStage(int? stored)
    {
        var audio = new RecordingAudio();
        var preferences = new MemoryPreferences();
        if (stored is int v)
            preferences.SetInt(SoundController.SoundKey, v);
        var controller = new SoundController { MusicSource = audio, preferences = preferences };
        new Stage().Root.Add(new Node("SoundController") { controller });
        return (controller, audio, preferences);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Each_sound_plays_its_clip_at_full_volume_only_while_sound_is_on(int? stored, bool plays)
    {
        var (_, audio, _) = OnAStage(stored);
        var sounds = SoundController.soundcontroller;
        sounds.PlaySoundTrue();
        sounds.PlaySoundFalse();
        sounds.PlaySoundButton();
        sounds.PlaySoundResult();
        string[] all = ["soundTrue", "soundFalse", "soundButton", "soundResult"];
        // The order matters as well as the names; with sound off the list must be empty.
        Assert.Equal(plays ? all : [], audio.Played.Select(p => p.Clip.Name));
        Assert.All(audio.Played, p => Assert.Equal(1f, p.Volume));
        // The last clip asked for is the current one, and it must be the same object Sounds.Get
        // returns, not an equal copy.
        if (plays)
            Assert.Same(Sounds.Get("soundResult"), audio.Current);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    public void Switching_sound_stores_0_for_1_and_1_for_anything_else(int? stored, int after)
    {
        var (sounds, audio, preferences) = OnAStage(stored);
        sounds.ChangeStatusSound();
        sounds.PlaySoundButton();
        Assert.Equal(after, preferences.GetInt(SoundController.SoundKey, 1));
        // Switched first, clicked after: turning sound on clicks, turning it off is silent.
        Assert.Equal(after == 1 ? 1 : 0, audio.Played.Count);
    }
}
