/*
 * Makes the Skia paints, paths and mixed colours that pictures are drawn with, and maps a
 * picture's design box onto its target. Each returned paint or path is new and belongs to the
 * caller, which disposes it. Gradient and blur paints start from Fill, and the shape helpers go
 * through Path.
 */
using SkiaSharp;

namespace Quorvel.Art;

/// <summary>Small drawing helpers shared by every picture.</summary>
internal static class Ink
{
    /// <summary>
    /// Draws a picture designed in a <paramref name="width"/> × <paramref name="height"/> box into
    /// <paramref name="dest"/>, scaled uniformly and centred, so line widths stay proportional.
    /// </summary>
    public static void Fit(SKCanvas canvas, SKRect dest, float width, float height, Action<SKCanvas> draw)
    {
        if (dest.Width <= 0 || dest.Height <= 0)
            return;
        // The smaller ratio keeps the whole box inside: a 100 × 100 box in a 200 × 50 target at
        // the origin gets scale 0.5 and starts at x 75, y 0.
        float scale = Math.Min(dest.Width / width, dest.Height / height);
        canvas.Save();
        // The move comes before the scale, so its offset counts in target units.
        canvas.Translate(dest.MidX - width * scale / 2, dest.MidY - height * scale / 2);
        canvas.Scale(scale);
        draw(canvas);
        canvas.Restore();
    }

    public static SKPaint Fill(SKColor color) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    /// <summary>
    /// Round caps reach half the width past each end point, so leave room for them in the design
    /// box.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A fill with a top-to-bottom gradient between two colours.</summary>
    public static SKPaint Vertical(SKColor top, SKColor bottom, float y0, float y1)
    {
        var paint = Fill(top);
        // Clamp keeps the top colour above y0 and the bottom colour below y1.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1),
            [top, bottom], SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>A soft radial fill, lighter at <paramref name="centre"/>, for rounded shading.</summary>
    public static SKPaint Radial(SKPoint centre, float radius, SKColor inner, SKColor outer)
    {
        var paint = Fill(inner);
        paint.Shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>A blurred fill for shadows and glows.</summary>
    public static SKPaint Soft(SKColor color, float sigma)
    {
        var paint = Fill(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return paint;
    }

    public static SKPath Path(Action<SKPathBuilder> build, SKPathFillType fill = SKPathFillType.Winding)
    {
        using var builder = new SKPathBuilder { FillType = fill };
        build(builder);
        // Detach hands the finished path over, so it outlives the builder disposed here.
        return builder.Detach();
    }

    public static SKPath Circle(float x, float y, float r) => Path(b => b.AddCircle(x, y, r, SKPathDirection.Clockwise));

    public static SKPath RoundRect(SKRect rect, float radius) =>
        Path(b => b.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise));

    public static SKPath Arc(SKRect oval, float startDegrees, float sweepDegrees) =>
        Path(b => b.AddArc(oval, startDegrees, sweepDegrees));

    /// <summary>
    /// Moves each channel, alpha included, from a (t = 0) to b (t = 1). The cast drops the
    /// fraction: 0 to 255 at 0.5 gives 127. Nothing clamps t, so keep it between 0 and 1.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White, t);

    /// <summary>
    /// The black takes the alpha of c, so only the colour channels change.
    /// </summary>
    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);
}
