/*
 * Takes HTML from source text to a box tree that can be laid out and drawn. Parse resolves the
 * colour scheme, computes styles for an assumed viewport and builds the boxes; Layout then
 * positions them and gathers links, anchors and text blocks in page coordinates. Call Layout
 * before reading those lists or drawing, and again when the width changes. The theme and viewport
 * are fixed at parsing, so changing either takes a new Parse. Dispose releases the line layouts
 * held by the tree.
 */
using AngleSharp;
using AngleSharp.Css;
using AngleSharp.Css.RenderTree;
using AngleSharp.Dom;
using AngleSharp.Html.Parser;
using Quorvel.Engine.Text;
using SkiaSharp;

namespace Quorvel.Engine.Html;

/// <summary>
/// A parsed, styled page as boxes, and its layout at one width. The browsing context has no
/// loader, requester or scripting: linked style sheets, @import, images, fonts and frames are
/// never fetched and scripts never run; only the page's own style elements and attributes apply.
/// </summary>
internal sealed class HtmlPage : IDisposable
{
    public Box Root { get; }
    public HtmlFonts Fonts { get; }
    /// <summary>The background the page gives its canvas (html's, else body's), if any.</summary>
    public SKColor? CanvasColor { get; }

    /// <summary>
    /// NaN equals nothing, itself included, so the first Layout call always gets past its
    /// same-width check.
    /// </summary>
    public float Width { get; private set; } = float.NaN;
    public float Height { get; private set; }
    public List<(SKRect Rect, HtmlLink Link)> Links { get; } = [];
    public Dictionary<string, float> Anchors { get; } = new(StringComparer.Ordinal);
    public List<HtmlTextBlock> Blocks { get; } = [];

    HtmlPage(Box root, HtmlFonts fonts, SKColor? canvas)
    {
        Root = root;
        Fonts = fonts;
        CanvasColor = canvas;
    }

    /// <summary>
    /// The document and browsing context are disposed on return, so whatever layout needs from them
    /// must be in the boxes by then.
    /// </summary>
    public static HtmlPage Parse(string html, FontSet fonts, float scale, float viewportCssWidth, bool dark = false)
    {
        html = ColorSchemeQueries.Resolve(html ?? "", dark);
        var config = Configuration.Default.WithCss();
        using var context = BrowsingContext.New(config);
        var parser = new HtmlParser(new HtmlParserOptions { IsScripting = false }, context);
        using var document = parser.ParseDocument(html ?? "");
        // Media queries see a portrait 9:16 screen derived from the width alone: 360 wide gives
        // 640 high.
        var device = new DefaultRenderDevice
        {
            ViewPortWidth = (int)Math.Max(1, viewportCssWidth),
            ViewPortHeight = (int)Math.Max(1, viewportCssWidth * 16 / 9),
            DeviceWidth = (int)Math.Max(1, viewportCssWidth),
            DeviceHeight = (int)Math.Max(1, viewportCssWidth * 16 / 9),
            FontSize = 16,
        };
        var tree = document.DefaultView!.Render(device);
        var htmlFonts = HtmlFonts.Of(fonts);
        var root = tree as ElementRenderNode
                   ?? tree.Children.OfType<ElementRenderNode>().FirstOrDefault(n => n.Ref is IElement { LocalName: "html" });
        if (root == null)
            return new HtmlPage(new Box { Style = BoxStyle.Root(scale), Tag = "html", Root = true }, htmlFonts, null);
        var box = new BoxBuilder(scale, viewportCssWidth, htmlFonts).Build(root);

        // The root's background, or else the body's, paints the whole canvas.
        SKColor? canvas = null;
        // The colour moves to CanvasColor and is cleared on the box; otherwise a translucent
        // background would be blended twice, once on the canvas and once with the box. The body's
        // counts only when html has none.
        if (box.Style.Background.Alpha > 0) { canvas = box.Style.Background; box.Style.Background = SKColors.Transparent; }
        else if (box.Children.FirstOrDefault(c => c.Tag == "body") is { } body && body.Style.Background.Alpha > 0)
        {
            canvas = body.Style.Background;
            body.Style.Background = SKColors.Transparent;
        }
        return new HtmlPage(box, htmlFonts, canvas);
    }

    public void Layout(float width)
    {
        if (width == Width) return;
        Width = width;
        BlockLayout.Layout(Root, width);
        Root.Y = Root.Margin.Top;
        // Root.Y already holds the top margin, and a negative bottom margin is ignored: margins of
        // 8 and -5 around a height of 100 give 108.
        Height = Root.Y + Root.Height + Math.Max(0, Root.Margin.Bottom);
        Links.Clear();
        Anchors.Clear();
        Blocks.Clear();
        Collect(Root, 0, 0, "body");
    }

    /// <summary>
    /// Walks the tree from parent to child, turning relative positions into page positions. A box
    /// without a tag reports its nearest tagged ancestor as its kind.
    /// </summary>
    void Collect(Box b, float px, float py, string kind)
    {
        float x = px + b.X, y = py + b.Y;
        if (b.Tag.Length > 0) kind = b.Tag;
        // The first box with an id wins, and an outer box comes before its contents.
        if (b.Id != null) Anchors.TryAdd(b.Id, y);
        float cx = x + b.ContentLeft, cy = y + b.ContentTop + b.ContentShift;
        if (b.Lines is { } lines)
        {
            foreach (var (rect, link) in lines.Links) Links.Add((SKRect.Create(rect.Left + cx, rect.Top + cy, rect.Width, rect.Height), link));
            foreach (var (id, top) in lines.Anchors) Anchors.TryAdd(id, cy + top);
            // Placeholder characters for inline objects are dropped, so a block holding nothing
            // but images adds no text block.
            string text = b.Flow!.Text.Replace(InlineFlow.ObjectChar.ToString(), "");
            if (text.Trim().Length > 0)
                Blocks.Add(new HtmlTextBlock(kind, text, SKRect.Create(cx, cy, b.ContentWidth, lines.Height)));
        }
        else if (b.Flow != null)
            foreach (var (id, _) in b.Flow.Anchors) Anchors.TryAdd(id, cy);
        // Children are placed from the box's own corner plus ContentShift, not from its content
        // edge, so adding ContentLeft or ContentTop here would move them twice.
        foreach (var c in b.Children) Collect(c, x, y + b.ContentShift, kind);
    }

    public void Draw(SKCanvas canvas) => PagePainter.Draw(canvas, Root, 0, 0, Fonts);

    public void Dispose() => Root.DisposeLines();
}
