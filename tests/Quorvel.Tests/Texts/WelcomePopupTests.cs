/*
 * Checks on which starts the daily welcome greeting appears, which text list it draws from, and
 * how it slides in and out. The tests that run an app go through Start, which fixes the clock and
 * passes in a preferences store, and then move time on with Wait. The popup is read back through
 * the static WelcomePopup.welcomePopup, so an app has to be started before Greeting or Wrap is
 * used.
 */
using Quorvel.Engine.Scene;
using Quorvel.Testing;
using Quorvel.Tests.Support;
using Quorvel.Texts;
using Xunit;

namespace Quorvel.Tests.Texts;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because the
/// controllers are reached through static members.
/// </summary>
[Collection(AppCollection.Name)]
public class WelcomePopupTests
{
    /// <summary>
    /// Both edges of each band are pinned: 11:59 is still Morning and 12:00 is already Afternoon,
    /// 18:59 and 19:00 likewise for Evening.
    /// </summary>
    [Theory]
    [InlineData(0, 0, GreetingBand.Morning)]
    [InlineData(11, 59, GreetingBand.Morning)]
    [InlineData(12, 0, GreetingBand.Afternoon)]
    [InlineData(18, 59, GreetingBand.Afternoon)]
    [InlineData(19, 0, GreetingBand.Evening)]
    [InlineData(23, 59, GreetingBand.Evening)]
    public void The_greeting_band_follows_the_hour(int hour, int minute, GreetingBand band) =>
        Assert.Equal(band, WelcomeRules.BandOf(new DateTime(2026, 1, 5, hour, minute, 0)));

    [Fact]
    public void The_first_start_of_a_day_greets_a_later_start_that_day_does_not_and_after_midnight_it_greets_again()
    {
        // One store serves all three starts, since the last greeted day is remembered there; a new
        // store per start would greet each time.
        var preferences = new MemoryPreferences();

        using (var evening = Start(preferences, new DateTime(2026, 1, 5, 19, 0, 0)))
        {
            Assert.True(evening.Game.welcomePopup.ActiveSelf);
            Assert.True(evening.Game.welcomePopupShowStatus);
            Assert.Contains(Greeting, LanguageController.languageController.listWelcomeEvening);
            Assert.Equal("05/01/2026", preferences.GetString(WelcomeRules.LastGreetedDayKey));
        }

        using (var beforeMidnight = Start(preferences, new DateTime(2026, 1, 5, 23, 59, 59)))
        {
            Assert.False(beforeMidnight.Game.welcomePopup.ActiveSelf);
            Assert.False(beforeMidnight.Game.welcomePopupShowStatus);
            // Three seconds is past the one-second delay of a greeting, so an unmoved wrap shows
            // that no slide was started.
            beforeMidnight.Wait(3);
            Assert.Equal(WelcomePopup.HiddenX, Wrap.Position.X);
        }

        // Only one second after the previous start, so it is the calendar date that counts, not
        // the time elapsed.
        using var nextDay = Start(preferences, new DateTime(2026, 1, 6, 0, 0, 0));
        Assert.True(nextDay.Game.welcomePopup.ActiveSelf);
        Assert.Contains(Greeting, LanguageController.languageController.listWelcomeMorning);
        Assert.Equal("06/01/2026", preferences.GetString(WelcomeRules.LastGreetedDayKey));
    }

    [Fact]
    public void The_greeting_slides_in_after_a_second_rests_and_is_gone_at_eight_seconds()
    {
        using var app = Start(new MemoryPreferences(), new DateTime(2026, 1, 5, 12, 0, 0));
        Assert.Equal(WelcomePopup.HiddenX, Wrap.Position.X);

        // The waits add up to 0.95, 2.05, 6.9 and 8.1 seconds, which puts a check on either side
        // of the slide in and of the slide out.
        app.Wait(0.95);
        Assert.Equal(WelcomePopup.HiddenX, Wrap.Position.X);
        app.Wait(1.1);
        Assert.Equal(WelcomePopup.ShownX, Wrap.Position.X, 0.5);
        app.Wait(4.85);
        Assert.Equal(WelcomePopup.ShownX, Wrap.Position.X, 0.5);
        Assert.True(app.Game.welcomePopup.ActiveSelf);

        app.Wait(1.2);
        Assert.False(app.Game.welcomePopup.ActiveSelf);
        Assert.False(app.Game.welcomePopupShowStatus);
        Assert.Equal(WelcomePopup.HiddenX, Wrap.Position.X, 0.5);
    }

    [Fact]
    public void A_tap_sends_the_greeting_away_at_once_and_the_end_of_the_rest_does_nothing_more()
    {
        using var app = Start(new MemoryPreferences(), new DateTime(2026, 1, 5, 9, 0, 0));
        app.Wait(3).Tap("buttonWelcomePopup").Wait(0.5);
        // Half a second after the tap the wrap must be strictly between its two resting places,
        // which proves a slide and not a jump.
        Assert.InRange(Wrap.Position.X, WelcomePopup.ShownX + 1, WelcomePopup.HiddenX - 1);

        app.Wait(0.6);
        Assert.False(app.Game.welcomePopup.ActiveSelf);
        Assert.False(app.Game.welcomePopupShowStatus);

        // This brings the total to 9.1 seconds, beyond the eight at which an untouched greeting is
        // gone, so a leftover timer would have acted by now.
        app.Wait(5);
        Assert.False(app.Game.welcomePopup.ActiveSelf);
        Assert.Equal(WelcomePopup.HiddenX, Wrap.Position.X, 0.5);
    }

    private static string Greeting => WelcomePopup.welcomePopup.txtWelcomePopup.Text;

    private static Node Wrap => WelcomePopup.welcomePopup.wrapWelcomePopup;

    private static TestApp Start(MemoryPreferences preferences, DateTime now) =>
        TestApp.Start(platform: dir => TestPlatform.Create(dir, now: now, preferences: preferences), greetedToday: false);
}
