/*
 * Runs whole tests on small courses built for trouble: too few or no exercises, undecodable texts,
 * gaps in the options and refused database writes. Most tests follow one path: build a course,
 * start the app, start a run, then compare the screen with the state in app.Game, the log and the
 * stored user rows. Faults are set up through the course (WithBrokenText, WithGap) or on the
 * running app (RefuseWrites). The screen is read through the static TestScreen.testScreen, which
 * needs a started app.
 */
using Quorvel.App;
using Quorvel.Data;
using Quorvel.TestRuns;
using Quorvel.Tests.Support;
using Quorvel.Texts;
using Xunit;

namespace Quorvel.Tests.TestRuns;

/// <summary>The faults the rules mend, each seen from the screen.</summary>
[Collection(AppCollection.Name)]
public class TestRunMendTests
{
    /// <summary>
    /// The course holds exams * questions exercises in all, with IDs counting up from 1001 across
    /// the exams.
    /// </summary>
    private static TinyCourse OneTopic(int exams, int questions) => new TinyCourse()
        .Add(new TinyCourse.Level(1, "Level One", "The first level", new TinyCourse.Topic(11, "Verbs", Exams: exams, Questions: questions)));

    [Fact]
    public void A_random_test_over_fewer_exercises_than_ten_takes_them_all_once()
    {
        using var app = TestApp.Start(OneTopic(exams: 2, questions: 2));
        app.StartRandom();

        Assert.Equal(4, app.Game.tempCountExercise);
        // Sorted first because the draw order is random; what counts is that each of the four IDs
        // appears exactly once.
        Assert.Equal(new[] { 1001, 1002, 1003, 1004 }, app.Game.myListExercise.Select(e => e._ExerciseID).Order());
        Assert.Equal("1/4", app.Host.Text("TextCountNumber"));
        app.Answer(right: 4, wrong: 0);
        Assert.Equal("100%", app.Host.Wait(2).Text("TextPercentScore_Result"));
    }

    [Fact]
    public void A_random_draw_that_keeps_failing_stops_with_a_plain_message_and_a_way_back()
    {
        // All three exercises are broken, so no draw can load, whatever order it picks.
        var course = OneTopic(exams: 1, questions: 3).WithBrokenText(1001).WithBrokenText(1002).WithBrokenText(1003);
        using var app = TestApp.Start(course);
        app.StartRandom();

        // Each failed attempt logs one line, so the count shows that the retries ran up to the
        // bound and then stopped.
        Assert.Equal(RandomDraw.MaxDrawAttempts, app.LogLines.Count(l => l == "Error, Reload"));
        Assert.True(TestScreen.testScreen.wrapNotice.ActiveSelf);
        Assert.False(TestScreen.testScreen.bodyTestScreen.ActiveSelf);
        Assert.Equal(LanguageController.Text("loadFailed"), app.Host.Text("txtNoticeMessage"));
        app.Tap("buttonNoticeBack").Wait(0.1);
        Assert.Equal(ScreenIds.Main, app.TopScreen);
        Assert.False(app.Game.confirmPopupShowStatus);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_test_without_exercises_shows_a_plain_message_stores_nothing_and_leaves_without_asking(bool exam)
    {
        using var app = TestApp.Start(OneTopic(exams: 1, questions: 0));
        if (exam) app.StartExam(101);
        else app.StartMixed(10);

        Assert.Equal(0, app.Game.tempCountExercise);
        Assert.True(TestScreen.testScreen.wrapNotice.ActiveSelf);
        Assert.Equal(LanguageController.Text("emptyTest"), app.Host.Text("txtNoticeMessage"));
        // With no questions a percentage would be 0 / 0, which shows as NaN in floating point.
        Assert.DoesNotContain(app.Host.Stage.Root.Descendants().OfType<Engine.Scene.Label>(), l => l.ActiveInHierarchy && l.Text.Contains("NaN"));
        app.Key(Engine.Input.Key.Enter).Wait(0.1);
        // An exam and a mixed test may return to different screens, so only leaving the test
        // screen is checked.
        Assert.NotEqual(ScreenIds.Test, app.TopScreen);
        Assert.False(app.Game.confirmPopupShowStatus);
        Assert.Empty(app.UserRows<Table_Exam_UserDB>());
        Assert.Empty(app.UserRows<Table_Mixed_UserDB>());
    }

    [Theory]
    [InlineData(2, 10)]
    [InlineData(3, 20)]   // a mixed test of sixty, as an imported course can have
    public void The_review_builds_an_entry_for_every_question_of_a_test_of_any_length(int exams, int questions)
    {
        using var app = TestApp.Start(OneTopic(exams, questions));
        // The single mixed test takes in the whole course: 2 * 10 = 20 questions, or 3 * 20 = 60.
        app.StartMixed(10).Answer(right: exams * questions, wrong: 0).Wait(2);

        // Entries stay in the wrapper when they are not needed and are only switched off, so the
        // active ones have to be filtered out.
        var active = app.Game.wrapTestResultContent.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(exams * questions, active.Count);
        Assert.Equal($"{exams * questions}. Pick one.", active[^1].GetController<QuestionResultItem>()!.txtRequirementResultItem.Text);

        // A shorter test afterwards hides the entries it does not need.
        app.Back().Wait(0.1);
        app.StartExam(101).Answer(right: questions, wrong: 0);
        // The exam has 10 or 20 questions after a review of 20 or 60, so leftover entries would
        // show up in this count.
        Assert.Equal(questions, app.Game.wrapTestResultContent.Children.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void A_failed_bookmark_insert_puts_the_icon_back_to_what_is_stored()
    {
        using var app = TestApp.Start();
        app.StartExam(101);
        // Refused only after the exam has started, so loading runs as usual and the bookmark tap
        // meets the failure.
        app.RefuseWrites("Table_Favorite_UserDB");
        // Cleared beforehand so that the check below can tell whether the failed insert asked for
        // the favorites list to be reloaded.
        app.Game.favoritesReLoadStatus = false;

        app.Tap("buttonBookmark");

        Assert.False(TestScreen.testScreen.buttonBookmarkStatus);
        Assert.Equal("iconNotBookmark", TestScreen.testScreen.buttonBookmarkIcon.Sprite!.Name);
        Assert.False(app.Game.myListExercise[0]._ExerciseBookmarked);
        Assert.False(app.Game.favoritesReLoadStatus);
        Assert.Equal(LanguageController.Text("saveFailed"), AlertPopup.alertPopup.txtAlertPopup.Text);

        app.Answer(right: 3, wrong: 0);
        // Once the question is done, the learner is told that progress is not being saved.
        Assert.True(app.Wait(0.1).Game.confirmPopup.ActiveSelf);
        app.Tap("ButtonYES");
        // Position 1 is the second question, whose bookmark has not been touched yet, so the
        // review's own button is tested from a clean start.
        var entry = app.Game.ReviewItemAt(1);
        app.Host.Tap(entry.buttonBookmark);
        Assert.Equal("iconNotBookmark", entry.buttonBookmarkIcon.Sprite!.Name);
        Assert.False(app.Game.myListExercise[1]._ExerciseBookmarked);
    }

    [Fact]
    public void An_exercise_with_a_gap_in_its_options_is_marked_stored_and_reviewed_by_column()
    {
        using var app = TestApp.Start(new TinyCourse().WithGap(1001)
            .Add(new TinyCourse.Level(1, "Level One", "The first level", new TinyCourse.Topic(11, "Verbs"))));
        app.StartExam(101);
        var rows = app.Game.listButtonChoices;
        // Rows close up over the absent second option: rows 0, 1 and 2 stand for columns 1, 3 and
        // 4.
        Assert.Equal(("one", "three", "four"), (rows[0].buttonChoiceName, rows[1].buttonChoiceName, rows[2].buttonChoiceName));

        app.Key(Engine.Input.Key.A).Wait(0.3);   // wrong: the right option sits in row B, column 3
        Assert.Equal(ButtonChoiceItem.RowWrong, rows[0].buttonChoiceText_Object.Color);
        Assert.Equal(ButtonChoiceItem.RowRight, rows[1].buttonChoiceText_Object.Color);
        // This row catches a mix-up of row and column: the stored answer is 3, and read as a row
        // number it would mark "four" as right.
        Assert.Equal(SkiaSharp.SKColors.White, rows[2].buttonChoiceText_Object.Color);

        app.Tap("buttonBookmark");
        var favorite = Assert.Single(app.UserRows<Table_Favorite_UserDB>());
        // The favorite keeps the columns as they were, with the gap, so answer 3 still points at
        // "three".
        Assert.Equal(("one", null, "three", "four", 3),
            (favorite.ExerciseOption1, favorite.ExerciseOption2, favorite.ExerciseOption3, favorite.ExerciseOption4, favorite.ExerciseAnswer));

        app.Key(Engine.Input.Key.Enter).Wait(0.4).Answer(right: 2, wrong: 0);
        // The review lists the options by row as well, so the wrong choice is at 0 and the right
        // one at 1.
        var review = app.Game.ReviewItemAt(0).listItemAnswer;
        Assert.Equal(ItemtAnswer.TextWrongChoice, review[0].txtItemAnswer.Color);
        Assert.Equal(ItemtAnswer.TextRight, review[1].txtItemAnswer.Color);
        Assert.Equal(ItemtAnswer.TextPlain, review[2].txtItemAnswer.Color);
    }

    [Fact]
    public void A_failed_score_save_still_finishes_the_result_and_says_the_score_was_not_saved()
    {
        using var app = TestApp.Start();
        // Set before the run, because the score is written when the last question is done.
        app.RefuseWrites("Table_Exam_UserDB");
        app.StartExam(101, listExamID: [101, 102]).Answer(right: 2, wrong: 1);

        Assert.Empty(app.UserRows<Table_Exam_UserDB>());
        Assert.Contains(app.LogLines, l => l.StartsWith("The score of Exam 101 was not saved", StringComparison.Ordinal));
        Assert.True(app.Game.alertPopup.ActiveSelf);
        Assert.Equal(LanguageController.Text("saveFailed"), AlertPopup.alertPopup.txtAlertPopup.Text);
        app.Wait(2);
        var screen = TestScreen.testScreen;
        // Two of three is 66.67%, and the share is cut off rather than rounded up to 67.
        Assert.Equal("66%", screen.TextPercentScore_Result.Text);
        Assert.Equal("avatarBookResult7", screen.avatarBook_Result.Sprite!.Name);
        Assert.True(screen.buttonNextExam.ActiveSelf);
        Assert.Equal(3, app.Game.wrapTestResultContent.Children.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void A_text_that_does_not_decode_fails_the_load_and_starts_no_run()
    {
        // A local function, because the course is built twice: once for the package and once for
        // the app's own content.
        TinyCourse Broken() => new TinyCourse().WithBrokenText(1002)
            .Add(new TinyCourse.Level(1, "Level One", "The first level", new TinyCourse.Topic(11, "Verbs")));
        // The package holds the same text, so taking the copy again from it does not mend the exam.
        using var package = new Faults.FaultPackage(course: Broken());
        using var app = TestApp.Start(Broken(), packagedDataPath: package.Folder);
        app.StartExam(101);

        // Exam 101 covers 1001 to 1003. One broken text empties the whole list, so the readable
        // exercises do not start a shortened run.
        Assert.Empty(app.Game.myListExercise);
        Assert.True(app.Game.testLoadFailed);
        Assert.False(TestScreen.testScreen.bodyTestScreenStatus);
        Assert.Equal(LanguageController.Text("loadFailedTitle"), app.Host.Text("txtNoticeTitle"));
        Assert.Contains(app.LogLines, l => l.Contains("Exercise 1002", StringComparison.Ordinal));

        app.Back().Wait(0.1);
        Assert.Equal(ScreenIds.Exam, app.TopScreen);

        // The next exam of the topic still loads.
        app.StartExam(102);
        // With three questions per exam, exam 102 begins at 1004, beyond the broken 1002, which
        // shows that the failure does not carry over.
        Assert.Equal("Question 1004?", app.Host.Text("TextQuestion"));
    }
}
