using Quorvel.App;

namespace Quorvel.TestRuns;

/// <summary>The exams of the chosen topic. The list itself arrives with the exam list; this is its screen and header.</summary>
public sealed class ExamScreen : ScreenController
{
    public static ExamScreen examScreen = null!;

    public override string ScreenId => ScreenIds.Exam;

    protected override void Awake() => examScreen = this;

    public override void ShowWithRebuild() => OnLoadExamScreen();

    public override void ShowWithoutRebuild() => OnLoadedExamScreen();

    public void OnLoadExamScreen()
    {
        GameController.gameController.HidePopupLoading();
        LoadExamScreen();
        GameController.gameController.ListScrollView_ExamScreen.NormalizedPosition = 1;
    }

    public void OnLoadedExamScreen() => LoadExamScreen();

    public void LoadExamScreen()
    {
        var game = GameController.gameController;
        Header.header.Configure(back: true, theory: game.CheckTheoryTopic(game.tempTopicID), translate: false, title: game.tempTopicName ?? "");
    }
}
