/*
 * Builds the theory popup's node tree and the template for its rows. Nodes are stored in the popup
 * and game fields as the nested initializers run, and TheoryPopup.Awake checks those fields, so
 * each must be assigned here. TheoryList later fills the two wrap nodes from the template. A shape
 * callback at the end sets the panel's size and closed position for a narrow or a wide canvas, and
 * shares closedX with the popup.
 */
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Texts;
using Quorvel.Theory;
using SkiaSharp;

namespace Quorvel.Layout;

/// <summary>The theory list: a panel that slides in from the left over a dimmed app (a centred dialog on a wide canvas), with its own search.</summary>
internal static class TheoryPopupLayout
{
    /// <summary>
    /// Also the distance the closed drawer is moved left. TheoryPopup.closedX starts at the same
    /// 900, written there as a literal, so a new width must be changed there too to keep the
    /// starting values equal.
    /// </summary>
    public const float PanelWidth = 900;
    public const float DialogWidth = 1500;
    /// <summary>
    /// Both scroll areas begin below the header plus this height. The field is inset by 25 and 35
    /// inside it, which leaves 110 of the 170 for the field.
    /// </summary>
    private const float SearchBarHeight = 170;

    public static Node Build(GameController game, TheoryPopup popup, LanguageController language)
    {
        // TheoryEntry is handed over as a method, not called here. TheoryList instantiates rows
        // from this template, and TheoryPopup.Awake checks it together with the two wraps assigned
        // below.
        game.buttonTheoryItemTemplate = new Template<Button>(TheoryEntry);
        // Declared outside the tree because it is assigned deep inside the initializer and used
        // again by the shape callback.
        Panel panel;
        var root = game.theoryPopup = Ui.Popup("theoryPopup", controller: popup, content:
        [
            popup.backgroundTransfarent = Ui.Dim(0, popup.ButtonCloseTheoryPopup),
            // The sliding layer spans the screen, so its local x is 0 when open; closed at -900 it keeps the panel
            // just off the left edge. Only the panel on its left side catches taps.
            popup.WrapTheoryContent = new Node("WrapTheoryContent")
            {
                Anchor = Anchor.Stretch,
                Position = (-PanelWidth, 0),
                Children =
                [
                    panel = new Panel("panel")
                    {
                        Anchor = Anchor.StretchLeft,
                        Pivot = (0, 0.5f),
                        Size = (PanelWidth, 0),
                        Color = Palette.Background,
                        ShadowColor = Palette.PopupShadow,
                        ShadowBlur = 40,
                        ShadowOffset = (8, 0),
                        Children =
                        [
                            new Panel("bar")
                            {
                                // Stretched across the top with the pivot on its upper edge, so a
                                // width of 0 means no difference from the panel's width. Downward
                                // positions are negative: the search bar starts at -HeaderHeight,
                                // and the lists stop short of the top by header and search bar
                                // together.
                                Anchor = Anchor.TopStretch,
                                Pivot = (0.5f, 1),
                                Size = (0, Ui.HeaderHeight),
                                Color = Palette.HeaderBar,
                                Children =
                                [
                                    new ImageView("imageIconTheory", Pictures.Get("iconBadge"))
                                    {
                                        Anchor = Anchor.MiddleLeft,
                                        Position = (Ui.Margin + 55, 0),
                                        Size = (110, 110),
                                        Color = Palette.GlassLight,
                                        Children = [Ui.Icon("icon", "iconBook", Palette.OnAccent, 64)],
                                    },
                                    language.Bind("theory", Ui.PopupTitle("txtTheoryTitle", Ui.Margin + 140)),
                                    Ui.HeaderButton("buttonCloseTheoryPopup", Ui.HeaderIcon("iconClose"), Anchor.MiddleRight, -90, popup.ButtonCloseTheoryPopup),
                                ],
                            },
                            new Node("searchBar")
                            {
                                Anchor = Anchor.TopStretch,
                                Pivot = (0.5f, 1),
                                Position = (0, -Ui.HeaderHeight),
                                Size = (0, SearchBarHeight),
                                Children =
                                [
                                    popup.searchInputField = Ui.SearchBar(language, "searchTopics", Palette.GreenSoft, Palette.Green, popup.InputTextToSearch, popup.ButtonSearch,
                                        out popup.iconButtonSearch, out popup.iconLoadingObject, out popup.iconLoadingTransform,
                                        offsetMin: (Ui.Margin, 25), offsetMax: (-Ui.Margin, -35)),
                                ],
                            },
                            new ScrollView("ListScrollView_Theory")
                            {
                                Anchor = Anchor.Stretch,
                                OffsetMax = (0, -Ui.HeaderHeight - SearchBarHeight),
                                ContentLayout = new VerticalLayoutGroup { Padding = new Padding(Ui.Margin, Ui.Margin, 0, 80) },
                                Children = [game.wrapButtonTheory = new Node("wrapButtonTheory") { VerticalLayout = new VerticalLayoutGroup { Spacing = 18 } }],
                            },
                            popup.listSearchResult = new Panel("listSearchResult")
                            {
                                Anchor = Anchor.Stretch,
                                OffsetMax = (0, -Ui.HeaderHeight - SearchBarHeight),
                                Color = Palette.Background,
                                Active = false,
                                Children =
                                [
                                    popup.imageNoResults = Ui.NoResults(top: 160, size: 320),
                                    new ScrollView("ListScrollView_SearchTheory")
                                    {
                                        Anchor = Anchor.Stretch,
                                        ContentLayout = new VerticalLayoutGroup { Padding = new Padding(Ui.Margin, Ui.Margin, 0, 80), Spacing = 6 },
                                        Children =
                                        [
                                            popup.textSearchResults = new Label("textSearchResults")
                                                { Style = Ui.Body, Size = (0, 70), MinHeight = 70, Rich = true, MaxLines = 2 },
                                            game.wrapButtonTheorySearch = new Node("wrapButtonTheorySearch") { VerticalLayout = new VerticalLayoutGroup { Spacing = 18 } },
                                        ],
                                    },
                                ],
                            },
                        ],
                    },
                ],
            },
        ]);
        // A phone's drawer fills the height at the left edge; a wide canvas centres it as a dialog, wide enough for
        // the topic names, and slides it in from past the left edge.
        root.Add(new WideShape(wide =>
        {
            // The panel may not be on a stage yet; 1080 by 1920 then stands in for the canvas.
            // Only the wide shape uses these numbers.
            var canvas = panel.Stage?.CanvasSize ?? (1080, 1920);
            // Each property is set for both shapes, so a canvas that turns narrow again loses the
            // dialog's centring, corners and clipping. The drawer's height of 0 is relative to its
            // stretched anchor, while the dialog's is absolute.
            panel.Anchor = wide ? Anchor.Middle : Anchor.StretchLeft;
            panel.Pivot = wide ? (0.5f, 0.5f) : (0, 0.5f);
            panel.Size = wide ? (DialogWidth, canvas.Y - 2 * Widths.DialogMargin) : (PanelWidth, 0);
            panel.CornerRadius = wide ? Ui.CardRadius : 0;
            panel.ClipChildren = wide;
            // A centred dialog must travel half the canvas plus half its own width to leave the
            // screen, and 60 more. On a 1920 canvas that is -(1920 + 1500) / 2 - 60 = -1770, which
            // puts its right edge 60 past the left edge of the screen.
            popup.closedX = wide ? -(canvas.X + DialogWidth) / 2 - 60 : -PanelWidth;
            // An open popup keeps its place when the shape changes; a closed one is moved at once,
            // since the old distance may leave a wider dialog in sight.
            if (!GameController.gameController.theoryPopupShowStatus) popup.WrapTheoryContent.Position = (popup.closedX, 0);
        }));
        return root;
    }

    /// <summary>A theory row: the running number in a green badge, the topic's name, and the arrow.</summary>
    private static Button TheoryEntry()
    {
        // Created before the button so that the initializer can bind its click method and store
        // the labels in it. Number, name and topic id stay unset until TheoryList.NewTheoryRow
        // fills them.
        var item = new ButtonTheoryItem();
        // The name's minimum height of 120 plus 20 of padding above and below gives the row's 160,
        // so a short name keeps that height and a longer one makes the row grow.
        return item.btnTheoryItem = new Button("ButtonTheoryItem")
        {
            Style = Ui.Card,
            Size = (0, 160),
            MinHeight = 160,
            GrowToContent = true,   // a long topic name takes the lines it needs
            OnClick = item.ClickButtonTheoryItem,
            HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(34, 110, 20, 20), Spacing = 34 },
            Controllers = [item],
            Children =
            [
                Ui.Badge("imageIconTheory", Palette.Green, 96,
                    item.txtButtonTheoryNumb = new Label("txtButtonTheoryNumb") { Style = Ui.BadgeNumber, FontSize = 42 }),
                item.txtButtonTheoryName = new Label("txtButtonTheoryName")
                    { Style = Ui.Title, FontSize = 42, MaxLines = 0, AutoHeight = true, FlexibleWidth = 1, MinHeight = 120 },
                Ui.Arrow(),
            ],
            LabelledBy = item.txtButtonTheoryName,
        };
    }
}
