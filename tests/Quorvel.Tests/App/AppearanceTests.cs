/*
 * Checks how the theme and text size are chosen, stored and applied, and how the keyboard moves
 * through the app. The two theories call the settings code directly, with in-memory preferences
 * and a desktop double that counts its reads; the other tests launch the app and work it with
 * taps, keys and typing. The app is reached through statics such as Header.header, so the class
 * sits in a shared xUnit collection, whose tests do not run in parallel.
 */
using Quorvel.Appearance;
using Quorvel.App;
using Quorvel.Engine.Input;
using Quorvel.Testing;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.App;

[Collection(AppCollection.Name)]
public class AppearanceTests
{
    private sealed class FixedDesktop(DesktopScheme scheme) : IDesktopAppearance
    {
        /// <summary>
        /// Lets the theory see whether the desktop was asked at all, which the resulting theme
        /// alone cannot show.
        /// </summary>
        public int Reads { get; private set; }
        public DesktopScheme Read()
        {
            Reads++;
            return scheme;
        }
    }

    [Theory]
    [InlineData("system", DesktopScheme.Dark, true)]
    [InlineData("system", DesktopScheme.Light, false)]
    [InlineData("system", DesktopScheme.NoPreference, false)]   // no portal: light
    [InlineData("", DesktopScheme.Dark, true)]                  // never chosen: follow the desktop
    [InlineData("dark", DesktopScheme.Light, true)]
    [InlineData("light", DesktopScheme.Dark, false)]
    [InlineData("DARK ", DesktopScheme.NoPreference, true)]
    [InlineData("purple", DesktopScheme.Dark, true)]            // unknown: follow the desktop
    public void The_theme_comes_from_the_setting_and_the_desktop_only_when_following_it(string stored, DesktopScheme desktop, bool dark)
    {
        var prefs = new MemoryPreferences();
        // An empty string means the key is never written, so that row tests a missing preference,
        // not a blank one.
        if (stored.Length > 0) prefs.SetString(AppearanceSettings.ThemeKey, stored);
        var portal = new FixedDesktop(desktop);

        Assert.Equal(dark, Themes.For(AppearanceSettings.Theme(prefs), portal).IsDark);
        // Following the desktop costs exactly one read, an explicit choice none. "DARK " with
        // NoPreference must come out dark without a read, while "purple" falls back to System and
        // reads once.
        Assert.Equal(AppearanceSettings.Theme(prefs) == ThemeChoice.System ? 1 : 0, portal.Reads);
    }

    /// <summary>
    /// At the ends a step changes nothing: 150 stays 150 going up and 90 stays 90 going down. A
    /// stored -5 snaps to 90, the lowest size, and one step up from there gives 100.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 115)]
    [InlineData(150, 1, 150)]
    [InlineData(90, -1, 90)]
    [InlineData(120, -1, 100)]   // a stored odd value snaps to 115 first
    [InlineData(-5, 1, 100)]
    public void Text_size_steps_through_the_offered_sizes_and_stays_at_the_ends(int from, int direction, int expected) =>
        Assert.Equal(expected, AppearanceSettings.Step(from, direction));

    [Fact]
    public void The_settings_rows_store_the_choice_and_every_screen_takes_it_at_once()
    {
        using var app = TestApp.Start();
        var stage = app.Host.Stage;
        Assert.False(stage.Theme.IsDark);
        Assert.Equal(1f, stage.TextScale);

        Header.header.ButtonSettingClick();
        // Two steps up from the default go 100, 115, 130, hence the scale of 1.3 and the stored
        // 130 below.
        app.Wait(0.6).Tap("buttonThemeDark").Tap("buttonTextLarger").Tap("buttonTextLarger");
        Assert.True(stage.Theme.IsDark);
        Assert.Equal(1.3f, stage.TextScale, 3);
        Assert.Equal("dark", app.Platform.Preferences.GetString(AppearanceSettings.ThemeKey));
        Assert.Equal(130, app.Platform.Preferences.GetInt(AppearanceSettings.TextSizeKey));
        Assert.Equal("130 %", app.Host.Text("txtTextSize"));

        app.Tap("buttonThemeLight");
        // Three taps already bring 130 down to 90 by way of 115 and 100. The other three check
        // that the size stays at the lower end.
        for (int i = 0; i < 6; i++) app.Tap("buttonTextSmaller");
        Assert.False(stage.Theme.IsDark);
        Assert.Equal(0.9f, stage.TextScale, 3);
        Assert.False(app.Game.settingPopup.FindDescendant("buttonTextSmaller") is Engine.Scene.Button { Interactable: true });
    }

    [Fact]
    public void The_main_screen_is_tabbed_in_reading_order_header_first_then_the_cards_and_the_levels()
    {
        using var app = TestApp.Start();
        var order = new List<string>();
        // Eleven steps: with the course entries the list is taller than the screen, and the wrap after the last level
        // follows the reading order of the scrolled list (its first card is above the header then).
        for (int i = 0; i < 11; i++)
        {
            app.Host.Press(Key.Tab);
            var f = app.Host.Stage.FocusedNode!;
            // The level rows share one node name, so the text of the row is added to tell them
            // apart.
            order.Add(f.Name == "ButtonLevelItem" ? "level " + f.FindDescendant("txtButtonLevelName")!.DisplayText : f.Name);
        }
        Assert.Equal(["buttonShare", "buttonSetting", "buttonRandomTest", "buttonFavorites", "buttonMistakes", "buttonTheory",
            "buttonStatistics", "buttonCourses", "buttonOpenBankMain", "level Level One", "level Level Two"], order);
    }

    [Fact]
    public void Tab_reaches_the_topic_search_field_which_then_takes_typing()
    {
        using var app = TestApp.Start();
        app.TapText("Level One").Wait(0.5);
        // Stops as soon as the field has focus. After four presses without it, the assertion below
        // fails and names the node that has focus instead.
        for (int i = 0; i < 4 && app.Host.Stage.FocusedNode?.Name != "searchInputField"; i++) app.Host.Press(Key.Tab);
        Assert.Equal("searchInputField", app.Host.Stage.FocusedNode?.Name);
        app.Type("ver").Wait(0.5);
        Assert.StartsWith("2 results for", app.Host.Text("textSearchResults"));
        // One Backspace for each letter of "ver"; otherwise the next search would be for "veradv".
        app.Host.Press(Key.Backspace).Press(Key.Backspace).Press(Key.Backspace);
        app.Type("adv").Wait(0.5);
        Assert.Equal("1 result for <b>adv</b>", app.Host.Text("textSearchResults"));
    }
}
