/*
 * Checks when WelcomeRules.Decide greets, which band and mascot it picks, and which day it stores.
 * Memory preferences, a controlled clock and scripted random values fix every input. Decide
 * returns null when the stored text equals today's day text; otherwise it returns a greeting and
 * overwrites the stored day.
 */
using Quorvel.Testing;
using Quorvel.Engine.Platform;
using Quorvel.Services;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Services;

public class WelcomeRulesTests
{
    static readonly string[] Morning = ["Good morning"], Afternoon = ["Good afternoon"], Evening = ["Good evening"];

    /// <summary>A clock that moves on by a step each time it is read.</summary>
    sealed class SteppingClock(DateTime start, TimeSpan step) : IClock
    {
        DateTime next = start;

        public DateTime Now
        {
            get
            {
                // The first read returns the start itself; the step shows only from the second
                // read on.
                var now = next;
                next += step;
                return now;
            }
        }
    }

    /// <summary>
    /// The stored day is compared as text, not by order: a later day (05/03 seen on 04/03) or
    /// another date format still counts as not greeted.
    /// </summary>
    [Theory]
    [InlineData("", "2026-03-04T08:00", true)]
    [InlineData("04/03/2026", "2026-03-04T23:59", false)]
    [InlineData("04/03/2026", "2026-03-05T00:00", true)]
    [InlineData("05/03/2026", "2026-03-04T10:00", true)]
    [InlineData("2026-03-04", "2026-03-04T10:00", true)]
    public void The_greeting_is_due_once_per_calendar_day(string stored, string now, bool due)
    {
        var preferences = new MemoryPreferences();
        preferences.SetString(WelcomeRules.checkOpenAppNewDay, stored);
        var random = new ScriptedRandom(0, 2);
        var greeting = WelcomeRules.Decide(preferences, new FixedClock(DateTime.Parse(now)), random, Morning, Afternoon, Evening);
        Assert.Equal(due, greeting != null);
        // Nothing is stored on a day already greeted.
        Assert.Equal(due ? WelcomeRules.DayText(DateTime.Parse(now)) : stored, preferences.GetString(WelcomeRules.checkOpenAppNewDay));
    }

    [Theory]
    [InlineData(0, GreetingBand.Morning)]
    [InlineData(11, GreetingBand.Morning)]
    [InlineData(12, GreetingBand.Afternoon)]
    [InlineData(18, GreetingBand.Afternoon)]
    [InlineData(19, GreetingBand.Evening)]
    [InlineData(23, GreetingBand.Evening)]
    public void Bands_split_the_day_at_12_and_19(int hour, GreetingBand band)
    {
        Assert.Equal(band, WelcomeRules.Band(hour));
        // At 59:59 the hour alone must decide, so 11:59:59 is still morning. The draws are the
        // text first, then the mascot, whose name is one above the draw: 3 gives
        // avatarBookWelcome4.
        var greeting = WelcomeRules.Decide(new MemoryPreferences(), new FixedClock(new DateTime(2026, 3, 4, hour, 59, 59)),
            new ScriptedRandom(0, 3), Morning, Afternoon, Evening)!;
        Assert.Equal(band, greeting.Band);
        Assert.Equal(WelcomeRules.ListFor(band, Morning, Afternoon, Evening)[0], greeting.Text);
        Assert.Equal("avatarBookWelcome4", greeting.MascotName);
    }

    [Fact]
    public void A_decision_just_before_midnight_marks_the_new_day()
    {
        var preferences = new MemoryPreferences();
        var clock = new SteppingClock(new DateTime(2026, 3, 4, 23, 59, 59), TimeSpan.FromSeconds(2));
        // The band comes from the first clock read, 23:59:59, and the stored day from a later one,
        // 00:00:01 or after, hence an evening greeting marked 05/03.
        var greeting = WelcomeRules.Decide(preferences, clock, new ScriptedRandom(0, 1), Morning, Afternoon, Evening);
        Assert.Equal(GreetingBand.Evening, greeting!.Band);
        Assert.Equal("05/03/2026", preferences.GetString(WelcomeRules.checkOpenAppNewDay));
    }

    [Fact]
    public void The_day_text_ignores_the_desktop_calendar()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Thai culture defaults to the Buddhist calendar, where 2026 is 2569, so
            // culture-dependent formatting would show up in the year.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("th-TH");
            Assert.Equal("04/03/2026", WelcomeRules.DayText(new DateTime(2026, 3, 4)));
            // The script is empty and throws on any draw, so an empty list must return "" without
            // asking for a random number.
            Assert.Equal("", WelcomeRules.PickGreeting([], new ScriptedRandom()));
        }
        finally
        {
            // Restored even when an assertion fails, so that the Thai culture does not leak into
            // later code on this thread.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}
