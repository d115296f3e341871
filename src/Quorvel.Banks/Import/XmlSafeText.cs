using System.Text;

namespace Quorvel.ContentBuilder.Import;

/// <summary>
/// Characters an XML file cannot hold (controls other than tab and line breaks, lone surrogates, U+FFFE and U+FFFF)
/// are taken out of imported text, so every export can write it; Word's soft line break (\x0B) becomes a line break.
/// </summary>
public static class XmlSafeText
{
    public static bool IsSafe(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            if (!Allowed(c)) return false;
        }
        return true;
    }

    /// <summary>The text with every character XML cannot hold replaced or removed; <paramref name="what"/> names them.</summary>
    public static string Clean(string text, out string what)
    {
        var sb = new StringBuilder(text.Length);
        var found = new SortedSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
                continue;
            }
            if (Allowed(c))
            {
                sb.Append(c);
                continue;
            }
            found.Add(char.IsSurrogate(c) ? "a broken surrogate pair" : $"U+{(int)c:X4}");
            if (c is '\u000B' or '\u000C')
                sb.Append('\n');
        }
        what = string.Join(", ", found);
        return sb.ToString();
    }

    static bool Allowed(char c) =>
        c is '\t' or '\n' or '\r' || (c >= ' ' && c < '\uD800') || (c > '\uDFFF' && c < '\uFFFE');
}
