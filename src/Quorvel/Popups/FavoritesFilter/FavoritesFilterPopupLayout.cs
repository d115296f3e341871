/*
 * Builds the node tree of the favorites topic filter and hands its parts to the two objects that
 * drive it. Build stores the chip template, the popup root and the empty chip list on the
 * GameController, and the dim and the sheet on the popup, whose Awake checks both. The sheet
 * starts at HiddenY and FavoritesFilterPopup moves or fades it on each toggle. Chip is the factory
 * behind the template and pairs a button with its own ItemTopicFilter.
 */
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Favorites;
using Quorvel.Texts;

namespace Quorvel.Layout;

/// <summary>The topic filter: a sheet of chips that slides up from the bottom over a dimmed list.</summary>
internal static class FavoritesFilterPopupLayout
{
    /// <summary>
    /// Limit handed to the scroll view around the chips. It is a layout length, not a number of
    /// chips; the title and grip rows lie outside it.
    /// </summary>
    private const float SheetMaxChips = 900;

    /// <summary>
    /// The dim and the close button share one toggle, so favoriteFilterPopupShowStatus alone
    /// decides whether a call opens or closes. Positions here must agree with the constants of
    /// FavoritesFilterPopup: the holder has no height and its pivot is on the bottom edge, so a
    /// local y of 0 (ShownY) rests the sheet on that edge and -1000 (HiddenY) puts it 1000 units
    /// lower.
    /// </summary>
    public static Node Build(GameController game, FavoritesFilterPopup popup, LanguageController language)
    {
        // The method itself is passed, not a finished button, because every chip needs a
        // controller of its own to carry its topic id and name.
        game.itemTopicFilterTemplate = new Template<Button>(Chip);
        return game.favoritesFilterPopup = Ui.Popup("favoritesFilterPopup", controller: popup, content:
        [
            popup.backgroundTransfarent = Ui.Dim(0, () => popup.ShowHideFavoritesFilterPopup(), top: Ui.HeaderHeight),
            // Slides are in local positions from the parent's pivot: the holder puts that pivot on the bottom edge.
            new Node("sheetHolder")
            {
                Anchor = Anchor.BottomStretch,
                MaxWidth = Widths.Popup,
                Pivot = (0.5f, 0),
                Size = (0, 0),
                Children =
                [
            popup.WrapFilterContent = new Panel("WrapFilterContent")
            {
                Anchor = Anchor.BottomStretch,
                Pivot = (0.5f, 0),
                Position = (0, FavoritesFilterPopup.HiddenY),
                Size = (0, 0),
                Style = new SurfaceStyle(Palette.Card, 56, Palette.Shadow, 40, (0, 10)),
                VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(0, 0, 24, 90), Spacing = 10 },
                Children =
                [
                    new Node("gripRow")
                    {
                        // The row and the grip are both 12 high, and the grip's corner radius is
                        // half of that, 6, which rounds its ends fully; change them together. The
                        // close button below follows the same rule: 96 across with a radius of 48
                        // makes a circle.
                        Size = (0, 12),
                        MinHeight = 12,
                        Children = [new Panel("grip") { Anchor = Anchor.Middle, Size = (120, 12), Color = Palette.CardBorder, CornerRadius = 6 }],
                    },
                    new Node("titleRow")
                    {
                        Size = (0, 120),
                        MinHeight = 120,
                        Children =
                        [
                            language.Bind("filterByTopic", new Label("txtFilterTitle")
                            {
                                Style = Ui.Heading,
                                FontSize = 46,
                                Color = Palette.TextPrimary,
                                Anchor = Anchor.Stretch,
                                OffsetMin = (60, 0),
                                OffsetMax = (-180, 0),
                            }),
                            new Button("buttonCloseFilter")
                            {
                                Anchor = Anchor.MiddleRight,
                                Position = (-90, 0),
                                Size = (96, 96),
                                CornerRadius = 48,
                                Color = Palette.Background,
                                OnClick = popup.ShowHideFavoritesFilterPopup,
                                Children = [Ui.Icon("icon", "iconClose", Palette.TextSecondary, 48)],
                            },
                        ],
                    },
                    new CappedScrollView("ListScrollView_FavoritesFilter", SheetMaxChips)
                    {
                        ContentLayout = new VerticalLayoutGroup { Padding = new Padding(50, 50, 6, 20) },
                        Children =
                        [
                            game.wrapListTopicFavoritesFilter = new Node("wrapListTopicFavoritesFilter")
                            {
                                HorizontalLayout = new HorizontalLayoutGroup { Wrap = true, Spacing = 22, LineSpacing = 22 },
                            },
                        ],
                    },
                ],
            },
                ],
            },
        ]);
    }

    /// <summary>
    /// Makes a chip without a topic: the labels have no text yet and topicID keeps its default of
    /// -1 until it is set.
    /// </summary>
    private static Button Chip()
    {
        // Created before the button because the initialiser below needs the instance, both for the
        // click handler and to receive the image and the two labels that its Awake checks.
        var chip = new ItemTopicFilter();
        // The handler is bound to this controller and reads topicID when clicked, so the id may be
        // set after the chip is built. The background image ignores raycasts, which leaves the tap
        // to the button; it is a separate node because the normal and chosen looks swap its sprite
        // and colour.
        return new ChipButton("ItemTopicFilter")
        {
            Controllers = [chip],
            OnClick = chip.ClickItemFilter,
            Children =
            [
                chip.backgroundButton = new ImageView("backgroundButton", Pictures.Get("bgButtonChoice"))
                {
                    Anchor = Anchor.Stretch,
                    CornerRadius = 44,
                    BorderColor = Palette.CardBorder,
                    BorderWidth = 3,
                    RaycastTarget = false,
                },
                // Centred in the chip: one line for the all-topics chip, topic over level for the others.
                new Node("texts")
                {
                    Anchor = Anchor.MiddleStretch,
                    Pivot = (0.5f, 0.5f),
                    OffsetMin = (ChipButton.SidePadding, 0),
                    OffsetMax = (-ChipButton.SidePadding, 0),
                    VerticalLayout = new VerticalLayoutGroup(),
                    Children =
                    [
                        chip.txtTopicName = new Label("txtTopicName") { Style = Ui.Title, FontSize = 38, MaxLines = 0, AutoHeight = true, MinHeight = 52 },
                        chip.txtLevelName = new Label("txtLevelName") { Style = Ui.Caption, FontSize = 28, AutoHeight = true, MinHeight = 38 },
                    ],
                },
            ],
        };
    }
}
