/*
 * Builds the node tree of the test screen in code and, while building, hands its nodes to the
 * objects that drive them later. Build makes the root and asks for the question body, the result
 * body and the notice; the question body in turn calls the helpers for option rows, translate
 * buttons, the explanation panel and the bottom bar. The assignments nested in the initializers
 * are the wiring: TestScreen.Awake passes many of these fields to Wiring.Check, so the tree has to
 * be built before it runs. Only the starting state is set here; TestScreen switches bodies and
 * resets values for each run.
 */
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.TestRuns;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.Layout;

/// <summary>The test screen: the question body, the result body and the notice of a test that cannot run.</summary>
internal static class TestScreenLayout
{
    /// <summary>
    /// Each height is used twice, once for the bar itself and once as an inset of wrapQuestion, so
    /// the question area begins exactly where the bars end. The contents are placed by hand against
    /// these numbers. In the status bar the count labels end 26 + 90 = 116 below the top, and the
    /// progress bar starts at 170 - 26 - 20 = 124. In the bottom bar the padding leaves 190 - 34 -
    /// 34 = 122 for the buttons, the same number as the report button's width.
    /// </summary>
    private const float StatusHeight = 170, BottomBarHeight = 190;

    /// <summary>
    /// An assignment is also a value, so this one expression stores the root in game.testScreen and
    /// returns it. The store happens only after the whole initializer has run: a helper called from
    /// here can't read game.testScreen and find the new node. The same holds at each level below,
    /// where inner fields are filled before the field of the node around them. The root starts
    /// inactive, and the same TestScreen instance that receives the fields is attached as one of
    /// its controllers.
    /// </summary>
    public static Node Build(GameController game, UIScreenController screens, TestScreen screen, LanguageController language) =>
        game.testScreen = new Node(ScreenIds.Test)
        {
            Anchor = Anchor.Stretch,
            Active = false,
            Controllers = [screens.Register(ScreenIds.Test), screen],
            Children =
            [
                QuestionBody(game, screen, language),
                ResultLayout.Build(game, screen, language),
                Notice(screen, language),
            ],
        };

    /// <summary>
    /// Three bands: status bar, question area, bottom bar. The explanation's holder is a sibling of
    /// the scroll view, not part of its content, so the panel stays at the bottom edge while the
    /// question scrolls beneath it. wrapQuestion clips its children, which keeps the panel from
    /// being drawn over the bottom bar while it is parked at -1000 or on its way up. In each
    /// ChoiceRow call the translate button is an argument, so it is created and stored in its
    /// screen field before the row that will contain it.
    /// </summary>
    private static Node QuestionBody(GameController game, TestScreen screen, LanguageController language) =>
        screen.bodyTestScreen = new Node("bodyTestScreen")
        {
            Anchor = Anchor.Stretch,
            Children =
            [
                screen.statusBar = new Node("statusBar")
                {
                    Anchor = Anchor.TopStretch,
                    Pivot = (0.5f, 1),
                    Size = (0, StatusHeight),
                    MaxWidth = Widths.Readable,
                    Children =
                    [
                        screen.TextCountNumber = new Label("TextCountNumber")
                            { Style = Ui.Title, FontSize = 46, Anchor = Anchor.TopLeft, Pivot = (0, 1), Position = (Ui.Margin + 4, -26), Size = (320, 90) },
                        screen.countTrueFalse = new Node("countTrueFalse")
                        {
                            Anchor = Anchor.TopRight,
                            Pivot = (1, 1),
                            Position = (-180, -26),
                            Size = (300, 90),
                            HorizontalLayout = new HorizontalLayoutGroup { Spacing = 12 },
                            Children =
                            [
                                Count("iconCountTrue", "iconTrue"),
                                screen.TextNumbCorrect = CountNumber("TextNumbCorrect", Palette.GreenDeep),
                                Count("iconCountFalse", "iconFalse"),
                                screen.TextNumbIncorrect = CountNumber("TextNumbIncorrect", Palette.RedDeep),
                            ],
                        },
                        screen.buttonBookmark = new Button("buttonBookmark")
                        {
                            Anchor = Anchor.TopRight,
                            Pivot = (1, 1),
                            Position = (-Ui.Margin, -16),
                            Size = (110, 110),
                            CornerRadius = 55,
                            Color = Palette.OrangeSoft,
                            OnClick = screen.ButtonBookmarkClick,
                            Children = [screen.buttonBookmarkIcon = Ui.Icon("buttonBookmarkIcon", "iconNotBookmark", Palette.Orange, 66)],
                        },
                        new Panel("processBar")
                        {
                            Anchor = Anchor.BottomStretch,
                            Pivot = (0.5f, 0),
                            Position = (0, 26),
                            Size = (-2 * Ui.Margin, 20),
                            CornerRadius = 10,
                            Color = Palette.Divider,
                            Children =
                            [
                                screen.processBarCountTrue = new Panel("processBarCountTrue")
                                    { Anchor = Anchor.Stretch, CornerRadius = 10, Color = Palette.Green, FillMethod = FillMethod.Horizontal, FillAmount = 0 },
                            ],
                        },
                    ],
                },
                new Node("wrapQuestion")
                {
                    Anchor = Anchor.Stretch,
                    OffsetMin = (0, BottomBarHeight),
                    OffsetMax = (0, -StatusHeight),
                    ClipChildren = true,
                    Children =
                    [
                        // One readable column; on a wide canvas the feedback panel takes a second one beside it.
                        screen.columnsTestScreen = new Node("columnsTestScreen")
                        {
                            Anchor = Anchor.Stretch,
                            MaxWidth = Widths.Readable,
                            Children =
                            [
                        screen.ScrollView_TestScreen = new ScrollView("ScrollView_TestScreen")
                        {
                            Anchor = Anchor.Stretch,
                            // Question, options and explanation share one readable column.
                            Content = { MaxWidth = Widths.Readable },
                            ContentLayout = new VerticalLayoutGroup { Padding = new Padding(Ui.Margin, Ui.Margin, 14, 50) },
                            Children =
                            [
                                screen.wrapContentTestScreen = new Node("wrapContentTestScreen")
                                {
                                    VerticalLayout = new VerticalLayoutGroup { Spacing = 26 },
                                    Children =
                                    [
                                        screen.BoxTextRequirement = new Panel("BoxTextRequirement")
                                        {
                                            Direction = LayoutDirection.LeftToRight,   // course content reads left to right in any interface
                                            Color = RequirementLook.Fill,
                                            CornerRadius = RequirementLook.Radius,
                                            VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(40, 120, 26, 26) },
                                            Children =
                                            [
                                                screen.TextRequirement = new Label("TextRequirement")
                                                    { Style = Ui.Body, FontSize = 38, Color = RequirementLook.Ink, AutoHeight = true, MinHeight = 50 },
                                                screen.buttonTranslateRequirement = TranslateButton("buttonTranslateRequirement", screen.ButtonTranslateRequirementClick),
                                            ],
                                        },
                                        screen.BoxTextQuestionItem = new Panel("BoxTextQuestionItem")
                                        {
                                            Direction = LayoutDirection.LeftToRight,   // course content reads left to right in any interface
                                            Style = Ui.Card,
                                            VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(48, 120, 44, 44) },
                                            Children =
                                            [
                                                screen.TextQuestion = new Label("TextQuestion")
                                                    { Style = Ui.Title, FontSize = 50, MaxLines = 0, AutoHeight = true, MinHeight = 70 },
                                                screen.imageQuestion = ExercisePicture.View(),
                                                screen.buttonTranslateQuestion = TranslateButton("buttonTranslateQuestion", screen.ButtonTranslateQuestionClick),
                                            ],
                                        },
                                        ChoiceRow(game, 0, screen.buttonTranslateOption1 = TranslateButton("buttonTranslateOption1", screen.ButtonTranslateOption1Click)),
                                        ChoiceRow(game, 1, screen.buttonTranslateOption2 = TranslateButton("buttonTranslateOption2", screen.ButtonTranslateOption2Click)),
                                        ChoiceRow(game, 2, screen.buttonTranslateOption3 = TranslateButton("buttonTranslateOption3", screen.ButtonTranslateOption3Click)),
                                        ChoiceRow(game, 3, screen.buttonTranslateOption4 = TranslateButton("buttonTranslateOption4", screen.ButtonTranslateOption4Click)),
                                        screen.wrapSpacing = new Node("wrapSpacing"),
                                    ],
                                },
                            ],
                        },
                        // The panel's resting place is local y 0: its holder's pivot sits on the bottom edge.
                        screen.holderExplanation = new Node("holderExplanation")
                        {
                            Anchor = Anchor.BottomStretch,
                            Pivot = (0.5f, 0),
                            Size = (0, 0),
                            Children = [Explanation(screen, language)],
                        },
                            ],
                        },
                    ],
                },
                BottomBar(screen, language),
            ],
        };

    /// <summary>An option row: lettered badge on the left, the text growing with its lines, its translate button on the right.</summary>
    private static Button ChoiceRow(GameController game, int position, Button translate)
    {
        // The controller is made before its button because the button's initializer needs it: the
        // click handler and the Controllers entry point to it, and the nodes inside are stored in
        // its fields. Each row has its own instance, so the handlers of two options never share
        // one. The position itself isn't passed to the item; it only shapes the row's name and the
        // text of the badge.
        var item = new ButtonChoiceItem();
        // Add appends, so an item's index in the list comes from the order of the calls, not from
        // the position argument. The two agree because QuestionBody builds the rows as 0, 1, 2, 3
        // and nothing else here adds to the list, provided it was empty before. Reordering those
        // calls would put an item at an index that no longer matches the letter on its badge.
        game.listButtonChoices.Add(item);
        // Initializer members run in the order written, so LabelledBy must stay below Children:
        // txtButtonChoiceName is assigned inside Children, and read any earlier it would not yet
        // hold the new label. The minimum height is that of one short text, 70 + 40 + 40 = 150;
        // longer texts make the row taller. The side paddings of 168 and 124 hold space for the
        // badge and the translate button, which ignore the layout and would otherwise share the
        // text's area. The badge's parts aren't raycast targets, so a tap on them is left to the
        // row.
        Button row = item.btnChoiceItem = new Button("btnChoiceItem" + (position + 1))
        {
            Direction = LayoutDirection.LeftToRight,   // course content reads left to right in any interface
            Sprite = Pictures.BgButtonChoice,
            MinHeight = 150,
            PressedShade = 0.9f,
            OnClick = item.ClickButtonChoiceItem,
            Controllers = [item],
            VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(168, 124, 40, 40) },
            Children =
            [
                item.iconTrueFalse_Object = new ImageView("iconTrueFalse_Object", Pictures.IconBadge)
                {
                    IgnoreLayout = true,
                    Anchor = Anchor.MiddleLeft,
                    Position = (88, 0),
                    Size = (96, 96),
                    RaycastTarget = false,
                    Children =
                    [
                        item.iconTrueFalse_Image = new ImageView("iconTrueFalse_Image", Pictures.IconCircle) { Anchor = Anchor.Stretch, RaycastTarget = false },
                        item.iconTrueFalse_Text = new Label("iconTrueFalse_Text")
                            { Style = Ui.BadgeNumber, FontSize = 42, Color = Palette.TextSecondary, Anchor = Anchor.Stretch, Text = AnswerRules.DetectChoicesNumb(position) },
                    ],
                },
                item.txtButtonChoiceName = new Label("txtButtonChoiceName")
                    { Style = Ui.Body, FontSize = 42, Color = ButtonChoiceItem.TextReset, AutoHeight = true, MinHeight = 70 },
                translate,
            ],
            LabelledBy = item.txtButtonChoiceName,
        };
        // Both fields of the item refer to the same button. Hiding, moving or restyling the node
        // through one of them therefore affects the entire row, with its badge, text and translate
        // button, and not just the text.
        item.buttonChoiceText_Object = row;
        return row;
    }

    /// <summary>
    /// The one look shared by the translate buttons of the requirement, the question, the options
    /// and the explanation; only the name and the handler differ. IgnoreLayout keeps the button out
    /// of the parent's vertical group, so it sits beside the text instead of taking a line under
    /// it. Taken about its centre, it covers 62 - 46 = 16 to 62 + 46 = 108 from the right edge,
    /// which is why its parents keep 120 or more free there. The radius is half of 92, giving a
    /// circle. It starts inactive, and LoadTestScreen hides these buttons again for each run.
    /// </summary>
    private static Button TranslateButton(string name, Action onClick) => new(name)
    {
        IgnoreLayout = true,
        Anchor = Anchor.MiddleRight,
        Position = (-62, 0),
        Size = (92, 92),
        CornerRadius = 46,
        Color = Palette.Blue,
        OnClick = onClick,
        Active = false,
        Children = [Ui.Icon("icon", "iconTranslate", Palette.OnAccent, 58)],
    };

    /// <summary>
    /// One of the two icons in the running counts. The name is the node's and the picture is the
    /// key looked up in Pictures, so the two can differ. Its width counts towards the fixed row of
    /// countTrueFalse: 56 + 70 + 56 + 70 plus three gaps of 12 makes 288, inside the 300 given
    /// there. A wider icon or number has only those 12 units to grow into.
    /// </summary>
    private static ImageView Count(string name, string picture) => new(name, Pictures.Get(picture)) { Size = (56, 56), RaycastTarget = false };

    /// <summary>
    /// The label is created without text; only its colour tells right from wrong here. The width is
    /// a constant 70 whatever the number, so going from 9 to 10 doesn't push the icon next to it.
    /// Both counts live under countTrueFalse, which CheckShowHideCountTrueFalse shows or hides as a
    /// whole.
    /// </summary>
    private static Label CountNumber(string name, SKColor color) => new(name) { Style = Ui.Title, FontSize = 42, Color = color, Size = (70, 90) };

    /// <summary>The panel that rises after an answer: the mascot and its compliment, then the explanation.</summary>
    private static ImageView Explanation(TestScreen screen, LanguageController language) => screen.wrapExplanation = new Panel("wrapExplanation")
    {
        Anchor = Anchor.BottomStretch,
        Pivot = (0.5f, 0),
        Position = (0, TestScreen.ExplanationParkedY),
        Size = (-2 * 20, 0),
        CornerRadius = 46,
        Color = TestScreen.ExplanationRight,
        ShadowColor = Palette.Shadow,
        ShadowBlur = 30,
        ShadowOffset = (0, 8),
        Active = false,
        VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(40, 40, 30, 36), Spacing = 14 },
        Children =
        [
            screen.rowCompliment = new Node("rowCompliment")
            {
                MinHeight = 170,
                VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(210, 0, 0, 0) },
                Children =
                [
                    screen.avatarBook = new ImageView("avatarBook", Pictures.Get("avatarTrue1"))
                        { IgnoreLayout = true, Anchor = Anchor.MiddleLeft, Position = (88, 0), Size = (190, 190), PreserveAspect = true, RaycastTarget = false },
                    screen.TextCompliment = new Label("TextCompliment")
                        { Style = Ui.Title, FontSize = 44, MaxLines = 3, AutoHeight = true, MinHeight = 170, VerticalAlign = VerticalAlign.Middle },
                ],
            },
            screen.wrapTextExplanation = new Node("wrapTextExplanation")
            {
                Active = false,
                VerticalLayout = new VerticalLayoutGroup { Spacing = 8 },
                Children =
                [
                    new Node("headingExplanation")
                    {
                        // This node has no layout group: the heading stretches over it and the
                        // button is anchored to its right side, so the row's height is stated by
                        // MinHeight and not by its children. The heading's right offset of -120
                        // keeps a long translated word from running under the button. The entire
                        // block starts inactive, and LoadTestScreen switches it off again, so a
                        // new question never opens with an explanation from the last run.
                        MinHeight = 70,
                        Children =
                        [
                            language.txtExplanation_TestScreen = language.Bind("explanation", new Label("txtExplanation_TestScreen")
                                { Style = Ui.Heading, FontSize = 36, Color = Palette.TextPrimary, Anchor = Anchor.Stretch, OffsetMax = (-120, 0) }),
                            screen.buttonTranslateExplanation = TranslateButton("buttonTranslateExplanation", screen.ButtonTranslateExplanationClick),
                        ],
                    },
                    screen.TextExplanation = new Label("TextExplanation")
                        { Style = Ui.Body, FontSize = 38, Color = Palette.TextPrimary, AutoHeight = true, MaxLines = 9, Direction = LayoutDirection.LeftToRight },
                ],
            },
            new Node("rowAsk")
            {
                MinHeight = 88,
                Children =
                [
                    screen.buttonRequestExplanation = Pill("buttonRequestExplanation", "iconAsk", Palette.Frost, Palette.TextSecondary,
                        language.Bind("askExplanation", PillCaption("txtAskExplanation", Palette.TextSecondary)), screen.ButtonRequestExplanation, width: 660),
                ],
            },
        ],
    };

    /// <summary>A rounded button with an icon and a caption, left-aligned in its row.</summary>
    internal static Button Pill(string name, string picture, SKColor fill, SKColor ink, Label caption, Action onClick, float width) => new(name)
    {
        Anchor = Anchor.MiddleLeft,
        Pivot = (0, 0.5f),
        Size = (width, 92),
        CornerRadius = 46,
        Color = fill,
        OnClick = onClick,
        HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(28, 28, 0, 0), Spacing = 14 },
        Children =
        [
            new ImageView("icon", Pictures.Get(picture)) { Size = (52, 52), Color = ink, RaycastTarget = false },
            caption,
        ],
    };

    /// <summary>
    /// The caption takes the width that the icon and paddings leave in a Pill. For the 660 wide
    /// button that asks for an explanation this is 660 - 28 - 28 - 52 - 14 = 538. The pill's width
    /// is fixed while the caption's words change with the language, so a long translation has to
    /// fit into that space and can't widen the button.
    /// </summary>
    private static Label PillCaption(string name, SKColor ink) => new(name)
        { Style = Ui.Caption, Color = ink, Bold = true, FontSize = 34, FlexibleWidth = 1, Anchor = Anchor.Stretch, ShrinkToFit = 0.6f };

    /// <summary>
    /// buttonNext has the only flexible width, so it takes what the fixed buttons and gaps leave of
    /// the readable column. LoadTestScreen makes it non-interactable at the start of a run, and
    /// DisabledAlpha then applies. Its label is bound to "next" but also kept in
    /// language.txtNext_TestScreen, because that key alone doesn't cover the last question:
    /// TestScreen.TextsChanged writes "finish" or "next" through this reference. Dropping the
    /// assignment would leave that method without a label to update.
    /// </summary>
    private static Node BottomBar(TestScreen screen, LanguageController language) => new Panel("bottomBar")
    {
        Anchor = Anchor.BottomStretch,
        Pivot = (0.5f, 0),
        Size = (0, BottomBarHeight),
        Color = Palette.Card,
        ShadowColor = Palette.Shadow,
        ShadowBlur = 24,
        ShadowOffset = (0, 6),
        Children =
        [
            // The bar spans the window; its buttons keep to the question's column.
            screen.bottomButtons = new Node("buttons")
            {
                Anchor = Anchor.Stretch,
                MaxWidth = Widths.Readable,
                HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(Ui.Margin, Ui.Margin, 34, 34), Spacing = 24 },
                Children =
                [
                    screen.buttonReport = new Button("buttonReport")
                    {
                        Anchor = Anchor.Stretch,
                        Size = (122, 0),
                        CornerRadius = 40,
                        Color = Palette.Background,
                        OnClick = screen.ButtonReport,
                        Children = [Ui.Icon("icon", "iconReport", Palette.TextMuted, 60)],
                    },
                    screen.buttonPrev = new Button("buttonPrev")
                    {
                        Anchor = Anchor.Stretch,
                        Size = (240, 0),
                        CornerRadius = 40,
                        Color = Palette.Background,
                        Active = false,
                        Children = [language.txtPrev_TestScreen = language.Bind("prev", new Label("txtPrev_TestScreen") { Style = Ui.ButtonCaption, Color = Palette.TextSecondary })],
                    },
                    screen.buttonNext = new Button("buttonNext")
                    {
                        Anchor = Anchor.Stretch,
                        FlexibleWidth = 1,
                        CornerRadius = 40,
                        Color = Palette.GreenDeep,
                        DisabledAlpha = 0.35f,
                        OnClick = screen.ButtonNextQuestion,
                        Children = [language.txtNext_TestScreen = language.Bind("next", new Label("txtNext_TestScreen") { Style = Ui.ButtonCaption, FontSize = 46 })],
                    },
                ],
            },
        ],
    };

    /// <summary>
    /// Shown in place of a run when OnLoadedTestScreen finds that loading failed or that the test
    /// has no exercises; LoadTestScreen hides it again. Title and message are left without text
    /// because they depend on the kind of notice, while the back button's caption is the same for
    /// each kind and is bound here. Heights are counted from the middle, about each node's centre:
    /// the picture covers 540 down to 120, the title 95 to 5, the message -5 to -175 and the button
    /// -235 to -365. A taller message would use up the 60 units above the button first.
    /// </summary>
    private static Node Notice(TestScreen screen, LanguageController language) => screen.wrapNotice = new Node("wrapNotice")
    {
        Anchor = Anchor.Stretch,
        Active = false,
        Children =
        [
            screen.imageNotice = new ImageView("imageNotice", Pictures.Get("avatarFalse1"))
                { Anchor = Anchor.Middle, Position = (0, 330), Size = (420, 420), PreserveAspect = true, RaycastTarget = false },
            screen.txtNoticeTitle = new Label("txtNoticeTitle")
                { Style = Ui.Title, FontSize = 54, Align = TextAlign.Center, Anchor = Anchor.Middle, Position = (0, 50), Size = (940, 90) },
            screen.txtNoticeMessage = new Label("txtNoticeMessage")
            {
                Style = Ui.Body,
                FontSize = 40,
                Align = TextAlign.Center,
                MaxLines = 4,
                VerticalAlign = VerticalAlign.Top,
                Anchor = Anchor.Middle,
                Position = (0, -90),
                Size = (880, 170),
            },
            screen.buttonNoticeBack = new Button("buttonNoticeBack")
            {
                Anchor = Anchor.Middle,
                Position = (0, -300),
                Size = (520, 130),
                CornerRadius = 65,
                Color = Palette.BlueDeep,
                OnClick = screen.ButtonNoticeBack,
                Children = [language.Bind("goBack", new Label("txtNoticeBack") { Style = Ui.ButtonCaption })],
            },
        ],
    };
}
