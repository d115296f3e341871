using System.Text;

namespace Quorvel.ContentBuilder.Import;

/// <summary>GIFT's backslash escapes, its format markers and its text conversion.</summary>
public static class GiftText
{
    public const string Escapable = "~=#{}:\\";

    public static int IndexOfUnescaped(string s, char c, int from = 0)
    {
        for (int i = from; i < s.Length; i++)
        {
            if (s[i] == '\\') { i++; continue; }
            if (s[i] == c) return i;
        }
        return -1;
    }

    public static int IndexOfUnescaped(string s, string value, int from = 0)
    {
        for (int i = from; i < s.Length; i++)
        {
            if (s[i] == '\\') { i++; continue; }
            if (string.CompareOrdinal(s, i, value, 0, value.Length) == 0) return i;
        }
        return -1;
    }

    public static string Unescape(string s)
    {
        if (s.IndexOf('\\') < 0)
            return s;
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] == '\\' && i + 1 < s.Length && Escapable.Contains(s[i + 1]))
                sb.Append(s[++i]);
            else if (s[i] == '\\' && i + 1 < s.Length && s[i + 1] == 'n')
            {
                sb.Append('\n');
                i++;
            }
            else
                sb.Append(s[i]);
        }
        return sb.ToString();
    }

    /// <summary>Takes a leading [html], [moodle], [markdown] or [plain] off <paramref name="raw"/>; null when there is none.</summary>
    public static TextFormat? TakeMarker(ref string raw)
    {
        var t = raw.TrimStart();
        if (t.Length == 0 || t[0] != '[')
            return null;
        foreach (var (tag, format) in Markers)
            if (t.StartsWith(tag, StringComparison.OrdinalIgnoreCase))
            {
                raw = t[tag.Length..];
                return format;
            }
        return null;
    }

    static readonly (string, TextFormat)[] Markers =
    {
        ("[html]", TextFormat.Html), ("[moodle]", TextFormat.Html), ("[markdown]", TextFormat.Markdown), ("[plain]", TextFormat.Plain),
    };

    /// <summary>Raw GIFT text (escapes still in) to the app's text.</summary>
    public static string Convert(string raw, TextFormat format) => format switch
    {
        TextFormat.Html => HtmlText.ToText(Unescape(raw)),
        TextFormat.Markdown => MarkdownText.ToText(Unescape(raw)),
        // Whitespace is collapsed before unescaping so that an escaped \n stays a line break.
        _ => Unescape(HtmlText.Collapse(raw)).Trim(),
    };

    /// <summary>A piece that may start with its own marker; without one it is in <paramref name="inherited"/>.</summary>
    public static string ConvertMarked(string raw, TextFormat inherited)
    {
        var format = TakeMarker(ref raw) ?? inherited;
        return Convert(raw, format);
    }

    /// <summary>"a/b//c" is the path a, b/c: a doubled slash is a slash within a name.</summary>
    public static List<string> CategoryPath(string path)
    {
        var parts = new List<string>();
        var current = new StringBuilder();
        for (int i = 0; i < path.Length; i++)
        {
            if (path[i] != '/')
                current.Append(path[i]);
            else if (i + 1 < path.Length && path[i + 1] == '/')
            {
                current.Append('/');
                i++;
            }
            else
            {
                parts.Add(current.ToString().Trim());
                current.Clear();
            }
        }
        parts.Add(current.ToString().Trim());
        return parts.Where(p => p.Length > 0).ToList();
    }

    /// <summary>The topic a category path names: its last part, unless that is only the platform's root or context.</summary>
    public static string? TopicOf(IReadOnlyList<string> path)
    {
        var last = path.Count > 0 ? path[^1] : null;
        if (last == null || last == "top" || (last.Length > 2 && last[0] == '$' && last[^1] == '$'))
            return null;
        return last;
    }
}
