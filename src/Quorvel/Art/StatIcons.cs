using SkiaSharp;

namespace Quorvel.Art;

/// <summary>The statistics and backup icons, in the line icons' manner: white in a 100 × 100 box, tinted where shown.</summary>
internal static class StatIcons
{
    private const float Weight = 8f;
    private static readonly SKColor White = SKColors.White;

    /// <summary>Three rising bars on a base line.</summary>
    public static void Chart(SKCanvas c)
    {
        using var fill = Ink.Fill(White);
        c.DrawRoundRect(new SKRect(18, 52, 34, 80), 4, 4, fill);
        c.DrawRoundRect(new SKRect(42, 34, 58, 80), 4, 4, fill);
        c.DrawRoundRect(new SKRect(66, 18, 82, 80), 4, 4, fill);
        using var line = Ink.Stroke(White, 6);
        c.DrawLine(12, 88, 88, 88, line);
    }

    /// <summary>An arrow down into a tray: progress saved to a file.</summary>
    public static void Export(SKCanvas c) => TrayArrow(c, down: true);

    /// <summary>An arrow up out of a tray: progress read back.</summary>
    public static void Import(SKCanvas c) => TrayArrow(c, down: false);

    private static void TrayArrow(SKCanvas c, bool down)
    {
        using var p = Ink.Stroke(White, Weight);
        using var tray = Ink.Path(b => { b.MoveTo(16, 60); b.LineTo(16, 84); b.LineTo(84, 84); b.LineTo(84, 60); });
        c.DrawPath(tray, p);
        using var arrow = Ink.Path(b =>
        {
            b.MoveTo(50, 14); b.LineTo(50, 66);
            if (down) { b.MoveTo(32, 48); b.LineTo(50, 66); b.LineTo(68, 48); }
            else { b.MoveTo(32, 32); b.LineTo(50, 14); b.LineTo(68, 32); }
        });
        c.DrawPath(arrow, p);
    }

    /// <summary>A flame: days practised in a row.</summary>
    public static void Flame(SKCanvas c)
    {
        using var fill = Ink.Fill(White);
        using var flame = Ink.Path(b =>
        {
            b.MoveTo(50, 8);
            b.CubicTo(62, 28, 82, 40, 80, 62);
            b.CubicTo(78, 82, 64, 92, 50, 92);
            b.CubicTo(34, 92, 20, 82, 20, 64);
            b.CubicTo(20, 50, 30, 42, 36, 34);
            b.CubicTo(38, 46, 42, 52, 48, 54);
            b.CubicTo(46, 36, 46, 22, 50, 8);
            b.Close();
        });
        c.DrawPath(flame, fill);
    }
}
