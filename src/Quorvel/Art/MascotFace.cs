/*
 * Paints the mascot's face from a mood's Eyes, Brows, Mouth and Blush; its arms, extras, lean and
 * lift are not read here. Draw is the way in and layers blush, eyes, brows and mouth in that
 * order, each helper choosing its shapes by enum value. Positions are fixed canvas units with y
 * growing downward, so a smaller y is higher on the face. No state is kept between calls: paints
 * and paths are disposed as they go out of scope, and each Save is paired with a Restore.
 */
using SkiaSharp;

namespace Quorvel.Art;

/// <summary>Eyes, brows, cheeks and mouth on the front cover.</summary>
internal static class MascotFace
{
    /// <summary>
    /// The face is symmetric about MouthX: (42.5 + 59) / 2 = 50.75, and the blush ovals at 36.5 and
    /// 65 share that centre, so these values must move together.
    /// </summary>
    private const float LeftEye = 42.5f, RightEye = 59f, EyeY = 44f;
    private const float MouthX = 50.75f, MouthY = 57.5f;
    private static readonly SKColor Dark = Palette.Outline;

    public static void Draw(SKCanvas c, MascotMood mood)
    {
        if (mood.Blush)
        {
            using var blush = Ink.Soft(new SKColor(255, 120, 150, 120), 1.3f);
            c.DrawOval(new SKPoint(36.5f, 53.5f), new SKSize(4, 2.4f), blush);
            c.DrawOval(new SKPoint(65, 53.5f), new SKSize(4, 2.4f), blush);
        }
        Eye(c, LeftEye, mood.Eyes, isLeft: true);
        Eye(c, RightEye, mood.Eyes, isLeft: false);
        BrowPair(c, mood.Brows, mood.Eyes == Eyes.Wide);
        DrawMouth(c, mood.Mouth);
    }

    private static void Eye(SKCanvas c, float x, Eyes eyes, bool isLeft)
    {
        switch (eyes)
        {
            case Eyes.Happy:
            // The guard belongs to Wink alone: Happy arcs both eyes, while a winking left eye
            // fails the guard and reaches default, an ordinary open eye.
            case Eyes.Wink when !isLeft:
                Arc(c, x, EyeY + 1, up: true);
                break;
            case Eyes.Closed:
                Arc(c, x, EyeY, up: false);
                break;
            case Eyes.Stars:
                StarEye(c, x);
                break;
            case Eyes.LookAside:
                OpenEye(c, x, 1.6f, 0.4f, 1f);
                break;
            case Eyes.LookDown:
                OpenEye(c, x, 0.3f, 2.2f, 1f);
                break;
            case Eyes.LookUp:
                OpenEye(c, x, 0.3f, -1.8f, 1f);
                break;
            case Eyes.Wide:
                OpenEye(c, x, 0, 0, 1.15f, pupil: 2.4f);
                break;
            case Eyes.Droopy:
                OpenEye(c, x, 0, 1.6f, 1f);
                Lid(c, x, isLeft);
                break;
            default:
                OpenEye(c, x, 0, 0.5f, 1f);
                break;
        }
    }

    private static SKRect EyeBox(float x, float size) =>
        new(x - 5 * size, EyeY - 6.2f * size, x + 5 * size, EyeY + 6.2f * size);

    /// <summary>
    /// dx and dy move the pupil and its glints but not the white, and nothing clips them, so the
    /// offsets must keep the pupil inside the box. LookDown puts its centre at 46.2 and its lower
    /// edge at 49.5, just above the box's bottom at 50.2.
    /// </summary>
    private static void OpenEye(SKCanvas c, float x, float dx, float dy, float size, float pupil = 3.3f)
    {
        var box = EyeBox(x, size);
        using (var white = Ink.Fill(SKColors.White))
            c.DrawOval(box, white);
        using (var dark = Ink.Fill(Dark))
            c.DrawCircle(x + dx, EyeY + dy, pupil, dark);
        using (var glint = Ink.Fill(SKColors.White))
        {
            c.DrawCircle(x + dx - 1.1f, EyeY + dy - 1.4f, pupil * 0.38f, glint);
            c.DrawCircle(x + dx + 1.2f, EyeY + dy + 1.3f, pupil * 0.18f, glint);
        }
        using var edge = Ink.Stroke(Dark, Mascot.Line * 0.85f);
        c.DrawOval(box, edge);
    }

    // A heavy upper lid in the cover's colour: tired, downcast.
    private static void Lid(SKCanvas c, float x, bool isLeft)
    {
        // Size 1 must match the OpenEye call made just before for Droopy, or the lid would not fit
        // the eye.
        var box = EyeBox(x, 1f);
        c.Save();
        using (var clip = Ink.Path(b => b.AddOval(box, SKPathDirection.Clockwise)))
            c.ClipPath(clip, antialias: true);
        float outer = isLeft ? box.Left : box.Right, inner = isLeft ? box.Right : box.Left;
        using var lid = Ink.Path(b =>
        {
            b.MoveTo(outer, EyeY + 0.5f);
            b.LineTo(inner, EyeY - 2.5f);
            b.LineTo(inner, box.Top - 1);
            b.LineTo(outer, box.Top - 1);
            b.Close();
        });
        using (var fill = Ink.Fill(new SKColor(0, 150, 212)))
            c.DrawPath(lid, fill);
        c.Restore();
        // Drawn after Restore, because the clip would cut off the outer half of the stroke; the
        // oval is repeated since the lid covered the top of the first outline.
        using var edge = Ink.Stroke(Dark, Mascot.Line * 0.85f);
        c.DrawLine(outer + (isLeft ? 0.6f : -0.6f), EyeY + 0.5f, inner, EyeY - 2.5f, edge);
        c.DrawOval(box, edge);
    }

    /// <summary>
    /// A quadratic curve passes halfway between its control point and the middle of its ends. With
    /// up, ends at +1.8 and control at -5.5 put the crest at -1.85, so Happy at y 45 peaks at
    /// 43.15; otherwise the curve sags to +1.65.
    /// </summary>
    private static void Arc(SKCanvas c, float x, float y, bool up)
    {
        using var p = Ink.Stroke(Dark, Mascot.Line * 1.15f);
        using var path = Ink.Path(b =>
        {
            b.MoveTo(x - 4.8f, y + (up ? 1.8f : -1.2f));
            b.QuadTo(x, y + (up ? -5.5f : 4.5f), x + 4.8f, y + (up ? 1.8f : -1.2f));
        });
        c.DrawPath(path, p);
    }

    private static void StarEye(SKCanvas c, float x)
    {
        using var star = Marks.StarPath(x, EyeY + 0.6f, 7.2f, 3.3f);
        using var fill = Ink.Vertical(new SKColor(255, 226, 90), Palette.Orange, EyeY - 7, EyeY + 7);
        c.DrawPath(star, fill);
        using var edge = Ink.Stroke(Dark, Mascot.Line * 0.8f);
        c.DrawPath(star, edge);
    }

    private static void BrowPair(SKCanvas c, Brows brows, bool high)
    {
        if (brows == Brows.None)
            return;
        // Wide eyes reach up to about 36.9 instead of 37.8, so their brows start higher to keep
        // the gap.
        float y = EyeY - (high ? 11.5f : 10f);
        using var p = Ink.Stroke(Dark, Mascot.Line);
        foreach (var (x, side) in new[] { (LeftEye, -1f), (RightEye, 1f) })
        {
            // side is -1 for the left brow: "outer" lies further left.
            float outerX = x + side * 4.2f, innerX = x - side * 4.2f;
            // The bend moves the control point away from the mean of the two ends. Worried at y 34
            // gives outer 35.6 and inner 32.4, rising toward the nose; Determined slopes the other
            // way. Soft takes the fallback, as None has already returned.
            var (outerY, innerY, bend) = brows switch
            {
                Brows.Raised => (y + 0.6f, y + 0.6f, -2.6f),
                Brows.Worried => (y + 1.6f, y - 1.6f, -0.6f),
                Brows.Determined => (y - 1.2f, y + 1.8f, 0.2f),
                _ => (y + 0.8f, y + 0.8f, -1.6f),
            };
            using var path = Ink.Path(b =>
            {
                b.MoveTo(outerX, outerY);
                b.QuadTo(x, (outerY + innerY) / 2 + bend, innerX, innerY);
            });
            c.DrawPath(path, p);
        }
    }

    private static void DrawMouth(SKCanvas c, Mouth mouth)
    {
        float x = MouthX, y = MouthY;
        using var line = Ink.Stroke(Dark, Mascot.Line);
        // There is no default, so a value without a case draws no mouth. A control point below the
        // ends makes a smile, one above them a frown.
        switch (mouth)
        {
            case Mouth.SoftSmile:
                Curve(c, line, x - 4, y, x, y + 2.8f, x + 4, y);
                break;
            case Mouth.Smile:
                Curve(c, line, x - 6, y - 0.5f, x, y + 4.5f, x + 6, y - 0.5f);
                break;
            case Mouth.Flat:
                Curve(c, line, x - 4.5f, y + 1, x, y + 0.6f, x + 4.5f, y + 1);
                break;
            case Mouth.Frown:
                Curve(c, line, x - 4.5f, y + 2.4f, x, y - 1.4f, x + 4.5f, y + 2.4f);
                break;
            case Mouth.Determined:
                Curve(c, line, x - 4.5f, y + 0.5f, x + 0.5f, y + 2.6f, x + 4.5f, y - 0.6f);
                break;
            case Mouth.Wobbly:
                // The controls alternate 1.6 above and below y + 1 and line up at each join, so
                // four curves read as one smooth wave.
                using (var path = Ink.Path(b =>
                {
                    b.MoveTo(x - 6, y + 1.5f);
                    b.QuadTo(x - 4.5f, y - 0.6f, x - 3, y + 1);
                    b.QuadTo(x - 1.5f, y + 2.6f, x, y + 1);
                    b.QuadTo(x + 1.5f, y - 0.6f, x + 3, y + 1);
                    b.QuadTo(x + 4.5f, y + 2.6f, x + 6, y + 1);
                }))
                    c.DrawPath(path, line);
                break;
            case Mouth.Oh:
                using (var dark = Ink.Fill(new SKColor(92, 38, 52)))
                    c.DrawOval(new SKPoint(x, y + 1.5f), new SKSize(2.6f, 3.2f), dark);
                c.DrawOval(new SKPoint(x, y + 1.5f), new SKSize(2.6f, 3.2f), line);
                break;
            case Mouth.Grin:
                OpenMouth(c, x, y, 6.5f, 7f, teeth: false);
                break;
            case Mouth.BigGrin:
                OpenMouth(c, x, y - 0.5f, 8.5f, 9.5f, teeth: true);
                break;
        }
    }

    private static void Curve(SKCanvas c, SKPaint p, float x0, float y0, float cx, float cy, float x1, float y1)
    {
        using var path = Ink.Path(b => { b.MoveTo(x0, y0); b.QuadTo(cx, cy, x1, y1); });
        c.DrawPath(path, p);
    }

    /// <summary>
    /// Corners sit at y - 1 and the lowest point at y + depth, so Grin spans 56.5 to 64.5. The two
    /// cubics mirror each other about x and meet with level tangents, which keeps the bottom round.
    /// </summary>
    private static void OpenMouth(SKCanvas c, float x, float y, float half, float depth, bool teeth)
    {
        using var shape = Ink.Path(b =>
        {
            b.MoveTo(x - half, y - 1);
            b.QuadTo(x, y + 0.4f, x + half, y - 1);
            b.CubicTo(x + half, y + depth * 0.7f, x + half * 0.45f, y + depth, x, y + depth);
            b.CubicTo(x - half * 0.45f, y + depth, x - half, y + depth * 0.7f, x - half, y - 1);
            b.Close();
        });
        using (var dark = Ink.Fill(new SKColor(92, 38, 52)))
            c.DrawPath(shape, dark);
        c.Save();
        // The tongue's centre lies 0.5 below the mouth's lowest point and the teeth start above
        // the lip, so the clip trims both to the opening.
        c.ClipPath(shape, antialias: true);
        using (var tongue = Ink.Fill(new SKColor(255, 122, 138)))
            c.DrawOval(new SKPoint(x, y + depth + 0.5f), new SKSize(half * 0.7f, depth * 0.42f), tongue);
        if (teeth)
        {
            using var white = Ink.Fill(SKColors.White);
            c.DrawRect(new SKRect(x - half, y - 2, x + half, y + 1.6f), white);
        }
        c.Restore();
        using var edge = Ink.Stroke(Dark, Mascot.Line);
        c.DrawPath(shape, edge);
    }
}
