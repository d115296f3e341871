using Quorvel.Texts;

namespace Quorvel;

/// <summary>A running test and its result: screen and header until the test screens arrive.</summary>
public sealed class TestScreen : ScreenController
{
    public static TestScreen testScreen = null!;

    /// <summary>True while a question (not the result) is on screen.</summary>
    public bool bodyTestScreenStatus;
    /// <summary>True once the question on screen has been answered.</summary>
    public bool tempStatusChoice;

    public override string ScreenId => "testScreen";

    protected override void Awake() => testScreen = this;

    public void OnLoadTestScreen()
    {
        GameController.gameController.HidePopupLoading();
        LoadTestScreen();
    }

    public void OnLoadedTestScreen() => LoadTestScreen();

    public void LoadTestScreen()
    {
        var game = GameController.gameController;
        var header = Header.header;
        header.HideAllButtonHeader();
        header.buttonBack.SetActive(true);
        header.buttonTranslate.SetActive(true);
        Header.SetTitle(game.typeTestScreen == "randomTest"
            ? LanguageController.Text("testRandom")
            : LanguageController.Text("exercise") + " " + (game.tempExamNumb + 1));
    }
}
