namespace Quorvel.ContentBuilder.Import;

/// <summary>Markdown to clean text, through the HTML it stands for.</summary>
public static class MarkdownText
{
    public static string ToText(string markdown) => HtmlText.ToText(Markdig.Markdown.ToHtml(markdown));
}
