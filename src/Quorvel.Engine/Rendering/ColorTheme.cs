using SkiaSharp;

namespace Quorvel.Engine.Rendering;

/// <summary>
/// Swaps colours at draw time. Nodes keep the colours their layout gave them (the light face of a token); the stage's
/// theme maps each (role, colour) to what this theme shows, so a theme change repaints every screen without
/// rebuilding it. An exact match of red, green, blue and alpha wins; a token registered for any opacity maps its
/// colour at whatever alpha the node uses. Colours the theme does not know draw unchanged.
/// </summary>
public sealed class ColorTheme
{
    private readonly Dictionary<(ColorRole, uint), SKColor> exact = new();
    private readonly Dictionary<(ColorRole, uint), SKColor> anyAlpha = new();

    public ColorTheme(string name, bool isDark)
    {
        Name = name;
        IsDark = isDark;
    }

    /// <summary>The theme that draws every colour as given.</summary>
    public static ColorTheme Identity { get; } = new("light", false);

    public string Name { get; }

    /// <summary>Dark surfaces: pages asked for <c>prefers-color-scheme: dark</c>, hover lightens instead of darkening.</summary>
    public bool IsDark { get; }

    public bool IsEmpty => exact.Count == 0 && anyAlpha.Count == 0;

    /// <summary>Show <paramref name="from"/> as <paramref name="to"/> in this role (the exact colour, alpha included).</summary>
    public ColorTheme Add(ColorRole role, SKColor from, SKColor to)
    {
        exact[(role, (uint)from)] = to;
        return this;
    }

    /// <summary>Show <paramref name="from"/>'s red, green and blue as <paramref name="to"/>'s at the node's own alpha.</summary>
    public ColorTheme AddAnyAlpha(ColorRole role, SKColor from, SKColor to)
    {
        anyAlpha[(role, (uint)from.WithAlpha(255))] = to.WithAlpha(255);
        return this;
    }

    public SKColor Map(ColorRole role, SKColor c)
    {
        if (exact.Count == 0 && anyAlpha.Count == 0) return c;
        if (exact.TryGetValue((role, (uint)c), out var to)) return to;
        if (anyAlpha.TryGetValue((role, (uint)c.WithAlpha(255)), out to)) return to.WithAlpha(c.Alpha);
        return c;
    }

    public override string ToString() => Name;
}
