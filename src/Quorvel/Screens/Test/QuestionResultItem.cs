/*
 * Drives one entry of the review list. ResultLayout.ReviewEntry creates it and assigns its nodes
 * and rows; Fill then writes a ReviewEntry's data into them. Its buttons call back into
 * GameController with the stored question number, so Fill must run before either is pressed.
 */
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.TestRuns;

/// <summary>One entry of the review list: the question, its rows marked, the explanation, bookmark and report.</summary>
public sealed class QuestionResultItem : Controller
{
    public static readonly SKColor MarkerRight = Palette.Green;
    public static readonly SKColor MarkerWrong = Palette.Red;
    public static readonly SKColor ExplanationRight = Palette.ExplanationRight;
    public static readonly SKColor ExplanationWrong = Palette.ExplanationWrong;

#nullable disable annotations
    public Label txtQuestionResultItem, txtRequirementResultItem, txtTextResult, txtTrueFalse;
    public Node wrapItemAnswer, wrapTextResult;
    public Button buttonBookmark, buttonReport;
    public ImageView imgTrueFalseBackground, buttonBookmarkIcon, wrapResult, imageQuestion;
#nullable restore annotations
    /// <summary>
    /// Index of the exercise in the run's myListExercise, unlike exerciseID, which holds the
    /// exercise's own id.
    /// </summary>
    public int questionResultItemNumb;
    public int exerciseID;
    /// <summary>
    /// Filled by the layout in display order, so index k is the row for option k.
    /// </summary>
    public List<ItemtAnswer> listItemAnswer = new();

    protected override void Awake() =>
        Wiring.Check(this, [txtQuestionResultItem, txtRequirementResultItem, txtTextResult, txtTrueFalse, wrapItemAnswer, wrapTextResult,
            buttonBookmark, buttonReport, imgTrueFalseBackground, buttonBookmarkIcon, wrapResult]);

    public void ReportExercise() => GameController.gameController.SendEmailFeedbackQuestion(questionResultItemNumb);

    public void BookmarkExercise() => GameController.gameController.ProcessButtonBookmark_ResultScreen(questionResultItemNumb);

    public void Fill(ReviewEntry entry)
    {
        Node.SetActive(true);
        questionResultItemNumb = entry.questionResultItemNumb;
        exerciseID = entry.exerciseID;
        imgTrueFalseBackground.Color = entry.IsRight ? MarkerRight : MarkerWrong;
        txtTrueFalse.Text = LanguageController.Text(entry.IsRight ? "correct" : "inCorrect");
        txtRequirementResultItem.Text = entry.RequirementText;
        txtQuestionResultItem.Text = entry.QuestionText;
        ExercisePicture.Show(imageQuestion, entry.Image);
        // Goes over the rows that exist, not those supplied: with 3 supplied and 4 built, the
        // fourth is hidden.
        for (var k = 0; k < listItemAnswer.Count; k++)
        {
            if (k < entry.Rows.Count) listItemAnswer[k].Show(entry.Rows[k]);
            else listItemAnswer[k].Node.SetActive(false);
        }
        // When there is no explanation, the text and colour are left as they were, which does not
        // show because the panel is hidden.
        wrapTextResult.SetActive(entry.ExplanationShown);
        if (entry.ExplanationShown)
        {
            txtTextResult.Text = entry.Explanation;
            wrapResult.Color = entry.IsRight ? ExplanationRight : ExplanationWrong;
        }
        buttonBookmark.SetActive(entry.BookmarkShown);
        ShowBookmark(entry.Bookmarked);
    }

    /// <summary>
    /// Changes only the icon, not the exercise's flag. A toggle calls it twice: first with the
    /// wanted state, then with the state Toggle returns.
    /// </summary>
    public void ShowBookmark(bool on)
    {
        // The filled ribbon has its own colours; the outline takes the accent.
        buttonBookmarkIcon.Sprite = on ? Pictures.IconBookmark : Pictures.IconNotBookmark;
        buttonBookmarkIcon.Color = on ? Palette.OnAccent : Palette.Orange;
    }
}
