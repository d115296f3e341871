/*
 * Builds the favorite viewer's node tree and, while doing so, stores the nodes in the fields of
 * ViewFavoritesScreen. Build nests everything under one ViewFavoritesKeys root: a scroll view with
 * the exercise, and a fixed bar at the bottom. InfoRow, Option, TranslateButton and Bar make the
 * pieces, and Option also adds one ViewFavoritesChoiceItem per row to the GameController's list.
 * Taps reach the screen through its methods, passed as delegates. The fields have to be filled
 * before the screen's Awake checks them.
 */
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Favorites;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.Layout;

/// <summary>The favorite viewer: path and position, requirement, question, options, explanation, and a bar to walk.</summary>
internal static class ViewFavoritesScreenLayout
{
    /// <summary>
    /// Used twice: as the bar's height and as the scroll view's bottom offset. The two must agree,
    /// or the bar would cover the end of the content or leave a gap above itself.
    /// </summary>
    private const float BarHeight = 190;

    /// <summary>
    /// The initializers run from top to bottom, and the assignments inside them fill the screen's
    /// fields on the way. Call it once per GameController, since a second call would add four more
    /// rows to its list of choices. The returned root is inactive, so the viewer stays hidden until
    /// it is shown.
    /// </summary>
    public static Node Build(GameController game, UIScreenController screens, ViewFavoritesScreen screen, LanguageController language)
    {
        // The root handles the walking keys itself. ViewFavoritesScrollView declines key presses,
        // which leaves Page Up and Page Down to this node instead of scrolling the content.
        var keys = new ViewFavoritesKeys(ScreenIds.ViewFavorites)
        {
            Anchor = Anchor.Stretch,
            Active = false,
            Controllers = [screens.Register(ScreenIds.ViewFavorites), screen],
            Children =
            [
                screen.scrollView = new ViewFavoritesScrollView("ListScrollView_ViewFavorites")
                {
                    Anchor = Anchor.Stretch,
                    OffsetMin = (0, BarHeight),
                    Content = { MaxWidth = Widths.Readable },
                    ContentLayout = new VerticalLayoutGroup { Padding = new Padding(Ui.Margin, Ui.Margin, 30, 60), Spacing = 28 },
                    Children =
                    [
                        InfoRow(screen),
                        screen.wrapRequirement = screen.BoxTextRequirement = new Panel("BoxTextRequirement")
                        {
                            Direction = LayoutDirection.LeftToRight,   // course content reads left to right in any interface
                            Color = RequirementLook.Fill,
                            CornerRadius = RequirementLook.Radius,
                            BorderColor = Palette.CardBorder,
                            BorderWidth = 3,
                            VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(44, 130, 30, 30) },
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
                            BorderColor = Palette.CardBorder,
                            BorderWidth = 3,
                            VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(50, 130, 46, 46) },
                            Children =
                            [
                                screen.TextQuestion = new Label("TextQuestion")
                                    { Style = Ui.Title, FontSize = 48, MaxLines = 0, AutoHeight = true, MinHeight = 60 },
                                screen.imageQuestion = TestRuns.ExercisePicture.View(),
                                screen.buttonTranslateQuestion = TranslateButton("buttonTranslateQuestion", screen.ButtonTranslateQuestionClick),
                            ],
                        },
                        screen.wrapButtonChoices = new Node("wrapButtonChoices")
                        {
                            Direction = LayoutDirection.LeftToRight,   // course content reads left to right in any interface
                            VerticalLayout = new VerticalLayoutGroup { Spacing = 20 },
                            Children =
                            [
                                screen.buttonOption1 = Option(game, "buttonOption1", out screen.buttonTranslateOption1, screen.ButtonTranslateOption1Click),
                                screen.buttonOption2 = Option(game, "buttonOption2", out screen.buttonTranslateOption2, screen.ButtonTranslateOption2Click),
                                screen.buttonOption3 = Option(game, "buttonOption3", out screen.buttonTranslateOption3, screen.ButtonTranslateOption3Click),
                                screen.buttonOption4 = Option(game, "buttonOption4", out screen.buttonTranslateOption4, screen.ButtonTranslateOption4Click),
                            ],
                        },
                        screen.wrapExplanation = new Panel("wrapExplanation")
                        {
                            Color = Palette.GreenSoft,
                            CornerRadius = 32,
                            VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(44, 130, 30, 40), Spacing = 14 },
                            Children =
                            [
                                new Node("titleRow")
                                {
                                    // 64 is only the least height. A title that needs more makes
                                    // its label taller through AutoHeight, and GrowToContent lets
                                    // the row follow, so the explanation below is pushed down
                                    // rather than overlapped.
                                    MinHeight = 64,
                                    GrowToContent = true,
                                    HorizontalLayout = new HorizontalLayoutGroup { Spacing = 16 },
                                    Children =
                                    [
                                        screen.iconExplanation = Ui.Icon("iconExplanation", "iconExplanation", Palette.Green, 54),
                                        screen.textExplanationTitle = screen.TextExplanationTitle = new Label("TextExplanationTitle")
                                            { Style = Ui.Heading, FontSize = 36, Color = Palette.GreenDeep, FlexibleWidth = 1, Size = (0, 64), MinHeight = 64, AutoHeight = true },
                                    ],
                                },
                                screen.explanation = screen.TextExplanation = new Label("TextExplanation")
                                    { Style = Ui.Body, FontSize = 38, Color = Palette.TextPrimary, AutoHeight = true, Direction = LayoutDirection.LeftToRight },
                                screen.buttonTranslateExplanation = TranslateButton("buttonTranslateExplanation", screen.ButtonTranslateExplanationClick),
                            ],
                        },
                        new Node("reportRow")
                        {
                            Size = (0, 110),
                            MinHeight = 110,
                            Children =
                            [
                                new Button("buttonReport")
                                {
                                    // The 96 high button sits in the middle of a 110 high row,
                                    // leaving 7 above and below; the corner radius of 48 is half
                                    // its height and rounds the ends fully.
                                    Anchor = Anchor.Middle,
                                    Size = (760, 96),
                                    Style = new SurfaceStyle(Palette.Background, 48, BorderColor: Palette.CardBorder, BorderWidth: 3),
                                    OnClick = screen.ButtonReport,
                                    Children =
                                    [
                                        language.Bind("reportQuestion", new Label("txtReport")
                                            { Style = Ui.Caption, FontSize = 34, MaxLines = 2, Align = TextAlign.Center, Anchor = Anchor.Stretch, ShrinkToFit = 0.8f }),
                                    ],
                                },
                            ],
                        },
                    ],
                },
                Bar(screen, language),
            ],
        };
        // Set only now because Bar, called inside the initializer above, creates the two buttons;
        // read any earlier, the fields would still be null and the keys would do nothing. A key
        // press clicks the button, so it takes the same path as a tap.
        keys.Previous = screen.buttonPrev;
        keys.Next = screen.buttonNext;
        return keys;
    }

    /// <summary>
    /// The path has width 0 and FlexibleWidth 1, so it takes what the counter leaves. In a row 1000
    /// wide that is 1000 - 12 padding - 20 spacing - 190 counter = 778.
    /// </summary>
    private static Node InfoRow(ViewFavoritesScreen screen) => new("infoRow")
    {
        MinHeight = 72,
        HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(12, 0, 0, 0), Spacing = 20 },
        Children =
        [
            screen.TextPathExercise = new Label("TextPathExercise")
                { Style = Ui.Caption, FontSize = 34, Color = Palette.TextSecondary, FlexibleWidth = 1, Size = (0, 72) },
            new Panel("counter")
            {
                Size = (190, 72),
                Color = Palette.BlueSoft,
                CornerRadius = 36,
                Children =
                [
                    screen.TextCountNumber = new Label("TextCountNumber")
                        { Style = Ui.Title, FontSize = 36, Color = Palette.HeaderBar, Align = TextAlign.Center, Anchor = Anchor.Stretch },
                ],
            },
        ],
    };

    /// <summary>
    /// Makes one option row and its controller, and hands the translate button back through the out
    /// parameter, straight into the screen's field. The name must start with "button": the first
    /// six characters are cut off, so "buttonOption2" gives "buttonTranslateOption2".
    /// </summary>
    private static Node Option(GameController game, string name, out Node translate, Action onTranslate)
    {
        var item = new ViewFavoritesChoiceItem();
        // The list order is the order of the calls in Build, so option 1 lands at index 0 and
        // option 4 at index 3. Reordering those calls would reorder the list too.
        game.listButtonChoices_ViewFavoriteScreen.Add(item);
        // The badge and the translate button take no part in the layout, so the padding keeps the
        // text off them: 150 on the left for the badge, 130 on the right for the button. The
        // height follows from the text alone, with 130 as the least.
        var row = item.buttonChoiceText_Object = new ImageView(name, Pictures.Get("bgButtonChoice"))
        {
            Controllers = [item],
            CornerRadius = 36,
            MinHeight = 130,
            VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(150, 130, 34, 34) },
            Children =
            [
                item.btnChoiceItem = new Button("btnChoiceItem") { Anchor = Anchor.Stretch, IgnoreLayout = true, Color = SKColors.Transparent, Active = false },
                item.iconTrueFalse_Image = new ImageView("iconTrueFalse_Image", Pictures.Get("iconCircle"))
                {
                    IgnoreLayout = true,
                    Anchor = Anchor.MiddleLeft,
                    Position = (75, 0),
                    Size = (84, 84),
                    RaycastTarget = false,
                    Children =
                    [
                        item.iconTrueFalse_Text = new Label("iconTrueFalse_Text")
                            { Style = Ui.BadgeNumber, FontSize = 40, Anchor = Anchor.Stretch },
                        item.iconTrueFalse_Object = new ImageView("iconTrueFalse_Object", Pictures.Get("iconTrue"))
                            { Anchor = Anchor.Middle, Size = (60, 60), Active = false, RaycastTarget = false },
                    ],
                },
                item.txtButtonChoiceName = new Label("txtButtonChoiceName")
                    { Style = Ui.Body, FontSize = 40, AutoHeight = true, MinHeight = 56 },
                translate = TranslateButton("buttonTranslate" + name["button".Length..], onTranslate),
            ],
        };
        // The same node as item.buttonChoiceText_Object, so Reset and MarkRight recolor the whole
        // row.
        return row;
    }

    /// <summary>
    /// Hangs in the top right corner of its parent, outside the layout, so showing it does not move
    /// the text. It takes 24 + 92 = 116 from the right edge, which is why the parents pad 130
    /// there; with less, long lines would run under it. It starts inactive until the screen's
    /// SetTranslateButtons shows it.
    /// </summary>
    private static Button TranslateButton(string name, Action onClick) => new(name)
    {
        IgnoreLayout = true,
        Anchor = Anchor.TopRight,
        Pivot = (1, 1),
        Position = (-24, -20),
        Size = (92, 92),
        CornerRadius = 46,
        Color = Palette.BlueSoft,
        Active = false,
        OnClick = onClick,
        Children = [Ui.Icon("icon", "iconTranslate", Palette.Blue, 52)],
    };

    /// <summary>
    /// A child of the root and not of the scroll view, so it stays in place while the exercise
    /// scrolls. The middle node stretches between the two walk buttons: of 1000 inside the margins,
    /// 1000 - 2 * 320 - 2 * 24 leaves 312.
    /// </summary>
    private static Node Bar(ViewFavoritesScreen screen, LanguageController language) => new Panel("bottomBar")
    {
        Anchor = Anchor.BottomStretch,
        Pivot = (0.5f, 0),
        Size = (0, BarHeight),
        Style = new SurfaceStyle(Palette.Card, 0, Palette.Shadow, 24, (0, 4)),
        Children =
        [
            // The bar spans the window; its buttons keep to the exercise's column.
            new Node("buttons")
            {
                // The padding of 34 above and below leaves 190 - 68 = 122 of the bar's height,
                // enough for the 116 high bookmark button.
                Anchor = Anchor.Stretch,
                MaxWidth = Widths.Readable,
                // The same margins as the test screen's bar, so the buttons stand clear of the window's edge.
                HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(Ui.Margin, Ui.Margin, 34, 34), Spacing = 24 },
                Children =
                [
                    screen.buttonPrev = WalkButton("buttonPrev", screen.ButtonPrevClick, filled: false,
                        language.Bind("prev", new Label("txtPrev") { Style = Ui.ButtonCaption, Color = Palette.HeaderBar, Anchor = Anchor.Stretch })),
                    new Node("middle")
                    {
                        FlexibleWidth = 1,
                        Size = (0, 120),
                        Children =
                        [
                            RoundButton("buttonBookmark", screen.ButtonBookmarkClick, 0,
                                screen.buttonBookmarkIcon = Ui.Icon("buttonBookmarkIcon", "iconBookmark", Palette.OnAccent, 68), Palette.RedSoft),
                ],
            },
            screen.buttonNext = WalkButton("buttonNext", screen.ButtonNextClick, filled: true,
                language.Bind("next", new Label("txtNext") { Style = Ui.ButtonCaption, Anchor = Anchor.Stretch })),
                ],
            },
        ],
    };

    /// <summary>
    /// Keep the caption as the first child: WalkButtonLook.Show recolors child 0, and only if it is
    /// a Label. The style set here is just the starting look; Show repaints the button from its own
    /// filled argument, so callers have to pass the same value as here, false for previous and true
    /// for next.
    /// </summary>
    private static Button WalkButton(string name, Action onClick, bool filled, Label caption) => new(name)
    {
        Anchor = Anchor.Stretch,
        Size = (320, 0),
        Style = filled ? WalkButtonLook.Filled : WalkButtonLook.Outlined,
        OnClick = onClick,
        Children = [caption],
    };

    /// <summary>
    /// x is the offset from the parent's middle, so 0 centers the button. The radius of 58 is half
    /// of 116 and makes it a circle; change both together. The icon comes from the caller, which
    /// keeps it in buttonBookmarkIcon.
    /// </summary>
    private static Button RoundButton(string name, Action onClick, float x, ImageView icon, SKColor fill) => new(name)
    {
        Anchor = Anchor.Middle,
        Position = (x, 0),
        Size = (116, 116),
        CornerRadius = 58,
        Color = fill,
        OnClick = onClick,
        Children = [icon],
    };
}
