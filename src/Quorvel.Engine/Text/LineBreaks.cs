namespace Quorvel.Engine.Text;

/// <summary>Where a line may end: after spaces, after a hyphen inside a word, and between
/// the characters of Chinese, Japanese and Korean text (but not before their closing marks).</summary>
internal static class LineBreaks
{
    public static bool CanBreakBefore(Paragraph p, int i) => CanBreakBefore(p.Text, p.ClusterStart, i);

    public static bool CanBreakBefore(string t, bool[] clusterStart, int i)
    {
        if (i <= 0 || i >= t.Length || !clusterStart[i]) return false;
        char c = t[i], before = t[i - 1];
        if (Chars.IsSpace(c)) return false;
        if (Chars.IsSpace(before) || before == '\u200B') return true;
        if (before is '-' or '\u2010')
            return i >= 2 && char.IsLetterOrDigit(t[i - 2]) && char.IsLetterOrDigit(c);
        int prev = Chars.IsTrail(t, i - 1) ? Chars.CodePointAt(t, i - 2) : before;
        int cp = Chars.CodePointAt(t, i);
        return (Chars.IsCjk(prev) || Chars.IsCjk(cp)) && !Chars.CannotStartLine(c) && !Chars.CannotEndLine(before);
    }
}
