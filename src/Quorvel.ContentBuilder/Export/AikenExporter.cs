/*
 * Renders a course as Aiken text and tells the caller, through the warn callback, what the format
 * cannot carry. Write makes one pass over Exporter.Exercises, appending each question block to a
 * StringBuilder while it counts explanations and line breaks and collects questions that would be
 * misread. The warnings come after the loop, one per kind of loss. OneLine flattens the texts
 * first, since a line break would start a new element in this format.
 */
using System.Text;
using Quorvel.ContentBuilder.Course;

namespace Quorvel.ContentBuilder.Export;

/// <summary>Aiken: the question, options "A. text" and "ANSWER: X". It has no topics and no explanations.</summary>
public static partial class AikenExporter
{
    /// <summary>
    /// Matches "A)" with or without a space after it, but "A." only before whitespace, so a
    /// question starting "E.g." is not flagged.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"^[A-Za-z](?:\)|\.\s)")]
    private static partial System.Text.RegularExpressions.Regex OptionLike();

    [System.Text.RegularExpressions.GeneratedRegex(@"^ANSWER\s*:", System.Text.RegularExpressions.RegexOptions.IgnoreCase)]
    private static partial System.Text.RegularExpressions.Regex AnswerLike();

    public static string Write(CourseSource course, Action<string> warn)
    {
        var sb = new StringBuilder();
        int explanations = 0, joined = 0;
        var misread = new List<string>();
        foreach (var (_, _, x) in Exporter.Exercises(course))
        {
            // Aiken has no escapes: a question line that looks like an option or an answer is read as one.
            var first = OneLine(x.Question);
            if (OptionLike().IsMatch(first) || first.StartsWith("ANSWER", StringComparison.OrdinalIgnoreCase) && AnswerLike().IsMatch(first))
                misread.Add(x.Id is { } id ? $"exercise {id}" : $"\"{(first.Length > 40 ? first[..40] + "…" : first)}\"");
            if (!string.IsNullOrEmpty(x.Explanation))
                explanations++;
            if (x.Options.Any(o => o.Contains('\n')) || x.Question.Contains('\n'))
                joined++;
            // OneLine keeps the question on one line; the blank line appended after ANSWER closes
            // the block.
            sb.Append(OneLine(x.Question)).Append('\n');
            for (int i = 0; i < x.Options.Count; i++)
                sb.Append((char)('A' + i)).Append(". ").Append(OneLine(x.Options[i])).Append('\n');
            // Answer counts from 1, so 2 gives 'A' + 2 - 1 = 'B'.
            sb.Append("ANSWER: ").Append((char)('A' + x.Answer - 1)).Append("\n\n");
        }
        if (explanations > 0)
            warn($"{explanations} exercise(s) have an explanation, which aiken has no field for: not exported");
        if (joined > 0)
            warn($"{joined} exercise(s) have line breaks in the question or an option, which aiken cannot hold: written as spaces");
        if (misread.Count > 0)
            warn($"{misread.Count} question(s) start like an option line (\"A. …\") or an answer line, which aiken would read as one: {string.Join(", ", misread.Take(5))}{(misread.Count > 5 ? ", …" : "")}; reword them or use gift");
        if (course.Levels.Sum(l => l.Topics.Count) > 1)
            warn("aiken has no categories: all topics are written as one list");
        return sb.ToString();
    }

    /// <summary>
    /// Parts are trimmed and empty ones dropped, so "a\r\n\r\n b" becomes "a b".
    /// </summary>
    static string OneLine(string text) => string.Join(" ", text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
}
