using Quorvel.Engine.Rendering;
using SkiaSharp;

namespace Quorvel.Engine.Hosting;

// Drawing the fitted canvas, and the pixel mapping pointer input goes through.
public sealed partial class Stage
{
    /// <summary>Scale and offset of the letterboxed canvas in a surface of this pixel size.</summary>
    public (float Scale, float OffsetX, float OffsetY) Fit(int pixelWidth, int pixelHeight) => viewport.Fit(pixelWidth, pixelHeight);

    public void Render(SKCanvas canvas, int pixelWidth, int pixelHeight)
    {
        using var _ = Enter();
        viewport.SetPixelSize(pixelWidth, pixelHeight);
        EnsureLayout();
        var (s, ox, oy) = Fit(pixelWidth, pixelHeight);
        int save = canvas.Save();
        canvas.ResetMatrix();
        canvas.Clear(LetterboxColor);
        var canvasRect = SKRect.Create(ox, oy, CanvasSize.X * s, CanvasSize.Y * s);
        canvas.ClipRect(canvasRect);
        using (var bg = new SKPaint { Color = ClearColor })
            canvas.DrawRect(canvasRect, bg);
        var baseMatrix = SKMatrix.CreateScaleTranslation(s, s, ox, oy);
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

    /// <summary>Host pixels to canvas units (origin top-left, y down), through the last draw's letterbox fit.</summary>
    public SKPoint PixelToCanvas(float x, float y) => viewport.PixelToCanvas(x, y);

    public SKPoint CanvasToPixel(SKPoint p) => viewport.CanvasToPixel(p);

    /// <summary>Set the pixel size pointer input maps through (drawing sets it too).</summary>
    public void SetPixelSize(int pixelWidth, int pixelHeight) => viewport.SetPixelSize(pixelWidth, pixelHeight);

    /// <summary>The pixel size that pointer input is mapped through (the last draw's, or the canvas size).</summary>
    public (int Width, int Height) PixelSize => viewport.PixelSize;
}
