using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using SkiaSharp;

namespace Quorvel.Engine.Html;

/// <summary>
/// Shows an HTML page laid out with the engine's text: the page's own style sheet and style
/// attributes apply; nothing is ever fetched and no script runs. Its height follows the page at
/// its width, so it can be the content of a <see cref="ScrollView"/> (give the content a
/// <see cref="VerticalLayoutGroup"/>). Points are in the view's local space: top-left origin,
/// y down, canvas units.
/// </summary>
public class HtmlView : Node
{
    private string html = "";
    private float cssPixel = 2.5f;
    private FontSet? fonts;
    private SKColor background = SKColors.White;
    private bool autoHeight = true;
    private string cutMark = "…";
    private HtmlPage? page;
    private (string Html, float Scale, FontSet Fonts, float Viewport, bool Dark, string Cut) pageKey;
    private Routines.Routine? slices;

    /// <summary>Layout work one frame may do on a page shown on a stage, in the units of the page's layout
    /// (a box, or 64 characters of its text). A longer page is laid out over the next frames, top first.</summary>
    public const int WorkPerFrame = 1500;

    public HtmlView(string name = "", Vec2? size = null) : base(name, size) { }

    /// <summary>A whole document or a fragment.</summary>
    public string Html { get => html; set => Set(ref html, value ?? ""); }

    /// <summary>Canvas units per CSS px (2.5: a 16px text is 40 units, a 1080-wide view is 432 CSS px).</summary>
    public float CssPixel { get => cssPixel; set => Set(ref cssPixel, value > 0 && float.IsFinite(value) ? value : 2.5f); }

    /// <summary>Fonts; null = the stage's fonts (or <see cref="FontSet.Default"/>).</summary>
    public FontSet? Fonts { get => fonts; set => Set(ref fonts, value); }

    /// <summary>Drawn behind the page when it gives its canvas no background of its own.</summary>
    public SKColor Background { get => background; set => Set(ref background, value); }

    /// <summary>The view's height follows the page at its width (default on).</summary>
    public bool AutoHeight { get => autoHeight; set => Set(ref autoHeight, value); }

    /// <summary>The last line of a page cut short at the limits of <see cref="MarkupLimits"/>.</summary>
    public string CutMark { get => cutMark; set => Set(ref cutMark, string.IsNullOrEmpty(value) ? "…" : value); }

    /// <summary>The page was cut short at the limits and ends in <see cref="CutMark"/>.</summary>
    public bool IsCut => CurrentPage().IsCut;

    /// <summary>The whole page is laid out (on a stage a long one takes some frames).</summary>
    public bool LayoutComplete => CurrentPage().Complete;

    /// <summary>The layout work units the page's last slice spent.</summary>
    public int LastLayoutWork => CurrentPage().LastSliceWork;

    /// <summary>Called for every link followed, refused ones included, after its action.</summary>
    public Action<HtmlLink>? OnLink { get; set; }

    /// <summary>Opens http and https links (the app's URL service).</summary>
    public Action<string>? OpenUrl { get; set; }

    public override string? DisplayText => string.Join("\n", TextBlocks().Select(b => b.Text));

    /// <summary>Height of the laid-out page at a width, in canvas units.</summary>
    public float PageHeight(float width) => PageAt(width).Height;

    // A hidden view that was never shown is not parsed for the layout: the page engine would load at start for
    // a page nobody sees. Showing it marks the tree changed, and the next layout measures it.
    public override float MeasureHeight(float width) =>
        autoHeight ? Math.Max(MinHeight, page == null && !ActiveInHierarchy ? 0 : PageHeight(width)) : base.MeasureHeight(width);

    internal override bool FitsOwnHeight => autoHeight || base.FitsOwnHeight;

    /// <summary>The laid-out text blocks (headings, paragraphs, list items, cells) in page order.</summary>
    public IReadOnlyList<HtmlTextBlock> TextBlocks() => CurrentPage().Blocks;

    /// <summary>The top of the element with this id (or the anchor named so), or null.</summary>
    public float? AnchorY(string id) => CurrentPage().Anchors.TryGetValue(id, out float y) ? y : null;

    /// <summary>The laid-out links with their areas, in page order (one area per line a link spans).</summary>
    public IReadOnlyList<(SKRect Rect, HtmlLink Link)> LinkAreas() => CurrentPage().Links;

    /// <summary>The link under a local point, or null.</summary>
    public HtmlLink? LinkAt(SKPoint local)
    {
        foreach (var (rect, link) in CurrentPage().Links)
            if (rect.Contains(local)) return link;
        return null;
    }

    /// <summary>Follows the link under a local point; false when there is none.</summary>
    public bool TryActivateLink(SKPoint local)
    {
        var link = LinkAt(local);
        if (link == null) return false;
        Activate(link);
        return true;
    }

    /// <summary>Follows a link: http(s) to <see cref="OpenUrl"/>, a fragment scrolls the
    /// enclosing scroll view to its anchor, anything else is refused.</summary>
    public void Activate(HtmlLink link)
    {
        ArgumentNullException.ThrowIfNull(link);
        switch (link.Kind)
        {
            case HtmlLinkKind.External:
                OpenUrl?.Invoke(link.Target);
                break;
            case HtmlLinkKind.Anchor:
                ScrollToAnchor(link.Target);
                break;
        }
        OnLink?.Invoke(link);
    }

    /// <summary>Scrolls the nearest enclosing scroll view so the anchor is at its top; false
    /// when the page has no such anchor or the view is not in a scroll view.</summary>
    public bool ScrollToAnchor(string id)
    {
        // An anchor further down than the layout has come: the link asks for the rest now.
        CurrentPage().Finish();
        if (AnchorY(id) is not { } y) return false;
        ScrollView? scroll = null;
        for (var n = Parent; n != null && scroll == null; n = n.Parent) scroll = n as ScrollView;
        if (scroll == null || Stage == null) return false;
        Stage.EnsureLayout();
        float scale = scroll.CanvasRect.Height / Math.Max(1e-3f, scroll.Height);
        float top = (CanvasRect.Top - scroll.Content.CanvasRect.Top) / Math.Max(1e-3f, scale);
        scroll.ScrollOffset = top + y;
        return true;
    }

    protected internal override void OnDraw(SKCanvas canvas, SKRect rect) => DrawPage(canvas, rect.Width, rect.Height);

    /// <summary>Draws the page laid out at <paramref name="width"/> with its top-left at the
    /// canvas origin, its background filling <paramref name="height"/> (NaN: the page's height).</summary>
    public void DrawPage(SKCanvas canvas, float width, float height = float.NaN)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var p = PageAt(width);
        var rect = SKRect.Create(0, 0, Math.Max(1, width), float.IsNaN(height) ? p.Height : height);
        var bg = p.CanvasColor ?? Stage?.Themed(Rendering.ColorRole.Surface, background) ?? background;
        if (bg.Alpha > 0)
        {
            using var paint = new SKPaint { Color = bg };
            canvas.DrawRect(rect, paint);
        }
        p.Draw(canvas);
    }

    /// <summary>The page laid out at the view's current width.</summary>
    internal HtmlPage Page => CurrentPage();

    // A view that is not laid out yet keeps the width it was last measured at.
    HtmlPage CurrentPage() => PageAt(Width > 0 ? Width : page != null && float.IsFinite(page.Width) ? page.Width : 1080);

    HtmlPage PageAt(float width)
    {
        width = Math.Max(1, width);
        var fs = fonts ?? Stage?.Fonts ?? FontSet.Default;
        bool dark = Stage?.Theme.IsDark == true;
        float px = cssPixel * (Stage?.TextScale ?? 1f);   // the text size setting zooms the page
        var key = (html, px, fs, MathF.Round(width / px), dark, cutMark);
        if (page == null || pageKey != key)
        {
            page?.Dispose();
            page = HtmlPage.Parse(html, fs, px, width / px, dark, cutMark);
            pageKey = key;
        }
        // On a stage a frame lays out a slice; off one (a measure, a test) the page is laid out whole.
        page.SliceWork = Stage != null ? WorkPerFrame : 0;
        page.Layout(width);
        if (!page.Complete && Stage != null && slices is not { IsRunning: true })
            slices = Stage.Routines.Start(Slices(page), this);
        return page;
    }

    System.Collections.IEnumerator Slices(HtmlPage laying)
    {
        while (true)
        {
            yield return null;
            if (page != laying || laying.Complete || Stage == null) yield break;
            laying.Continue();
            MarkDirty();   // the page grew: measure it again
        }
    }
}
