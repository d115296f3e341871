using Quorvel.Data;
using Quorvel.Statistics;
using Xunit;

namespace Quorvel.Tests.Statistics;

public class ProgressStatsTests
{
    private static readonly DateOnly Today = new(2026, 3, 1);

    // Level 1: topic 11 (exams 101, 102), topic 12 (exam 103); level 2: topic 21 (exam 201), topic 22 (no exam).
    private static readonly ProgressContent Content = new(
        [new(1, "Level One"), new(2, "Level Two")],
        [new(11, "Verbs", 1), new(12, "Adverbs", 1), new(21, "Nouns", 2), new(22, "Empty", 2)],
        new Dictionary<int, int> { [101] = 11, [102] = 11, [103] = 12, [201] = 21 },
        new Dictionary<int, int> { [1001] = 101, [1002] = 101, [1003] = 102, [1005] = 103, [1006] = 103, [2001] = 201 });

    private static AnswerDay A(int exercise, bool correct, int daysAgo) => new(exercise, correct, Today.AddDays(-daysAgo));

    private static ProgressStats Stats(IEnumerable<AnswerDay> history, params Table_Exam_UserDB[] scores) =>
        ProgressStats.From(history.OrderBy(a => a.Day).ToList(), Content, scores, Today);

    [Theory]
    // Days practised, as days before today; the current and the longest streak.
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { 0 }, 1, 1)]
    [InlineData(new[] { 12, 11, 10, 9, 8, 7, 6, 2, 1, 0 }, 3, 7)]   // a gap of three days
    [InlineData(new[] { 3, 2, 1 }, 3, 3)]                           // reaches yesterday: still current today
    [InlineData(new[] { 5, 4, 2 }, 0, 2)]                           // broken two days ago
    [InlineData(new[] { 40, 39, 38, 37, 36, 1 }, 1, 5)]             // the longest lies before the charts' days
    public void Streaks_count_days_in_a_row_across_gaps(int[] daysAgo, int current, int longest)
    {
        // Several answers on a day count as one day practised.
        var stats = Stats(daysAgo.SelectMany(d => new[] { A(1001, true, d), A(1002, false, d) }));
        Assert.Equal((current, longest), (stats.CurrentStreak, stats.LongestStreak));
    }

    [Fact]
    public void Days_count_answers_and_accuracy_over_the_last_thirty_days_with_gaps_left_empty()
    {
        var stats = Stats([
            A(1001, true, 30),                                            // a day before the charts
            A(1001, true, 29), A(1002, false, 29), A(1003, false, 29), A(1005, true, 29),
            A(2001, true, 0), A(2001, true, 0), A(1006, false, 0),
        ]);

        Assert.Equal(ProgressStats.ChartDays, stats.Days.Count);
        Assert.Equal(new DayActivity(Today.AddDays(-29), 4, 2), stats.Days[0]);
        Assert.Equal(50f, stats.Days[0].AccuracyPercent);
        Assert.Equal(new DayActivity(Today, 3, 2), stats.Days[^1]);
        Assert.Equal(200f / 3, stats.Days[^1].AccuracyPercent!.Value, 3);
        Assert.Null(stats.Days[10].AccuracyPercent);
        Assert.Equal(0, stats.Days[10].Answers);
        Assert.Equal(8, stats.TotalAnswers);
        Assert.False(stats.IsEmpty);
    }

    [Fact]
    public void Weakest_topics_rank_by_accuracy_over_their_last_fifty_answers()
    {
        var history = new List<AnswerDay>();
        // Verbs: ten early mistakes, then fifty right answers: the mistakes have left the window.
        history.AddRange(Enumerable.Range(0, 10).Select(_ => A(1003, false, 20)));
        history.AddRange(Enumerable.Range(0, 50).Select(i => A(1001 + i % 2, true, 10)));
        // Adverbs: 1 of 4 right; Nouns: 1 of 2 right; an exercise outside the content counts for no topic.
        history.AddRange([A(1005, false, 5), A(1006, false, 4), A(1005, false, 3), A(1006, true, 2)]);
        history.AddRange([A(2001, true, 3), A(2001, false, 1), A(9999, false, 1)]);

        var stats = Stats(history);

        Assert.Equal([12, 21], stats.WeakestTopics.Select(t => t.TopicID));
        var adverbs = stats.WeakestTopics[0];
        Assert.Equal(("Adverbs", "Level One", 4, 1), (adverbs.Name, adverbs.LevelName, adverbs.Answers, adverbs.Correct));
        Assert.Equal(25f, adverbs.AccuracyPercent);
        // Each missed exercise once, the oldest mistake first.
        Assert.Equal([1005, 1006], adverbs.MissedExerciseIDs);
        Assert.Equal([2001], stats.WeakestTopics[1].MissedExerciseIDs);
    }

    [Fact]
    public void At_most_five_weakest_topics_are_named_and_ties_go_to_the_topic_with_more_answers()
    {
        var topics = Enumerable.Range(1, 7).Select(i => new ProgressContent.Topic(i, "T" + i, 1)).ToList();
        var content = new ProgressContent([new(1, "L")], topics,
            topics.ToDictionary(t => t.TopicID * 10, t => t.TopicID), topics.ToDictionary(t => t.TopicID * 100, t => t.TopicID * 10));
        var history = new List<AnswerDay>();
        foreach (var t in topics)
        {
            // Half right for all; topic 7 has twice the answers, so it ranks first among equals.
            var pairs = t.TopicID == 7 ? 2 : 1;
            for (var k = 0; k < pairs; k++) history.AddRange([A(t.TopicID * 100, true, 1), A(t.TopicID * 100, false, 1)]);
        }

        var weakest = ProgressStats.From(history, content, [], Today).WeakestTopics;

        Assert.Equal([7, 1, 2, 3, 4], weakest.Select(w => w.TopicID));
    }

    [Fact]
    public void Levels_count_exams_taken_of_all_and_average_the_last_scores()
    {
        var stats = Stats([], new Table_Exam_UserDB { ExamID = 101, ExamCount = 3, ExamScore = 3 },
            new Table_Exam_UserDB { ExamID = 103, ExamCount = 2, ExamScore = 1 });

        Assert.Equal([new LevelProgress(1, "Level One", 2, 3, 75), new LevelProgress(2, "Level Two", 0, 1, null)], stats.Levels);
        Assert.Equal(2f / 3, stats.Levels[0].TakenShare, 4);
        Assert.False(stats.IsEmpty);
        Assert.True(Stats([]).IsEmpty);
    }
}
