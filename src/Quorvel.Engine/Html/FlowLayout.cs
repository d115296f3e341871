/*
 * Turns an InlineFlow into drawable geometry for one width. Create runs Build, which takes the
 * lines from the flow's Break, puts their pieces in visual order and moves a pen from left to
 * right, collecting rects as it goes. EmitGlyphs gathers glyphs into one blob builder per colour,
 * and these become blobs only after the last line. Draw then replays the collected lists at an
 * offset without measuring again, while HtmlPage reads the links, anchors and height. Dispose
 * releases the blobs, so it must come after the last Draw.
 */
using Quorvel.Engine.Text;
using SkiaSharp;

namespace Quorvel.Engine.Html;

/// <summary>
/// The inline content of a block broken into lines at one width, ready to draw: text blobs by
/// colour, inline backgrounds, decorations, images, and the rects of links and anchors.
/// Coordinates are relative to the block's content box.
/// </summary>
internal sealed class FlowLayout : IDisposable
{
    /// <summary>
    /// Shared by the layouts drawn on one thread, so its colour is set before each use. It is
    /// created in Draw because an initializer on a thread-static field would run for only one
    /// thread.
    /// </summary>
    [ThreadStatic] static SKPaint? paint;

    public readonly List<FlowLine> Lines = [];
    public readonly List<(SKTextBlob Blob, SKColor Color)> Blobs = [];
    public readonly List<(SKRect Rect, SKColor Color)> Backgrounds = [];
    public readonly List<(SKRect Rect, SKColor Color)> Decorations = [];
    public readonly List<(SKRect Rect, SKImage Image)> Images = [];
    /// <summary>
    /// A link that spans several lines or styles gives one rect per piece, so the same HtmlLink can
    /// appear repeatedly.
    /// </summary>
    public readonly List<(SKRect Rect, HtmlLink Link)> Links = [];
    public readonly List<(string Id, float Y)> Anchors = [];
    public float Height { get; private set; }
    public float Width { get; private set; }

    public static FlowLayout Create(InlineFlow flow, float width)
    {
        var layout = new FlowLayout();
        layout.Build(flow, Math.Max(1, width));
        return layout;
    }

    void Build(InlineFlow flow, float width)
    {
        var fonts = flow.Fonts;
        // The strut's extents are the least a line can take, so a line without pieces still has
        // height.
        var (strutAbove, strutBelow) = Extent(flow.Strut.FontSize, flow.Strut.LineHeight, 0, fonts);
        var builders = new Dictionary<SKColor, SKTextBlobBuilder>();
        var skFonts = new Dictionary<(SKTypeface, float, bool, bool), SKFont>();
        float y = 0;
        // Only moves forward, which relies on Break giving lines in text order. A run that
        // continues on the next line is kept, because its End lies beyond that line's start.
        int runCursor = 0;
        var runs = flow.Runs;
        try
        {
            foreach (var (s, e, paragraph) in flow.Break(width))
            {
                bool rtl = flow.Paragraphs[paragraph].BaseLevel == 1;
                // The share of the free space placed left of the line. "end" and the default
                // follow the paragraph's direction; "left" and "right" do not.
                float factor = flow.Strut.Align switch
                {
                    "center" => 0.5f,
                    "right" => 1f,
                    "left" => 0f,
                    "end" => rtl ? 0f : 1f,
                    _ => rtl ? 1f : 0f,
                };
                // Pieces, measured width and alignment stop here, while the FlowLine keeps the
                // untrimmed end.
                int contentEnd = flow.TrimEnd(s, e);
                while (runCursor < runs.Length && runs[runCursor].End <= s) runCursor++;
                var pieces = new List<(FlowRun Run, int Start, int End)>();
                for (int r = runCursor; r < runs.Length && runs[r].Start < contentEnd; r++)
                {
                    var run = runs[r];
                    if (flow.Text[run.Start] == '\n') continue;
                    pieces.Add((run, Math.Max(s, run.Start), Math.Min(contentEnd, run.End)));
                }
                // Holds indexes into pieces, from left to right on screen; pieces itself stays in
                // text order.
                var order = Bidi.VisualOrder(pieces.Select(p => (byte)p.Run.Level).ToArray());

                float above = strutAbove, below = strutBelow;
                foreach (var (run, _, _) in pieces)
                {
                    // An image stands with its bottom on the shifted baseline: height 20 and shift
                    // 4 take 16 above the line's baseline and 4 below.
                    var (a, b) = run.Image is { } img
                        ? (img.Height - run.Style.Shift, run.Style.Shift)
                        : Extent(run.Style.FontSize, run.Style.LineHeight, run.Style.Shift, fonts);
                    above = Math.Max(above, a);
                    below = Math.Max(below, b);
                }
                float lineWidth = flow.Measure(s, contentEnd);
                // In a width of 200, a centred line of 120 starts at 40. A line wider than the
                // block starts at 0 whatever its alignment, so it overflows on the right.
                float left = Math.Max(0, (width - lineWidth) * factor);
                float baseline = y + above;
                float lineHeight = above + below;

                float pen = left;
                foreach (int k in order)
                {
                    var (run, ps, pe) = pieces[k];
                    var st = run.Style;
                    float x0 = pen;
                    float runBaseline = baseline + st.Shift;
                    if (run.Image is { } image)
                    {
                        var rect = new SKRect(pen, runBaseline - image.Height, pen + image.Width, runBaseline);
                        // A hidden image is not drawn but still moves the pen, so its space stays.
                        if (!st.Hidden) Images.Add((rect, image.Image));
                        pen += image.Width;
                    }
                    else
                        pen = EmitGlyphs(run, ps, pe, pen, runBaseline, builders, skFonts);
                    // Backgrounds span the font's ascent to descent, whereas link rects below take
                    // the full line height.
                    float ascent = fonts.Ascent * st.FontSize, descent = fonts.Descent * st.FontSize;
                    if (st.Background.Alpha > 0)
                        Backgrounds.Add((new SKRect(x0, runBaseline - ascent, pen, runBaseline + descent), st.Background));
                    if (st.Decorations != TextDecorations.None)
                    {
                        float thick = Math.Max(1, st.FontSize / 17f);
                        if (st.Decorations.HasFlag(TextDecorations.Underline))
                            Decorations.Add((new SKRect(x0, runBaseline + st.FontSize * 0.1f, pen, runBaseline + st.FontSize * 0.1f + thick), st.DecorationColor));
                        if (st.Decorations.HasFlag(TextDecorations.LineThrough))
                            Decorations.Add((new SKRect(x0, runBaseline - st.FontSize * 0.3f, pen, runBaseline - st.FontSize * 0.3f + thick), st.DecorationColor));
                        if (st.Decorations.HasFlag(TextDecorations.Overline))
                            Decorations.Add((new SKRect(x0, runBaseline - ascent, pen, runBaseline - ascent + thick), st.DecorationColor));
                    }
                    if (st.Link != null)
                        Links.Add((new SKRect(x0, y, pen, y + lineHeight), st.Link));
                }
                Lines.Add(new FlowLine(s, e, y, lineHeight, baseline, left, lineWidth));
                // The widest line, which can be less or more than the width asked for.
                Width = Math.Max(Width, lineWidth);
                y += lineHeight;
            }
            foreach (var (id, at) in flow.Anchors)
            {
                // The last line starting at or before the anchor.
                int lo = 0, hi = Lines.Count;
                // With line starts 0, 10, 20 and an anchor at 10, lo ends at 2, one past the
                // wanted line, so Lines[1] is used.
                while (lo < hi)
                {
                    int mid = (lo + hi) >>> 1;
                    if (Lines[mid].Start <= at) lo = mid + 1; else hi = mid;
                }
                Anchors.Add((id, lo > 0 ? Lines[lo - 1].Top : 0));
            }
            Height = y;
            foreach (var (color, builder) in builders)
            {
                var blob = builder.Build();
                if (blob != null) Blobs.Add((blob, color));
            }
        }
        finally
        {
            // Runs also when breaking or shaping the lines throws; the finished blobs stay until
            // Dispose.
            foreach (var b in builders.Values) b.Dispose();
            foreach (var f in skFonts.Values) f.Dispose();
        }
    }

    /// <summary>Space a piece of text takes above and below the line's baseline: its font's
    /// ascent and descent with half the leading on each side, moved by its baseline shift.</summary>
    static (float Above, float Below) Extent(float size, float lineHeight, float shift, HtmlFonts fonts)
    {
        // With ascent 16, descent 4 and line height 30, half is 5, giving 21 above and 9 below; a
        // shift of 2 makes that 19 and 11. A NaN line height means no leading, and one smaller
        // than the font makes half negative.
        float a = fonts.Ascent * size, d = fonts.Descent * size;
        float lh = float.IsNaN(lineHeight) ? a + d : lineHeight;
        float half = (lh - (a + d)) / 2;
        return (a + half - shift, d + half + shift);
    }

    /// <summary>
    /// Returns the pen after the piece. Hidden or fully transparent text emits nothing yet still
    /// advances it, so what follows keeps its place.
    /// </summary>
    float EmitGlyphs(FlowRun run, int start, int end, float pen, float baseline,
        Dictionary<SKColor, SKTextBlobBuilder> builders, Dictionary<(SKTypeface, float, bool, bool), SKFont> skFonts)
    {
        var st = run.Style;
        var glyphs = new List<ushort>(end - start);
        var points = new List<SKPoint>(end - start);
        var (from, to) = GlyphRange(run, start, end);
        for (int g = from; g < to; g++)
        {
            int c = run.Clusters[g];
            if (c < start || c >= end) continue;
            glyphs.Add(run.Glyphs[g]);
            // Offsets move only this glyph; the pen goes on by the advance alone.
            points.Add(new SKPoint(pen + run.OffsetX[g], baseline + run.OffsetY[g]));
            pen += run.Advance[g];
        }
        if (glyphs.Count == 0 || st.Hidden || st.Color.Alpha == 0) return pen;
        var typeface = run.Face.Typeface;
        var key = (typeface, st.FontSize, run.FakeBold, run.FakeItalic);
        if (!skFonts.TryGetValue(key, out var font))
        {
            font = new SKFont(typeface, st.FontSize)
            {
                Embolden = run.FakeBold,
                SkewX = run.FakeItalic ? -0.2f : 0,
                Subpixel = true,
                Edging = SKFontEdging.Antialias,
                Hinting = SKFontHinting.Slight,
            };
            skFonts[key] = font;
        }
        if (!builders.TryGetValue(st.Color, out var builder))
            builders[st.Color] = builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(glyphs.ToArray(), font, points.ToArray());
        return pen;
    }

    /// <summary>The glyphs of a run whose clusters lie in [start, end). Clusters only grow along a
    /// left-to-right run and only shrink along a right-to-left one, so a line of a long run is found by
    /// halving rather than by a walk over the whole run.</summary>
    static (int From, int To) GlyphRange(FlowRun run, int start, int end)
    {
        var clusters = run.Clusters;
        bool rtl = (run.Level & 1) == 1;
        // Finds the first glyph for which past holds, or the length if none. The test must go from
        // false to true just once along the run.
        int First(Func<int, bool> past)
        {
            int lo = 0, hi = clusters.Length;
            while (lo < hi)
            {
                int mid = (lo + hi) >>> 1;
                if (past(clusters[mid])) hi = mid; else lo = mid + 1;
            }
            return lo;
        }
        // For [6, 8), clusters 5 to 9 rising give glyphs 1 up to 3, and 9 to 5 falling give 2 up
        // to 4. Right to left, the bounds swap because the end of the text comes first.
        return rtl ? (First(c => c < end), First(c => c < start)) : (First(c => c >= start), First(c => c >= end));
    }

    public void Draw(SKCanvas canvas, float x, float y)
    {
        var p = paint ??= new SKPaint { IsAntialias = true };
        // The order of the loops is the stacking order: backgrounds lie under images and text,
        // decorations on top.
        foreach (var (rect, color) in Backgrounds)
        {
            p.Color = color;
            canvas.DrawRect(rect with { Left = rect.Left + x, Right = rect.Right + x, Top = rect.Top + y, Bottom = rect.Bottom + y }, p);
        }
        foreach (var (rect, image) in Images)
            canvas.DrawImage(image, SKRect.Create(rect.Left + x, rect.Top + y, rect.Width, rect.Height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        foreach (var (blob, color) in Blobs)
        {
            p.Color = color;
            canvas.DrawText(blob, x, y, p);
        }
        foreach (var (rect, color) in Decorations)
        {
            p.Color = color;
            canvas.DrawRect(SKRect.Create(rect.Left + x, rect.Top + y, rect.Width, rect.Height), p);
        }
    }

    public void Dispose()
    {
        // Images are not disposed here, as they come from the flow's runs. Clearing the list
        // leaves a second call nothing to do.
        foreach (var (blob, _) in Blobs) blob.Dispose();
        Blobs.Clear();
    }
}
