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

    public void Render(SKCanvas canvas, int pixelWidth, int pixelHeight)
    {
        using var _ = Enter();
        SetPixelSize(pixelWidth, pixelHeight);
        EnsureLayout();
        var fit = viewport.Current;
        float s = fit.Scale;
        int save = canvas.Save();
        canvas.ResetMatrix();
        canvas.Clear(Themed(ColorRole.Surface, LetterboxColor));
        var canvasRect = SKRect.Create(0, 0, pixelWidth, pixelHeight);
        canvas.ClipRect(canvasRect);
        using (var bg = new SKPaint { Color = Themed(ColorRole.Surface, ClearColor) })
            canvas.DrawRect(canvasRect, bg);
        var baseMatrix = SKMatrix.CreateScale(s, s);
        try
        {
            NodeRenderer.Draw(canvas, Root, baseMatrix, this);
        }
        catch (Exception e)
        {
            ReportError("drawing", e);
        }
        canvas.RestoreToCount(save);
        renderedVersion = version;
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
        Invalidate();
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
