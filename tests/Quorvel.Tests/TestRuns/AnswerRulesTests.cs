/*
 * Checks the rules that follow one answer in a test run: the compliment and avatar it earns, the
 * marks, sound and counters it causes, and the progress bar's steps. It also checks the text of a
 * question report and the settings that decide what is shown. The tests call Compliments and
 * AnswerRules directly, without an app or a screen. Two numberings run through them: an exercise's
 * answer is a column counted from 1, while a chosen option is a column counted from 0. A row
 * position is a third number, since a missing option takes up a column but no row.
 */
using Quorvel.Testing;
using Quorvel.Engine.Platform;
using Quorvel.TestRuns;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.TestRuns;

public class AnswerRulesTests
{
    /// <summary>
    /// A combo of 2 or more picks the combo list, and its share of the run size picks the avatar: 4
    /// of 20 and 2 of 10 both give avatar 1. At combo 1 the right answers so far decide instead, so
    /// 7 of 10 earns the high-score list and 6 of 10 the plain one.
    /// </summary>
    [Theory]
    // Counters after the answer (combo, right so far), run size, to: list, avatar choices, line for the entry "Great".
    [InlineData(3, 3, 10, ComplimentList.listComplimentComboTrue, new[] { 1 }, "x3 Great")]   // 0.3 is in the band from 0.2
    [InlineData(8, 8, 10, ComplimentList.listComplimentComboTrue, new[] { 4 }, "x8 Great")]
    [InlineData(2, 2, 10, ComplimentList.listComplimentComboTrue, new[] { 1 }, "x2 Great")]   // 0.2f lies above 0.2
    [InlineData(7, 7, 10, ComplimentList.listComplimentComboTrue, new[] { 3 }, "x7 Great")]   // 0.7f lies below 0.7, still below 0.8
    [InlineData(4, 4, 20, ComplimentList.listComplimentComboTrue, new[] { 1 }, "x4 Great")]
    [InlineData(19, 19, 20, ComplimentList.listComplimentComboTrue, new[] { 4 }, "x19 Great")]
    [InlineData(1, 7, 10, ComplimentList.listComplimentHightScore, new[] { 2, 3 }, "Great")]
    [InlineData(1, 6, 10, ComplimentList.listComplimentTrue, new[] { 0, 1 }, "Great")]
    [InlineData(1, 1, 10, ComplimentList.listComplimentTrue, new[] { 0, 1 }, "Great")]
    public void Right_answers_earn_compliments_and_avatars_by_band(int combo, int right, int count, ComplimentList list, int[] avatars, string line)
    {
        var pick = Compliments.ShowComplimentTrue(combo, right, count);
        Assert.Equal((list, true), (pick.List, pick.AvatarTrue));
        Assert.Equal(avatars, pick.AvatarChoices);
        // Combo picks put "x" and the combo count before the entry; the other lists return the
        // entry unchanged.
        Assert.Equal(line, pick.Text("Great"));
    }

    [Fact]
    public void A_wrong_answer_picks_any_false_avatar_and_the_entry_is_drawn_before_the_avatar()
    {
        var pick = Compliments.ShowComplimentFalse();
        Assert.Equal([0, 1, 2, 3, 4], pick.AvatarChoices);
        // The scripted draws are 1, then 4: index 1 of the two entries is "Oops", and index 4 of
        // the five avatars is 4.
        var random = new ScriptedRandom(1, 4);
        Assert.Equal(("Oops", 4), Compliments.Choose(pick, ["Nope", "Oops"], random));
        // The ranges asked for prove the order: the first spans the two entries, the second the
        // five avatars.
        Assert.Equal([(0, 2), (0, 5)], random.Asked);
        // A combo's avatar is fixed: only the entry is drawn.
        Assert.Equal(("x3 Yes", 1), Compliments.Choose(Compliments.ShowComplimentTrue(3, 3, 10), ["Yes"], new ScriptedRandom(0)));
    }

    [Theory]
    // Quick result, right?, to: chosen row's mark, sound, explanation and counts shown, whether the right row is marked too.
    [InlineData(true, true, RowMark.Right, RunSound.True, true, false)]
    [InlineData(true, false, RowMark.Wrong, RunSound.False, true, true)]
    [InlineData(false, true, RowMark.Chosen, RunSound.Button, false, false)]
    [InlineData(false, false, RowMark.Chosen, RunSound.Button, false, false)]
    public void Answering_with_quick_result_on_and_off(bool quick, bool right, RowMark mark, RunSound sound, bool shown, bool marksRightRow)
    {
        var e = Exercises.WithGap();                    // columns 0, 2, 3; the third column is right
        // Answer 3 means column 2, so 2 is the right choice; 3 is an option that exists but is
        // wrong.
        var chosen = right ? 2 : 3;
        // The counters are right, wrong and combo, in that order.
        var before = new RunCounters(4, 1, 2);
        var outcome = AnswerRules.Answer(e, chosen, quick, before, tempCurrentExerciseNumb: 2, tempCountExercise: 10);

        Assert.Equal((chosen, right, mark, sound), (outcome.ChosenOptionID, outcome.IsRight, outcome.ChosenMark, outcome.Sound));
        Assert.Equal((shown, shown, quick), (outcome.ShowExplanation, outcome.ShowCounts, outcome.HideChosenLetter));
        // The right option sits at list position 1, not at position answer - 1 = 2.
        Assert.Equal(marksRightRow ? 1 : null, outcome.RightRowPosition);
        // A right answer adds to the right count and the combo; a wrong one adds to the wrong
        // count and resets the combo to 0. Both happen with quick result off too, although the
        // counts are then not shown.
        Assert.Equal(right ? new RunCounters(5, 1, 3) : new RunCounters(4, 2, 0), outcome.Counters);
        Assert.Equal(right ? ComplimentList.listComplimentComboTrue : ComplimentList.listComplimentFalse, outcome.Compliment.List);
        // The exercise index starts at 0, so index 2 of 10 gives (2 + 1) / 10 = 0.3, whether the
        // answer was right or wrong.
        Assert.Equal(0.3f, outcome.ProgressTarget);
    }

    [Fact]
    public void The_right_row_is_found_by_column_and_an_answer_without_its_option_marks_none()
    {
        Assert.Equal(1, AnswerRules.RightOptionPosition(Exercises.WithGap()));
        // Answer 4 points past the two options, so the search returns -1; Answer hands this on as
        // null, so a caller has no row to mark.
        Assert.Equal(-1, AnswerRules.RightOptionPosition(Exercises.Entity(1, ["a", "b"], answer: 4)));
        Assert.Null(AnswerRules.Answer(Exercises.Entity(1, ["a", "b"], answer: 4), 0, true, default, 0, 2).RightRowPosition);
    }

    [Fact]
    public void The_progress_bar_steps_by_a_hundredth_from_its_last_target_and_ends_on_the_new_one()
    {
        var steps = AnswerRules.ProgressSteps(0.2f, 0.3f).ToList();
        Assert.Equal(0.2f, steps[0]);
        Assert.Equal(0.3f, steps[^1]);
        // The start value, ten steps of a hundredth and the exact target make 12.
        Assert.Equal(12, steps.Count);                  // float steps land just short of 0.3 once more
        // The bar must not move backwards. The upper limit leaves a little room above 0.01 for
        // float rounding.
        Assert.All(steps.Zip(steps.Skip(1)), p => Assert.InRange(p.Second - p.First, 0f, 0.0101f));
        // With nothing to cover, the sequence still holds the target once instead of being empty.
        Assert.Equal([0.5f], AnswerRules.ProgressSteps(0.5f, 0.5f));
    }

    /// <summary>
    /// A null or empty requirement drops its bracketed line altogether. The answer counts from 1,
    /// so 2 becomes B and 3 becomes C.
    /// </summary>
    [Theory]
    [InlineData("Pick one.", 2, "# 4\n\n[Pick one.] \nQuestion 4?\n A: one\n B: two\n C: three\n-> Answer: B")]
    [InlineData("", 2, "# 4\n\nQuestion 4?\n A: one\n B: two\n C: three\n-> Answer: B")]
    [InlineData(null, 3, "# 4\n\nQuestion 4?\n A: one\n B: two\n C: three\n-> Answer: C")]
    public void The_report_text_lists_the_options_by_column_letter(string? requirement, int answer, string report) =>
        Assert.Equal(report, AnswerRules.FeedbackContent(Exercises.Entity(4, ["one", "two", "three"], answer, requirement), "Answer"));

    /// <summary>
    /// Letters come from the column and are not closed up over a gap: without option B, the second
    /// line listed is still C, which matches answer 3. Indexes outside 0 to 3 fall back to A.
    /// </summary>
    [Fact]
    public void Report_letters_follow_the_columns_where_an_option_is_missing()
    {
        var report = AnswerRules.FeedbackContent(Exercises.WithGap(4), "Answer");
        Assert.EndsWith("\n A: one\n C: three\n D: four\n-> Answer: C", report);
        Assert.Equal(["A", "B", "C", "D", "A", "A"], new[] { 0, 1, 2, 3, 4, -1 }.Select(AnswerRules.DetectChoicesNumb));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void Quick_result_is_on_only_while_the_setting_is_1(int? stored, int on)
    {
        var preferences = new MemoryPreferences();
        // For null the key stays unwritten, which tests the default: quick result is on until
        // something other than 1 is stored.
        if (stored is int v)
            preferences.SetInt(AnswerRules.QuickResultKey, v);
        Assert.Equal(on == 1, AnswerRules.CheckShowQuickResult(preferences));
    }

    /// <summary>
    /// The result has three states: true shows the text, false hides it for an empty explanation,
    /// and null for a missing one leaves it as it is.
    /// </summary>
    [Theory]
    [InlineData("Because.", true)]
    [InlineData("", false)]
    [InlineData(null, null)]
    public void The_explanation_text_shows_hides_or_stays(string? explanation, bool? shown) =>
        Assert.Equal(shown, AnswerRules.ExplanationTextShown(Exercises.Entity(1, ["a", "b"], explanation: explanation)));
}
