using System.Globalization;

namespace Quorvel.Data.Tests.Theory;

/// <summary>An sRGB colour with alpha, as a computed style writes it, and the WCAG contrast between two.</summary>
public readonly record struct Rgb(double R, double G, double B, double A = 1)
{
    public static readonly Rgb White = new(255, 255, 255);

    /// <summary>Reads rgb(), rgba(), #rgb, #rrggbb and the few names a style sheet here uses; null for anything else.</summary>
    public static Rgb? Parse(string? value)
    {
        var s = (value ?? "").Trim().ToLowerInvariant();
        if (s is "" or "transparent") return s == "" ? null : new Rgb(0, 0, 0, 0);
        if (s == "white") return White;
        if (s == "black") return new Rgb(0, 0, 0);
        if (s.StartsWith('#'))
        {
            var hex = s[1..];
            if (hex.Length == 3) hex = string.Concat(hex.Select(c => $"{c}{c}"));
            if (hex.Length != 6 || !int.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var n)) return null;
            return new Rgb((n >> 16) & 255, (n >> 8) & 255, n & 255);
        }
        var open = s.IndexOf('(');
        if (open < 0 || !s.EndsWith(')') || !s.StartsWith("rgb")) return null;
        var parts = s[(open + 1)..^1].Split([',', ' ', '/'], StringSplitOptions.RemoveEmptyEntries)
            .Select(p => double.Parse(p.TrimEnd('%'), CultureInfo.InvariantCulture)).ToArray();
        if (parts.Length < 3) return null;
        return new Rgb(parts[0], parts[1], parts[2], parts.Length > 3 ? parts[3] : 1);
    }

    /// <summary>This colour painted over an opaque one.</summary>
    public Rgb Over(Rgb below) => new(R * A + below.R * (1 - A), G * A + below.G * (1 - A), B * A + below.B * (1 - A));

    public double Luminance()
    {
        static double Channel(double c)
        {
            c /= 255;
            return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Channel(R) + 0.7152 * Channel(G) + 0.0722 * Channel(B);
    }

    public static double Contrast(Rgb a, Rgb b)
    {
        double la = a.Luminance(), lb = b.Luminance();
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    public override string ToString() => $"rgb({R:0}, {G:0}, {B:0})";
}
