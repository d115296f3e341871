using SkiaSharp;

namespace Quorvel.Art;

/// <summary>Thin bendy arms ending in white gloves, one set of positions per pose.</summary>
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
            Arms.Reading => (new Arm(new(16, 74), new(38, 70)), new Arm(new(86, 74), new(63, 70))),
            Arms.Chest => (down.L, new Arm(new(86, 76), new(58, 69))),
            _ => down,
        };
    }

    private static void One(SKCanvas c, SKPoint shoulder, Arm arm, bool mirror)
    {
        using (var line = Ink.Stroke(Palette.Outline, 3.6f))
        using (var path = Ink.Path(b => { b.MoveTo(shoulder); b.QuadTo(arm.Bend, arm.Hand); }))
            c.DrawPath(path, line);

        using var glove = Ink.Vertical(Mascot.Glove, new SKColor(228, 234, 241), arm.Hand.Y - 5, arm.Hand.Y + 5);
        using var edge = Ink.Stroke(Palette.Outline, Mascot.Line * 0.85f);
        float r = 4.6f;
        switch (arm.Kind)
        {
            case Hand.Thumb:
                // A fist with the thumb raised; the thumb first, so the fist overlaps its base.
                c.Save();
                c.RotateDegrees(mirror ? 8 : -8, arm.Hand.X, arm.Hand.Y);
                var thumb = new SKRect(arm.Hand.X - 3.6f, arm.Hand.Y - 11, arm.Hand.X + 0.8f, arm.Hand.Y - 1);
                c.DrawRoundRect(thumb, 2.2f, 2.2f, glove);
                c.DrawRoundRect(thumb, 2.2f, 2.2f, edge);
                var fist = new SKRect(arm.Hand.X - 5, arm.Hand.Y - 4, arm.Hand.X + 5.2f, arm.Hand.Y + 5);
                c.DrawRoundRect(fist, 3.6f, 3.6f, glove);
                c.DrawRoundRect(fist, 3.6f, 3.6f, edge);
                using (var knuckle = Ink.Stroke(Palette.Outline, Mascot.Line * 0.55f))
                {
                    c.DrawLine(fist.Left + 3.5f, arm.Hand.Y - 0.8f, fist.Right - 1.2f, arm.Hand.Y - 0.8f, knuckle);
                    c.DrawLine(fist.Left + 3.5f, arm.Hand.Y + 2, fist.Right - 1.2f, arm.Hand.Y + 2, knuckle);
                }
                c.Restore();
                break;
            case Hand.Open:
                // A palm with three short fingers fanned away from the arm.
                float dir = mirror ? 1 : -1;
                c.Save();
                var angle = (float)(Math.Atan2(arm.Hand.Y - arm.Bend.Y, arm.Hand.X - arm.Bend.X) * 180 / Math.PI);
                c.Translate(arm.Hand.X, arm.Hand.Y);
                c.RotateDegrees(angle + 90);
                foreach (var (fx, fy) in new[] { (-3.2f, -3.6f), (0f, -4.8f), (3.2f, -3.6f) })
                {
                    var finger = new SKRect(fx - 1.6f, fy - 3.2f, fx + 1.6f, fy + 1.2f);
                    c.DrawRoundRect(finger, 1.6f, 1.6f, glove);
                    c.DrawRoundRect(finger, 1.6f, 1.6f, edge);
                }
                var thumbSide = new SKRect(dir * 4.4f - 1.5f, -1.6f, dir * 4.4f + 1.5f, 2.6f);
                c.DrawRoundRect(thumbSide, 1.5f, 1.5f, glove);
                c.DrawRoundRect(thumbSide, 1.5f, 1.5f, edge);
                c.DrawCircle(0, 0, r, glove);
                c.DrawCircle(0, 0, r, edge);
                c.Restore();
                break;
            default:
                c.DrawCircle(arm.Hand, r, glove);
                c.DrawCircle(arm.Hand, r, edge);
                break;
        }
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
