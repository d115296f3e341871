/*
 * Renders Markdown to HTML and hands that to HtmlText, so whitespace, media and depth follow the
 * same rules as HTML questions, and too deep nesting in either step throws MarkupException.
 */
namespace Quorvel.ContentBuilder.Import;

/// <summary>Markdown to clean text, through the HTML it stands for.</summary>
public static class MarkdownText
{
    public static string ToText(string markdown)
    {
        string html;
        try
        {
            html = Markdig.Markdown.ToHtml(markdown);
        }
        catch (ArgumentException e) when (e.Message.Contains("nested", StringComparison.OrdinalIgnoreCase))
        {
            throw new MarkupException("its Markdown is nested too deeply to be read (quotes, lists or brackets inside each other)");
        }
        return HtmlText.ToText(html);
    }
}
