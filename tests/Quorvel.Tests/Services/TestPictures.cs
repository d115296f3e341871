/*
 * Draws two-colour pictures on an in-memory SkiaSharp surface and returns them as PNG bytes.
 */
using SkiaSharp;

namespace Quorvel.Tests.Services;

/// <summary>PNG pictures drawn for the tests: one colour, with another in the lower-left 780 × 155 corner.</summary>
internal static class TestPictures
{
    public static byte[] Png(int width, int height, SKColor corner, SKColor rest)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Clear(rest);
        using var paint = new SKPaint { Color = corner };
        // Y grows downwards on the canvas, so the rectangle starts at height - 155; for a height
        // of 300 that is row 145.
        surface.Canvas.DrawRect(SKRect.Create(0, height - 155, 780, 155), paint);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    public static byte[] Png(SKColor corner) => Png(900, 300, corner, SKColors.Black);
}
