using SkiaSharp;

namespace Quorvel.Art;

/// <summary>
/// A named colour of the app in both themes. <see cref="Light"/> is what layouts store on their nodes; the dark
/// theme shows it as <see cref="DarkSurface"/> where it fills a surface and as <see cref="DarkInk"/> where it
/// colours text or an icon (null: that use keeps the light colour). <see cref="AnyAlpha"/> tokens keep whatever
/// opacity a node gives them.
/// </summary>
public sealed record PaletteToken(string Name, SKColor Light, SKColor? DarkSurface, SKColor? DarkInk, bool AnyAlpha = false);
