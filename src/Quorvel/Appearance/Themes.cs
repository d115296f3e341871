using Quorvel.Art;
using Quorvel.Engine.Rendering;

namespace Quorvel.Appearance;

/// <summary>The two themes: light draws every token as the layouts give it, dark answers each with its dark face.</summary>
public static class Themes
{
    public static ColorTheme Light => ColorTheme.Identity;

    public static ColorTheme Dark { get; } = Build();

    private static ColorTheme Build()
    {
        var dark = new ColorTheme("dark", isDark: true);
        foreach (var t in Palette.Tokens)
        {
            if (t.DarkSurface is { } surface) Add(ColorRole.Surface, t.Light, surface);
            if (t.DarkInk is { } ink)
            {
                Add(ColorRole.Text, t.Light, ink);
                Add(ColorRole.Picture, t.Light, ink);
            }

            void Add(ColorRole role, SkiaSharp.SKColor from, SkiaSharp.SKColor to)
            {
                if (t.AnyAlpha) dark.AddAnyAlpha(role, from, to);
                else dark.Add(role, from, to);
            }
        }
        return dark;
    }

    /// <summary>The theme a choice shows, asking the desktop only when the choice is to follow it.</summary>
    public static ColorTheme For(ThemeChoice choice, IDesktopAppearance desktop) => choice switch
    {
        ThemeChoice.Dark => Dark,
        ThemeChoice.Light => Light,
        _ => desktop.Read() == DesktopScheme.Dark ? Dark : Light,
    };
}
