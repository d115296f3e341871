using System.Text;

namespace Quorvel.Engine.Text;

/// <summary>The small markup labels understand: &lt;b&gt;…&lt;/b&gt; and the entities
/// &amp;lt; &amp;gt; &amp;amp;. Anything else is text.</summary>
public static class RichText
{
    /// <summary>Makes arbitrary user text show as itself inside rich text.</summary>
    public static string Escape(string s)
    {
        if (s.AsSpan().IndexOfAny('&', '<', '>') < 0) return s;
        var sb = new StringBuilder(s.Length + 16);
        foreach (char c in s)
        {
            switch (c)
            {
                case '&': sb.Append("&amp;"); break;
                case '<': sb.Append("&lt;"); break;
                case '>': sb.Append("&gt;"); break;
                default: sb.Append(c); break;
            }
        }
        return sb.ToString();
    }

    /// <summary>Plain text with a bold flag per UTF-16 unit.</summary>
    internal static (string Text, bool[] Bold) Parse(string markup, bool bold)
    {
        if (markup.AsSpan().IndexOfAny('&', '<') < 0)
            return (markup, Filled(markup.Length, bold));

        var sb = new StringBuilder(markup.Length);
        var flags = new List<bool>(markup.Length);
        bool on = bold;
        for (int i = 0; i < markup.Length; i++)
        {
            char c = markup[i];
            if (c == '<' && IsTag(markup, i, "<b>")) { on = true; i += 2; continue; }
            if (c == '<' && IsTag(markup, i, "</b>")) { on = bold; i += 3; continue; }
            if (c == '&')
            {
                string? entity = At(markup, i, "&lt;") ? "<" : At(markup, i, "&gt;") ? ">" : At(markup, i, "&amp;") ? "&" : null;
                if (entity != null)
                {
                    i += entity == "&" ? 4 : 3;
                    c = entity[0];
                }
            }
            sb.Append(c);
            flags.Add(on);
        }
        return (sb.ToString(), flags.ToArray());
    }

    static bool At(string s, int i, string token) =>
        i + token.Length <= s.Length && string.CompareOrdinal(s, i, token, 0, token.Length) == 0;

    // Tags are read as the layout toolkits read them, in either case; entities are exact.
    static bool IsTag(string s, int i, string tag) =>
        i + tag.Length <= s.Length && string.Compare(s, i, tag, 0, tag.Length, StringComparison.OrdinalIgnoreCase) == 0;

    static bool[] Filled(int n, bool value)
    {
        var a = new bool[n];
        if (value) Array.Fill(a, true);
        return a;
    }
}
