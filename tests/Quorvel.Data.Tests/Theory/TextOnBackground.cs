using AngleSharp;
using AngleSharp.Css;
using AngleSharp.Css.RenderTree;
using AngleSharp.Dom;
using AngleSharp.Html.Parser;

namespace Quorvel.Data.Tests.Theory;

/// <summary>Each run of text in a page with the colour it is drawn in and the background behind it,
/// from the computed styles of its element and the elements around it, as the page view reads them.</summary>
public sealed record TextOnBackground(string Path, string Text, Rgb Colour, Rgb Background)
{
    public double Contrast => Rgb.Contrast(Colour, Background);

    public static List<TextOnBackground> Of(string html)
    {
        var config = Configuration.Default.WithCss();
        using var context = BrowsingContext.New(config);
        var parser = new HtmlParser(new HtmlParserOptions { IsScripting = false }, context);
        using var document = parser.ParseDocument(html);
        var device = new DefaultRenderDevice { ViewPortWidth = 480, ViewPortHeight = 854, DeviceWidth = 480, DeviceHeight = 854, FontSize = 16 };
        var tree = document.DefaultView!.Render(device);
        var found = new List<TextOnBackground>();
        foreach (var root in tree is ElementRenderNode ? [tree] : tree.Children)
            if (root is ElementRenderNode element)
                Visit(element, new Rgb(0, 0, 0), Rgb.White, "", found);
        return found;
    }

    static void Visit(ElementRenderNode node, Rgb parentColour, Rgb parentBackground, string parentPath, List<TextOnBackground> found)
    {
        var element = (IElement)node.Ref;
        var style = node.ComputedStyle;
        var colour = Rgb.Parse(style.GetPropertyValue("color")) ?? parentColour;
        // Backgrounds do not inherit: what shows behind the text is this box's paint over its parent's.
        var background = Rgb.Parse(style.GetPropertyValue("background-color")) is { A: > 0 } paint ? paint.Over(parentBackground) : parentBackground;
        var path = element.LocalName is "html" or "body" ? "" : (parentPath.Length > 0 ? parentPath + " > " : "") + Name(element);
        foreach (var child in node.Children)
        {
            if (child is TextRenderNode text && text.Ref.TextContent.Trim() is { Length: > 0 } t)
                found.Add(new TextOnBackground(path.Length > 0 ? path : "body", t.Length > 40 ? t[..40] + "…" : t, colour.Over(background), background));
            else if (child is ElementRenderNode inner && inner.Ref is IElement and not IPseudoElement)
                Visit(inner, colour, background, path, found);
        }
    }

    static string Name(IElement e) => e.ClassList.Length > 0 ? $"{e.LocalName}.{string.Join('.', e.ClassList)}" : e.LocalName;
}
