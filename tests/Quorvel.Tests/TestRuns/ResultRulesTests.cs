/*
 * Pins the rules applied once a run is over: the score and its picture band, what is stored, the
 * review entries, the next test and the bottom bar. RunScore.Of turns right and wrong counts into
 * a percentage that ScoreBand and the count-up use, and SaveScoreUserTest turns the same score
 * into a row for the exam or mixed table. The test type steers most of these choices, with random
 * runs storing nothing and having no next id. Exercises supplies the entities for the review.
 */
using Quorvel.TestRuns;
using Xunit;

namespace Quorvel.Tests.TestRuns;

public class ResultRulesTests
{
    [Theory]
    // Right of count, to: the count-up's last value, the band, whether it is good.
    [InlineData(0, 10, 0, 0, false)]
    [InlineData(1, 10, 10, 1, false)]
    [InlineData(3, 10, 30, 4, false)]    // 30 in single precision lies just above 30
    [InlineData(5, 10, 50, 5, false)]
    [InlineData(6, 10, 60, 7, true)]     // just above 60: the first good band
    [InlineData(7, 10, 70, 7, true)]     // exactly 70
    [InlineData(9, 10, 90, 9, true)]
    [InlineData(10, 10, 100, 10, true)]
    [InlineData(1, 60, 1, 1, false)]
    [InlineData(13, 20, 65, 7, true)]
    public void The_score_band_compares_the_single_precision_percentage(int right, int count, int shown, int band, bool good)
    {
        var score = RunScore.Of(right, count - right, count);
        Assert.False(score.IsEmpty);
        Assert.Equal(shown, score.PercentShown);
        // The count-up starts at 0 and includes its end, so 65 gives 66 texts and a score of 0
        // still gives one.
        Assert.Equal(shown + "%", ResultRules.CountUp(score.PercentShown).Last());
        Assert.Equal(shown + 1, ResultRules.CountUp(score.PercentShown).Count());
        var b = ScoreBand.Of(score.percentScore);
        // A band includes its upper edge: 65 and exactly 70 both give 7, and 50 gives 5. That is
        // why 6 of 10, just above 60 in single precision, lands in 7 although it shows 60%.
        Assert.Equal((band, good, "avatarBookResult" + band), (b.Index, b.Good, b.Picture));
        Assert.Equal((float)right / count, score.TrueShare);
    }

    [Fact]
    public void A_run_without_exercises_is_empty_shows_no_NaN_and_stores_nothing()
    {
        var score = RunScore.Of(0, 0, 0);
        Assert.True(score.IsEmpty);
        // Dividing 0 by 0 in floating point gives NaN, so an empty run has to be caught before any
        // share is computed.
        Assert.Equal((0f, 0f, 0), (score.percentScore, score.TrueShare, score.PercentShown));
        // The id for each type is a usable one here, so the null comes from the empty score alone.
        Assert.Null(ResultRules.SaveScoreUserTest(TestTypes.Topic, score, 101, -1, 1));
        Assert.Null(ResultRules.SaveScoreUserTest(TestTypes.Mixed, score, -1, 10, 1));
        Assert.Empty(ResultRules.ShowResultScreenQuestion([], [], TestTypes.Topic));
    }

    [Fact]
    public void The_score_goes_to_the_exam_or_mixed_table_and_a_random_run_stores_nothing()
    {
        var score = RunScore.Of(8, 2, 10);
        // Both ids are passed whatever the type; the type picks the one that counts, here 101, and
        // the mixed id 10 is ignored.
        var exam = ResultRules.SaveScoreUserTest(TestTypes.Topic, score, tempExamID: 101, tempMixedID: 10, tempLevelID: 1)!;
        Assert.Equal((101, 10, 8), (exam.ToExamRow().ExamID, exam.ToExamRow().ExamCount, exam.ToExamRow().ExamScore));
        Assert.Equal(ScoreTable.Exam, exam.Table);
        var mixed = ResultRules.SaveScoreUserTest(TestTypes.Mixed, score, 101, 10, 1)!.ToMixedRow();
        Assert.Equal((10, 10, 8, 1), (mixed.MixedID, mixed.MixedCount, mixed.MixedScore, mixed.LevelID));
        // The score and ids are the ones stored above, so only the type makes this null.
        Assert.Null(ResultRules.SaveScoreUserTest(TestTypes.Random, score, 101, 10, 1));
    }

    [Theory]
    // Chosen column, to: entry right?, each row's mark. Options sit in columns 0, 2, 3; column 2 is right.
    [InlineData(2, true, new[] { ReviewMark.Plain, ReviewMark.Right, ReviewMark.Plain })]
    [InlineData(3, false, new[] { ReviewMark.Plain, ReviewMark.Right, ReviewMark.WrongChoice })]
    [InlineData(0, false, new[] { ReviewMark.WrongChoice, ReviewMark.Right, ReviewMark.Plain })]
    public void The_review_marks_rows_by_column_where_an_option_is_missing(int chosen, bool right, ReviewMark[] marks)
    {
        // The answer 3 is counted from one and means column 2, while the choice is a zero-based
        // column. Choosing column 3 must mark the third row, "four", though that row's position is
        // 2; matching by position would mark the wrong row for choice 2.
        var entry = ResultRules.ShowResultScreenQuestion([Exercises.WithGap(5)], [chosen], TestTypes.Topic).Single();
        Assert.Equal((right, 5, 0), (entry.IsRight, entry.exerciseID, entry.questionResultItemNumb));
        Assert.Equal(marks, entry.Rows.Select(r => r.Mark));
        Assert.Equal(["one", "three", "four"], entry.Rows.Select(r => r.Text));
    }

    [Theory]
    [InlineData(TestTypes.Topic, true)]
    [InlineData(TestTypes.Mixed, false)]
    [InlineData(TestTypes.Random, false)]
    public void Review_entries_exist_for_any_run_length_with_bookmarks_only_in_topic_tests(string type, bool bookmark)
    {
        foreach (var length in new[] { 20, 60 })
        {
            // The answer 2 means column 1. Only the first exercise lacks a requirement, which
            // leaves its number alone as "1. ", and those at even positions have an empty
            // explanation, which hides it.
            var run = Enumerable.Range(0, length).Select(i => Exercises.Entity(i, ["a", "b"], answer: 2, requirement: i == 0 ? null : "Do it.",
                explanation: i % 2 == 0 ? "" : "Why.")).ToList();
            run[1]._ExerciseBookmarked = true;
            // A new array holds zeros, so column 0 is chosen throughout and no entry is right.
            var entries = ResultRules.ShowResultScreenQuestion(run, new int[length], type);
            Assert.Equal(length, entries.Count);
            Assert.Equal(("1. ", "2. Do it.", $"{length}. Do it."), (entries[0].RequirementText, entries[1].RequirementText, entries[^1].RequirementText));
            Assert.All(entries, e => Assert.Equal(bookmark, e.BookmarkShown));
            Assert.Equal((false, true), (entries[0].ExplanationShown, entries[1].ExplanationShown));
            // The flag is carried over for the types without a bookmark button too; only its
            // display depends on the type.
            Assert.True(entries[1].Bookmarked);
            Assert.All(entries, e => Assert.False(e.IsRight));
        }
    }

    /// <summary>
    /// An id and position of -1 mean there is no known next test. The button is hidden with them
    /// except for a random run, which needs no id to go on.
    /// </summary>
    [Theory]
    // Type, exam position, mixed position, to: button shown, next id, next position.
    [InlineData(TestTypes.Topic, 0, 0, true, 102, 1)]
    [InlineData(TestTypes.Topic, 2, 0, false, -1, -1)]      // the topic's last exam
    [InlineData(TestTypes.Mixed, 0, 1, true, 30, 2)]
    [InlineData(TestTypes.Mixed, 0, 2, false, -1, -1)]
    [InlineData(TestTypes.Random, 2, 2, true, -1, -1)]      // always a new draw
    public void The_next_test_for_each_type(string type, int examNumb, int mixedNumb, bool shown, int id, int numb)
    {
        // Both lists are passed each time and the type selects one: mixed position 1 leads to id
        // 30 at position 2, while the exam list plays no part.
        var next = ResultRules.ProcessNextExam(type, examNumb, [101, 102, 103], mixedNumb, [10, 20, 30]);
        Assert.Equal((type, shown, id, numb), (next.typeTestScreen, next.Shown, next.NextID, next.NextNumb));
    }

    /// <summary>
    /// The limit lies between 2035 and 2036. A move is returned only when the bar is on the wrong
    /// side of it, so repeated calls at the same place do not restart the slide.
    /// </summary>
    [Theory]
    [InlineData(true, 2035f, BottomBarMove.SlideOut)]
    [InlineData(true, 2036f, BottomBarMove.None)]
    [InlineData(false, 2036f, BottomBarMove.SlideIn)]
    [InlineData(false, 2035f, BottomBarMove.None)]
    public void The_bottom_bar_follows_the_review_list(bool barIn, float y, BottomBarMove move) =>
        Assert.Equal(move, ResultRules.CheckScrollViewResultShowHideButton(barIn, y));
}
