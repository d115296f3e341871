/*
 * Builds the favorites screen's node tree and wires it to its controllers. Build stacks the empty
 * message, the list, the results panel, the count line, the pull indicator and the bar, and stores
 * the parts that FavoritesScreen and FavoritesList change later. Rows are not built here:
 * FavoriteEntry is handed over as a template, from which FavoritesList creates one row per
 * favorite. Both scroll views drive the same pull indicator and call the same refresh. The fields
 * must be filled before FavoritesScreen.Awake checks them.
 */
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Favorites;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.Layout;

/// <summary>The favorites list: a bar with the topic filter, the search and clear-all, the count line, the list.</summary>
internal static class FavoritesScreenLayout
{
    /// <summary>
    /// ListTop is 170 + 84 = 254: the list and the results begin there, and the count line fills
    /// the 84 between the bar and them. The filter box is inset by 20 at top and bottom, so it is
    /// 130 high and its corner radius of 65 is exactly half; a new BarHeight needs a new radius to
    /// keep the round ends.
    /// </summary>
    private const float BarHeight = 170, CountHeight = 84, ListTop = BarHeight + CountHeight;

    /// <summary>
    /// Children are drawn in the order written, so the results panel, filled with the background
    /// colour, covers the list when FavoritesList activates it, and the indicator and bar lie above
    /// both. The filter box ends at 420 and SearchBoxBeside starts the search box at 440, so those
    /// numbers have to change together. FavoritesScreen hides the filter and clear-all and swaps in
    /// SearchBoxAcross while the field has focus. The count line reads markup: text from the user
    /// or the content must be escaped before it is put there, as FavoritesList does.
    /// </summary>
    public static Node Build(GameController game, UIScreenController screens, FavoritesScreen screen, LanguageController language)
    {
        // The method itself is passed, not a finished row, so each row can get its own nodes and
        // controller. FavoritesScreen.Awake checks this template together with the topic chip's
        // template and container, which are not set in this method and must also be in place by
        // then.
        game.buttonFavoritesItemTemplate = new Template<Button>(FavoriteEntry);
        // The scroll callbacks are lambdas that look up screen.pullIndicator when they run. That
        // matters because PullIndicatorNode assigns it further down, after both scroll views are
        // built; reading it into a local up here would give the value from before. The screen, the
        // empty message and the results panel start inactive: ShowFilter later shows the message
        // when the list is empty, and a search or a chosen topic shows the results.
        return new Node(ScreenIds.Favorites)
        {
            Anchor = Anchor.Stretch,
            Active = false,
            Controllers = [screens.Register(ScreenIds.Favorites), screen],
            Children =
            [
                screen.emptyText = new Node("emptyText")
                {
                    Anchor = Anchor.Stretch,
                    Active = false,
                    Children =
                    [
                        new ImageView("imageEmpty", Pictures.Get("avatarBookResult4"))
                            { Anchor = Anchor.Middle, Position = (0, 180), Size = (360, 360), PreserveAspect = true },
                        language.txtEmptyFavorites_FavoritesScreen = language.Bind("emptyFavorites", new Label("txtEmptyFavorites")
                        {
                            Style = Ui.Body,
                            FontSize = 42,
                            Align = TextAlign.Center,
                            MaxLines = 4,
                            VerticalAlign = VerticalAlign.Top,
                            Anchor = Anchor.Middle,
                            Position = (0, -120),
                            Size = (860, 200),
                        }),
                    ],
                },
                screen.listScrollView = new MyScrollView("ListScrollView_FavoritesScreen")
                {
                    Anchor = Anchor.Stretch,
                    OffsetMax = (0, -ListTop),
                    Content = { MaxWidth = Widths.CardList },
                    ContentLayout = new VerticalLayoutGroup { Padding = new Padding(Ui.Margin, Ui.Margin, 6, 80) },
                    OnValueChanged = _ => screen.pullIndicator.Track(screen.listScrollView.OverscrollTop, screen.listScrollView.PullThreshold),
                    OnPull = screen.PullToRefresh,
                    Children = [game.wrapButtonFavorites = new Node("wrapButtonFavorites") { VerticalLayout = Widths.CardColumns() }],
                },
                screen.listSearchFilter = new Panel("listSearchFilter")
                {
                    Anchor = Anchor.Stretch,
                    OffsetMax = (0, -ListTop),
                    Color = Palette.Background,
                    Active = false,
                    Children =
                    [
                        screen.imageNoResults = Ui.NoResults(top: 160, size: 340),
                        // The results take the pull as the list does: it rebuilds the list and hides them.
                        screen.searchScrollView = new ScrollView("ListScrollView_FavoritesSearchFilter")
                        {
                            Anchor = Anchor.Stretch,
                            OnValueChanged = _ => screen.pullIndicator.Track(screen.searchScrollView.OverscrollTop, screen.searchScrollView.PullThreshold),
                            OnPull = screen.PullToRefresh,
                            Content = { MaxWidth = Widths.CardList },
                            ContentLayout = new VerticalLayoutGroup { Padding = new Padding(Ui.Margin, Ui.Margin, 6, 80) },
                            Children = [game.wrapButtonFavoritesSearchFilter = new Node("wrapButtonFavoritesSearchFilter") { VerticalLayout = Widths.CardColumns() }],
                        },
                    ],
                },
                screen.textCountResults = new Label("textCountResults")
                {
                    Style = Ui.Caption,
                    FontSize = 36,
                    Rich = true,
                    Anchor = Anchor.TopStretch,
                    Pivot = (0.5f, 1),
                    OffsetMin = (Ui.Margin + 16, 0),
                    OffsetMax = (-Ui.Margin, 0),
                    Position = (0, -BarHeight),
                    Size = (-2 * Ui.Margin - 16, CountHeight),
                    MaxWidth = Widths.CardList - 2 * Ui.Margin - 16,
                },
                // Over the list and the results, so that it stays in sight while they spring back and reload.
                PullIndicatorNode(screen, language),
                Bar(screen, language),
            ],
        };
    }

    // Over the cards' column, so that the filter and clear-all stand above the list's edges.
    private static Node Bar(FavoritesScreen screen, LanguageController language) => new("bar")
    {
        Anchor = Anchor.TopStretch,
        Pivot = (0.5f, 1),
        Size = (0, BarHeight),
        MaxWidth = Widths.CardList,
        Children =
        [
            screen.filterBox = new Button("filterBox")
            {
                Anchor = Anchor.StretchLeft,
                Pivot = (0, 0.5f),
                // Narrow enough that the search field beside it keeps room for its hint on a phone.
                OffsetMin = (20, 20),
                OffsetMax = (420, -20),
                Size = (400, -40),
                Style = new SurfaceStyle(Palette.Card, 65, BorderColor: Palette.CardBorder, BorderWidth: 3),
                OnClick = screen.FilterButtonClick,
                Children =
                [
                    new ImageView("iconFilter", Pictures.Get("iconFilter"))
                        { Anchor = Anchor.MiddleLeft, Position = (64, 0), Size = (58, 58), Color = Palette.Blue, RaycastTarget = false },
                    screen.textFilterBox = new Label("textFilterBox")
                    {
                        Style = Ui.Title,
                        FontSize = 40,
                        // A long filter name in a longer language takes two smaller lines rather than being cut.
                        ShrinkToFit = 0.6f,
                        MaxLines = 2,
                        Anchor = Anchor.Stretch,
                        OffsetMin = (116, 0),
                        OffsetMax = (-90, 0),
                    },
                    new ImageView("iconChevron", Pictures.Get("iconArrow"))
                        { Anchor = Anchor.MiddleRight, Position = (-52, 0), Size = (50, 50), RotationZ = -90, Color = Palette.TextMuted, RaycastTarget = false },
                ],
            },
            screen.searchBox = new Node("searchBox")
            {
                Anchor = Anchor.Stretch,
                OffsetMin = FavoritesScreen.SearchBoxBeside.Min,
                OffsetMax = FavoritesScreen.SearchBoxBeside.Max,
                Children =
                [
                    screen.searchInputField = Ui.SearchBar(language, "searchFavorites", Palette.BlueSoft, Palette.Blue, screen.InputTextToSearch, screen.ButtonSearch,
                        out screen.iconButtonSearch, out screen.iconLoadingObject, out screen.iconLoadingTransform,
                        offsetMin: (0, 10), offsetMax: (0, -10)),
                ],
            },
            screen.clearAllButton = new Button("clearAllButton")
            {
                Anchor = Anchor.MiddleRight,
                Position = (-68, 0),
                Size = (100, 100),
                CornerRadius = 50,
                Color = Palette.RedSoft,
                OnClick = screen.ClearAllFavorites,
                Children = [Ui.Icon("iconClearAll", "iconTrash", Palette.Red, 60)],
            },
        ],
    };

    /// <summary>
    /// One indicator serves the list and the search results. While either is pulled, its callback
    /// passes the overscroll and threshold to Track; a completed pull calls PullToRefresh, which
    /// starts the turning state, rebuilds the list and ends that state after RefreshSeconds. The
    /// rebuild also hides the results panel, so a pull made on the results returns to the full
    /// list.
    /// </summary>
    private static Node PullIndicatorNode(FavoritesScreen screen, LanguageController language)
    {
        // The same instance goes into the screen's field and into the node's controllers; with two
        // instances the callbacks would drive one that has no node.
        var indicator = screen.pullIndicator = new PullIndicator();
        // Hangs from ListTop, so it spans 254 to 404 below the screen's top, and the 100 high pill
        // centred in it covers 279 to 379. The pill lies over the list, so it is no raycast target
        // and leaves touches to the rows beneath.
        return new Node("pullIndicator")
        {
            Anchor = Anchor.TopStretch,
            Pivot = (0.5f, 1),
            Position = (0, -ListTop),
            Size = (0, 150),
            Controllers = [indicator],
            Children =
            [
                indicator.wrapPull = new Panel("wrapPull")
                {
                    Anchor = Anchor.Middle,
                    Size = (560, 100),
                    Style = new SurfaceStyle(Palette.Card, 50, Palette.Shadow, 18, (0, -4)),
                    RaycastTarget = false,
                    HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(34, 34, 0, 0), Spacing = 20 },
                    Children =
                    [
                        new Node("icons")
                        {
                            // Both icons share this fixed slot, so swapping the arrow for the
                            // turning one does not shift the text beside them.
                            Size = (60, 60),
                            Children =
                            [
                                indicator.iconPull = Ui.Icon("iconPull", "iconArrow", Palette.Blue, 56),
                                indicator.iconRefreshing = Ui.Icon("iconRefreshing", "iconLoading", Palette.Blue, 56, active: false),
                            ],
                        },
                        language.txtPullToRefresh_FavoriteScreen = language.Bind("pullToRefresh", new Label("txtPullToRefresh")
                            { Style = Ui.Caption, FontSize = 36, Color = Palette.TextSecondary, FlexibleWidth = 1, Size = (0, 60) }),
                    ],
                },
            ],
        };
    }

    /// <summary>
    /// Builds one blank row; FavoritesList.FillRow sets its number, texts, id and bookmark
    /// afterwards. The seven fields assigned here are the ones ButtonFavoritesItem.Awake checks. In
    /// the 270 height, the path's 46, the time's 44 and two gaps of 6 take 102, which leaves 168
    /// for a question of up to two lines. The bookmark button has its own click handler, apart from
    /// the row's, and its trash picture stands until ShowRowBookmark chooses one.
    /// </summary>
    private static Button FavoriteEntry()
    {
        // Made first because the click handlers and the controller list below refer to it. Each
        // row needs its own: a shared one would hold the id of the last row filled, and every row
        // would open that favorite.
        var item = new ButtonFavoritesItem();
        // The button is stored in the controller and returned in one step. Initializer members run
        // in the order written, so LabelledBy and DescribedBy have to stay after Children, where
        // the two labels they point to are created; moved above it, they would be given null.
        return item.btnFavoritesItem = new Button("ButtonFavoritesItem")
        {
            Style = Ui.Card,
            Size = (0, 270),
            MinHeight = 270,
            OnClick = item.ClickButtonFavoritesItem,
            Controllers = [item],
            HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(36, 36, 0, 0), Spacing = 34 },
            Children =
            [
                Ui.Badge("imageIconFavorite", Palette.RedSoft, 110,
                    item.txtButtonFavoritesNumb = new Label("txtButtonFavoritesNumb") { Style = Ui.BadgeNumber, FontSize = 42, Color = Palette.RedDeep }),
                new Node("text")
                {
                    FlexibleWidth = 1,
                    VerticalLayout = new VerticalLayoutGroup { Spacing = 6 },
                    Children =
                    [
                        item.txtButtonFavoritesName = new Label("txtButtonFavoritesName")
                            { Style = Ui.Title, FontSize = 42, MaxLines = 2, AutoHeight = true },
                        item.txtButtonFavoritesPath = new Label("txtButtonFavoritesPath") { Style = Ui.Caption, FontSize = 32, MinHeight = 46 },
                        item.txtButtonFavoritesTime = new Label("txtButtonFavoritesTime")
                            { Style = Ui.Caption, FontSize = 30, Color = Palette.TextMuted, MinHeight = 44 },
                    ],
                },
                item.buttonBookmark = new Button("buttonBookmark")
                {
                    Anchor = Anchor.Middle,
                    Size = (110, 110),
                    CornerRadius = 55,
                    Color = Palette.Background,
                    OnClick = item.ClickButtonBookmark,
                    Children = [item.imageButtonBookmark = Ui.Icon("imageButtonBookmark", "iconTrash", Palette.Red, 58)],
                },
            ],
            LabelledBy = item.txtButtonFavoritesName,
            DescribedBy = item.txtButtonFavoritesPath,
        };
    }
}
