/*
 * Draws each icon in white straight onto the canvas it is given, in fixed coordinates of a
 * 100-unit box with y growing downwards, so scaling and placing are up to the caller. A method
 * builds its paints and paths through Ink, draws them and disposes them before it returns, and no
 * mutable state is shared between icons. Open strokes are ended where another stroke or fill
 * covers them, so moving one point often means moving its partner. BookmarkShape and Heart hand
 * back a path instead of drawing it.
 */
using SkiaSharp;

namespace Quorvel.Art;

/// <summary>
/// The tintable icons: pure white on transparent, one stroke weight, round ends, drawn in a
/// 100 × 100 box. Image widgets multiply them by their colour.
/// </summary>
internal static class LineIcons
{
    /// <summary>
    /// A stroke reaches 4 units to each side of its path, so points closer than that to the box
    /// edge would spill over it. Thinner and heavier lines are written as factors of this value and
    /// follow a change to it; the 6 in Setting does not.
    /// </summary>
    private const float Weight = 8f;
    private static readonly SKColor White = SKColors.White;

    /// <summary>
    /// Makes a new paint on each call, which the caller must dispose.
    /// </summary>
    private static SKPaint Line() => Ink.Stroke(White, Weight);

    public static void Back(SKCanvas c)
    {
        using var p = Line();
        using var path = Ink.Path(b =>
        {
            // The shaft ends at x 22, one unit short of the chevron's tip at 21, so its end lies
            // under the chevron's stroke.
            b.MoveTo(80, 50); b.LineTo(22, 50);
            b.MoveTo(46, 25); b.LineTo(21, 50); b.LineTo(46, 75);
        });
        c.DrawPath(path, p);
    }

    public static void Arrow(SKCanvas c)
    {
        using var p = Line();
        using var path = Ink.Path(b => { b.MoveTo(38, 20); b.LineTo(68, 50); b.LineTo(38, 80); });
        c.DrawPath(path, p);
    }

    /// <summary>A padlock: a shackle over a body with a keyhole.</summary>
    public static void Lock(SKCanvas c)
    {
        using var p = Line();
        // The arc's oval is centred on (50, 34) with radius 16, so it starts at (34, 34), just
        // where the left leg ends, and runs over the top to (66, 34). Both legs stop at y 46, the
        // top edge of the body.
        using var shackle = Ink.Path(b => { b.MoveTo(34, 46); b.LineTo(34, 34); b.ArcTo(new SKRect(34, 18, 66, 50), 180, 180, false); b.LineTo(66, 46); });
        c.DrawPath(shackle, p);
        c.DrawRoundRect(new SKRect(24, 46, 76, 84), 8, 8, p);
        c.DrawLine(50, 60, 50, 70, p);
    }

    public static void Close(SKCanvas c)
    {
        using var p = Line();
        using var path = Ink.Path(b =>
        {
            b.MoveTo(26, 26); b.LineTo(74, 74);
            b.MoveTo(74, 26); b.LineTo(26, 74);
        });
        c.DrawPath(path, p);
    }

    public static void Search(SKCanvas c)
    {
        using var p = Line();
        c.DrawCircle(44, 44, 24, p);
        using var handle = Ink.Stroke(White, Weight * 1.25f);
        // The handle starts about 25.5 units from the lens centre, inside the ring's band of 20 to
        // 28. Its round end, 5 in radius, reaches back to about 20.5, so it meets the ring without
        // poking into the lens.
        c.DrawLine(62, 62, 80, 80, handle);
    }

    public static void Trash(SKCanvas c)
    {
        using var p = Line();
        using var path = Ink.Path(b =>
        {
            b.MoveTo(18, 28); b.LineTo(82, 28);                       // lid
            b.MoveTo(39, 28); b.LineTo(41, 17); b.LineTo(59, 17); b.LineTo(61, 28); // handle
            // One contour runs down the left side, along the bottom and up the right; it stays
            // open at the top because the lid's line closes it.
            b.MoveTo(26, 28); b.LineTo(31, 80);                       // body
            b.QuadTo(32, 86, 38, 86); b.LineTo(62, 86);
            b.QuadTo(68, 86, 69, 80); b.LineTo(74, 28);
            // Each groove leans one unit inwards on its way down, following the taper of the
            // sides.
            b.MoveTo(43, 42); b.LineTo(44, 72);                       // grooves
            b.MoveTo(57, 42); b.LineTo(56, 72);
        });
        c.DrawPath(path, p);
    }

    /// <summary>The bookmark ribbon, outline only: the "not bookmarked" state.</summary>
    public static void BookmarkOutline(SKCanvas c)
    {
        using var p = Line();
        using var path = BookmarkShape();
        c.DrawPath(path, p);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose.
    /// </summary>
    internal static SKPath BookmarkShape() => Ink.Path(b =>
    {
        b.MoveTo(30, 20);
        b.QuadTo(30, 14, 36, 14);
        b.LineTo(64, 14);
        b.QuadTo(70, 14, 70, 20);
        b.LineTo(70, 84);
        b.LineTo(50, 68);
        b.LineTo(30, 84);
        // Closing draws the left edge from (30, 84) up to (30, 20); without it the outline would
        // lack that side.
        b.Close();
    });

    public static void Badge(SKCanvas c)
    {
        using var p = Ink.Fill(White);
        c.DrawCircle(50, 50, 46, p);
    }

    /// <summary>A ring with a gap whose tail fades out, so it reads as motion when rotated.</summary>
    public static void Loading(SKCanvas c)
    {
        using var p = Ink.Stroke(White, Weight * 1.3f);
        // The stops fall at about 29 and 310 degrees, matching the arc below, which runs from 30
        // to 310: its tail starts clear and its head is solid. The round cap before 30 degrees
        // falls in the clear part, so no blob shows there. The clear stops are white with zero
        // alpha, so only opacity changes along the blend.
        p.Shader = SKShader.CreateSweepGradient(new SKPoint(50, 50),
            [White.WithAlpha(0), White.WithAlpha(0), White], [0f, 0.08f, 0.86f]);
        // The box is centred on (50, 50) like the gradient; moving one without the other would put
        // the fade out of step with the arc.
        using var arc = Ink.Arc(new SKRect(16, 16, 84, 84), 30, 280);
        c.DrawPath(arc, p);
    }

    public static void Share(SKCanvas c)
    {
        using var p = Line();
        // The lines end inside the dots, 3 to 4 units from their centres, so the dots hide the
        // line ends.
        c.DrawLine(33, 50, 67, 26, p);
        c.DrawLine(33, 50, 67, 74, p);
        using var dot = Ink.Fill(White);
        c.DrawCircle(30, 50, 12, dot);
        c.DrawCircle(70, 24, 12, dot);
        c.DrawCircle(70, 76, 12, dot);
    }

    public static void Setting(SKCanvas c)
    {
        // Eight teeth around a ring; the hole stays transparent. The round-joined stroke
        // over the outer edge softens the tooth corners.
        using var gear = Ink.Path(b =>
        {
            GearEdge(b);
            // Under the even-odd rule the circle inside the gear counts as outside, which leaves
            // the hole.
            b.AddCircle(50, 50, 13, SKPathDirection.CounterClockwise);
        }, SKPathFillType.EvenOdd);
        // The outer edge is a path of its own because stroking the gear path would also stroke the
        // hole and narrow it. The stroke adds 3 units, taking the teeth from radius 38 to 41.
        using var edge = Ink.Path(GearEdge);
        using var p = Ink.Fill(White);
        using var round = Ink.Stroke(White, 6);
        c.DrawPath(gear, p);
        c.DrawPath(edge, round);
    }

    private static void GearEdge(SKPathBuilder b)
    {
        // Four points for each of the eight teeth, 11.25 degrees apart.
        const int steps = 8 * 4;
        for (int i = 0; i < steps; i++)
        {
            // The half step centres the first tooth on 0 degrees: points 0 and 1 lie at -5.625 and
            // 5.625 degrees on radius 38, points 2 and 3 at 16.875 and 28.125 on radius 29, and
            // the next tooth is centred on 45.
            double a = (i - 0.5) * Math.PI * 2 / steps;
            float r = (i % 4) is 0 or 1 ? 38 : 29;
            var pt = new SKPoint(50 + (float)Math.Cos(a) * r, 50 + (float)Math.Sin(a) * r);
            if (i == 0) b.MoveTo(pt); else b.LineTo(pt);
        }
        // Draws the last flank, from the final valley point up to the first tooth.
        b.Close();
    }

    /// <summary>A light bulb: the rules behind the exercises.</summary>
    public static void Theory(SKCanvas c)
    {
        using var p = Line();
        using var bulb = Ink.Path(b =>
        {
            b.MoveTo(40, 66);
            b.CubicTo(40, 56, 26, 50, 26, 38);
            b.CubicTo(26, 24, 37, 14, 50, 14);
            b.CubicTo(63, 14, 74, 24, 74, 38);
            b.CubicTo(74, 50, 60, 56, 60, 66);
            // Closing draws the flat base from (60, 66) back to (40, 66).
            b.Close();
        });
        c.DrawPath(bulb, p);
        c.DrawLine(41, 77, 59, 77, p);
        c.DrawLine(45, 87, 55, 87, p);
        using var glint = Ink.Stroke(White, Weight * 0.6f);
        // A 60 degree arc at the upper left, inside the glass.
        using var shine = Ink.Arc(new SKRect(36, 25, 64, 53), 190, 60);
        c.DrawPath(shine, glint);
    }

    /// <summary>Two speech bubbles: a Latin letter and a line of another script.</summary>
    public static void Translate(SKCanvas c)
    {
        using var p = Ink.Stroke(White, Weight * 0.8f);
        using var left = Ink.Path(b =>
        {
            b.AddRoundRect(new SKRect(10, 12, 58, 58), 10, 10, SKPathDirection.Clockwise);
        });
        c.DrawPath(left, p);
        using var letter = Ink.Path(b =>
        {
            b.MoveTo(23, 48); b.LineTo(34, 22); b.LineTo(45, 48);
            // At y 39 the legs are at about x 26.8 and 41.2, so the bar ends on them.
            b.MoveTo(27, 39); b.LineTo(41, 39);
        });
        c.DrawPath(letter, p);

        using var fill = Ink.Fill(White);
        using var right = Ink.Path(b =>
        {
            b.MoveTo(52, 40);
            b.LineTo(80, 40);
            b.QuadTo(90, 40, 90, 50);
            b.LineTo(90, 74);
            b.QuadTo(90, 84, 80, 84);
            // The next three points make the tail, which drops to (76, 94) below the bubble's
            // bottom edge at y 84.
            b.LineTo(74, 84);
            b.LineTo(76, 94);
            b.LineTo(62, 84);
            b.LineTo(52, 84);
            b.QuadTo(42, 84, 42, 74);
            b.LineTo(42, 50);
            b.QuadTo(42, 40, 52, 40);
            b.Close();
            // Lines of translated text, cut out of the filled bubble.
            b.AddRoundRect(new SKRect(52, 51, 80, 56), 2.5f, 2.5f, SKPathDirection.CounterClockwise);
            // The cut lines must stay inside the bubble and apart from each other, since an
            // overlap would be filled again under the even-odd rule.
            b.AddRoundRect(new SKRect(52, 60, 74, 65), 2.5f, 2.5f, SKPathDirection.CounterClockwise);
            b.AddRoundRect(new SKRect(52, 69, 78, 74), 2.5f, 2.5f, SKPathDirection.CounterClockwise);
        }, SKPathFillType.EvenOdd);
        c.DrawPath(right, fill);
    }

    public static void Book(SKCanvas c)
    {
        using var p = Ink.Stroke(White, Weight * 0.9f);
        using var path = Ink.Path(b =>
        {
            b.MoveTo(50, 28);
            b.CubicTo(40, 20, 24, 19, 12, 23);
            b.LineTo(12, 78);
            b.CubicTo(24, 74, 40, 75, 50, 83);
            // The right page mirrors the left about x 50 (40 becomes 60, 24 becomes 76), so change
            // both together.
            b.CubicTo(60, 75, 76, 74, 88, 78);
            b.LineTo(88, 23);
            b.CubicTo(76, 19, 60, 20, 50, 28);
            b.Close();
            b.MoveTo(50, 28); b.LineTo(50, 83);
        });
        c.DrawPath(path, p);
        using var thin = Ink.Stroke(White, Weight * 0.5f);
        c.DrawLine(22, 38, 40, 40, thin);
        c.DrawLine(22, 50, 40, 52, thin);
        c.DrawLine(60, 40, 78, 38, thin);
        c.DrawLine(60, 52, 78, 50, thin);
    }

    public static void Favorites(SKCanvas c)
    {
        using var p = Line();
        using var heart = Heart();
        c.DrawPath(heart, p);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. The halves mirror each other about x 50,
    /// from the tip at (50, 84) to the notch at (50, 28).
    /// </summary>
    internal static SKPath Heart() => Ink.Path(b =>
    {
        b.MoveTo(50, 84);
        b.CubicTo(30, 70, 12, 56, 12, 38);
        b.CubicTo(12, 25, 22, 17, 33, 17);
        b.CubicTo(41, 17, 47, 22, 50, 28);
        b.CubicTo(53, 22, 59, 17, 67, 17);
        b.CubicTo(78, 17, 88, 25, 88, 38);
        b.CubicTo(88, 56, 70, 70, 50, 84);
        b.Close();
    });

    /// <summary>A tilted die with its pips cut out.</summary>
    public static void Random(SKCanvas c)
    {
        using var p = Line();
        // Saved so that the tilt ends with this icon; without the restore, whatever the caller
        // draws next would be tilted too.
        c.Save();
        c.RotateDegrees(-12, 50, 50);
        c.DrawRoundRect(new SKRect(18, 18, 82, 82), 14, 14, p);
        // The pips are solid white discs on the die's transparent face.
        using var pip = Ink.Fill(White);
        foreach (var (x, y) in new[] { (34f, 34f), (66f, 34f), (50f, 50f), (34f, 66f), (66f, 66f) })
            c.DrawCircle(x, y, 6.5f, pip);
        c.Restore();
    }

    /// <summary>A small flag on its pole: "something is wrong here".</summary>
    public static void Flag(SKCanvas c)
    {
        using var p = Line();
        using var path = Ink.Path(b =>
        {
            b.MoveTo(28, 86); b.LineTo(28, 16);
            b.MoveTo(28, 20); b.CubicTo(44, 12, 56, 28, 76, 20);
            // The lower edge is the upper curve moved down by 34 and drawn backwards, which keeps
            // the cloth equally high along the wave. The pole closes the left side.
            b.LineTo(76, 54); b.CubicTo(56, 62, 44, 46, 28, 54);
        });
        c.DrawPath(path, p);
    }

    /// <summary>A speech bubble holding a question mark: "please explain".</summary>
    public static void Ask(SKCanvas c)
    {
        using var p = Line();
        using var bubble = Ink.Path(b =>
        {
            b.MoveTo(20, 22); b.LineTo(80, 22); b.LineTo(80, 66); b.LineTo(46, 66); b.LineTo(30, 82); b.LineTo(30, 66);
            b.LineTo(20, 66); b.Close();
        });
        c.DrawPath(bubble, p);
        using var mark = Ink.Path(b => { b.MoveTo(41, 36); b.CubicTo(41, 26, 60, 26, 60, 36); b.CubicTo(60, 44, 50, 44, 50, 50); });
        c.DrawPath(mark, p);
        using var dot = Ink.Fill(White);
        c.DrawCircle(50, 58, 4.5f, dot);
    }

    /// <summary>A circular arrow: "once more".</summary>
    public static void Replay(SKCanvas c)
    {
        using var p = Line();
        // The arc runs from -60 to 240 degrees, leaving a 60 degree gap centred on the top.
        using var arc = Ink.Arc(new SKRect(22, 22, 78, 78), -60, 300);
        c.DrawPath(arc, p);
        // The head's corner sits beside the arc's start at about (64, 25.8), and its arms reach up
        // and left into the gap.
        using var head = Ink.Path(b => { b.MoveTo(66, 12); b.LineTo(65, 29); b.LineTo(48, 28); });
        c.DrawPath(head, p);
    }

    /// <summary>Two stacked cards: tests that mix a level's topics.</summary>
    public static void Mixed(SKCanvas c)
    {
        using var p = Ink.Stroke(White, Weight * 0.85f);
        // The card behind shows only where the front one does not cover it.
        using (var back = Ink.Path(b =>
        {
            // The outline starts on the front card's left edge (x 34) and stops on its top edge (y
            // 34), so moving the front card means moving these ends too.
            b.MoveTo(34, 64); b.LineTo(28, 64); b.QuadTo(20, 64, 20, 56); b.LineTo(20, 24); b.QuadTo(20, 16, 28, 16);
            b.LineTo(60, 16); b.QuadTo(68, 16, 68, 24); b.LineTo(68, 34);
        })) c.DrawPath(back, p);
        using (var front = Ink.RoundRect(new SKRect(34, 34, 82, 84), 9)) c.DrawPath(front, p);
        c.DrawLine(46, 52, 70, 52, p);
        c.DrawLine(46, 66, 62, 66, p);
    }

    /// <summary>A sheet with ticked lines: the questions of a test.</summary>
    public static void Questions(SKCanvas c)
    {
        using var p = Ink.Stroke(White, Weight * 0.8f);
        using (var sheet = Ink.RoundRect(new SKRect(20, 12, 80, 88), 10)) c.DrawPath(sheet, p);
        using var thin = Ink.Stroke(White, Weight * 0.6f);
        c.DrawLine(34, 34, 66, 34, thin);
        c.DrawLine(34, 50, 66, 50, thin);
        // Shorter than the two above, like the last line of a paragraph.
        c.DrawLine(34, 66, 54, 66, thin);
    }

    /// <summary>A funnel: narrowing a list to some topics.</summary>
    public static void Filter(SKCanvas c)
    {
        using var p = Line();
        using var funnel = Ink.Path(b =>
        {
            b.MoveTo(14, 20);
            b.LineTo(86, 20);
            b.LineTo(58, 52);
            b.LineTo(58, 80);
            b.LineTo(42, 88);
            b.LineTo(42, 52);
            // Closing draws the left slope, from the neck at (42, 52) up to the rim at (14, 20).
            b.Close();
        });
        c.DrawPath(funnel, p);
    }

    /// <summary>A disc, half of it filled: light or dark.</summary>
    public static void Theme(SKCanvas c)
    {
        using var p = Line();
        c.DrawCircle(50, 50, 34, p);
        using var fill = Ink.Fill(White);
        // From the top, 180 degrees clockwise, covers the right half. Filling joins the arc's ends
        // with a straight line, the disc's vertical diameter, and the box matches the circle's
        // radius of 34.
        using var half = Ink.Path(b => b.AddArc(new SKRect(16, 16, 84, 84), -90, 180));
        c.DrawPath(half, fill);
    }

    /// <summary>A small and a large letter A: the text size.</summary>
    public static void TextSize(SKCanvas c)
    {
        using var p = Ink.Stroke(White, Weight * 0.8f);
        // The bars end on the legs: at y 66 the small letter's left leg is at 28 - 18 × 26 / 40,
        // about 16.3, and its bar starts at 17. Changing a bar's height means working out its ends
        // again.
        c.DrawLine(10, 80, 28, 40, p); c.DrawLine(28, 40, 46, 80, p); c.DrawLine(17, 66, 39, 66, p);
        c.DrawLine(44, 84, 66, 18, p); c.DrawLine(66, 18, 90, 84, p); c.DrawLine(53, 60, 81, 60, p);
    }
}
