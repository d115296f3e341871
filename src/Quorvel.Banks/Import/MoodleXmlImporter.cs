/*
 * Turns a quiz XML document into calls on a QuestionBank. Read scans the depth, loads the tree and
 * walks the question elements in document order, which matters because a category entry sets the
 * topic for the questions after it. Multichoice and truefalse go to their own readers, run inside
 * bank.Read; each either adds one ExerciseSource or reports why not and adds nothing. Question,
 * answer and feedback text goes through Text, which picks the conversion.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Quorvel.ContentBuilder.Course;

namespace Quorvel.ContentBuilder.Import;

/// <summary>
/// The learning platforms' XML question export: &lt;quiz&gt; holding &lt;question type="…"&gt; elements. Category
/// entries name the topic of the questions after them; multichoice with one right answer and truefalse are
/// imported, other types are skipped by kind. Read with no DTD and no external resources.
/// </summary>
public static class MoodleXmlImporter
{
    /// <summary>Our own ids, told apart from a foreign bank's numbers: only these come back as course ids.</summary>
    public const string IdPrefix = "quorvel:";

    /// <summary>
    /// Maps a type attribute to the kind a skipped question is counted under. Types may share a
    /// kind, as the three calculated ones do, and a type missing here is reported under its own
    /// name.
    /// </summary>
    static readonly Dictionary<string, string> Kinds = new(StringComparer.OrdinalIgnoreCase)
    {
        ["essay"] = QuestionKinds.Essay,
        ["numerical"] = QuestionKinds.Numerical,
        ["shortanswer"] = QuestionKinds.ShortAnswer,
        ["matching"] = QuestionKinds.Matching,
        ["description"] = QuestionKinds.Description,
        ["multianswer"] = "embedded answers",
        ["calculated"] = "calculated",
        ["calculatedsimple"] = "calculated",
        ["calculatedmulti"] = "calculated",
        ["ddwtos"] = "drag and drop into text",
        ["ddimageortext"] = "drag and drop onto image",
        ["ddmarker"] = "drag and drop markers",
        ["gapselect"] = "select missing words",
        ["randomsamatch"] = "random short-answer matching",
        ["random"] = "random",
    };

    /// <summary>
    /// Shared by the depth scan and the load, so that both accept and reject the same input. A
    /// DOCTYPE makes the reader throw, which Read turns into its own message.
    /// </summary>
    public static XmlReaderSettings Settings => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    /// <summary>A question file is six elements deep; far deeper is refused before the tree is built, which slows with the depth.</summary>
    public const int MaxDepth = 64;

    public static void Read(string text, QuestionBank bank)
    {
        XDocument document;
        try
        {
            if (TooDeep(text) is { } deepLine)
            {
                bank.Problem(deepLine, $"the XML is nested more than {MaxDepth} elements deep; a question file is not: nothing read");
                return;
            }
            using var reader = XmlReader.Create(new StringReader(text), Settings);
            // Without SetLineInfo the nodes carry no positions and Line would return 0 for them.
            document = XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException e) when (text.Contains("<!DOCTYPE", StringComparison.OrdinalIgnoreCase) && e.Message.Contains("DTD", StringComparison.OrdinalIgnoreCase))
        {
            // Counts the line breaks before the declaration: with one in front of it, the reported
            // line is 2.
            int at = text.IndexOf("<!DOCTYPE", StringComparison.OrdinalIgnoreCase);
            bank.Problem(text.AsSpan(0, at).Count('\n') + 1, "the file declares a DTD (<!DOCTYPE …>); it is not read: remove the DOCTYPE line");
            return;
        }
        catch (XmlException e)
        {
            bank.Problem(e.LineNumber, "not well-formed XML: " + e.Message);
            return;
        }
        // Never null here: loading a document without a root element throws XmlException, handled
        // above.
        var root = document.Root!;
        if (root.Name.LocalName != "quiz")
        {
            bank.Problem(Line(root), $"expected a <quiz> element holding <question> elements, found <{root.Name.LocalName}>");
            return;
        }

        // Null is the default topic, used until a category entry names another.
        string? topic = null;
        bool foreignIds = false;
        // Gives null for a missing, blank or foreign idnumber. "quorvel:42" hands "42" to ParseId,
        // while a bare "42" only sets foreignIds, so that one note after the loop covers the whole
        // file.
        int? OwnId(XElement element)
        {
            var value = element.Element("idnumber")?.Value.Trim();
            if (string.IsNullOrEmpty(value))
                return null;
            if (value.StartsWith(IdPrefix, StringComparison.Ordinal))
                return QuestionBank.ParseId(value[IdPrefix.Length..]);
            foreignIds = true;
            return null;
        }
        foreach (var question in root.Elements("question"))
        {
            var type = (string?)question.Attribute("type") ?? "";
            int line = Line(question);
            switch (type)
            {
                case "category":
                    var path = question.Element("category")?.Element("text")?.Value ?? "";
                    // "$course$/top/Verbs//Tenses/Past" splits into $course$, top, Verbs/Tenses
                    // and Past; the first two are dropped and the rest form the key. An empty path
                    // returns to the default topic.
                    topic = GiftText.TopicOf(GiftText.CategoryPath(path));
                    if (OwnId(question) is { } topicId)
                        bank.TopicId(topic, topicId);
                    break;
                case "multichoice":
                    // Set before the reader runs and cleared after it, even when nothing was
                    // added, so that the id cannot carry over to the next question.
                    bank.NextId = OwnId(question);
                    bank.Read(line, () => MultipleChoice(question, line, topic, bank));
                    bank.NextId = null;
                    break;
                case "truefalse":
                    bank.NextId = OwnId(question);
                    bank.Read(line, () => TrueFalse(question, line, topic, bank));
                    bank.NextId = null;
                    break;
                case "":
                    bank.Problem(line, "a <question> without a type attribute");
                    break;
                default:
                    var kind = Kinds.TryGetValue(type, out var name) ? name : type;
                    bank.Skip(line, kind, $"{kind} question (type \"{type}\"): only single-answer multichoice and truefalse are imported");
                    break;
            }
        }
        if (foreignIds)
            bank.Note(0, "the bank's own <idnumber>s are not course ids and were left out: assign-ids gives the questions new ones");
    }

    /// <summary>The line where the elements first stand deeper than <see cref="MaxDepth"/>, read without building a tree.</summary>
    static int? TooDeep(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text), Settings);
        try
        {
            while (reader.Read())
                if (reader.NodeType == XmlNodeType.Element && reader.Depth > MaxDepth)
                    return ((IXmlLineInfo)reader).LineNumber;
        }
        catch (XmlException)
        {
            // Reported with its line when the document is loaded.
        }
        return null;
    }

    /// <summary>
    /// Checks the fractions before converting any text, so a question rejected for them records no
    /// pictures or notes. Fractions, options and feedback stay aligned by answer index.
    /// </summary>
    static void MultipleChoice(XElement question, int line, string? topic, QuestionBank bank)
    {
        var answers = question.Elements("answer").ToList();
        var fractions = new List<double>();
        foreach (var answer in answers)
        {
            if (Fraction(answer) is not { } f)
            {
                bank.Problem(Line(answer), $"cannot read the answer's fraction \"{(string?)answer.Attribute("fraction")}\": expected a number such as 100 or 0");
                return;
            }
            fractions.Add(f);
        }
        // Runs before the search for 100, so a set of fractions it recognises is skipped under its
        // kind, not reported as lacking a right answer.
        if (Fractions.Classify(fractions) is { } kind)
        {
            bank.Skip(line, kind.Kind, kind.Message);
            return;
        }
        // Zero-based, while Answer counts from one: fractions 0, 100, 0 give right = 1 and Answer
        // = 2.
        int right = fractions.FindIndex(f => f >= 100);
        if (right < 0)
        {
            bank.Problem(line, "no answer has fraction=\"100\": a multichoice question needs one right answer");
            return;
        }
        var exercise = new ExerciseSource { Question = Markup.InQuestion(() => Text(question.Element("questiontext"))) ?? "", Answer = right + 1 };
        // An answer without text still takes its place as "", since dropping it would shift the
        // positions Answer relies on.
        exercise.Options.AddRange(answers.Select(a => Text(a) ?? ""));
        var feedback = answers.Select(a => Text(a.Element("feedback"))).ToList();
        exercise.Explanation = FeedbackText.Compose(Text(question.Element("generalfeedback")), exercise.Options, feedback, right);
        bank.Add(topic, exercise, line);
    }

    /// <summary>
    /// The options are added as True, then False, whatever the file's order, so the answer follows
    /// from the matched word: a "false" with fraction 100 gives 2 even when listed first.
    /// </summary>
    static void TrueFalse(XElement question, int line, string? topic, QuestionBank bank)
    {
        string? trueFeedback = null, falseFeedback = null;
        int answer = 0;
        foreach (var a in question.Elements("answer"))
        {
            var value = (Text(a) ?? "").Trim().ToLowerInvariant();
            bool isTrue = value == "true";
            if (!isTrue && value != "false")
            {
                bank.Problem(Line(a), $"a truefalse answer must be \"true\" or \"false\", not \"{value}\"");
                return;
            }
            if (isTrue) trueFeedback = Text(a.Element("feedback"));
            else falseFeedback = Text(a.Element("feedback"));
            // An unreadable fraction is null, and null >= 100 is false, so that answer does not
            // count as right.
            if (Fraction(a) >= 100)
                answer = isTrue ? 1 : 2;
        }
        if (answer == 0)
        {
            bank.Problem(line, "neither \"true\" nor \"false\" has fraction=\"100\"");
            return;
        }
        var exercise = new ExerciseSource { Question = Markup.InQuestion(() => Text(question.Element("questiontext"))) ?? "", Answer = answer };
        exercise.Options.Add("True");
        exercise.Options.Add("False");
        exercise.Explanation = FeedbackText.Compose(Text(question.Element("generalfeedback")), exercise.Options, [trueFeedback, falseFeedback], answer - 1);
        bank.Add(topic, exercise, line);
    }

    /// <summary>
    /// A missing attribute counts as 0, and null means the value is not a number. The invariant
    /// culture reads "33.333" alike on every machine.
    /// </summary>
    static double? Fraction(XElement answer) =>
        double.TryParse((string?)answer.Attribute("fraction") ?? "0", NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : null;

    /// <summary>The &lt;text&gt; of an element, converted as its format attribute says.</summary>
    static string? Text(XElement? element)
    {
        // Null when the element or its text child is missing; callers substitute "" for questions
        // and options but pass null feedback on.
        var text = element?.Element("text")?.Value;
        if (text == null)
            return null;
        // Pictures of the text may be files it carries: <file name="a.png" encoding="base64">…</file>.
        foreach (var file in element!.Elements("file"))
            QuestionBank.Embedded(Path.Combine((string?)file.Attribute("path") ?? "/", (string?)file.Attribute("name") ?? "").TrimStart('/'), file.Value);
        // A missing or unlisted format is read as HTML. Plain text is only trimmed, so tags and
        // entities in it stay as written.
        var format = (string?)element.Attribute("format") ?? "html";
        return format switch
        {
            "plain_text" => text.Trim(),
            "markdown" => MarkdownText.ToText(text),
            _ => HtmlText.ToText(text),
        };
    }

    static int Line(XObject node) => node is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;
}
