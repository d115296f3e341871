using SkiaSharp;

namespace Quorvel.Engine.Html;

/// <summary>An image in a line of text, already decoded and sized in canvas units.</summary>
internal sealed record InlineImage(SKImage Image, float Width, float Height);
