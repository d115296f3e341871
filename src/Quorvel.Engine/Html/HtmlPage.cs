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

    /// <summary>The page was longer, deeper or wider than <see cref="MarkupLimits"/> allow: it ends in the cut mark.</summary>
    public bool IsCut { get; }

    /// <summary>Work units a layout slice may spend (<see cref="LayoutWork"/>); 0 lays the page out whole.</summary>
    public int SliceWork { get; set; }

    /// <summary>Every box is laid out at <see cref="Width"/>; false while slices remain.</summary>
    public bool Complete { get; private set; } = true;

    /// <summary>The units the last slice spent.</summary>
    public int LastSliceWork { get; private set; }

    HtmlPage(Box root, HtmlFonts fonts, SKColor? canvas, bool cut)
    {
        Root = root;
        Fonts = fonts;
        CanvasColor = canvas;
        IsCut = cut;
    }

    /// <param name="cutMark">The last line of a page cut short.</param>
    public static HtmlPage Parse(string html, FontSet fonts, float scale, float viewportCssWidth, bool dark = false, string cutMark = "…")
    {
        html = ColorSchemeQueries.Resolve(html ?? "", dark);
        int cutAt = MarkupLimits.CutAt(html);
        if (cutAt >= 0) html = html[..cutAt];
        var config = Configuration.Default.WithCss();
        using var context = BrowsingContext.New(config);
        var parser = new HtmlParser(new HtmlParserOptions { IsScripting = false }, context);
        using var document = parser.ParseDocument(html ?? "");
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
            return new HtmlPage(new Box { Style = BoxStyle.Root(scale), Tag = "html", Root = true }, htmlFonts, null, false);
        var builder = new BoxBuilder(scale, viewportCssWidth, htmlFonts);
        var box = builder.Build(root);
        bool cut = cutAt >= 0 || builder.Cut;
        if (cut) builder.AppendNote(box, cutMark);

        // The root's background, or else the body's, paints the whole canvas.
        SKColor? canvas = null;
        if (box.Style.Background.Alpha > 0) { canvas = box.Style.Background; box.Style.Background = SKColors.Transparent; }
        else if (box.Children.FirstOrDefault(c => c.Tag == "body") is { } body && body.Style.Background.Alpha > 0)
        {
            canvas = body.Style.Background;
            body.Style.Background = SKColors.Transparent;
        }
        return new HtmlPage(box, htmlFonts, canvas, cut);
    }

    /// <summary>Lays the page out at a new width: whole, or its first slice when <see cref="SliceWork"/> is set.</summary>
    public void Layout(float width)
    {
        if (width == Width) return;
        Width = width;
        Slice(SliceWork);
    }

    /// <summary>The next slice of a layout under way; nothing when it is complete.</summary>
    public void Continue()
    {
        if (!Complete) Slice(SliceWork);
    }

    /// <summary>The rest of a layout under way, at once.</summary>
    public void Finish()
    {
        if (!Complete) Slice(0);
    }

    void Slice(int budget)
    {
        LayoutWork.Begin(budget);
        BlockLayout.Layout(Root, Width);
        LastSliceWork = LayoutWork.Spent;
        LayoutWork.Begin(0);
        Complete = !Root.Partial;
        Root.Y = Root.Margin.Top;
        Height = Root.Y + Root.Height + Math.Max(0, Root.Margin.Bottom);
        Links.Clear();
        Anchors.Clear();
        Blocks.Clear();
        Collect(Root, 0, 0, "body");
    }

    void Collect(Box b, float px, float py, string kind)
    {
        float x = px + b.X, y = py + b.Y;
        if (b.Tag.Length > 0) kind = b.Tag;
        if (b.Id != null) Anchors.TryAdd(b.Id, y);
        float cx = x + b.ContentLeft, cy = y + b.ContentTop + b.ContentShift;
        if (b.Lines is { } lines)
        {
            foreach (var (rect, link) in lines.Links) Links.Add((SKRect.Create(rect.Left + cx, rect.Top + cy, rect.Width, rect.Height), link));
            foreach (var (id, top) in lines.Anchors) Anchors.TryAdd(id, cy + top);
            string text = b.Flow!.Text.Replace(InlineFlow.ObjectChar.ToString(), "");
            if (text.Trim().Length > 0)
                Blocks.Add(new HtmlTextBlock(kind, text, SKRect.Create(cx, cy, b.ContentWidth, lines.Height)));
        }
        else if (b.Flow != null)
            foreach (var (id, _) in b.Flow.Anchors) Anchors.TryAdd(id, cy);
        foreach (var c in b.Children)
        {
            Collect(c, x, y + b.ContentShift, kind);
            if (c.Partial) break;   // what follows is not laid out yet
        }
    }

    public void Draw(SKCanvas canvas) => PagePainter.Draw(canvas, Root, 0, 0, Fonts);

    public void Dispose() => Root.DisposeLines();
}
