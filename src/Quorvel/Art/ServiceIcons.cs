using SkiaSharp;

namespace Quorvel.Art;

/// <summary>
/// The settings and rating icons, in the line icons' manner: white on transparent in a 100 × 100 box, tinted by
/// the image that shows them.
/// </summary>
internal static class ServiceIcons
{
    private const float Weight = 8f;
    private static readonly SKColor White = SKColors.White;

    public static void Sound(SKCanvas c)
    {
        using var body = Ink.Fill(White);
        using var speaker = Ink.Path(b =>
        {
            b.MoveTo(14, 38); b.LineTo(30, 38); b.LineTo(50, 20); b.LineTo(50, 80); b.LineTo(30, 62); b.LineTo(14, 62);
            b.Close();
        });
        c.DrawPath(speaker, body);
        using var corners = Ink.Stroke(White, 5);
        c.DrawPath(speaker, corners);
        using var waves = Ink.Stroke(White, Weight);
        using var near = Ink.Arc(new SKRect(44, 34, 76, 66), -50, 100);
        using var far = Ink.Arc(new SKRect(40, 18, 92, 82), -50, 100);
        c.DrawPath(near, waves);
        c.DrawPath(far, waves);
    }

    /// <summary>A lightning bolt: the answer is marked at once.</summary>
    public static void Bolt(SKCanvas c)
    {
        using var bolt = Ink.Path(b =>
        {
            b.MoveTo(58, 8); b.LineTo(22, 56); b.LineTo(47, 56); b.LineTo(40, 92); b.LineTo(78, 42); b.LineTo(53, 42);
            b.Close();
        });
        using var fill = Ink.Fill(White);
        using var round = Ink.Stroke(White, 6);
        c.DrawPath(bolt, fill);
        c.DrawPath(bolt, round);
    }

    /// <summary>Four tiles: the maker's other apps.</summary>
    public static void Apps(SKCanvas c)
    {
        using var fill = Ink.Fill(White);
        foreach (var (x, y) in new[] { (18f, 18f), (56f, 18f), (18f, 56f), (56f, 56f) })
            c.DrawRoundRect(new SKRect(x, y, x + 26, y + 26), 8, 8, fill);
    }

    public static void Mail(SKCanvas c)
    {
        using var p = Ink.Stroke(White, Weight);
        c.DrawRoundRect(new SKRect(14, 24, 86, 76), 10, 10, p);
        using var flap = Ink.Path(b => { b.MoveTo(18, 30); b.LineTo(50, 54); b.LineTo(82, 30); });
        c.DrawPath(flap, p);
    }

    /// <summary>A rounded star with a soft lower half, so that a tint keeps some depth.</summary>
    public static void Star(SKCanvas c)
    {
        using var star = Marks.StarPath(50, 53, 46, 21);
        using var fill = Ink.Vertical(White, new SKColor(236, 236, 236), 8, 94);
        c.DrawPath(star, fill);
        using var edge = Ink.Stroke(new SKColor(214, 214, 214), 4);
        c.DrawPath(star, edge);
    }
}
