/*
 * Turns a list style name and an item number into marker text, falling back to decimal for unknown
 * styles and for numbers that letters or roman numerals cannot express. The bullet constants also
 * serve as identities: IsBullet recognises them, so a painter can draw a shape instead of text.
 */
using System.Text;

namespace Quorvel.Engine.Html;

/// <summary>The text of a list item's marker: bullets as symbols, numbers, letters and roman numerals.</summary>
internal static class ListMarkers
{
    public const string Disc = "•", Circle = "◦", Square = "▪";

    /// <summary>The marker for item number <paramref name="n"/>, or null for list-style none.</summary>
    public static string? For(string type, int n) => type switch
    {
        "none" => null,
        "disc" => Disc,
        "circle" => Circle,
        "square" => Square,
        "lower-alpha" or "lower-latin" => Letters(n, 'a') + ".",
        "upper-alpha" or "upper-latin" => Letters(n, 'A') + ".",
        "lower-roman" => Roman(n).ToLowerInvariant() + ".",
        "upper-roman" => Roman(n) + ".",
        "decimal-leading-zero" => n.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ".",
        _ => n.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".",
    };

    /// <summary>
    /// False for null; numbered markers end in "." and so never match.
    /// </summary>
    public static bool IsBullet(string? marker) => marker is Disc or Circle or Square;

    static string Letters(int n, char first)
    {
        if (n <= 0) return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var sb = new StringBuilder();
        while (n > 0)
        {
            // There is no zero digit, so each step shifts to 0-25 first: 26 gives "z", 27 gives
            // "aa" and 28 "ab".
            n--;
            sb.Insert(0, (char)(first + n % 26));
            n /= 26;
        }
        return sb.ToString();
    }

    static string Roman(int n)
    {
        if (n <= 0 || n >= 4000) return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Descending, with the subtractive pairs included, so taking the largest value that fits
        // is enough: 1994 becomes M, CM, XC, IV.
        ReadOnlySpan<int> values = [1000, 900, 500, 400, 100, 90, 50, 40, 10, 9, 5, 4, 1];
        string[] symbols = ["M", "CM", "D", "CD", "C", "XC", "L", "XL", "X", "IX", "V", "IV", "I"];
        var sb = new StringBuilder();
        for (int i = 0; i < values.Length; i++)
            while (n >= values[i]) { sb.Append(symbols[i]); n -= values[i]; }
        return sb.ToString();
    }
}
