/*
 * Builds the result when a run has passed its last question. OnLoadShowResultScreen swaps the
 * bodies, starts the count-up and the bars, saves the score, and then sets mascot, review and
 * buttons from the score and the kind of test. The order matters: the band needs percentScore, and
 * the practice actions override the next buttons set before them. Scrolling the review slides a
 * bottom bar in and out, with statusShowHideBottomBar_Result as its state.
 */
using System.Collections;
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Services;
using Quorvel.Texts;

namespace Quorvel.TestRuns;

// The result body: the count-up and bars, the band's mascot and line, the review, the stored score and the way on.
public sealed partial class TestScreen
{
#nullable disable annotations
    public Button buttonNextExam, buttonTheory_Result, buttonReplay, buttonQuit, buttonReplay_Bottom, buttonNextExam_Bottom;
    public Node light_Result, bottomBar_Result, listResultContent;
    public ImageView processBarTrue_Result, processBarFalse_Result, avatarBook_Result;
    public Label TextTotal_Result, TextNumbTotal_Result, TextCorrect_Result, TextNumbCorrect_Result, TextIncorrect_Result,
        TextNumbIncorrect_Result, TextPercentScore_Result, TextCongralution_Result;
#nullable restore annotations

    /// <summary>The score of the run in percent, in single precision.</summary>
    public float percentScore;
    /// <summary>
    /// True from the moment the bar starts to slide in and false from the moment it starts to slide
    /// out, not when the movement ends.
    /// </summary>
    public bool statusShowHideBottomBar_Result;

    /// <summary>
    /// The bar's Y when it is out of the way; 0 is its place when shown.
    /// </summary>
    private const float BottomBarOutY = -350;

    private void CheckResultWiring() =>
        Wiring.Check(this, [buttonNextExam, buttonTheory_Result, buttonReplay, buttonQuit, buttonReplay_Bottom, buttonNextExam_Bottom,
            light_Result, bottomBar_Result, listResultContent, processBarTrue_Result, processBarFalse_Result, avatarBook_Result,
            TextTotal_Result, TextNumbTotal_Result, TextCorrect_Result, TextNumbCorrect_Result, TextIncorrect_Result,
            TextNumbIncorrect_Result, TextPercentScore_Result, TextCongralution_Result]);

    /// <summary>
    /// Reached from ProcessButtonNextQuestion once the position equals the exercise count; it reads
    /// the final counters from their fields, so they must not be reset before this.
    /// </summary>
    public void OnLoadShowResultScreen()
    {
        var game = GameController.gameController;
        bodyTestScreen.SetActive(false);
        bodyTestScreenStatus = false;
        bodyResultScreen.SetActive(true);
        statusShowHideBottomBar_Result = false;
        Header.header.Configure(back: true, theory: false, translate: false);
        // Starts inactive and parked, matching the cleared flag, so the first slide in begins from
        // the out position.
        bottomBar_Result.SetActive(false);
        bottomBar_Result.Position = (0, BottomBarOutY);

        TextTotal_Result.Text = LanguageController.Text("questionsTotal");
        TextNumbTotal_Result.Text = game.tempCountExercise.ToString();
        TextCorrect_Result.Text = LanguageController.Text("correct");
        TextNumbCorrect_Result.Text = countTrueChoices.ToString();
        TextIncorrect_Result.Text = LanguageController.Text("inCorrect");
        TextNumbIncorrect_Result.Text = countFalseChoices.ToString();

        var score = RunScore.Of(countTrueChoices, countFalseChoices, game.tempCountExercise);
        // Kept apart from PercentShown: the band is chosen from this value, while the label counts
        // up to the other.
        percentScore = score.percentScore;
        StartRoutine(ShowScore(score.PercentShown));
        processBarTrue_Result.FillAmount = 0;
        // This bar runs to 1 whatever the score; only the true bar stops at a share of the run.
        StartRoutine(DelaySetProcessBarCountTrue(0, 1, processBarFalse_Result, 0.00001));
        StartRoutine(DelaySetProcessBarCountTrue(0, score.TrueShare, processBarTrue_Result, 0.00001));

        // A failed save must not leave the body half-built: finish it, then say the score was not kept.
        var saved = game.SaveScoreUserTest();
        if (GameServices.gameServices is { } services) StartRoutine(services.ScheduleRatePopUp());

        var band = ScoreBand.Of(percentScore);
        avatarBook_Result.Sprite = Pictures.Get(band.Picture);
        var lines = band.Good ? LanguageController.languageController.listCongratulationGood : LanguageController.languageController.listCongratulationBad;
        // An empty list gives an empty line instead of indexing into it.
        TextCongralution_Result.Text = lines.Count == 0 ? "" : lines[AppPlatform.Services.Random.Range(0, lines.Count)];
        // Green for a good band, orange for any other band from index 4 up, red below that.
        TextPercentScore_Result.Color = band.Good ? Palette.GreenDeep : band.Index >= 4 ? Palette.OrangeDeep : Palette.RedDeep;
        light_Result.SetActive(band.Good);

        game.ShowResultScreenQuestion();
        game.ScrollView_ResultScreenQuestion.NormalizedPosition = 1;

        // Topic and mixed tests ask whether another test follows; other types start from true, and
        // for a practice run ShowPracticeActions turns both buttons off again.
        var next = game.typeTestScreen switch
        {
            TestTypes.Topic => game.CheckNextExamInTopic(),
            TestTypes.Mixed => game.CheckNextExamInMixed(),
            _ => true,
        };
        buttonNextExam.SetActive(next);
        buttonNextExam_Bottom.SetActive(next);
        buttonTheory_Result.SetActive(game.typeTestScreen == TestTypes.Topic ? game.CheckTheoryTopic(game.tempTopicID) : game.exitsTopicTheory);

        // The list entry is refreshed only when the score was stored.
        if (game.typeTestScreen == TestTypes.Topic && saved)
            game.UpdateExamListEntry();
        // Has to stay after the next buttons are set, because for a practice run it hides them.
        ShowPracticeActions();
        // Raised only after the buttons and review are in place, so the result is complete behind
        // the message.
        if (!saved)
            game.ShowAlertPopup(LanguageController.Text("saveFailed"));
        StartRoutine(MascotCelebrate(band));
    }

    /// <summary>Counts the percentage up one step a frame, then plays the result sound.</summary>
    public IEnumerator ShowScore(int score)
    {
        // CountUp supplies the ready texts, and the sound waits until the last of them has been
        // shown.
        foreach (var text in ResultRules.CountUp(score))
        {
            TextPercentScore_Result.Text = text;
            yield return Wait.Seconds(0.001);
        }
        SoundController.soundcontroller.PlaySoundResult();
    }

    // A good score makes the mascot bounce in; a poor one lets it sink in slowly.
    private IEnumerator MascotCelebrate(ScoreBand band)
    {
        // A good band goes from 0.5 to 1.1 in 0.25 s and settles to 1 in another 0.15 s. Any other
        // goes from 0.85 straight to 1 in 0.4 s, so it needs no settling step.
        var from = band.Good ? 0.5f : 0.85f;
        avatarBook_Result.LocalScale = (from, from);
        var peak = band.Good ? 1.1f : 1f;
        yield return Engine.Tweens.Tween.Value(avatarBook_Result, "pop", from, peak, band.Good ? 0.25 : 0.4, s => avatarBook_Result.LocalScale = (s, s));
        if (band.Good)
            Engine.Tweens.Tween.Value(avatarBook_Result, "pop", peak, 1f, 0.15, s => avatarBook_Result.LocalScale = (s, s));
    }

    public void ButtonReplay() => OnLoadedTestScreen();

    public void ButtonQuit() => Header.header.ButtonBackClick();

    public void ButtonNextExam() => GameController.gameController.ProcessNextExam();

    /// <summary>
    /// For a topic test it opens the theory of the current topic, otherwise it toggles the theory
    /// popup; the button's visibility is decided by the same split.
    /// </summary>
    public void ButtonTheory()
    {
        var game = GameController.gameController;
        if (game.typeTestScreen == TestTypes.Topic) game.ShowTheoryTopic(game.tempTopicID);
        else game.ShowHideTheoryPopup();
    }

    /// <summary>Slides the bottom bar in once the review has scrolled far enough, and out again above that.</summary>
    public void CheckScrollViewResultShowHideButton()
    {
        var y = GameController.gameController.ScrollView_ResultScreenQuestion.ScrollOffset;
        // The current state goes in with the offset, and an answer other than the two moves leaves
        // the bar as it is.
        switch (ResultRules.CheckScrollViewResultShowHideButton(statusShowHideBottomBar_Result, y))
        {
            case BottomBarMove.SlideOut:
                GameController.gameController.AnimationObjectMoveY(bottomBar_Result, BottomBarOutY, 0.1f);
                statusShowHideBottomBar_Result = false;
                // The bar is deactivated only after a wait as long as its 0.1 s slide, so it does
                // not vanish halfway.
                StartRoutine(DelayHideBottomBar_Result());
                break;
            case BottomBarMove.SlideIn:
                // Activated before the slide so that the movement can be seen.
                bottomBar_Result.SetActive(true);
                GameController.gameController.AnimationObjectMoveY(bottomBar_Result, 0, 0.2f);
                statusShowHideBottomBar_Result = true;
                break;
        }
    }

    public IEnumerator DelayHideBottomBar_Result()
    {
        yield return Wait.Seconds(0.1);
        // The flag is read again after the wait: if the review was scrolled back within that 0.1
        // s, SlideIn has set it to true and the bar must stay active.
        if (!statusShowHideBottomBar_Result) bottomBar_Result.SetActive(false);
    }
}
