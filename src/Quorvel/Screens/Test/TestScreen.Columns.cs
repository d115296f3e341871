using Quorvel.Engine.Scene;
using Quorvel.Layout;

namespace Quorvel.TestRuns;

// Where the feedback panel goes: over the foot of the one column on a phone, in a column of its own beside the
// options on a wide canvas, so that it never covers an option there.
public sealed partial class TestScreen
{
    /// <summary>The feedback column's width on a wide canvas: the panel as wide as on a phone.</summary>
    public const float FeedbackColumn = 1000;

    private const float ColumnGap = 48;

#nullable disable annotations
    public Node columnsTestScreen, holderExplanation, statusBar, bottomButtons, rowCompliment;
#nullable restore annotations

    /// <summary>True while the canvas is wide enough for the feedback beside the options.</summary>
    public bool feedbackBeside;

    /// <summary>A canvas that holds the question's readable column and the feedback column with margins.</summary>
    public static bool FitsFeedbackBeside(float canvasWidth) =>
        canvasWidth >= Widths.Readable + ColumnGap + FeedbackColumn + 2 * Ui.Margin;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Stage is not { } stage) return;
        stage.CanvasResized += OnCanvasResized;
        ArrangeColumns(stage.CanvasSize.X);
    }

    private void OnCanvasResized(Vec2 size)
    {
        ArrangeColumns(size.X);
        if (tempStatusChoice && wrapExplanation.ActiveSelf) StartRoutine(RevealAgain());
    }

    private System.Collections.IEnumerator RevealAgain()
    {
        yield return null;
        FitFeedback();
    }

    public void ArrangeColumns(float canvasWidth)
    {
        feedbackBeside = FitsFeedbackBeside(canvasWidth);
        var width = feedbackBeside ? Widths.Readable + ColumnGap + FeedbackColumn : Widths.Readable;
        columnsTestScreen.MaxWidth = statusBar.MaxWidth = bottomButtons.MaxWidth = width;
        ScrollView_TestScreen.OffsetMax = (feedbackBeside ? -(ColumnGap + FeedbackColumn) : 0, 0);
        if (feedbackBeside)
        {
            // The panel hangs from the top of its column, level with the requirement.
            holderExplanation.AnchorMin = holderExplanation.AnchorMax = (1, 1);
            holderExplanation.Pivot = (1, 1);
            holderExplanation.Size = (FeedbackColumn, 0);
            holderExplanation.Position = (-Ui.Margin, -Ui.Margin);
            wrapExplanation.AnchorMin = (0, 1);
            wrapExplanation.AnchorMax = (1, 1);
            wrapExplanation.Pivot = (0.5f, 1);
            wrapExplanation.Size = (0, wrapExplanation.Size.Y);
        }
        else
        {
            holderExplanation.AnchorMin = (0, 0);
            holderExplanation.AnchorMax = (1, 0);
            holderExplanation.Pivot = (0.5f, 0);
            holderExplanation.Size = (0, 0);
            holderExplanation.Position = (0, 0);
            wrapExplanation.AnchorMin = (0, 0);
            wrapExplanation.AnchorMax = (1, 0);
            wrapExplanation.Pivot = (0.5f, 0);
            wrapExplanation.Size = (-2 * 20, wrapExplanation.Size.Y);
        }
    }

    /// <summary>
    /// Sizes the room under the options and scrolls so that the chosen and the right row show clear of the panel,
    /// never leaving a text half under the progress bar. On a phone with large text the mascot steps aside when
    /// the rows and the panel would not fit otherwise.
    /// </summary>
    private void FitFeedback()
    {
        var game = GameController.gameController;
        var exercise = game.myListExercise[game.tempCurrentExerciseNumb];
        var chosenAt = game.tempUserChoices_Exam![game.tempCurrentExerciseNumb];
        var rows = game.listButtonChoices;
        var right = AnswerRules.RightOptionPosition(exercise);
        var chosen = rows.FindIndex(r => r.buttonChoiceID == chosenAt);
        var marked = new[] { right, chosen }.Where(i => i >= 0 && i < rows.Count).Select(i => rows[i].btnChoiceItem).ToList();
        if (marked.Count == 0) return;

        SetCompactFeedback(false);
        Stage?.EnsureLayout();
        if (!feedbackBeside && !Fits(marked))
        {
            SetCompactFeedback(true);
            Stage?.EnsureLayout();
        }
        wrapSpacing.MinHeight = feedbackBeside ? 0 : PanelHeight() + 40;
        Stage?.EnsureLayout();
        var scroll = ScrollView_TestScreen;
        var target = CleanScroll(MarkedSpan(marked), Room());
        // Few rows under the marked ones: room enough below to scroll to the clean edge.
        for (int i = 0; i < 4 && target > scroll.ScrollRange + 0.5f; i++)
        {
            wrapSpacing.MinHeight += target - scroll.ScrollRange;
            Stage?.EnsureLayout();
        }
        Engine.Tweens.Tween.Value(scroll, "scroll", scroll.ScrollOffset, target, 0.15, y => scroll.ScrollOffset = y);
    }

    private float PanelHeight() => wrapExplanation.MeasureHeight(wrapExplanation.Width);

    // The height of the view left clear of the panel.
    private float Room() => ScrollView_TestScreen.ViewportHeight - (feedbackBeside ? 0 : PanelHeight() + 24);

    private bool Fits(List<Button> marked)
    {
        var (top, bottom) = MarkedSpan(marked);
        return bottom - top <= Room();
    }

    private float ContentY(float canvasY) =>
        canvasY - ScrollView_TestScreen.CanvasRect.Top + ScrollView_TestScreen.ScrollOffset;

    private (float Top, float Bottom) MarkedSpan(List<Button> marked) =>
        (marked.Min(b => ContentY(b.CanvasRect.Top)), marked.Max(b => ContentY(b.CanvasRect.Bottom)));

    /// <summary>
    /// The least scroll that shows the marked rows above the panel, moved on to the next edge between boxes so
    /// that no text is left half under the progress bar; never past the upper marked row.
    /// </summary>
    private float CleanScroll((float Top, float Bottom) span, float room)
    {
        var need = span.Bottom - room;
        if (need <= 0) return 0;
        var edges = new List<float>();
        foreach (var box in wrapContentTestScreen.Children)
            if (box.ActiveSelf && box != wrapSpacing) edges.Add(ContentY(box.CanvasRect.Top) - 13);
        var clean = edges.Where(e => e >= need - 0.5f).DefaultIfEmpty(span.Top).Min();
        return Math.Max(0, Math.Min(clean, span.Top - 13));
    }

    // Large text on a phone: the compliment takes a line of its own without the mascot beside it.
    private void SetCompactFeedback(bool compact)
    {
        avatarBook.SetActive(!compact);
        rowCompliment.MinHeight = compact ? 0 : 170;
        TextCompliment.MinHeight = compact ? 0 : 170;
        rowCompliment.VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(compact ? 0 : 210, 0, 0, 0) };
    }
}
