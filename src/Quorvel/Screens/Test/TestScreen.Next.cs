/*
 * Carries a run from an answered question to the following one: a routine fades the content out,
 * advances the position, fills in the next exercise or opens the result, and fades back in. It
 * also switches translate mode, in which texts get their own translate buttons and a press hands
 * the text to the popup. buttonTranslateStatus marks that mode; while it is set, ChooseOption
 * ignores the option rows. The two mail buttons pass on the current position in the run.
 */
using System.Collections;
using Quorvel.App;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Tweens;
using SkiaSharp;

namespace Quorvel.TestRuns;

// Moving on with a short fade, translate mode, and the buttons that hand the exercise to other services.
public sealed partial class TestScreen
{
    /// <summary>
    /// Out of 255, so the header icon is drawn at about 57 percent opacity while translate mode is
    /// on.
    /// </summary>
    private const byte TranslateModeIconAlpha = 145;

    public void ButtonNextQuestion()
    {
        // Needs an answered question on a showing test body, so the result and notice screens
        // cannot advance the run.
        if (!tempStatusChoice || !bodyTestScreenStatus) return;
        StartRoutine(ProcessButtonNextQuestion());
    }

    public IEnumerator ProcessButtonNextQuestion()
    {
        var game = GameController.gameController;
        // Both buttons go off before the fade because each pass through this routine adds one to
        // the position, and a second pass would skip a question.
        buttonNext.Interactable = false;
        buttonPrev.Interactable = false;
        yield return FadeContent(1, 0);

        // The exercise is swapped only now, while the content is at alpha 0, so the change itself
        // is not seen.
        game.tempCurrentExerciseNumb++;
        wrapTextExplanation.SetActive(false);
        wrapExplanation.Position = (wrapExplanation.Position.X, ExplanationParkedY);
        // Beside the options the parked panel would still show in its column.
        wrapExplanation.SetActive(false);
        TextExplanation.Text = "";
        // Positions count from 0: in a run of 10 the last question is 9, and stepping to 10 opens
        // the result.
        if (game.tempCurrentExerciseNumb < game.tempCountExercise) game.ProcessExerciseItem();
        else OnLoadShowResultScreen();
        // These steps also follow the opening of the result, so the question content ends active
        // and at full alpha in that case too.
        wrapContentTestScreen.SetActive(false);
        yield return Wait.Seconds(0.1);

        wrapContentTestScreen.SetActive(true);
        yield return FadeContent(0, 1);
        ResetChangeSizeWrapContentTestScreenByExplanation();
    }

    private IEnumerator FadeContent(float from, float to)
    {
        // The tween is not waited for directly; a wait of the same 0.1 s runs beside it, and the
        // assignment after it makes the alpha end exactly on the target.
        Tween.Value(wrapContentTestScreen, "fade", from, to, 0.1, a => wrapContentTestScreen.Alpha = a);
        yield return Wait.Seconds(0.1);
        wrapContentTestScreen.Alpha = to;
    }

    // ---------------------------------------------------------------- translate mode

    /// <summary>The header's translate button on this screen.</summary>
    public void ToggleTranslate()
    {
        if (!bodyTestScreenStatus) return;
        if (buttonTranslateStatus) HideAllButtonTranslate();
        else ShowAllButtonTranslate();
    }

    /// <summary>
    /// The requirement gets its button and frame only when CheckLengthExerciseRequirement says so.
    /// The four option buttons all go on regardless of how many options there are; TranslateOption
    /// deals with the surplus.
    /// </summary>
    public void ShowAllButtonTranslate()
    {
        var requirement = GameController.gameController.CheckLengthExerciseRequirement();
        buttonTranslateQuestion.SetActive(true);
        buttonTranslateRequirement.SetActive(requirement);
        SetFrame(BoxTextRequirement, requirement);
        foreach (var button in OptionTranslateButtons) button.SetActive(true);
        buttonTranslateExplanation.SetActive(true);
        SetFrame(BoxTextQuestionItem, true);
        buttonTranslateStatus = true;
        Header.header.iconButtonTranslate.Color = Art.Palette.OnAccent.WithAlpha(TranslateModeIconAlpha);
    }

    /// <summary>
    /// Switches everything off without asking about the requirement, so calling it when the mode is
    /// already off changes nothing further.
    /// </summary>
    public void HideAllButtonTranslate()
    {
        buttonTranslateQuestion.SetActive(false);
        buttonTranslateRequirement.SetActive(false);
        foreach (var button in OptionTranslateButtons) button.SetActive(false);
        buttonTranslateExplanation.SetActive(false);
        SetFrame(BoxTextRequirement, false);
        SetFrame(BoxTextQuestionItem, false);
        buttonTranslateStatus = false;
        Header.header.iconButtonTranslate.Color = Art.Palette.OnAccent;
    }

    /// <summary>
    /// Shared by showing and hiding, so both act on the same four buttons.
    /// </summary>
    private Engine.Scene.Button[] OptionTranslateButtons =>
        [buttonTranslateOption1, buttonTranslateOption2, buttonTranslateOption3, buttonTranslateOption4];

    // In translate mode a box shows a frame round the text that can be translated.
    private static void SetFrame(Engine.Scene.ImageView box, bool on)
    {
        box.BorderColor = on ? Art.Palette.Blue : Art.Palette.CardBorder;
        box.BorderWidth = on ? 5 : 0;
    }

    public void ButtonTranslateQuestionClick() => TranslateIfOn(e => e._ExerciseQuestion);

    public void ButtonTranslateRequirementClick() => TranslateIfOn(e => e._ExerciseRequirement);

    public void ButtonTranslateOption1Click() => TranslateOption(0);

    public void ButtonTranslateOption2Click() => TranslateOption(1);

    public void ButtonTranslateOption3Click() => TranslateOption(2);

    public void ButtonTranslateOption4Click() => TranslateOption(3);

    public void ButtonTranslateExplanationClick() => TranslateIfOn(e => e._ExerciseExplanation);

    /// <summary>
    /// With three options, position 3 yields null and the press does nothing.
    /// </summary>
    private void TranslateOption(int position) =>
        TranslateIfOn(e => position < e._ExerciseOption.Count ? e._ExerciseOption[position]._OptionName : null);

    /// <summary>
    /// The selector runs only at the press, so it reads whichever exercise is current then. Null
    /// stops the request; an empty text still goes to the popup.
    /// </summary>
    private void TranslateIfOn(Func<ExerciseEntity, string?> text)
    {
        if (!buttonTranslateStatus) return;
        var game = GameController.gameController;
        if (text(game.myListExercise[game.tempCurrentExerciseNumb]) is { } source) ProcessTranslate(source);
    }

    /// <summary>Hands one text to the translate popup.</summary>
    public static void ProcessTranslate(string sourceText) => GameController.gameController.ShowTranslatePopup(sourceText);

    // ---------------------------------------------------------------- bookmark and mails

    public void ButtonBookmarkClick() => GameController.gameController.ProcessButtonBookmark_TestScreen();

    /// <summary>
    /// Passes the zero-based position in the run, not an exercise ID.
    /// </summary>
    public void ButtonReport()
    {
        var game = GameController.gameController;
        game.SendEmailFeedbackQuestion(game.tempCurrentExerciseNumb);
    }

    public void ButtonRequestExplanation()
    {
        var game = GameController.gameController;
        game.SendEmailRequestExplanation(game.tempCurrentExerciseNumb);
    }
}
