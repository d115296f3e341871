using SkiaSharp;

namespace Quorvel.Engine.Text;

/// <summary>A block of shaped text, laid out once and drawn many times. Caret indexes are
/// indexes into the text as shown (after rich-text markup is taken out).</summary>
public sealed class TextLayout
{
    const float LineSpacing = 1.25f;
    const char Ellipsis = '…';
    /// <summary>
    /// Slack on width limits, so that rounding in summed advances forces no break: 100.005 still
    /// fits in 100.
    /// </summary>
    const float Tolerance = 0.01f;

    /// <summary>
    /// One paint per thread, made by the first Draw there; a field initializer would run for one
    /// thread only.
    /// </summary>
    [ThreadStatic] static SKPaint? paint;

    readonly List<LaidLine> lines;
    /// <summary>
    /// Null when no line has a glyph; Draw then does nothing.
    /// </summary>
    readonly SKTextBlob? blob;

    /// <summary>
    /// The widest line's width, not maxWidth, and without the alignment offset.
    /// </summary>
    public float Width { get; }
    public float Height { get; }
    public int LineCount => lines.Count;
    public float LineHeight { get; }
    public bool Truncated { get; }

    /// <summary>True when a word too long for the width was broken between two of its letters.</summary>
    public bool SplitsWord { get; private init; }

    /// <summary>The text as shown, markup removed; caret indexes point into it.</summary>
    internal string PlainText { get; }

    TextLayout(string plain, List<LaidLine> lines, float lineHeight, bool truncated, SKTextBlob? blob, float width)
    {
        PlainText = plain;
        this.lines = lines;
        LineHeight = lineHeight;
        Truncated = truncated;
        this.blob = blob;
        Width = width;
        Height = lines.Count * lineHeight;
    }

    /// <summary>How many characters shaped to no glyph of their font (a box where a letter should be).</summary>
    public int MissingGlyphs => GlyphRuns.Sum(r => r.Glyphs.Count(g => g == 0));

    /// <summary>Each run's font file and glyph ids, line by line in visual order.</summary>
    internal IEnumerable<(string FontPath, ushort[] Glyphs)> GlyphRuns =>
        lines.SelectMany(l => l.Runs.Select(r => (r.Face.Path, r.Glyphs)));

    public static TextLayout Create(FontSet fonts, string text, float size, bool bold, float maxWidth, bool wrap, bool rich, TextAlign align, int maxLines = 0)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        text ??= "";
        if (float.IsNaN(maxWidth)) maxWidth = float.PositiveInfinity;
        size = size > 0 && float.IsFinite(size) ? size : 1;
        bool bounded = float.IsFinite(maxWidth);
        bool breakLines = wrap && bounded;

        var (plain, boldFlags) = rich ? RichText.Parse(text, bold) : (text, Filled(text.Length, bold));
        var laid = new List<LaidLine>();
        bool truncated = false, splitsWord = false;

        int paraStart = 0;
        bool done = false;
        while (!done)
        {
            int newline = plain.IndexOf('\n', paraStart);
            int paraEnd = newline < 0 ? plain.Length : newline;
            int contentEnd = paraEnd > paraStart && plain[paraEnd - 1] == '\r' ? paraEnd - 1 : paraEnd;
            bool lastParagraph = newline < 0;

            var map = new int[contentEnd - paraStart + 1];
            for (int i = 0; i < map.Length; i++) map[i] = paraStart + i;
            var para = new Paragraph(fonts, plain[paraStart..contentEnd], boldFlags[paraStart..contentEnd], map, size, -1);

            var ranges = breakLines ? Break(para, maxWidth) : [(0, para.Length)];
            for (int r = 0; r < ranges.Count; r++)
            {
                var (s, e) = ranges[r];
                if (r > 0 && !LineBreaks.CanBreakBefore(para, s)) splitsWord = true;
                bool lastOfPara = r == ranges.Count - 1;
                bool moreFollows = !lastOfPara || !lastParagraph;
                if (maxLines > 0 && laid.Count == maxLines - 1 && moreFollows)
                {
                    laid.Add(Ellipsize(fonts, para, s, e, size, maxWidth));
                    truncated = done = true;
                    break;
                }
                // An unwrapped line that may not spill over its box ends in "…" as well.
                if (!breakLines && maxLines > 0 && bounded && para.Measure(s, para.TrimEnd(s, e)) > maxWidth + Tolerance)
                {
                    laid.Add(Ellipsize(fonts, para, s, e, size, maxWidth));
                    truncated = true;
                    continue;
                }
                laid.Add(para.Layout(s, e, hardEnd: lastOfPara));
            }
            paraStart = paraEnd + 1;
            done |= lastParagraph;
        }

        float lineHeight = size * LineSpacing;
        float width = 0;
        foreach (var l in laid) width = Math.Max(width, l.Width);
        float box = bounded ? maxWidth : width;
        float factor = align switch { TextAlign.Center => 0.5f, TextAlign.Right => 1f, _ => 0f };
        for (int i = 0; i < laid.Count; i++)
        {
            laid[i].Top = i * lineHeight;
            laid[i].OffsetX = (box - laid[i].Width) * factor;
        }
        float baseline = (lineHeight - (fonts.Ascent + fonts.Descent) * size) / 2 + fonts.Ascent * size;
        return new TextLayout(plain, laid, lineHeight, truncated, BuildBlob(laid, size, baseline), width) { SplitsWord = splitsWord };
    }

    public void Draw(SKCanvas canvas, float x, float y, SKColor color)
    {
        if (blob == null) return;
        var p = paint ??= new SKPaint { IsAntialias = true };
        p.Color = color;
        canvas.DrawText(blob, x, y, p);
    }

    /// <summary>Where the caret before <paramref name="charIndex"/> stands: x, and the top of its line.</summary>
    public SKPoint CaretPosition(int charIndex)
    {
        charIndex = Math.Clamp(charIndex, 0, PlainText.Length);
        if (Chars.IsTrail(PlainText, charIndex)) charIndex--;
        var line = lines[0];
        // Lines are in text order, so the last one whose Start is not past the index wins; an
        // index right at a wrap belongs to the later line.
        foreach (var l in lines)
        {
            if (l.Start > charIndex) break;
            line = l;
        }
        if (line.Stops.Count == 0) return new SKPoint(line.OffsetX, line.Top);
        // Inside a cluster (a ligature, a letter with its marks) the caret stands at its start.
        float x = line.Stops[0].X;
        foreach (var (index, stopX) in line.Stops)
        {
            if (index > charIndex) break;
            x = stopX;
        }
        return new SKPoint(line.OffsetX + x, line.Top);
    }

    /// <summary>The caret index nearest to a point given relative to the block's top-left.</summary>
    public int HitTest(float x, float y)
    {
        // A point above the block goes to the first line, one below it to the last.
        int row = LineHeight > 0 ? (int)MathF.Floor(y / LineHeight) : 0;
        var line = lines[Math.Clamp(row, 0, lines.Count - 1)];
        if (line.Stops.Count == 0) return line.Start;
        int best = line.Stops[0].Index;
        float bestDistance = float.MaxValue;
        foreach (var (index, stopX) in line.Stops)
        {
            // Stops are relative to their line, hence OffsetX; on a tie the stop listed first
            // stays.
            float d = MathF.Abs(line.OffsetX + stopX - x);
            if (d < bestDistance) { bestDistance = d; best = index; }
        }
        return best;
    }

    /// <summary>Greedy line breaking on the paragraph's own measurements.</summary>
    static List<(int Start, int End)> Break(Paragraph p, float maxWidth)
    {
        var lines = new List<(int, int)>();
        int n = p.Length;
        int last = GreedyBreaker.Break(0, n, maxWidth, p.Advance, p.ClusterStart,
            i => LineBreaks.CanBreakBefore(p, i), i => Chars.IsSpace(p.Text[i]), lines);
        if (last < n || lines.Count == 0) lines.Add((last, n));
        return lines;
    }

    /// <summary>The line [start, end) cut short enough that "…" fits after it.</summary>
    static LaidLine Ellipsize(FontSet fonts, Paragraph p, int start, int end, float size, float maxWidth)
    {
        bool bold = end > start ? p.Bold[end - 1] : p.Bold.Length > 0 && p.Bold[^1];
        var (face, _) = fonts.Resolve(Ellipsis, bold, false);
        float dots = face.Shaper.TryGetNominalGlyph(Ellipsis, out uint glyph)
            ? face.Shaper.GetHorizontalGlyphAdvance(glyph) * size / face.UnitsPerEm
            : size;
        float room = float.IsFinite(maxWidth) ? maxWidth - dots : float.PositiveInfinity;
        int cut = p.TrimEnd(start, end);
        // A running width: measuring each shorter line again would cost the square of a long line.
        float kept = p.Measure(start, cut);
        while (cut > start && kept > room + Tolerance)
        {
            cut--;
            kept -= p.Advance[cut];
            while (cut > start && !p.ClusterStart[cut]) kept -= p.Advance[--cut];
        }
        // Shapes change when a word is cut (an Arabic letter takes its final form), so check
        // the real line and cut further while it still spills over.
        while (true)
        {
            cut = p.TrimEnd(start, cut);
            var line = EllipsizedLine(fonts, p, start, cut, bold, size);
            if (cut <= start || !(line.Width > maxWidth + Tolerance)) return line;
            cut--;
            while (cut > start && !p.ClusterStart[cut]) cut--;
        }
    }

    static LaidLine EllipsizedLine(FontSet fonts, Paragraph p, int start, int cut, bool bold, float size)
    {
        int len = cut - start;
        var bolds = new bool[len + 1];
        Array.Copy(p.Bold, start, bolds, 0, len);
        bolds[len] = bold;
        var map = new int[len + 2];
        for (int i = 0; i < len; i++) map[i] = p.Map[start + i];
        // The positions before and after "…" both map to the cut, so a hit on either gives the
        // index where the shown text stops.
        map[len] = map[len + 1] = p.Map[cut];
        // The paragraph's BaseLevel is handed on, where Create passes -1, so the shortened text
        // keeps the level of the full one.
        var shortened = new Paragraph(fonts, p.Text.Substring(start, len) + Ellipsis, bolds, map, size, p.BaseLevel);
        return shortened.Layout(0, shortened.Length, hardEnd: true);
    }

    static SKTextBlob? BuildBlob(List<LaidLine> lines, float size, float baseline)
    {
        using var builder = new SKTextBlobBuilder();
        bool any = false;
        // Runs with the same typeface and fake bold share a font; the finally block disposes them
        // after Build, or when adding a run fails.
        var fonts = new Dictionary<(SKTypeface, bool), SKFont>();
        try
        {
            foreach (var line in lines)
            {
                float y0 = line.Top + baseline;
                foreach (var (face, fakeBold, glyphs, xs, ys) in line.Runs)
                {
                    if (glyphs.Length == 0) continue;
                    var typeface = face.Typeface;
                    if (!fonts.TryGetValue((typeface, fakeBold), out var font))
                    {
                        font = new SKFont(typeface, size)
                        {
                            Embolden = fakeBold,
                            Subpixel = true,
                            Edging = SKFontEdging.Antialias,
                            Hinting = SKFontHinting.Slight,
                        };
                        fonts[(typeface, fakeBold)] = font;
                    }
                    var points = new SKPoint[glyphs.Length];
                    // Alignment, line top and baseline go into the points here, so Draw has only
                    // the block's own position to add.
                    for (int g = 0; g < glyphs.Length; g++) points[g] = new SKPoint(line.OffsetX + xs[g], y0 + ys[g]);
                    builder.AddPositionedRun(glyphs, font, points);
                    any = true;
                }
            }
            return any ? builder.Build() : null;
        }
        finally
        {
            foreach (var f in fonts.Values) f.Dispose();
        }
    }

    static bool[] Filled(int n, bool value)
    {
        var a = new bool[n];
        if (value) Array.Fill(a, true);
        return a;
    }
}
