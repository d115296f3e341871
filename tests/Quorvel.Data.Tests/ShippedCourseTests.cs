using Xunit;

namespace Quorvel.Data.Tests;

/// <summary>The shape the shipped course promises its learners, read from the committed content database.</summary>
public class ShippedCourseTests
{
    static string ContentDatabase()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvel.slnx")))
                return Path.Combine(dir.FullName, "content", "Data.db");
        throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_course_has_three_levels_of_at_least_eight_topics_with_the_promised_exams_options_and_answers()
    {
        using var db = DataService.OpenFile(ContentDatabase());
        var levels = db.GetDataAllLevels();
        Assert.Equal(new[] { "Elementary", "Intermediate", "Advanced" }, levels.Select(l => ContentText.CustomDecode(l.LevelName)));

        var topics = db.GetDataAllTopics();
        Assert.All(levels, l => Assert.True(topics.Count(t => t.LevelID == l.LevelID) >= 8));
        Assert.Equal(topics.Count, topics.Select(t => ContentText.CustomDecode(t.TopicName)).Distinct().Count());

        foreach (var topic in topics)
        {
            var sizes = db.GetDataExamByTopicID(topic.TopicID).Select(e => db.CountExercisesByExamID(e.ExamID)).ToList();
            Assert.True(sizes.Count >= 3, $"topic {topic.TopicID} has {sizes.Count} exams");
            Assert.All(sizes.Take(sizes.Count - 1), n => Assert.Equal(10, n));
            Assert.InRange(sizes[^1], 5, 10);
        }

        var exercises = db.GetDataAllExercises();
        Assert.True(exercises.Count >= 650);
        int Options(Table_Exercise x) => new[] { x.ExerciseOption1, x.ExerciseOption2, x.ExerciseOption3, x.ExerciseOption4 }.Count(o => o != null);
        Assert.True(exercises.Count(x => Options(x) == 3) >= 40);
        Assert.True(exercises.Count(x => Options(x) == 2) >= 40);
        Assert.All(exercises, x => Assert.InRange(x.ExerciseAnswer, 1, Options(x)));

        var four = exercises.Where(x => Options(x) == 4).ToList();
        for (var position = 1; position <= 4; position++)
            Assert.InRange(four.Count(x => x.ExerciseAnswer == position) / (double)four.Count, 0.20, 0.30);

        Assert.True(exercises.Count(x => ContentText.CustomDecode(x.ExerciseRequirement) is null or "") >= 30);
        var explained = exercises.Count(x => ContentText.CustomDecode(x.ExerciseExplanation) is { Length: > 0 });
        Assert.InRange(explained / (double)exercises.Count, 0.85, 0.99);

        var withTheory = topics.Count(t => t.TopicTheory != null) / (double)topics.Count;
        Assert.InRange(withTheory, 0.65, 1.0);
        Assert.All(db.GetDataAllMixeds().Select(m => db.CountExercisesByMixedID(m.MixedID)), n => Assert.InRange(n, 1, 20));
    }
}
