using SkiaSharp;

namespace Quorvel.Engine.Html;

/// <summary>How one stretch of text inside a paragraph looks: its font, colours, the
/// decorations it carries from the boxes around it, its baseline shift and its link.</summary>
internal sealed class InlineStyle
{
    public float FontSize;
    public bool Bold, Italic, Mono, Hidden;
    public SKColor Color;
    public SKColor Background = SKColors.Transparent;
    public TextDecorations Decorations;
    public SKColor DecorationColor;
    /// <summary>Offset of the baseline from the line's baseline (negative = up).</summary>
    public float Shift;
    /// <summary>Absolute line height, or NaN for the font's own.</summary>
    public float LineHeight = float.NaN;
    public HtmlLink? Link;
    public string TextTransform = "none";
    /// <summary>white-space: nowrap; lines do not break inside it.</summary>
    public bool NoWrap;
}
