/*
 * Plays whole test runs in an app started on a small course and checks what they leave behind: the
 * text on the screens, the rows in the user database and the state held by app.Game. Each test
 * starts its own TestApp, opens a run with StartExam, StartRandom or StartMixed, drives it with
 * Answer, Tap, Key or Back, and lets app time pass with Wait where a step needs it.
 * TestScreen.testScreen is a static member that tests running side by side would share; xUnit runs
 * the classes of one collection in turn.
 */
using Quorvel.App;
using Quorvel.Data;
using Quorvel.TestRuns;
using Quorvel.Tests.Support;
using Quorvel.Texts;
using Xunit;

namespace Quorvel.Tests.TestRuns;

[Collection(AppCollection.Name)]
public class TestRunTests
{
    [Fact]
    public void An_exam_taken_with_eight_then_five_right_stores_five_with_the_count_of_the_first_run()
    {
        using var app = TestApp.Start(TinyCourse.TenPerExam());
        // Eight right and two wrong use up the ten questions TenPerExam gives an exam, so the run
        // ends by itself and 8 of 10 shows as 80%.
        app.StartExam(101, listExamID: [101, 102]).Answer(right: 8, wrong: 2).Wait(2);

        Assert.Equal("80%", app.Host.Text("TextPercentScore_Result"));
        var first = Assert.Single(app.UserRows<Table_Exam_UserDB>());
        Assert.Equal((101, 10, 8), (first.ExamID, first.ExamCount, first.ExamScore));

        app.Tap("buttonReplay").Answer(right: 5, wrong: 5).Wait(2);

        // Single holds again after the replay, so the second run replaced the row instead of
        // adding one. The latest score counts, not the best: 8 becomes 5 while the count stays 10.
        var second = Assert.Single(app.UserRows<Table_Exam_UserDB>());
        Assert.Equal((10, 5), (second.ExamCount, second.ExamScore));
        Assert.Equal("50%", app.Host.Text("TextPercentScore_Result"));
        Assert.Equal("avatarBookResult5", TestScreen.testScreen.avatarBook_Result.Sprite!.Name);
    }

    [Theory]
    [InlineData(0, true, 102, "2")]
    [InlineData(1, false, -1, null)]   // the topic's last exam
    public void Next_exam_is_offered_unless_the_exam_is_the_topics_last(int examNumb, bool shown, int nextID, string? nextTitle)
    {
        using var app = TestApp.Start();
        // Exams of the default course have three questions, so three right answers reach the
        // result. examNumb is the exam's index in listExamID: 0 opens 101 and has 102 after it, 1
        // opens 102 and has nothing after it, which tempExamNextID shows as -1.
        app.StartExam(101 + examNumb, examNumb, listExamID: [101, 102]).Answer(right: 3, wrong: 0);

        Assert.Equal(shown, TestScreen.testScreen.buttonNextExam.ActiveSelf);
        Assert.Equal(nextID, app.Game.tempExamNextID);
        // The last exam has no button to tap, so its case ends here.
        if (nextTitle == null) return;
        app.Tap("buttonNextExam").Wait(0.1);
        Assert.Equal(102, app.Game.tempExamID);
        Assert.Equal(LanguageController.Text("exercise") + " " + nextTitle, app.Host.Text("txtName_Header"));
        // Exam 101 holds 1001 to 1003, so 1004 is the first question of exam 102: the button
        // really loaded the next exam.
        Assert.Equal("Question 1004?", app.Host.Text("TextQuestion"));
    }

    [Fact]
    public void A_random_run_draws_ten_distinct_exercises_stores_nothing_and_replays_in_the_same_order()
    {
        using var app = TestApp.Start();
        // A result stored beforehand makes a stray write visible: the row must still read 3 and 2
        // after the random run. The inner using closes this connection before the app plays the
        // run.
        using (var db = new SQLite.SQLiteConnection(Path.Combine(app.DataDirectory, DataPaths.UserDatabaseName)))
            db.Insert(new Table_Exam_UserDB { ExamID = 101, ExamCount = 3, ExamScore = 2 });

        app.StartRandom();
        // ToList copies the ids now, so the comparison after the replay is with the first draw and
        // not with a list the replay may have refilled.
        var drawn = app.Game.myListExercise.Select(e => e._ExerciseID).ToList();
        Assert.Equal(10, drawn.Distinct().Count());
        Assert.Equal(drawn, app.Game.listRandomExerciseID);
        app.Answer(right: 10, wrong: 0).Wait(2);

        Assert.Equal("100%", app.Host.Text("TextPercentScore_Result"));
        Assert.True(TestScreen.testScreen.buttonNextExam.ActiveSelf);
        var exam = Assert.Single(app.UserRows<Table_Exam_UserDB>());
        Assert.Equal((101, 3, 2), (exam.ExamID, exam.ExamCount, exam.ExamScore));
        Assert.Empty(app.UserRows<Table_Mixed_UserDB>());

        // Replay does not draw again: the same ids come back in the same order, with the first
        // question on screen and the counter back at 1/10.
        app.Tap("buttonReplay");
        Assert.Equal(drawn, app.Game.myListExercise.Select(e => e._ExerciseID));
        Assert.Equal($"Question {drawn[0]}?", app.Host.Text("TextQuestion"));
        Assert.Equal("1/10", app.Host.Text("TextCountNumber"));
    }

    [Fact]
    public void A_mixed_run_of_twenty_stores_its_score_with_the_level_and_reviews_every_question()
    {
        using var app = TestApp.Start(TinyCourse.TenPerExam());
        // Fourteen right and six wrong answer the twenty questions of mixed test 10. The last
        // value of the expected row, 1, is the level.
        app.StartMixed(10, listMixedID: [10]).Answer(right: 14, wrong: 6).Wait(2);

        var row = Assert.Single(app.UserRows<Table_Mixed_UserDB>());
        Assert.Equal((10, 20, 14, 1), (row.MixedID, row.MixedCount, row.MixedScore, row.LevelID));
        Assert.False(TestScreen.testScreen.buttonNextExam.ActiveSelf);
        // Inactive children are left out, so the count is of the entries the user can see, one per
        // question.
        var entries = app.Game.wrapTestResultContent.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(20, entries.Count);
        Assert.All(entries, e => Assert.False(e.GetController<QuestionResultItem>()!.buttonBookmark.ActiveSelf));
    }

    [Fact]
    public void A_bookmark_set_on_the_test_screen_is_on_in_the_review_and_removed_there()
    {
        using var app = TestApp.Start();
        app.StartExam(101);
        app.Tap("buttonBookmark");
        Assert.True(app.Game.CheckFavoriteID(1001));
        Assert.True(TestScreen.testScreen.buttonBookmarkStatus);
        // Cleared by hand after the bookmark was set, so that finding it true at the end proves
        // the removal in the review raised it.
        app.Game.favoritesReLoadStatus = false;

        app.Answer(right: 3, wrong: 0);
        // Entry 0 is exercise 1001, the one bookmarked before it was answered.
        var entry = app.Game.ReviewItemAt(0);
        Assert.Equal("iconBookmark", entry.buttonBookmarkIcon.Sprite!.Name);

        app.Host.Tap(entry.buttonBookmark);
        // The removal has to reach the stored favorites, the entry's icon and the loaded exercise
        // alike; one left behind would show a bookmark that no longer exists.
        Assert.False(app.Game.CheckFavoriteID(1001));
        Assert.Equal("iconNotBookmark", entry.buttonBookmarkIcon.Sprite!.Name);
        Assert.False(app.Game.myListExercise[0]._ExerciseBookmarked);
        Assert.True(app.Game.favoritesReLoadStatus);
        Assert.Equal(LanguageController.Text("favoriteRemove"), AlertPopup.alertPopup.txtAlertPopup.Text);
    }

    [Theory]
    [InlineData(0, false, true)]    // first question, not answered: leaves at once
    [InlineData(0, true, false)]    // answered: asks
    [InlineData(1, false, false)]   // past the first: asks
    [InlineData(3, false, true)]    // the result: leaves at once
    public void Back_on_the_test_screen_asks_only_while_a_run_has_progress(int answered, bool pickOnly, bool leaves)
    {
        using var app = TestApp.Start();
        app.StartExam(101).Answer(right: answered, wrong: 0);
        // Digit2 picks the second option and stays on the question, so an answer on the first
        // question already counts as progress.
        if (pickOnly) app.Key(Engine.Input.Key.Digit2).Wait(0.05);

        app.Back().Wait(0.1);

        Assert.Equal(leaves, app.TopScreen == ScreenIds.Exam);
        // Back does exactly one of two things: it returns to the exam list or it opens the
        // confirmation.
        Assert.Equal(!leaves, app.Game.confirmPopupShowStatus);
        if (leaves) return;
        // Confirming drops the run: the exam list is on top and no result row was written for the
        // unfinished exam.
        app.Tap("ButtonYES").Wait(0.1);
        Assert.Equal(ScreenIds.Exam, app.TopScreen);
        Assert.Empty(app.UserRows<Table_Exam_UserDB>());
    }

    [Fact]
    public void Quick_result_off_marks_only_the_pick_hides_the_counts_and_clicks()
    {
        using var app = TestApp.Start();
        // Set before StartExam, so the run opens with it: the counts are hidden before anything is
        // answered.
        app.Platform.Preferences.SetInt(AnswerRules.QuickResultKey, 0);
        app.StartExam(101);
        Assert.False(TestScreen.testScreen.countTrueFalse.ActiveSelf);

        app.Key(Engine.Input.Key.B).Wait(0.3);

        // Key B is the second option, hence index 1. It takes the chosen colour and shows its
        // icon, while row 0, not picked, stays white.
        var rows = app.Game.listButtonChoices;
        Assert.Equal(ButtonChoiceItem.RowChosen, rows[1].buttonChoiceText_Object.Color);
        Assert.True(rows[1].iconTrueFalse_Text.ActiveSelf);
        Assert.Equal(SkiaSharp.SKColors.White, rows[0].buttonChoiceText_Object.Color);
        Assert.False(TestScreen.testScreen.wrapExplanation.ActiveSelf);
        Assert.Equal("soundButton", ((Quorvel.Testing.RecordingAudio)app.Platform.Audio).Current!.Name);
        Assert.True(TestScreen.testScreen.buttonNext.Interactable);
    }

    [Fact]
    public void The_report_and_explanation_mails_carry_the_exercise_on_screen()
    {
        using var app = TestApp.Start();
        // One right answer moves the run on to exercise 1002, which both mails must then be about.
        app.StartExam(101).Answer(right: 1, wrong: 0);
        app.Tap("buttonReport");
        app.Key(Engine.Input.Key.A).Wait(0.3).Tap("buttonRequestExplanation");

        // The recorder keeps the addresses in the order they were opened: the report first, the
        // explanation request second.
        var opened = ((Quorvel.Engine.Platform.RecordingUrlOpener)app.Platform.UrlOpener).Opened;
        Assert.Equal(2, opened.Count);
        Assert.StartsWith("mailto:content@quorvel.app?subject=", opened[0]);
        Assert.Contains("%23%201002", opened[0]);   // "# 1002", the second exercise
        Assert.Contains("Correct%20answer", opened[0]);
        Assert.Contains("explanation%20for%20this%20exercise", opened[1]);
    }

    [Fact]
    public void Translate_mode_hands_each_text_to_the_popup_and_blocks_answering()
    {
        using var app = TestApp.Start();
        app.StartExam(101);
        app.Tap("buttonTranslate");
        Assert.True(TestScreen.testScreen.buttonTranslateStatus);
        Assert.False(TestScreen.testScreen.buttonTranslateOption3.ActiveInHierarchy);   // two options: rows C and D are hidden

        app.Tap("buttonTranslateOption2");
        Assert.Equal("no", app.Game.textTranslateInput);
        Assert.True(app.Game.translatePopupShowStatus);
        // Back closes the popup, and the wait lets it go before the next text is tapped.
        app.Back().Wait(0.3);
        app.Tap("buttonTranslateQuestion");
        Assert.Equal("Question 1001?", app.Game.textTranslateInput);
        app.Back().Wait(0.3);
        // The same key is pressed twice in this test: ignored here, it picks an option once
        // translate mode is off, so it is the mode that blocks it.
        app.Key(Engine.Input.Key.Digit1).Wait(0.1);
        Assert.False(TestScreen.testScreen.tempStatusChoice);

        app.Tap("buttonTranslate");
        Assert.False(TestScreen.testScreen.buttonTranslateQuestion.ActiveSelf);
        app.Key(Engine.Input.Key.Digit1).Wait(0.1);
        Assert.True(TestScreen.testScreen.tempStatusChoice);
    }
}
