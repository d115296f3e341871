using SkiaSharp;

namespace Quorvel.Engine.Rendering;

/// <summary>Anti-aliased drawing helpers shared by widgets and the app's vector sprites.</summary>
public static class Shapes
{
    [ThreadStatic] private static SKPaint? fillPaint;
    [ThreadStatic] private static SKPaint? strokePaint;

    private static SKPaint Fill(SKColor c)
    {
        var p = fillPaint ??= new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        p.Color = c;
        p.MaskFilter = null;
        p.ColorFilter = null;
        return p;
    }

    private static SKPaint Stroke(SKColor c, float width)
    {
        var p = strokePaint ??= new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke };
        p.Color = c;
        p.StrokeWidth = width;
        return p;
    }

    public static void FillRoundRect(SKCanvas canvas, SKRect r, float radius, SKColor color)
    {
        var p = Fill(color);
        if (radius <= 0) canvas.DrawRect(r, p);
        else canvas.DrawRoundRect(r, Math.Min(radius, Math.Min(r.Width, r.Height) / 2), Math.Min(radius, Math.Min(r.Width, r.Height) / 2), p);
    }

    /// <summary>A border inside the rect's edge.</summary>
    public static void StrokeRoundRect(SKCanvas canvas, SKRect r, float radius, SKColor color, float width)
    {
        var inner = SKRect.Inflate(r, -width / 2, -width / 2);
        float rad = Math.Max(0, Math.Min(radius - width / 2, Math.Min(inner.Width, inner.Height) / 2));
        var p = Stroke(color, width);
        if (rad <= 0) canvas.DrawRect(inner, p);
        else canvas.DrawRoundRect(inner, rad, rad, p);
    }

    /// <summary>A soft shadow of a rounded rectangle, offset in canvas directions (y down).</summary>
    public static void Shadow(SKCanvas canvas, SKRect r, float radius, SKColor color, float blur, SKPoint offset)
    {
        var p = Fill(color);
        if (blur > 0) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2);
        var sr = r;
        sr.Offset(offset);
        float rad = Math.Min(radius, Math.Min(r.Width, r.Height) / 2);
        if (rad <= 0) canvas.DrawRect(sr, p);
        else canvas.DrawRoundRect(sr, rad, rad, p);
        p.MaskFilter?.Dispose();
        p.MaskFilter = null;
    }

    /// <summary>Draw a sprite tinted by <paramref name="tint"/>: white parts take the tint (modulate).</summary>
    public static void DrawSprite(SKCanvas canvas, Sprite sprite, SKRect dest, SKColor tint)
    {
        if (tint.Alpha == 0) return;
        if (tint == SKColors.White)
        {
            sprite.Draw(canvas, dest);
            return;
        }
        using var paint = new SKPaint();
        using var filter = SKColorFilter.CreateBlendMode(tint.WithAlpha(255), SKBlendMode.Modulate);
        paint.ColorFilter = filter;
        paint.Color = SKColors.White.WithAlpha(tint.Alpha);
        var bounds = SKRect.Inflate(dest, 2, 2);
        canvas.SaveLayer(bounds, paint);
        sprite.Draw(canvas, dest);
        canvas.Restore();
    }

    /// <summary>A pie wedge of the rect's ellipse (Skia angles: 0 = right, positive = clockwise on screen).</summary>
    public static SKPath Wedge(SKRect r, float startDegrees, float sweepDegrees)
    {
        // Big enough to cover the corners when a rect (not a circle) is clipped.
        float rad = (float)Math.Sqrt(r.Width * r.Width + r.Height * r.Height) / 2 + 1;
        var oval = new SKRect(r.MidX - rad, r.MidY - rad, r.MidX + rad, r.MidY + rad);
        using var b = new SKPathBuilder();
        b.MoveTo(r.MidX, r.MidY);
        if (Math.Abs(sweepDegrees) >= 360)
        {
            b.AddOval(oval, SKPathDirection.Clockwise);
        }
        else
        {
            b.ArcTo(oval, startDegrees, sweepDegrees, false);
            b.Close();
        }
        return b.Detach();
    }

    /// <summary>The keyboard focus ring around a widget: a halo, then the ring, both as the stage's theme shows them.</summary>
    internal static void FocusRing(SKCanvas canvas, SKRect rect, float cornerRadius, Hosting.Stage stage)
    {
        const float gap = 6, width = 6, halo = 4;
        var ring = SKRect.Inflate(rect, gap, gap);
        var haloColor = stage.Themed(ColorRole.Surface, stage.FocusHaloColor);
        if (haloColor.Alpha > 0)
            StrokeRoundRect(canvas, SKRect.Inflate(ring, halo, halo), cornerRadius + gap + halo, haloColor, width + halo * 2);
        StrokeRoundRect(canvas, ring, cornerRadius + gap, stage.Themed(ColorRole.Surface, stage.FocusRingColor), width);
    }
}
