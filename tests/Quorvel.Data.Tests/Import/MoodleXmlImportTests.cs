/*
 * Checks how a Moodle XML question bank becomes a level, by two routes. The first test writes the
 * Export sample to a scratch folder and calls Importer.Read, so it can look at the level, the
 * skipped questions and the errors separately. The second goes through ImportRun.Of, which runs
 * the import command, and looks at its error text, exit code and output file. Expected line
 * numbers count from the first line of the XML text, so adding or removing a line in a sample
 * shifts them.
 */
using Quorvel.ContentBuilder;
using Quorvel.ContentBuilder.Import;
using Xunit;

namespace Quorvel.Data.Tests.Import;

/// <summary>
/// The closing quotes of Export set the indent that the raw string strips from its lines. That puts
/// the XML declaration at the very first character, the only place where XML allows one.
/// </summary>
public class MoodleXmlImportTests
{
    // An export as a platform writes it: HTML in CDATA, feedback on answers and in general, categories.
    const string Export = """
        <?xml version="1.0" encoding="UTF-8"?>
        <quiz>
        <!-- question: 0  -->
          <question type="category">
            <category><text>$course$/top/Grammar//Usage</text></category>
            <info format="html"><text></text></info>
          </question>
          <question type="multichoice">
            <name><text>Articles</text></name>
            <questiontext format="html"><text><![CDATA[<p>Which article goes before <i>hour</i>?</p><p>Pick one &amp; only one.</p>]]></text></questiontext>
            <generalfeedback format="html"><text><![CDATA[<p>The <b>h</b> is silent.</p>]]></text></generalfeedback>
            <defaultgrade>1.0000000</defaultgrade>
            <single>true</single>
            <answer fraction="100" format="html"><text><![CDATA[<p>an</p>]]></text><feedback format="html"><text>Right: a vowel sound.</text></feedback></answer>
            <answer fraction="0" format="html"><text>a</text><feedback format="html"><text><![CDATA[<p>Not before a vowel <b>sound</b>.</p>]]></text></feedback></answer>
            <answer fraction="0" format="plain_text"><text>the &lt;x&gt;</text><feedback format="html"><text></text></feedback></answer>
          </question>
          <question type="truefalse">
            <name><text>Boiling</text></name>
            <questiontext format="moodle_auto_format"><text>Water boils at 100 °C at sea level.</text></questiontext>
            <generalfeedback format="html"><text></text></generalfeedback>
            <answer fraction="0" format="moodle_auto_format"><text>false</text><feedback format="html"><text>It does.</text></feedback></answer>
            <answer fraction="100" format="moodle_auto_format"><text>true</text><feedback format="html"><text>Yes.</text></feedback></answer>
          </question>
          <question type="shortanswer">
            <name><text>Capital</text></name>
            <questiontext format="html"><text>Capital of France?</text></questiontext>
            <answer fraction="100"><text>Paris</text></answer>
          </question>
          <question type="multichoice">
            <name><text>Two</text></name>
            <questiontext format="html"><text>Pick two.</text></questiontext>
            <single>false</single>
            <answer fraction="50"><text>a</text></answer>
            <answer fraction="50"><text>b</text></answer>
            <answer fraction="-100"><text>c</text></answer>
          </question>
          <question type="matching"><name><text>M</text></name><questiontext><text>Match.</text></questiontext></question>
          <question type="ddwtos"><name><text>D</text></name><questiontext><text>Drag.</text></questiontext></question>
          <question type="category"><category><text>$course$/top</text></category></question>
          <question type="multichoice">
            <name><text>Md</text></name>
            <questiontext format="markdown"><text>Is **this** bold?</text></questiontext>
            <answer fraction="100" format="plain_text"><text>yes</text></answer>
            <answer fraction="0" format="plain_text"><text>no</text></answer>
          </question>
        </quiz>
        """;

    [Fact]
    public void An_export_with_html_and_feedback_imports_its_choice_questions_and_names_the_rest()
    {
        using var f = new DataFolders();
        var path = Path.Combine(f.Scratch, "quiz.xml");
        File.WriteAllText(path, Export);
        var result = Importer.Read(path, "moodlexml", "Quiz");

        // Paragraphs become lines, tags go and entities are decoded. The category loses its
        // "$course$/top" prefix and its doubled slash becomes one, giving "Grammar/Usage"; the
        // later bare "$course$/top" leaves no name, so "Imported questions" is used. The
        // true/false sample lists false first, yet the options come out as True/False with answer
        // 1. General feedback precedes the answers' feedback, which is labelled with its option.
        Assert.Equal(
            "Grammar/Usage: Which article goes before hour?\nPick one & only one. [an/a/the <x>] 1 The h is silent.\nan: Right: a vowel sound.\na: Not before a vowel sound. | " +
            "Grammar/Usage: Water boils at 100 °C at sea level. [True/False] 1 True: Yes.\nFalse: It does. | " +
            "Imported questions: Is this bold? [yes/no] 1",
            ImportRun.Describe(result.Level!));
        // The question at 30 is skipped for having single set to false and two answers worth 50.
        // The last multichoice has no single element but one answer at 100, so it is imported.
        Assert.Equal(new[] { "25 short answer", "30 multiple right answers", "38 matching", "39 drag and drop into text" },
            result.Skipped.Select(s => $"{s.Line} {s.Kind}"));
        Assert.Empty(result.Errors);
    }

    [Theory]
    // An external entity is never resolved: the DOCTYPE is refused before any entity is read.
    [InlineData("<?xml version=\"1.0\"?>\n<!DOCTYPE quiz [<!ENTITY x SYSTEM \"file:///etc/hostname\">]>\n<quiz><question type=\"truefalse\"><questiontext><text>&x;</text></questiontext></question></quiz>",
        2, "the file declares a DTD")]
    [InlineData("<quiz>\n<question type=\"multichoice\">\n</quiz>", 3, "not well-formed XML")]
    [InlineData("<questions/>", 1, "expected a <quiz> element")]
    [InlineData("<quiz>\n<question type=\"multichoice\"><questiontext><text>Q</text></questiontext><answer fraction=\"0\"><text>a</text></answer><answer fraction=\"0\"><text>b</text></answer></question></quiz>",
        2, "no answer has fraction=\"100\"")]
    public void Unreadable_files_are_errors_at_their_line(string xml, int line, string message)
    {
        using var f = new DataFolders();
        var run = ImportRun.Of(f, "moodlexml", xml);
        // The bank is named after the format, hence "bank.moodlexml", and ImportRun cuts the
        // scratch folder from the error text, so the expected message holds no machine-specific
        // path.
        Assert.Contains($"bank.moodlexml:{line}: {message}", run.Err);
        // ImportRun deletes an earlier output file before it runs, so null here means that this
        // run wrote nothing.
        Assert.Null(run.Written);
        Assert.Equal(1, run.ExitCode);
    }
}
