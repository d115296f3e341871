/*
 * Turns one element's computed style, a set of CSS strings, into the typed fields that box
 * building and layout work with. Styles are made from the top down: Root gives the starting
 * values, and From needs the parent's finished style for relative font sizes and for inherited
 * properties that come back empty. Absolute lengths are multiplied by scale on the way in, while
 * percentages stay in CssLength until the layout knows the containing width. Anonymous derives the
 * style of a made-up box, which inherits text properties but no margins, borders or sizes.
 * BoxBuilder may still change Display and Direction after From returns.
 */
using AngleSharp.Css.Dom;
using SkiaSharp;

namespace Quorvel.Engine.Html;

/// <summary>The used style of one element, read from its computed style: lengths in canvas
/// units (CSS px times the view's scale), colours resolved.</summary>
internal sealed class BoxStyle
{
    /// <summary>
    /// Not final when From returns: BoxBuilder forces the root to Block and an element inside a row
    /// to Cell.
    /// </summary>
    public BoxDisplay Display;
    public float FontSize;
    public bool Bold, Italic, Mono;
    public SKColor Color = SKColors.Black;
    public SKColor Background = SKColors.Transparent;
    /// <summary>Absolute line height, or NaN for "normal" (the font's own).</summary>
    public float LineHeight = float.NaN;
    public CssLength MarginTop, MarginRight, MarginBottom, MarginLeft;
    public CssLength PaddingTop, PaddingRight, PaddingBottom, PaddingLeft;
    public Edges Border;
    public SKColor BorderTopColor, BorderRightColor, BorderBottomColor, BorderLeftColor;
    /// <summary>
    /// One pair of flags for the whole box, taken from the top side's style.
    /// </summary>
    public bool BorderDashed, BorderDotted;
    public float Radius;
    /// <summary>
    /// Auto is the starting value because CssLength's own default need not mean it; an anonymous
    /// box keeps it and so fills its containing block.
    /// </summary>
    public CssLength Width = CssLength.AutoLength, MaxWidth = CssLength.AutoLength, MinWidth = CssLength.AutoLength, Height = CssLength.AutoLength;
    /// <summary>
    /// When set, Width and Height include padding and border, and BlockLayout takes those off to
    /// get the content size.
    /// </summary>
    public bool BorderBox;
    /// <summary>"start", "end", "left", "right" or "center"; start and end follow the paragraph's direction.</summary>
    public string Align = "start";
    /// <summary>Base direction of paragraphs: 0 left to right, 1 right to left, -1 from their first strong letter (dir=auto).</summary>
    public int Direction;
    public TextDecorations Decorations;
    public string VerticalAlign = "baseline";
    /// <summary>Baseline shift of an inline (negative = up) relative to its parent's baseline.</summary>
    public float BaselineShift;
    public WhiteSpaceMode WhiteSpace;
    public string ListStyle = "disc";
    public string TextTransform = "none";
    public bool BorderCollapse;
    public float SpacingX, SpacingY;
    public bool Hidden;

    public static BoxStyle Root(float scale) => new()
    {
        Display = BoxDisplay.Block,
        FontSize = 16 * scale,
    };

    public static BoxStyle From(ICssStyleDeclaration s, BoxStyle parent, float scale)
    {
        // The parent's size is stored in canvas units, so it is brought back to CSS px, the unit
        // in which em and percent font sizes are worked out.
        float parentPx = parent.FontSize / scale;
        float fontPx = CssValues.Length(s.GetPropertyValue("font-size"), parentPx, parentPx);
        // Written as a negated test so that NaN, which fails every comparison, also falls back to
        // the parent's size, as zero and negative sizes do.
        if (!(fontPx > 0)) fontPx = parentPx;
        var st = new BoxStyle
        {
            Display = ReadDisplay(s.GetPropertyValue("display")),
            FontSize = fontPx * scale,
            Bold = ReadBold(s.GetPropertyValue("font-weight"), parent.Bold),
            Italic = s.GetPropertyValue("font-style") is var fs && (fs is "italic" or "oblique" || (fs == "" && parent.Italic)),
            Mono = s.GetPropertyValue("font-family") is var ff && (ff == "" ? parent.Mono : IsMono(ff)),
            Hidden = s.GetPropertyValue("visibility") is var vis && (vis is "hidden" or "collapse" || (vis == "" && parent.Hidden)),
            LineHeight = parent.LineHeight,
        };
        // Inherited properties the style engine left empty keep the parent's value.
        st.Color = CssValues.Color(s.GetPropertyValue("color"), parent.Color);
        // Backgrounds are not inherited: an element without one is transparent, and
        // BoxBuilder.InlineOf carries an outer inline's background inwards.
        st.Background = CssValues.Color(s.GetPropertyValue("background-color"), SKColors.Transparent);

        string lh = s.GetPropertyValue("line-height");
        if (!string.IsNullOrEmpty(lh) && lh != "normal")
        {
            // Percentages and bare factors both multiply the element's own font size: at 16 px and
            // scale 2, "150%" and "1.5" both give 48. That size already includes scale, so only
            // the last case, a length in CSS px, is multiplied by it. A value that none of them
            // can read leaves the parent's height.
            if (CssValues.IsPercent(lh)) st.LineHeight = CssValues.Number(lh.Trim()[..^1], 120) / 100f * st.FontSize;
            else if (float.TryParse(lh, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float factor)) st.LineHeight = factor * st.FontSize;
            else if (CssValues.Length(lh, fontPx) is var px && !float.IsNaN(px)) st.LineHeight = px * scale;
        }

        st.MarginTop = CssLength.Read(s.GetPropertyValue("margin-top"), fontPx, scale, false);
        // The side margins go through ReadAuto because auto has a meaning there: BlockLayout.Place
        // shares the free width between them, which centres a box.
        st.MarginRight = ReadAuto(s.GetPropertyValue("margin-right"), fontPx, scale);
        st.MarginBottom = CssLength.Read(s.GetPropertyValue("margin-bottom"), fontPx, scale, false);
        st.MarginLeft = ReadAuto(s.GetPropertyValue("margin-left"), fontPx, scale);
        st.PaddingTop = CssLength.Read(s.GetPropertyValue("padding-top"), fontPx, scale, false);
        st.PaddingRight = CssLength.Read(s.GetPropertyValue("padding-right"), fontPx, scale, false);
        st.PaddingBottom = CssLength.Read(s.GetPropertyValue("padding-bottom"), fontPx, scale, false);
        st.PaddingLeft = CssLength.Read(s.GetPropertyValue("padding-left"), fontPx, scale, false);

        st.Border.Top = BorderWidth(s, "top", fontPx, scale, out string topStyle);
        st.Border.Right = BorderWidth(s, "right", fontPx, scale, out _);
        st.Border.Bottom = BorderWidth(s, "bottom", fontPx, scale, out _);
        st.Border.Left = BorderWidth(s, "left", fontPx, scale, out _);
        st.BorderDashed = topStyle == "dashed";
        st.BorderDotted = topStyle == "dotted";
        // Sunken and raised sides in their own colour are drawn in two greys, as an hr's rule looks.
        SKColor Side(string side)
        {
            string style = s.GetPropertyValue($"border-{side}-style");
            // Applies only where the side names no colour of its own. Inset and groove are dark at
            // the top and left and light at the bottom and right; outset and ridge are the
            // reverse. With a named colour the side is drawn in that colour.
            if (style is "inset" or "outset" or "groove" or "ridge" && s.GetPropertyValue($"border-{side}-color") is "" or "currentColor" or "currentcolor")
                return (style is "inset" or "groove") == side is "top" or "left" ? new SKColor(0x9A, 0x9A, 0x9A) : new SKColor(0xEE, 0xEE, 0xEE);
            return CssValues.Color(s.GetPropertyValue($"border-{side}-color"), st.Color);
        }
        st.BorderTopColor = Side("top");
        st.BorderRightColor = Side("right");
        st.BorderBottomColor = Side("bottom");
        st.BorderLeftColor = Side("left");
        // The top left corner's first value stands for the whole box; one that gives no length
        // leaves the corners square.
        float radius = CssValues.Length(s.GetPropertyValue("border-top-left-radius")?.Split(' ')[0], fontPx);
        st.Radius = float.IsNaN(radius) ? 0 : radius * scale;

        st.Width = CssLength.Read(s.GetPropertyValue("width"), fontPx, scale, true);
        st.MaxWidth = CssLength.Read(s.GetPropertyValue("max-width"), fontPx, scale, true);
        st.MinWidth = CssLength.Read(s.GetPropertyValue("min-width"), fontPx, scale, true);
        st.Height = CssLength.Read(s.GetPropertyValue("height"), fontPx, scale, true);
        st.BorderBox = s.GetPropertyValue("box-sizing") == "border-box";

        // Only an empty value inherits; a keyword without a case here, such as justify, becomes
        // "start".
        st.Align = s.GetPropertyValue("text-align") switch
        {
            "" => parent.Align,
            "center" or "-webkit-center" or "-moz-center" => "center",
            "right" or "-webkit-right" => "right",
            "left" or "-webkit-left" => "left",
            "end" => "end",
            _ => "start",
        };
        // The -1 of dir=auto cannot come from CSS, only from the parent or from BoxBuilder, which
        // reads the dir attribute afterwards.
        st.Direction = s.GetPropertyValue("direction") switch { "rtl" => 1, "ltr" => 0, _ => parent.Direction };
        string deco = s.GetPropertyValue("text-decoration-line");
        // The shorthand is searched when the longhand is empty. Only this element's own
        // decorations are collected here; BoxBuilder.BaseInline adds those around it.
        if (string.IsNullOrEmpty(deco)) deco = s.GetPropertyValue("text-decoration");
        if (deco.Contains("underline")) st.Decorations |= TextDecorations.Underline;
        if (deco.Contains("line-through")) st.Decorations |= TextDecorations.LineThrough;
        if (deco.Contains("overline")) st.Decorations |= TextDecorations.Overline;

        string va = s.GetPropertyValue("vertical-align");
        st.VerticalAlign = string.IsNullOrEmpty(va) ? "baseline" : va;
        // Negative is up. With a 16 px parent at scale 1, super gives -(16 / 3 + 1), about -6.3,
        // and sub gives 16 / 5 + 1 = 4.2. Any other value is read as a length or percentage, which
        // CSS counts upwards, hence the minus sign. Percentages refer to the line height, or to
        // 1.2 times the font size when the line height is normal.
        st.BaselineShift = st.VerticalAlign switch
        {
            "super" => -(parent.FontSize / 3 + scale),
            "sub" => parent.FontSize / 5 + scale,
            "baseline" or "top" or "middle" or "bottom" or "text-top" or "text-bottom" => 0,
            _ => -CssLength.Read(va, fontPx, scale, false).Resolve(float.IsNaN(st.LineHeight) ? st.FontSize * 1.2f : st.LineHeight),
        };

        st.WhiteSpace = s.GetPropertyValue("white-space") switch
        {
            "" => parent.WhiteSpace,
            "nowrap" => WhiteSpaceMode.NoWrap,
            "pre" => WhiteSpaceMode.Pre,
            "pre-wrap" or "break-spaces" => WhiteSpaceMode.PreWrap,
            "pre-line" => WhiteSpaceMode.PreLine,
            _ => WhiteSpaceMode.Normal,
        };
        string list = s.GetPropertyValue("list-style-type");
        st.ListStyle = string.IsNullOrEmpty(list) ? parent.ListStyle : list;
        string transform = s.GetPropertyValue("text-transform");
        st.TextTransform = string.IsNullOrEmpty(transform) ? parent.TextTransform : transform;
        string collapse = s.GetPropertyValue("border-collapse");
        st.BorderCollapse = collapse == "" ? parent.BorderCollapse : collapse == "collapse";
        var spacing = (s.GetPropertyValue("border-spacing") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        float sx = spacing.Length > 0 ? CssValues.Length(spacing[0], fontPx) : float.NaN;
        // One value serves both directions: "4px" gives 4 and 4, "4px 2px" gives 4 across and 2
        // down. A part that cannot be read takes the parent's spacing.
        float sy = spacing.Length > 1 ? CssValues.Length(spacing[1], fontPx) : sx;
        st.SpacingX = float.IsNaN(sx) ? parent.SpacingX : sx * scale;
        st.SpacingY = float.IsNaN(sy) ? parent.SpacingY : sy * scale;
        return st;
    }

    /// <summary>The style of a box the layout makes up (an anonymous block, a list's wrapper):
    /// the inherited properties only.</summary>
    public BoxStyle Anonymous(BoxDisplay display) => new()
    {
        Display = display,
        FontSize = FontSize,
        Bold = Bold,
        Italic = Italic,
        Mono = Mono,
        Color = Color,
        LineHeight = LineHeight,
        Align = Align,
        Direction = Direction,
        WhiteSpace = WhiteSpace,
        ListStyle = ListStyle,
        TextTransform = TextTransform,
        BorderCollapse = BorderCollapse,
        SpacingX = SpacingX,
        SpacingY = SpacingY,
        Hidden = Hidden,
    };

    static CssLength ReadAuto(string? v, float em, float scale) =>
        v == "auto" ? CssLength.AutoLength : CssLength.Read(v, em, scale, false);

    static float BorderWidth(ICssStyleDeclaration s, string side, float em, float scale, out string style)
    {
        style = s.GetPropertyValue($"border-{side}-style");
        // Without a visible style the width is 0 whatever the page asks for. This matters for
        // layout too, since a border of 0 lets child margins collapse through the box.
        if (style is "" or "none" or "hidden") return 0;
        string w = s.GetPropertyValue($"border-{side}-width");
        float px = w switch
        {
            "thin" => 1,
            "" or "medium" => 3,
            "thick" => 5,
            _ => CssValues.Length(w, em),
        };
        return float.IsNaN(px) || px < 0 ? 0 : px * scale;
    }

    /// <summary>
    /// Inline-block, inline-flex and inline-grid are treated as plain inline content, so they get
    /// no box of their own. Kinds not listed, flex and grid among them, stack as blocks.
    /// </summary>
    static BoxDisplay ReadDisplay(string? d) => d switch
    {
        null or "" or "inline" or "inline-block" or "inline-flex" or "inline-grid" or "contents" or "ruby" => BoxDisplay.Inline,
        "none" => BoxDisplay.None,
        "list-item" => BoxDisplay.ListItem,
        "table" or "inline-table" => BoxDisplay.Table,
        "table-row-group" or "table-header-group" or "table-footer-group" => BoxDisplay.RowGroup,
        "table-row" => BoxDisplay.Row,
        "table-cell" => BoxDisplay.Cell,
        "table-caption" => BoxDisplay.Caption,
        _ => BoxDisplay.Block,
    };

    /// <summary>
    /// Numeric weights are split at 600, so 500 is regular and 700 is bold; there are no steps
    /// between.
    /// </summary>
    static bool ReadBold(string? w, bool parentBold) => w switch
    {
        null or "" => parentBold,
        "bold" or "bolder" => true,
        "normal" or "lighter" => false,
        _ => CssValues.Number(w, 400) >= 600,
    };

    static bool IsMono(string? family)
    {
        if (string.IsNullOrEmpty(family)) return false;
        // The first family the page names decides: a sans stack that ends in monospace stays sans.
        string first = family.Split(',')[0].Trim().Trim('"', '\'').ToLowerInvariant();
        // "Menlo, sans-serif" counts as monospaced, while "Arial, monospace" does not.
        return first.Contains("mono") || first.Contains("courier") || first is "consolas" or "menlo" or "monaco";
    }
}
