/*
 * Plays whole runs against a clock the test sets, and checks how answers reach the history table
 * and come back as practice. A run is started, answered by a pattern of R and W, and compared by
 * its exercise IDs, its result texts and the stored rows. The clock moves only when a test
 * advances it, so stored times are exact and a "day" passes on demand. Wrong answers lead to two
 * kinds of practice: retrying the run just finished, and the mistakes run offered on the main
 * screen.
 */
using Quorvel.App;
using Quorvel.Data;
using Quorvel.Mistakes;
using Quorvel.TestRuns;
using Quorvel.Testing;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Mistakes;

/// <summary>
/// Shares the collection of the other app tests, so that no second app runs beside these and
/// replaces the static screens they read.
/// </summary>
[Collection(AppCollection.Name)]
public class PracticeRunTests
{
    /// <summary>
    /// Expected times in the history rows are worked out from here: 09:00:00 at the start, 09:01:00
    /// after an advance of 60 seconds.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The clock is handed to the platform, so the app and the test read the same time and an
    /// advance takes effect in the running app.
    /// </summary>
    private static TestApp Start(FixedClock clock) =>
        TestApp.Start(TinyCourse.TenPerExam(), platform: dir => TestPlatform.Create(dir, clock: clock));

    /// <summary>Answers the run in order, each by the pattern: 'R' right, 'W' wrong.</summary>
    private static TestApp Answer(TestApp app, string pattern)
    {
        // Each letter answers one exercise, so the pattern has to be as long as the run for the
        // result screen to follow. The final wait gives that screen time to appear.
        foreach (var step in pattern)
            app.Answer(right: step == 'R' ? 1 : 0, wrong: step == 'W' ? 1 : 0);
        return app.Wait(2);
    }

    /// <summary>
    /// Copies the IDs into a new list, so they can still be compared after the next run has
    /// replaced the exercises.
    /// </summary>
    private static List<int> RunIDs(TestApp app) => app.Game.myListExercise.Select(e => e._ExerciseID).ToList();

    [Fact]
    public void Retrying_the_wrong_ones_runs_them_in_their_order_stores_no_score_and_records_its_answers()
    {
        var clock = new FixedClock(Morning);
        using var app = Start(clock);
        app.StartExam(101, listExamID: [101, 102]);
        var exam = RunIDs(app);
        // The W's stand at positions 1, 4 and 7 counted from 0. That gives three wrong ones to
        // retry and a score of 7 out of 10.
        Answer(app, "RWRRWRRWRR");

        Assert.Equal("Retry the 3 wrong ones", app.Host.Text("txtRetryWrong"));
        // Moves the time on before the retry, so its answers are stored with 09:01:00 and can be
        // told from those of the exam.
        clock.Advance(60);
        app.Tap("buttonRetryWrong").Wait(0.1);

        Assert.Equal([exam[1], exam[4], exam[7]], RunIDs(app));
        Assert.Equal(TestTypes.Practice, app.Game.typeTestScreen);
        Assert.Equal("Retry", app.Host.Text("txtName_Header"));
        Assert.True(TestScreen.testScreen.buttonBookmark.ActiveSelf);
        Answer(app, "WRR");

        var screen = TestScreen.testScreen;
        Assert.True(screen.buttonDone_Result.ActiveSelf);
        Assert.False(screen.buttonNextExam.ActiveSelf);
        Assert.Equal("Retry the wrong one", app.Host.Text("txtRetryWrong"));
        // The one score row is still that of the exam, with 10 questions and 7 right; the three
        // retried answers added none and changed nothing in it.
        var score = Assert.Single(app.UserRows<Table_Exam_UserDB>());
        Assert.Equal((101, 10, 7), (score.ExamID, score.ExamCount, score.ExamScore));
        Assert.Empty(app.UserRows<Table_Mixed_UserDB>());
        var practised = app.UserRows<Table_AnswerHistory_UserDB>().Where(r => r.RunType == TestTypes.Practice).ToList();
        Assert.Equal([exam[1], exam[4], exam[7]], practised.Select(r => r.ExerciseID));
        Assert.Equal([0, 1, 1], practised.Select(r => r.Correct));
        // A practice run belongs to no exam, and its rows have RunID 0.
        Assert.All(practised, r => Assert.Equal((0, "2026-03-02 09:01:00"), (r.RunID, r.AnsweredAt)));
    }

    [Fact]
    public void A_run_left_early_keeps_its_answers_and_a_refused_write_leaves_the_run_going()
    {
        using var app = Start(new FixedClock(Morning));
        app.StartExam(102, examNumb: 1, listExamID: [101, 102]);
        var exam = RunIDs(app);
        // Two exercises are answered, the right one first, and then the run is left through the
        // confirm popup. Both answers must be stored, but no exam score.
        app.Answer(right: 1, wrong: 1);
        app.Back().TapText("YES").Wait(0.5);

        Assert.NotEqual(ScreenIds.Test, app.TopScreen);
        var rows = app.UserRows<Table_AnswerHistory_UserDB>();
        Assert.Equal([exam[0], exam[1]], rows.Select(r => r.ExerciseID));
        // ChosenOption counts from 0, so column B is 1.
        Assert.Equal([(0, 1), (1, 0)], rows.Select(r => (r.ChosenOption, r.Correct)));   // the wrong one picked column B
        Assert.All(rows, r => Assert.Equal((TestTypes.Topic, 102, "2026-03-02 09:00:00"), (r.RunType, r.RunID, r.AnsweredAt)));
        Assert.Empty(app.UserRows<Table_Exam_UserDB>());

        // From here on, writes to the history table fail. The run must still reach its result with
        // 100%, the row count stays at the two from the run before, and the log names the failure.
        app.RefuseWrites("Table_AnswerHistory_UserDB");
        app.StartExam(101, listExamID: [101, 102]).Answer(right: 10, wrong: 0).Wait(2);

        Assert.Equal("100%", app.Host.Text("TextPercentScore_Result"));
        Assert.Equal(2, app.UserRows<Table_AnswerHistory_UserDB>().Count);
        Assert.Contains(app.LogLines, l => l.StartsWith("The answer to exercise ") && l.Contains("disk full"));
    }

    [Fact]
    public void Mistakes_are_due_until_right_on_two_days_and_the_entry_counts_them()
    {
        var clock = new FixedClock(Morning);
        using var app = Start(clock);
        var entry = MistakesEntry.mistakesEntry;
        Assert.Equal((0, false), (entry.mistakesDue, entry.wrapMistakesDue.ActiveSelf));

        app.StartExam(101, listExamID: [101, 102]);
        var exam = RunIDs(app);
        // Wrong at positions 0, 3 and 9, which are the three exercises due once the main screen is
        // back.
        Answer(app, "WRRWRRRRRW").Back().Back().Wait(0.3);
        Assert.Equal(ScreenIds.Main, app.TopScreen);
        Assert.Equal((3, "3"), (entry.mistakesDue, app.Host.Text("txtMistakesDue")));
        Assert.Equal("3 questions to practise", app.Host.Text("txtMistakesState"));

        // Still the same day, so three right answers count for one of the two days needed. Nothing
        // is cleared, but nothing more is due today either.
        clock.Advance(TimeSpan.FromHours(1));
        app.Tap("buttonMistakes").Wait(0.1);
        Assert.Equal([exam[0], exam[3], exam[9]], RunIDs(app));
        Assert.Equal("Mistakes", app.Host.Text("txtName_Header"));
        Answer(app, "RRR");
        Assert.Equal("One step closer!", app.Host.Text("txtMistakesCleared"));
        app.Tap("buttonDone_Result").Wait(0.3);
        Assert.Equal((0, false), (entry.mistakesDue, entry.wrapMistakesDue.ActiveSelf));
        Assert.Equal("All practised today. Come back tomorrow!", app.Host.Text("txtMistakesState"));

        clock.Advance(TimeSpan.FromDays(1));
        app.Tap("buttonRandomTest").Wait(0.1).Back().Wait(0.3);   // the main screen shown again, on the next day
        Assert.Equal(3, entry.mistakesDue);
        app.Tap("buttonMistakes").Wait(0.1);
        // The first two are now right on a second day and leave the collection. The third is
        // wrong, which starts its count again and makes it due at once, so one is left.
        Answer(app, "RRW");
        Assert.Equal("2 mistakes cleared!", app.Host.Text("txtMistakesCleared"));
        Assert.Equal("1 mistake left to practise.", app.Host.Text("txtMistakesClearedDetail"));
        app.Tap("buttonDone_Result").Wait(0.3);
        Assert.Equal((1, "1 question to practise"), (entry.mistakesDue, app.Host.Text("txtMistakesState")));
    }

    [Fact]
    public void A_mistakes_run_takes_the_ten_oldest_and_skips_exercises_gone_from_the_content()
    {
        using var app = Start(new FixedClock(Morning));
        // Wrong answers to 12 exercises of the content and 2 it no longer holds, the older the lower in this list.
        int[] wrong = [1003, 99001, 1001, 1010, 99002, 1005, 1002, 1004, 1006, 1007, 1008, 1009, 1011, 1012];
        using (var user = new SQLite.SQLiteConnection(Path.Combine(app.DataDirectory, DataPaths.UserDatabaseName)))
        {
            // Writes the history straight into the database, one answer per day: wrong[0] is 20
            // days before Morning, the last one 7 days. With no two on the same day the expected
            // order is certain. The time format is the app's own, so the text reads back as a
            // date.
            for (var i = 0; i < wrong.Length; i++)
                user.Execute("INSERT INTO Table_AnswerHistory_UserDB (ExerciseID, RunType, RunID, ChosenOption, Correct, AnsweredAt) VALUES (?, ?, 0, 1, 0, ?)",
                    wrong[i], TestTypes.Topic, Morning.AddDays(-20 + i).ToString(DataService.HistoryTimeFormat));
        }
        // Leaving the main screen and coming back makes the entry count again, now with the rows
        // just written.
        app.Tap("buttonRandomTest").Wait(0.1).Back().Wait(0.3);

        // 14 wrong answers less the two exercises missing from the content leave 12.
        Assert.Equal("12 to practise, 10 at a time", app.Host.Text("txtMistakesState"));
        Assert.Equal("12", app.Host.Text("txtMistakesDue"));
        app.Tap("buttonMistakes").Wait(0.1);
        // 99001 and 99002 are passed over without using up a place, so the run still gets ten.
        // 1011 and 1012, the latest mistakes, have to wait.
        Assert.Equal([1003, 1001, 1010, 1005, 1002, 1004, 1006, 1007, 1008, 1009], RunIDs(app));
        Assert.Equal("1/10", app.Host.Text("TextCountNumber"));
    }
}
