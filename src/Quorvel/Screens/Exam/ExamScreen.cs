/*
 * Opens the exam list in one of two ways: a rebuild reloads the entries and resets the scroll
 * position, while the other path leaves both as they were. Either way LoadExamScreen then brings
 * the header in line with the topic held in GameController.
 */
using System.Collections;
using Quorvel.App;
using Quorvel.Engine.Routines;

namespace Quorvel.TestRuns;

/// <summary>The exams of the chosen topic: the list, its header and the way into a topic test.</summary>
public sealed class ExamScreen : ScreenController
{
    public static ExamScreen examScreen = null!;

    public override string ScreenId => ScreenIds.Exam;

    protected override void Awake()
    {
        // The checked fields live on GameController, where ExamScreenLayout.Build puts them, so
        // the layout has to be built before this runs.
        var game = GameController.gameController;
        Wiring.Check(game, [game.wrapButtonExam, game.buttonExamItemTemplate]);
        examScreen = this;
    }

    public override void ShowWithRebuild() => OnLoadExamScreen();

    public override void ShowWithoutRebuild() => OnLoadedExamScreen();

    public void OnLoadExamScreen()
    {
        var game = GameController.gameController;
        game.LoadListExamItem();
        StartRoutine(DelayHidePopupLoading());
        LoadExamScreen();
        game.ListScrollView_ExamScreen.NormalizedPosition = 1;
    }

    public void OnLoadedExamScreen() => LoadExamScreen();

    public void LoadExamScreen()
    {
        var game = GameController.gameController;
        Header.header.Configure(back: true, theory: game.CheckTheoryTopic(game.tempTopicID), translate: false, title: game.tempTopicName ?? "");
        // An overview that is not showing is left alone.
        if (TopicOverview.topicOverview.Node.ActiveInHierarchy) TopicOverview.topicOverview.Refresh();
    }

    private static IEnumerator DelayHidePopupLoading()
    {
        // Yielding first lets OnLoadExamScreen finish its work before the loading popup goes away.
        yield return Wait.Seconds(0.001);
        GameController.gameController.HidePopupLoading();
    }
}
