using Quorvel.Engine.Rendering;
using Quorvel.Engine.Text;
using SkiaSharp;

namespace Quorvel.Engine.Scene;

/// <summary>
/// A text label drawn in its rect: colour, size, bold, horizontal and vertical alignment, wrapping, rich text
/// (<c>&lt;b&gt;</c>…<c>&lt;/b&gt;</c>), a line limit with an ellipsis, and optionally a height that grows to fit the
/// text. Upper-casing is the caller's. The laid-out text is cached until text, size, width or style change.
/// </summary>
public class Label : Node
{
    private string text = "";
    private SKColor color = new(0x21, 0x21, 0x21);
    private float fontSize = 40;
    private bool bold;
    private TextAlign align = TextAlign.Left;
    private VerticalAlign verticalAlign = VerticalAlign.Middle;
    private bool wrap = true;
    private bool rich;
    private int maxLines;
    private bool autoHeight;
    private FontSet? fonts;

    private TextLayout? cached;
    private (string text, float size, bool bold, float width, bool wrap, bool rich, TextAlign align, int maxLines, FontSet fonts) cacheKey;

    public Label(string name = "", Vec2? size = null) : base(name, size) { }

    public string Text { get => text; set => Set(ref text, value ?? ""); }

    /// <summary>Applies a style's size, colour, weight, line limit and alignment; later settings override it.</summary>
    public TextStyle Style
    {
        init
        {
            FontSize = value.Size;
            Color = value.Color;
            Bold = value.Bold;
            MaxLines = value.MaxLines;
            Align = value.Align;
        }
    }
    public SKColor Color { get => color; set => SetPaint(ref color, value); }
    public float FontSize { get => fontSize; set => Set(ref fontSize, value); }
    public bool Bold { get => bold; set => Set(ref bold, value); }

    /// <summary>Horizontal alignment in the rect.</summary>
    public TextAlign Align { get => align; set => Set(ref align, value); }

    /// <summary>The alignment as drawn: a side alignment goes to the other side when the label runs right to left.</summary>
    private TextAlign ShownAlign => !mirrored ? align : align switch
    {
        TextAlign.Left => TextAlign.Right,
        TextAlign.Right => TextAlign.Left,
        _ => align,
    };

    /// <summary>Vertical alignment of the text block in the rect.</summary>
    public VerticalAlign VerticalAlign { get => verticalAlign; set => Set(ref verticalAlign, value); }

    /// <summary>Wrap at the rect's width (default on).</summary>
    public bool Wrap { get => wrap; set => Set(ref wrap, value); }

    /// <summary>Read <c>&lt;b&gt;</c> markup and the entities &amp;lt; &amp;gt; &amp;amp;.</summary>
    public bool Rich { get => rich; set => Set(ref rich, value); }

    /// <summary>At most this many lines, the last one ending in an ellipsis (0 = no limit).</summary>
    public int MaxLines { get => maxLines; set => Set(ref maxLines, value); }

    /// <summary>The label's height follows its text (at its width), also inside layout groups.</summary>
    public bool AutoHeight { get => autoHeight; set => Set(ref autoHeight, value); }

    /// <summary>
    /// When the text does not fit the rect (more lines than <see cref="MaxLines"/>, or taller than the rect), it is
    /// drawn smaller, down to this share of its size before the text size scales it (1 = never shrink).
    /// </summary>
    public float ShrinkToFit { get => shrinkToFit; set => Set(ref shrinkToFit, Math.Clamp(value, 0.3f, 1f)); }
    private float shrinkToFit = 1f;

    /// <summary>With <see cref="ShrinkToFit"/>: a short title is drawn smaller on one line before it takes a second.</summary>
    public bool OneLineFirst { get => oneLineFirst; set => Set(ref oneLineFirst, value); }
    private bool oneLineFirst;

    /// <summary>Fonts; null = the stage's fonts (or <see cref="FontSet.Default"/>).</summary>
    public FontSet? Fonts { get => fonts; set => Set(ref fonts, value); }

    public override string? DisplayText => text;

    /// <summary>The size drawn: <see cref="FontSize"/> times the stage's text scale.</summary>
    public float ShownFontSize => fontSize * (Stage?.TextScale ?? 1f);

    /// <summary>The text without markup (what a reader sees).</summary>
    public string PlainText => rich ? RichTextPlain(text) : text;

    /// <summary>Height of the laid-out text at this width.</summary>
    public float TextHeight(float width) => text.Length == 0 ? 0 : GetLayout(width).Height;

    public override float MeasureHeight(float width)
    {
        // A fixed-height label in a layout group still makes room for text grown by the text size.
        if (!autoHeight) return Math.Max(base.MeasureHeight(width), (Stage?.TextScale ?? 1f) > 1f ? TextHeight(width) : 0);
        return Math.Max(MinHeight, TextHeight(width));
    }

    internal override bool FitsOwnHeight => autoHeight || base.FitsOwnHeight;

    /// <summary>The laid-out text at a width (cached).</summary>
    public TextLayout GetLayout(float width)
    {
        var fs = fonts ?? Stage?.Fonts ?? FontSet.Default;
        float size = ShownFontSize;
        var shownAlign = ShownAlign;
        var key = (text, size, bold, width, wrap, rich, shownAlign, maxLines, fs);
        if (cached == null || cacheKey != key)
        {
            cached = TextLayout.Create(fs, text, size, bold, width, wrap, rich, shownAlign, maxLines);
            cacheKey = key;
        }
        return cached;
    }

    protected internal override void OnDraw(SKCanvas canvas, SKRect rect)
    {
        if (text.Length == 0 || color.Alpha == 0) return;
        var layout = shrinkToFit < 1f ? FittedLayout(rect) : GetLayout(rect.Width);
        float y = verticalAlign switch
        {
            VerticalAlign.Top => 0,
            VerticalAlign.Bottom => rect.Height - layout.Height,
            _ => (rect.Height - layout.Height) / 2,
        };
        layout.Draw(canvas, 0, y, Stage?.Themed(ColorRole.Text, color) ?? color);
    }

    /// <summary>
    /// The text as drawn does not wholly show: its last line ends in an ellipsis, or it is taller or wider than
    /// the label's rect. Free text may be allowed to end so; a name never is.
    /// </summary>
    public bool TextCut
    {
        get
        {
            if (text.Length == 0 || Stage == null) return false;
            Stage.EnsureLayout();
            var rect = new SKRect(0, 0, layoutWidth, layoutHeight);
            var layout = shrinkToFit < 1f ? FittedLayout(rect) : GetLayout(rect.Width);
            return layout.Truncated || layout.Height > rect.Height + 1f || layout.Width > rect.Width + 1f;
        }
    }

    /// <summary>True when the text as drawn breaks a word between two letters (a word wider than the label).</summary>
    public bool TextSplitsWord
    {
        get
        {
            if (text.Length == 0 || Stage == null) return false;
            Stage.EnsureLayout();
            var rect = new SKRect(0, 0, layoutWidth, layoutHeight);
            return (shrinkToFit < 1f ? FittedLayout(rect) : GetLayout(rect.Width)).SplitsWord;
        }
    }

    /// <summary>Where the text is drawn, in canvas units (the part of the rect the lines cover).</summary>
    public SKRect TextCanvasRect
    {
        get
        {
            if (text.Length == 0 || Stage == null) return SKRect.Empty;
            Stage.EnsureLayout();
            var rect = new SKRect(0, 0, layoutWidth, layoutHeight);
            var layout = shrinkToFit < 1f ? FittedLayout(rect) : GetLayout(rect.Width);
            float y = verticalAlign switch
            {
                VerticalAlign.Top => 0,
                VerticalAlign.Bottom => rect.Height - layout.Height,
                _ => (rect.Height - layout.Height) / 2,
            };
            float w = Math.Min(layout.Width, rect.Width);
            float x = ShownAlign switch
            {
                TextAlign.Center => (rect.Width - w) / 2,
                TextAlign.Right => rect.Width - w,
                _ => 0,
            };
            return drawMatrix.MapRect(new SKRect(x, y, x + w, y + layout.Height));
        }
    }

    private TextLayout? fitted;
    private (TextLayout basis, float height) fittedKey;

    // Steps down from the full size until the text fits its lines and the rect's height.
    private TextLayout FittedLayout(SKRect rect)
    {
        var full = GetLayout(rect.Width);
        var fs = fonts ?? Stage?.Fonts ?? FontSet.Default;
        if (oneLineFirst && full.LineCount > 1)
        {
            if (fitted != null && ReferenceEquals(fittedKey.basis, full) && fittedKey.height == rect.Height) return fitted;
            if (OneLine(fs, ShownFontSize, Math.Min(ShownFontSize, fontSize) * shrinkToFit, rect) is { } single)
            {
                fitted = single;
                fittedKey = (full, rect.Height);
                return single;
            }
        }
        // A word broken between its letters reads worse than a smaller size: shrink for that too.
        if (!full.Truncated && !full.SplitsWord && full.Height <= rect.Height + 0.5f) return full;
        if (fitted != null && ReferenceEquals(fittedKey.basis, full) && fittedKey.height == rect.Height) return fitted;
        // The floor is taken from the normal size, so a larger text size does not cut a title the normal size fits.
        float size = ShownFontSize, min = Math.Min(size, fontSize) * shrinkToFit;
        var layout = full;
        while (size > min)
        {
            size = Math.Max(min, size * 0.94f);
            layout = TextLayout.Create(fs, text, size, bold, rect.Width, wrap, rich, align, maxLines);
            if (!layout.Truncated && !layout.SplitsWord && layout.Height <= rect.Height + 0.5f) break;
        }
        fitted = layout;
        fittedKey = (full, rect.Height);
        return layout;
    }

    private TextLayout? OneLine(FontSet fs, float size, float min, SKRect rect)
    {
        while (size > min)
        {
            size = Math.Max(min, size * 0.94f);
            var layout = TextLayout.Create(fs, text, size, bold, rect.Width, wrap, rich, align, 1);
            if (!layout.Truncated && layout.Width <= rect.Width + 0.5f && layout.Height <= rect.Height + 0.5f) return layout;
        }
        return null;
    }

    internal static string RichTextPlain(string s)
    {
        if (s.IndexOf('<') < 0 && s.IndexOf('&') < 0) return s;
        var t = s.Replace("<b>", "").Replace("</b>", "").Replace("<B>", "").Replace("</B>", "");
        return t.Replace("&lt;", "<").Replace("&gt;", ">").Replace("&amp;", "&");
    }
}
