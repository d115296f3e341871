/*
 * Drives the statistics popup, and the backup and restore of the settings popup, through a
 * headless app by tapping named nodes and reading the controllers' static instances. Answer writes
 * history straight into the user database, so a test calls it after TestApp.Start has made the
 * data folder and before the tap that needs the rows. The waits after taps let frames run before
 * the asserts read the screen.
 */
using Quorvel.TestRuns;
using Quorvel.App;
using Quorvel.Data;
using Quorvel.Statistics;
using Quorvel.Testing;
using Quorvel.Tests.Support;
using Quorvel.Texts;
using Xunit;

namespace Quorvel.Tests.Statistics;

[Collection(AppCollection.Name)]
public class StatisticsPopupTests
{
    /// <summary>
    /// Exam 101 is fixed because the standard course puts exercises 1001 to 1003 in it, under the
    /// topic Verbs; pass only those ids. Days count back from TestPlatform.DefaultNow.
    /// </summary>
    private static void Answer(TestApp app, int exercise, bool correct, int daysAgo)
    {
        using var user = new DataService(new DataLocation(app.DataDirectory, app.DataDirectory), DataPaths.UserDatabaseName);
        user.InsertAnswer_UserDB(exercise, "topicTest", 101, correct ? 0 : 1, correct, TestPlatform.DefaultNow.AddDays(-daysAgo));
    }

    [Fact]
    public void Before_any_answer_the_view_invites_the_first_run_and_the_back_key_closes_it()
    {
        using var app = TestApp.Start();
        app.Tap("buttonStatistics").Wait(0.3);

        Assert.True(app.Game.statisticsPopupShowStatus);
        Assert.True(StatisticsPopup.statisticsPopup.wrapStatsEmpty.ActiveInHierarchy);
        Assert.False(StatisticsPopup.statisticsPopup.wrapStatsBody.ActiveSelf);

        app.Back().Wait(0.3);
        Assert.False(app.Game.statisticsPopupShowStatus);
        Assert.False(app.Game.statisticsPopup.ActiveSelf);
        Assert.Equal(ScreenIds.Main, app.TopScreen);
    }

    [Fact]
    public void The_view_shows_the_figures_and_a_weak_topic_starts_a_practice_of_its_missed_exercises()
    {
        using var app = TestApp.Start();
        Answer(app, 1001, false, 1);
        Answer(app, 1002, true, 1);
        Answer(app, 1001, false, 0);
        Answer(app, 1003, false, 0);

        app.Tap("buttonStatistics").Wait(0.3);
        var popup = StatisticsPopup.statisticsPopup;
        Assert.Equal(("2", "2", "4"), (popup.txtCurrentStreak.Text, popup.txtLongestStreak.Text, popup.txtAnswers30.Text));
        // Yesterday had one right of two, 50, and today none of two, 0; the two days before have
        // no answers and stay null rather than 0.
        Assert.Equal([null, null, 50f, 0f], popup.chartAccuracy.Values.TakeLast(4));
        var topic = StatisticsTopicItem.statisticsTopicItem;
        Assert.Equal("Verbs", topic.txtTopicName.Text);
        // 1001 was missed on both days but is listed once, and 1002 was right, so it is left out.
        Assert.Equal([1001, 1003], topic.missedExerciseIDs);

        app.Tap("buttonPractise").Wait(0.3);
        Assert.False(app.Game.statisticsPopupShowStatus);
        Assert.Equal(ScreenIds.Test, app.TopScreen);
        Assert.Equal(TestTypes.Practice, app.Game.typeTestScreen);
        Assert.Equal([1001, 1003], app.Game.myListExercise.Select(e => e._ExerciseID));
    }

    [Fact]
    public void Backing_up_and_restoring_from_the_settings_popup_confirm_with_the_file_and_the_counts()
    {
        using var app = TestApp.Start();
        Answer(app, 1001, true, 0);
        var game = app.Game;

        app.Tap("buttonSetting").Tap("buttonExportProgress");
        Assert.False(Header.header.buttonSettingStatus);
        Assert.True(game.confirmPopupShowStatus);
        // Single also proves that the export wrote exactly one file, whose path the message must
        // name.
        var file = Assert.Single(Directory.GetFiles(game.BackupFolder));
        Assert.Equal(LanguageController.Text("backupSavedTitle"), LanguageController.languageController.txtConfirmTitle!.Text);
        Assert.Contains(file, LanguageController.languageController.txtConfirmContent!.Text);
        app.Tap("ButtonYES");

        app.Tap("buttonSetting").Tap("buttonImportProgress");
        Assert.Equal(LanguageController.Text("backupRestoreTitle"), LanguageController.languageController.txtConfirmTitle!.Text);
        // The restore runs on its own thread, so its outcome can be read only after FinishRestore
        // has waited for it and advanced the frames.
        app.Tap("ButtonYES").FinishRestore();
        Assert.Equal(LanguageController.Text("backupRestoredTitle"), LanguageController.languageController.txtConfirmTitle!.Text);
        // The one answer in the backup is still in the database, so restoring it adds nothing.
        Assert.Equal("Added 0 scores, 0 favorites and 0 answers.", LanguageController.languageController.txtConfirmContent!.Text);
    }

    [Theory]
    [InlineData(1.3f)]
    [InlineData(1.5f)]
    public void At_a_large_text_size_the_tiles_and_cards_hold_their_text(float scale)
    {
        using var app = TestApp.Start();
        // Without answers the body stays hidden and no card would be active to measure.
        Answer(app, 1001, false, 1);
        Answer(app, 1003, false, 0);
        app.Host.Stage.TextScale = scale;

        app.Tap("buttonStatistics").Wait(0.3);
        var popup = StatisticsPopup.statisticsPopup;
        var cards = new[] { "tileCurrentStreak", "tileLongestStreak", "tileAnswers30", "StatisticsLevelItem", "StatisticsTopicItem" }
            .SelectMany(name => popup.wrapStatsBody.Descendants().Where(n => n.Name == name && n.ActiveInHierarchy)).ToList();
        // Keeps the loop below from passing on an empty or short list.
        Assert.True(cards.Count >= 5);
        foreach (var card in cards)
        foreach (var label in card.Descendants().OfType<Engine.Scene.Label>().Where(l => l.Text.Length > 0))
        {
            var (outer, inner) = (card.CanvasRect, label.CanvasRect);
            Assert.True(inner.Top >= outer.Top - 0.5f && inner.Bottom <= outer.Bottom + 0.5f, $"{card.Name}/{label.Name} {inner} outside {outer}");
            // A label's box can lie within its card while its wrapped text needs more height than
            // the box, so the text is measured at the label's width too.
            Assert.True(label.GetLayout(inner.Width).Height <= inner.Height + 0.5f, $"{card.Name}/{label.Name} text taller than {inner}");
        }
    }
}
