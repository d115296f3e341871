/*
 * Checks the export of a small course to GIFT, Moodle XML and Aiken. The round trip goes from
 * course to content database, to bank file and back through the importer, then compares both ends
 * as lines of text. The other tests call the exporter directly on the course, one for the exact
 * GIFT text and one for the warnings about what Aiken cannot hold.
 */
using Quorvel.ContentBuilder;
using Quorvel.ContentBuilder.Content;
using Quorvel.ContentBuilder.Course;
using Xunit;

namespace Quorvel.Data.Tests.Import;

public class ExportRoundTripTests
{
    /// <summary>
    /// Two levels with one topic and three exercises apiece, six questions in all. The texts are
    /// picked to strain the formats: GIFT's control characters, a slash in a topic name, a line
    /// break in an explanation, and gaps in mid-sentence and in brackets.
    /// </summary>
    static CourseSource Course()
    {
        var course = new CourseSource();
        void Level(string name, string topic, params ExerciseSource[] exercises)
        {
            var exam = new ExamSource();
            exam.Exercises.AddRange(exercises);
            var t = new TopicSource { Name = topic };
            t.Exams.Add(exam);
            var level = new LevelSource { Name = name, MixedName = name + " mixed" };
            level.Topics.Add(t);
            course.Levels.Add(level);
        }
        // Answer counts options from 1, so 2 with "go", "goes" means "goes".
        static ExerciseSource X(string question, int answer, string? explanation, params string[] options)
        {
            var x = new ExerciseSource { Question = question, Answer = answer, Explanation = explanation };
            x.Options.AddRange(options);
            return x;
        }
        Level("Level A", "Verbs",
            X("She ___ to work by bus every day.", 2, "With he, she and it\nthe verb adds -s.", "go", "goes", "going", "gone"),
            X("Braces {like} these: ~ = # \\ and <b>tags</b> & more", 1, "x # y: z", "a: b", "c=d", "{e}"),
            X("The sun is a star.", 1, "It is.", "True", "False"));
        Level("Level B", "Odds / ends",
            X("(___) gap in brackets", 2, null, "x", "y"),
            X("[Tip] What's 1/2 + 1/4?", 1, null, "3/4", "2/6", "1/8"),
            X("Grass is blue.", 2, null, "True", "False"));
        return course;
    }

    [Theory]
    [InlineData("gift", true)]
    [InlineData("moodlexml", true)]
    [InlineData("aiken", false)]
    public void Export_then_import_gives_the_same_questions_options_and_answers(string format, bool keepsExplanationsAndIds)
    {
        using var f = new DataFolders();
        var course = Course();
        var database = Path.Combine(f.Scratch, "Data.db");
        // Course() sets no ids; those compared at the end are read from this same course object
        // after the write.
        ContentDatabaseWriter.Write(course, database);
        var bank = Path.Combine(f.Scratch, "bank." + format);
        var stdout = new StringWriter();
        Assert.Equal(0, Cli.Export(new FileInfo(database), format, new FileInfo(bank), stdout, new StringWriter()));
        Assert.Contains("6 questions", stdout.ToString());

        var level = Importer.Import(bank, format);
        // An import yields a single level, so the two levels of the course are flattened into one
        // list of topics before comparing. Both queries are lazy and run again at each use.
        var expected = course.Levels.SelectMany(l => l.Topics).SelectMany(t => t.Exams.SelectMany(e => e.Exercises).Select(x => (t.Name, x)));
        var actual = level.Topics.SelectMany(t => t.Exams.SelectMany(e => e.Exercises).Select(x => (t.Name, x)));
        // The full form reads "Verbs: The sun is a star. [True/False] 1 It is."; the short form
        // drops the topic and explanation, which Aiken has no place for.
        string Line((string Topic, ExerciseSource X) e, bool full) =>
            $"{(full ? e.Topic + ": " : "")}{e.X.Question} [{string.Join("/", e.X.Options)}] {e.X.Answer}{(full ? " " + e.X.Explanation : "")}";
        Assert.Equal(expected.Select(e => Line(e, keepsExplanationsAndIds)), actual.Select(e => Line(e, keepsExplanationsAndIds)));

        // Ids come back, so an edited bank imported again keeps its scores and favorites.
        var topicIds = level.Topics.Select(t => t.Id);
        var exerciseIds = actual.Select(e => e.x.Id);
        if (keepsExplanationsAndIds)
        {
            Assert.Equal(course.Levels.SelectMany(l => l.Topics).Select(t => t.Id), topicIds);
            Assert.Equal(expected.Select(e => e.x.Id), exerciseIds);
            Assert.Equal(new int?[] { 1, 2, 3, 4, 5, 6 }, exerciseIds);
        }
        else
            Assert.All(exerciseIds, id => Assert.Null(id));
    }

    [Fact]
    public void Gift_export_writes_gaps_in_place_and_escapes_control_characters()
    {
        var gift = ContentBuilder.Export.Exporter.Write(Course(), "gift", _ => { });
        // A slash separates categories in GIFT, so the one inside the topic name "Odds / ends" is
        // doubled.
        Assert.Contains("$CATEGORY: $course$/Level B/Odds // ends\n", gift);
        // The answer block takes the place of the ___ in the question, and the line break in the
        // explanation is written as a backslash and an n.
        Assert.Contains("She {\n\t~go\n\t=goes\n\t~going\n\t~gone\n\t####With he, she and it\\nthe verb adds -s.\n} to work by bus every day.", gift);
        // The [plain] mark keeps <b>tags</b> as literal text instead of markup when the bank is
        // read.
        Assert.Contains("[plain]Braces \\{like\\} these\\: \\~ \\= \\# \\\\ and <b>tags</b> & more {", gift);
        Assert.Contains("The sun is a star. {TRUE####It is.}", gift);
    }

    [Fact]
    public void What_a_format_cannot_hold_is_warned_about()
    {
        var course = Course();
        // Gives one exercise a requirement, hence the count of 1 below. The 3 explanations are
        // those of Level A; Level B has none.
        course.Levels[0].Topics[0].Exams[0].Exercises[0].Requirement = "Choose one.";
        var warnings = new List<string>();
        ContentBuilder.Export.Exporter.Write(course, "aiken", warnings.Add);
        Assert.Equal(new[]
        {
            "1 exercise(s) have a requirement, which aiken has no field for: not exported",
            "3 exercise(s) have an explanation, which aiken has no field for: not exported",
            "aiken has no categories: all topics are written as one list",
        }, warnings);
    }
}
