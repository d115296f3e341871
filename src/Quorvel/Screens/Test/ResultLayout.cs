/*
 * Builds the node tree of the result body in code and hands its parts to the objects that use
 * them. Build composes the scrolling list from ScoreCard, ClearedCard and the action buttons, and
 * lays BottomBar over it. While the tree is being created, nodes are assigned to fields of
 * TestScreen, GameController and LanguageController, through which they can be filled later.
 * ReviewEntry is separate: it is handed over as a template and yields an entry with its own
 * QuestionResultItem and four ItemtAnswer rows. The class keeps no state of its own beyond
 * constants.
 */
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.TestRuns;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.Layout;

/// <summary>The result body: the score card, the way on, the review of every question, and the bar that follows the review.</summary>
internal static class ResultLayout
{
    /// <summary>
    /// ActionHeight sets the height of the action row as well as the width and corner radius of its
    /// round buttons. BottomBarHeight also feeds the bottom padding of the list, 180 + 40 = 220, so
    /// the last entry can scroll clear of the bar. The bar is parked with its lower edge at y -350,
    /// which puts its top at -350 + 180 = -170, below the holder's edge. A bar taller than 350
    /// would stick out while parked.
    /// </summary>
    private const float ActionHeight = 140, BottomBarHeight = 180;

    /// <summary>
    /// The assignments nested in the initializer run as each child is created, so once this returns
    /// the button, label and panel fields point at the live nodes. bodyResultScreen itself is
    /// assigned last, after all its children exist, so the helpers called on the way must not read
    /// it. The body starts inactive and has to be activated to be seen. Replay, next and done each
    /// exist twice, in the action row and in the bottom bar, under separate fields; a change to the
    /// state of one has to be made to its twin as well.
    /// </summary>
    public static Node Build(GameController game, TestScreen screen, LanguageController language)
    {
        // Passes the method itself, not a built entry. The tree below holds only the empty
        // wrapTestResultContent, under the review heading, so it contains no review entries when
        // Build returns.
        game.questionResultItemTemplate = new Template<Panel>(ReviewEntry);
        var body = screen.bodyResultScreen = new Node("bodyResultScreen")
        {
            Anchor = Anchor.Stretch,
            Active = false,
            Children =
            [
                game.ScrollView_ResultScreenQuestion = new ScrollView("ScrollView_ResultScreenQuestion")
                {
                    Anchor = Anchor.Stretch,
                    OnValueChanged = _ => screen.CheckScrollViewResultShowHideButton(),
                    Content = { MaxWidth = Widths.Readable },
                    ContentLayout = new VerticalLayoutGroup { Padding = new Padding(Ui.Margin, Ui.Margin, 34, BottomBarHeight + 40), Spacing = 30 },
                    Children =
                    [
                        ScoreCard(screen),
                        ClearedCard(screen),
                        new Node("rowActions")
                        {
                            MinHeight = ActionHeight,
                            Size = (0, ActionHeight),
                            HorizontalLayout = new HorizontalLayoutGroup { Spacing = 22 },
                            Children =
                            [
                                screen.buttonQuit = RoundButton("buttonQuit", "iconClose", Palette.TextSecondary, Palette.Card, screen.ButtonQuit),
                                screen.buttonTheory_Result = RoundButton("buttonTheory_Result", "iconBook", Palette.Green, Palette.GreenSoft, screen.ButtonTheory),
                                screen.buttonReplay = Wide("buttonReplay", Palette.Card, screen.ButtonReplay,
                                    language.txtReplay_ResultScreen = language.Bind("replay", Caption("txtReplay_ResultScreen", Palette.BlueDeep))),
                                screen.buttonNextExam = Wide("buttonNextExam", Palette.GreenDeep, screen.ButtonNextExam,
                                    language.txtNextExercise_ResultScreen = language.Bind("nextExercise", Caption("txtNextExercise_ResultScreen", Palette.OnAccent))),
                                screen.buttonDone_Result = Wide("buttonDone_Result", Palette.GreenDeep, screen.ButtonQuit,
                                    language.Bind("practiceDone", Caption("txtDone_Result", Palette.OnAccent))),
                            ],
                        },
                        screen.buttonRetryWrong = Ui.ListCard("buttonRetryWrong", height: 190, onClick: screen.ButtonRetryWrong, textTop: 32, gap: 4,
                            badge: Ui.Badge("imageIconRetry", Palette.RedSoft, 120, Ui.Icon("icon", "iconReplay", Palette.Red, 66)),
                            title: screen.txtRetryWrong = new Label("txtRetryWrong") { Style = Ui.Title, MinHeight = 65, MaxLines = 2, AutoHeight = true },
                            subtitle: language.Bind("retryWrongDescription", new Label("txtRetryWrongDescription") { Style = Ui.Caption, MinHeight = 60, MaxLines = 2, AutoHeight = true })),
                        language.Bind("review", new Label("txtReview")
                            { Style = Ui.Heading, Size = (0, 90), MinHeight = 90, VerticalAlign = VerticalAlign.Bottom }),
                        game.wrapTestResultContent = new Node("wrapTestResultContent") { VerticalLayout = new VerticalLayoutGroup { Spacing = 26 } },
                    ],
                },
                new Node("holderBottomBar")
                {
                    Anchor = Anchor.BottomStretch,
                    Pivot = (0.5f, 0),
                    Size = (0, 0),
                    Children = [BottomBar(screen, language)],
                },
            ],
        };
        // Has to follow the initializer above, since that is where ScrollView_ResultScreenQuestion
        // gets its value.
        screen.listResultContent = game.ScrollView_ResultScreenQuestion.Content;
        return body;
    }

    /// <summary>Replay and next test again, sliding in once the score card has scrolled away; it rests at local y 0.</summary>
    private static Node BottomBar(TestScreen screen, LanguageController language) =>
        screen.bottomBar_Result = new Panel("bottomBar_Result")
        {
            Anchor = Anchor.BottomStretch,
            Pivot = (0.5f, 0),
            Position = (0, -350),
            Size = (0, BottomBarHeight),
            Color = Palette.Card,
            ShadowColor = Palette.Shadow,
            ShadowBlur = 24,
            Active = false,
            Children =
            [
                // The bar spans the window; its buttons keep to the review's column.
                new Node("buttons")
                {
                    // Stretches over the bar up to the readable width, the same limit the scroll
                    // content has, so the buttons line up with the cards above on a wide window.
                    // The padding of 30 above and below leaves them 180 - 60 = 120 of height. The
                    // done button runs the same ButtonQuit handler as the close button in the
                    // action row.
                    Anchor = Anchor.Stretch,
                    MaxWidth = Widths.Readable,
                    HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(Ui.Margin, Ui.Margin, 30, 30), Spacing = 24 },
                    Children =
                    [
                        screen.buttonReplay_Bottom = Wide("buttonReplay_Bottom", Palette.Background, screen.ButtonReplay,
                            language.Bind("replay", Caption("txtReplay_Bottom", Palette.BlueDeep))),
                        screen.buttonNextExam_Bottom = Wide("buttonNextExam_Bottom", Palette.GreenDeep, screen.ButtonNextExam,
                            language.Bind("nextExercise", Caption("txtNextExercise_Bottom", Palette.OnAccent))),
                        screen.buttonDone_Bottom = Wide("buttonDone_Bottom", Palette.GreenDeep, screen.ButtonQuit,
                            language.Bind("practiceDone", Caption("txtDone_Bottom", Palette.OnAccent))),
                    ],
                },
            ],
        };

    /// <summary>The mascot in its glow, the percentage, the band's line, the two bars and the three counts.</summary>
    private static Panel ScoreCard(TestScreen screen) => new("scoreCard")
    {
        Style = Ui.Card,
        VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(50, 50, 30, 46), Spacing = 12 },
        Children =
        [
            new Node("hero")
            {
                // The glow is larger than this box: 640 against 400, so it reaches 120 beyond it
                // above and below without pushing the percentage down. It is listed before the
                // mascot because the two overlap and the mascot belongs in front. The two bars
                // further down overlap in the same way, red listed first and green second, and
                // both start with a fill of 0, so only the divider colour shows until a result is
                // written.
                MinHeight = 400,
                Children =
                [
                    screen.light_Result = new ImageView("light_Result", Pictures.Baked("bgLight", 640))
                        { Anchor = Anchor.Middle, Size = (640, 640), RaycastTarget = false },
                    screen.avatarBook_Result = new ImageView("avatarBook_Result", Pictures.Get("avatarBookResult5"))
                        { Anchor = Anchor.Middle, Size = (400, 400), PreserveAspect = true, RaycastTarget = false },
                ],
            },
            screen.TextPercentScore_Result = new Label("TextPercentScore_Result")
                { Style = Ui.Title, FontSize = 128, Align = TextAlign.Center, MinHeight = 150, AutoHeight = true, Color = Palette.GreenDeep },
            screen.TextCongralution_Result = new Label("TextCongralution_Result")
                { Style = Ui.Body, FontSize = 40, Align = TextAlign.Center, MaxLines = 3, AutoHeight = true, MinHeight = 60 },
            new Node("gapBars") { MinHeight = 14 },
            new Panel("bars")
            {
                MinHeight = 30,
                CornerRadius = 15,
                Color = Palette.Divider,
                Children =
                [
                    screen.processBarFalse_Result = new Panel("processBarFalse_Result")
                        { Anchor = Anchor.Stretch, CornerRadius = 15, Color = Palette.Red, FillMethod = FillMethod.Horizontal, FillAmount = 0 },
                    screen.processBarTrue_Result = new Panel("processBarTrue_Result")
                        { Anchor = Anchor.Stretch, CornerRadius = 15, Color = Palette.Green, FillMethod = FillMethod.Horizontal, FillAmount = 0 },
                ],
            },
            new Node("counts")
            {
                MinHeight = 150,
                Size = (0, 150),
                HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(0, 0, 20, 0) },
                Children =
                [
                    Stat("statTotal", screen.TextNumbTotal_Result = StatNumber("TextNumbTotal_Result", Palette.TextPrimary),
                        screen.TextTotal_Result = StatCaption("TextTotal_Result")),
                    Stat("statCorrect", screen.TextNumbCorrect_Result = StatNumber("TextNumbCorrect_Result", Palette.GreenDeep),
                        screen.TextCorrect_Result = StatCaption("TextCorrect_Result")),
                    Stat("statIncorrect", screen.TextNumbIncorrect_Result = StatNumber("TextNumbIncorrect_Result", Palette.RedDeep),
                        screen.TextIncorrect_Result = StatCaption("TextIncorrect_Result")),
                ],
            },
        ],
    };

    /// <summary>The cleared moment: the cheering mascot beside how many mistakes the run cleared and what is next.</summary>
    private static Node ClearedCard(TestScreen screen) => screen.wrapMistakesCleared = new Panel("wrapMistakesCleared")
    {
        Active = false,
        Color = Palette.GreenSoft,
        CornerRadius = Ui.CardRadius,
        BorderColor = Palette.Green,
        BorderWidth = 3,
        MinHeight = 230,
        HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(24, 40, 10, 10), Spacing = 20 },
        Children =
        [
            screen.imageMistakesCleared = new ImageView("imageMistakesCleared", Pictures.Get("avatarMistakes2"))
                { Size = (210, 210), PreserveAspect = true, RaycastTarget = false },
            new Node("text")
            {
                FlexibleWidth = 1,
                VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(0, 0, 34, 34), Spacing = 6 },
                Children =
                [
                    screen.txtMistakesCleared = new Label("txtMistakesCleared") { Style = Ui.Title, FontSize = 50, Color = TestScreen.ComplimentRight, MinHeight = 70 },
                    screen.txtMistakesClearedDetail = new Label("txtMistakesClearedDetail")
                        { Style = Ui.Body, FontSize = 36, MaxLines = 2, AutoHeight = true, MinHeight = 50 },
                ],
            },
        ],
    };

    /// <summary>
    /// Equal flexible widths give the three counts a third of the row each. The node has no layout
    /// group: the number and the caption place themselves by their own anchors, so both labels
    /// passed in must carry them, as those from StatNumber and StatCaption do.
    /// </summary>
    private static Node Stat(string name, Label number, Label caption) =>
        new(name) { Anchor = Anchor.Stretch, FlexibleWidth = 1, Children = [number, caption] };

    /// <summary>
    /// Hangs from the top edge of its Stat. The width of 0 is an addition to the stretched width,
    /// so the label is as wide as its column.
    /// </summary>
    private static Label StatNumber(string name, SKColor color) => new(name)
        { Style = Ui.Title, FontSize = 60, Color = color, Align = TextAlign.Center, Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), Size = (0, 80) };

    /// <summary>
    /// The counterpart of StatNumber: it stands on the bottom edge, 56 high, and also takes its
    /// width from the column.
    /// </summary>
    private static Label StatCaption(string name) => new(name)
        { Style = Ui.Caption, Align = TextAlign.Center, Anchor = Anchor.BottomStretch, Pivot = (0.5f, 0), Size = (0, 56) };

    /// <summary>
    /// Leaves the text empty; each caller passes the label through language.Bind with a text key,
    /// which a new caller has to do too.
    /// </summary>
    private static Label Caption(string name, SKColor ink) => new(name) { Style = Ui.ButtonCaption, Color = ink };

    /// <summary>
    /// Has a fixed width and no flexible share, so the wide buttons take up what is left of the
    /// row. The circle depends on the row being ActionHeight high: 140 by 140 with a radius of 140
    /// / 2 = 70. In a row of another height it would turn into a rounded bar.
    /// </summary>
    private static Button RoundButton(string name, string picture, SKColor ink, SKColor fill, Action onClick) => new(name)
    {
        Anchor = Anchor.Stretch,
        Size = (ActionHeight, 0),
        Style = Ui.Card,
        Color = fill,
        CornerRadius = ActionHeight / 2,
        OnClick = onClick,
        Children = [Ui.Icon("icon", picture, ink, 66)],
    };

    /// <summary>
    /// The flexible width lets the wide buttons in a row split the space left beside fixed ones.
    /// The corner radius is a plain 44, not derived from the height, because the same button is
    /// used in the action row at 140 and in the bottom bar at 120.
    /// </summary>
    private static Button Wide(string name, SKColor fill, Action onClick, Label caption) => new(name)
    {
        Anchor = Anchor.Stretch,
        FlexibleWidth = 1,
        Style = Ui.Card,
        Color = fill,
        CornerRadius = 44,
        OnClick = onClick,
        Children = [caption],
    };

    /// <summary>One review entry, built when a run needs it: header with its mark and buttons, question, rows, explanation.</summary>
    public static Panel ReviewEntry()
    {
        // Must exist before the tree, because the initializer below stores nodes in its fields,
        // takes its methods as click handlers and lets AnswerRow add to its list. A new one per
        // call keeps entries from sharing nodes or question numbers.
        var item = new QuestionResultItem();
        // Initializers run in written order, so Controllers receives the item while its node
        // fields are still null; they are complete only when Children has been evaluated, and code
        // that reads them, such as Awake, has to run after that. wrapTextResult and wrapResult are
        // one and the same panel under two types: Fill shows or hides it through the first and
        // colours it through the second.
        return new Panel("QuestionResultItem")
        {
            Style = Ui.Card,
            ClipChildren = true,
            Controllers = [item],
            VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(44, 44, 30, 40), Spacing = 16 },
            Children =
            [
                // The mark on the left, the entry's buttons on the right, then the number and requirement below.
                new Node("top")
                {
                    // As high as the 92 by 92 entry buttons it holds. These are placed by offset
                    // from the right edge, not by a layout group: report sits at 0 and covers the
                    // last 92, bookmark at -108 leaves a gap of 108 - 92 = 16. A third button with
                    // the same gap would go at -216. Hiding the bookmark button therefore does not
                    // move the report button.
                    MinHeight = 92,
                    Children =
                    [
                        item.imgTrueFalseBackground = new Panel("imgTrueFalseBackground")
                        {
                            Anchor = Anchor.MiddleLeft,
                            Pivot = (0, 0.5f),
                            Size = (210, 66),
                            CornerRadius = 33,
                            Children = [item.txtTrueFalse = new Label("txtTrueFalse") { Style = Ui.ButtonCaption, FontSize = 30 }],
                        },
                        item.buttonBookmark = EntryButton("buttonBookmark", item.BookmarkExercise, Palette.OrangeSoft, (-108, 0),
                            item.buttonBookmarkIcon = Ui.Icon("buttonBookmarkIcon", "iconNotBookmark", Palette.Orange, 56)),
                        item.buttonReport = EntryButton("buttonReport", item.ReportExercise, Palette.Background, (0, 0),
                            Ui.Icon("icon", "iconReport", Palette.TextMuted, 52)),
                    ],
                },
                item.txtRequirementResultItem = new Label("txtRequirementResultItem")
                    { Style = Ui.Caption, Bold = true, MaxLines = 3, AutoHeight = true, MinHeight = 48 },
                item.txtQuestionResultItem = new Label("txtQuestionResultItem")
                    { Style = Ui.Title, FontSize = 42, MaxLines = 0, AutoHeight = true },
                item.imageQuestion = ExercisePicture.View(),
                item.wrapItemAnswer = new Node("wrapItemAnswer")
                {
                    VerticalLayout = new VerticalLayoutGroup { Spacing = 10 },
                    Children = [AnswerRow(item, 0), AnswerRow(item, 1), AnswerRow(item, 2), AnswerRow(item, 3)],
                },
                item.wrapTextResult = item.wrapResult = new Panel("wrapTextResult")
                {
                    CornerRadius = 28,
                    VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(32, 32, 24, 26) },
                    Children = [item.txtTextResult = new Label("txtTextResult") { Style = Ui.Body, FontSize = 36, Color = Palette.TextPrimary, AutoHeight = true }],
                },
            ],
        };
    }

    /// <summary>
    /// The position is measured from the middle of the parent's right edge to the button's own
    /// right edge, so a negative x moves it left. The radius of 46 is half of 92, which makes it a
    /// circle; change the size and the radius together.
    /// </summary>
    private static Button EntryButton(string name, Action onClick, SKColor fill, Vec2 position, ImageView icon) => new(name)
    {
        Anchor = Anchor.MiddleRight,
        Pivot = (1, 0.5f),
        Position = position,
        Size = (92, 92),
        CornerRadius = 46,
        Color = fill,
        OnClick = onClick,
        Children = [icon],
    };

    /// <summary>
    /// The position counts from 0 and serves both as the number behind the badge's letter and, plus
    /// one, as the node's name, so position 0 becomes ItemtAnswer1. The badge ignores the layout
    /// and is pinned at the top left, so it stays beside the first line when the text wraps. The
    /// left padding of 92 keeps the text clear of the badge, 92 - 64 = 28 away. The minimum of 68
    /// is one line of 52 plus 8 above and 8 below.
    /// </summary>
    private static Node AnswerRow(QuestionResultItem entry, int position)
    {
        var row = new ItemtAnswer();
        // Appends, so the index in the list comes from the order of the calls, not from the
        // position argument. ReviewEntry calls with 0, 1, 2, 3, which keeps the two equal; Fill
        // relies on that when it gives row k the entry's k-th option.
        entry.listItemAnswer.Add(row);
        // The letter is written once, here; ItemtAnswer.Show only turns it on or off. It is a
        // child of the badge picture, so it can be hidden while the picture stays visible.
        return new Node("ItemtAnswer" + (position + 1))
        {
            Controllers = [row],
            MinHeight = 68,
            VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(92, 0, 8, 8) },
            Children =
            [
                row.iconTrueFalse_Image = new ImageView("iconTrueFalse_Image", Pictures.IconCircle)
                {
                    IgnoreLayout = true,
                    Anchor = Anchor.TopLeft,
                    Pivot = (0, 1),
                    Position = (0, -2),
                    Size = (64, 64),
                    RaycastTarget = false,
                    Children =
                    [
                        row.iconTrueFalse_Text = new Label("iconTrueFalse_Text")
                            { Style = Ui.BadgeNumber, FontSize = 32, Color = Palette.TextSecondary, Text = AnswerRules.DetectChoicesNumb(position) },
                    ],
                },
                row.txtItemAnswer = new Label("txtItemAnswer") { Style = Ui.Body, FontSize = 38, AutoHeight = true, MinHeight = 52 },
            ],
        };
    }
}
