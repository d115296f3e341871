/*
 * Exercises the settings popup in a running test app: its two switches, keyboard order, and the
 * tiles that open links or copy the share text. Tests open it with OpenSettings, act through taps
 * or key presses, and check the picture shown, the stored preference and what the recording audio,
 * opener and clipboard received. Stored state is put in the preferences before the app starts, as
 * that is what the popup shows when it opens.
 */
using Quorvel.App;
using Quorvel.Engine.Input;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Scene;
using Quorvel.Services;
using Quorvel.Testing;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Services;

[Collection(AppCollection.Name)]
public class SettingPopupTests
{
    /// <summary>
    /// Returns a running app with the popup confirmed open, so a failure to open shows here and not
    /// in a later check. The caller disposes the app.
    /// </summary>
    static TestApp OpenSettings(MemoryPreferences? preferences = null)
    {
        var app = TestApp.Start(preferences: preferences);
        app.Tap("buttonSetting").Wait(0.1);
        Assert.True(app.Game.settingPopup.ActiveSelf);
        return app;
    }

    static string Shown(TestApp app, string toggle) => app.Host.Get<ImageView>(toggle).Sprite!.Name;

    /// <summary>
    /// Counts button clicks since the app started, so the tap that opened the settings would be
    /// included if it were heard.
    /// </summary>
    static int Clicks(TestApp app) =>
        ((RecordingAudio)app.Platform.Audio).Played.Count(p => p.Clip == SoundController.soundcontroller.soundButton);

    /// <summary>
    /// A value never stored counts as on, and of stored values 1 means on: both 0 and 2 show off,
    /// and a tap from either stores 1. The click is heard when the sound is switched on, since by
    /// then sound is allowed; the quick result switch makes none.
    /// </summary>
    [Theory]
    // row, its switch picture, key, stored before the start (null: never stored), shown, stored after a tap, click heard
    [InlineData("buttonSound", "buttonSoundIcon", SettingSwitches.settingSoundOnOff, null, true, 0, false)]
    [InlineData("buttonSound", "buttonSoundIcon", SettingSwitches.settingSoundOnOff, 0, false, 1, true)]
    [InlineData("buttonSound", "buttonSoundIcon", SettingSwitches.settingSoundOnOff, 2, false, 1, true)]
    [InlineData("buttonQuickResult", "buttonQuickResultIcon", SettingSwitches.settingQuickResultOnOff, null, true, 0, false)]
    [InlineData("buttonQuickResult", "buttonQuickResultIcon", SettingSwitches.settingQuickResultOnOff, 2, false, 1, false)]
    public void A_switch_shows_the_stored_state_and_a_tap_stores_the_other(string row, string toggle, string key, int? stored,
        bool shownOn, int storedAfter, bool click)
    {
        var preferences = new MemoryPreferences();
        // With null the key is left out altogether, which is a different case from storing 0.
        if (stored is int value) preferences.SetInt(key, value);
        using var app = OpenSettings(preferences);
        Assert.Equal(shownOn ? "iconToggleON" : "iconToggleOFF", Shown(app, toggle));

        app.Tap(row);
        Assert.Equal(storedAfter, preferences.GetInt(key, -1));
        Assert.Equal(storedAfter == 1 ? "iconToggleON" : "iconToggleOFF", Shown(app, toggle));
        Assert.Equal(click ? 1 : 0, Clicks(app));
    }

    [Fact]
    public void Both_switches_act_at_once_and_a_failing_test_screen_does_not_stop_the_quick_result_switch()
    {
        using var app = OpenSettings();
        var popup = SettingPopup.settingPopup;
        var told = new List<bool>();
        // Handlers run in the order they were added, so the list gets each value before the second
        // handler throws.
        popup.QuickResultSwitched += told.Add;
        popup.QuickResultSwitched += _ => throw new InvalidOperationException("no test screen yet");

        app.Tap("buttonSound");
        // The sound switch is now off, so asking for a sound directly must play nothing.
        SoundController.soundcontroller.PlaySoundTrue();
        Assert.Empty(((RecordingAudio)app.Platform.Audio).Played);

        // Two taps go off and then on. The second is the real check: it works, and is stored as 1,
        // though a handler threw during the first.
        app.Tap("buttonQuickResult").Tap("buttonQuickResult");
        Assert.Equal([false, true], told);
        Assert.Equal("iconToggleON", Shown(app, "buttonQuickResultIcon"));
        Assert.Equal(1, app.Platform.Preferences.GetInt(SettingSwitches.settingQuickResultOnOff, -1));
    }

    [Fact]
    public void The_keyboard_reaches_every_control_in_reading_order_and_enter_switches()
    {
        using var app = OpenSettings();
        var seen = new List<string>();
        // There are 17 controls, so 19 presses go once round and come back to the first two, which
        // proves that the focus wraps.
        for (int i = 0; i < 19; i++)
        {
            app.Host.Press(Key.Tab);
            seen.Add(app.Host.Stage.FocusedNode!.Name);
        }
        Assert.Equal(["buttonShare", "buttonSetting", "buttonSound", "buttonQuickResult", "buttonThemeLight", "buttonThemeDark",
            "buttonThemeSystem", "buttonTextSmaller", "buttonTextLarger", "buttonInterfaceLanguage", "buttonMoreGame", "buttonRateGame",
            "buttonShareGame", "buttonFeedbackGame", "buttonExportProgress", "buttonImportProgress", "buttonSyncFolder", "buttonShare", "buttonSetting"], seen);

        // The twentieth Tab lands on buttonSound. Nothing was stored for it, so it was on and
        // Enter stores 0.
        app.Host.Press(Key.Tab).Press(Key.Enter);
        Assert.Equal(0, app.Platform.Preferences.GetInt(SettingSwitches.settingSoundOnOff, -1));
    }

    [Fact]
    public void The_tiles_open_more_apps_and_the_feedback_mail_and_share_copies_the_text_with_an_alert()
    {
        using var app = OpenSettings();
        var opener = (RecordingUrlOpener)app.Platform.UrlOpener;
        app.Tap("buttonMoreGame").Tap("buttonFeedbackGame");
        Assert.Equal(StoreLinks.DefaultMoreApps, opener.Opened[0]);
        // The start alone is compared, leaving the text of the mail body open. The colon and space
        // of the subject have to arrive escaped as %3A and %20.
        Assert.StartsWith("mailto:feedback@quorvel.app?subject=Quorvel%3A%20feedback&body=", opener.Opened[1]);

        app.Tap("buttonShareGame");
        Assert.Equal("I am practising English grammar with Quorvel. Try it: " + StoreLinks.DefaultStorePage, app.Platform.Clipboard.GetText());
        Assert.True(app.Game.alertPopup.ActiveSelf);
        Assert.Equal("Copied to the clipboard. Paste it wherever you want to share it.", app.Host.Text("txtAlertPopup"));
        // The alert closes by itself; 1.1 seconds are enough, with no tap.
        app.Wait(1.1);
        Assert.False(app.Game.alertPopup.ActiveSelf);
    }

    [Fact]
    public void The_header_share_button_copies_the_same_text()
    {
        using var app = TestApp.Start();
        // The Header/ prefix picks the button by its place in the tree, and the share works
        // without opening the settings.
        app.Tap("Header/buttonShare");
        Assert.EndsWith(StoreLinks.DefaultStorePage, app.Platform.Clipboard.GetText());
        Assert.True(app.Game.alertPopup.ActiveSelf);
        Assert.False(app.Game.settingPopup.ActiveSelf);
    }
}
