using Quorvel.Data;
using Quorvel.Data.Tests;
using Quorvel.Favorites;
using Quorvel.Statistics;
using Quorvel.TestRuns;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Faults;

/// <summary>A progress file from every layout a release has written shows every row on its screen.</summary>
[Collection(AppCollection.Name)]
public class UserDbLayoutScreenTests
{
    // Level One's topic "Verbs" has exams 101 and 102; its mixed test is 10; exercises 1001 on are real.
    static readonly UserDbLayouts.Rows Rows = new(
        [(101, 10, 7), (102, 10, 9), (203, 10, 4)],
        [(10, 20, 15, 1), (20, 20, 11, 2)],
        [1001, 1002, 1003, 1004],
        [.. Enumerable.Range(0, 12).Select(i => (1001 + i % 3, i % 2 == 0, $"2026-01-0{1 + i % 4} 10:00:00"))]);

    public static IEnumerable<object[]> LayoutsAndBuilds =>
        from layout in UserDbLayouts.All.Keys from build in new[] { "today's build", "a build with a column more" } select new object[] { layout, build };

    [Theory]
    [MemberData(nameof(LayoutsAndBuilds))]
    public void Every_stored_row_is_shown(string layout, string build)
    {
        using var app = TestApp.Start(
            prepare: dir => UserDbLayouts.Write(Path.Combine(dir, DataPaths.UserDatabaseName), layout, Rows),
            userSchema: build == "today's build" ? null : UserDbLayouts.WithAColumnMore(UserSchema.CurrentVersion + 1));
        Assert.False(app.Game.confirmPopup.ActiveSelf);
        Assert.False(app.Host.FindNode("wrapProgressNotice")!.ActiveSelf);

        app.TapText("Level One").Wait(0.1).TapText("Verbs").Wait(0.1);
        Assert.Equal([101, 102], app.Game.listExamID);
        var exams = Enumerable.Range(0, 2).Select(i => app.Game.wrapButtonExam.GetChild(i).GetController<ButtonExamItem>()!.txtButtonExamScore.Text);
        // A score kept without its exercise count cannot be shown as a share; the row stays in the file.
        Assert.Equal(layout == "exam scores in an older layout" ? ["", ""] : ["70%", "90%"], exams);

        app.Back().Wait(0.1).Tap("ButtonMixed").Wait(0.1);
        var mixed = app.Game.wrapButtonMixed.GetChild(0).GetController<ButtonMixedItem>()!;
        Assert.Equal("75%", mixed.txtButtonMixedScore.Text);

        app.Back().Wait(0.1).Back().Wait(0.1).TapText("Favorites").Wait(0.1);
        Assert.Equal([1001, 1002, 1003, 1004], app.Game.myListFavorites.Select(f => f._ExerciseID).Order());
        Assert.Equal(4, app.Game.wrapButtonFavorites.Children.Count(n => !n.IsDestroyed));

        app.Back().Wait(0.1).Tap("buttonStatistics").Wait(0.3);
        Assert.Equal(UserDbLayouts.HasHistory(layout) ? "12" : "0", StatisticsPopup.statisticsPopup.txtAnswers30.Text);
    }
}
