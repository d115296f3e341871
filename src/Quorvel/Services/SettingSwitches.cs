using Quorvel.Engine.Platform;

namespace Quorvel.Services;

/// <summary>The two switches of the settings popup, as stored: 1 is on, any other value off.</summary>
public static class SettingSwitches
{
    public const string settingSoundOnOff = SoundController.SoundKey;
    public const string settingQuickResultOnOff = "settingQuickResultOnOff";

    public static bool IsOn(IPreferences preferences, string key) => preferences.GetInt(key, 1) == 1;

    /// <summary>What switching stores: 0 for 1, 1 for anything else.</summary>
    public static int Switched(int stored) => stored == 1 ? 0 : 1;

    /// <summary>Switches and returns whether it is on now.</summary>
    public static bool Switch(IPreferences preferences, string key)
    {
        int next = Switched(preferences.GetInt(key, 1));
        preferences.SetInt(key, next);
        return next == 1;
    }

    /// <summary>The sound switch: switched first and then the click, so only turning sound on clicks.</summary>
    public static void SoundButton_Setting(SoundController sounds)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        sounds.ChangeStatusSound();
        sounds.PlaySoundButton();
    }

    /// <summary>The quick-result switch; <paramref name="showCounters"/> asks the test screen, whose errors are ignored.</summary>
    public static bool QuickResultButton_Setting(IPreferences preferences, Action<bool>? showCounters = null)
    {
        bool on = Switch(preferences, settingQuickResultOnOff);
        try
        {
            showCounters?.Invoke(on);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The test screen may not exist yet; the stored value is what the next test reads.
        }
        return on;
    }
}
