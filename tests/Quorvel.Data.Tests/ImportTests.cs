/*
 * Tests Importer.Import on small banks in each plain-text format. A test writes its bank to a
 * scratch folder, imports it, and compares the level flattened to one string by Describe, or
 * expects a SourceProblemsException whose problems carry line numbers. The last test goes further
 * and takes an imported level through CourseWriter and CourseReader, to show that it can be read
 * back as part of a course.
 */
using Quorvel.ContentBuilder;
using Quorvel.ContentBuilder.Course;
using Xunit;

namespace Quorvel.Data.Tests;

public class ImportTests
{
    static string Write(DataFolders f, string name, string text)
    {
        var path = Path.Combine(f.Scratch, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// TrimEnd removes the space left by a missing explanation, so such an exercise ends in its
    /// answer number. Exams are flattened away, so a wrong split into exams would not show here.
    /// </summary>
    static string Describe(LevelSource level) => string.Join(" | ", level.Topics.SelectMany(t => t.Exams.SelectMany(e =>
        e.Exercises.Select(x => $"{t.Name}: {x.Question} [{string.Join("/", x.Options)}] {x.Answer} {x.Explanation}".TrimEnd()))));

    /// <summary>
    /// Covers both option styles, "A." and "A)", and a lower-case answer letter: "ANSWER: a" gives
    /// 1. Aiken names no topic here, so the questions land in "Imported questions".
    /// </summary>
    [Fact]
    public void Aiken()
    {
        using var f = new DataFolders();
        var path = Write(f, "bank.txt",
            "What is 2 + 2?\nA. 3\nB. 4\nANSWER: B\n\nWhich is a colour?\nA) Red\nB) Run\nC) Rain\nANSWER: a\n");
        var level = Importer.Import(path, "aiken", "Maths");
        Assert.Equal("Maths", level.Name);
        Assert.Equal("Imported questions: What is 2 + 2? [3/4] 2 | Imported questions: Which is a colour? [Red/Run/Rain] 1", Describe(level));
    }

    [Fact]
    public void Gift_multiple_choice_true_false_and_missing_word()
    {
        using var f = new DataFolders();
        // The last part of $CATEGORY names the topic, and the ::Q1:: title stays out of the
        // question. An answer block inside a sentence leaves "___" in its place, escaped braces
        // become plain ones, and the text after "####" becomes the explanation.
        var path = Write(f, "bank.gift",
            "// a comment\n$CATEGORY: $course$/Grammar/Articles\n\n" +
            "::Q1:: Which article goes before \"hour\"? {\n  =an # vowel sound\n  ~a\n  ~the\n}\n\n" +
            "The sun rises in the {~west =east} every day.\n\n" +
            "Water boils at 100 \\{C\\}. {T ####Usually at sea level.}\n\n" +
            "Grass is blue.{FALSE}\n");
        var level = Importer.Import(path, "gift", "G");
        Assert.Equal(
            "Articles: Which article goes before \"hour\"? [an/a/the] 1 vowel sound | " +
            "Articles: The sun rises in the ___ every day. [west/east] 2 | " +
            "Articles: Water boils at 100 {C}. [True/False] 1 Usually at sea level. | Articles: Grass is blue. [True/False] 2",
            Describe(level));
    }

    [Fact]
    public void Csv_with_quoted_fields_letters_numbers_and_option_texts_as_answers()
    {
        using var f = new DataFolders();
        // The three rows give the answer as a letter (B is 2), a number (2) and an option's text
        // (red is 2). The second row has a line break inside a quoted field, and the empty option
        // columns are dropped.
        var path = Write(f, "bank.csv",
            "Question,Option1,Option2,Option3,Option4,Answer,Explanation,Topic\n" +
            "\"He said, \"\"hi\"\"\",yes,no,,,B,,Speech\n" +
            "Two lines,\"one\ntwo\",three,four,,2,\"Because.\",\n" +
            "Pick red,blue,red,,,red,,Speech\n");
        var level = Importer.Import(path, "csv", "C");
        // Topics come in order of first appearance, so the third row joins "Speech" and is
        // described before the second, which has no topic.
        Assert.Equal(new[] { "Speech", "Imported questions" }, level.Topics.Select(t => t.Name));
        Assert.Equal("Speech: He said, \"hi\" [yes/no] 2 | Speech: Pick red [blue/red] 2 | Imported questions: Two lines [one\ntwo/three/four] 2 Because.", Describe(level));
    }

    [Theory]
    [InlineData("aiken", "Q?\nA. x\nB. y\n\nNext?\nA. a\nANSWER: A\n", 1, "no \"ANSWER:\" line")]
    [InlineData("aiken", "Q?\nA. x\nC. y\nANSWER: A\n", 3, "expected option B")]
    // The answer is named as the file names it, at the line that gives it.
    [InlineData("aiken", "Q?\nA. x\nB. y\nANSWER: D\n", 4, "the answer D is not one of the options (A to B)")]
    [InlineData("aiken", "Q?\nA. x\nB. y\nsomething else\nANSWER: A\n", 4, "expected option C or \"ANSWER:\"")]
    [InlineData("gift", "First {=a ~b}\n\nSecond\n{=a =b}\n", 4, "2 answers marked right")]
    [InlineData("gift", "How much? {#5:1}\n", 1, "numerical questions")]
    [InlineData("gift", "Match {=a -> 1 =b -> 2}\n", 1, "matching questions")]
    [InlineData("gift", "Open {=a ~b\n", 1, "not closed")]
    [InlineData("gift", "Weighted {~%50%a ~b =c}\n", 1, "weights")]
    [InlineData("csv", "question,option1,option2,answer\nq,a,b,1\nq2,a,b\n", 3, "3 fields where the header has 4")]
    [InlineData("csv", "question,option1,option2,answer\nq,a,b,z\n", 2, "cannot read answer \"z\"")]
    [InlineData("csv", "question,option1,option2,answer,colour\nq,a,b,1,red\n", 1, "unknown column \"colour\"")]
    [InlineData("csv", "question,option1,answer\nq,a,1\n", 1, "no \"option2\" column")]
    [InlineData("csv", "question,option1,option2,answer\nq,a,a,1\n", 2, "repeats option 1")]
    public void Unreadable_lines_are_reported_with_their_line(string format, string text, int line, string message)
    {
        using var f = new DataFolders();
        var path = Write(f, "bank." + format, text);
        var error = Assert.Throws<SourceProblemsException>(() => Importer.Import(path, format));
        // Other problems may be reported too; one with this line and this part of the message is
        // enough.
        Assert.Contains(error.Problems, p => p.Line == line && p.Message.Contains(message));
    }

    [Fact]
    public void An_imported_level_builds_as_part_of_a_course()
    {
        using var f = new DataFolders();
        var path = Write(f, "bank.txt", string.Concat(Enumerable.Range(1, 12).Select(i => $"Q{i}?\nA. yes\nB. no\nANSWER: A\n\n")));
        var level = Importer.Import(path, "aiken", "Bank");
        // Twelve questions split into exams of at most ten, in order: 10, then the remaining 2.
        Assert.Equal(new[] { 10, 2 }, level.Topics.Single().Exams.Select(e => e.Exercises.Count));

        var dir = Path.Combine(f.Scratch, "course");
        Directory.CreateDirectory(dir);
        // The level file must carry the name that course.yaml lists, and both must exist before
        // CourseReader.Read runs on the folder.
        File.WriteAllText(Path.Combine(dir, "bank.yaml"), CourseWriter.LevelYaml(level));
        File.WriteAllText(Path.Combine(dir, "course.yaml"), "levels:\n  - bank.yaml\n");
        var course = CourseReader.Read(dir);
        // The sum over both exams shows that no question was lost on the way through YAML.
        Assert.Equal(12, course.Levels.Single().Topics.Single().Exams.Sum(e => e.Exercises.Count));
    }
}
