/*
 * Builds the node tree of the topic screen: the card list, the search results laid over it and the
 * search bar above both. Build first gives the game its three entry templates, then creates the
 * tree in one nested expression that stores nodes in fields of the game and the screen as it goes.
 * TopicCatalogue and TopicSearch later fill those containers and create further rows from the
 * templates, so Build has to run before either of them. TopicEntry makes the topic cards for the
 * prebuilt list and for two of the templates, which keeps list entries and search rows alike.
 */
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Catalogue;
using Quorvel.Engine.Scene;
using Quorvel.Texts;
using Quorvel.Theory;
using SkiaSharp;

namespace Quorvel.Layout;

internal static class TopicScreenLayout
{
    /// <summary>
    /// Topic cards created with the screen, after the mixed-test card, so the container starts with
    /// 11 children. TopicCatalogue asks for one entry more than the level has topics: 12 topics
    /// need 13 children, so two come from the template, while 3 topics leave entries 4 to 10
    /// hidden.
    /// </summary>
    public const int PrebuiltTopicEntries = 10;
    /// <summary>
    /// Height of the search bar and also the top inset of the list and of the results panel, so a
    /// change here moves all three together and neither area slides under the bar.
    /// </summary>
    private const float SearchBarHeight = 180;

    // The mixed-test card and the topic cards share a height, a badge and a centred text block, so that side by
    // side in a row, or one under another, their badges and texts line up.
    private const float EntryHeight = 225, BadgeSize = 120, TextGap = 8;

    /// <summary>
    /// The screen must already exist, because its methods are bound here as click and input
    /// handlers. Nodes reach the fields of the game and the screen through assignments buried in
    /// the initializers; moving or removing a node must keep its assignment, since
    /// TopicScreen.Awake passes its fields to a wiring check and the catalogue and search code use
    /// them directly.
    /// </summary>
    public static Node Build(GameController game, UIScreenController screens, TopicScreen screen, LanguageController language)
    {
        // Templates receive a function rather than a finished node, because a card and its
        // controller belong together and one shared card could not serve several topics.
        game.buttonTopicItemTemplate = new Template<Button>(() => TopicEntry("ButtonTopicItem"));
        // Search rows use the same card under another node name; TopicSearch turns one into a
        // theory row by showing the book icon, hiding the arrow and recolouring the badge.
        game.buttonTopicSearchTemplate = new Template<Button>(() => TopicEntry("ButtonTopicSearchItem"));
        game.itemCategoryNameSearchTemplate = new Template<Label>(CategoryHeading);
        // The tree starts inactive, and the root is both kept on the game and returned to the
        // caller.
        return game.topicScreen = new Node(ScreenIds.Topic)
        {
            Anchor = Anchor.Stretch,
            Active = false,
            Controllers = [screens.Register(ScreenIds.Topic), screen],
            Children =
            [
                game.ListScrollView_TopicScreen = new ScrollView("ListScrollView_TopicScreen")
                {
                    Anchor = Anchor.Stretch,
                    OffsetMax = (0, -SearchBarHeight),
                    Content = { MaxWidth = Widths.CardList },
                    ContentLayout = new VerticalLayoutGroup { Padding = new Padding(Ui.Margin, Ui.Margin, 10, 80) },
                    Children =
                    [
                        // Entry 0 is the level's mixed-test button; the topics fill the entries after it.
                        game.wrapButtonTopic = new Node("wrapButtonTopic")
                        {
                            VerticalLayout = Widths.CardColumns(),
                            Children =
                            [
                                Ui.ListCard("ButtonMixed", height: EntryHeight, onClick: screen.ButtonMixed, textTop: 0, gap: TextGap, centreText: true,
                                    badge: Ui.Badge("imageIconMixed", Palette.OrangeSoft, BadgeSize, Ui.Icon("icon", "iconMixed", Palette.Orange, 72)),
                                    title: screen.txtButtonMixedName = new Label("txtButtonMixedName")
                                        { Style = Ui.Title, FontSize = 48, MaxLines = 2, AutoHeight = true, MinHeight = 60 },
                                    subtitle: screen.txtButtonMixedInfo = new Label("txtButtonMixedInfo") { Style = Ui.Caption, MinHeight = 53 }),
                                .. Enumerable.Range(0, PrebuiltTopicEntries).Select(_ => TopicEntry("ButtonTopicItem")),
                            ],
                        },
                    ],
                },
                screen.listSearchResult = new Panel("listSearchResult")
                {
                    Anchor = Anchor.Stretch,
                    OffsetMax = (0, -SearchBarHeight),
                    Color = Palette.Background,
                    Active = false,
                    Children =
                    [
                        screen.imageNoResults = Ui.NoResults(top: 200, size: 340),
                        new ScrollView("ListScrollView_SearchTopic")
                        {
                            Anchor = Anchor.Stretch,
                            // Level headings run between the rows, so the results stay one readable column.
                            Content = { MaxWidth = Widths.Readable },
                            ContentLayout = new VerticalLayoutGroup { Padding = new Padding(Ui.Margin, Ui.Margin, 0, 80), Spacing = 10 },
                            Children =
                            [
                                screen.textSearchResults = new Label("textSearchResults")
                                    { Style = Ui.Body, Size = (0, 90), MinHeight = 90, Rich = true, MaxLines = 2 },
                                game.wrapButtonTopicSearch = new Node("wrapButtonTopicSearch") { VerticalLayout = new VerticalLayoutGroup { Spacing = 20 } },
                            ],
                        },
                    ],
                },
                new Node("searchBar")
                {
                    Anchor = Anchor.TopStretch,
                    Pivot = (0.5f, 1),
                    Size = (0, SearchBarHeight),
                    Children =
                    [
                        screen.searchInputField = Ui.SearchBar(language, "searchTopics", Palette.BlueSoft, Palette.Blue, screen.InputTextToSearch, screen.ButtonSearch,
                            out screen.iconButtonSearch, out screen.iconLoadingObject, out screen.iconLoadingTransform,
                            // Over the cards' column: the list's width less its margins.
                            offsetMin: (Ui.Margin, 30), offsetMax: (-Ui.Margin, -30), maxWidth: Widths.CardList - 2 * Ui.Margin),
                    ],
                },
            ],
        };
    }

    /// <summary>
    /// Creates one topic card with its controller. The assignments inside the arguments fill all
    /// six fields that ButtonTopicItem.Awake checks, so a part dropped here leaves its field null.
    /// The badge holds both the number and the book icon, which starts hidden; a theory row blanks
    /// the number and shows the icon in its place.
    /// </summary>
    public static Button TopicEntry(string name)
    {
        // Created before the card because the click handler and the part fields belong to this
        // instance. Its topic id stays 0 until FillTopicScreen or NewSearchRow sets it.
        var item = new ButtonTopicItem();
        return Ui.ListCard(name, height: EntryHeight, onClick: item.ClickButtonTopicItem, controller: item, textTop: 0, gap: TextGap, centreText: true,
            badge: item.imageIconTopic = Ui.Badge("imageIconTopic", Palette.Blue, BadgeSize,
                item.txtButtonTopicNumb = new Label("txtButtonTopicNumb") { Style = Ui.BadgeNumber },
                item.IconTheory = Ui.Icon("IconTheory", "iconBook", Palette.OnAccent, 64, active: false)),
            title: item.txtButtonTopicName = new Label("txtButtonTopicName")
                { Style = Ui.Title, MaxLines = 0, AutoHeight = true, MinHeight = 58 },
            subtitle: item.txtButtonTopicInfoExam = new Label("txtButtonTopicInfoExam") { Style = Ui.Caption, MinHeight = 53 },
            arrow: item.iconArrow = Ui.Arrow());
    }

    /// <summary>A level's heading above its rows in the search results.</summary>
    private static Label CategoryHeading() => new("txtCategoryName")
    {
        Style = Ui.Heading,
        Color = Palette.HeaderBar,
        MaxLines = 1,
        Size = (0, 100),
        MinHeight = 100,
        VerticalAlign = VerticalAlign.Bottom,
        Controllers = [new ItemCategoryNameSearch()],
    };
}
