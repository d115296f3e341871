using System.Text;
using AngleSharp.Dom;
using AngleSharp.Html.Parser;

namespace Quorvel.ContentBuilder.Import;

/// <summary>
/// HTML to clean text: tags removed, entities decoded, whitespace collapsed as a browser would, and line breaks
/// kept where the markup makes them (br, p, pre, list items, headings, table rows and other blocks).
/// </summary>
public static class HtmlText
{
    static readonly HashSet<string> Blocks = new(StringComparer.OrdinalIgnoreCase)
    {
        "p", "div", "pre", "li", "ul", "ol", "h1", "h2", "h3", "h4", "h5", "h6", "tr", "table", "blockquote", "dl", "dt", "dd", "hr", "section", "article",
    };

    [ThreadStatic] static HtmlParser? parser;
    [ThreadStatic] static IElement? context;

    /// <summary>Deeper markup is refused: no question needs it, and the parser's time grows with the square of the depth.</summary>
    public const int MaxDepth = 100;

    /// <exception cref="MarkupException">The markup is nested more than <see cref="MaxDepth"/> deep.</exception>
    public static string ToText(string html)
    {
        // Most answers are bare words: no markup and no entities means there is nothing to parse.
        if (html.IndexOf('<') < 0 && html.IndexOf('&') < 0)
            return Collapse(html);
        CheckDepth(html);
        return Simple(html) ?? Parsed(html);
    }

    // Elements that a browser closes by itself (a new <p> ends the last) or that have no content never nest.
    static readonly HashSet<string> Flat = new(StringComparer.OrdinalIgnoreCase)
    {
        "p", "li", "dt", "dd", "tr", "td", "th", "option", "br", "img", "hr", "input", "meta", "link", "wbr", "area", "base", "col", "embed", "source", "track", "param",
    };

    /// <summary>A scan of the tags, without parsing: how deep the elements stand inside each other.</summary>
    static void CheckDepth(string html)
    {
        int depth = 0;
        for (int i = html.IndexOf('<'); i >= 0 && i + 1 < html.Length; i = html.IndexOf('<', i + 1))
        {
            bool closing = html[i + 1] == '/';
            int start = i + (closing ? 2 : 1), end = start;
            while (end < html.Length && char.IsAsciiLetterOrDigit(html[end])) end++;
            if (end == start || !char.IsAsciiLetter(html[start]) || Flat.Contains(html[start..end]))
                continue;
            if (closing)
                depth = Math.Max(0, depth - 1);
            else
            {
                int gt = html.IndexOf('>', end);
                if (gt > 0 && html[gt - 1] == '/')
                    continue;
                if (++depth > MaxDepth)
                    throw new MarkupException($"its HTML is nested more than {MaxDepth} elements deep");
            }
        }
    }

    /// <summary>Always through the HTML parser; <see cref="ToText"/> gives the same text.</summary>
    public static string Parsed(string html)
    {
        parser ??= new HtmlParser();
        // Fragments parsed against one body element cost far less than a document per text.
        context ??= parser.ParseDocument("<!DOCTYPE html><html><body></body></html>").Body!;
        var writer = new Writer();
        foreach (var node in parser.ParseFragment(html, context))
            Walk(node, writer, false);
        return writer.Finish();
    }

    static void Walk(INode node, Writer w, bool pre)
    {
        if (node is IText text)
        {
            w.Text(text.Data, pre);
            return;
        }
        if (node is not IElement element)
            return;
        var name = element.LocalName;
        if (name is "script" or "style" or "template")
            return;
        if (name == "br")
        {
            w.Break();
            return;
        }
        if (name is "sup" or "sub")
        {
            Script(element, name == "sup", w, pre);
            return;
        }
        Media(element, name);
        bool block = Blocks.Contains(name);
        if (block)
            w.EndLine();
        bool inner = pre || name == "pre";
        foreach (var child in element.ChildNodes)
            Walk(child, w, inner);
        if (block)
            w.EndLine();
        else if (name is "td" or "th")
            w.Space();
    }

    /// <summary>x&lt;sup&gt;2&lt;/sup&gt; is x², not x2; where Unicode has no raised form, x^(…) keeps the meaning.</summary>
    static void Script(IElement element, bool super, Writer w, bool pre)
    {
        var inner = new Writer();
        foreach (var child in element.ChildNodes)
            Walk(child, inner, pre);
        var text = inner.Finish();
        if (text.Length == 0)
            return;
        if (ScriptText.Convert(text, super) is { } raised)
        {
            w.Glued(raised);
            return;
        }
        var mark = super ? "^" : "_";
        var written = text.Length == 1 ? mark + text : $"{mark}({text})";
        Markup.Note($"\"{text}\" has no {(super ? "superscript" : "subscript")} characters: written as \"{written}\"");
        w.Glued(written);
    }

    static readonly string[] SoundFiles = [".mp3", ".wav", ".ogg", ".oga", ".m4a", ".aac", ".flac", ".opus", ".wma"];
    static readonly string[] VideoFiles = [".mp4", ".webm", ".mov", ".avi", ".mkv", ".ogv", ".m4v", ".wmv"];

    /// <summary>Pictures, sound and video the markup points at, for the question to be judged by.</summary>
    static void Media(IElement element, string name)
    {
        string? Src() => element.GetAttribute("src") ?? element.QuerySelector("source[src]")?.GetAttribute("src") ?? element.GetAttribute("data");
        switch (name)
        {
            case "img":
                if (element.GetAttribute("src") is { Length: > 0 } src)
                    Markup.Picture(src);
                break;
            case "audio":
                Markup.Needs($"a sound file ({Short(Src())})");
                break;
            case "video":
                Markup.Needs($"a video ({Short(Src())})");
                break;
            case "iframe" or "object" or "embed":
                Markup.Needs($"an embedded page or player ({Short(Src())})");
                break;
            case "a" when element.GetAttribute("href") is { Length: > 0 } href:
                var path = href.Split('?', '#')[0];
                if (SoundFiles.Any(e => path.EndsWith(e, StringComparison.OrdinalIgnoreCase)))
                    Markup.Needs($"a sound file ({Short(href)})");
                else if (VideoFiles.Any(e => path.EndsWith(e, StringComparison.OrdinalIgnoreCase)))
                    Markup.Needs($"a video ({Short(href)})");
                break;
        }
    }

    static string Short(string? source)
    {
        if (string.IsNullOrEmpty(source))
            return "no address given";
        if (source.StartsWith("data:", StringComparison.OrdinalIgnoreCase))
            return "inline data";
        var name = source.Split('?', '#')[0].TrimEnd('/');
        name = name[(name.LastIndexOf('/') + 1)..];
        return name.Length is > 0 and <= 80 ? Uri.UnescapeDataString(name) : source[..Math.Min(source.Length, 80)];
    }

    static readonly HashSet<string> SimpleTags = new(StringComparer.OrdinalIgnoreCase)
    {
        "p", "div", "br", "b", "i", "u", "em", "strong", "span", "small",
    };

    /// <summary>
    /// Platform exports wrap nearly every text in a few plain tags ("&lt;p&gt;go&lt;/p&gt;"); those are read here
    /// without building a DOM. Null for anything else (other tags, comments, uncommon entities): the parser reads it.
    /// </summary>
    static string? Simple(string html)
    {
        var w = new Writer();
        int i = 0, textStart = 0;
        while (i < html.Length)
        {
            char c = html[i];
            if (c == '&')
            {
                int semi = html.IndexOf(';', i);
                if (semi < 0 || semi - i > 6)
                    return null;
                var decoded = html.AsSpan(i + 1, semi - i - 1) switch
                {
                    "amp" => "&", "lt" => "<", "gt" => ">", "quot" => "\"", "#39" => "'", "apos" => "'", "nbsp" => "\u00A0",
                    _ => null,
                };
                if (decoded == null)
                    return null;
                w.Text(html[textStart..i], false);
                w.Text(decoded, false);
                i = textStart = semi + 1;
                continue;
            }
            if (c != '<')
            {
                i++;
                continue;
            }
            int end = TagEnd(html, i);
            if (end < 0)
                return null;
            bool closing = i + 1 < html.Length && html[i + 1] == '/';
            int nameStart = i + (closing ? 2 : 1), nameEnd = nameStart;
            while (nameEnd < end && char.IsAsciiLetterOrDigit(html[nameEnd])) nameEnd++;
            var name = html[nameStart..nameEnd];
            // "</br>" is read as a break by browsers; leave such oddities to the parser.
            if (name.Length == 0 || !SimpleTags.Contains(name) || (closing && name.Equals("br", StringComparison.OrdinalIgnoreCase)))
                return null;
            w.Text(html[textStart..i], false);
            if (name.Equals("br", StringComparison.OrdinalIgnoreCase))
                w.Break();
            else if (name.Equals("p", StringComparison.OrdinalIgnoreCase) || name.Equals("div", StringComparison.OrdinalIgnoreCase))
                w.EndLine();
            i = textStart = end + 1;
        }
        w.Text(html[textStart..], false);
        return w.Finish();
    }

    /// <summary>Index of the "&gt;" ending the tag at <paramref name="start"/>, minding quoted attribute values; -1 when unclear.</summary>
    static int TagEnd(string html, int start)
    {
        char quote = '\0';
        for (int i = start + 1; i < html.Length; i++)
        {
            char c = html[i];
            if (quote != '\0')
            {
                if (c == quote) quote = '\0';
            }
            else if (c is '"' or '\'') quote = c;
            else if (c == '<') return -1;
            else if (c == '>') return i;
        }
        return -1;
    }

    /// <summary>Whitespace runs to one space, trimmed.</summary>
    public static string Collapse(string s)
    {
        var w = new Writer();
        w.Text(s, false);
        return w.Finish();
    }

    sealed class Writer
    {
        readonly StringBuilder sb = new();
        bool space;

        bool LineHasText => sb.Length > 0 && sb[^1] != '\n';

        public void Text(string s, bool pre)
        {
            foreach (var c in s)
            {
                if (pre)
                {
                    sb.Append(c);
                    continue;
                }
                // HTML collapses ASCII whitespace only; a non-breaking space stays.
                if (c is ' ' or '\t' or '\n' or '\r' or '\f')
                {
                    space = LineHasText;
                    continue;
                }
                if (space)
                    sb.Append(' ');
                space = false;
                sb.Append(c);
            }
        }

        public void Space() => space = LineHasText;

        /// <summary>Text joined to what stands before it, as a raised or lowered part is.</summary>
        public void Glued(string s)
        {
            if (space)
                sb.Append(' ');
            space = false;
            sb.Append(s);
        }

        public void Break()
        {
            sb.Append('\n');
            space = false;
        }

        public void EndLine()
        {
            if (LineHasText)
                sb.Append('\n');
            space = false;
        }

        public string Finish()
        {
            var lines = sb.ToString().Split('\n').Select(l => l.TrimEnd(' ', '\t')).ToList();
            var result = new StringBuilder();
            int blanks = 0;
            foreach (var line in lines)
            {
                if (line.Length == 0)
                {
                    blanks++;
                    continue;
                }
                if (result.Length > 0)
                    result.Append('\n', Math.Min(blanks, 1) + 1);
                blanks = 0;
                result.Append(line);
            }
            return result.ToString();
        }
    }
}
