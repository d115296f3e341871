using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Scene;

namespace Quorvel.Services;

/// <summary>The four short sounds, played through one source and only while sound is switched on.</summary>
public sealed class SoundController : Controller
{
    public static SoundController soundcontroller = null!;

    public const string SoundKey = "settingSoundOnOff";

    public SoundClip? soundTrue, soundFalse, soundResult, soundButton;

    /// <summary>The one source every clip plays through: a new sound cuts the one still playing.</summary>
    public IAudio MusicSource = null!;

    /// <summary>Where the sound switch is kept.</summary>
    public IPreferences preferences = null!;

    protected override void Awake()
    {
        soundcontroller = this;
        // Whatever the layout did not assign comes from the platform of this run; the clips come from the art kit
        // when first played, so the start does not wait for their synthesis.
        MusicSource ??= AppPlatform.Services.Audio;
        preferences ??= AppPlatform.Services.Preferences;
    }

    public void PlaySoundTrue() => Play(soundTrue ??= Sounds.Get(nameof(soundTrue)));

    public void PlaySoundFalse() => Play(soundFalse ??= Sounds.Get(nameof(soundFalse)));

    public void PlaySoundButton() => Play(soundButton ??= Sounds.Get(nameof(soundButton)));

    public void PlaySoundResult() => Play(soundResult ??= Sounds.Get(nameof(soundResult)));

    /// <summary>Sound is on while the stored value is 1 (the default); any other value is off.</summary>
    public bool SoundOn => preferences.GetInt(SoundKey, 1) == 1;

    /// <summary>Switches sound: 1 becomes 0, anything else becomes 1.</summary>
    public void ChangeStatusSound() => preferences.SetInt(SoundKey, SoundOn ? 0 : 1);

    private void Play(SoundClip clip)
    {
        if (SoundOn)
            MusicSource.Play(clip, volume: 1f);
    }
}
