using SkiaSharp;

namespace Quorvel.Art;

/// <summary>The coloured pictures of the answer rows and controls, drawn in their own colours.</summary>
internal static class Marks
{
    public static void True(SKCanvas c) => Disc(c, Palette.Green, tick: true);

    public static void False(SKCanvas c) => Disc(c, Palette.Red, tick: false);

    // A white rim keeps the mark visible on a row tinted in the same colour.
    private static void Disc(SKCanvas c, SKColor colour, bool tick)
    {
        using var rim = Ink.Fill(SKColors.White);
        c.DrawCircle(50, 50, 47, rim);
        using var body = Ink.Vertical(Ink.Lighter(colour, 0.12f), Ink.Darker(colour, 0.06f), 8, 92);
        c.DrawCircle(50, 50, 41, body);
        using var mark = Ink.Stroke(SKColors.White, 10);
        using var path = tick
            ? Ink.Path(b => { b.MoveTo(30, 51); b.LineTo(44, 65); b.LineTo(71, 37); })
            : Ink.Path(b => { b.MoveTo(34, 34); b.LineTo(66, 66); b.MoveTo(66, 34); b.LineTo(34, 66); });
        c.DrawPath(path, mark);
    }

    /// <summary>The plain letter badge: a pale disc in a soft grey ring.</summary>
    public static void Circle(SKCanvas c)
    {
        using var fill = Ink.Fill(new SKColor(250, 251, 252));
        c.DrawCircle(50, 50, 45, fill);
        using var ring = Ink.Stroke(new SKColor(206, 212, 220), 5);
        c.DrawCircle(50, 50, 44, ring);
    }

    /// <summary>
    /// An option row background. It stretches to the row (rows are far wider than tall), with the
    /// corner radius taken from the height so every row has the same rounding.
    /// </summary>
    public static void ChoiceBackground(SKCanvas c, SKRect r, bool chosen)
    {
        if (r.Width <= 0 || r.Height <= 0)
            return;
        float h = r.Height;
        float radius = Math.Min(h * 0.28f, r.Width / 2);
        float border = Math.Max(1f, h * (chosen ? 0.035f : 0.022f));
        var inner = new SKRect(r.Left + border / 2, r.Top + border / 2, r.Right - border / 2, r.Bottom - border / 2);
        if (chosen)
        {
            // Light enough that the tint the screen applies (green, red, yellow) shows true,
            // with a darker rim of the same hue.
            using var fill = Ink.Vertical(new SKColor(255, 255, 255), new SKColor(242, 244, 246), r.Top, r.Bottom);
            c.DrawRoundRect(inner, radius, radius, fill);
            using var rim = Ink.Stroke(new SKColor(214, 218, 224), border);
            c.DrawRoundRect(inner, radius, radius, rim);
        }
        else
        {
            using var fill = Ink.Fill(Palette.Card);
            c.DrawRoundRect(inner, radius, radius, fill);
            using var rim = Ink.Stroke(Palette.CardBorder, border);
            c.DrawRoundRect(inner, radius, radius, rim);
        }
    }

    /// <summary>A switch, in a 180 × 100 box.</summary>
    public static void Toggle(SKCanvas c, bool on)
    {
        var track = new SKRect(6, 14, 174, 86);
        using (var shade = Ink.Soft(Palette.Shadow, 2.5f))
            c.DrawRoundRect(new SKRect(track.Left, track.Top + 3, track.Right, track.Bottom + 3), 36, 36, shade);
        var colour = on ? Palette.Green : new SKColor(201, 207, 215);
        using (var fill = Ink.Vertical(Ink.Darker(colour, 0.06f), Ink.Lighter(colour, 0.08f), track.Top, track.Bottom))
            c.DrawRoundRect(track, 36, 36, fill);

        float x = on ? 138 : 42;
        using (var knobShadow = Ink.Soft(new SKColor(20, 34, 54, 70), 3f))
            c.DrawCircle(x, 53, 29, knobShadow);
        using (var knob = Ink.Vertical(SKColors.White, new SKColor(240, 242, 245), 21, 79))
            c.DrawCircle(x, 50, 29, knob);
    }

    /// <summary>A rounded five-point star in warm gold.</summary>
    public static void Star(SKCanvas c)
    {
        using var star = StarPath(50, 53, 46, 21);
        using var glow = Ink.Soft(new SKColor(255, 168, 0, 60), 3f);
        c.DrawPath(star, glow);
        using var fill = Ink.Vertical(new SKColor(255, 214, 72), Palette.Orange, 8, 94);
        c.DrawPath(star, fill);
        using var edge = Ink.Stroke(new SKColor(232, 138, 0), 4);
        c.DrawPath(star, edge);
        using var shine = Ink.Stroke(new SKColor(255, 255, 255, 150), 4.5f);
        c.DrawLine(36, 46, 44, 38, shine);
    }

    internal static SKPath StarPath(float cx, float cy, float outer, float inner) => Ink.Path(b =>
    {
        for (int i = 0; i < 10; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            var pt = new SKPoint(cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r);
            if (i == 0) b.MoveTo(pt); else b.LineTo(pt);
        }
        b.Close();
    });

    /// <summary>The bookmarked state: a filled orange ribbon.</summary>
    public static void BookmarkOn(SKCanvas c)
    {
        using var shape = LineIcons.BookmarkShape();
        using var fill = Ink.Vertical(new SKColor(255, 190, 50), Palette.Orange, 14, 84);
        c.DrawPath(shape, fill);
        using var edge = Ink.Stroke(new SKColor(236, 146, 0), 6);
        c.DrawPath(shape, edge);
        using var shine = Ink.Stroke(new SKColor(255, 255, 255, 140), 5);
        c.DrawLine(40, 24, 40, 50, shine);
    }

    /// <summary>A white cartoon glove pointing up, the fingertip at the top centre.</summary>
    public static void Hand(SKCanvas c)
    {
        const float w = 4.5f;
        using var outline = Ink.Stroke(Palette.Outline, w);
        using var glove = Ink.Vertical(SKColors.White, new SKColor(232, 237, 243), 5, 85);

        // Curled fingers and palm.
        using var palm = Ink.Path(b =>
        {
            b.MoveTo(37, 44);
            b.LineTo(37, 12);
            b.CubicTo(37, 3, 51, 3, 51, 12);
            b.LineTo(51, 40);
            b.CubicTo(52, 34, 64, 34, 65, 42);
            b.CubicTo(66, 36, 78, 36, 78, 45);
            b.CubicTo(80, 40, 90, 42, 90, 50);
            b.LineTo(90, 64);
            b.CubicTo(90, 76, 82, 82, 70, 82);
            b.LineTo(50, 82);
            b.CubicTo(40, 82, 34, 76, 28, 68);
            b.LineTo(18, 56);
            b.CubicTo(13, 50, 20, 42, 27, 47);
            b.Close();
        });
        c.DrawPath(palm, glove);
        c.DrawPath(palm, outline);
        using var creases = Ink.Stroke(Palette.Outline, w * 0.7f);
        c.DrawLine(65, 44, 65, 54, creases);
        c.DrawLine(78, 47, 78, 56, creases);

        // Cuff.
        using var cuffPath = Ink.RoundRect(new SKRect(44, 80, 86, 95), 5);
        using var cuff = Ink.Vertical(Palette.Blue, Ink.Darker(Palette.Blue, 0.15f), 80, 95);
        c.DrawPath(cuffPath, cuff);
        c.DrawPath(cuffPath, outline);
    }
}
