using Quorvel.Data;
using Quorvel.Statistics;
using Quorvel.Tests.Support;
using Quorvel.Testing;
using Xunit;

namespace Quorvel.Tests.Faults;

/// <summary>
/// A clock far off, as `--now` or a wrong system clock can give it: every screen that works with days must still
/// open, count and save, at the first and the last moment a clock can show.
/// </summary>
[Collection(AppCollection.Name)]
public class ClockFaultTests
{
    public static TheoryData<string> Moments => new() { "0001-01-01 00:00:00", "0001-01-01 23:59:00", "9999-12-31 00:00:00", "9999-12-31 23:59:59" };

    static TestApp Start(string moment) => TestApp.Start(platform: dir =>
        TestPlatform.Create(dir, clock: new FixedClock(DateTime.Parse(moment, System.Globalization.CultureInfo.InvariantCulture))));

    [Theory]
    [MemberData(nameof(Moments))]
    public void Statistics_tests_mistakes_and_favorites_work_on_any_day(string moment)
    {
        using var app = Start(moment);

        // A run answered half wrong: the history, the mistakes card and the score are written on that day.
        app.StartExam(101).Answer(right: 1, wrong: 2);
        Assert.Equal(3, app.UserRows<Table_AnswerHistory_UserDB>().Count);
        app.Back().Wait(0.4).Back().Wait(0.4).Back().Wait(0.4);
        app.StartRandom().Answer(right: 1, wrong: 0).Back().Wait(0.4);

        var stats = app.Game.LoadProgressStats();
        Assert.Equal(4, stats.TotalAnswers);
        Assert.Equal(ProgressStats.ChartDays, stats.Days.Count);
        Assert.Equal(4, stats.Days.Sum(d => d.Answers));
        Assert.Equal(1, stats.CurrentStreak);

        app.Game.ShowHideStatisticsPopup();
        app.Wait(0.3);
        Assert.True(app.Game.statisticsPopupShowStatus);
        app.Back().Wait(0.4);
        Assert.DoesNotContain(app.LogLines, l => l.Contains("Exception"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9999)]
    public void A_clock_that_runs_past_the_last_moment_stops_there_instead_of_throwing(int year)
    {
        var start = year == 1 ? DateTime.MinValue : DateTime.MaxValue.AddSeconds(-1);
        var stage = new Engine.Hosting.Stage(new Engine.Hosting.StageOptions());
        var clock = new Engine.Hosting.StageClock(start, stage);
        var system = new Engine.Platform.SystemClock(start);

        stage.Tick(10);
        Assert.True(clock.Now >= start);
        Assert.True(system.Now >= start);
    }
}
