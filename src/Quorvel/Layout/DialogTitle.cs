/*
 * Builds the title row that popups place at the top of their dialog, with the close button also
 * offered on its own for callers that lay out their own heading. The title text comes from the
 * language binding under the given key, so no wording is set here.
 */
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Texts;

namespace Quorvel.Layout;

/// <summary>The title row of a popup shown as a centred dialog: its name on the left, a round close button on the right.</summary>
internal static class DialogTitle
{
    /// <summary>
    /// Used as both the size and the minimum height of the row.
    /// </summary>
    public const float Height = 120;

    public static Node Row(LanguageController language, string titleKey, string closeName, Action onClose, bool active = true) => new("dialogTitle")
    {
        Size = (0, Height),
        MinHeight = Height,
        Active = active,
        Children =
        [
            language.Bind(titleKey, new Label("txtDialogTitle")
            {
                Style = Ui.Heading,
                FontSize = 46,
                Color = Palette.TextPrimary,
                Anchor = Anchor.Stretch,
                OffsetMin = (48, 0),
                OffsetMax = (-130, 0),
                VerticalAlign = VerticalAlign.Middle,
            }),
            CloseButton(closeName, onClose),
        ],
    };

    /// <summary>
    /// The corner radius is half the side, 48 of 96, which makes the square a circle; change both
    /// together.
    /// </summary>
    public static Button CloseButton(string name, Action onClose) => new(name)
    {
        Anchor = Anchor.MiddleRight,
        Position = (-54, 0),
        Size = (96, 96),
        CornerRadius = 48,
        Color = Palette.Background,
        OnClick = onClose,
        Children = [Ui.Icon("icon", "iconClose", Palette.TextSecondary, 48)],
    };
}
