using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// The host's pixel size (the last draw's, or the one a host set), the canvas that covers it, and the mapping of
/// pointer pixels into canvas units.
/// </summary>
internal sealed class Viewport(Vec2 reference, float minimumHeight)
{
    private int pixelWidth = (int)reference.X, pixelHeight = (int)reference.Y;
    private float zoom = 1;

    public CanvasFit Current { get; private set; } = new(1, reference);

    public (int Width, int Height) PixelSize => (pixelWidth, pixelHeight);

    public float Zoom => zoom;

    /// <summary>True when the canvas size changed.</summary>
    public bool SetPixelSize(int width, int height)
    {
        pixelWidth = Math.Max(1, width);
        pixelHeight = Math.Max(1, height);
        return Refit();
    }

    public bool SetZoom(float value)
    {
        zoom = value > 0 && float.IsFinite(value) ? value : 1;
        return Refit();
    }

    private bool Refit()
    {
        var before = Current;
        Current = Fit(pixelWidth, pixelHeight);
        return before != Current;
    }

    public CanvasFit Fit(int width, int height) => CanvasFit.Expand(width, height, reference, zoom, minimumHeight);

    public SKPoint PixelToCanvas(float x, float y)
    {
        var (cx, cy) = Current.PixelToCanvas(x, y);
        return new SKPoint(cx, cy);
    }

    public SKPoint CanvasToPixel(SKPoint p)
    {
        var (px, py) = Current.CanvasToPixel(p.X, p.Y);
        return new SKPoint(px, py);
    }
}
