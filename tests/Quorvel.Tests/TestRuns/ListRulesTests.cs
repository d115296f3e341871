/*
 * Pins the pure rules behind the exam and mixed test lists: counts, percentages, colours, which
 * entries are listed and pressable, and the list's height and scroll position. The rules are
 * called directly with plain numbers, without starting the app. For mixed tests, KindOf first
 * sorts a position into taken, next or not yet, and Look then turns that kind into what the entry
 * shows. Exams are coloured by the share of right answers, mixed tests by the bare count.
 */
using Quorvel.Art;
using Quorvel.TestRuns;
using Xunit;

namespace Quorvel.Tests.TestRuns;

public class ListRulesTests
{
    [Theory]
    // The share is a float: 7/10 lies just below 0.7 (orange) yet shows 70 %; 29/100 shows 29 where double gives 28.
    [InlineData(10, 7, 7, 3, "70%", false)]
    [InlineData(10, 8, 8, 2, "80%", true)]
    [InlineData(20, 14, 14, 6, "70%", false)]
    [InlineData(10, 10, 10, 0, "100%", true)]
    [InlineData(10, 0, 0, 10, "0%", false)]
    [InlineData(3, 2, 2, 1, "66%", false)]
    [InlineData(100, 29, 29, 71, "29%", false)]
    [InlineData(100, 57, 57, 43, "57%", false)]
    public void An_exam_result_shows_counts_ring_percentage_and_the_share_colour(int count, int score, int right, int wrong, string percent, bool green)
    {
        // The percentage is cut, not rounded: 2 of 3 shows 66%. A null result means the exam
        // counts as not taken, which these rows never are.
        var shown = ExamList.UpdateExamItem(count, score)!;
        Assert.Equal((right, wrong, percent), (shown.CountTrue, shown.CountFalse, shown.ScoreText));
        Assert.Equal((float)score / count, shown.Fill);
        Assert.Equal(green ? Palette.Green : Palette.Orange, shown.IconColour);
    }

    /// <summary>
    /// A count of 0 has no share to compute, so it yields null just as the score -1 does.
    /// </summary>
    [Theory]
    [InlineData(10, -1)]
    [InlineData(0, 0)]
    public void A_negative_score_or_an_empty_exam_keeps_the_not_taken_look(int count, int score) =>
        Assert.Null(ExamList.UpdateExamItem(count, score));

    [Theory]
    // Three exams of 10, 10 and 7, three mixed tests of 20, 20 and 12: only the last shows its real count.
    [InlineData(0, 10, 20)]
    [InlineData(1, 10, 20)]
    [InlineData(2, 7, 12)]
    public void Only_the_last_exam_or_mixed_test_shows_its_real_count(int position, int exam, int mixed)
    {
        Assert.Equal(exam, ExamList.CountShown(position, examTotal: 3, lastExamCount: 7, countExercisesInExam: 10));
        Assert.Equal(mixed, MixedList.CountShown(position, mixedTotal: 3, lastMixedCount: 12, countExercisesMixedTest: 20));
    }

    [Theory]
    // Mixed tests of a level, taken ones, to: entries listed, position marked next (-1: none), height, scroll.
    [InlineData(30, 0, 20, 0, 2250f, 1f)]
    [InlineData(30, 5, 25, 5, 3375f, 1f)]
    [InlineData(30, 6, 26, 6, 3600f, 1f - 6f / 16f)]
    [InlineData(30, 12, 30, 12, 4950f, 1f - 15f / 22f)]
    [InlineData(30, 30, 30, -1, 7425f, 1f - 33f / 40f)]
    [InlineData(200, 161, 181, 161, 38475f, 1f - 166f / 171f)]
    [InlineData(0, 0, 0, -1, 675f, 1f)]
    public void The_mixed_list_is_cut_sized_and_scrolled_by_the_taken_tests(int total, int taken, int entries, int next, float height, float scroll)
    {
        // At most 20 entries are listed past the taken ones, and no more than the level has: 12
        // taken of 30 gives 30 rather than 32.
        Assert.Equal(entries, MixedList.EntryCount(total, taken));
        // The next test sits at the position equal to the taken count. With 30 of 30 taken that
        // position is past the end, so nothing is marked.
        var marked = Enumerable.Range(0, entries).Where(i => MixedList.KindOf(i, taken, hasStoredResult: i < taken) == MixedEntryKind.Next);
        Assert.Equal(next < 0 ? [] : new[] { next }, marked);
        // Heights are multiples of 225: 12 taken gives 22 of them, 4950, while 30 of 30 gives 33,
        // 7425, because the end of the level limits the room below.
        Assert.Equal(height, MixedList.WrapHeight(taken, total));
        // The scroll rule gets only the taken count, so at 30 of 30 it divides by 40 although the
        // height spans 33 units. Up to 5 taken the list stays at the top, 1.
        Assert.Equal(scroll, MixedList.ScrollPosition(taken), 6);
    }

    [Theory]
    // The mixed colour is an absolute count: 14 right is green, 13 orange, whatever the size.
    [InlineData(20, 14, true, "70%")]
    [InlineData(20, 13, false, "65%")]
    [InlineData(30, 14, true, "46%")]
    public void A_taken_mixed_test_is_coloured_by_its_count_of_right_answers(int count, int score, bool green, string percent)
    {
        var colour = green ? Palette.Green : Palette.Orange;
        var shown = MixedList.UpdateMixedItem(count, score)!;
        Assert.Equal((colour, percent, count - score), (shown.IconColour, shown.ScoreText, shown.CountFalse));
        // Look works out the colour from the score by itself, so it must agree with
        // UpdateMixedItem. 14 of 30 is green at 46%, where an exam with 70% is orange.
        Assert.Equal(colour, MixedList.Look(MixedEntryKind.Taken, score, position: 0, mixedTotal: 10).IconAndLine);
    }

    [Fact]
    public void The_three_mixed_looks_and_which_are_pressable()
    {
        // Positions 0 to 2 of 10 stay clear of the special connector case at position 8.
        var taken = MixedList.Look(MixedEntryKind.Taken, 15, 0, 10);
        var next = MixedList.Look(MixedEntryKind.Next, 0, 1, 10);
        var later = MixedList.Look(MixedEntryKind.NotYet, 0, 2, 10);
        Assert.Equal((true, true, false), (taken.Pressable, next.Pressable, later.Pressable));
        Assert.Equal((false, true, false), (taken.HighlightShown, next.HighlightShown, later.HighlightShown));
        Assert.Equal((true, false, false), (taken.ScoreShown, next.ScoreShown, later.ScoreShown));
        Assert.Equal(Palette.Green, next.Background);
        Assert.Equal(MixedList.Faint, later.Name);
        // A stored result at the next test's position is still marked next.
        Assert.Equal(MixedEntryKind.Next, MixedList.KindOf(3, 3, hasStoredResult: true));
    }

    /// <summary>
    /// With ten tests only position 8 is special; the rows for 7 and 9 guard the positions on
    /// either side of it.
    /// </summary>
    [Theory]
    // The connector before the level's last test is hidden, unless that entry is the next test.
    [InlineData(MixedEntryKind.Taken, 8, false)]
    [InlineData(MixedEntryKind.NotYet, 8, false)]
    [InlineData(MixedEntryKind.Next, 8, true)]
    [InlineData(MixedEntryKind.NotYet, 9, true)]
    [InlineData(MixedEntryKind.Taken, 7, true)]
    public void The_connector_before_the_last_test(MixedEntryKind kind, int position, bool shown) =>
        Assert.Equal(shown, MixedList.Look(kind, 14, position, mixedTotal: 10).LineShown);
}
