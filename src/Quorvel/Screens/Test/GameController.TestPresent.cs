/*
 * Puts the current exercise of a loaded run on the test screen and serves the checks made on its
 * answers. ProcessExerciseItem reads myListExercise at tempCurrentExerciseNumb, so a run must be
 * loaded and the index set before it is called. It fills the screen and stores the exercise's id,
 * feedback text and bookmark flag for later steps. The answer checks pass the same exercise to
 * AnswerRules, and ProcessShowExplanation opens the panel that ProcessExerciseItem hides again for
 * the next one.
 */
using Quorvel.App;
using Quorvel.TestRuns;
using Quorvel.Texts;

namespace Quorvel;

// Presenting the exercise on screen and the answer checks the test screen asks for.
public partial class GameController
{
    /// <summary>The four option rows of the test screen, A to D; set by the layout.</summary>
    public List<ButtonChoiceItem> listButtonChoices = new();

    /// <summary>
    /// A question of 160 characters still gets the larger size; 161 steps down.
    /// </summary>
    private const int LongQuestion = 160;

    private ExerciseEntity CurrentExercise => myListExercise[tempCurrentExerciseNumb];

    /// <summary>Shows the exercise at <see cref="tempCurrentExerciseNumb"/> and composes its report text.</summary>
    public void ProcessExerciseItem()
    {
        var screen = TestScreen.testScreen;
        var p = tempCurrentExerciseNumb;
        // Throws on an empty run or an index outside it, before any text on the screen has
        // changed.
        var e = myListExercise[p];
        tempCurrentExerciseID = e._ExerciseID;

        screen.TextQuestion.Text = e._ExerciseQuestion ?? "";
        // A long question steps down a size so the options stay near it.
        screen.TextQuestion.FontSize = (e._ExerciseQuestion?.Length ?? 0) > LongQuestion ? 42 : 50;
        ExercisePicture.Show(screen.imageQuestion, e._ExerciseImage);
        screen.TextRequirement.Text = e._ExerciseRequirement ?? "";
        screen.BoxTextRequirement.SetActive(CheckLengthExerciseRequirement());

        foreach (var row in listButtonChoices)
            row.Reset();
        // Neither list may be overrun: with 3 options and 4 rows, rows 0 to 2 are placed and row 3
        // is hidden below; a fifth option would not be shown.
        var shown = Math.Min(e._ExerciseOption.Count, listButtonChoices.Count);
        for (var i = 0; i < shown; i++)
            listButtonChoices[i].Place(i, e._ExerciseOption[i]);
        for (var i = shown; i < listButtonChoices.Count; i++)
            listButtonChoices[i].btnChoiceItem.SetActive(false);

        tempExerciseStringFeedback = AnswerRules.FeedbackContent(e, LanguageController.Text("answer"));
        e._ExerciseFeedbackContent = tempExerciseStringFeedback;

        screen.HideAllButtonTranslate();
        // Reads the flag afresh and sets the button to match, because the toggle on this screen
        // goes by the button's state and the one in the review by the flag.
        e._ExerciseBookmarked = CheckFavoriteID(tempCurrentExerciseID);
        if (e._ExerciseBookmarked) ButtonBookmarkTestScreen_SetOn();
        else ButtonBookmarkTestScreen_SetOff();

        var next = LanguageController.languageController.txtNext_TestScreen;
        if (next != null)
        {
            // The caption is written only at the two ends of the run. In a run of one exercise
            // both conditions hold, and the later "finish" wins.
            if (p == 0) next.Text = LanguageController.Text("next");
            if (p + 1 == tempCountExercise) next.Text = LanguageController.Text("finish");
        }
        screen.TextCountNumber.Text = (p + 1) + "/" + tempCountExercise;
        screen.TextNumbCorrect.Text = screen.countTrueChoices.ToString();
        screen.TextNumbIncorrect.Text = screen.countFalseChoices.ToString();
        screen.tempStatusChoice = false;
        screen.HideTextExplanation();
        screen.ScrollView_TestScreen.NormalizedPosition = 1;
    }

    public bool CheckLengthExerciseRequirement()
    {
        try
        {
            // CurrentExercise throws when the index is outside the run; that counts as no
            // requirement to show.
            return AnswerRules.CheckLengthExerciseRequirement(CurrentExercise);
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    public static string DetectChoicesNumb(int numb) => AnswerRules.DetectChoicesNumb(numb);

    public bool CheckShowQuickResult() => AnswerRules.CheckShowQuickResult(AppPlatform.Services.Preferences);

    /// <summary>
    /// No catch here, so an index outside the run throws to the caller.
    /// </summary>
    public bool CheckQuestionChoices(int choices) => AnswerRules.CheckQuestionChoices(CurrentExercise, choices);

    /// <summary>Opens the explanation panel, coloured by the answer, sliding up from where it is parked.</summary>
    public void ProcessShowExplanation(bool choiceAnswer)
    {
        var screen = TestScreen.testScreen;
        screen.wrapExplanation.SetActive(true);
        var e = CurrentExercise;
        switch (AnswerRules.ExplanationTextShown(e))
        {
            case true:
                screen.wrapTextExplanation.SetActive(true);
                screen.TextExplanation.Text = e._ExerciseExplanation!;
                break;
            case false:
                // Only the text part is hidden; the panel still opens, coloured by the answer.
                screen.wrapTextExplanation.SetActive(false);
                break;
        }
        screen.wrapExplanation.Color = choiceAnswer ? TestScreen.ExplanationRight : TestScreen.ExplanationWrong;
        screen.TextCompliment.Color = choiceAnswer ? TestScreen.ComplimentRight : TestScreen.ComplimentWrong;
        AnimationObjectMoveY(screen.wrapExplanation, 0, 0.15f);
    }
}
