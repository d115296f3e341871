namespace Quorvel.Engine.Html;

/// <summary>
/// How much of a page is shown: pages may come from strangers, and the parser and the style engine take time
/// and memory in proportion to what they are given (nesting costs them the square of its depth). One quick
/// pass over the markup finds where a limit is passed; the page is cut there and ends in a cut mark.
/// The pass reads tags roughly as the parser does: it may count a little more than the parser builds, never
/// a great deal less.
/// </summary>
public static class MarkupLimits
{
    /// <summary>Elements open inside one another.</summary>
    public const int MaxDepth = 256;

    /// <summary>Elements in the whole page.</summary>
    public const int MaxElements = 1_000;

    /// <summary>Table cells in the whole page.</summary>
    public const int MaxCells = 800;

    /// <summary>Characters of text, a run of white space counting as one.</summary>
    public const int MaxTextChars = 100_000;

    static readonly HashSet<string> Void = new(StringComparer.Ordinal)
    {
        "area", "base", "br", "col", "embed", "hr", "img", "input", "link", "meta", "param", "source", "track", "wbr",
    };

    // Closed by the next of their kind or by their parent's end, so they add no depth of their own.
    static readonly HashSet<string> ClosedBySiblings = new(StringComparer.Ordinal)
    {
        "p", "li", "dt", "dd", "tr", "td", "th", "option", "optgroup", "thead", "tbody", "tfoot", "colgroup", "rb", "rt", "rp",
    };

    // Their content is text up to their own end tag.
    static readonly HashSet<string> RawText = new(StringComparer.Ordinal)
    {
        "script", "style", "textarea", "title", "xmp", "iframe", "noembed", "noframes", "noscript",
    };

    /// <summary>Where the markup is to be cut (always outside a tag), or -1 when it is within every limit.</summary>
    public static int CutAt(string html)
    {
        ArgumentNullException.ThrowIfNull(html);
        int n = html.Length, depth = 0, elements = 0, cells = 0, text = 0;
        bool inSpace = false;
        int i = 0;
        while (i < n)
        {
            char c = html[i];
            if (c == '<' && i + 1 < n)
            {
                char next = html[i + 1];
                if (next == '!' && string.CompareOrdinal(html, i, "<!--", 0, 4) == 0)
                {
                    int close = html.IndexOf("-->", i + 4, StringComparison.Ordinal);
                    i = close < 0 ? n : close + 3;
                    continue;
                }
                if (next is '!' or '?')
                {
                    int close = html.IndexOf('>', i + 2);
                    i = close < 0 ? n : close + 1;
                    continue;
                }
                bool closing = next == '/';
                int nameStart = i + (closing ? 2 : 1);
                if (nameStart < n && char.IsAsciiLetter(html[nameStart]))
                {
                    int nameEnd = nameStart;
                    while (nameEnd < n && (char.IsAsciiLetterOrDigit(html[nameEnd]) || html[nameEnd] == '-')) nameEnd++;
                    string name = html[nameStart..nameEnd].ToLowerInvariant();
                    int end = TagEnd(html, nameEnd);
                    if (closing)
                    {
                        if (depth > 0 && !Void.Contains(name) && !ClosedBySiblings.Contains(name)) depth--;
                        i = end;
                        continue;
                    }
                    if (++elements > MaxElements) return i;
                    if (name is "td" or "th" && ++cells > MaxCells) return i;
                    if (!Void.Contains(name) && !ClosedBySiblings.Contains(name) && ++depth > MaxDepth) return i;
                    i = end;
                    if (RawText.Contains(name))
                    {
                        int close = html.IndexOf("</" + name, i, StringComparison.OrdinalIgnoreCase);
                        i = close < 0 ? n : close;
                    }
                    continue;
                }
            }
            if (char.IsWhiteSpace(c))
            {
                if (!inSpace) text++;
                inSpace = true;
            }
            else
            {
                text++;
                inSpace = false;
            }
            if (text > MaxTextChars) return char.IsLowSurrogate(c) ? i - 1 : i;
            i++;
        }
        return -1;
    }

    /// <summary>Just past the tag's closing '&gt;', skipping quoted attribute values.</summary>
    static int TagEnd(string html, int i)
    {
        char quote = '\0';
        for (; i < html.Length; i++)
        {
            char c = html[i];
            if (quote != '\0') { if (c == quote) quote = '\0'; }
            else if (c is '"' or '\'') quote = c;
            else if (c == '>') return i + 1;
        }
        return html.Length;
    }
}
