/*
 * Builds the translate popup's node tree in a single expression, storing the nodes that change
 * later in fields of the popup, the game and the language controller. TranslatePopup.Awake checks
 * its fields and the language wrap, so they must be assigned here. Box makes the two text panels
 * and LanguageItem one button per entry of TranslateLanguages.All. When the popup opens,
 * TranslatePopup fills the labels, marks the chosen language by its child position and scrolls to
 * it.
 */
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Services;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.Layout;

/// <summary>
/// A sheet that slides up from the bottom edge: the title and a close button, the text to translate, the
/// translation under the chosen language's name, and the list of languages.
/// </summary>
internal static class TranslatePopupLayout
{
    /// <summary>
    /// SheetHeight is tied to TranslatePopup.HiddenY. The sheet stands 30 above the bottom edge, so
    /// its top is at 1240 + 30 = 1270, and a shift of -1300 hides it with 30 to spare. A sheet more
    /// than 30 taller would show while closed unless HiddenY changes too. Inset is the margin of
    /// the boxes on either side.
    /// </summary>
    private const float SheetHeight = 1240, Inset = 40, BoxRadius = 32;
    /// <summary>
    /// Tops are measured down from the sheet's upper edge, and each must clear the block above it.
    /// The source box spans 150 to 370, the result box 390 to 720, and the list starts at 745, with
    /// the divider at 733 in the gap between. The list ends 24 above the sheet's bottom, which
    /// leaves it 471, enough for four full rows of 104 with gaps of 8.
    /// </summary>
    private const float SourceTop = 150, SourceHeight = 220, ResultTop = 390, ResultHeight = 330, ListTop = 745;

    /// <summary>
    /// The tree starts closed: the dim has alpha 0 and the sliding layer rests at HiddenY until
    /// ShowTranslatePopup moves it to ShownY. The dim and the close button share
    /// ShowHideTranslatePopup, which closes while the status is open. That status stays set until
    /// the slide is over, so a second tap during the slide restarts the closing wait and does not
    /// reopen the popup.
    /// </summary>
    public static Node Build(GameController game, TranslatePopup popup, LanguageController language) => game.translatePopup = Ui.Popup("translatePopup",
        controller: popup,
        content:
        [
            popup.backgroundTransfarent = Ui.Dim(0, popup.ShowHideTranslatePopup),
            // The sheet keeps the width it was drawn for, centred under a window-wide dim.
            popup.WrapTranslateContent = new Node("WrapTranslateContent")
            {
                Anchor = Anchor.Stretch,
                MaxWidth = Widths.Popup,
                Position = (0, TranslatePopup.HiddenY),
                Children =
                [
                    new Panel("sheet")
                    {
                        // The pivot is on the lower edge, so the sheet is placed from the bottom
                        // and a greater height grows upward. A width of -60 leaves 30 free on each
                        // side of the sliding layer: 1020 on a layer of 1080.
                        Anchor = Anchor.BottomStretch,
                        Pivot = (0.5f, 0),
                        Position = (0, 30),
                        Size = (-60, SheetHeight),
                        Style = Ui.PopupCard,
                        Children =
                        [
                            new ImageView("imageIconTranslate", Pictures.IconBadge)
                            {
                                // Badge, title and close button share the offset of -32 and the
                                // height of 96, which makes them one row ending at 128, 22 above
                                // the source box. The title gives up 160 on each side; the badge
                                // reaches 40 + 96 = 136 and the button 30 + 96 = 126, so neither
                                // touches it.
                                Anchor = Anchor.TopLeft,
                                Pivot = (0, 1),
                                Position = (Inset, -32),
                                Size = (96, 96),
                                Color = Palette.BlueSoft,
                                RaycastTarget = false,
                                Children = [Ui.Icon("icon", "iconTranslate", Palette.Blue, 58)],
                            },
                            language.txtTranslate_TranslatePopup = language.Bind("translate", new Label("txtTranslate_TranslatePopup")
                            {
                                Style = Ui.Title,
                                FontSize = 50,
                                Anchor = Anchor.TopStretch,
                                Pivot = (0.5f, 1),
                                Position = (0, -32),
                                Size = (-2 * 160, 96),
                            }),
                            new Button("buttonCloseTranslatePopup")
                            {
                                Anchor = Anchor.TopRight,
                                Pivot = (1, 1),
                                Position = (-Inset + 10, -32),
                                Size = (96, 96),
                                CornerRadius = 48,
                                Color = Palette.Background,
                                OnClick = popup.ShowHideTranslatePopup,
                                Children = [Ui.Icon("icon", "iconClose", Palette.TextSecondary, 50)],
                            },
                            Box("boxTranslateIn", SourceTop, SourceHeight, Palette.Background,
                            [
                                popup.textTranslateIn = new Label("textTranslateIn")
                                {
                                    Style = Ui.Body,
                                    MaxLines = 4,
                                    Anchor = Anchor.Stretch,
                                    OffsetMin = (36, 24),
                                    OffsetMax = (-36, -24),
                                },
                            ]),
                            Box("boxTranslateOut", ResultTop, ResultHeight, Palette.BlueSoft,
                            [
                                popup.txtTranslateLanguage = new Label("txtTranslateLanguage")
                                {
                                    Style = Ui.Caption,
                                    Bold = true,
                                    Color = Palette.BlueDeep,
                                    Anchor = Anchor.TopStretch,
                                    Pivot = (0.5f, 1),
                                    Position = (0, -22),
                                    Size = (-72, 50),
                                },
                                popup.textTranslateOut = new Label("textTranslateOut")
                                {
                                    Style = Ui.Title,
                                    FontSize = 42,
                                    Bold = false,
                                    MaxLines = 4,
                                    VerticalAlign = VerticalAlign.Top,
                                    Anchor = Anchor.Stretch,
                                    OffsetMin = (36, 24),
                                    OffsetMax = (-36, -84),
                                },
                                popup.iconLoadingObject = new Node("iconLoadingObject")
                                {
                                    Anchor = Anchor.Middle,
                                    Position = (0, -25),
                                    Size = (90, 90),
                                    Active = false,
                                    Children =
                                    [
                                        popup.iconLoadingTransform = new ImageView("iconLoadingTransform", Pictures.Get("iconLoading"))
                                            { Anchor = Anchor.Stretch, Color = Palette.Blue, RaycastTarget = false },
                                    ],
                                },
                            ]),
                            popup.listLanguageScrollView = new ScrollView("listLanguageScrollView")
                            {
                                Anchor = Anchor.Stretch,
                                OffsetMin = (Inset - 16, 24),
                                OffsetMax = (-Inset + 16, -ListTop),
                                ContentLayout = new VerticalLayoutGroup { Padding = new Padding(0, 0, 4, 8) },
                                Children =
                                [
                                    game.wrapItemLanguage = new Node("wrapItemLanguage")
                                    {
                                        VerticalLayout = new VerticalLayoutGroup { Spacing = 8 },
                                        Children = [.. TranslateLanguages.All.Select(LanguageItem)],
                                    },
                                ],
                            },
                            new Panel("dividerList")
                            {
                                Anchor = Anchor.TopStretch,
                                Pivot = (0.5f, 1),
                                Position = (0, -ListTop + 12),
                                Size = (-2 * Inset, 3),
                                Color = Palette.Divider,
                                RaycastTarget = false,
                            },
                        ],
                    },
                ],
            },
        ]);

    /// <summary>
    /// Takes top as a positive distance and negates it, because y grows upward. Children are placed
    /// relative to the box, not the sheet: in the result box the language name takes 22 to 72 from
    /// the top and the translation starts at 84, so that offset must grow with the name's height.
    /// </summary>
    private static Panel Box(string name, float top, float height, SKColor fill, Node[] content) => new(name)
    {
        Anchor = Anchor.TopStretch,
        Pivot = (0.5f, 1),
        Position = (0, -top),
        Size = (-2 * Inset, height),
        Color = fill,
        CornerRadius = BoxRadius,
        RaycastTarget = false,
        Children = content,
    };

    /// <summary>One language: its own name on the left, the English name on the right; the pill marks the chosen one.</summary>
    private static Node LanguageItem(TranslateLanguage entry, int position)
    {
        // Select passes the entry's index as position, so languageID equals both the index in
        // TranslateLanguages.All and the child index in wrapItemLanguage.
        // ProcessChooseLanguageItem and RevealItem rely on that match, and the position is also
        // stored in the preferences. Another node placed before the items would shift the mark:
        // entry 3 would become child 4.
        var item = new LanguageEntity { languageID = position, languageName = entry.NativeName, languageKey = entry.Code };
        // The button is both the list's child and the item's chooseIcon. Listing the item under
        // Controllers lets ProcessChooseLanguageItem find it through GetController; without it the
        // null check there would skip the row and it would never be marked. Rows start in the
        // unchosen colours, and an entry whose two names are equal shows the name only once.
        return item.chooseIcon = new Button("LanguageItem")
        {
            Size = (0, 104),
            MinHeight = 104,
            CornerRadius = 52,
            Color = LanguageEntity.OtherBackground,
            OnClick = item.ClickChooseLanguageItem,
            Controllers = [item],
            Children =
            [
                item.languageNameText = new Label("languageNameText")
                {
                    Style = Ui.Title,
                    FontSize = 42,
                    Bold = false,
                    Color = LanguageEntity.OtherText,
                    Text = entry.NativeName,
                    Anchor = Anchor.Stretch,
                    OffsetMin = (44, 0),
                    OffsetMax = (-300, 0),
                },
                item.languageEnglishText = new Label("languageEnglishText")
                {
                    Style = Ui.Caption,
                    Color = Palette.TextMuted,
                    Align = TextAlign.Right,
                    Text = entry.EnglishName == entry.NativeName ? "" : entry.EnglishName,
                    Anchor = Anchor.MiddleRight,
                    Pivot = (1, 0.5f),
                    Position = (-44, 0),
                    Size = (400, 80),
                },
            ],
        };
    }
}
