using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// The letterbox fit of the reference canvas into the host's pixels, and the mapping of pointer pixels through
/// it (the size of the last draw, or the one a host set).
/// </summary>
internal sealed class Viewport(Vec2 canvasSize)
{
    private int pixelWidth = (int)canvasSize.X, pixelHeight = (int)canvasSize.Y;

    public (int Width, int Height) PixelSize => (pixelWidth, pixelHeight);

    public void SetPixelSize(int width, int height)
    {
        pixelWidth = Math.Max(1, width);
        pixelHeight = Math.Max(1, height);
    }

    /// <summary>Scale and offset of the letterboxed canvas in a surface of this pixel size.</summary>
    public (float Scale, float OffsetX, float OffsetY) Fit(int width, int height)
    {
        float s = Math.Min(width / canvasSize.X, height / canvasSize.Y);
        if (s <= 0 || float.IsNaN(s)) s = 1;
        return (s, (width - canvasSize.X * s) / 2, (height - canvasSize.Y * s) / 2);
    }

    public SKPoint PixelToCanvas(float x, float y)
    {
        var (s, ox, oy) = Fit(pixelWidth, pixelHeight);
        return new SKPoint((x - ox) / s, (y - oy) / s);
    }

    public SKPoint CanvasToPixel(SKPoint p)
    {
        var (s, ox, oy) = Fit(pixelWidth, pixelHeight);
        return new SKPoint(p.X * s + ox, p.Y * s + oy);
    }
}
