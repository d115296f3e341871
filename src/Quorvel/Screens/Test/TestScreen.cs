using Quorvel.App;
using Quorvel.Engine.Scene;
using Quorvel.Texts;

namespace Quorvel.TestRuns;

/// <summary>
/// The test screen: a running test one question at a time, then its result. Split by concern: answering,
/// moving on, the result body, bookmarks and mails, the keyboard and the plain notice of a test that cannot run.
/// </summary>
public sealed partial class TestScreen : ScreenController
{
    public static TestScreen testScreen = null!;

    // The question body; set by the layout.
#nullable disable annotations
    public Node bodyTestScreen, bodyResultScreen;
    public Button buttonNext, buttonPrev, buttonReport, buttonRequestExplanation;
    public Node wrapContentTestScreen, wrapTextExplanation, wrapSpacing, countTrueFalse;
    public ImageView wrapExplanation, BoxTextRequirement, BoxTextQuestionItem;
    public Button buttonTranslateQuestion, buttonTranslateRequirement, buttonTranslateOption1, buttonTranslateOption2,
        buttonTranslateOption3, buttonTranslateOption4, buttonTranslateExplanation, buttonBookmark;
    public ImageView processBarCountTrue, avatarBook, buttonBookmarkIcon;
    public Label TextQuestion, TextRequirement, TextExplanation, TextCountNumber, TextNumbCorrect, TextNumbIncorrect, TextCompliment;
    public ScrollView ScrollView_TestScreen;
#nullable restore annotations

    /// <summary>True while a question (not the result, not a notice) is on screen; the back key reads it.</summary>
    public bool bodyTestScreenStatus;
    /// <summary>True once the question on screen has been answered.</summary>
    public bool tempStatusChoice;
    public bool buttonTranslateStatus;
    public bool buttonBookmarkStatus;

    public int countTrueChoices, countFalseChoices, countComboTrue;
    public float fillAmountProcessBarCountTrue;

    /// <summary>Where the next-question routine parks the explanation panel, out of sight below.</summary>
    public const float ExplanationParkedY = -1000;

    public override string ScreenId => ScreenIds.Test;

    public override bool ShowsInterstitialFirst => true;

    protected override void Awake()
    {
        Wiring.Check(this, [bodyTestScreen, bodyResultScreen, buttonNext, buttonPrev, buttonReport, buttonRequestExplanation,
            wrapContentTestScreen, wrapTextExplanation, wrapSpacing, countTrueFalse, wrapExplanation, BoxTextRequirement,
            BoxTextQuestionItem, buttonTranslateQuestion, buttonTranslateRequirement, buttonTranslateOption1, buttonTranslateOption2,
            buttonTranslateOption3, buttonTranslateOption4, buttonTranslateExplanation, buttonBookmark, processBarCountTrue, avatarBook,
            buttonBookmarkIcon, TextQuestion, TextRequirement, TextExplanation, TextCountNumber, TextNumbCorrect, TextNumbIncorrect,
            TextCompliment, ScrollView_TestScreen, columnsTestScreen, holderExplanation, statusBar, bottomButtons, rowCompliment]);
        var game = GameController.gameController;
        Wiring.Check(game, [game.wrapTestResultContent, game.ScrollView_ResultScreenQuestion, game.questionResultItemTemplate]);
        CheckResultWiring();
        CheckNoticeWiring();
        CheckPracticeWiring();
        testScreen = this;
    }

    public override void ShowWithRebuild() => OnLoadTestScreen();

    public override void ShowWithoutRebuild() => OnLoadedTestScreen();

    /// <summary>An exam or mixed test chosen from its list, or the next one: load it, then start.</summary>
    public void OnLoadTestScreen()
    {
        GameController.gameController.HidePopupLoading();
        GameController.gameController.LoadAllExerciseItem();
        OnLoadedTestScreen();
    }

    /// <summary>Start a run over the exercises already loaded (a random draw, a replay), or say why there is none.</summary>
    public void OnLoadedTestScreen()
    {
        var game = GameController.gameController;
        if (game.testLoadFailed) ShowNotice(NoticeKind.LoadFailed);
        else if (game.tempCountExercise == 0) ShowNotice(NoticeKind.EmptyTest);
        else
        {
            LoadTestScreen();
            game.ProcessExerciseItem();
        }
    }

    /// <summary>Sets the screen up for a new run from the first question.</summary>
    public void LoadTestScreen()
    {
        var game = GameController.gameController;
        StopAllRoutines();
        bodyTestScreenStatus = true;
        tempStatusChoice = false;
        buttonTranslateStatus = false;
        bodyTestScreen.SetActive(true);
        bodyResultScreen.SetActive(false);
        HideNotice();

        buttonNext.Interactable = false;
        buttonPrev.Interactable = false;
        wrapTextExplanation.SetActive(false);
        wrapExplanation.Position = (0, ExplanationParkedY);
        wrapExplanation.SetActive(false);
        wrapContentTestScreen.Alpha = 1;
        fillAmountProcessBarCountTrue = 0;

        var topic = game.typeTestScreen == TestTypes.Topic;
        buttonBookmark.SetActive(TestTypes.ShowsBookmarks(game.typeTestScreen));
        Header.header.Configure(back: true, translate: true,
            theory: topic ? game.CheckTheoryTopic(game.tempTopicID) : game.exitsTopicTheory,
            title: RunTitle());

        HideAllButtonTranslate();
        countTrueChoices = countFalseChoices = countComboTrue = 0;
        percentScore = 0;
        game.tempCurrentExerciseNumb = 0;
        processBarCountTrue.FillAmount = 0;
        CheckShowHideCountTrueFalse();
        game.CreateArray_tempUserChoices_Exam();
        game.answerRecorder.EndRun();
        game.NoteMistakesAtRunStart();
    }

    // Leaving the screen ends the run's history connection; the answers given are already stored.
    protected override void OnDisable()
    {
        if (Stage is { } stage) stage.CanvasResized -= OnCanvasResized;
        GameController.gameController?.answerRecorder.EndRun();
    }

    /// <summary>The header title of the run: the random test's name, or the test's number in its list.</summary>
    public static string RunTitle()
    {
        var game = GameController.gameController;
        return game.typeTestScreen switch
        {
            TestTypes.Random => LanguageController.Text("testRandom"),
            TestTypes.Practice => LanguageController.Text(game.practiceTitleKey),
            TestTypes.Mixed => LanguageController.Text("exercise") + " " + (game.tempMixedNumb + 1),
            _ => LanguageController.Text("exercise") + " " + (game.tempExamNumb + 1),
        };
    }

    /// <summary>The running counts show only with quick result on; the settings call this when it changes.</summary>
    public void CheckShowHideCountTrueFalse() => countTrueFalse.SetActive(GameController.gameController.CheckShowQuickResult());
}
