/*
 * Turns CSS text into floats and Skia colours without throwing on bad input: Length answers NaN,
 * Number the caller's fallback and Color the current colour. Parsing uses the invariant culture,
 * so "1.6" reads the same under any system locale. The methods share no state. Color reads its
 * channels through Number, and CssLength.Read also sends percentages there, so that a share stays
 * unresolved until layout knows its base.
 */
using System.Globalization;
using SkiaSharp;

namespace Quorvel.Engine.Html;

/// <summary>Reads the computed values the style engine hands out ("17px", "rgba(0, 174, 239, 1)",
/// "auto", "1.6") into numbers. Lengths come back in CSS px; anything unreadable falls back.</summary>
internal static class CssValues
{
    /// <summary>A length in px; <paramref name="percentBase"/> for %, <paramref name="em"/> for em.
    /// NaN for auto, none, normal or anything unreadable.</summary>
    public static float Length(string? value, float em, float percentBase = float.NaN)
    {
        if (string.IsNullOrWhiteSpace(value)) return float.NaN;
        var s = value.AsSpan().Trim();
        // Walks back over trailing letters and percent signs, so "17px" splits into "17" and "px".
        // "auto" leaves nothing to parse, and "calc(1px + 2px)" ends in a bracket and stays whole;
        // both fail the parse below and give NaN.
        int unit = s.Length;
        while (unit > 0 && (char.IsLetter(s[unit - 1]) || s[unit - 1] == '%')) unit--;
        if (!float.TryParse(s[..unit], NumberStyles.Float, CultureInfo.InvariantCulture, out float n)) return float.NaN;
        var u = s[unit..];
        if (u.Length == 0 || u.Equals("px", StringComparison.OrdinalIgnoreCase)) return n;
        // With the default percentBase the product is NaN, so a percentage counts as unreadable
        // unless the caller supplies a base.
        if (u.SequenceEqual("%")) return n * percentBase / 100f;
        // rem uses the same fixed 16 px that HtmlPage.Parse gives the render device. Physical
        // units go through 96 px to the inch: 12pt gives 12 * 96 / 72 = 16.
        return u.ToString().ToLowerInvariant() switch
        {
            "em" => n * em,
            "rem" => n * 16,
            "ex" or "ch" => n * em * 0.5f,
            "pt" => n * 96f / 72f,
            "pc" => n * 16,
            "in" => n * 96,
            "cm" => n * 96f / 2.54f,
            "mm" => n * 96f / 25.4f,
            "q" => n * 96f / 101.6f,
            _ => float.NaN,
        };
    }

    /// <summary>Whether a length is given as a share of the containing block.</summary>
    public static bool IsPercent(string? value) => value != null && value.TrimEnd().EndsWith('%');

    public static float Number(string? value, float fallback)
    {
        if (string.IsNullOrWhiteSpace(value)) return fallback;
        return float.TryParse(value.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float n) ? n : fallback;
    }

    /// <summary>A colour; <paramref name="current"/> stands for currentColor and for anything unreadable.</summary>
    public static SKColor Color(string? value, SKColor current)
    {
        if (string.IsNullOrWhiteSpace(value)) return current;
        var s = value.Trim();
        if (s.Equals("transparent", StringComparison.OrdinalIgnoreCase)) return SKColors.Transparent;
        if (s.Equals("currentcolor", StringComparison.OrdinalIgnoreCase)) return current;
        if (s.StartsWith("rgb", StringComparison.OrdinalIgnoreCase))
        {
            int open = s.IndexOf('('), close = s.LastIndexOf(')');
            if (open < 0 || close < open) return current;
            // Commas, spaces and the slash all separate, so "rgba(0, 174, 239, 1)" and "rgb(0 174
            // 239 / 50%)" both give four parts.
            var parts = s[(open + 1)..close].Split([',', ' ', '/'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 3) return current;
            // Clamping comes before the cast because a byte would wrap: 300 must give 255, not 44.
            byte C(string p) => (byte)Math.Clamp(MathF.Round(p.EndsWith('%') ? Number(p[..^1], 0) * 2.55f : Number(p, 0)), 0, 255);
            // A missing or unreadable alpha counts as opaque; 0.5 becomes 127.5 and rounds to 128.
            float a = parts.Length > 3 ? (parts[3].EndsWith('%') ? Number(parts[3][..^1], 100) / 100 : Number(parts[3], 1)) : 1;
            return new SKColor(C(parts[0]), C(parts[1]), C(parts[2]), (byte)Math.Clamp(MathF.Round(a * 255), 0, 255));
        }
        if (s.StartsWith('#') && SKColor.TryParse(s, out var hex)) return hex;
        return s.ToLowerInvariant() switch
        {
            "black" => SKColors.Black,
            "white" => SKColors.White,
            "red" => new SKColor(255, 0, 0),
            "green" => new SKColor(0, 128, 0),
            "blue" => new SKColor(0, 0, 255),
            "gray" or "grey" => new SKColor(128, 128, 128),
            "yellow" => new SKColor(255, 255, 0),
            "orange" => new SKColor(255, 165, 0),
            _ => current,
        };
    }
}
