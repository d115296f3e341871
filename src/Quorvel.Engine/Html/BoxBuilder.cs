using System.Globalization;
using AngleSharp.Css.RenderTree;
using AngleSharp.Dom;
using SkiaSharp;

namespace Quorvel.Engine.Html;

/// <summary>
/// Turns the styled render tree into boxes: block-level elements become boxes, inline
/// elements and text go into the flow of the block around them. Unknown elements follow
/// their display (inline unless styled otherwise); only display:none and the document's
/// head, scripts and templates are left out.
/// </summary>
internal sealed class BoxBuilder
{
    /// <summary>
    /// Matched by tag before any style is read, so a page's own display value cannot bring these
    /// back, and their contents are not visited.
    /// </summary>
    static readonly HashSet<string> Invisible = ["head", "script", "style", "template", "title", "meta", "link", "base", "iframe", "frame", "frameset", "embed", "param", "source", "track"];

    readonly float scale;
    readonly float viewportWidth;
    readonly HtmlFonts fonts;
    readonly Dictionary<Box, Box> openFlows = [];
    int listDepth;
    int depth, cells;
    long textChars;

    /// <summary>A limit was met (the markup passed in was cut already, or the tree built from it is still
    /// deeper, wider or longer than the limits): what follows was left out.</summary>
    public bool Cut { get; private set; }

    public BoxBuilder(float scale, float viewportWidth, HtmlFonts fonts)
    {
        this.scale = scale;
        this.viewportWidth = viewportWidth;
        this.fonts = fonts;
    }

    public Box Build(ElementRenderNode html)
    {
        var style = BoxStyle.From(html.ComputedStyle, BoxStyle.Root(scale), scale);
        style.Display = BoxDisplay.Block;
        var root = new Box { Style = style, Tag = "html", Root = true, Id = NullIfEmpty(((IElement)html.Ref).Id) };
        VisitChildren(html, root, BaseInline(style, null), style);
        Close(root, true);
        return root;
    }

    void VisitChildren(ElementRenderNode node, Box box, InlineStyle inline, BoxStyle parentStyle)
    {
        foreach (var child in node.Children)
        {
            if (Cut) return;
            if (child is TextRenderNode text)
                AppendText(box, text.Ref.TextContent, inline, parentStyle.WhiteSpace);
            else if (child is ElementRenderNode element && element.Ref is IElement el && el is not IPseudoElement)
                VisitElement(element, el, box, inline, parentStyle);
        }
    }

    // White space counts in full here, so the limit is looser than the markup's.
    void AppendText(Box box, string text, InlineStyle inline, WhiteSpaceMode ws)
    {
        long room = 4L * MarkupLimits.MaxTextChars - textChars;
        if (text.Length > room)
        {
            int keep = (int)Math.Max(0, room);
            if (keep > 0 && char.IsHighSurrogate(text[keep - 1])) keep--;
            text = text[..keep];
            Cut = true;
        }
        textChars += text.Length;
        FlowOf(box).AppendText(text, inline, ws);
    }

    void VisitElement(ElementRenderNode node, IElement el, Box box, InlineStyle inline, BoxStyle parentStyle)
    {
        if (depth >= MarkupLimits.MaxDepth)
        {
            Cut = true;
            return;
        }
        depth++;
        try
        {
            VisitElementWithin(node, el, box, inline, parentStyle);
        }
        finally
        {
            depth--;
        }
    }

    void VisitElementWithin(ElementRenderNode node, IElement el, Box box, InlineStyle inline, BoxStyle parentStyle)
    {
        string tag = el.LocalName;
        if (Invisible.Contains(tag)) return;
        var style = BoxStyle.From(node.ComputedStyle, parentStyle, scale);
        if (style.Display == BoxDisplay.None) return;
        style.Direction = el.GetAttribute("dir")?.Trim().ToLowerInvariant() switch
        {
            "rtl" => 1,
            "ltr" => 0,
            "auto" => -1,
            _ => style.Direction,
        };
        string? id = NullIfEmpty(el.Id) ?? (tag == "a" ? NullIfEmpty(el.GetAttribute("name")) : null);

        if (tag == "br")
        {
            FlowOf(box).AppendBreak(inline);
            return;
        }
        if (tag == "img")
        {
            var own = InlineOf(style, inline, el);
            if (id != null) FlowOf(box).MarkAnchor(id);
            if (DecodeImage(el, style) is { } image) FlowOf(box).AppendImage(image, own);
            else if (NullIfEmpty(el.GetAttribute("alt")) is { } alt) FlowOf(box).AppendText(alt, own, WhiteSpaceMode.Normal);
            return;
        }
        if (box.Style.Display == BoxDisplay.Row) style.Display = BoxDisplay.Cell;

        if (style.Display == BoxDisplay.Inline)
        {
            if (id != null) FlowOf(box).MarkAnchor(id);
            VisitChildren(node, box, InlineOf(style, inline, el), style);
            return;
        }

        Close(box);
        var child = new Box { Style = style, Tag = tag, Id = id };
        if (style.Display == BoxDisplay.Cell && ++cells > MarkupLimits.MaxCells)
        {
            Cut = true;
            return;
        }
        if (style.Display == BoxDisplay.Cell)
        {
            child.ColSpan = Math.Clamp(IntAttribute(el, "colspan", 1), 1, 1000);
            child.RowSpan = Math.Clamp(IntAttribute(el, "rowspan", 1), 1, 65534);
        }
        if (tag == "ol") child.NextNumber = IntAttribute(el, "start", 1);
        if (style.Display == BoxDisplay.ListItem)
        {
            int n = el.HasAttribute("value") ? IntAttribute(el, "value", box.NextNumber) : box.NextNumber;
            box.NextNumber = n + 1;
            // Nested bullet lists change their bullet, as browsers' own style sheets say.
            string type = style.ListStyle == "disc" && box.Tag == "ul" && listDepth > 1
                ? (listDepth == 2 ? "circle" : "square")
                : style.ListStyle;
            child.Marker = ListMarkers.For(type, n);
        }
        box.Children.Add(child);
        bool list = tag is "ul" or "ol" or "menu" or "dir";
        if (list) listDepth++;
        VisitChildren(node, child, BaseInline(style, inline), style);
        if (list) listDepth--;
        Close(child, true);
    }

    /// <summary>Ends the page with a line of its own (the cut mark), in the body's style.</summary>
    public void AppendNote(Box root, string text)
    {
        var body = root.Children.LastOrDefault(c => c.Tag == "body") ?? root;
        var style = body.Style.Anonymous(BoxDisplay.Block);
        if (body.Flow != null)
        {
            // A box holds lines or blocks, not both: its own lines become a block before the note.
            body.Children.Add(new Box { Style = style, Tag = "", Flow = body.Flow });
            body.Flow = null;
        }
        var note = new Box { Style = style, Tag = "", Flow = new InlineFlow(style, fonts) };
        note.Flow.AppendText(text, BaseInline(style, null), WhiteSpaceMode.Normal);
        note.Flow.Seal();
        body.Children.Add(note);
    }

    /// <summary>The open anonymous block that takes inline content at the end of a box.</summary>
    InlineFlow FlowOf(Box box)
    {
        if (openFlows.TryGetValue(box, out var open)) return open.Flow!;
        var style = box.Style.Anonymous(BoxDisplay.Block);
        var anon = new Box { Style = style, Tag = "", Flow = new InlineFlow(style, fonts) };
        box.Children.Add(anon);
        openFlows[box] = anon;
        return anon.Flow!;
    }

    /// <summary>Ends the box's open inline content; white space alone makes no block. A box whose
    /// only content is inline keeps the flow itself once it is complete.</summary>
    void Close(Box box, bool complete = false)
    {
        if (!openFlows.Remove(box, out var anon)) return;
        var flow = anon.Flow!;
        // A flow that holds only anchors is kept, so that a link to such an id still has a place
        // to go.
        if (flow.IsEmpty && flow.Anchors.Count == 0)
        {
            box.Children.Remove(anon);
            return;
        }
        flow.Seal();
        // With one child left, that child is the anonymous block itself, so its flow moves up and
        // the wrapper goes. Children must be emptied, as LayoutContent looks at Flow first and
        // would not reach them. Before the box is complete this would be too early, since a block
        // may still follow.
        if (complete && box.Children.Count == 1 && box.Style.Display is not (BoxDisplay.Table or BoxDisplay.RowGroup or BoxDisplay.Row))
        {
            box.Children.Clear();
            box.Flow = flow;
        }
    }

    /// <summary>
    /// Decorations add up from the outside in, in the colour of the innermost element that sets
    /// one, and an outer link stays in force. Only the root has no outer style.
    /// </summary>
    InlineStyle BaseInline(BoxStyle style, InlineStyle? outer) => new()
    {
        FontSize = style.FontSize,
        Bold = style.Bold,
        Italic = style.Italic,
        Mono = style.Mono,
        Hidden = style.Hidden,
        Color = style.Color,
        Decorations = (outer?.Decorations ?? TextDecorations.None) | style.Decorations,
        DecorationColor = style.Decorations != TextDecorations.None ? style.Color : outer?.DecorationColor ?? style.Color,
        LineHeight = style.LineHeight,
        Link = outer?.Link,
        TextTransform = style.TextTransform,
        NoWrap = style.WhiteSpace == WhiteSpaceMode.NoWrap,
    };

    InlineStyle InlineOf(BoxStyle style, InlineStyle outer, IElement el)
    {
        var s = BaseInline(style, outer);
        // Shifts are relative to the parent's baseline, so they are summed: a sup inside a sup
        // rises by both.
        s.Shift = outer.Shift + style.BaselineShift;
        s.Background = style.Background.Alpha > 0 ? style.Background : outer.Background;
        if (el.LocalName == "a" && el.HasAttribute("href")) s.Link = HtmlLink.Classify(el.GetAttribute("href"));
        return s;
    }

    InlineImage? DecodeImage(IElement el, BoxStyle style)
    {
        var bytes = DataUrl.Decode(el.GetAttribute("src"));
        if (bytes == null) return null;
        SKImage? image;
        try { image = SKImage.FromEncodedData(bytes); }
        catch (Exception) { image = null; }
        // A picture too big to hold decoded (a decompression bomb) counts as broken.
        if (image == null || image.Width <= 0 || image.Height <= 0 || (long)image.Width * image.Height > 16_000_000) { image?.Dispose(); return null; }

        // CSS px sizes win over the attributes and are divided by scale to match them; NaN means
        // not given.
        float w = style.Width is { Auto: false, Percent: false } cw ? cw.Value / scale : FloatAttribute(el, "width");
        float h = style.Height is { Auto: false, Percent: false } ch ? ch.Value / scale : FloatAttribute(el, "height");
        // One missing side follows the picture's proportions: a 400 by 200 picture with width 100
        // gets height 100 * 200 / 400 = 50.
        if (float.IsNaN(w) && float.IsNaN(h)) { w = image.Width; h = image.Height; }
        else if (float.IsNaN(w)) w = h * image.Width / image.Height;
        else if (float.IsNaN(h)) h = w * image.Height / image.Width;
        // An image never spills out of the page: a wide one is scaled down to the viewport.
        if (w > viewportWidth) { h *= viewportWidth / w; w = viewportWidth; }
        return new InlineImage(image, w * scale, h * scale);
    }

    static int IntAttribute(IElement el, string name, int fallback) =>
        int.TryParse(el.GetAttribute(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;

    /// <summary>
    /// Accepts "120" and "120px"; a missing, malformed, zero or negative size gives NaN, which
    /// DecodeImage reads as not given.
    /// </summary>
    static float FloatAttribute(IElement el, string name) =>
        float.TryParse(el.GetAttribute(name)?.Replace("px", ""), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v > 0 ? v : float.NaN;

    static string? NullIfEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
