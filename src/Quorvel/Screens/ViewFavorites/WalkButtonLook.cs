using Quorvel.Art;
using Quorvel.Engine.Scene;

namespace Quorvel.Favorites;

/// <summary>
/// The favorite viewer's Previous (outlined) and Next (filled): at an end either one shows the same flat, muted look,
/// so "nothing that way" reads alike on both sides.
/// </summary>
public static class WalkButtonLook
{
    public static readonly SurfaceStyle Filled = new(Palette.BlueDeep, 62);
    public static readonly SurfaceStyle Outlined = new(Palette.Card, 62, BorderColor: Palette.CardBorder, BorderWidth: 3);
    public static readonly SurfaceStyle Disabled = new(Palette.Background, 62);

    public static void Show(Button button, bool filled, bool enabled)
    {
        button.Interactable = enabled;
        button.DisabledAlpha = 1;
        var look = !enabled ? Disabled : filled ? Filled : Outlined;
        button.Color = look.Color;
        button.BorderColor = look.BorderColor ?? default;
        button.BorderWidth = look.BorderColor == null ? 0 : look.BorderWidth;
        if (button.ChildCount > 0 && button.GetChild(0) is Label caption)
            caption.Color = !enabled ? Palette.TextMuted : filled ? Palette.OnAccent : Palette.HeaderBar;
    }
}
