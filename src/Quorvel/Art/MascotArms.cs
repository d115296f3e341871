using SkiaSharp;

namespace Quorvel.Art;

/// <summary>Bendy sleeved arms ending in cuffed white gloves, one set of positions per pose.</summary>
internal static class MascotArms
{
    private static readonly SKPoint LeftShoulder = new(25, 54), RightShoulder = new(76, 54);

    private enum Hand { Round, Thumb, Open }

    private readonly record struct Arm(SKPoint Bend, SKPoint Hand, Hand Kind = Hand.Round);

    public static void Draw(SKCanvas c, Arms arms)
    {
        var (left, right) = Pose(arms);
        if (arms == Arms.Reading)
            ReadingBook(c);
        One(c, LeftShoulder, left, mirror: false);
        One(c, RightShoulder, right, mirror: true);
    }

    private static (Arm Left, Arm Right) Pose(Arms arms)
    {
        var down = (L: new Arm(new(16, 57), new(15, 68)), R: new Arm(new(85, 57), new(86, 68)));
        return arms switch
        {
            Arms.Droop => (new Arm(new(20, 62), new(20, 74)), new Arm(new(81, 62), new(81, 74))),
            Arms.Cheer => (new Arm(new(11, 48), new(12, 27), Hand.Open), new Arm(new(90, 48), new(89, 27), Hand.Open)),
            Arms.Wave => (down.L, new Arm(new(93, 50), new(90, 29), Hand.Open)),
            Arms.ThumbUp => (down.L, new Arm(new(90, 58), new(89, 43), Hand.Thumb)),
            Arms.FistPump => (down.L, new Arm(new(94, 50), new(87, 33))),
            Arms.Cheeks => (new Arm(new(14, 64), new(33, 58)), new Arm(new(88, 64), new(68, 58))),
            Arms.HeadScratch => (down.L, new Arm(new(94, 32), new(70, 19), Hand.Open)),
            Arms.Shrug => (new Arm(new(14, 60), new(11, 45), Hand.Open), new Arm(new(87, 60), new(90, 45), Hand.Open)),
            Arms.Reading => (new Arm(new(17, 74), new(31, 71)), new Arm(new(85, 74), new(70, 71))),
            Arms.Chest => (down.L, new Arm(new(86, 76), new(58, 69))),
            _ => down,
        };
    }

    // Sleeves: an outlined tube in the darker cover blue, so an arm reads as a limb at any size and stays apart
    // from the cover when it crosses in front of it.
    private const float Sleeve = 3.2f, SleeveEdge = 1.3f;

    private static void One(SKCanvas c, SKPoint shoulder, Arm arm, bool mirror)
    {
        using (var path = Ink.Path(b => { b.MoveTo(shoulder); b.QuadTo(arm.Bend, arm.Hand); }))
        {
            using var outer = Ink.Stroke(Palette.Outline, Sleeve + 2 * SleeveEdge);
            c.DrawPath(path, outer);
            using var inner = Ink.Stroke(Mascot.CoverDark, Sleeve);
            c.DrawPath(path, inner);
        }

        // The hand's own frame: origin at the wrist, +y along the forearm away from the elbow, +x towards the thumb.
        var along = new SKPoint(arm.Hand.X - arm.Bend.X, arm.Hand.Y - arm.Bend.Y);
        float angle = (float)(Math.Atan2(along.Y, along.X) * 180 / Math.PI) - 90;
        c.Save();
        c.Translate(arm.Hand.X, arm.Hand.Y);
        c.RotateDegrees(angle);
        // Thumbs point towards the body: seen from the front, the left hand's thumb is on its right.
        if (mirror) c.Scale(-1, 1);
        switch (arm.Kind)
        {
            case Hand.Thumb: ThumbUp(c, arm, mirror, angle); break;
            case Hand.Open: Open(c); break;
            default: Mitten(c); break;
        }
        c.Restore();
    }

    private static SKPaint Glove(float top, float bottom) =>
        Ink.Vertical(Mascot.Glove, new SKColor(222, 229, 238), top, bottom);

    private static SKPaint Edge() => Ink.Stroke(Palette.Outline, Mascot.Line * 0.8f);

    private static void Shape(SKCanvas c, SKPath path, SKPaint fill, SKPaint edge)
    {
        c.DrawPath(path, fill);
        c.DrawPath(path, edge);
    }

    /// <summary>The cuff where the sleeve meets the glove: the mark that makes a white round read as a hand.</summary>
    private static void Cuff(SKCanvas c, SKPaint edge)
    {
        var cuff = new SKRect(-3.6f, -1.6f, 3.6f, 1.8f);
        using var fill = Ink.Fill(Mascot.Glove);
        c.DrawRoundRect(cuff, 1.5f, 1.5f, fill);
        c.DrawRoundRect(cuff, 1.5f, 1.5f, edge);
    }

    /// <summary>A relaxed hand: a round mitten with the thumb tucked at its side.</summary>
    private static void Mitten(SKCanvas c)
    {
        using var fill = Glove(0, 10);
        using var edge = Edge();
        using (var thumb = Ink.Path(b => b.AddOval(new SKRect(2.4f, 1.6f, 7.4f, 6.2f))))
            Shape(c, thumb, fill, edge);
        using (var palm = Ink.Path(b => b.AddOval(new SKRect(-4.8f, 0.6f, 4.8f, 10.4f))))
            Shape(c, palm, fill, edge);
        using (var crease = Ink.Stroke(Palette.Outline.WithAlpha(150), Mascot.Line * 0.45f))
            c.DrawLine(-1.6f, 7.6f, 1.6f, 7.6f, crease);
        Cuff(c, edge);
    }

    /// <summary>An open hand: four short fingers spread beyond the palm and the thumb out to the side.</summary>
    private static void Open(SKCanvas c)
    {
        using var fill = Glove(0, 14);
        using var edge = Edge();
        using (var thumb = Ink.RoundRect(new SKRect(-1.4f, -2.3f, 1.4f, 2.3f), 1.4f))
        {
            c.Save();
            c.Translate(5.2f, 3.8f);
            c.RotateDegrees(-55);
            Shape(c, thumb, fill, edge);
            c.Restore();
        }
        foreach (var (x, turn, length) in new[] { (-3.3f, 14f, 4.4f), (-1.1f, 4f, 5.2f), (1.1f, -4f, 5.2f), (3.3f, -14f, 4.4f) })
        {
            c.Save();
            c.Translate(x, 7.6f);
            c.RotateDegrees(turn);
            using var finger = Ink.RoundRect(new SKRect(-1.25f, 0, 1.25f, length), 1.25f);
            Shape(c, finger, fill, edge);
            c.Restore();
        }
        using (var palm = Ink.Path(b => b.AddOval(new SKRect(-4.6f, 0.8f, 4.6f, 9.2f))))
            Shape(c, palm, fill, edge);
        Cuff(c, edge);
    }

    /// <summary>A fist with the thumb up, whatever way the forearm points.</summary>
    private static void ThumbUp(SKCanvas c, Arm arm, bool mirror, float angle)
    {
        using var fill = Glove(0, 10);
        using var edge = Edge();
        using (var fist = Ink.RoundRect(new SKRect(-5.2f, 0.4f, 5.2f, 9.4f), 3.8f))
            Shape(c, fist, fill, edge);
        // The thumb stands straight up on the page, from the fist's top edge.
        c.Save();
        c.Translate(1.6f, 7.4f);
        c.Scale(mirror ? -1 : 1, 1);
        c.RotateDegrees(-angle);
        c.RotateDegrees(mirror ? 12 : -12);
        using (var thumb = Ink.RoundRect(new SKRect(-2.1f, -6.4f, 2.1f, 1.2f), 2.1f))
            Shape(c, thumb, fill, edge);
        c.Restore();
        using (var knuckle = Ink.Stroke(Palette.Outline.WithAlpha(170), Mascot.Line * 0.45f))
        {
            c.DrawLine(-3.8f, 4f, 1.2f, 4f, knuckle);
            c.DrawLine(-3.8f, 6.6f, 1.2f, 6.6f, knuckle);
        }
        Cuff(c, edge);
    }

    // A little open book held in front: the book reads too.
    private static void ReadingBook(SKCanvas c)
    {
        using var edge = Ink.Stroke(Palette.Outline, Mascot.Line * 0.85f);
        using var cover = Ink.Path(b =>
        {
            b.MoveTo(50.5f, 67); b.LineTo(36, 64); b.LineTo(36, 79); b.LineTo(50.5f, 82); b.LineTo(65, 79); b.LineTo(65, 64); b.Close();
        });
        using (var fill = Ink.Fill(Palette.Orange))
            c.DrawPath(cover, fill);
        c.DrawPath(cover, edge);
        using var pages = Ink.Path(b =>
        {
            b.MoveTo(50.5f, 66); b.QuadTo(44, 62, 38, 62.5f); b.LineTo(38, 76.5f); b.QuadTo(44, 76, 50.5f, 80);
            b.QuadTo(57, 76, 63, 76.5f); b.LineTo(63, 62.5f); b.QuadTo(57, 62, 50.5f, 66); b.Close();
        });
        using (var fill = Ink.Fill(SKColors.White))
            c.DrawPath(pages, fill);
        c.DrawPath(pages, edge);
        c.DrawLine(50.5f, 66, 50.5f, 80, edge);
        using var text = Ink.Stroke(new SKColor(170, 180, 195), 1f);
        foreach (float y in new[] { 67f, 70f, 73f })
        {
            c.DrawLine(41, y, 48, y + 1.2f, text);
            c.DrawLine(53, y + 1.2f, 60, y, text);
        }
    }
}
