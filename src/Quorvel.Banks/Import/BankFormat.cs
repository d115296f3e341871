using System.Text;
using System.Text.RegularExpressions;

namespace Quorvel.ContentBuilder.Import;

/// <summary>Tells which of the four bank formats a file holds, from its content; the file's name only breaks a tie.</summary>
public static partial class BankFormat
{
    // Enough of the head of a file to tell the four apart.
    const int Head = 64 * 1024;

    /// <summary>"moodlexml", "gift", "aiken", "csv", or null when the text looks like none of them.</summary>
    public static string? Detect(byte[] bytes, string? fileName = null)
    {
        var text = Encoding.UTF8.GetString(bytes, 0, Math.Min(bytes.Length, Head)).TrimStart('\uFEFF', ' ', '\t', '\r', '\n');
        if (text.Length == 0 || text.Contains('\0'))
            return null;
        if (text.StartsWith("<?xml", StringComparison.OrdinalIgnoreCase) || text.StartsWith("<quiz", StringComparison.OrdinalIgnoreCase))
            return "moodlexml";
        var hint = Hint(fileName);
        bool aiken = AikenAnswer().IsMatch(text) && AikenOption().IsMatch(text);
        bool gift = GiftBlock().IsMatch(text) || GiftTitle().IsMatch(text) || text.Contains("$CATEGORY:", StringComparison.Ordinal);
        bool csv = CsvHeader().IsMatch(text.Split('\n', 2)[0]);
        if (csv && (hint == "csv" || !(aiken || gift)))
            return "csv";
        if (aiken && gift)
            return hint is "aiken" or "gift" ? hint : "gift";
        if (aiken)
            return "aiken";
        if (gift)
            return "gift";
        return null;
    }

    /// <summary>What the name suggests: ".xml", ".gift", ".aiken", ".csv" (also before ".txt").</summary>
    static string? Hint(string? fileName)
    {
        var name = (fileName ?? "").ToLowerInvariant();
        if (name.EndsWith(".csv", StringComparison.Ordinal)) return "csv";
        if (name.EndsWith(".xml", StringComparison.Ordinal)) return "moodlexml";
        if (name.Contains(".gift", StringComparison.Ordinal) || name.Contains("gift", StringComparison.Ordinal)) return "gift";
        if (name.Contains("aiken", StringComparison.Ordinal)) return "aiken";
        return null;
    }

    [GeneratedRegex(@"^\s*ANSWER\s*:\s*[A-Z]\s*$", RegexOptions.Multiline)]
    private static partial Regex AikenAnswer();

    [GeneratedRegex(@"^\s*[A-Z][.)]\s+\S", RegexOptions.Multiline)]
    private static partial Regex AikenOption();

    // An answer block: a brace holding a right (=), wrong (~) answer or a true/false mark.
    [GeneratedRegex(@"\{[^{}]*?(?<!\\)[=~][^{}]*\}|\{\s*(T|F|TRUE|FALSE)\s*[}#]", RegexOptions.Singleline)]
    private static partial Regex GiftBlock();

    // A question's title: "::Name:: text".
    [GeneratedRegex(@"^\s*::[^:\n]+::", RegexOptions.Multiline)]
    private static partial Regex GiftTitle();

    [GeneratedRegex(@"(?i)^\s*""?question""?\s*[,;]")]
    private static partial Regex CsvHeader();
}
