using SkiaSharp;

namespace Quorvel.Engine.Scene;

/// <summary>A named look for images, panels and buttons: fill and corners, and a shadow or border when given.</summary>
public sealed record SurfaceStyle(SKColor Color, float CornerRadius = 0, SKColor? ShadowColor = null, float ShadowBlur = 0,
    Vec2? ShadowOffset = null, SKColor? BorderColor = null, float BorderWidth = 0);
