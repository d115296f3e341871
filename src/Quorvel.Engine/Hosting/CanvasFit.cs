using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// How the canvas fills a surface: <see cref="Scale"/> pixels per layout unit and the canvas <see cref="Size"/> in
/// units, which always covers the surface exactly (no bars). At zoom 1 the scale is the one that fits the reference
/// canvas; the canvas then grows in width on a surface wider than the reference shape, in height on a taller one.
/// </summary>
public readonly record struct CanvasFit(float Scale, Vec2 Size)
{
    /// <summary>
    /// The fit of <paramref name="reference"/> into a surface, zoomed by <paramref name="zoom"/>. Zooming in stops
    /// where the canvas would get narrower than the reference or lower than <paramref name="minimumHeight"/>
    /// (0 = the reference height), so a layout made for the reference width always fits across.
    /// </summary>
    public static CanvasFit Expand(int pixelWidth, int pixelHeight, Vec2 reference, float zoom = 1, float minimumHeight = 0)
    {
        float w = Math.Max(1, pixelWidth), h = Math.Max(1, pixelHeight);
        float baseScale = Math.Min(w / reference.X, h / reference.Y);
        if (!(baseScale > 0) || float.IsInfinity(baseScale)) return new CanvasFit(1, reference);
        float s = baseScale * (zoom > 0 && float.IsFinite(zoom) ? zoom : 1);
        float lowest = minimumHeight > 0 ? Math.Min(minimumHeight, reference.Y) : reference.Y;
        s = Math.Min(s, Math.Min(w / reference.X, h / lowest));
        return new CanvasFit(s, new Vec2(w / s, h / s));
    }

    /// <summary>The zoom of <see cref="Expand"/> that actually applies (zooming in stops at its limit).</summary>
    public static float EffectiveZoom(int pixelWidth, int pixelHeight, Vec2 reference, float zoom, float minimumHeight = 0)
    {
        float w = Math.Max(1, pixelWidth), h = Math.Max(1, pixelHeight);
        float baseScale = Math.Min(w / reference.X, h / reference.Y);
        return Expand(pixelWidth, pixelHeight, reference, zoom, minimumHeight).Scale / baseScale;
    }

    /// <summary>Surface pixels to canvas units (origin top-left, y down).</summary>
    public (float X, float Y) PixelToCanvas(float x, float y) => (x / Scale, y / Scale);

    public (float X, float Y) CanvasToPixel(float x, float y) => (x * Scale, y * Scale);
}
