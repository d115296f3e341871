/*
 * Builds the settings row that names the interface language in use and runs the caller's open
 * action when tapped.
 */
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Layout;
using Quorvel.Texts;

namespace Quorvel.Popups.InterfaceLanguage;

/// <summary>The settings row "Interface language": a badge, the title, and the language in use, which opens the list.</summary>
internal static class InterfaceLanguageRowLayout
{
    /// <summary>
    /// Both labels are bound to the same key, but only the title shows its text. The second passes
    /// a callback that ignores the translated text and writes the current language's OwnName, read
    /// anew each time the callback runs; the binding is what ties it to the language. Being static,
    /// the callback can't capture the language parameter and goes through the static
    /// languageController instead. The pill ignores raycasts, so a tap on it counts as a tap on the
    /// row.
    /// </summary>
    public static Node Build(LanguageController language, Action open) => new Button("buttonInterfaceLanguage")
    {
        Size = (0, 130),
        MinHeight = 130,
        GrowToContent = true,
        Color = Palette.Card,
        CornerRadius = 30,
        OnClick = open,
        HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(20, 10, 0, 0), Spacing = 18 },
        Children =
        [
            Ui.Badge("imageIcon", Palette.BlueSoft, 100, Ui.Icon("icon", "iconTranslate", Palette.Blue, 58)),
            language.Bind("interfaceLanguage", new Label("txtInterfaceLanguage")
                { Style = Ui.Title, FontSize = 42, MinHeight = 58, FlexibleWidth = 1, MaxLines = 2 }),
            new Panel("pill")
            {
                Size = (270, 90),
                MinHeight = 90,
                Style = new SurfaceStyle(Palette.Background, 45, BorderColor: Palette.CardBorder, BorderWidth: 3),
                RaycastTarget = false,
                Children =
                [
                    // The language in use, in its own name, whatever the interface's language.
                    language.Bind("interfaceLanguage", new Label("txtLanguageInUse")
                    {
                        Style = Ui.Caption, FontSize = 31, Color = Palette.TextPrimary, Bold = true, Align = TextAlign.Center,
                        Anchor = Anchor.Stretch, OffsetMin = (16, 0), OffsetMax = (-16, 0), ShrinkToFit = 0.7f,
                    }, static (label, _) => label.Text = LanguageController.languageController.language.OwnName),
                ],
            },
        ],
    };
}
