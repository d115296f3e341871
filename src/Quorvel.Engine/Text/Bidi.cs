using System.Globalization;

namespace Quorvel.Engine.Text;

/// <summary>A reduced bidirectional algorithm: no explicit embeddings, just strong letters,
/// numbers and neutrals. Enough to lay out Arabic and Hebrew sentences with Latin words and
/// numbers inside them.</summary>
internal static class Bidi
{
    enum T : byte { L, R, AL, EN, AN, ES, ET, CS, NSM, N }

    /// <summary>Embedding level of every UTF-16 unit; both halves of a pair share one.
    /// <paramref name="baseLevel"/> is 0 or 1, or -1 to take it from the first strong letter.</summary>
    public static byte[] Levels(string text, int baseLevel, out int resolvedBase)
    {
        int n = text.Length;
        var t = new T[n];
        for (int i = 0; i < n; i++)
        {
            if (Chars.IsTrail(text, i)) { t[i] = t[i - 1]; continue; }
            t[i] = Classify(Chars.CodePointAt(text, i));
        }

        if (baseLevel < 0)
        {
            baseLevel = 0;
            foreach (var x in t)
            {
                if (x == T.L) break;
                if (x is T.R or T.AL) { baseLevel = 1; break; }
            }
        }
        resolvedBase = baseLevel;
        var sos = baseLevel == 1 ? T.R : T.L;

        // W1: marks take the type of what they sit on.
        for (int i = 0; i < n; i++)
            if (t[i] == T.NSM) t[i] = i > 0 ? t[i - 1] : sos;

        // W2, W3: European digits after Arabic letters are Arabic numbers; AL is R from here on.
        var strong = sos;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is T.L or T.R or T.AL) strong = t[i];
            else if (t[i] == T.EN && strong == T.AL) t[i] = T.AN;
        }
        for (int i = 0; i < n; i++)
            if (t[i] == T.AL) t[i] = T.R;

        // W4: one separator between two numbers of a kind joins them ("1,000", "3.5").
        for (int i = 1; i + 1 < n; i++)
        {
            if (t[i] is not (T.ES or T.CS)) continue;
            if (t[i - 1] == T.EN && t[i + 1] == T.EN) t[i] = T.EN;
            else if (t[i] == T.CS && t[i - 1] == T.AN && t[i + 1] == T.AN) t[i] = T.AN;
        }
        // W5: currency and percent signs next to European digits go with them.
        for (int i = 0; i < n; i++)
        {
            if (t[i] != T.ET) continue;
            int end = i;
            while (end < n && t[end] == T.ET) end++;
            bool touches = (i > 0 && t[i - 1] == T.EN) || (end < n && t[end] == T.EN);
            if (touches) for (int k = i; k < end; k++) t[k] = T.EN;
            i = end - 1;
        }
        // W6: what is left of separators is neutral.
        for (int i = 0; i < n; i++)
            if (t[i] is T.ES or T.ET or T.CS) t[i] = T.N;
        // W7: European digits in a left-to-right context are simply left-to-right.
        strong = sos;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is T.L or T.R) strong = t[i];
            else if (t[i] == T.EN && strong == T.L) t[i] = T.L;
        }

        // N1, N2: neutrals between two of a direction take it, else the paragraph's.
        for (int i = 0; i < n; i++)
        {
            if (t[i] != T.N) continue;
            int end = i;
            while (end < n && t[end] == T.N) end++;
            var before = i > 0 ? Dir(t[i - 1]) : sos;
            var after = end < n ? Dir(t[end]) : sos;
            var fill = before == after ? before : sos;
            for (int k = i; k < end; k++) t[k] = fill;
            i = end - 1;
        }

        var levels = new byte[n];
        for (int i = 0; i < n; i++)
        {
            levels[i] = (baseLevel, t[i]) switch
            {
                (0, T.L) => 0,
                (0, T.R) => 1,
                (0, _) => 2,
                (_, T.R) => 1,
                _ => 2,
            };
        }
        return levels;
    }

    /// <summary>Visual order of runs given their levels (rule L2).</summary>
    public static int[] VisualOrder(IReadOnlyList<byte> runLevels)
    {
        int n = runLevels.Count;
        var order = new int[n];
        for (int i = 0; i < n; i++) order[i] = i;
        if (n < 2) return order;
        int max = 0, minOdd = int.MaxValue;
        foreach (var l in runLevels)
        {
            max = Math.Max(max, l);
            if ((l & 1) == 1) minOdd = Math.Min(minOdd, l);
        }
        if (max == 0) return order;
        if (minOdd == int.MaxValue) minOdd = 1;
        for (int level = max; level >= minOdd; level--)
        {
            for (int i = 0; i < n; i++)
            {
                if (runLevels[order[i]] < level) continue;
                int end = i;
                while (end < n && runLevels[order[end]] >= level) end++;
                Array.Reverse(order, i, end - i);
                i = end;
            }
        }
        return order;
    }

    static T Dir(T t) => t == T.L ? T.L : T.R;

    static T Classify(int cp)
    {
        if (cp is >= '0' and <= '9' or >= 0x06F0 and <= 0x06F9 or >= 0xFF10 and <= 0xFF19) return T.EN;
        if (cp is >= 0x0660 and <= 0x0669 or 0x066B or 0x066C) return T.AN;
        if (cp is '+' or '-' or 0x2212) return T.ES;
        if (cp is '#' or '$' or '%' or 0x00B0 or 0x2030 or 0x2031 or 0x066A or (>= 0x00A2 and <= 0x00A5) or (>= 0x20A0 and <= 0x20CF)) return T.ET;
        if (cp is ',' or '.' or '/' or ':' or 0x00A0 or 0x060C or 0x202F or 0x2044) return T.CS;
        if (cp == 0x200E) return T.L;
        if (cp is 0x200F or 0x061C) return T.R;
        var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        if (cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format) return T.NSM;
        bool letter = cat is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
            or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.LetterNumber;
        if (cp is >= 0x0600 and <= 0x07BF or >= 0x0860 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF or >= 0x1EE00 and <= 0x1EEFF)
            return letter || cat == UnicodeCategory.OtherPunctuation ? T.AL : T.N;
        if (cp is >= 0x0590 and <= 0x05FF or >= 0x07C0 and <= 0x085F or >= 0xFB1D and <= 0xFB4F or >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EDFF or >= 0x1EF00 and <= 0x1EFFF)
            return letter || cat == UnicodeCategory.OtherPunctuation ? T.R : T.N;
        return letter ? T.L : T.N;
    }
}
