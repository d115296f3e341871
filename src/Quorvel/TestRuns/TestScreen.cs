using Quorvel.App;
using Quorvel.Texts;

namespace Quorvel.TestRuns;

/// <summary>A running test and its result: screen and header until the test screens arrive.</summary>
public sealed class TestScreen : ScreenController
{
    public static TestScreen testScreen = null!;

    /// <summary>True while a question (not the result) is on screen.</summary>
    public bool bodyTestScreenStatus;
    /// <summary>True once the question on screen has been answered.</summary>
    public bool tempStatusChoice;

    public override string ScreenId => ScreenIds.Test;

    public override bool ShowsInterstitialFirst => true;

    protected override void Awake() => testScreen = this;

    public override void ShowWithRebuild() => OnLoadTestScreen();

    public override void ShowWithoutRebuild() => OnLoadedTestScreen();

    public void OnLoadTestScreen()
    {
        GameController.gameController.HidePopupLoading();
        LoadTestScreen();
    }

    public void OnLoadedTestScreen() => LoadTestScreen();

    public void LoadTestScreen()
    {
        var game = GameController.gameController;
        Header.header.Configure(back: true, theory: false, translate: true,
            title: game.typeTestScreen == TestTypes.Random
                ? LanguageController.Text("testRandom")
                : LanguageController.Text("exercise") + " " + (game.tempExamNumb + 1));
    }
}
