using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Quorvel.Engine.Text;

/// <summary>Glyphs of one run, positions in pixels. Clusters are indexes into the paragraph's
/// UTF-16 text (the text goes to HarfBuzz as UTF-16, so no byte offsets to translate).</summary>
internal sealed class ShapedRun
{
    public required FontFace Face;
    public required bool FakeBold;
    public required int Level;
    public required ushort[] Glyphs;
    public required int[] Clusters;
    public required float[] Advance;
    public required float[] OffsetX;
    public required float[] OffsetY;
}

/// <summary>One line of placed glyphs and its caret stops, in line coordinates (x from the
/// line's left edge, y from the baseline).</summary>
internal sealed class LaidLine
{
    public readonly List<(FontFace Face, bool FakeBold, ushort[] Glyphs, float[] X, float[] Y)> Runs = [];
    public readonly List<(int Index, float X)> Stops = [];
    public float Width;
    public int Start;
    public float Top;
    public float OffsetX;
}

/// <summary>A paragraph (text between hard breaks): bidi levels, a font per character, and
/// the shaped runs that measure it for line breaking.</summary>
internal sealed class Paragraph
{
    [ThreadStatic] static Buffer? buffer;

    readonly float size;
    readonly FontFace[] faces;
    readonly bool[] fake;
    readonly Dictionary<(int, int, int), ShapedRun> shaped = [];

    public readonly string Text;
    public readonly int[] Map;
    public readonly bool[] Bold;
    public readonly byte[] Levels;
    public readonly int BaseLevel;
    public readonly float[] Advance;
    public readonly bool[] ClusterStart;

    /// <param name="map">Index in the layout's text for every unit, plus one for the end.</param>
    public Paragraph(FontSet fonts, string text, bool[] bold, int[] map, float size, int baseLevel)
    {
        this.size = size;
        Map = map;
        Bold = bold;
        int n = text.Length;
        // Controls have no glyphs; a space keeps their width sensible and every index in place.
        Text = string.Create(n, text, static (span, s) =>
        {
            for (int i = 0; i < s.Length; i++) span[i] = s[i] < ' ' || s[i] == '\u007f' ? ' ' : s[i];
        });
        Levels = Bidi.Levels(Text, baseLevel, out BaseLevel);

        faces = new FontFace[n];
        fake = new bool[n];
        for (int i = 0; i < n; i++)
        {
            if (Chars.IsTrail(Text, i)) { faces[i] = faces[i - 1]; fake[i] = fake[i - 1]; continue; }
            int cp = Chars.CodePointAt(Text, i);
            if (i > 0 && Chars.Attaches(cp))
            {
                faces[i] = faces[i - 1];
                fake[i] = fake[i - 1];
                continue;
            }
            int next = i + (cp > 0xFFFF ? 2 : 1);
            bool emoji = Chars.IsEmoji(cp) || (next < n && Text[next] == '\uFE0F');
            (faces[i], fake[i]) = fonts.Resolve(cp, bold[i], emoji);
        }

        Advance = new float[n];
        ClusterStart = new bool[n + 1];
        ClusterStart[n] = true;
        foreach (var (s, e) in Runs(0, n, Levels))
        {
            var run = Shape(s, e, Levels[s]);
            for (int g = 0; g < run.Glyphs.Length; g++)
            {
                int c = run.Clusters[g];
                Advance[c] += run.Advance[g];
                ClusterStart[c] = true;
            }
        }
    }

    public int Length => Text.Length;

    /// <summary>Levels of a stretch of the paragraph, read by paragraph index.</summary>
    readonly struct LevelsAt(byte[] levels, int offset)
    {
        public byte this[int i] => levels[i - offset];
    }

    /// <summary>Ranges of one font, boldness and level.</summary>
    public IEnumerable<(int Start, int End)> Runs(int from, int to, byte[] levels) => Runs(from, to, new LevelsAt(levels, 0));

    IEnumerable<(int Start, int End)> Runs(int from, int to, LevelsAt levels)
    {
        int s = from;
        for (int i = from + 1; i <= to; i++)
        {
            if (i < to && faces[i] == faces[s] && fake[i] == fake[s] && levels[i] == levels[s]) continue;
            yield return (s, i);
            s = i;
        }
    }

    public ShapedRun Shape(int start, int end, int level)
    {
        if (shaped.TryGetValue((start, end, level), out var known)) return known;
        var face = faces[start];
        var buf = buffer ??= new Buffer();
        buf.ClearContents();
        buf.AddUtf16(Text, start, end - start);
        buf.GuessSegmentProperties();
        buf.Direction = (level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        face.Shaper.Shape(buf);

        var infos = buf.GetGlyphInfoSpan();
        var positions = buf.GetGlyphPositionSpan();
        int count = infos.Length;
        float scale = size / face.UnitsPerEm;
        var run = new ShapedRun
        {
            Face = face,
            FakeBold = fake[start],
            Level = level,
            Glyphs = new ushort[count],
            Clusters = new int[count],
            Advance = new float[count],
            OffsetX = new float[count],
            OffsetY = new float[count],
        };
        for (int g = 0; g < count; g++)
        {
            run.Glyphs[g] = (ushort)infos[g].Codepoint;
            run.Clusters[g] = Math.Clamp((int)infos[g].Cluster, start, end - 1);
            run.Advance[g] = positions[g].XAdvance * scale;
            run.OffsetX[g] = positions[g].XOffset * scale;
            run.OffsetY[g] = -positions[g].YOffset * scale;
        }
        shaped[(start, end, level)] = run;
        return run;
    }

    /// <summary>Width of [start, end) as measured on the whole paragraph.</summary>
    public float Measure(int start, int end)
    {
        float w = 0;
        for (int i = start; i < end; i++) w += Advance[i];
        return w;
    }

    public int TrimEnd(int start, int end)
    {
        while (end > start && Chars.IsSpace(Text[end - 1])) end--;
        return end;
    }

    /// <summary>Lays [start, end) out as one line: bidi runs in visual order, trailing spaces
    /// hung outside the measured width, a caret stop at every cluster.</summary>
    public LaidLine Layout(int start, int end, bool hardEnd)
    {
        var line = new LaidLine { Start = Map[start] };
        int contentEnd = TrimEnd(start, end);
        // The line's own levels (trailing spaces take the paragraph's), indexed from the line's start:
        // a copy of the whole paragraph's for every line would cost the square of a long paragraph.
        int span = end - start;
        var own = new byte[span];
        Array.Copy(Levels, start, own, 0, span);
        for (int i = contentEnd; i < end; i++) own[i - start] = (byte)BaseLevel;
        var levels = new LevelsAt(own, start);

        var runs = Runs(start, end, levels).ToList();
        var order = Bidi.VisualOrder(runs.Select(r => levels[r.Start]).ToArray());
        var left = new float[span];
        var right = new float[span];
        Array.Fill(left, float.NaN);
        float pen = 0;
        foreach (int k in order)
        {
            var (s, e) = runs[k];
            var run = Shape(s, e, levels[s]);
            int count = run.Glyphs.Length;
            var xs = new float[count];
            var ys = new float[count];
            for (int g = 0; g < count; g++)
            {
                xs[g] = pen + run.OffsetX[g];
                ys[g] = run.OffsetY[g];
                int c = run.Clusters[g] - start;
                if (float.IsNaN(left[c])) { left[c] = pen; right[c] = pen + run.Advance[g]; }
                else { left[c] = Math.Min(left[c], pen); right[c] = Math.Max(right[c], pen + run.Advance[g]); }
                pen += run.Advance[g];
            }
            line.Runs.Add((run.Face, run.FakeBold, run.Glyphs, xs, ys));
        }

        float trailing = 0;
        for (int i = contentEnd; i < end; i++)
            if (!float.IsNaN(left[i - start])) trailing += right[i - start] - left[i - start];
        line.Width = Math.Max(0, pen - trailing);
        // Right-to-left lines hang their trailing spaces off the left edge.
        float shift = BaseLevel == 1 ? -trailing : 0;
        if (shift != 0)
            foreach (var r in line.Runs)
                for (int g = 0; g < r.X.Length; g++) r.X[g] += shift;

        int last = -1;
        for (int i = start; i < end; i++)
        {
            if (float.IsNaN(left[i - start])) continue;
            bool rtl = (levels[i] & 1) == 1;
            line.Stops.Add((Map[i], (rtl ? right[i - start] : left[i - start]) + shift));
            last = i;
        }
        if (hardEnd)
        {
            float x = last < 0 ? 0 : ((levels[last] & 1) == 1 ? left[last - start] : right[last - start]) + shift;
            line.Stops.Add((Map[end], x));
        }
        line.Stops.Sort((a, b) => a.Index.CompareTo(b.Index));
        return line;
    }
}
