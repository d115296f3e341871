using System.Globalization;
using System.Text;

namespace Quorvel.ContentBuilder.Course;

/// <summary>Names made safe for files and folders.</summary>
public static class Slugs
{
    /// <summary>A lower-case file name made of letters, digits and dashes.</summary>
    public static string Of(string name, string fallback)
    {
        var sb = new StringBuilder();
        foreach (var c in name.Normalize(NormalizationForm.FormD))
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark)
                continue;
            if (char.IsAsciiLetterOrDigit(c))
                sb.Append(char.ToLowerInvariant(c));
            else if (sb.Length > 0 && sb[^1] != '-')
                sb.Append('-');
        }
        var slug = sb.ToString().Trim('-');
        return slug.Length == 0 ? fallback : slug;
    }
}
