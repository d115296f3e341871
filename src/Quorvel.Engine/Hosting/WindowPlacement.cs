namespace Quorvel.Engine.Hosting;

/// <summary>
/// Where and how big the window opens: the remembered geometry when it still fits a display, else a first-start
/// size made from the primary display. Pure maths over display bounds in points, so it is tested without one.
/// </summary>
public static class WindowPlacement
{
    /// <summary>Share of the usable display height a first window takes.</summary>
    public const double FirstHeightShare = 0.8;

    /// <summary>Width to height of a first window on a landscape display.</summary>
    public const double LandscapeShape = 1.5;

    /// <summary>
    /// The least window size at which a layout unit is still <paramref name="phoneUnitScale"/> points (a 1080-unit
    /// phone canvas is about 360 points wide): the expanded canvas keeps at least that scale above it.
    /// </summary>
    public static (int Width, int Height) MinimumSize(float referenceWidth, float referenceHeight, float phoneUnitScale) =>
        ((int)Math.Ceiling(referenceWidth * phoneUnitScale - 0.001), (int)Math.Ceiling(referenceHeight * phoneUnitScale - 0.001));

    /// <summary>
    /// A first start: about 80 % of the usable height, landscape on a landscape display, the reference
    /// shape on a portrait one; never under the minimum, never over the display.
    /// </summary>
    public static (int Width, int Height) FirstSize(ScreenRect usable, (int Width, int Height) minimum, float referenceAspect = 1080f / 1920f)
    {
        int h = Math.Max(minimum.Height, (int)Math.Round(usable.Height * FirstHeightShare));
        double shape = usable.Width >= usable.Height ? LandscapeShape : referenceAspect;
        int w = (int)Math.Round(h * shape);
        w = Math.Min(w, (int)Math.Round(usable.Width * 0.9));
        return Fit((w, h), usable, minimum);
    }

    /// <summary>
    /// The window to open. <paramref name="requested"/> (a size from the command line) wins over the remembered size;
    /// the remembered position is used only while the window's top strip, where it is dragged, lies on a display;
    /// otherwise the position is null (centred on the primary display). The size is kept within that display.
    /// </summary>
    public static (int? X, int? Y, int Width, int Height) Place(
        WindowGeometry? saved, IReadOnlyList<ScreenRect> usableDisplays, int primary, (int Width, int Height) minimum,
        (int Width, int Height)? requested = null)
    {
        // Without display information nothing is capped and a first start takes the size of a common laptop's.
        var primaryBounds = usableDisplays.Count > 0 ? usableDisplays[Math.Clamp(primary, 0, usableDisplays.Count - 1)] : Unbounded;
        if (usableDisplays.Count == 0 && requested == null && saved is not { Width: > 0, Height: > 0 })
            requested = FirstSize(new ScreenRect(0, 0, 1920, 1050), minimum);
        bool remembered = saved is { Width: > 0, Height: > 0 };
        var size = requested ?? (remembered ? (saved!.Width, saved.Height) : FirstSize(primaryBounds, minimum));

        int? x = null, y = null;
        var display = primaryBounds;
        if (remembered && OnDisplay(saved!.X, saved.Y, size.Width, usableDisplays) is ScreenRect on)
        {
            x = saved.X;
            y = saved.Y;
            display = on;
        }
        size = Fit(size, display, minimum);
        if (x is int left && y is int top)
        {
            // Pull a window that would hang off the display's right or bottom edge back onto it.
            x = Math.Max(display.X, Math.Min(left, display.X + display.Width - size.Width));
            y = Math.Max(display.Y, Math.Min(top, display.Y + display.Height - size.Height));
        }
        return (x, y, size.Width, size.Height);
    }

    /// <summary>The display under the middle of the window's top strip, or null when it is on none.</summary>
    public static ScreenRect? OnDisplay(int x, int y, int width, IReadOnlyList<ScreenRect> displays)
    {
        int px = x + Math.Max(1, width) / 2, py = y + 16;
        foreach (var d in displays)
            if (d.Contains(px, py)) return d;
        return null;
    }

    private static readonly ScreenRect Unbounded = new(int.MinValue / 4, int.MinValue / 4, int.MaxValue / 2, int.MaxValue / 2);

    /// <summary>The minimum size, capped by the display: on a display smaller than the minimum the window still fits it.</summary>
    public static (int Width, int Height) MinimumOn(ScreenRect display, (int Width, int Height) minimum) =>
        (Math.Min(minimum.Width, display.Width), Math.Min(minimum.Height, display.Height));

    private static (int Width, int Height) Fit((int Width, int Height) size, ScreenRect display, (int Width, int Height) minimum)
    {
        var least = MinimumOn(display, minimum);
        return (Math.Clamp(size.Width, least.Width, display.Width), Math.Clamp(size.Height, least.Height, display.Height));
    }
}
