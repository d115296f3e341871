/*
 * Writes a course as a quiz document through an XmlWriter over a StringBuilder. Write goes through
 * levels and topics, emitting a category entry and then that topic's exercises, each through
 * Question. Text builds the nested text element the format uses for names, question texts and
 * feedback, and passes its content through Safe, so characters XML cannot hold do not reach the
 * writer. Name and Id supply the label and the prefixed identifier.
 */
using System.Globalization;
using System.Text;
using System.Xml;
using Quorvel.ContentBuilder.Course;

namespace Quorvel.ContentBuilder.Export;

/// <summary>
/// The learning platforms' XML question format: a category entry per topic, each exercise as single-answer
/// multichoice or truefalse, texts as plain text, the explanation as general feedback.
/// </summary>
public static class MoodleXmlExporter
{
    const string Plain = "plain_text";

    public static string Write(CourseSource course)
    {
        var sb = new StringBuilder();
        // A fixed "\n" keeps the output the same on every platform.
        var settings = new XmlWriterSettings { Indent = true, IndentChars = "  ", NewLineChars = "\n", Encoding = new UTF8Encoding(false) };
        // The writer buffers, so the StringBuilder is complete only once this block has disposed
        // it; reading it earlier could lose the end of the document.
        using (var w = XmlWriter.Create(new StringWriter(sb, CultureInfo.InvariantCulture), settings))
        {
            w.WriteStartDocument();
            w.WriteStartElement("quiz");
            // Runs on across topics, so the fallback name "Question 7" is used for one exercise at
            // most.
            int number = 0;
            foreach (var level in course.Levels)
                foreach (var topic in level.Topics)
                {
                    // The category is itself a question element and must come before its
                    // exercises, because a platform files the questions that follow under it. A
                    // topic without exercises still gets one.
                    w.WriteStartElement("question");
                    w.WriteAttributeString("type", "category");
                    Text(w, "category", null, Exporter.CategoryPath(level, topic));
                    if (topic.Id is { } topicId)
                        w.WriteElementString("idnumber", Id(topicId));
                    w.WriteEndElement();
                    foreach (var exercise in topic.Exams.SelectMany(e => e.Exercises))
                        Question(w, exercise, ++number);
                }
            w.WriteEndElement();
            w.WriteEndDocument();
        }
        // StringWriter reports UTF-16; the file is written as UTF-8.
        return sb.ToString().Replace("encoding=\"utf-16\"", "encoding=\"UTF-8\"") + "\n";
    }

    static void Question(XmlWriter w, ExerciseSource x, int number)
    {
        bool trueFalse = Exporter.IsTrueFalse(x);
        w.WriteStartElement("question");
        w.WriteAttributeString("type", trueFalse ? "truefalse" : "multichoice");
        Text(w, "name", null, Name(x.Question, number));
        Text(w, "questiontext", Plain, x.Question);
        // A missing explanation still gives the element, with empty text.
        Text(w, "generalfeedback", Plain, x.Explanation ?? "");
        w.WriteElementString("defaultgrade", "1");
        w.WriteElementString("penalty", trueFalse ? "1" : "0.3333333");
        w.WriteElementString("hidden", "0");
        if (x.Id is { } id)
            w.WriteElementString("idnumber", Id(id));
        if (!trueFalse)
        {
            w.WriteElementString("single", "true");
            w.WriteElementString("shuffleanswers", "true");
            w.WriteElementString("answernumbering", "abc");
        }
        for (int i = 0; i < x.Options.Count; i++)
        {
            w.WriteStartElement("answer");
            // Answer counts from 1 and i from 0: with Answer 2, the option at i = 1 gets 100 and
            // the others 0.
            w.WriteAttributeString("fraction", i + 1 == x.Answer ? "100" : "0");
            w.WriteAttributeString("format", Plain);
            // The truefalse kind expects lower-case "true" and "false", while IsTrueFalse matched
            // the capitalised options.
            w.WriteElementString("text", Safe(trueFalse ? x.Options[i].ToLowerInvariant() : x.Options[i]));
            Text(w, "feedback", Plain, "");
            w.WriteEndElement();
        }
        w.WriteEndElement();
    }

    /// <summary>
    /// A null format leaves the attribute out, as category and name need.
    /// </summary>
    static void Text(XmlWriter w, string element, string? format, string text)
    {
        w.WriteStartElement(element);
        if (format != null)
            w.WriteAttributeString("format", format);
        w.WriteElementString("text", Safe(text));
        w.WriteEndElement();
    }

    /// <summary>The platform wants a name; the question's start serves, cut at whole characters (an emoji or an accent stays whole).</summary>
    internal static string Name(string question, int number)
    {
        // A null separator splits at any whitespace, so line breaks, tabs and runs of spaces each
        // become one space.
        var line = string.Join(" ", question.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        if (line.Length == 0)
            return $"Question {number}";
        if (line.Length <= NameLength)
            return line;
        // Moves to the end of each text element that still fits. With 49 letters before a two-unit
        // emoji, the emoji would end at 51, so cut stays at 49.
        int cut = 0;
        var e = StringInfo.GetTextElementEnumerator(line);
        while (e.MoveNext() && e.ElementIndex + e.GetTextElement().Length <= NameLength)
            cut = e.ElementIndex + e.GetTextElement().Length;
        return line[..cut].TrimEnd() + "…";
    }

    /// <summary>
    /// Counted in UTF-16 units, without the ellipsis that Name adds after a cut.
    /// </summary>
    const int NameLength = 50;

    /// <summary>
    /// Taken from the importer so that both sides use the same prefix for ids.
    /// </summary>
    public const string IdPrefix = Import.MoodleXmlImporter.IdPrefix;

    static string Id(int id) => IdPrefix + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The import already takes out what XML cannot hold; a course built from sources may still have it.</summary>
    static string Safe(string text) => Import.XmlSafeText.IsSafe(text) ? text : Import.XmlSafeText.Clean(text, out _);
}
