/*
 * Turns a press on an option into feedback. ChooseOption stores the choice, gets one outcome value
 * from AnswerRules, and then carries that outcome out on the rows, sound, compliment, explanation
 * panel and progress bar. tempStatusChoice is the latch between answering and moving on: it is set
 * here, blocks a second answer, and lets the Next button through. The animations run as routines,
 * so these methods return before the mascot or the bar has finished moving.
 */
using Quorvel.Art;
using System.Collections;
using Quorvel.App;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweens;
using Quorvel.Services;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.TestRuns;

// Answering: marking the rows, the counts, sound, compliment and mascot, the explanation panel and the progress bar.
public sealed partial class TestScreen
{
    public static readonly SKColor ExplanationRight = Palette.ExplanationRight;
    public static readonly SKColor ExplanationWrong = Palette.ExplanationWrong;
    public static readonly SKColor ComplimentRight = Palette.ComplimentRight;
    public static readonly SKColor ComplimentWrong = Palette.ComplimentWrong;

    /// <summary>A press on an option row; ignored once answered and in translate mode.</summary>
    public void ChooseOption(ButtonChoiceItem row)
    {
        // Without the first test a second press would be counted and recorded again; the last one
        // drops presses while the result or a notice is up.
        if (tempStatusChoice || buttonTranslateStatus || !bodyTestScreenStatus) return;
        var game = GameController.gameController;
        var p = game.tempCurrentExerciseNumb;
        var e = game.myListExercise[p];
        // Holds the option's ID, not its row index, at the position in the run. FitFeedback reads
        // it back to find the chosen row, so it must be written before the explanation is shown.
        game.tempUserChoices_Exam![p] = row.buttonChoiceID;

        // The counters go in as they stood before this answer and are replaced together by the
        // returned ones, so everything below sees this answer already counted.
        var outcome = AnswerRules.Answer(e, row.buttonChoiceID, game.CheckShowQuickResult(),
            new RunCounters(countTrueChoices, countFalseChoices, countComboTrue), p, game.tempCountExercise);
        (countTrueChoices, countFalseChoices, countComboTrue) = outcome.Counters;
        game.RecordAnswer(e, row.buttonChoiceID, outcome.IsRight);
        row.Mark(outcome.ChosenMark, outcome.HideChosenLetter);
        // Only the presence of a position matters here; ShowAnswerTrue works the position out
        // again from the current exercise.
        if (outcome.RightRowPosition != null) ShowAnswerTrue();
        Play(outcome.Sound);
        ShowCompliment(outcome.Compliment);
        if (outcome.ShowExplanation)
        {
            ShowExplanation(outcome.IsRight);
            // The visible counts are refreshed only together with the explanation; otherwise the
            // fields advance while the labels keep their text.
            TextNumbCorrect.Text = countTrueChoices.ToString();
            TextNumbIncorrect.Text = countFalseChoices.ToString();
        }
        tempStatusChoice = true;
        buttonNext.Interactable = true;
        SetProcessBarCountTrue(outcome.ProgressTarget, processBarCountTrue);
    }

    /// <summary>Marks the right option's row, found by its column so that a gap in the options cannot shift it.</summary>
    public void ShowAnswerTrue()
    {
        var game = GameController.gameController;
        var at = AnswerRules.RightOptionPosition(game.myListExercise[game.tempCurrentExerciseNumb]);
        // A position outside the row list, negative ones included, marks nothing.
        if (at >= 0 && at < game.listButtonChoices.Count)
            game.listButtonChoices[at].Mark(RowMark.Right, hideLetter: true);
    }

    public void ShowComplimentTrue() =>
        ShowCompliment(Compliments.ShowComplimentTrue(countComboTrue, countTrueChoices, GameController.gameController.tempCountExercise));

    public void ShowComplimentFalse() => ShowCompliment(Compliments.ShowComplimentFalse());

    /// <summary>
    /// Resolves the pick into a text from one of the language lists and a picture from the matching
    /// set of avatars; the random source is handed to Choose.
    /// </summary>
    private void ShowCompliment(ComplimentPick pick)
    {
        var game = GameController.gameController;
        var language = LanguageController.languageController;
        var entries = pick.List switch
        {
            ComplimentList.listComplimentComboTrue => language.listComplimentComboTrue,
            ComplimentList.listComplimentHightScore => language.listComplimentHightScore,
            ComplimentList.listComplimentTrue => language.listComplimentTrue,
            _ => language.listComplimentFalse,
        };
        var (text, avatar) = Compliments.Choose(pick, entries, AppPlatform.Services.Random);
        TextCompliment.Text = text;
        var pictures = pick.AvatarTrue ? game.avatarTrue : game.avatarFalse;
        // An index past the end of the set leaves the mascot's previous picture in place.
        if (avatar < pictures.Count) avatarBook.Sprite = pictures[avatar];
    }

    private static void Play(RunSound sound)
    {
        var sounds = SoundController.soundcontroller;
        switch (sound)
        {
            case RunSound.True: sounds.PlaySoundTrue(); break;
            case RunSound.False: sounds.PlaySoundFalse(); break;
            default: sounds.PlaySoundButton(); break;
        }
    }

    public void ShowExplanation(bool choiceAnswer)
    {
        // FitFeedback measures the panel's height at the moment it is called, so changes to the
        // panel have to be made before it.
        GameController.gameController.ProcessShowExplanation(choiceAnswer);
        ChangeSizeWrapContentTestScreenByExplanation();
        StartRoutine(choiceAnswer ? MascotHop() : MascotWobble());
    }

    /// <summary>Room below the options for the panel, and the scroll that shows the marked rows clear of it.</summary>
    public void ChangeSizeWrapContentTestScreenByExplanation() => FitFeedback();

    /// <summary>
    /// Takes back the room that FitFeedback added under the options; the next-question routine
    /// calls it as its last step.
    /// </summary>
    public void ResetChangeSizeWrapContentTestScreenByExplanation() => wrapSpacing.MinHeight = 0;

    public void HideTextExplanation() => wrapExplanation.SetActive(false);

    // The mascot reacts as the panel arrives: a little hop of joy, or a shake of the head.
    private IEnumerator MascotHop()
    {
        // Overshoots and settles: 0.6 to 1.12 in 0.18 s, then back to 1 in 0.12 s.
        avatarBook.LocalScale = (0.6f, 0.6f);
        yield return Tween.Value(avatarBook, "pop", 0.6f, 1.12f, 0.18, s => avatarBook.LocalScale = (s, s));
        yield return Tween.Value(avatarBook, "pop", 1.12f, 1f, 0.12, s => avatarBook.LocalScale = (s, s));
    }

    private IEnumerator MascotWobble()
    {
        // Full scale is set first because MascotHop animates the same node's scale, while this
        // routine moves only the rotation.
        avatarBook.LocalScale = (1, 1);
        // Each swing starts from the current angle, and the closing 0 leaves the mascot upright
        // after four swings of 0.08 s.
        foreach (var angle in new[] { 8f, -6f, 3f, 0f })
            yield return Tween.Value(avatarBook, "wobble", avatarBook.RotationZ, angle, 0.08, a => avatarBook.RotationZ = a);
    }

    public void SetProcessBarCountTrue(float fillAmountTo, ImageView objectFillAmount)
    {
        // The old value is passed on before the field changes. Going from 0.2 to 0.3, the routine
        // gets 0.2 as its start while the field already says 0.3, so the next answer continues
        // from the target even if the bar is still moving.
        StartRoutine(DelaySetProcessBarCountTrue(fillAmountProcessBarCountTrue, fillAmountTo, objectFillAmount, 0.008));
        fillAmountProcessBarCountTrue = fillAmountTo;
    }

    /// <summary>Fills a bar in steps of 0.01, one step per delay, and ends exactly on the target.</summary>
    public IEnumerator DelaySetProcessBarCountTrue(float fillAmountFrom, float fillAmountTo, ImageView objectFillAmount, double timeDuration)
    {
        foreach (var fill in AnswerRules.ProgressSteps(fillAmountFrom, fillAmountTo))
        {
            objectFillAmount.FillAmount = fill;
            // The step that reaches the target is not followed by a wait, so the routine ends as
            // soon as the bar is full to that point.
            if (fill < fillAmountTo) yield return Wait.Seconds(timeDuration);
        }
    }
}
