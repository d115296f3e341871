/*
 * Builds the node tree of the main screen: two feature cards, the mistakes entry, theory and
 * statistics cards, the courses entry, a promotion strip and the level list, all in one scroll
 * view. While the tree is being built, nested assignments store nodes and labels in the game,
 * screen, language and item objects, so those fields are filled once Build returns. Labels passed
 * through language.Bind are tied to a text key on the way. Clicks go to methods of the screen, the
 * level item, the strip or the game. Level entries come from one factory, used both for the
 * prebuilt ones and for the template.
 */
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Catalogue;
using Quorvel.Engine.Scene;
using Quorvel.Services;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.Layout;

internal static class MainScreenLayout
{
    /// <summary>
    /// Number of level entries placed in the list at build time, before any level has been written
    /// into them.
    /// </summary>
    public const int PrebuiltLevelEntries = 4;

    /// <summary>
    /// The screen and game passed in are changed, not just read: a node assigned here, such as
    /// screen.buttonTheory, is what the screen's Awake later checks for. Dropping such an
    /// assignment while rearranging the tree leaves the field null and the controller unwired.
    /// </summary>
    public static Node Build(GameController game, UIScreenController screens, MainScreen screen, LanguageController language, Popups.Courses.CoursesPopup courses)
    {
        // Passes the method itself, not an entry, so each button made from the template can get
        // its own ButtonLevelItem.
        game.buttonLevelItemTemplate = new Template<Button>(LevelEntry);
        // game.mainScreen holds this node, whereas the static MainScreen.mainScreen holds the
        // controller attached to it. The node starts inactive, and both the registration and the
        // controller use ScreenIds.Main, which must stay the same for navigation to find the
        // screen.
        return game.mainScreen = new Node(ScreenIds.Main)
        {
            Anchor = Anchor.Stretch,
            Active = false,
            Controllers = [screens.Register(ScreenIds.Main), screen],
            Children =
            [
                game.ListScrollView_HomeScreen = new ScrollView("ListScrollView_HomeScreen")
                {
                    Anchor = Anchor.Stretch,
                    // The list scrolls under the wheel anywhere in the window; its cards keep to a centred column.
                    Content = { MaxWidth = Widths.CardList },
                    ContentLayout = new VerticalLayoutGroup { Padding = new Padding(Ui.Margin, Ui.Margin, 44, 80), Spacing = 30 },
                    Children =
                    [
                        new Node("rowFeatures")
                        {
                            // 330 is a starting height, not a limit. A feature card's top padding
                            // 165, title 65, gap 5, description 125 and bottom padding 20 already
                            // add up to 380, so the row relies on GrowToContent to fit its cards.
                            Size = (0, 330),
                            MinHeight = 330,
                            GrowToContent = true,
                            HorizontalLayout = new HorizontalLayoutGroup { Spacing = 28 },
                            Children =
                            [
                                FeatureCard("buttonRandomTest", "iconRandom", Palette.Orange, Palette.OrangeSoft, screen.ButtonTestRandom,
                                    title: language.txtRandomTest_HomeScreen = language.Bind("testRandom", FeatureTitle()),
                                    description: language.txtRandomTestDescription_HomeScreen = language.Bind("testRandomDescription", FeatureDescription())),
                                FeatureCard("buttonFavorites", "iconFavorites", Palette.Red, Palette.RedSoft, screen.ButtonFavorites,
                                    title: language.txtFavorites_HomeScreen = language.Bind("favorites", FeatureTitle()),
                                    description: language.txtFavoriteDescription_HomeScreen = language.Bind("favoriteDescriptiton", FeatureDescription())),
                            ],
                        },
                        MistakesEntryLayout.Build(language),
                        screen.buttonTheory = Ui.ListCard("buttonTheory", height: 190, onClick: screen.ButtonTheory, textTop: 30, gap: 5,
                            badge: Ui.Badge("imageIconTheory", Palette.GreenSoft, 120, Ui.Icon("icon", "iconBook", Palette.Green, 70)),
                            title: language.Bind("theory", new Label("txtTheory") { Style = Ui.Title, MinHeight = 65 }),
                            subtitle: language.Bind("theoryDescription", new Label("txtTheoryDescription") { Style = Ui.Caption, MinHeight = 65, MaxLines = 2, AutoHeight = true })),
                        Ui.ListCard("buttonStatistics", height: 190, onClick: () => game.ShowHideStatisticsPopup(), textTop: 30, gap: 5,
                            badge: Ui.Badge("imageIconStatistics", Palette.BlueSoft, 120, Ui.Icon("icon", "iconStats", Palette.Blue, 64)),
                            title: language.Bind("statistics", new Label("txtStatistics") { Style = Ui.Title, MinHeight = 65 }),
                            subtitle: language.Bind("statisticsDescription", new Label("txtStatisticsDescription") { Style = Ui.Caption, MaxLines = 2, AutoHeight = true, MinHeight = 65 })),
                        Popups.Courses.CoursesEntryLayout.Build(courses, language),
                        StripCard(new PromotionStrip(), language),
                        language.Bind("levels", new Label("txtLevels") { Style = Ui.Heading, Size = (0, 80), MinHeight = 80, VerticalAlign = VerticalAlign.Bottom }),
                        game.wrapButtonLevel = new Node("wrapButtonLevel")
                        {
                            VerticalLayout = Widths.CardColumns(26),
                            Children = [.. Enumerable.Range(0, PrebuiltLevelEntries).Select(_ => LevelEntry())],
                        },
                    ],
                },
            ],
        };
    }

    /// <summary>The cross-promotion strip: a small heading over the promoted picture, hidden until one has loaded.</summary>
    private static Node StripCard(PromotionStrip strip, LanguageController language) => strip.AdsObject = new Node("AdsObject")
    {
        Active = false,
        Controllers = [strip],
        VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(0, 0, 6, 0), Spacing = 14 },
        Children =
        [
            language.Bind("promotion", new Label("txtPromotion") { Style = Ui.Heading, Size = (0, 60), MinHeight = 60, VerticalAlign = VerticalAlign.Bottom }),
            new Button("buttonAds")
            {
                Style = Ui.Card,
                // The picture's own proportions at the phone list's width.
                Size = (0, 199),
                MinHeight = 199,
                MaxWidth = 1000,
                OnClick = strip.ClickAdsObject,
                Children = [strip.Image_Ad = new ImageView("Image_Ad") { Anchor = Anchor.Stretch, CornerRadius = Ui.CardRadius, RaycastTarget = false }],
            },
        ],
    };

    /// <summary>A half-width card: an icon at the top, a title and a two-line description below it.</summary>
    private static Button FeatureCard(string name, string picture, SKColor accent, SKColor soft, Action onClick, Label title, Label description) =>
        new(name)
        {
            Style = Ui.Card,
            FlexibleWidth = 1,
            GrowToContent = true,
            OnClick = onClick,
            VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(44, 30, 165, 20), Spacing = 5, FitContentHeight = false },
            Children =
            [
                new ImageView("imageIcon", Pictures.Get("iconBadge"))
                {
                    // The icon is placed by hand, outside the card's vertical layout, which would
                    // otherwise stack it above the title. It starts 36 below the top and is 120
                    // high, so it ends at 156; the card's top padding of 165 leaves 9 units before
                    // the title. Change the icon's size or position and that padding together.
                    IgnoreLayout = true,
                    Anchor = Anchor.TopLeft,
                    Pivot = (0, 1),
                    Position = (40, -36),
                    Size = (120, 120),
                    Color = soft,
                    Children = [Ui.Icon("icon", picture, accent, 72)],
                },
                title,
                description,
            ],
        };

    /// <summary>
    /// Makes a new label on each call, since each card needs its own. AutoHeight lets a title that
    /// wraps to its second line grow beyond the minimum of 65.
    /// </summary>
    private static Label FeatureTitle() => new("txtTitle") { Style = Ui.Title, MaxLines = 2, MinHeight = 65, AutoHeight = true };

    /// <summary>
    /// Unlike the title, this has no AutoHeight, so the minimum of 125 has to hold the text: about
    /// 41 units for each of three lines at font size 33. Raising the font size or MaxLines means
    /// raising MinHeight too.
    /// </summary>
    private static Label FeatureDescription() =>
        new("txtDescription") { Style = Ui.Caption, FontSize = 33, MaxLines = 3, VerticalAlign = VerticalAlign.Top, MinHeight = 125 };   // room for its three lines

    /// <summary>
    /// Builds one blank level entry, with its controller already wired to its labels and badge. The
    /// level's ID and names are not set here and must be filled in before a click:
    /// ClickButtonLevelItem copies them into the game, and an unfilled entry would pass on ID 0 and
    /// null names.
    /// </summary>
    public static Button LevelEntry()
    {
        // A fresh controller per entry keeps each button tied to its own level; a shared one would
        // have its label fields overwritten by the last entry built.
        var item = new ButtonLevelItem();
        // The assignments inside the arguments fill the item's four view fields as the card is put
        // together. The blue badge is only an initial colour: Decorate later sets number and
        // colour from the list position, so index 0 shows 1 in the first accent and index 4 shows
        // 5 in that same accent, as there are four. The description has MaxLines 0 with
        // AutoHeight, so its height follows the text from a minimum of 82.
        return Ui.ListCard("ButtonLevelItem", height: 230, onClick: item.ClickButtonLevelItem, controller: item, textTop: 30, gap: 14,
            badge: item.imageIconLevel = Ui.Badge("imageIconLevel", Palette.Blue, 130,
                item.txtButtonLevelNumb = new Label("txtButtonLevelNumb") { Style = Ui.BadgeNumber, FontSize = 52 }),
            title: item.txtButtonLevelName = new Label("txtButtonLevelName") { Style = Ui.Title, FontSize = 50, MinHeight = 80 },
            subtitle: item.txtButtonLevelDescription = new Label("txtButtonLevelDescription")
                { Style = Ui.Caption, MaxLines = 0, AutoHeight = true, VerticalAlign = VerticalAlign.Top, MinHeight = 82 });
    }
}
