/*
 * Builds the topic screen's node tree and hands its parts to the objects that drive them. Build
 * lays out a search bar, a scrolling topic list led by the mixed button, and a closed result
 * overlay over that list. Nodes tied to searching go into fields of the TopicScreen, while the
 * list containers and two entry templates go into fields of the GameController. TopicEntry makes
 * the topic cards for both the list and the search template. Build returns the node with the
 * screen controller attached, so the fields are set before the caller has the tree.
 */
using Quorvel.Art;
using Quorvel.Catalogue;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Texts;
using Quorvel.Theory;
using SkiaSharp;

namespace Quorvel.Layout;

internal static class TopicScreenLayout
{
    /// <summary>
    /// Topic cards Build puts in the list up front. They follow the mixed button in
    /// wrapButtonTopic, so they are children 1 to 10, not 0 to 9.
    /// </summary>
    public const int PrebuiltTopicEntries = 10;
    /// <summary>
    /// Shared by the bar's own height and the top offsets of the list and the overlay, so the three
    /// stay aligned when it changes.
    /// </summary>
    private const float SearchBarHeight = 180;

    public static Node Build(GameController game, TopicScreen screen, Node templates, LanguageController language)
    {
        // The 30-unit offsets leave 180 - 60 = 120 units of height, so a corner radius of 60 gives
        // round ends. The right text padding of 230 keeps typed text off the button and the wheel,
        // whose far edge is 170 + 35 = 205 from the right.
        var field = new InputField("searchInputField")
        {
            Anchor = Anchor.Stretch,
            OffsetMin = (Ui.Margin, 30),
            OffsetMax = (-Ui.Margin, -30),
            Color = Palette.Card,
            CornerRadius = 60,
            BorderColor = Palette.CardBorder,
            BorderWidth = 3,
            FontSize = 42,
            TextColor = Palette.TextPrimary,
            PlaceholderColor = Palette.TextMuted,
            TextPadding = new Padding(60, 230, 0, 0),
            CharacterLimit = 200,
        };
        // The new text is dropped because InputTextToSearch takes no argument; the screen gets the
        // field itself through searchInputField.
        field.OnChanged = _ => screen.InputTextToSearch();
        screen.searchInputField = field;
        language.Bind("searchTopics", t => field.Placeholder = t);

        var searchIcon = Ui.Icon("iconButtonSearch", "iconSearch", Palette.TextSecondary, 60);
        var searchButton = new Button("buttonSearch") { Anchor = Anchor.MiddleRight, Position = (-70, 0), Size = (110, 110), CornerRadius = 55, Color = Palette.BlueSoft }
            .With(searchIcon);
        searchButton.OnClick = screen.ButtonSearch;
        screen.iconButtonSearch = searchIcon;

        var spinner = new ImageView("iconLoadingTransform", Pictures.Get("iconLoading")) { Anchor = Anchor.Middle, Size = (60, 60), Color = Palette.Blue };
        // The holder fixes the wheel's place left of the button and the picture sits centred
        // inside it, so the picture can turn without moving.
        var spinnerHolder = new Node("iconLoadingObject") { Anchor = Anchor.MiddleRight, Position = (-170, 0), Size = (70, 70) }.With(spinner);
        screen.iconLoadingObject = spinnerHolder;
        screen.iconLoadingTransform = spinner;
        field.With(searchButton, spinnerHolder);

        var searchBar = new Node("searchBar") { Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), Size = (0, SearchBarHeight) }.With(field);

        var mixedName = new Label("txtButtonMixedName") { Anchor = Anchor.Stretch, OffsetMin = (210, 110), OffsetMax = (-120, -30), FontSize = 48, Bold = true, Color = Palette.TextPrimary, MaxLines = 1 };
        var mixedInfo = new Label("txtButtonMixedInfo") { Anchor = Anchor.Stretch, OffsetMin = (210, 30), OffsetMax = (-120, -120), FontSize = 36, Color = Palette.TextSecondary, MaxLines = 1 };
        screen.txtButtonMixedName = mixedName;
        screen.txtButtonMixedInfo = mixedInfo;
        var mixedButton = Ui.CardButton("ButtonMixed", 220).With(
            Ui.Badge("imageIconMixed", Palette.OrangeSoft, 130, 105).With(Ui.Icon("icon", "iconRandom", Palette.Orange, 76)),
            mixedName, mixedInfo, Ui.Arrow());
        mixedButton.OnClick = screen.ButtonMixed;

        var topics = new Node("wrapButtonTopic") { VerticalLayout = new VerticalLayoutGroup { Spacing = 24 } }.With(mixedButton);
        for (var i = 0; i < PrebuiltTopicEntries; i++) topics.Add(TopicEntry("ButtonTopicItem"));
        game.wrapButtonTopic = topics;

        var list = new ScrollView("ListScrollView_TopicScreen")
        {
            Anchor = Anchor.Stretch,
            OffsetMax = (0, -SearchBarHeight),
            ContentLayout = new VerticalLayoutGroup { Padding = new Padding(Ui.Margin, Ui.Margin, 10, 80) },
        }.With(topics);
        game.ListScrollView_TopicScreen = list;

        var resultLine = new Label("textSearchResults") { Size = (0, 90), MinHeight = 90, FontSize = 38, Color = Palette.TextSecondary, Rich = true, MaxLines = 2, Wrap = true };
        screen.textSearchResults = resultLine;
        var results = new Node("wrapButtonTopicSearch") { VerticalLayout = new VerticalLayoutGroup { Spacing = 20 } };
        game.wrapButtonTopicSearch = results;
        // Placed in the overlay, not in the scroll content, so it does not scroll. Its top is 200
        // down, below the result line's 90-unit row.
        var noResults = new ImageView("imageNoResults", Pictures.Get("avatarFalse2")) { Anchor = Anchor.Top, Pivot = (0.5f, 1), Position = (0, -200), Size = (340, 340), PreserveAspect = true, RaycastTarget = false };
        screen.imageNoResults = noResults;
        var overlay = new Panel("listSearchResult") { Anchor = Anchor.Stretch, OffsetMax = (0, -SearchBarHeight), Color = Palette.Background }.With(
            noResults,
            new ScrollView("ListScrollView_SearchTopic")
            {
                Anchor = Anchor.Stretch,
                ContentLayout = new VerticalLayoutGroup { Padding = new Padding(Ui.Margin, Ui.Margin, 0, 80), Spacing = 10 },
            }.With(resultLine, results));
        overlay.SetActive(false);
        screen.listSearchResult = overlay;

        var heading = new Label("txtCategoryName") { Size = (0, 100), MinHeight = 100, FontSize = 40, Bold = true, Color = Palette.HeaderBar, VerticalAlign = VerticalAlign.Bottom, MaxLines = 1 };
        var headingController = new ItemCategoryNameSearch { txtCategoryName = heading };
        heading.Add(headingController);
        game.itemCategoryNameSearchTemplate = heading;
        // Both templates are parented under the templates node, which leaves wrapButtonTopicSearch
        // empty at the start.
        game.buttonTopicSearchTemplate = TopicEntry("ButtonTopicSearchItem");
        templates.With(heading, game.buttonTopicSearchTemplate);

        // Order matters: the overlay comes after the list so that it covers it.
        var node = new Node("topicScreen") { Anchor = Anchor.Stretch }.With(list, overlay, searchBar);
        node.Add(new UIScreen { id = "topicScreen" });
        node.Add(screen);
        return node;
    }

    /// <summary>
    /// Makes one card with its own ButtonTopicItem, which receives this card's labels, badge and
    /// icons and handles its click. The name is the only difference between list and search
    /// entries.
    /// </summary>
    public static Button TopicEntry(string name)
    {
        var item = new ButtonTopicItem();
        var number = new Label("txtButtonTopicNumb") { Anchor = Anchor.Stretch, FontSize = 48, Bold = true, Color = SKColors.White, Align = TextAlign.Center };
        var theoryIcon = Ui.Icon("IconTheory", "iconBook", SKColors.White, 64);
        // Shares the badge's centre with the number, so it starts hidden and the number shows
        // alone.
        theoryIcon.SetActive(false);
        var badge = Ui.Badge("imageIconTopic", Palette.Blue, 120, 100).With(number, theoryIcon);
        var title = new Label("txtButtonTopicName") { Anchor = Anchor.Stretch, OffsetMin = (200, 82), OffsetMax = (-120, -24), FontSize = 46, Bold = true, Color = Palette.TextPrimary, MaxLines = 2, Wrap = true, VerticalAlign = VerticalAlign.Bottom };
        var info = new Label("txtButtonTopicInfoExam") { Anchor = Anchor.Stretch, OffsetMin = (200, 22), OffsetMax = (-120, -150), FontSize = 34, Color = Palette.TextSecondary, MaxLines = 1 };
        var arrow = Ui.Arrow();
        item.txtButtonTopicNumb = number;
        item.txtButtonTopicName = title;
        item.txtButtonTopicInfoExam = info;
        item.imageIconTopic = badge;
        item.iconArrow = arrow;
        item.IconTheory = theoryIcon;
        var entry = Ui.CardButton(name, 225).With(badge, title, info, arrow);
        entry.OnClick = item.ClickButtonTopicItem;
        entry.Add(item);
        return entry;
    }
}
