/*
 * Builds small courses in memory, exports them to text and, for GIFT and Moodle XML, imports that
 * text again to compare it with the source. Course and X make the input and ReadBack does the
 * round trip through a real file. Aiken is tested only for its warning, and the XML name and
 * control character cases inspect the exported document directly, since there the text is meant to
 * change.
 */
using Quorvel.ContentBuilder;
using Quorvel.ContentBuilder.Course;
using Quorvel.ContentBuilder.Export;
using Xunit;

namespace Quorvel.Data.Tests.Import;

/// <summary>Texts that a lossy export or import would change: each must come back exactly, or the export must say it cannot.</summary>
public class ExactRoundTripTests
{
    /// <summary>
    /// GroupBy keeps groups in order of first appearance, so levels and topics come out in the
    /// order the items were given. All exercises that share a level and topic land in one exam.
    /// </summary>
    static CourseSource Course(params (string Level, string Topic, ExerciseSource X)[] items)
    {
        var course = new CourseSource();
        foreach (var group in items.GroupBy(i => i.Level))
        {
            var level = new LevelSource { Name = group.Key, MixedName = group.Key + " mixed" };
            foreach (var topicGroup in group.GroupBy(i => i.Topic))
            {
                var exam = new ExamSource();
                exam.Exercises.AddRange(topicGroup.Select(i => i.X));
                var topic = new TopicSource { Name = topicGroup.Key };
                topic.Exams.Add(exam);
                level.Topics.Add(topic);
            }
            course.Levels.Add(level);
        }
        return course;
    }

    /// <summary>
    /// Answer is 1 and the tests list the right option first. With no options given, the pair
    /// "right" and "wrong" is used; to pass options, the explanation must be given too, even as
    /// null.
    /// </summary>
    static ExerciseSource X(string question, string? explanation = null, params string[] options)
    {
        var x = new ExerciseSource { Question = question, Answer = 1, Explanation = explanation };
        x.Options.AddRange(options.Length > 0 ? options : ["right", "wrong"]);
        return x;
    }

    public static TheoryData<string, string, string, ExerciseSource> Exercises => new()
    {
        { "a gap at the end", "L", "T", X("She goes ___") },
        { "runs of spaces and tabs", "L", "T", X("Mind  the\tgap", "Two  spaces.", "a  b", "c\td") },
        { "a pre block's indentation", "L", "T", X("Code:\n<pre>if x:\n    y = 1</pre>") },
        { "a non-breaking space", "L", "T", X("10\u00A0km is far", "Kept\u00A0so.", "yes\u00A0indeed", "no") },
        { "an arrow in an option", "L", "T", X("Past of go?", null, "go -> went", "go -> goed") },
        { "a topic named top", "L", "top", X("In the top topic?") },
    };

    [Theory]
    [MemberData(nameof(Exercises))]
    public void Gift_and_xml_give_back_exactly_what_was_exported(string what, string levelName, string topicName, ExerciseSource exercise)
    {
        foreach (var format in new[] { "gift", "moodlexml" })
        {
            var course = Course((levelName, topicName, exercise));
            var back = ReadBack(course, format);
            var topic = Assert.Single(back.Topics);
            // Assert.True is used here for its message, which names the case and the format; a
            // plain comparison would not say which of the two formats failed.
            Assert.True(topicName == topic.Name, $"{what} ({format}): topic \"{topic.Name}\"");
            var x = Assert.Single(topic.Exams.SelectMany(e => e.Exercises));
            Assert.True(exercise.Question == x.Question, $"{what} ({format}): \"{x.Question}\"");
            Assert.Equal(exercise.Options, x.Options);
            // A null explanation must come back as null, not as an empty string.
            Assert.Equal(exercise.Explanation, x.Explanation);
        }
    }

    [Fact]
    public void Same_named_topics_of_two_levels_stay_apart()
    {
        var course = Course(("Level A", "Verbs", X("One?")), ("Level B", "Verbs", X("Two?")));
        // Import yields a single level, so two topics called Verbs would collide. The level name
        // is put in front to keep them apart, while the one-level cases above expect the bare
        // topic name.
        foreach (var format in new[] { "gift", "moodlexml" })
            Assert.Equal(["Level A / Verbs", "Level B / Verbs"], ReadBack(course, format).Topics.Select(t => t.Name));
    }

    /// <summary>
    /// Goes through a file because Importer takes a path. The exporter's warnings are dropped, so a
    /// loss shows only in the comparison made by the caller.
    /// </summary>
    static LevelSource ReadBack(CourseSource course, string format)
    {
        using var f = new DataFolders();
        var bank = Path.Combine(f.Scratch, "bank." + format);
        File.WriteAllText(bank, Exporter.Write(course, format, _ => { }));
        return Importer.Import(bank, format);
    }

    [Fact]
    public void Aiken_export_warns_of_a_question_its_import_would_read_as_an_option()
    {
        var warnings = new List<string>();
        var x = X("A. is the first letter. True?");
        // The id is set so that the warning can be checked for naming the exercise to look at.
        x.Id = 12;
        var text = Exporter.Write(Course(("L", "T", x)), "aiken", warnings.Add);
        Assert.Contains(warnings, w => w.Contains("1 question(s) start like an option line") && w.Contains("exercise 12"));
        // The export warns but still writes the question as it stands.
        Assert.StartsWith("A. is the first letter.", text);
    }

    /// <summary>
    /// Names are cut at 50 UTF-16 units without splitting a visible character. In the second row
    /// "Family: " takes 8, the joined emoji 8 (three pairs and two joiners) and the space 1, which
    /// leaves room for 33 letters. In the third row the vertical tab becomes a line break and the
    /// bell is dropped.
    /// </summary>
    public static TheoryData<string, string> XmlTexts => new()
    {
        // 49 letters, then an emoji that 50 UTF-16 units would cut in two.
        { new string('a', 49) + "😀 and more text after it", new string('a', 49) + "…" },
        { "Family: 👨‍👩‍👧 " + new string('b', 40) + " end", "Family: 👨‍👩‍👧 " + new string('b', 33) + "…" },
        { "Soft\u000Bbreak and a bell\u0007", "Soft\nbreak and a bell" },
    };

    /// <summary>Names are cut at whole characters, and texts XML cannot hold are cleaned, so the XML export never fails.</summary>
    [Theory]
    [MemberData(nameof(XmlTexts))]
    public void Xml_export_writes_any_text_a_course_holds(string question, string expected)
    {
        var xml = Exporter.Write(Course(("L", "T", X(question))), "moodlexml", _ => { });
        // Parsing is itself a check: a control character left in the text would make the document
        // invalid and throw here.
        var document = System.Xml.Linq.XDocument.Parse(xml);
        var q = document.Root!.Elements("question").Single(e => (string?)e.Attribute("type") == "multichoice");
        // An expected value ending in an ellipsis is a shortened name; otherwise the full question
        // text is compared.
        if (expected.EndsWith('…'))
            Assert.Equal(expected, q.Element("name")!.Element("text")!.Value);
        else
            Assert.Equal(expected, q.Element("questiontext")!.Element("text")!.Value);
    }
}
