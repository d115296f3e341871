/*
 * Builds the language list's card and the factory for its chips. Build gives the popup its
 * template and an empty wrapLanguages node; the first Open fills that node with one chip for each
 * offered language, and later opens only mark the current one again. Item ties each chip to an
 * InterfaceLanguageItem, which sets its text, click action and colours.
 */
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Layout;
using Quorvel.Texts;

namespace Quorvel.Popups.InterfaceLanguage;

/// <summary>The language list: a card over a dim, its title, a close button, and a wrap of chips.</summary>
internal static class InterfaceLanguagePopupLayout
{
    /// <summary>
    /// Caps the scroll view of chips, not the card: the title row of 110, the spacing and the
    /// card's padding come on top of it.
    /// </summary>
    private const float MaxListHeight = 1100;

    /// <summary>
    /// The dim and the close button both call Close, which only deactivates the popup's node, so
    /// the chips survive and are reused at the next opening.
    /// </summary>
    public static Node Build(InterfaceLanguagePopup popup, LanguageController language)
    {
        // Must be set before the popup's Awake, which checks it together with wrapLanguages.
        popup.itemTemplate = new Template<Button>(Item);
        return Ui.Popup("interfaceLanguagePopup", controller: popup, content:
        [
            Ui.Dim(150, popup.Close),
            new Panel("card")
            {
                Anchor = Anchor.Middle,
                Size = (940, 0),
                Style = Ui.PopupCard,
                VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(40, 40, 30, 50), Spacing = 20 },
                Children =
                [
                    new Node("titleRow")
                    {
                        // The title ends 120 short of the right edge, leaving room for the close
                        // button, which is 96 wide.
                        Size = (0, 110),
                        MinHeight = 110,
                        Children =
                        [
                            language.Bind("interfaceLanguage", new Label("txtTitle")
                            {
                                Style = Ui.Heading, FontSize = 46, Color = Palette.TextPrimary,
                                Anchor = Anchor.Stretch, OffsetMax = (-120, 0), ShrinkToFit = 0.7f,
                            }),
                            new Button("buttonCloseLanguages")
                            {
                                Anchor = Anchor.MiddleRight,
                                Position = (-48, 0),
                                Size = (96, 96),
                                CornerRadius = 48,
                                Color = Palette.Background,
                                OnClick = popup.Close,
                                Children = [Ui.Icon("icon", "iconClose", Palette.TextSecondary, 48)],
                            },
                        ],
                    },
                    new CappedScrollView("ListScrollView_Languages", MaxListHeight)
                    {
                        ContentLayout = new VerticalLayoutGroup { Padding = new Padding(0, 0, 6, 6) },
                        Children =
                        [
                            popup.wrapLanguages = new Node("wrapLanguages")
                            {
                                HorizontalLayout = new HorizontalLayoutGroup { Wrap = true, Spacing = 20, LineSpacing = 20 },
                            },
                        ],
                    },
                ],
            },
        ]);
    }

    /// <summary>
    /// No click action is set here, because Show supplies one that captures its language. The
    /// starting fill and border match those of ShowChosen(false).
    /// </summary>
    private static Button Item()
    {
        var item = new InterfaceLanguageItem();
        // The returned button is also kept in item.button, so Show and ShowChosen act on the chip
        // itself.
        return item.button = new ChipButton("buttonLanguage")
        {
            Controllers = [item],
            Style = new SurfaceStyle(Palette.Card, 44, BorderColor: Palette.CardBorder, BorderWidth: 3),
            Children =
            [
                item.txtLanguageName = new Label("txtLanguageName")
                {
                    Style = Ui.Title, FontSize = 38, Align = TextAlign.Center,
                    Anchor = Anchor.Stretch, OffsetMin = (ChipButton.SidePadding, 0), OffsetMax = (-ChipButton.SidePadding, 0),
                },
            ],
        };
    }
}
