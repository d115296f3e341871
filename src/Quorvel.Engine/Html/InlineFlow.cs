/*
 * Turns a block's inline content into shaped glyph runs and line ranges, in two phases. The append
 * methods write through Push into a text buffer with a parallel list of style indexes. Seal then
 * freezes that text, resolves a face per character, finds paragraphs and bidi levels, and cuts the
 * text into runs that Shape passes to HarfBuzz. Measure, Break and the content width methods read
 * only what Seal left behind, so they must come after it, and text appended later does not reach
 * them.
 */
using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using Quorvel.Engine.Text;
using Buffer = HarfBuzzSharp.Buffer;

namespace Quorvel.Engine.Html;

/// <summary>
/// The inline content of one block: text gathered with its white space collapsed as CSS does,
/// a style per character, forced breaks ('\n') and images (U+FFFC). Once sealed it is shaped
/// a single time; lines are then broken for any width without shaping again.
/// </summary>
internal sealed class InlineFlow
{
    public const char ObjectChar = '\uFFFC';

    /// <summary>
    /// One buffer per thread, overwritten by each Shape call, so Shape copies out all it needs
    /// before returning.
    /// </summary>
    [ThreadStatic] static Buffer? buffer;

    readonly StringBuilder text = new();
    /// <summary>
    /// Holds one entry per UTF-16 unit of the text, an index into styles; Push is the only writer
    /// of both, which keeps them the same length.
    /// </summary>
    readonly List<int> styleOf = [];
    readonly List<InlineStyle> styles = [];
    /// <summary>
    /// A collapsible space is held back until something is pushed after it, so spaces before a
    /// break or at the end of the block are never written.
    /// </summary>
    bool spacePending;
    int spaceStyle;
    int column;

    public readonly BoxStyle Strut;
    public readonly HtmlFonts Fonts;
    public readonly Dictionary<int, InlineImage> Objects = [];
    /// <summary>
    /// At counts a pending space as already written: after "ab" and a held space it is 3, where the
    /// next character will go.
    /// </summary>
    public readonly List<(string Id, int At)> Anchors = [];

    public string Text { get; private set; } = "";
    public FlowRun[] Runs { get; private set; } = [];
    /// <summary>
    /// Width per UTF-16 unit: a cluster's whole width sits on its first unit and its other units
    /// hold 0, so widths can be summed in text order whatever the direction.
    /// </summary>
    public float[] Advance { get; private set; } = [];
    public bool[] ClusterStart { get; private set; } = [];
    bool[] noWrap = [];
    public List<(int Start, int End, int BaseLevel)> Paragraphs { get; } = [];

    public InlineFlow(BoxStyle strut, HtmlFonts fonts)
    {
        Strut = strut;
        Fonts = fonts;
    }

    /// <summary>True when nothing but collapsible white space was added.</summary>
    public bool IsEmpty => text.Length == 0;

    public void AppendText(string raw, InlineStyle style, WhiteSpaceMode ws)
    {
        int si = StyleIndex(style);
        // The mode decides only what is kept here; whether lines may wrap comes from NoWrap on the
        // style.
        bool keepSpaces = ws is WhiteSpaceMode.Pre or WhiteSpaceMode.PreWrap;
        bool keepBreaks = keepSpaces || ws == WhiteSpaceMode.PreLine;
        raw = Transform(raw, style.TextTransform);
        for (int i = 0; i < raw.Length; i++)
        {
            char c = raw[i];
            // "\r\n" counts as one break because its '\r' is skipped; a lone '\r' is read as '\n'.
            if (c == '\r') { if (i + 1 < raw.Length && raw[i + 1] == '\n') continue; c = '\n'; }
            if (c == '\n' && keepBreaks)
            {
                spacePending = false;
                Push('\n', si);
                column = 0;
                continue;
            }
            if (keepSpaces && c == '\t')
            {
                // A tab pushes at least one space and goes on to the next multiple of 8: from
                // column 3 it adds 5, from column 8 it adds 8.
                do { Push(' ', si); } while (column % 8 != 0);
                continue;
            }
            if (!keepSpaces && c is ' ' or '\t' or '\n' or '\f')
            {
                // A run of spaces is one space, and none at the start of a line.
                // The space keeps the style of the text it was written in.
                if (text.Length > 0 && text[^1] != '\n' && !spacePending) { spacePending = true; spaceStyle = si; }
                continue;
            }
            if (spacePending)
            {
                Push(' ', spaceStyle);
                spacePending = false;
            }
            Push(c, si);
        }
    }

    public void AppendBreak(InlineStyle style)
    {
        spacePending = false;
        Push('\n', StyleIndex(style));
        column = 0;
    }

    public void AppendImage(InlineImage image, InlineStyle style)
    {
        // The held space must go in first, since the image is keyed by the index its placeholder
        // is about to take.
        if (spacePending) { Push(' ', spaceStyle); spacePending = false; }
        Objects[text.Length] = image;
        Push(ObjectChar, StyleIndex(style));
    }

    /// <summary>Marks where an element with an id starts.</summary>
    public void MarkAnchor(string id) => Anchors.Add((id, text.Length + (spacePending ? 1 : 0)));

    void Push(char c, int si)
    {
        text.Append(c);
        styleOf.Add(si);
        column++;
    }

    int StyleIndex(InlineStyle style)
    {
        // Only the last style is compared, and by reference: consecutive appends with the same
        // instance share an index and can share a run, while a style that returns after another
        // gets a new index.
        if (styles.Count > 0 && ReferenceEquals(styles[^1], style)) return styles.Count - 1;
        styles.Add(style);
        return styles.Count - 1;
    }

    static string Transform(string s, string transform) => transform switch
    {
        "uppercase" => s.ToUpperInvariant(),
        "lowercase" => s.ToLowerInvariant(),
        "capitalize" => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(s),
        _ => s,
    };

    /// <summary>Resolves fonts and directions and shapes every run; call once, after the last append.</summary>
    public void Seal()
    {
        // A second call would add every paragraph to Paragraphs again.
        Text = text.ToString();
        int n = Text.Length;
        var faces = new FontFace[n];
        var fakeBold = new bool[n];
        var fakeItalic = new bool[n];
        var levels = new byte[n];
        noWrap = new bool[n];
        for (int i = 0; i < n; i++)
        {
            var st = styles[styleOf[i]];
            // A trail surrogate or attaching character takes the face of the character before it,
            // so a change of font cannot split the pair into separate runs.
            if (Chars.IsTrail(Text, i) || (i > 0 && Text[i] != ObjectChar && Text[i - 1] != '\n' && Chars.Attaches(Chars.CodePointAt(Text, i))))
            {
                faces[i] = faces[i - 1]; fakeBold[i] = fakeBold[i - 1]; fakeItalic[i] = fakeItalic[i - 1];
                continue;
            }
            int cp = Chars.CodePointAt(Text, i);
            int next = i + (cp > 0xFFFF ? 2 : 1);
            // U+FE0F after a character asks for its emoji form, so it counts as emoji even if
            // IsEmoji alone says no.
            bool emoji = Chars.IsEmoji(cp) || (next < n && Text[next] == '\uFE0F');
            (faces[i], fakeBold[i], fakeItalic[i]) = Fonts.Resolve(cp, st.Bold, st.Italic, st.Mono, emoji);
        }

        for (int ps = 0; ;)
        {
            // Paragraph ranges leave out their '\n': "a\n\nb" gives (0,1), (2,2) and (3,4), "a\n"
            // gives only (0,1), and empty text still gives (0,0).
            int pe = Text.IndexOf('\n', ps);
            bool last = pe < 0;
            if (last) pe = n;
            // A break that ends the block opens no empty line after it.
            if (last && ps == n && n > 0) break;
            var lv = Bidi.Levels(Text[ps..pe], Strut.Direction, out int baseLevel);
            Array.Copy(lv, 0, levels, ps, pe - ps);
            if (!last) levels[pe] = (byte)baseLevel;
            Paragraphs.Add((ps, pe, baseLevel));
            if (last) break;
            ps = pe + 1;
        }

        var runs = new List<FlowRun>();
        Advance = new float[n];
        ClusterStart = new bool[n + 1];
        ClusterStart[n] = true;
        int s = 0;
        for (int i = 1; i <= n; i++)
        {
            // A break or an image placeholder is always a run of its own, so neither is shaped
            // together with its neighbours.
            bool special = i < n && (Text[i] is '\n' or ObjectChar || Text[i - 1] is '\n' or ObjectChar);
            if (i < n && !special && styleOf[i] == styleOf[s] && faces[i] == faces[s] && fakeBold[i] == fakeBold[s]
                && fakeItalic[i] == fakeItalic[s] && levels[i] == levels[s]) continue;
            var run = new FlowRun
            {
                Start = s, End = i, Level = levels[s], Style = styles[styleOf[s]],
                Face = faces[s], FakeBold = fakeBold[s], FakeItalic = fakeItalic[s],
            };
            // A U+FFFC that arrived as ordinary text has no entry in Objects and is shaped like
            // any other character.
            if (Text[s] == ObjectChar && Objects.TryGetValue(s, out var image))
            {
                run.Image = image;
                Advance[s] = image.Width;
                ClusterStart[s] = true;
            }
            else if (Text[s] == '\n')
                ClusterStart[s] = true;
            else
                Shape(run);
            runs.Add(run);
            s = i;
        }
        Runs = [.. runs];
        for (int i = 0; i < n; i++) noWrap[i] = styles[styleOf[i]].NoWrap;
    }

    void Shape(FlowRun run)
    {
        var buf = buffer ??= new Buffer();
        buf.ClearContents();
        buf.AddUtf16(Text, run.Start, run.End - run.Start);
        buf.GuessSegmentProperties();
        // Set after the guess, which also fills in a direction: the bidi level decides, odd
        // meaning right to left.
        buf.Direction = (run.Level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        run.Face.Shaper.Shape(buf);
        var infos = buf.GetGlyphInfoSpan();
        var pos = buf.GetGlyphPositionSpan();
        int count = infos.Length;
        // Converts font units to canvas units: at size 40 with 1000 units per em, an advance of
        // 500 becomes 20.
        float scale = run.Style.FontSize / run.Face.UnitsPerEm;
        run.Glyphs = new ushort[count];
        run.Clusters = new int[count];
        run.Advance = new float[count];
        run.OffsetX = new float[count];
        run.OffsetY = new float[count];
        for (int g = 0; g < count; g++)
        {
            run.Glyphs[g] = (ushort)infos[g].Codepoint;
            // Cluster values are indexes into Text; the clamp keeps the writes below inside this
            // run.
            int c = Math.Clamp((int)infos[g].Cluster, run.Start, run.End - 1);
            run.Clusters[g] = c;
            run.Advance[g] = pos[g].XAdvance * scale;
            run.OffsetX[g] = pos[g].XOffset * scale;
            // HarfBuzz offsets point up and the canvas's y points down, hence the sign.
            run.OffsetY[g] = -pos[g].YOffset * scale;
            // Added rather than assigned, because several glyphs, such as a letter and its mark,
            // may share one cluster.
            Advance[c] += run.Advance[g];
            ClusterStart[c] = true;
        }
    }

    public float Measure(int start, int end)
    {
        float w = 0;
        for (int i = start; i < end; i++) w += Advance[i];
        return w;
    }

    public int TrimEnd(int start, int end)
    {
        while (end > start && (Chars.IsSpace(Text[end - 1]) || Text[end - 1] == '\n')) end--;
        return end;
    }

    public bool CanBreakBefore(int i)
    {
        if (i <= 0 || i >= Text.Length || !ClusterStart[i]) return false;
        if (noWrap[i] || noWrap[i - 1]) return false;
        // A line may break on either side of an image, but not before a space that follows it, so
        // that space stays at the line's end.
        if (Text[i] == ObjectChar || Text[i - 1] == ObjectChar) return !Chars.IsSpace(Text[i]);
        return LineBreaks.CanBreakBefore(Text, ClusterStart, i);
    }

    /// <summary>The widest unbreakable piece: the least width the block can take without cutting words.</summary>
    public float MinContentWidth()
    {
        float best = 0;
        foreach (var (ps, pe, _) in Paragraphs)
        {
            int segStart = ps;
            for (int i = ps + 1; i <= pe; i++)
            {
                // The end of the paragraph closes the last piece. In "ab cd" the pieces are "ab ",
                // measured without its space, and "cd".
                if (i < pe && !CanBreakBefore(i)) continue;
                best = Math.Max(best, Measure(segStart, TrimEnd(segStart, i)));
                segStart = i;
            }
        }
        return best;
    }

    /// <summary>The widest paragraph laid out on one line.</summary>
    public float MaxContentWidth()
    {
        float best = 0;
        foreach (var (ps, pe, _) in Paragraphs) best = Math.Max(best, Measure(ps, TrimEnd(ps, pe)));
        return best;
    }

    /// <summary>Greedy line breaking of every paragraph; a word wider than the line is cut between clusters.</summary>
    public List<(int Start, int End, int Paragraph)> Break(float maxWidth)
    {
        var lines = new List<(int, int, int)>();
        var piece = new List<(int Start, int End)>();
        for (int p = 0; p < Paragraphs.Count; p++)
        {
            var (ps, pe, _) = Paragraphs[p];
            piece.Clear();
            int last = GreedyBreaker.Break(ps, pe, maxWidth, Advance, ClusterStart, CanBreakBefore,
                i => Chars.IsSpace(Text[i]) || Text[i] == '\n', piece);
            foreach (var (s, e) in piece) lines.Add((s, e, p));
            // What is left from last on becomes the final line. An empty paragraph has last == ps
            // == pe and still yields one empty line, so a blank line is kept.
            if (last < pe || last == ps) lines.Add((last, pe, p));
        }
        return lines;
    }
}
