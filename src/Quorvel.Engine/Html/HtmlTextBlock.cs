using SkiaSharp;

namespace Quorvel.Engine.Html;

/// <summary>A laid-out block of text: the element that holds it ("h2", "p", "li", "td", …),
/// its text as shown (line breaks as '\n'), and its rect in the view's local space
/// (top-left origin, y down, canvas units).</summary>
public sealed record HtmlTextBlock(string Kind, string Text, SKRect Bounds);
