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
        ("[html]", TextFormat.Html), ("[moodle]", TextFormat.Html), ("[markdown]", TextFormat.Markdown), ("[plain]", TextFormat.Exact),
    };

    /// <summary>Raw GIFT text (escapes still in) to the app's text.</summary>
    public static string Convert(string raw, TextFormat format) => format switch
    {
        TextFormat.Html => HtmlText.ToText(Unescape(raw)),
        TextFormat.Markdown => MarkdownText.ToText(Unescape(raw)),
        TextFormat.Exact => Unescape(JoinLines(raw).Trim(' ', '\t')),
        // Whitespace is collapsed before unescaping so that an escaped \n stays a line break.
        _ => Unescape(HtmlText.Collapse(raw)).Trim(),
    };

    /// <summary>Each line break of the file, with the spaces and tabs around it, as one space.</summary>
    static string JoinLines(string raw)
    {
        if (raw.IndexOf('\n') < 0)
            return raw;
        var sb = new StringBuilder(raw.Length);
        foreach (var part in raw.Split('\n'))
        {
            var t = part.Trim(' ', '\t');
            if (t.Length == 0)
                continue;
            if (sb.Length > 0)
                sb.Append(' ');
            sb.Append(t);
        }
        return sb.ToString();
    }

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

    /// <summary>Joins the parts of a topic's path in the key a bank groups its questions by.</summary>
    public const char PathSeparator = '\u001F';

    /// <summary>
    /// The topic a category path names, as a key of its parts: the platform's context ("$course$") and its root
    /// ("top") first in the path are no topic; a path of nothing else gives null, the default topic.
    /// </summary>
    public static string? TopicOf(IReadOnlyList<string> path)
    {
        int from = 0;
        if (from < path.Count && path[from].Length > 2 && path[from][0] == '$' && path[from][^1] == '$')
            from++;
        if (from < path.Count && path[from] == "top")
            from++;
        return from < path.Count ? string.Join(PathSeparator, path.Skip(from)) : null;
    }
}
