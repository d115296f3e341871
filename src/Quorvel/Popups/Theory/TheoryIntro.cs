using AngleSharp.Html.Parser;

namespace Quorvel.Theory;

/// <summary>The opening of a theory page as plain text: what a topic's overview shows before the link to the page.</summary>
public static class TheoryIntro
{
    /// <summary>The text of the page's first paragraph with its white space folded; empty when it has none.</summary>
    public static string Of(string? fragment)
    {
        if (string.IsNullOrWhiteSpace(fragment)) return "";
        var document = new HtmlParser().ParseDocument("<body>" + fragment + "</body>");
        var paragraph = document.Body?.QuerySelector("p");
        var text = paragraph?.TextContent ?? "";
        return string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
    }
}
