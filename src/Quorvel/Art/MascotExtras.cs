/*
 * Draws the optional decorations of a mood, picked by the flags in Extras. Mascot.Draw calls the
 * three entry points in a fixed order: Behind before the book, OnBody while the canvas is still
 * lifted and tilted, and Around after that movement is undone. Each flag is tested on its own in
 * one of these passes, so several can show together, and the pass decides both what covers what
 * and whether the item moves with the book. The private helpers draw one shape each from a
 * position and size, and any that turn or scale the canvas restore it afterwards.
 */
using SkiaSharp;

namespace Quorvel.Art;

/// <summary>The small things around the book that carry a mood further.</summary>
internal static class MascotExtras
{
    /// <summary>
    /// Shared by the sparkles, the small stars and the sun's rays.
    /// </summary>
    private static readonly SKColor Gold = new(255, 200, 40);

    /// <summary>Drawn before the book, in the fixed frame.</summary>
    public static void Behind(SKCanvas c, Extras e)
    {
        if (e.HasFlag(Extras.Glow))
        {
            // The outer colour is the same yellow at alpha 0, and the circle has the gradient's
            // own radius, so the glow fades out with no visible rim.
            using var glow = Ink.Radial(new SKPoint(50, 48), 48, new SKColor(255, 214, 90, 150), new SKColor(255, 214, 90, 0));
            c.DrawCircle(50, 48, 48, glow);
        }
        if (e.HasFlag(Extras.Sun))
            Sun(c, 84, 18);
        if (e.HasFlag(Extras.Cloud))
            Cloud(c, 12, 11);
    }

    /// <summary>Drawn with the book, so they lean and hop with it.</summary>
    public static void OnBody(SKCanvas c, Extras e)
    {
        if (e.HasFlag(Extras.Crown))
            Crown(c);
        // Sweat and tear are one shape at two sizes: the larger hangs at the cover's right edge (x
        // 70), the smaller lies on the face.
        if (e.HasFlag(Extras.Sweat))
            Drop(c, 72, 24, 3.6f);
        if (e.HasFlag(Extras.Tear))
            Drop(c, 61.5f, 53.5f, 2.6f);
        if (e.HasFlag(Extras.WaveLines))
        {
            using var p = Ink.Stroke(Palette.Outline, Mascot.Line * 0.8f);
            // The two arcs belong to circles of radius 7 centred on (93, 21) and (89, 26), close
            // to the raised glove of the Wave pose at (90, 29). Move them together with that pose.
            using var a = Ink.Arc(new SKRect(86, 14, 100, 28), -70, 60);
            using var b = Ink.Arc(new SKRect(82, 19, 96, 33), -150, 50);
            c.DrawPath(a, p);
            c.DrawPath(b, p);
        }
    }

    /// <summary>Drawn last, in the fixed frame.</summary>
    public static void Around(SKCanvas c, Extras e)
    {
        if (e.HasFlag(Extras.Sparkles))
        {
            Sparkle(c, 12, 26, 5.5f);
            Sparkle(c, 88, 16, 4.5f);
            Sparkle(c, 92, 70, 3.5f);
        }
        if (e.HasFlag(Extras.Stars))
        {
            SmallStar(c, 10, 14, 5f, -12);
            SmallStar(c, 91, 10, 4.2f, 10);
            SmallStar(c, 7, 50, 3.2f, 20);
        }
        if (e.HasFlag(Extras.Confetti))
            Confetti(c);
        if (e.HasFlag(Extras.Hearts))
        {
            // The scale applies to a shape drawn in a 100-unit box, so 0.11 maps that box to 11
            // units.
            Heart(c, 87, 18, 0.11f, -12);
            Heart(c, 76, 8, 0.07f, 14);
        }
        if (e.HasFlag(Extras.Question))
            Question(c, 86, 10);
        if (e.HasFlag(Extras.Notes))
        {
            Note(c, 12, 22, 1f);
            Note(c, 86, 14, 0.8f);
        }
    }

    private static void Sparkle(SKCanvas c, float x, float y, float r)
    {
        using var path = Ink.Path(b =>
        {
            // The curves' control points sit only 0.22 of the radius from the centre on each axis,
            // which pulls the sides inwards and leaves four sharp points. For r = 5.5 that is
            // 1.21; a larger factor gives a fatter star.
            float k = r * 0.22f;
            b.MoveTo(x, y - r);
            b.QuadTo(x + k, y - k, x + r, y);
            b.QuadTo(x + k, y + k, x, y + r);
            b.QuadTo(x - k, y + k, x - r, y);
            b.QuadTo(x - k, y - k, x, y - r);
            b.Close();
        });
        using var fill = Ink.Fill(Gold);
        c.DrawPath(path, fill);
        using var edge = Ink.Stroke(new SKColor(236, 146, 0), 0.9f);
        c.DrawPath(path, edge);
    }

    private static void SmallStar(SKCanvas c, float x, float y, float r, float turn)
    {
        c.Save();
        // Turning about the star's own centre tilts it without moving it from (x, y).
        c.RotateDegrees(turn, x, y);
        // The inner radius sets how deep the notches are: r = 5 gives 2.4.
        using var star = Marks.StarPath(x, y, r, r * 0.48f);
        using var fill = Ink.Fill(Gold);
        using var edge = Ink.Stroke(new SKColor(236, 146, 0), 0.9f);
        c.DrawPath(star, fill);
        c.DrawPath(star, edge);
        c.Restore();
    }

    private static void Confetti(SKCanvas c)
    {
        // Fixed positions: the picture must look the same every time it is drawn.
        var bits = new (float X, float Y, float Turn, SKColor Colour, bool Round)[]
        {
            (9, 20, 20, Palette.Red, false), (20, 8, -30, Palette.Green, false), (33, 4, 10, Palette.Orange, true),
            (70, 5, 40, Palette.Blue, false), (83, 12, -15, Palette.Red, true), (94, 24, 30, Palette.Green, false),
            (5, 40, -40, Palette.Orange, false), (95, 46, 15, Palette.Orange, true), (14, 36, 0, Palette.Blue, true),
            (88, 36, -35, Palette.Red, false),
        };
        foreach (var bit in bits)
        {
            using var fill = Ink.Fill(bit.Colour);
            if (bit.Round)
            {
                c.DrawCircle(bit.X, bit.Y, 1.8f, fill);
                // A circle looks the same at any angle, so its Turn value has no effect. Leaving
                // here comes before Save, so no Restore is owed.
                continue;
            }
            c.Save();
            c.RotateDegrees(bit.Turn, bit.X, bit.Y);
            // The strip, 2.4 wide and 6 tall, is built upright around the bit's position, and the
            // canvas turn about that same point gives it its angle.
            c.DrawRoundRect(new SKRect(bit.X - 1.2f, bit.Y - 3, bit.X + 1.2f, bit.Y + 3), 0.8f, 0.8f, fill);
            c.Restore();
        }
    }

    private static void Crown(SKCanvas c)
    {
        using var crown = Ink.Path(b =>
        {
            // The base at y 15 sits 2 above the front cover's top, near enough for the two
            // outlines to meet, and the middle point at x 47 is the centre of that cover. Both are
            // plain numbers, so they must be changed by hand if Mascot.Front moves.
            b.MoveTo(36, 15);
            b.LineTo(34, 3.5f);
            b.LineTo(41.5f, 9);
            b.LineTo(47, 1.5f);
            b.LineTo(52.5f, 9);
            b.LineTo(60, 3.5f);
            b.LineTo(58, 15);
            b.Close();
        });
        using var fill = Ink.Vertical(new SKColor(255, 226, 90), Palette.Orange, 1, 15);
        c.DrawPath(crown, fill);
        using var edge = Ink.Stroke(Palette.Outline, Mascot.Line * 0.85f);
        c.DrawPath(crown, edge);
        using var jewel = Ink.Fill(Palette.Red);
        c.DrawCircle(47, 11, 1.7f, jewel);
        using var tips = Ink.Fill(SKColors.White);
        // These repeat the crown's three upper points, and the balls are drawn after the outline
        // to cover its corners. Change the path and this list together.
        foreach (var (x, y) in new[] { (34f, 3.5f), (47f, 1.5f), (60f, 3.5f) })
        {
            c.DrawCircle(x, y, 1.5f, tips);
            c.DrawCircle(x, y, 1.5f, edge);
        }
    }

    private static void Drop(SKCanvas c, float x, float y, float r)
    {
        using var drop = Ink.Path(b =>
        {
            // The given point is not the middle of the drop: the tip is 1.9 r above it, the bottom
            // 1.15 r below, and the widest part 0.2 r below. The tear, with r = 2.6 at y 53.5,
            // runs from about 48.6 to 56.5.
            b.MoveTo(x, y - r * 1.9f);
            b.CubicTo(x + r * 0.5f, y - r * 0.9f, x + r, y - r * 0.3f, x + r, y + r * 0.2f);
            b.CubicTo(x + r, y + r * 0.8f, x + r * 0.55f, y + r * 1.15f, x, y + r * 1.15f);
            b.CubicTo(x - r * 0.55f, y + r * 1.15f, x - r, y + r * 0.8f, x - r, y + r * 0.2f);
            b.CubicTo(x - r, y - r * 0.3f, x - r * 0.5f, y - r * 0.9f, x, y - r * 1.9f);
            b.Close();
        });
        using var fill = Ink.Vertical(new SKColor(220, 244, 255), new SKColor(130, 210, 250), y - r * 2, y + r);
        c.DrawPath(drop, fill);
        using var edge = Ink.Stroke(Palette.Outline, Mascot.Line * 0.7f);
        c.DrawPath(drop, edge);
    }

    private static void Heart(SKCanvas c, float x, float y, float scale, float turn)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(turn);
        c.Scale(scale);
        // The steps act on the shape in reverse order: its box centre (50, 50) goes to the origin,
        // then it is scaled, turned and moved to (x, y). Without this step it would swing and
        // shrink about the box's corner.
        c.Translate(-50, -50);
        using var heart = LineIcons.Heart();
        // The gradient limits are in the heart's own units, because the canvas scale applies to
        // them too.
        using var fill = Ink.Vertical(new SKColor(255, 140, 150), Palette.Red, 17, 84);
        c.DrawPath(heart, fill);
        // Dividing by the scale cancels the canvas scale, so both hearts get the same line on the
        // page: at 0.11 the width is about 17.5 units, which shrinks back to 1.92.
        using var edge = Ink.Stroke(Palette.Outline, Mascot.Line * 0.8f / scale);
        c.DrawPath(heart, edge);
        c.Restore();
    }

    private static void Sun(SKCanvas c, float x, float y)
    {
        using var rays = Ink.Stroke(Gold, 2.2f);
        for (int i = 0; i < 8; i++)
        {
            // Eight rays stand 45 degrees apart, and the extra half step of 22.5 degrees keeps
            // them off the horizontal and vertical. At x 84 the furthest ray ends near 97.4, still
            // inside the box.
            double a = i * Math.PI / 4 + Math.PI / 8;
            float cos = (float)Math.Cos(a), sin = (float)Math.Sin(a);
            c.DrawLine(x + cos * 10.5f, y + sin * 10.5f, x + cos * 14.5f, y + sin * 14.5f, rays);
        }
        // The bright centre is shifted 2 up and left of the disc's middle, which makes it look lit
        // from that side.
        using var disc = Ink.Radial(new SKPoint(x - 2, y - 2), 10, new SKColor(255, 236, 120), Palette.Orange);
        c.DrawCircle(x, y, 8, disc);
    }

    private static void Cloud(SKCanvas c, float x, float y)
    {
        using var cloud = Ink.Path(b =>
        {
            // The parts overlap and run in the same direction, so under a winding fill they merge
            // into one shape with no holes. The cloud is filled only, as a stroke would trace the
            // overlapping edges inside it.
            b.AddCircle(x - 4, y + 2, 4.5f, SKPathDirection.Clockwise);
            b.AddCircle(x + 2, y - 1, 6, SKPathDirection.Clockwise);
            b.AddCircle(x + 8, y + 2.5f, 4, SKPathDirection.Clockwise);
            b.AddRoundRect(new SKRect(x - 8.5f, y + 1, x + 12, y + 6.5f), 2.8f, 2.8f, SKPathDirection.Clockwise);
        });
        using var fill = Ink.Vertical(new SKColor(236, 240, 246), new SKColor(196, 206, 220), y - 7, y + 7);
        c.DrawPath(cloud, fill);
        using var drops = Ink.Stroke(new SKColor(130, 200, 245), 1.6f);
        // Each raindrop slants, ending 1 to the left and 3 below its start.
        c.DrawLine(x - 3, y + 9.5f, x - 4, y + 12.5f, drops);
        c.DrawLine(x + 4, y + 9.5f, x + 3, y + 12.5f, drops);
    }

    private static void Question(SKCanvas c, float x, float y)
    {
        using var p = Ink.Stroke(Palette.Outline, 2.6f);
        using var hook = Ink.Path(b =>
        {
            // The path is left open, as closing it would draw a line from the stem's foot back to
            // the start. The stem ends at y + 6 and the dot's top is at y + 8.9, which keeps the
            // two apart.
            b.MoveTo(x - 4, y - 2);
            b.CubicTo(x - 4, y - 7.5f, x + 4.5f, y - 7.5f, x + 4.5f, y - 2);
            b.CubicTo(x + 4.5f, y + 1.5f, x, y + 2, x, y + 6);
        });
        c.DrawPath(hook, p);
        using var dot = Ink.Fill(Palette.Outline);
        c.DrawCircle(x, y + 10.5f, 1.6f, dot);
    }

    private static void Note(SKCanvas c, float x, float y, float s)
    {
        // The line width grows with s like every distance here, so a smaller note is also thinner,
        // unlike the hearts.
        using var p = Ink.Stroke(Palette.Outline, 1.6f * s);
        using var fill = Ink.Fill(Palette.Outline);
        c.DrawLine(x + 2.5f * s, y + 6 * s, x + 2.5f * s, y - 5 * s, p);
        using var flag = Ink.Path(b =>
        {
            // The flag starts exactly where the stem ends, so the two offsets must stay equal.
            b.MoveTo(x + 2.5f * s, y - 5 * s);
            b.QuadTo(x + 6 * s, y - 3 * s, x + 6.5f * s, y + 0.5f * s);
        });
        c.DrawPath(flag, p);
        c.Save();
        // The head is turned about its own centre, 6 s below the given point, and the negative
        // angle raises its right end towards the stem. For s = 0.8 at y 14 the head is centred on
        // 18.8 and the stem reaches up to 10.
        c.RotateDegrees(-20, x, y + 6 * s);
        c.DrawOval(new SKPoint(x, y + 6 * s), new SKSize(3 * s, 2.2f * s), fill);
        c.Restore();
    }
}
