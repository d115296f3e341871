using Quorvel.App;
using Quorvel.Engine.Scene;

namespace Quorvel.TestRuns;

/// <summary>One exam of the chosen topic in the exam list: its number, name, question count and stored result.</summary>
public sealed class ButtonExamItem : Controller
{
    /// <summary>The entry created last; the list building fills it through this slot.</summary>
    public static ButtonExamItem buttonExamItem = null!;

#nullable disable annotations
    public Button btnExamItem;
    public Node objectScoreItem;
    public ImageView imageIconPercent, imageIconExam;
    public Label txtButtonExamNumb, txtButtonExamName, txtButtonExamScore, txtButtonExamCount, txtButtonExamCountTrue, txtButtonExamCountFalse;
    /// <summary>The chevron inside the empty ring of an exam not taken yet.</summary>
    public ImageView iconStart;
#nullable restore annotations
    public string? buttonExamName;
    public int buttonExamID;
    public int buttonExamNumb;
    public int buttonExamStatus;

    protected override void Awake()
    {
        Wiring.Check(this, [btnExamItem, objectScoreItem, imageIconPercent, imageIconExam, txtButtonExamNumb, txtButtonExamName,
            txtButtonExamScore, txtButtonExamCount, txtButtonExamCountTrue, txtButtonExamCountFalse, iconStart]);
        buttonExamItem = this;
    }

    public void ClickButtonExamItem() => ButtonExamItemFree();

    public void ButtonExamItemFree()
    {
        var game = GameController.gameController;
        game.tempExamID = buttonExamID;
        game.tempExamNumb = buttonExamNumb;
        game.tempExamName = buttonExamName;
        game.tempExerciseTopicOrMixed = true;
        game.tempExamIDChoosed = game.tempExamID;
        game.ConfirmButtonExamItem();
    }

    /// <summary>No counts, no ring and an empty percentage.</summary>
    public void ShowNotTaken()
    {
        imageIconExam.Color = ExamList.IconNotTaken;
        txtButtonExamNumb.Color = ExamList.NumberNotTaken;
        imageIconPercent.SetActive(false);
        txtButtonExamScore.Text = "";
        objectScoreItem.SetActive(false);
        iconStart.SetActive(true);
    }

    public void ShowScore(ItemScore score)
    {
        objectScoreItem.SetActive(true);
        txtButtonExamCountTrue.Text = score.CountTrue.ToString();
        txtButtonExamCountFalse.Text = score.CountFalse.ToString();
        imageIconPercent.SetActive(true);
        imageIconPercent.FillAmount = score.Fill;
        imageIconPercent.BorderColor = score.IconColour;
        txtButtonExamScore.Text = score.ScoreText;
        txtButtonExamNumb.Color = ExamList.NumberTaken;
        imageIconExam.Color = score.IconColour;
        iconStart.SetActive(false);
    }
}
