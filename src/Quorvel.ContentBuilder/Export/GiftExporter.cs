using System.Globalization;
using System.Text;
using Quorvel.ContentBuilder.Course;

namespace Quorvel.ContentBuilder.Export;

/// <summary>
/// GIFT: a "$CATEGORY:" line per topic, then each exercise as multiple choice (the missing-word form when the question
/// has one "___" gap) or true/false, its explanation as general feedback.
/// </summary>
public static class GiftExporter
{
    public static string Write(CourseSource course)
    {
        var sb = new StringBuilder();
        foreach (var level in course.Levels)
            foreach (var topic in level.Topics)
            {
                sb.Append("$CATEGORY: ").Append(Exporter.CategoryPath(level, topic)).Append('\n');
                if (topic.Id is { } topicId)
                    sb.Append("// topic id: ").Append(topicId.ToString(CultureInfo.InvariantCulture)).Append('\n');
                sb.Append('\n');
                foreach (var exercise in topic.Exams.SelectMany(e => e.Exercises))
                    Question(sb, exercise);
            }
        return sb.ToString();
    }

    static void Question(StringBuilder sb, ExerciseSource x)
    {
        // A comment, which platforms pass over, carries the id back into the course on import.
        if (x.Id is { } id)
            sb.Append("// id: ").Append(id.ToString(CultureInfo.InvariantCulture)).Append('\n');
        // Text that would read as a marker, a comment or a category, or holds markup, is marked plain.
        // [plain] also keeps runs of spaces and tabs, which unmarked text loses.
        var pieces = x.Options.Append(x.Question).Append(x.Explanation ?? "");
        if (pieces.Any(p => p.Contains('<') || p.Contains('&') || p.Contains("  ", StringComparison.Ordinal) || p.Contains('\t'))
            || x.Question.StartsWith('[') || x.Question.StartsWith("//") || x.Question.StartsWith('$'))
            sb.Append("[plain]");

        bool trueFalse = Exporter.IsTrueFalse(x);
        int gap = trueFalse ? -1 : Gap(x.Question);
        sb.Append(Escape(gap < 0 ? x.Question : x.Question[..gap]));
        sb.Append(gap < 0 ? " {" : "{");
        if (trueFalse)
            sb.Append(x.Answer == 1 ? "TRUE" : "FALSE");
        else
            for (int i = 0; i < x.Options.Count; i++)
                sb.Append("\n\t").Append(i + 1 == x.Answer ? '=' : '~').Append(Piece(x.Options[i]));
        if (!string.IsNullOrEmpty(x.Explanation))
            sb.Append(trueFalse ? "" : "\n\t").Append("####").Append(Piece(x.Explanation));
        sb.Append(trueFalse ? "}" : "\n}");
        if (gap >= 0)
            sb.Append(Escape(x.Question[(gap + 3)..]));
        sb.Append("\n\n");
    }

    /// <summary>
    /// Where the one "___" gap starts, or -1 when there is none, the question has other underscores, or nothing
    /// follows the gap: the missing-word form needs text after its block, so a gap at the end stays "___" in the text.
    /// </summary>
    static int Gap(string question)
    {
        if (question.Count(c => c == '_') != 3)
            return -1;
        int at = question.IndexOf("___", StringComparison.Ordinal);
        return at >= 0 && question[(at + 3)..].Trim().Length > 0 ? at : -1;
    }

    static string Piece(string text) => text.StartsWith('[') || text.StartsWith('%') ? "[plain]" + Escape(text) : Escape(text);

    public static string Escape(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (c == '\n')
                sb.Append("\\n");
            else if (c == '\r')
                continue;
            else if (c == '\t')
                sb.Append('\t');
            else
            {
                if ("~=#{}:\\".Contains(c))
                    sb.Append('\\');
                sb.Append(c);
            }
        }
        return sb.ToString();
    }
}
