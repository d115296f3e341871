using System.Text.RegularExpressions;

namespace Quorvel.Engine.Html;

/// <summary>
/// <c>prefers-color-scheme</c> in media queries: the style engine does not know the feature, so each test is
/// replaced before parsing by one that holds (or never holds) on any viewport, as the app's theme decides.
/// </summary>
internal static partial class ColorSchemeQueries
{
    private const string Always = "(min-width: 0px)";
    private const string Never = "(max-width: -1px)";

    public static string Resolve(string html, bool dark)
    {
        if (html.IndexOf("prefers-color-scheme", StringComparison.OrdinalIgnoreCase) < 0) return html;
        return Feature().Replace(html, m =>
        {
            bool wantsDark = m.Groups[1].Value.Equals("dark", StringComparison.OrdinalIgnoreCase);
            return wantsDark == dark ? Always : Never;
        });
    }

    [GeneratedRegex(@"\(\s*prefers-color-scheme\s*:\s*(dark|light)\s*\)", RegexOptions.IgnoreCase)]
    private static partial Regex Feature();
}
