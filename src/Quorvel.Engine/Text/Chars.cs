using System.Globalization;

namespace Quorvel.Engine.Text;

/// <summary>The few character properties layout needs, kept as plain range checks.</summary>
internal static class Chars
{
    public static int CodePointAt(string s, int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            return char.ConvertToUtf32(c, s[i + 1]);
        return c;
    }

    /// <summary>True for the second half of a surrogate pair: no caret, break or run starts there.</summary>
    public static bool IsTrail(string s, int i) =>
        i > 0 && i < s.Length && char.IsLowSurrogate(s[i]) && char.IsHighSurrogate(s[i - 1]);

    public static bool IsSpace(char c) => c == ' ' || c == '\t' || c == '\u3000' || (c > 0x7f && c != '\u00a0' && c != '\u202f' && char.GetUnicodeCategory(c) == UnicodeCategory.SpaceSeparator);

    /// <summary>Characters that belong to whatever precedes them: combining marks, joiners,
    /// variation selectors, emoji modifiers and tags. They stay in the previous character's font.</summary>
    public static bool Attaches(int cp)
    {
        if (cp is 0x200C or 0x200D or 0x20E3) return true;
        if (cp is >= 0xFE00 and <= 0xFE0F) return true;
        if (cp is >= 0x1F3FB and <= 0x1F3FF) return true;
        if (cp is >= 0xE0020 and <= 0xE007F) return true;
        if (cp is >= 0xE0100 and <= 0xE01EF) return true;
        var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }

    public static bool IsInvisible(int cp)
    {
        if ((cp & 0xFFFE) == 0xFFFE || cp > 0x10FFFF) return true;
        var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        return cat is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
    }

    /// <summary>Pictographs that should come from a colour emoji font when one exists.</summary>
    public static bool IsEmoji(int cp) =>
        cp is >= 0x1F000 and <= 0x1FAFF or 0x2B50 or 0x2B55 or 0x231A or 0x231B or 0x23F0 or 0x23F3;

    public static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF
        || cp is >= 0xAC00 and <= 0xD7AF
        || cp is >= 0xF900 and <= 0xFAFF
        || cp is >= 0xFE30 and <= 0xFE4F
        || cp is >= 0xFF00 and <= 0xFFEF
        || cp is >= 0x20000 and <= 0x3FFFF;

    // Closing marks that must not start a line, and opening marks that must not end one.
    const string NoLineStart = ")]}.,;:!?%、。，．・：；？！ー」』）】〉》〕｝〙〗ゝゞヽヾぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ…‥";
    const string NoLineEnd = "([{「『（【〈《〔｛〘〖";

    public static bool CannotStartLine(char c) => NoLineStart.Contains(c);
    public static bool CannotEndLine(char c) => NoLineEnd.Contains(c);
}
