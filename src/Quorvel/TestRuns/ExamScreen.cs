using Quorvel.Texts;

namespace Quorvel;

/// <summary>The exams of the chosen topic. The list itself arrives with the exam list; this is its screen and header.</summary>
public sealed class ExamScreen : ScreenController
{
    public static ExamScreen examScreen = null!;

    public override string ScreenId => "examScreen";

    protected override void Awake() => examScreen = this;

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
        Header.header.ShowBackOnly(game.tempTopicName ?? "");
        game.CheckButtonTheory(game.tempTopicID, Header.header.buttonTheory);
    }
}
