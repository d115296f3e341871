using SkiaSharp;

namespace Quorvel.Art;

/// <summary>Stretchable backgrounds: they fill the rectangle they are given.</summary>
internal static class Surfaces
{
    /// <summary>Corner radius of cards in canvas units, clamped for short cards.</summary>
    public const float CardRadius = 28f;

    /// <summary>A white rounded card on a soft shadow, inset so the shadow stays inside the rect.</summary>
    public static void Card(SKCanvas c, SKRect r)
    {
        if (r.Width <= 0 || r.Height <= 0)
            return;
        float inset = Math.Min(6f, Math.Min(r.Width, r.Height) * 0.04f);
        var card = new SKRect(r.Left + inset, r.Top + inset * 0.5f, r.Right - inset, r.Bottom - inset * 1.5f);
        float radius = Math.Min(CardRadius, card.Height / 2);
        using (var shadow = Ink.Soft(Palette.Shadow, Math.Max(0.5f, inset * 0.6f)))
            c.DrawRoundRect(new SKRect(card.Left, card.Top + inset * 0.6f, card.Right, card.Bottom + inset * 0.6f), radius, radius, shadow);
        using (var fill = Ink.Fill(Palette.Card))
            c.DrawRoundRect(card, radius, radius, fill);
        using var rim = Ink.Stroke(Palette.CardBorder, Math.Max(1f, inset * 0.25f));
        c.DrawRoundRect(card, radius, radius, rim);
    }

    /// <summary>The header bar: the deep header colour, a shade lighter at the top.</summary>
    public static void Header(SKCanvas c, SKRect r)
    {
        using var fill = Ink.Vertical(Ink.Lighter(Palette.HeaderBar, 0.08f), Palette.HeaderBar, r.Top, r.Bottom);
        c.DrawRect(r, fill);
        using var edge = Ink.Fill(Ink.Darker(Palette.HeaderBar, 0.2f));
        c.DrawRect(new SKRect(r.Left, r.Bottom - Math.Max(1f, r.Height * 0.02f), r.Right, r.Bottom), edge);
    }

    /// <summary>A warm burst of soft rays, shown behind a good result.</summary>
    public static void Light(SKCanvas c)
    {
        const int rays = 12;
        using var burst = Ink.Path(b =>
        {
            for (int i = 0; i < rays; i++)
            {
                double a = i * 2 * Math.PI / rays, w = Math.PI / rays * 0.55;
                b.MoveTo(50, 50);
                b.LineTo(50 + (float)Math.Cos(a - w) * 50, 50 + (float)Math.Sin(a - w) * 50);
                b.LineTo(50 + (float)Math.Cos(a + w) * 50, 50 + (float)Math.Sin(a + w) * 50);
                b.Close();
            }
        });
        using var rayPaint = Ink.Radial(new SKPoint(50, 50), 50, new SKColor(255, 214, 90, 170), new SKColor(255, 214, 90, 0));
        c.DrawPath(burst, rayPaint);
        using var core = Ink.Radial(new SKPoint(50, 50), 34, new SKColor(255, 236, 160, 200), new SKColor(255, 236, 160, 0));
        c.DrawCircle(50, 50, 34, core);
    }
}
