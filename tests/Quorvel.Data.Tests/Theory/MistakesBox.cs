using AngleSharp.Dom;
using AngleSharp.Html.Parser;

namespace Quorvel.Data.Tests.Theory;

/// <summary>The lines of a page's “common mistakes” boxes that do not mark their wrong form as wrong:
/// each line must strike its wrong form through, and nothing struck through is highlighted like a right form.</summary>
public static class MistakesBox
{
    public static List<string> UnmarkedLines(string pageBody)
    {
        using var document = new HtmlParser().ParseDocument(pageBody);
        var lines = document.QuerySelectorAll(".mistakes li").ToList();
        return lines.Where(li =>
                li.QuerySelector("s") is not { } struck
                || struck.QuerySelector("b, strong") != null
                || WrongPart(li).QuerySelectorAll("b, strong").Any(b => b.Closest("s") == null))
            .Select(li => li.TextContent.Trim())
            .ToList();
    }

    /// <summary>The part of a line before its arrow, where the wrong form stands.</summary>
    static IElement WrongPart(IElement li)
    {
        var copy = (IElement)li.Clone();
        var nodes = copy.ChildNodes.ToList();
        var arrow = nodes.FindIndex(n => n.NodeType == NodeType.Text && n.TextContent.Contains('→'));
        if (arrow < 0) return copy;
        foreach (var later in nodes.Skip(arrow)) copy.RemoveChild(later);
        return copy;
    }
}
