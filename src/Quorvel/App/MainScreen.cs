/*
 * Runs the root screen: each activation hides the header buttons, sets the title, scrolls the home
 * list to its top and shows the theory button only if the catalogue has theory. The button
 * handlers pass on to GameController or UIScreenController, so those singletons and the header
 * must exist before this node becomes active.
 */
using Quorvel.Engine.Scene;

namespace Quorvel;

/// <summary>The root screen: levels, the random test, favorites and the theory list.</summary>
public sealed class MainScreen : ScreenController
{
    public static MainScreen mainScreen = null!;

    public Node buttonTheory = null!;

    public override string ScreenId => "mainScreen";

    protected override void Awake() => mainScreen = this;

    protected override void BecameActive() => OnLoadMainScreen();

    public void OnLoadMainScreen()
    {
        Header.header.HideAllButtonHeader();
        Header.SetTitle(Texts.LanguageController.languageController.tempAppName);
        GameController.gameController.ListScrollView_HomeScreen.NormalizedPosition = 1;
        CheckButtonTheoryMainScreen();
    }

    public void CheckButtonTheoryMainScreen() => buttonTheory.SetActive(GameController.gameController.exitsTopicTheory);

    public void OnLoadedMainScreen() => Header.header.HideAllButtonHeader();

    public void ButtonTestRandom()
    {
        var game = GameController.gameController;
        // Set before navigating, because ProcessShowScreen activates the test screen within the
        // call.
        game.typeTestScreen = "randomTest";
        UIScreenController.uIScreenController.ProcessShowScreen("testScreen", false);
    }

    public void ButtonFavorites()
    {
        var game = GameController.gameController;
        // The callback's flag picks ShowWithRebuild when true, ShowWithoutRebuild when false.
        game.ShowChoice(!game.favoritesReLoadStatus, 0.01,
            reload => UIScreenController.uIScreenController.ProcessShowScreen("favoritesScreen", reload));
    }

    public void ButtonTheory() => GameController.gameController.ShowHideTheoryPopup();
}
