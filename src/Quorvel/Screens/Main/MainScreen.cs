/*
 * Runs the root screen: it sets the header and list position when the screen comes up, and sends
 * its buttons on to the random test, the favorites or the theory popup. Becoming active and
 * showing with a rebuild both go through OnLoadMainScreen, while showing without one only touches
 * the header.
 */
using Quorvel.Catalogue;
using Quorvel.Engine.Scene;
using Quorvel.TestRuns;
using Quorvel.Texts;

namespace Quorvel.App;

/// <summary>The root screen: levels, the random test, favorites and the theory list.</summary>
public sealed class MainScreen : ScreenController
{
    public static MainScreen mainScreen = null!;

#nullable disable annotations
    public Node buttonTheory;
#nullable restore annotations

    public override string ScreenId => ScreenIds.Main;

    protected override void Awake()
    {
        Wiring.Check(this, [buttonTheory]);
        mainScreen = this;
    }

    protected override void BecameActive()
    {
        OnLoadMainScreen();
        // Back on the root, the searches start empty.
        ClearSearch(() => TopicScreen.topicScreen.ButtonClearSearch());
        ClearSearch(() => Favorites.FavoritesScreen.favoritesScreen.ButtonClearSearch());
    }

    /// <summary>
    /// Taking a delegate matters: the static screen reference is read inside the try, so a screen
    /// not yet created is caught too. Separate calls keep one failed clearing from skipping the
    /// other.
    /// </summary>
    private static void ClearSearch(Action clear)
    {
        try { clear(); }
        catch (Exception) { /* clearing a search is cosmetic; it must never block navigation */ }
    }

    public override void ShowWithRebuild() => OnLoadMainScreen();

    public override void ShowWithoutRebuild() => OnLoadedMainScreen();

    public void OnLoadMainScreen()
    {
        Header.header.Configure(back: false, theory: false, translate: false, title: LanguageController.languageController.tempAppName);
        GameController.gameController.ListScrollView_HomeScreen.NormalizedPosition = 1;
        CheckButtonTheoryMainScreen();
    }

    public void CheckButtonTheoryMainScreen() => buttonTheory.SetActive(GameController.gameController.exitsTopicTheory);

    /// <summary>
    /// Hides back, theory and translate but passes no title, so the header's current text stays.
    /// The scroll position and theory button are left alone as well.
    /// </summary>
    public void OnLoadedMainScreen() => Header.header.HideAllButtonHeader();

    public void ButtonTestRandom()
    {
        // The test type and its exercises are set before the screen is shown.
        var game = GameController.gameController;
        game.typeTestScreen = TestTypes.Random;
        game.LoadDataRandomExercises();
        UIScreenController.uIScreenController.ProcessShowScreen(ScreenIds.Test, false);
    }

    public void ButtonFavorites()
    {
        // The first argument is true when no reload is flagged; the callback hands the value it
        // receives to the screen change.
        var game = GameController.gameController;
        game.ShowChoice(!game.favoritesReLoadStatus, 0.01,
            reload => UIScreenController.uIScreenController.ProcessShowScreen(ScreenIds.Favorites, reload));
    }

    public void ButtonTheory() => GameController.gameController.ShowHideTheoryPopup();
}
