using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.Tests.Support;

/// <summary>A shown text, its colour and the colour of the opaque surface drawn last under its middle.</summary>
public sealed record TextOnSurface(string Path, string Text, SKColor Foreground, SKColor Background, float FontSize, bool Bold)
{
    /// <summary>Large text, on the HTML view's scale of 2.5 units a CSS pixel: 24 px, or 18.66 px bold.</summary>
    public bool Large => FontSize >= 60 || (Bold && FontSize >= 46.6f);

    /// <summary>Every text the stage shows now, in draw order, over the surface it is read on.</summary>
    public static List<TextOnSurface> Scan(Stage stage)
    {
        stage.EnsureLayout();
        var surfaces = new List<(SKRect Rect, SKColor Color)>();
        var found = new List<TextOnSurface>();
        Walk(stage.Root, 1f);
        return found;

        void Walk(Node n, float alpha)
        {
            if (!n.ActiveSelf || n.IsDestroyed) return;
            alpha *= n.Alpha;
            if (alpha <= 0.05f) return;
            var rect = n.CanvasRect;
            if (n is Label label)
            {
                if (label.PlainText.Trim().Length > 0 && label.Color.Alpha > 0 && rect.Width > 0 && rect.Height > 0)
                {
                    var bg = stage.ClearColor;
                    for (int i = surfaces.Count - 1; i >= 0; i--)
                        if (surfaces[i].Rect.Contains(rect.MidX, rect.MidY)) { bg = surfaces[i].Color; break; }
                    found.Add(new TextOnSurface(n.Path, label.PlainText, label.Color, bg, label.ShownFontSize, label.Bold));
                }
            }
            else if (n is ImageView { Color.Alpha: 255 } v && alpha > 0.95f && (v.Sprite == null || v.Sprite.IsShape)
                     && (v.FillMethod == FillMethod.None || v.FillAmount >= 1))
            {
                surfaces.Add((rect, v.Color));
            }
            foreach (var c in n.Children) Walk(c, alpha);
        }
    }

    public static double Ratio(SKColor a, SKColor b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(SKColor c) => 0.2126 * Linear(c.Red) + 0.7152 * Linear(c.Green) + 0.0722 * Linear(c.Blue);

    private static double Linear(byte v)
    {
        double c = v / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    /// <summary>The pair as a theme shows it.</summary>
    public (SKColor Foreground, SKColor Background) In(ColorTheme theme) =>
        (theme.Map(ColorRole.Text, Foreground), theme.Map(ColorRole.Surface, Background));
}
