/*
 * Builds the node tree of the statistics view and the two templates for its rows. Build creates
 * the tree from the inside out, and while it does so the object initializers store the nodes that
 * change later in fields of the popup and the game controller. StatisticsPopup.Show then writes to
 * those fields, and its Awake passes them to Wiring.Check, so a control dropped here must also go
 * there. Fixed texts are bound to a dictionary key through the language controller, while texts
 * that depend on a figure are left for Show or a row's Fill.
 */
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Statistics;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.Layout;

/// <summary>
/// The statistics view: a bar like the header with its own close button, and one scrolling column: the streaks,
/// the levels with their rings, the two 30-day charts and the weakest topics; or, before any answer, an invitation.
/// </summary>
internal static class StatisticsPopupLayout
{
    /// <summary>
    /// Serves as both the size and the minimum height of a chart, so the layout of its card cannot
    /// press it below this.
    /// </summary>
    private const float ChartHeight = 440;

    /// <summary>
    /// C# evaluates the arguments before it calls Ui.Popup, so the fields assigned inside the
    /// content are set by the time the popup node receives its controller. The templates come first
    /// because they are separate from the tree: the row containers in it start empty.
    /// </summary>
    public static Node Build(GameController game, StatisticsPopup popup, LanguageController language)
    {
        // The builder method itself is handed over, not a finished node, because each row needs
        // its own controller and labels; one shared node could show only one level or topic.
        game.statisticsLevelItemTemplate = new Template<Node>(LevelEntry);
        game.statisticsTopicItemTemplate = new Template<Node>(TopicEntry);
        // The root is kept on the game controller, which activates it on opening and deactivates
        // it once the closing slide has ended.
        return game.statisticsPopup = Ui.Popup("statisticsPopup", controller: popup, content:
        [
            popup.WrapStatisticsContent = new Node("WrapStatisticsContent")
            {
                Anchor = Anchor.Stretch,
                Children =
                [
                    new Panel("panel")
                    {
                        // Bar and list share this one panel inside WrapStatisticsContent, the node
                        // that is animated, so they slide together between x 1080 and 0. The
                        // panel's own background covers the main screen behind them.
                        Anchor = Anchor.Stretch,
                        Color = Palette.Background,
                        Children =
                        [
                            Bar(popup, language),
                            popup.ListScrollView_Statistics = new ScrollView("ListScrollView_Statistics")
                            {
                                Anchor = Anchor.Stretch,
                                OffsetMax = (0, -Ui.HeaderHeight),
                                // The width rule of the card screens: a centred column, not the whole window.
                                Content = { MaxWidth = Widths.CardList },
                                ContentLayout = new VerticalLayoutGroup { Padding = new Padding(Ui.Margin, Ui.Margin, Ui.Margin, 80) },
                                Children = [Body(game, popup, language), Empty(popup, language)],
                            },
                        ],
                    },
                ],
            },
        ]);
    }

    /// <summary>
    /// The width of 0 adds nothing to the stretched width of the parent, and the pivot at the top
    /// edge lets the bar hang down by Ui.HeaderHeight. The scroll view leaves out the same height
    /// at its top, so the two must change together or the list would run under the bar or leave a
    /// gap.
    /// </summary>
    private static Node Bar(StatisticsPopup popup, LanguageController language) => new Panel("bar")
    {
        Anchor = Anchor.TopStretch,
        Pivot = (0.5f, 1),
        Size = (0, Ui.HeaderHeight),
        Color = Palette.HeaderBar,
        Children =
        [
            new ImageView("imageIconStatistics", Pictures.Get("iconBadge"))
            {
                // The 55 is half of the picture's width of 110, which puts its left edge on the
                // margin when the pivot is the centre. The title begins at the margin plus 140, 30
                // units past the picture's right edge.
                Anchor = Anchor.MiddleLeft,
                Position = (Ui.Margin + 55, 0),
                Size = (110, 110),
                Color = Palette.GlassLight,
                Children = [Ui.Icon("icon", "iconStats", SKColors.White, 60)],
            },
            language.Bind("statistics", Ui.PopupTitle("txtStatisticsTitle", Ui.Margin + 140)),
            Ui.HeaderButton("buttonCloseStatisticsPopup", Ui.HeaderIcon("iconClose"), Anchor.MiddleRight, -90, popup.ButtonCloseStatisticsPopup),
        ],
    };

    /// <summary>
    /// Child order is the order on screen. Body and empty state are siblings in the scroll column,
    /// and Show activates exactly one of them. The captions of the current streak and the 30-day
    /// answers are not bound to a key here, because their wording depends on the number and Show
    /// sets them; the longest streak has a fixed caption. The accuracy chart has a fixed top of
    /// 100, while the answers chart passes null, as a day's count has no upper limit.
    /// </summary>
    private static Node Body(GameController game, StatisticsPopup popup, LanguageController language) => popup.wrapStatsBody = new Node("wrapStatsBody")
    {
        VerticalLayout = new VerticalLayoutGroup { Spacing = 28 },
        Children =
        [
            new Node("rowStreaks")
            {
                // The 250 is the height of one tile: 28 above, icon 56, gap 4, number 86, gap 4,
                // caption 70 and 2 below. A change to one of these parts needs the same change in
                // both values here.
                Size = (0, 250),
                MinHeight = 250,
                // Two-line captions at a large text size make the tiles taller, not spill onto the heading.
                GrowToContent = true,
                HorizontalLayout = new HorizontalLayoutGroup { Spacing = 24 },
                Children =
                [
                    Figure("tileCurrentStreak", "iconFlame", Palette.Orange, popup.txtCurrentStreak = FigureNumber("txtCurrentStreak"),
                        popup.txtCurrentStreakCaption = FigureCaption()),
                    Figure("tileLongestStreak", "iconStar", Palette.Green, popup.txtLongestStreak = FigureNumber("txtLongestStreak"),
                        language.Bind("statsLongestStreak", FigureCaption())),
                    Figure("tileAnswers30", "iconStats", Palette.Blue, popup.txtAnswers30 = FigureNumber("txtAnswers30"),
                        popup.txtAnswers30Caption = FigureCaption()),
                ],
            },
            Heading(language, "statsLevels"),
            game.wrapStatisticsLevel = new Node("wrapStatisticsLevel") { VerticalLayout = new VerticalLayoutGroup { Spacing = 22 } },
            Heading(language, "statsLast30Days"),
            ChartCard("cardAnswers", language.Bind("statsAnswersPerDay", ChartTitle()), popup.chartAnswers = Chart("chartAnswers", language,
                "statsAxisAnswers", Palette.Blue, null, v => LocalFormats.Number((long)Math.Round(v)))),
            ChartCard("cardAccuracy", language.Bind("statsAccuracyPerDay", ChartTitle()), popup.chartAccuracy = Chart("chartAccuracy", language,
                "statsAxisRight", Palette.Green, 100, v => LocalFormats.Percent((int)Math.Round(v)))),
            Heading(language, "statsWeakestTopics"),
            popup.txtNoWeakTopics = language.Bind("statsNoWeakTopics", new Label("txtNoWeakTopics") { Style = Ui.Body, AutoHeight = true }),
            game.wrapStatisticsTopic = new Node("wrapStatisticsTopic") { VerticalLayout = new VerticalLayoutGroup { Spacing = 22 } },
        ],
    };

    /// <summary>
    /// Starts inactive, so the invitation stays hidden until Show has seen that the figures are
    /// empty. Its texts do not depend on figures, so all of them are bound to the dictionary here
    /// and Show has nothing to fill in.
    /// </summary>
    private static Node Empty(StatisticsPopup popup, LanguageController language) => popup.wrapStatsEmpty = new Node("wrapStatsEmpty")
    {
        Active = false,
        VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(40, 40, 160, 0), Spacing = 36 },
        Children =
        [
            new ImageView("imageStatsEmpty", Pictures.Get("avatarBookWelcome1"))
                { Size = (420, 420), MinHeight = 420, PreserveAspect = true, RaycastTarget = false },
            language.Bind("statsEmptyTitle", new Label("txtStatsEmptyTitle")
                { Style = Ui.Title, FontSize = 52, Align = TextAlign.Center, AutoHeight = true, MaxLines = 2 }),
            language.Bind("statsEmptyText", new Label("txtStatsEmptyText")
                { Style = Ui.Body, FontSize = 40, Align = TextAlign.Center, AutoHeight = true }),
            new Node("buttonRow")
            {
                Size = (0, 180),
                MinHeight = 180,
                Children =
                [
                    new Button("buttonStartFirstRun")
                    {
                        // The button is anchored in a plain row node instead of being a direct
                        // child of the column, so it keeps its own 620 by 130 and stays centred.
                        // The row's 180 leaves 25 units free above and below it.
                        Anchor = Anchor.Middle,
                        Size = (620, 130),
                        Style = new SurfaceStyle(Palette.Orange, 65, Palette.Shadow, 20, (0, -6)),
                        OnClick = popup.ButtonStartFirstRun,
                        Children = [language.Bind("statsEmptyButton", new Label("txt") { Style = Ui.ButtonCaption, Anchor = Anchor.Stretch })],
                    },
                ],
            },
        ],
    };

    /// <summary>
    /// The key also names the node, so statsLevels gives txtstatsLevels. Bottom alignment keeps the
    /// heading close to the section it introduces and leaves the spare height above it.
    /// </summary>
    private static Label Heading(LanguageController language, string key) =>
        language.Bind(key, new Label("txt" + key) { Style = Ui.Heading, Size = (0, 80), MinHeight = 80, VerticalAlign = VerticalAlign.Bottom });

    /// <summary>A third of the row: a tinted icon, a big number and what it counts.</summary>
    private static Node Figure(string name, string picture, SKColor accent, Label number, Label caption) => new Panel(name)
    {
        Style = Ui.Card,
        FlexibleWidth = 1,
        GrowToContent = true,
        // The caption's own top-aligned box leaves the margin below; this sum is the row's 250 at the normal text size.
        VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(30, 20, 28, 2), Spacing = 4, FitContentHeight = false },
        Children = [Ui.Icon("icon", picture, accent, 56), number, caption],
    };

    /// <summary>
    /// The minimum of 86 is part of the tile's sum of 250. The label has no text of its own until
    /// Show writes the figure.
    /// </summary>
    private static Label FigureNumber(string name) => new(name) { Style = Ui.Title, FontSize = 64, MinHeight = 86, Align = TextAlign.Center };

    /// <summary>
    /// The minimum of 70 completes the tile's 250. A longer caption can grow up to three lines, and
    /// the tile and the row grow with it; top alignment keeps the first lines of the three captions
    /// level.
    /// </summary>
    private static Label FigureCaption() => new("txtCaption")
        { Style = Ui.Caption, FontSize = 30, MinHeight = 70, MaxLines = 3, AutoHeight = true, Align = TextAlign.Center, VerticalAlign = VerticalAlign.Top };

    private static Label ChartTitle() => new("txtChartTitle") { Style = Ui.Title, FontSize = 40, MinHeight = 60 };

    /// <summary>
    /// A null yMax sets no fixed top for the axis. The format turns an axis value into its label:
    /// both callers round to a whole number first, so 66.6 on the accuracy axis reads as 67
    /// percent. The values, day labels and bar colours are missing here because Show supplies them
    /// at each opening.
    /// </summary>
    private static BarChart Chart(string name, LanguageController language, string yTitleKey, SKColor color, float? yMax, Func<float, string> format)
    {
        var chart = new BarChart(name)
        {
            Size = (0, ChartHeight),
            MinHeight = ChartHeight,
            BarColor = color,
            YMax = yMax,
            YFormat = format,
            FontSize = 28,
            AxisColor = Palette.TextMuted,
            GridColor = Palette.Divider,
            TextColor = Palette.TextSecondary,
        };
        // An axis title is a property of the chart and not a label, so the binding gets a setter.
        // The chart is passed in as an argument, which lets the lambdas be static and capture
        // nothing.
        language.Bind(yTitleKey, chart, static (c, text) => c.YTitle = text);
        language.Bind("statsAxisDay", chart, static (c, text) => c.XTitle = text);
        return chart;
    }

    /// <summary>
    /// No height is set, so it follows from the contents: at minimum heights 30 above, title 60,
    /// gap 14, chart 440 and 26 below make 570.
    /// </summary>
    private static Node ChartCard(string name, Label title, BarChart chart) => new Panel(name)
    {
        Style = Ui.Card,
        VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(36, 36, 30, 26), Spacing = 14 },
        Children = [title, chart],
    };

    /// <summary>A level: the ring of exams taken (coloured by the average), the name, the count and the average.</summary>
    private static Node LevelEntry()
    {
        // The controller is made before the nodes so that the initializers can store the ring and
        // labels in it. It has to be listed in Controllers as well, since its Awake checks those
        // fields and publishes the row for Fill.
        var item = new StatisticsLevelItem();
        return new Panel("StatisticsLevelItem")
        {
            Style = Ui.Card,
            Size = (0, 190),
            MinHeight = 190,
            GrowToContent = true,
            Controllers = [item],
            HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(36, 36, 0, 0), Spacing = 36 },
            Children =
            [
                ScoreRing.Build(130, item.imageRingFill = ScoreRing.Fill("imageRingFill"), item.txtRingPercent = ScoreRing.Percent("txtRingPercent"),
                    ScoreRing.Start("imageRingStart", active: false)),
                new Node("text")
                {
                    FlexibleWidth = 1,
                    // Grows the card when a large text size needs more than its 190 units.
                    GrowToContent = true,
                    VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(0, 0, 36, 24), Spacing = 8, FitContentHeight = false },
                    Children =
                    [
                        item.txtLevelName = new Label("txtLevelName") { Style = Ui.Title, MinHeight = 62 },
                        item.txtLevelExams = new Label("txtLevelExams") { Style = Ui.Caption, MinHeight = 50, MaxLines = 2, AutoHeight = true },
                    ],
                },
            ],
        };
    }

    /// <summary>A weak topic: name and recent accuracy, and the button that practises its missed exercises.</summary>
    private static Node TopicEntry()
    {
        // A new controller for each row also keeps the buttons apart: OnClick is bound to this
        // instance, so a click practises this row's exercises even though the static slot points
        // to the row created last.
        var item = new StatisticsTopicItem();
        return new Panel("StatisticsTopicItem")
        {
            Style = Ui.Card,
            Size = (0, 190),
            MinHeight = 190,
            GrowToContent = true,
            Controllers = [item],
            HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(40, 30, 0, 0), Spacing = 24 },
            Children =
            [
                new Node("text")
                {
                    // The text takes the width that the fixed 250 of the button column leaves. At
                    // minimum heights it needs 36 + 60 + 8 + 50 + 24 = 178 units, which fits the
                    // card's 190.
                    FlexibleWidth = 1,
                    // Grows the card when a large text size needs more than its 190 units.
                    GrowToContent = true,
                    VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(0, 0, 36, 24), Spacing = 8, FitContentHeight = false },
                    Children =
                    [
                        item.txtTopicName = new Label("txtTopicName") { Style = Ui.Title, FontSize = 42, MinHeight = 60 },
                        item.txtTopicAccuracy = new Label("txtTopicAccuracy") { Style = Ui.Caption, FontSize = 31, MinHeight = 50 },
                    ],
                },
                new Node("practise")
                {
                    Size = (250, 0),
                    Children =
                    [
                        item.buttonPractise = new Button("buttonPractise")
                        {
                            Anchor = Anchor.Middle,
                            Size = (250, 110),
                            Style = new SurfaceStyle(Palette.Blue, 55),
                            OnClick = item.ClickButtonPractise,
                            Children = [item.txtPractise = new Label("txt") { Style = Ui.ButtonCaption, FontSize = 38, Anchor = Anchor.Stretch }],
                        },
                    ],
                },
            ],
        };
    }
}
