/*
 * Checks the course builder from YAML source to content database and back. WriteCourse lays out a
 * small course on disk for the tests that go through CourseReader; others start from the course
 * built by Courses.Small, or from a level built in memory. The error tests compare exact line
 * numbers, which follow from the lengths of Head and Exam, so a line added to either shifts the
 * expected values. The database tests write with ContentDatabaseWriter and read back through
 * DataService, or compare decoded lines.
 */
using Quorvel.ContentBuilder.Content;
using Quorvel.ContentBuilder.Course;
using Quorvel.Data;
using Xunit;

namespace Quorvel.Data.Tests;

public class CourseBuildTests
{
    const string Head = "name: L\ndescription: D\nmixedName: M\ntopics:\n";

    /// <summary>Writes course.yaml and one level file (its topics section given) into a new folder.</summary>
    static string WriteCourse(DataFolders f, string topics, string folderName = "course")
    {
        // The returned folder is what CourseReader.Read takes. A theory page other than the head
        // and tail must be added by the test before it reads the course.
        var dir = Path.Combine(f.Scratch, folderName);
        Directory.CreateDirectory(Path.Combine(dir, "theory"));
        File.WriteAllText(Path.Combine(dir, "course.yaml"), "theoryHead: theory/head.html\ntheoryTail: theory/tail.html\nlevels:\n  - level.yaml\n");
        File.WriteAllText(Path.Combine(dir, "theory", "head.html"), "<html><body>\n");
        File.WriteAllText(Path.Combine(dir, "theory", "tail.html"), "</body></html>\n");
        File.WriteAllText(Path.Combine(dir, "level.yaml"), Head + topics);
        return dir;
    }

    const string Exam = "  - name: T\n    exams:\n      - exercises:\n";

    /// <summary>
    /// Each case gives the topics text, the expected line in level.yaml and a fragment of the
    /// message. A bad value is reported at its own line, but a missing key has none, so its owner's
    /// line is used: a missing answer gives 8, where the exercise starts, and a topic without an
    /// exams key gives 5, while an empty exams list gives 6. The "go " case shows that options are
    /// compared without trailing spaces.
    /// </summary>
    [Theory]
    [InlineData(Exam + "          - question: \"\"\n            options: [a, b]\n            answer: 1\n", 8, "the question is empty")]
    [InlineData(Exam + "          - question: q\n            options: [a]\n            answer: 1\n", 9, "1 option(s); an exercise needs 2 to 4")]
    [InlineData(Exam + "          - question: q\n            options: [a, b, c, d, e]\n            answer: 1\n", 9, "5 option(s)")]
    [InlineData(Exam + "          - question: q\n            options: [a, b]\n            answer: 3\n", 10, "answer 3 is not one of the options (1 to 2)")]
    [InlineData(Exam + "          - question: q\n            options: [a, b]\n            answer: 0\n", 10, "answer 0 is not one of the options")]
    [InlineData(Exam + "          - question: q\n            options: [a, b]\n            answer: second\n", 10, "must be the number of the right option")]
    [InlineData(Exam + "          - question: q\n            options: [a, b]\n", 8, "has no \"answer\"")]
    [InlineData(Exam + "          - question: q\n            options: [go, \"go \"]\n            answer: 1\n", 9, "option 2 \"go\" repeats option 1")]
    [InlineData(Exam + "          - question: q\n            options: [a, b]\n            answer: 1\n            explaination: x\n", 11, "unknown key \"explaination\"")]
    [InlineData("  - name: T\n    theory: theory/missing.html\n    exams:\n      - exercises:\n          - question: q\n            options: [a, b]\n            answer: 1\n", 6, "theory file theory/missing.html does not exist")]
    [InlineData("  - name: T\n    exams: []\n", 6, "topic \"T\" has no exams")]
    [InlineData("  - name: T\n", 5, "topic \"T\" has no exams")]
    [InlineData("  - name: T\n    exams:\n      - exercises:\n          - question: \"q\n", 8, "YAML syntax")]
    // A tab in the indentation is reported at its own line, not at the mapping it breaks.
    [InlineData(Exam + "\t  - question: q\n            options: [a, b]\n            answer: 1\n", 8, "a tab in the indentation")]
    // Two topics of one level with one name: the second is refused.
    [InlineData(Exam + "          - question: q\n            options: [a, b]\n            answer: 1\n  - name: T\n    exams:\n      - exercises:\n          - question: r\n            options: [a, b]\n            answer: 1\n", 11,
        "topic name \"T\" is used twice in this level (also on line 5)")]
    public void Each_problem_is_reported_with_its_file_and_line(string topics, int line, string message)
    {
        using var f = new DataFolders();
        var dir = WriteCourse(f, topics);
        var error = Assert.Throws<SourceProblemsException>(() => CourseReader.Read(dir));
        // Single also proves that one mistake brings no follow-up reports, for instance that a
        // wrong option count does not raise a second problem about the answer.
        var problem = Assert.Single(error.Problems);
        Assert.Equal((Path.Combine(dir, "level.yaml"), line), (problem.File, problem.Line));
        Assert.Contains(message, problem.Message);
    }

    [Fact]
    public void All_problems_are_reported_in_one_run()
    {
        using var f = new DataFolders();
        var dir = WriteCourse(f, Exam +
            "          - question: q\n            options: [a]\n            answer: 1\n" +
            "          - question: \"\"\n            options: [a, b]\n            answer: 5\n" +
            "  - name: U\n    exams: []\n");
        var error = Assert.Throws<SourceProblemsException>(() => CourseReader.Read(dir));
        Assert.Equal(new[] { 9, 11, 13, 15 }, error.Problems.Select(p => p.Line));
    }

    [Fact]
    public void Mixed_tests_take_the_topics_in_turn_and_the_last_may_be_shorter()
    {
        var level = new LevelSource();
        foreach (var (name, count) in new[] { ("a", 3), ("b", 1), ("c", 2) })
        {
            var topic = new TopicSource { Name = name };
            var exam = new ExamSource();
            for (int i = 1; i <= count; i++)
                exam.Exercises.Add(Courses.Exercise($"{name}{i}"));
            topic.Exams.Add(exam);
            level.Topics.Add(topic);
        }
        // Taking one exercise per topic in each round gives a1 b1 c1, then a2 c2 as b has run out,
        // then a3. Cut into fours, that sequence leaves two for the last test.
        var groups = MixedTests.Split(level, size: 4);
        Assert.Equal(new[] { "a1 b1 c1 a2", "c2 a3" }, groups.Select(g => string.Join(" ", g.Select(e => e.Question))));
    }

    [Fact]
    public void Every_exercise_belongs_to_one_exam_and_one_mixed_test_of_its_level()
    {
        using var f = new DataFolders();
        var course = Courses.Small();
        // 45 exercises in the first level's first topic give mixed tests of 20, 20 and 5 (with the other topic's one: 46 → 20, 20, 6).
        var big = new ExamSource();
        // These 43 join the 4 exercises the first level already has, and 47 split into 20, 20 and
        // 7. The second level's only exercise gets a mixed test of its own, hence the final 1.
        for (int i = 0; i < 43; i++)
            big.Exercises.Add(Courses.Exercise($"big {i}"));
        course.Levels[0].Topics[0].Exams.Add(big);
        var path = Path.Combine(f.Scratch, "mixed.db");
        ContentDatabaseWriter.Write(course, path);

        // Declared after the folders, so it is disposed first and the database is closed before
        // they are.
        using var s = DataService.OpenFile(path);
        var mixeds = s.GetDataAllMixeds();
        // IDs run on through the whole course, while the number in the name starts again at 1 in
        // each level.
        Assert.Equal(new[] { (1, "Mixed test 1", 1), (2, "Mixed test 2", 1), (3, "Mixed test 3", 1), (4, "Mixed test 1", 2) },
            mixeds.Select(m => (m.MixedID, m.MixedName!, m.LevelID)));
        Assert.Equal(new[] { 20, 20, 7, 1 }, mixeds.Select(m => s.CountExercisesByMixedID(m.MixedID)));

        var exams = s.GetDataAllExams();
        // An exam without a name is numbered by its place in the topic, named ones included: the
        // added exam comes third, after "Review", and becomes "Exam 3".
        Assert.Equal(new[] { "Exam 1", "Review", "Exam 3", "Exam 1", "Exam 1" }, exams.Select(e => e.ExamName));
        foreach (var x in s.GetDataAllExercises())
        {
            // An exercise reaches its level by two routes, through exam and topic and through its
            // mixed test; both must end at the same one.
            var level = s.GetDataTopicByTopicID(s.GetDataExamByExamID(x.ExamID)!.TopicID)!.LevelID;
            Assert.Equal(level, s.GetDataMixedByMixedID(x.MixedID)!.LevelID);
        }
    }

    [Fact]
    public void Stored_columns_follow_the_content_rules()
    {
        using var f = new DataFolders();
        var path = Path.Combine(f.Scratch, "rules.db");
        ContentDatabaseWriter.Write(Courses.Small(), path);
        using var s = DataService.OpenFile(path);

        var topics = s.GetDataAllTopics();
        Assert.All(topics, t => Assert.Null(t.LevelName));
        // The three topics cover a theory page, no theory and an empty one. Null and empty must
        // stay distinct, because CheckTheoryTopic and the topic search test only for null when
        // they decide whether a topic has theory.
        Assert.Equal(new[] { "<p>A</p>", null, "" }, topics.Select(t => ContentText.CustomDecode(t.TopicTheory)));

        var two = s.GetDataExerciseByExerciseID(1)!;
        // The first exercise has two options, and the unused option columns hold null, unlike the
        // absent texts checked below.
        Assert.Null(two.ExerciseOption3);
        Assert.Null(two.ExerciseOption4);
        // Absent requirement, explanation and image are stored as encoded empty text, not NULL.
        Assert.Equal(("", "", ""), (ContentText.CustomDecode(two.ExerciseRequirement), ContentText.CustomDecode(two.ExerciseExplanation), ContentText.CustomDecode(two.ExerciseImage)));

        var settings = s.GetDataSettingBySettingID(1)!;
        Assert.Equal(("<html><body>", "</body></html>"), (ContentText.CustomDecode(settings.SettingA), ContentText.CustomDecode(settings.SettingB)));
        Assert.All(s.GetDataAllLevels(), l => Assert.Equal(1, l.LevelStatus));
    }

    [Fact]
    public void Build_then_dump_then_build_gives_the_same_content()
    {
        using var f = new DataFolders();
        // Picks values that YAML writes or reads in a special way: a colon and a hash in a name, a
        // no-break space and a tab given as escapes, a doubled quote, a backslash, a folded block,
        // and the quoted words "null" and "~", which would be null values without their quotes.
        // One exam has a name and one has none.
        var dir = WriteCourse(f,
            "  - name: \"Colons: and # hashes\"\n    theory: theory/t.html\n    exams:\n" +
            "      - name: Warm-up\n        exercises:\n" +
            "          - question: \"She ___ at 9\\u00A0a.m. — “early”\"\n            requirement: Choose.\n" +
            "            options: ['it''s', \"back\\\\slash\", \"tab\\there\"]\n            answer: 2\n" +
            "            explanation: >-\n              Folded\n              text.\n            image: pic.png\n" +
            "      - exercises:\n          - question: Plain\n            options: [yes, no, \"null\", \"~\"]\n            answer: 4\n" +
            "  - name: Second\n    exams:\n      - exercises:\n          - question: Q\n            options: [a, b]\n            answer: 1\n");
        // Must exist before the course is read, since a topic that names a missing theory file is
        // refused.
        File.WriteAllText(Path.Combine(dir, "theory", "t.html"), "<h2>Title</h2>\n<p>Body</p>\n");
        File.AppendAllText(Path.Combine(dir, "course.yaml"), "");

        var first = Path.Combine(f.Scratch, "first.db");
        var second = Path.Combine(f.Scratch, "second.db");
        var dumped = Path.Combine(f.Scratch, "dumped");
        ContentDatabaseWriter.Write(CourseReader.Read(dir), first);
        // The dump goes to a new folder and is read again from there, so the second database
        // depends on what CourseWriter wrote and not on the first source.
        CourseWriter.WriteCourse(ContentDatabaseReader.Read(first), dumped);
        ContentDatabaseWriter.Write(CourseReader.Read(dumped), second);

        var lines = DecodedContent.Lines(first);
        // Compares decoded content rather than the database files, so a difference in how the
        // files are laid out does not matter.
        Assert.Equal(lines, DecodedContent.Lines(second));
        // Equality alone would also hold if both builds misread a value in the same way, so these
        // lines check the values themselves. The folded explanation, for example, must become
        // "Folded text." with one space and no line end.
        Assert.Contains(lines, l => l.Contains("She ___ at 9\u00A0a.m. — “early”") && l.Contains("\"back\\slash\"") && l.Contains("\"Folded text.\""));
        Assert.Contains(lines, l => l.Contains("\"null\"") && l.Contains("\"~\""));
    }
}
