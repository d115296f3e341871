/*
 * Drives the rate popup through a running test app by tapping named nodes, then checks what is
 * visible, which address was opened and what was stored under checkRate. The popup is reached in
 * two ways: from the settings, without a never button, and from the scheduled routine, with one.
 * Each way of closing it stores its own outcome, and reads with a default of -1 tell a stored
 * value from none.
 */
using Quorvel.Engine.Platform;
using Quorvel.Engine.Scene;
using Quorvel.Services;
using Quorvel.Testing;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Services;

[Collection(AppCollection.Name)]
public class RatePopupTests
{
    static Button RateNow(TestApp app) => app.Host.Get<Button>("buttonRateNow");

    /// <summary>
    /// Draws the row as five characters, a star for yellow and a dot for any other colour, so three
    /// lit stars read "***..".
    /// </summary>
    static string Stars(TestApp app) => string.Concat(Enumerable.Range(1, 5).Select(i =>
        app.Host.Get<ImageView>("star" + i).Color == RatePrompt.StarYellow ? '*' : '.'));

    [Theory]
    // stars tapped, where rate now leads, "checkRate" after
    [InlineData(3, "mailto:", 100)]
    [InlineData(4, StoreLinks.DefaultStorePage, 150)]
    public void Rate_now_waits_for_a_star_then_leads_by_the_stars(int stars, string opened, int checkRate)
    {
        using var app = TestApp.Start();
        app.Tap("buttonSetting").Tap("buttonRateGame");
        Assert.True(app.Game.ratePopup.ActiveSelf);
        Assert.True(app.Game.ratePopupShowStatus);
        Assert.False(app.Host.Get("buttonNever").ActiveSelf);
        Assert.False(RateNow(app).Interactable);
        // Click reports false while the button is faded, so nothing is opened before a star is
        // chosen.
        Assert.False(RateNow(app).Click());
        Assert.Equal(".....", Stars(app));
        Assert.True(app.Host.Get("imgHandCursor").ActiveSelf);

        app.Tap("star" + stars);
        // Tapping a star lights it and those before it: star 3 gives "***..".
        Assert.Equal(new string('*', stars).PadRight(5, '.'), Stars(app));
        Assert.False(app.Host.Get("imgHandCursor").ActiveSelf);
        Assert.True(RateNow(app).Interactable);

        app.Tap("buttonRateNow");
        Assert.False(app.Game.ratePopup.ActiveSelf);
        Assert.False(app.Game.ratePopupShowStatus);
        // Single also proves that one tap opened one address. The start is compared because a mail
        // link carries more after "mailto:".
        Assert.StartsWith(opened, Assert.Single(((RecordingUrlOpener)app.Platform.UrlOpener).Opened));
        Assert.Equal(checkRate, app.Platform.Preferences.GetInt(RateRules.checkRate, -1));

        // The next opening starts over: grey stars, rate now faded, the hand pointing again.
        GameServices.gameServices.RateGameButton();
        Assert.Equal(".....", Stars(app));
        Assert.False(RateNow(app).Interactable);
        Assert.True(app.Host.Get("imgHandCursor").ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_settings_first_then_answers_not_now()
    {
        using var app = TestApp.Start();
        app.Tap("buttonSetting").Tap("buttonRateGame");
        // The settings are still open beneath the rate popup, and the first back key goes to them.
        app.Back();
        Assert.False(app.Game.settingPopup.ActiveSelf);
        Assert.True(app.Game.ratePopupShowStatus);

        app.Back();
        Assert.False(app.Game.ratePopup.ActiveSelf);
        // Not now stores 5, and the key is used up by the popup, so the app does not quit.
        Assert.Equal(5, app.Platform.Preferences.GetInt(RateRules.checkRate, -1));
        Assert.False(app.Platform.Lifetime.QuitRequested);
    }

    [Fact]
    public void The_scheduled_prompt_has_the_never_button_and_the_hand_bobs_back_to_its_place()
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt(RateRules.countForRate, 2);
        using var app = TestApp.Start(preferences: preferences);
        var services = GameServices.gameServices;
        services.StartRoutine(services.ScheduleRatePopUp());
        var hand = app.Host.Get("handObject");
        // Taken before the popup opens, since the hand moves once it is showing.
        var home = hand.Position;
        app.Wait(services.timeDelayShowRatePopup + 0.1);
        Assert.True(app.Game.ratePopup.ActiveSelf);
        Assert.True(app.Host.Get("buttonNever").ActiveSelf);
        // Just after opening, the hand is 10 units off in Y; by 3 seconds past the delay it is
        // back exactly, with no drift.
        Assert.Equal(home.Y + 10, hand.Position.Y);
        app.Wait(2.9);
        Assert.Equal(home, hand.Position);

        app.Tap("buttonNever");
        Assert.False(app.Game.ratePopup.ActiveSelf);
        // The never button stores the same 100 as a rating of three stars.
        Assert.Equal(100, preferences.GetInt(RateRules.checkRate, -1));
    }
}
