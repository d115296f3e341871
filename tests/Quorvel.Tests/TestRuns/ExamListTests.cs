/*
 * Drives the exam list through a running test app: what its entries show, how a tap or key opens
 * an exam, and how scores survive a return and a restart. OpenExamList starts the app on a
 * three-exam course and taps through level and topic; Entry then fetches an entry's controller by
 * its index in the list. Results are put in place through the prepare callback, which receives the
 * data directory before the app reads it. List indexes count from 0, while the names on screen
 * count from 1.
 */
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Data;
using Quorvel.Engine.Input;
using Quorvel.TestRuns;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.TestRuns;

/// <summary>
/// xUnit does not run the classes of one collection in parallel with each other. That matters here
/// because a test opens the user database by file name alone, without naming a folder.
/// </summary>
[Collection(AppCollection.Name)]
public class ExamListTests
{
    // One topic with three exams of three exercises: ids 101, 102, 103.
    private static TinyCourse ThreeExams() => new TinyCourse()
        .Add(new TinyCourse.Level(1, "Level One", "The first level", new TinyCourse.Topic(11, "Verbs", "<p>Verbs.</p>", Exams: 3)));

    private static TestApp OpenExamList(Action<string>? prepare = null)
    {
        var app = TestApp.Start(ThreeExams(), prepare);
        app.TapText("Level One").Wait(0.1).TapText("Verbs").Wait(0.1);
        return app;
    }

    /// <summary>
    /// Looks the entry up again at each call, because returning to the list replaces the entries
    /// and a kept reference would point to an old one.
    /// </summary>
    private static ButtonExamItem Entry(TestApp app, int index) =>
        app.Game.wrapButtonExam.GetChild(index).GetController<ButtonExamItem>()!;

    [Fact]
    public void Stored_results_show_as_counts_ring_and_share_colour_and_an_untaken_exam_shows_none()
    {
        // The rows are exam id, question count and right answers.
        using var app = OpenExamList(dir => StoredRows.Exams(dir, (101, 10, 7), (102, 10, 8)));

        Assert.Equal(3, app.Game.wrapButtonExam.ChildCount);
        Assert.Equal([101, 102, 103], app.Game.listExamID);
        Assert.False(app.Game.loadingPopup.ActiveSelf);

        var seven = Entry(app, 0);
        // The stored count of 10 is shown although this course's exams have three exercises.
        Assert.Equal(("Test 1", "1", "10 questions"), (seven.txtButtonExamName.Text, seven.txtButtonExamNumb.Text, seven.txtButtonExamCount.Text));
        // The wrong count is derived: 10 - 7 = 3.
        Assert.Equal(("7", "3", "70%"), (seven.txtButtonExamCountTrue.Text, seven.txtButtonExamCountFalse.Text, seven.txtButtonExamScore.Text));
        Assert.Equal(7f / 10, seven.imageIconPercent.FillAmount);
        Assert.Equal(Palette.Orange, seven.imageIconExam.Color);   // the float share of 7/10 lies just below 0.7
        Assert.Equal(ExamList.NumberTaken, seven.txtButtonExamNumb.Color);

        var eight = Entry(app, 1);
        Assert.Equal(("80%", Palette.Green), (eight.txtButtonExamScore.Text, eight.imageIconExam.Color));

        var untaken = Entry(app, 2);
        Assert.Equal("3 questions", untaken.txtButtonExamCount.Text);   // the topic's last exam shows its real count
        Assert.False(untaken.objectScoreItem.ActiveSelf);
        Assert.False(untaken.imageIconPercent.ActiveSelf);
        Assert.Equal("", untaken.txtButtonExamScore.Text);
        Assert.Equal((ExamList.IconNotTaken, ExamList.NumberNotTaken), (untaken.imageIconExam.Color, untaken.txtButtonExamNumb.Color));
    }

    [Fact]
    public void Tapping_an_exam_sets_the_run_state_and_opens_the_test_screen()
    {
        using var app = OpenExamList();
        // Index 1 is the second exam, which has id 102 and the name "Test 2".
        app.Host.Tap(Entry(app, 1).btnExamItem);

        var game = app.Game;
        Assert.Equal(ScreenIds.Test, app.TopScreen);
        Assert.Equal(TestTypes.Topic, game.typeTestScreen);
        Assert.Equal((102, 1, "Test 2"), (game.tempExamID, game.tempExamNumb, game.tempExamName));
        Assert.Equal(102, game.tempExamIDChoosed);
        Assert.True(game.tempExerciseTopicOrMixed);
        // The next id is the one after the current index: index 1 leads to 103, and the last
        // index, 2, gives -1 because nothing follows.
        Assert.Equal(103, ResultRules.NextIdAfter(game.listExamID, game.tempExamNumb));
        Assert.Equal(-1, ResultRules.NextIdAfter(game.listExamID, 2));
    }

    [Fact]
    public void The_keyboard_reaches_every_exam_and_enter_opens_the_focused_one()
    {
        using var app = OpenExamList();
        var stage = app.Host.Stage;
        var reached = new HashSet<int>();
        // Other controls may take focus along the way, so up to 12 presses are allowed. The loop
        // ends as soon as the third entry has been reached, which leaves the focus there.
        for (var i = 0; i < 12 && reached.Count < 3; i++)
        {
            app.Host.Press(Key.Tab);
            for (var k = 0; k < 3; k++)
                if (stage.FocusedNode == Entry(app, k).btnExamItem) reached.Add(k);
        }
        Assert.Equal([0, 1, 2], reached.Order());

        // Focus still rests on the last entry, so one step up lands on index 1, and Enter must
        // open exam 102.
        app.Host.Press(Key.Up);
        Assert.Same(Entry(app, 1).btnExamItem, stage.FocusedNode);
        app.Host.Press(Key.Enter);
        Assert.Equal((ScreenIds.Test, 102), (app.TopScreen, app.Game.tempExamID));
    }

    [Fact]
    public void A_score_stored_during_a_test_shows_on_return_and_after_a_restart()
    {
        // The copy has to outlive the first app and be handed to the second, so it lies outside
        // the app's data directory. The Guid keeps simultaneous runs from sharing a name.
        var saved = Path.Combine(Path.GetTempPath(), "quorvel-userdb-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            // The block disposes the first app before the second one starts.
            using (var app = OpenExamList())
            {
                app.Host.Tap(Entry(app, 0).btnExamItem);
                // What the result step does: store the score, then update the exam's entry.
                using (var store = new DataService(DataPaths.UserDatabaseName))
                    store.InsertOrUpdateExam_UserDB(101, 10, 9);
                // Arguments are list index, exam id, question count and right answers. The entry
                // changes at once, while the test screen is still on top.
                app.Game.UpdateExamItem(0, 101, 10, 9);
                Assert.Equal("90%", Entry(app, 0).txtButtonExamScore.Text);

                app.Back().Wait(0.1);
                Assert.Equal(ScreenIds.Exam, app.TopScreen);
                Assert.Equal(3, app.Game.wrapButtonExam.ChildCount);   // the old entries went before the new ones came
                // These entries were rebuilt on return, so the values now come from the stored
                // row: 9 right and 10 - 9 = 1 wrong.
                Assert.Equal(("9", "1", "90%"), (Entry(app, 0).txtButtonExamCountTrue.Text, Entry(app, 0).txtButtonExamCountFalse.Text,
                    Entry(app, 0).txtButtonExamScore.Text));
                File.Copy(Path.Combine(app.DataDirectory, DataPaths.UserDatabaseName), saved);
            }

            // The saved file is put in place as the new app's user database, so the score can come
            // from nowhere else.
            using var again = OpenExamList(dir => File.Copy(saved, Path.Combine(dir, DataPaths.UserDatabaseName)));
            Assert.Equal(("90%", Palette.Green), (Entry(again, 0).txtButtonExamScore.Text, Entry(again, 0).imageIconExam.Color));
            Assert.False(Entry(again, 1).objectScoreItem.ActiveSelf);
        }
        finally
        {
            // File.Delete does not throw for a missing file, so a failure before the copy was made
            // still surfaces as itself.
            File.Delete(saved);
        }
    }

    [Fact]
    public void A_score_table_that_cannot_be_read_leaves_every_entry_untaken_and_the_list_complete()
    {
        // The stored 7 of 10 would show on the first entry if the read worked, so its blank score
        // proves that the failure was handled. OpenExamList does not fit here, because the table
        // must go between start-up and the opening of the list.
        using var app = TestApp.Start(ThreeExams(), dir => StoredRows.Exams(dir, (101, 10, 7)));
        // Gone after start-up has checked the tables, as when another process damaged the file meanwhile.
        using (var db = new SQLite.SQLiteConnection(Path.Combine(app.DataDirectory, DataPaths.UserDatabaseName)))
            db.Execute("DROP TABLE Table_Exam_UserDB");
        app.TapText("Level One").Wait(0.1).TapText("Verbs").Wait(0.1);

        // The exams come from the content database, so losing the score table must not shorten the
        // list.
        Assert.Equal(3, app.Game.wrapButtonExam.ChildCount);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(Entry(app, i).objectScoreItem.ActiveSelf));
        Assert.Equal("", Entry(app, 0).txtButtonExamScore.Text);
    }
}
