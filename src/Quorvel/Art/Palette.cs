using SkiaSharp;

namespace Quorvel.Art;

/// <summary>
/// The app's colours. The four accents carry meaning (right, in progress, neutral
/// action, wrong); everything else is a quiet neutral so the accents stay readable.
/// </summary>
public static class Palette
{
    public static readonly SKColor Green = new(120, 200, 35);
    public static readonly SKColor Orange = new(255, 168, 0);
    public static readonly SKColor Blue = new(0, 174, 239);
    public static readonly SKColor Red = new(255, 105, 105);

    public static readonly SKColor GreenSoft = new(236, 247, 224);
    public static readonly SKColor OrangeSoft = new(255, 243, 214);
    public static readonly SKColor BlueSoft = new(224, 244, 253);
    public static readonly SKColor RedSoft = new(255, 234, 234);

    public static readonly SKColor Background = new(243, 245, 248);
    public static readonly SKColor Card = new(255, 255, 255);
    public static readonly SKColor CardBorder = new(224, 229, 235);
    public static readonly SKColor Divider = new(233, 236, 240);

    public static readonly SKColor TextPrimary = new(41, 50, 63);
    public static readonly SKColor TextSecondary = new(92, 103, 118);
    public static readonly SKColor TextMuted = new(146, 155, 168);

    // Deep blue-teal: dark enough for white text, close enough to the blue accent to feel related.
    public static readonly SKColor HeaderBar = new(17, 84, 112);
    public static readonly SKColor HeaderText = new(255, 255, 255);

    public static readonly SKColor Shadow = new(20, 34, 54, 38);

    /// <summary>The popup dimming grey; opaque here, the popup chooses its own opacity.</summary>
    public static readonly SKColor Dim = new(56, 56, 56);

    /// <summary>Line colour of the coloured drawings (mascot, hand): a deep navy rather than black.</summary>
    public static readonly SKColor Outline = new(33, 52, 79);
}
