using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.Engine.Hosting;

// Drawing the canvas over the whole surface, and the pixel mapping pointer input goes through.
public sealed partial class Stage
{
    /// <summary>How the canvas covers a surface of this pixel size at the current zoom.</summary>
    public CanvasFit Fit(int pixelWidth, int pixelHeight) => viewport.Fit(pixelWidth, pixelHeight);

    /// <summary>The fit of the current pixel size: pixels per unit and the canvas size.</summary>
    public CanvasFit CurrentFit => viewport.Current;

    /// <summary>
    /// Extra scale of the layout unit on top of the fit (1 = the reference fit). Zooming in stops, at the current
    /// pixel size, where the canvas would get narrower than the reference or lower than
    /// <see cref="StageOptions.MinimumZoomedHeight"/>: the value kept is the zoom that applies.
    /// </summary>
    public float Zoom
    {
        get => viewport.Zoom;
        set
        {
            var (w, h) = viewport.PixelSize;
            float applies = CanvasFit.EffectiveZoom(w, h, ReferenceSize, value > 0 && float.IsFinite(value) ? value : 1, Options.MinimumZoomedHeight);
            if (viewport.SetZoom(applies)) CanvasChanged();
        }
    }

    public void Render(SKCanvas canvas, int pixelWidth, int pixelHeight) => Draw(canvas, pixelWidth, pixelHeight, null);

    /// <summary>
    /// Bring a surface that still holds the last draw of this stage, at this pixel size, up to date: redraws only
    /// the regions that changes touched, or the whole surface after a change that says nowhere. Returns the bounds
    /// of the pixels drawn (empty when nothing changed); <see cref="RenderChangedRegions"/> gives them apart.
    /// </summary>
    public SKRectI RenderChanged(SKSurface target, int pixelWidth, int pixelHeight)
    {
        var drawn = SKRectI.Empty;
        foreach (var r in RenderChangedRegions(target, pixelWidth, pixelHeight))
            drawn = drawn.IsEmpty ? r : SKRectI.Union(drawn, r);
        return drawn;
    }

    /// <summary>As <see cref="RenderChanged"/>, with each region drawn (at most a few, apart from each other).</summary>
    public IReadOnlyList<SKRectI> RenderChangedRegions(SKSurface target, int pixelWidth, int pixelHeight)
    {
        var whole = new SKRectI(0, 0, pixelWidth, pixelHeight);
        using (Enter())
        {
            SetPixelSize(pixelWidth, pixelHeight);
            EnsureLayout();
        }
        drawnRegions.Clear();
        using var pixels = target.PeekPixels();
        if (damageAll || renderedSize != (pixelWidth, pixelHeight) || pixels == null
            || pixels.Width != pixelWidth || pixels.Height != pixelHeight)
        {
            Draw(target.Canvas, pixelWidth, pixelHeight, null);
            drawnRegions.Add(whole);
            return drawnRegions;
        }
        float s = viewport.Current.Scale;
        foreach (var d in damage)
        {
            var r = new SKRectI((int)MathF.Floor(d.Left * s), (int)MathF.Floor(d.Top * s),
                (int)MathF.Ceiling(d.Right * s), (int)MathF.Ceiling(d.Bottom * s));
            r.Intersect(whole);
            if (!r.IsEmpty) drawnRegions.Add(r);
        }
        ClearDamage();
        renderedVersion = version;   // a change nowhere on the canvas draws nothing
        // A clipped draw shades anti-aliased edges that cross the clip a little differently from a full draw. So the
        // clip is grown past the changed region, and the band it was grown by, where nothing changed, is put back
        // as it was: the region comes out as a full draw's, but for a few levels, at the cost of a clipped draw.
        foreach (var r in drawnRegions)
        {
            var grown = r;
            grown.Inflate(RegionGrowth, RegionGrowth);
            grown.Intersect(whole);
            band.Save(pixels, grown, r);
            Draw(target.Canvas, pixelWidth, pixelHeight, grown);
            target.Canvas.Flush();
            band.Restore(pixels);
        }
        return drawnRegions;
    }

    private readonly List<SKRectI> drawnRegions = new();

    /// <summary>Pixels a partial redraw's clip reaches past the changed region.</summary>
    internal const int RegionGrowth = 16;

    private readonly PixelBand band = new();

    // Room around a node's rect for what its look changes reach: the focus ring and its halo, a shadow.
    private const float LookMargin = 40;
    private (int, int) renderedSize;

    // Room for a look drawn within the node's rect: a border's outer half and the anti-aliased edge.
    internal const float InsideMargin = 6;

    /// <summary>Only this node's look changed: the next frame may redraw just its rect and a margin.</summary>
    internal void MarkLookDirty(Node node, float margin = LookMargin) => DamageNode(node, margin);

    private void Draw(SKCanvas canvas, int pixelWidth, int pixelHeight, SKRectI? region)
    {
        using var _ = Enter();
        SetPixelSize(pixelWidth, pixelHeight);
        EnsureLayout();
        var fit = viewport.Current;
        float s = fit.Scale;
        int save = canvas.Save();
        canvas.ResetMatrix();
        var canvasRect = SKRect.Create(0, 0, pixelWidth, pixelHeight);
        canvas.ClipRect(canvasRect);
        SKRect? area = region is { } pixels ? SKRect.Create(pixels.Left, pixels.Top, pixels.Width, pixels.Height) : null;
        if (area is { } clip) canvas.ClipRect(clip);   // whole pixels, so plain fills come out the same
        var background = Themed(ColorRole.Surface, ClearColor);
        if (background.Alpha < 255) canvas.Clear(Themed(ColorRole.Surface, LetterboxColor));   // else the fill covers it all
        using (var bg = new SKPaint { Color = background })
            canvas.DrawRect(canvasRect, bg);
        var baseMatrix = SKMatrix.CreateScale(s, s);
        try
        {
            NodeRenderer.Draw(canvas, Root, baseMatrix, this, area);
        }
        catch (Exception e)
        {
            ReportError("drawing", e);
        }
        canvas.RestoreToCount(save);
        renderedVersion = version;
        renderedSize = (pixelWidth, pixelHeight);
        ClearDamage();
    }

    /// <summary>Draw into a new raster image of the given pixel size.</summary>
    public SKImage RenderImage(int pixelWidth, int pixelHeight)
    {
        var info = new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        Render(surface.Canvas, pixelWidth, pixelHeight);
        return surface.Snapshot();
    }

    /// <summary>Host pixels to canvas units (origin top-left, y down).</summary>
    public SKPoint PixelToCanvas(float x, float y) => viewport.PixelToCanvas(x, y);

    public SKPoint CanvasToPixel(SKPoint p) => viewport.CanvasToPixel(p);

    /// <summary>Set the pixel size that the canvas covers and pointer input maps through (drawing sets it too).</summary>
    public void SetPixelSize(int pixelWidth, int pixelHeight)
    {
        if (viewport.SetPixelSize(pixelWidth, pixelHeight)) CanvasChanged();
    }

    /// <summary>The pixel size that pointer input is mapped through (the last draw's, or the canvas size).</summary>
    public (int Width, int Height) PixelSize => viewport.PixelSize;

    private void CanvasChanged()
    {
        var size = viewport.Current.Size;
        if (size == CanvasSize) return;
        CanvasSize = size;
        Root.InvalidateLayoutChain();
        LayoutChanged();
        DamageAll();
        try
        {
            CanvasResized?.Invoke(size);
        }
        catch (Exception e)
        {
            ReportError("canvas resize", e);
        }
    }
}
