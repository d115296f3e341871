/*
 * Paints the book character in layers from back to front, so each part hides the joins of the one
 * before. Draw asks MascotExtras for the things behind, lays the ground shadow, then lifts and
 * tilts the canvas so that legs, body, face, arms and worn extras move as one. It restores the
 * canvas before the surrounding extras, which stay put. Body is shared with AppIcon, which
 * enlarges it with only a face added. No state is kept between calls, and each canvas change is
 * undone before the method returns.
 */
using SkiaSharp;

namespace Quorvel.Art;

/// <summary>
/// The book character, drawn in a 100 × 100 box: a blue hardback standing on two little legs,
/// white gloved hands, a face on the front cover. One line weight throughout.
/// </summary>
internal static class Mascot
{
    /// <summary>
    /// The base outline weight; thinner outlines are fractions of it, so a shoe edge is 2.4 × 0.85
    /// = 2.04.
    /// </summary>
    public const float Line = 2.4f;

    public static readonly SKColor Cover = Palette.Blue;
    /// <summary>
    /// Fills the back cover and also the sleeves in MascotArms, so a change here recolours both.
    /// </summary>
    public static readonly SKColor CoverDark = new(0, 128, 190);
    public static readonly SKColor Paper = new(255, 250, 238);
    public static readonly SKColor Glove = SKColors.White;

    // Front cover and the point the book leans around.
    public static readonly SKRect Front = new(24, 17, 70, 80);
    /// <summary>
    /// The pivot lies at shoe height, so a lean swings the top of the book while the feet barely
    /// move.
    /// </summary>
    private static readonly SKPoint Feet = new(50, 90);

    public static void Draw(SKCanvas c, MascotMood mood)
    {
        MascotExtras.Behind(c, mood.Extras);

        float lift = mood.Lift;
        // The shadow shrinks and fades as the book rises: a lift of 5 gives alpha 40 and a
        // half-width of 17. Alpha reaches 0 at a lift of 15, and a higher lift would take it below
        // what a byte holds.
        using (var shadow = Ink.Soft(Palette.Shadow.WithAlpha((byte)(60 - lift * 4)), 1.6f))
            c.DrawOval(new SKPoint(51, 93.5f), new SKSize(22 - lift, 3.4f), shadow);

        c.Save();
        // Moving before rotating keeps the lift straight up the page at any lean, and carries the
        // pivot up with the book.
        c.Translate(0, -lift);
        c.RotateDegrees(mood.Lean, Feet.X, Feet.Y);

        // Legs come first because the covers must hide their tops; arms follow the face because
        // some poses bring the gloves onto it.
        Legs(c, lift > 0);
        Body(c);
        MascotFace.Draw(c, mood);
        MascotArms.Draw(c, mood.Arms);
        MascotExtras.OnBody(c, mood.Extras);

        c.Restore();
        MascotExtras.Around(c, mood.Extras);
    }

    private static void Legs(SKCanvas c, bool hopping)
    {
        using var leg = Ink.Stroke(Palette.Outline, 3.8f);
        // In a hop the hips stay and each foot moves out by 2, so the shoes go from 37 and 61 to
        // 35 and 63.
        float spread = hopping ? 2 : 0;
        c.DrawLine(40, 82, 39 - spread, 89, leg);
        c.DrawLine(58, 84, 59 + spread, 89, leg);
        Shoe(c, 37 - spread, 90.5f);
        Shoe(c, 61 + spread, 90.5f);
    }

    private static void Shoe(SKCanvas c, float x, float y)
    {
        // The point given is the shoe's centre, and the corner radius is half the height, which
        // makes the ends fully round.
        var r = new SKRect(x - 5.5f, y - 3.2f, x + 5.5f, y + 3.2f);
        using var fill = Ink.Vertical(new SKColor(255, 190, 60), Palette.Orange, r.Top, r.Bottom);
        using var edge = Ink.Stroke(Palette.Outline, Line * 0.85f);
        c.DrawRoundRect(r, 3.2f, 3.2f, fill);
        c.DrawRoundRect(r, 3.2f, 3.2f, edge);
    }

    /// <summary>Back cover, page block, ribbon, front cover and spine, without the face.</summary>
    public static void Body(SKCanvas c)
    {
        using var outline = Ink.Stroke(Palette.Outline, Line);

        // Back cover and pages have their own numbers and do not follow Front. The pages show 4.5
        // to the right of the front cover and 2.5 below it, and the back shows 2.5 beyond the
        // pages; moving Front alone would upset these strips.
        var back = new SKRect(29, 21, 77, 85);
        using (var fill = Ink.Fill(CoverDark))
            c.DrawRoundRect(back, 7, 7, fill);
        c.DrawRoundRect(back, 7, 7, outline);

        var pages = new SKRect(28, 19, 74.5f, 82.5f);
        using (var fill = Ink.Vertical(SKColors.White, Paper, pages.Top, pages.Bottom))
            c.DrawRoundRect(pages, 5, 5, fill);
        c.DrawRoundRect(pages, 5, 5, outline);
        using (var leaf = Ink.Stroke(new SKColor(220, 210, 190), 0.9f))
        {
            // Both leaf lines must lie in the page strip that the front cover leaves bare, between
            // x 70 and 74.5 and between y 80 and 82.5.
            c.DrawLine(72.3f, 24, 72.3f, 78, leaf);
            c.DrawLine(30, 81, 70, 81, leaf);
        }

        // Ribbon marker hanging out of the pages.
        using (var ribbon = Ink.Path(b =>
        {
            b.MoveTo(63, 80); b.LineTo(63, 93); b.LineTo(66, 90.5f); b.LineTo(69, 93); b.LineTo(69, 80); b.Close();
        }))
        {
            using var fill = Ink.Fill(Palette.Red);
            c.DrawPath(ribbon, fill);
            using var edge = Ink.Stroke(Palette.Outline, Line * 0.8f);
            c.DrawPath(ribbon, edge);
        }

        using (var fill = Ink.Fill(Cover))
        {
            // The shader takes the place of the plain fill colour, running light to dark from the
            // top left corner to the bottom right.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(Front.Left, Front.Top), new SKPoint(Front.Right, Front.Bottom),
                [new SKColor(56, 200, 250), Cover, new SKColor(0, 150, 214)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawRoundRect(Front, 7, 7, fill);
        }

        // Spine band with two gilt lines, clipped to the cover's rounded corners.
        c.Save();
        using (var coverPath = Ink.RoundRect(Front, 7))
            c.ClipPath(coverPath, antialias: true);
        using (var spine = Ink.Vertical(new SKColor(0, 140, 200), new SKColor(0, 118, 178), Front.Top, Front.Bottom))
            c.DrawRect(new SKRect(Front.Left, Front.Top, Front.Left + 7.5f, Front.Bottom), spine);
        using (var gilt = Ink.Stroke(new SKColor(255, 200, 60), 1.6f))
        {
            // Butt ends stop the gilt exactly at the spine's edge; a round or square cap would run
            // 0.8 onto the cover.
            gilt.StrokeCap = SKStrokeCap.Butt;
            c.DrawLine(Front.Left, 25, Front.Left + 7.5f, 25, gilt);
            c.DrawLine(Front.Left, 72, Front.Left + 7.5f, 72, gilt);
        }
        using (var shine = Ink.Stroke(new SKColor(255, 255, 255, 90), 2.2f))
            c.DrawLine(36, 22.5f, 58, 22.5f, shine);
        c.Restore();

        using (var seam = Ink.Stroke(new SKColor(0, 100, 160, 150), 1.1f))
            c.DrawLine(Front.Left + 7.5f, Front.Top + 1, Front.Left + 7.5f, Front.Bottom - 1, seam);
        // Drawn after the clip is lifted, since the clip would cut away the outer half of the
        // line.
        c.DrawRoundRect(Front, 7, 7, outline);
    }

    /// <summary>The window icon: the book's face, close up, on a rounded square.</summary>
    public static void AppIcon(SKCanvas c)
    {
        var tile = new SKRect(2, 2, 98, 98);
        using (var fill = Ink.Vertical(new SKColor(255, 236, 190), new SKColor(255, 204, 110), tile.Top, tile.Bottom))
            c.DrawRoundRect(tile, 22, 22, fill);
        using (var glow = Ink.Radial(new SKPoint(50, 38), 46, new SKColor(255, 255, 255, 140), new SKColor(255, 255, 255, 0)))
            c.DrawRoundRect(tile, 22, 22, glow);

        c.Save();
        using (var clip = Ink.RoundRect(tile, 22))
            c.ClipPath(clip, antialias: true);
        c.Translate(50, 54);
        c.Scale(1.35f);
        // Read from the last step back: (50.5, 50), midway between the covers' outer sides, is
        // scaled by 1.35 and lands on (50, 54). The back cover's bottom at 85 then falls at
        // 101.25, past the tile's edge at 98, so the clip above is needed to trim it.
        c.Translate(-50.5f, -50);
        Body(c);
        MascotFace.Draw(c, MascotMoods.Icon);
        c.Restore();
    }
}
