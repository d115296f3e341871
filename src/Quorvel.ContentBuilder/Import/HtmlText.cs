/*
 * Parses HTML into a document tree and writes its text out through a small Writer that decides on
 * spaces and line breaks. ToText sends text without markup straight to Collapse; otherwise Walk
 * goes down the tree depth first and tells the Writer about text, breaks and block edges. The
 * Writer holds back a space until more text follows, and Finish must come last, since it tidies
 * line ends and blank lines.
 */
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
    /// <summary>
    /// Elements whose text stands on lines of its own. Walk treats br and table cells separately.
    /// </summary>
    static readonly HashSet<string> Blocks = new(StringComparer.OrdinalIgnoreCase)
    {
        "p", "div", "pre", "li", "ul", "ol", "h1", "h2", "h3", "h4", "h5", "h6", "tr", "table", "blockquote", "dl", "dt", "dd", "hr", "section", "article",
    };

    /// <summary>
    /// One parser for each thread, made on first use in ToText; an initializer here would run on
    /// only one thread and leave null on the others.
    /// </summary>
    [ThreadStatic] static HtmlParser? parser;

    public static string ToText(string html)
    {
        // Most answers are bare words: no markup and no entities means there is nothing to parse.
        if (html.IndexOf('<') < 0 && html.IndexOf('&') < 0)
            return Collapse(html);
        parser ??= new HtmlParser();
        var document = parser.ParseDocument("<!DOCTYPE html><html><body>" + html + "</body></html>");
        var writer = new Writer();
        foreach (var node in document.Body!.ChildNodes)
            Walk(node, writer, false);
        return writer.Finish();
    }

    /// <summary>
    /// The pre flag passes down to all descendants, so text in an inline tag inside a pre element
    /// keeps its whitespace too.
    /// </summary>
    static void Walk(INode node, Writer w, bool pre)
    {
        if (node is IText text)
        {
            w.Text(text.Data, pre);
            return;
        }
        // Comments and other nodes that are neither text nor elements add nothing.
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
        bool block = Blocks.Contains(name);
        // Ending the line on both sides separates a block from the text around it. Nested blocks
        // add no blank lines, because EndLine does nothing on an empty line.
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
        /// <summary>
        /// A space is owed but not yet written. It is written only before further text, so none is
        /// left at the end of a line.
        /// </summary>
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
                    // At the start of a line there is nothing to separate, so leading whitespace
                    // is dropped.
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

        /// <summary>
        /// Unlike EndLine, adds a line break even on an empty line, so two br in a row leave a
        /// blank line.
        /// </summary>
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

        /// <summary>
        /// Trims line ends, drops blank lines at the start and end, and cuts a run of blank lines
        /// to one: "a", three breaks, "b" has two blank lines between, so min(2, 1) + 1 = 2 breaks
        /// are written.
        /// </summary>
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
