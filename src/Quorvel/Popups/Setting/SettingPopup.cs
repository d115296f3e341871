using Quorvel.TestRuns;
using Quorvel.App;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;

namespace Quorvel.Services;

/// <summary>
/// The settings popup: the sound and quick-result switches, more apps, rate, share and feedback, and the about
/// text with the app's version. Both switches are stored at once and read where they act.
/// </summary>
public sealed class SettingPopup : Controller, IPopup
{
    public static SettingPopup settingPopup = null!;

    // Set by the layout; checked when the engine creates the popup.
#nullable disable annotations
    public ImageView buttonSoundIcon, buttonQuickResultIcon;
    public Sprite iconToggleON, iconToggleOFF;
#nullable restore annotations

    /// <summary>Where the switches are kept; the platform's unless set before creation.</summary>
    public IPreferences preferences = null!;

    /// <summary>
    /// Quick result was switched, with its new state: the test screen shows or hides its right and wrong counters.
    /// A failing handler is ignored; the stored value is what the next test reads.
    /// </summary>
    public event Action<bool>? QuickResultSwitched;

    private bool shownOnce;

    protected override void Awake()
    {
        Wiring.Check(this, [buttonSoundIcon, buttonQuickResultIcon, iconToggleON, iconToggleOFF]);
        settingPopup = this;
        preferences ??= AppPlatform.Services.Preferences;
    }

    protected override void OnEnable()
    {
        if (shownOnce) return;
        shownOnce = true;
        UpdateSoundButton_Setting();
        UpdateQuickResultButton_Setting();
    }

    /// <summary>The version line under the about text, e.g. "Version 1.0.0".</summary>
    public static string VersionLine(string label, string version) => label.Length == 0 ? version : label + " " + version;

    // The header's settings button opens and closes the popup, and keeps its flag.
    bool IPopup.IsOpen => Header.header.buttonSettingStatus;

    void IPopup.Close() => Header.header.ButtonSettingClick();

    public void UpdateSoundButton_Setting() => ShowSwitch(buttonSoundIcon, SettingSwitches.settingSoundOnOff);

    public void UpdateQuickResultButton_Setting() => ShowSwitch(buttonQuickResultIcon, SettingSwitches.settingQuickResultOnOff);

    public void SoundButton_Setting()
    {
        SettingSwitches.SoundButton_Setting(SoundController.soundcontroller);
        UpdateSoundButton_Setting();
    }

    public void QuickResultButton_Setting()
    {
        SettingSwitches.QuickResultButton_Setting(preferences, on =>
        {
            QuickResultSwitched?.Invoke(on);
            TestScreen.testScreen.CheckShowHideCountTrueFalse();
        });
        UpdateQuickResultButton_Setting();
    }

    public void MoreGameButton_Setting() => GameServices.gameServices.MoreGameButton();

    public void RateGameButton_Setting() => GameServices.gameServices.RateGameButton();

    public void ShareGameButton_Setting() => AppPlatform.ShareGame();

    public void FeedbackGameButton_Setting() => GameServices.gameServices.SendEmailFeedbackApp();

    public void ExportProgressButton_Setting() => GameController.gameController.ExportProgress();

    public void ImportProgressButton_Setting() => GameController.gameController.ImportProgress();

    private void ShowSwitch(ImageView icon, string key) =>
        icon.Sprite = SettingSwitches.IsOn(preferences, key) ? iconToggleON : iconToggleOFF;
}
