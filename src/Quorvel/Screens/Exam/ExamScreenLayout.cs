/*
 * Builds the exam list screen and the cards in it. Build creates the scroll view with an empty
 * wrapper and stores a template on GameController, whose LoadListExamItem is called by ExamScreen
 * to load the entries. ExamEntry makes one card together with its ButtonExamItem, which later
 * switches the card between the taken and not-taken look. The small public helpers below give the
 * count rows and labels matching sizes, so their heights depend on one another.
 */
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.TestRuns;

namespace Quorvel.Layout;

/// <summary>The exam list: one card per exam of the topic, with its result ring once taken.</summary>
internal static class ExamScreenLayout
{
    /// <summary>
    /// Serves as both the size and the least height of a card.
    /// </summary>
    public const float EntryHeight = 225;

    public static Node Build(GameController game, UIScreenController screens, ExamScreen screen)
    {
        // The method itself is passed, not a finished button, because each call of ExamEntry makes
        // a new card with its own ButtonExamItem. ExamScreen.Awake checks this field and
        // wrapButtonExam, so both must be set here.
        game.buttonExamItemTemplate = new Template<Button>(ExamEntry);
        return game.examScreen = new Node(ScreenIds.Exam)
        {
            Anchor = Anchor.Stretch,
            Active = false,
            Controllers = [screens.Register(ScreenIds.Exam), screen],
            Children =
            [
                game.ListScrollView_ExamScreen = new ScrollView("ListScrollView_ExamScreen")
                {
                    Anchor = Anchor.Stretch,
                    Content = { MaxWidth = Widths.CardList },
                    ContentLayout = new VerticalLayoutGroup { Padding = new Padding(Ui.Margin, Ui.Margin, Ui.Margin, 80) },
                    Children = [game.wrapButtonExam = new Node("wrapButtonExam") { VerticalLayout = Widths.CardColumns() }],
                },
            ],
        };
    }

    /// <summary>
    /// Starts a card in the not-taken colours; ShowScore or ShowNotTaken later sets the colours,
    /// counts and ring to suit the stored result.
    /// </summary>
    private static Button ExamEntry()
    {
        // Created before the button because the click handler and the child assignments need it.
        // Initialisers run from top to bottom, so LabelledBy and DescribedBy have to stay after
        // Children: placed earlier, they would read labels that are still null.
        // ButtonExamItem.Awake checks every part assigned here.
        var item = new ButtonExamItem();
        return item.btnExamItem = new Button("ButtonExamItem")
        {
            Style = Ui.Card,
            Size = (0, EntryHeight),
            MinHeight = EntryHeight,
            OnClick = item.ClickButtonExamItem,
            Controllers = [item],
            HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(40, 36, 0, 0), Spacing = 36 },
            Children =
            [
                item.imageIconExam = Ui.Badge("imageIconExam", ExamList.IconNotTaken, 120,
                    item.txtButtonExamNumb = new Label("txtButtonExamNumb") { Style = Ui.BadgeNumber, Color = ExamList.NumberNotTaken }),
                new Node("text")
                {
                    FlexibleWidth = 1,
                    VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(0, 0, 44, 0), Spacing = 8, FitContentHeight = false },
                    Children =
                    [
                        item.txtButtonExamName = new Label("txtButtonExamName") { Style = Ui.Title, MinHeight = 70 },
                        QuestionCount(BookIcon("iconBook"), item.txtButtonExamCount = CountLabel("txtButtonExamCount")),
                    ],
                },
                item.objectScoreItem = ScoreCounts(
                    item.txtButtonExamCountTrue = ScoreCount("txtButtonExamCountTrue"),
                    item.txtButtonExamCountFalse = ScoreCount("txtButtonExamCountFalse")),
                ScoreRing.Build(150,
                    item.imageIconPercent = ScoreRing.Fill("imageIconPercent"),
                    item.txtButtonExamScore = ScoreRing.Percent("txtButtonExamScore"),
                    item.iconStart = ScoreRing.Start("iconStart")),
            ],
            LabelledBy = item.txtButtonExamName,
            DescribedBy = item.txtButtonExamCount,
        };
    }

    /// <summary>The question count behind a small book, under an entry's name.</summary>
    public static Node QuestionCount(ImageView book, Label count) => new("questionCount")
    {
        Size = (0, 56),
        GrowToContent = true,
        HorizontalLayout = new HorizontalLayoutGroup { Spacing = 14 },
        Children = [book, count],
    };

    /// <summary>
    /// As tall as the 56 of the QuestionCount row, and flexible in width so that it takes what the
    /// 42-wide book and the gap of 14 leave.
    /// </summary>
    public static Label CountLabel(string name) =>
        new(name) { Style = Ui.Caption, Size = (0, 56), MinHeight = 56, AutoHeight = true, FlexibleWidth = 1, VerticalAlign = VerticalAlign.Middle };

    /// <summary>
    /// Does not take taps itself, so the picture does not get in the way of the card's click.
    /// </summary>
    public static ImageView BookIcon(string name) => new(name, Pictures.Get("iconQuestions"))
        { Anchor = Anchor.MiddleLeft, Size = (42, 42), Color = Palette.TextSecondary, RaycastTarget = false };

    /// <summary>Right over wrong, each beside its mark, as the answer rows show them.</summary>
    public static Node ScoreCounts(Label right, Label wrong) => new("objectScoreItem")
    {
        Anchor = Anchor.MiddleLeft,
        Size = (118, 130),
        VerticalLayout = new VerticalLayoutGroup { Spacing = 10, FitContentHeight = false },
        Children = [CountRow("countTrue", "iconTrue", right), CountRow("countFalse", "iconFalse", wrong)],
    };

    /// <summary>
    /// Two of these rows at 60 each and the gap of 10 fill the 130 height of ScoreCounts exactly,
    /// so a change to the row height needs the same change there.
    /// </summary>
    private static Node CountRow(string name, string mark, Label count) => new(name)
    {
        Size = (0, 60),
        HorizontalLayout = new HorizontalLayoutGroup { Spacing = 10 },
        Children = [new ImageView("mark", Pictures.Get(mark)) { Anchor = Anchor.MiddleLeft, Size = (44, 44), RaycastTarget = false }, count],
    };

    /// <summary>
    /// The flexible width gives the number what its row has left: 118 less the 44 mark and the gap
    /// of 10 is 64, which limits how many digits fit at this font size.
    /// </summary>
    public static Label ScoreCount(string name) => new(name)
    {
        Style = Ui.Title,
        FontSize = 38,
        Color = Palette.TextSecondary,
        Size = (0, 60),
        FlexibleWidth = 1,
        VerticalAlign = VerticalAlign.Middle,
    };
}
