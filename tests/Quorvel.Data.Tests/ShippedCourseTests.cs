/*
 * Holds the committed content database to fixed rules on size, balance, wording and theory pages.
 * Each test opens the database afresh through DataService, and stored texts go through
 * ContentText.CustomDecode before they are compared. The first test works on the raw tables; the
 * wording and repetition tests use ShippedExercise.All, which joins exercise, exam, topic and
 * level and turns missing texts into empty strings. The limits are minimums or ranges, so content
 * can grow without changing them, but removing or reordering content can break them.
 */
using System.Text.RegularExpressions;
using Quorvel.Data.Tests.Theory;
using Xunit;

namespace Quorvel.Data.Tests;

/// <summary>The shape the shipped course promises its learners, read from the committed content database.</summary>
public class ShippedCourseTests
{
    /// <summary>
    /// The database sits beside the course folder: the parent of content/course is content, which
    /// gives content/Data.db.
    /// </summary>
    static string ContentDatabase() => Path.Combine(Path.GetDirectoryName(CourseFiles.Folder())!, "Data.db");

    /// <summary>
    /// These words go into a regular expression unescaped, so an entry must not contain characters
    /// that have a special meaning there.
    /// </summary>
    static readonly string[] AmericanSpellings =
        ["color", "favorite", "center", "theater", "neighbor", "honor", "gray", "organize", "realize", "apologize",
         "traveled", "traveling", "canceled", "jewelry", "defense", "catalog", "résumé", "mom"];

    [Fact]
    public void The_course_has_three_levels_of_at_least_eight_topics_with_the_promised_exams_options_and_answers()
    {
        using var db = DataService.OpenFile(ContentDatabase());
        var levels = db.GetDataAllLevels();
        // Order matters as well as the names: the stricter minimum of 15 topics below is applied
        // to levels[0], which this line proves to be Elementary.
        Assert.Equal(new[] { "Elementary", "Intermediate", "Advanced" }, levels.Select(l => ContentText.CustomDecode(l.LevelName)));

        var topics = db.GetDataAllTopics();
        Assert.All(levels, l => Assert.True(topics.Count(t => t.LevelID == l.LevelID) >= 8));
        Assert.True(topics.Count(t => t.LevelID == levels[0].LevelID) >= 15);
        Assert.Equal(topics.Count, topics.Select(t => ContentText.CustomDecode(t.TopicName)).Distinct().Count());

        foreach (var topic in topics)
        {
            var sizes = db.GetDataExamByTopicID(topic.TopicID).Select(e => db.CountExercisesByExamID(e.ExamID)).ToList();
            Assert.True(sizes.Count >= 3, $"topic {topic.TopicID} has {sizes.Count} exams");
            // Only the last exam of a topic may be short, so the order in which exams are returned
            // counts: sizes of 10, 10 and 5 pass, while 10, 5 and 10 fail. Three exams at these
            // limits give exactly the 25 exercises required below.
            Assert.All(sizes.Take(sizes.Count - 1), n => Assert.Equal(10, n));
            Assert.InRange(sizes[^1], 5, 10);
            Assert.True(sizes.Sum() >= 25, $"topic {topic.TopicID} has {sizes.Sum()} exercises");
        }

        var exercises = db.GetDataAllExercises();
        Assert.True(exercises.Count >= 896);
        // Counts the options that are present. The answer check below uses this as its upper
        // limit, so answer 4 fails on an exercise with three options.
        int Options(Table_Exercise x) => new[] { x.ExerciseOption1, x.ExerciseOption2, x.ExerciseOption3, x.ExerciseOption4 }.Count(o => o != null);
        Assert.True(exercises.Count(x => Options(x) == 3) >= 40);
        Assert.True(exercises.Count(x => Options(x) == 2) >= 40);
        Assert.All(exercises, x => Assert.InRange(x.ExerciseAnswer, 1, Options(x)));

        var four = exercises.Where(x => Options(x) == 4).ToList();
        // Keeps the right answer from favouring a position: each of the four must hold 20 to 30
        // percent. The cast to double avoids integer division, which would round the share down to
        // 0.
        for (var position = 1; position <= 4; position++)
            Assert.InRange(four.Count(x => x.ExerciseAnswer == position) / (double)four.Count, 0.20, 0.30);

        Assert.True(exercises.Count(x => ContentText.CustomDecode(x.ExerciseRequirement) is null or "") >= 30);
        // Every exercise of a finished level is explained (below); this share still counts the levels to do.
        var explained = exercises.Count(x => ContentText.CustomDecode(x.ExerciseExplanation) is { Length: > 0 });
        Assert.True(explained / (double)exercises.Count >= 0.85);

        var withTheory = topics.Count(t => t.TopicTheory != null) / (double)topics.Count;
        Assert.InRange(withTheory, 0.65, 1.0);
        Assert.All(db.GetDataAllMixeds().Select(m => db.CountExercisesByMixedID(m.MixedID)), n => Assert.InRange(n, 1, 20));
    }

    [Fact]
    public void No_question_is_asked_twice_anywhere_in_the_course()
    {
        using var db = DataService.OpenFile(ContentDatabase());
        // StemKey ignores case and the style of apostrophe, and adds the options when the question
        // is only an instruction. Two exercises asking “Which sentence is correct?” therefore
        // clash only if their options match too.
        var repeated = ShippedExercise.All(db).GroupBy(x => x.StemKey()).Where(g => g.Count() > 1)
            .Select(g => string.Join(", ", g.Select(x => $"{x.Level} {x.Id}")) + ": " + g.First().Question).ToList();
        Assert.True(repeated.Count == 0, "repeated stems:\n" + string.Join("\n", repeated));
    }

    /// <summary>The second edition's presentation, level by level as each level's pass is done.
    /// Intermediate and Advanced join this table when theirs is.</summary>
    [Theory]
    [InlineData("Elementary")]
    [InlineData("Intermediate")]
    [InlineData("Advanced")]
    public void A_finished_level_explains_instructs_and_spells_every_exercise_in_house_style(string level)
    {
        using var db = DataService.OpenFile(ContentDatabase());
        var exercises = ShippedExercise.All(db).Where(x => x.Level == level).ToList();
        Assert.NotEmpty(exercises);
        static string Name(ShippedExercise x) => $"{x.Id} ‘{x.Question}’";
        static int Words(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;

        // Problems are collected and asserted once at the end, so one run lists them all.
        var problems = new List<string>();
        foreach (var x in exercises)
        {
            if (Words(x.Explanation) < 4) problems.Add($"{Name(x)}: no explanation");
            // A question with a gap explains itself; one without "___" needs an instruction line.
            if (!x.Question.Contains("___") && x.Requirement.Length == 0) problems.Add($"{Name(x)}: no instruction line");
            if (Words(x.Question) > 25) problems.Add($"{Name(x)}: longer than 25 words");
            if (x.Texts.Any(t => t.Contains('\'') || t.Contains('"'))) problems.Add($"{Name(x)}: straight quotes");
            // The word boundaries limit this to whole words, so "color" does not match "colorful".
            // Only the first listed spelling found is reported for an exercise.
            if (AmericanSpellings.FirstOrDefault(w => x.Texts.Any(t => Regex.IsMatch(t, $@"\b{w}\b", RegexOptions.IgnoreCase))) is { } us)
                problems.Add($"{Name(x)}: American spelling ‘{us}’");
            if (level == "Elementary" && x.Texts.Any(t => Regex.IsMatch(t, "déjà vu|naïve|naive", RegexOptions.IgnoreCase)))
                problems.Add($"{Name(x)}: a word beyond the level");
        }
        problems.AddRange(exercises.Select(x => x.Topic).Distinct().Where(t => t.Contains('\'') || t.Contains('"')).Select(t => $"topic ‘{t}’: straight quotes"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));

        // The same balance as for the whole course, here within one level, so that one level
        // cannot make up for another.
        var four = exercises.Where(x => x.Options.Count == 4).ToList();
        for (var position = 1; position <= 4; position++)
            Assert.InRange(four.Count(x => x.Answer == position) / (double)four.Count, 0.20, 0.30);
    }

    /// <summary>Every topic of a finished level has a theory page whose mistakes box marks the wrong forms as wrong.
    /// The page's colours are checked with the style sheet in <see cref="TheoryContrastTests"/>.</summary>
    [Theory]
    [InlineData("Elementary")]
    [InlineData("Intermediate")]
    [InlineData("Advanced")]
    public void Every_topic_of_a_finished_level_has_theory_that_strikes_out_its_mistakes(string level)
    {
        using var db = DataService.OpenFile(ContentDatabase());
        // Level names are stored encoded, so the name is matched after decoding; Single fails if
        // no level or more than one has it.
        var levelId = db.GetDataAllLevels().Single(l => ContentText.CustomDecode(l.LevelName) == level).LevelID;
        foreach (var topic in db.GetDataTopicsByLevelID(levelId))
        {
            var name = ContentText.CustomDecode(topic.TopicName);
            var page = ContentText.CustomDecode(topic.TopicTheory);
            // This check comes first because the page may be null, and UnmarkedLines below is
            // given it as non-null.
            Assert.False(string.IsNullOrWhiteSpace(page), $"{name} has no theory page");
            Assert.Contains("class=\"mistakes\"", page);
            var unmarked = MistakesBox.UnmarkedLines(page!);
            Assert.True(unmarked.Count == 0, $"{name}: wrong forms not struck through:\n" + string.Join("\n", unmarked));
        }
    }
}
