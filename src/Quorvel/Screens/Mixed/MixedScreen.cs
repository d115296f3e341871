/*
 * Shows the chosen level's mixed tests by driving GameController, which holds the list's nodes and
 * builds its entries. A show with rebuild starts the list loading, schedules hiding the loading
 * popup, sets the header and scrolls to the top. A show without rebuild only sets the header and
 * logs, leaving entries and scroll position alone.
 */
using System.Collections;
using Quorvel.App;
using Quorvel.Engine.Routines;
using Quorvel.Texts;

namespace Quorvel.TestRuns;

/// <summary>The mixed tests of the chosen level: the sequence, its header and the way into a mixed test.</summary>
public sealed class MixedScreen : ScreenController
{
    public static MixedScreen mixedScreen = null!;

    public override string ScreenId => ScreenIds.Mixed;

    protected override void Awake()
    {
        var game = GameController.gameController;
        Wiring.Check(game, [game.wrapButtonMixed, game.buttonMixedItemTemplate]);
        mixedScreen = this;
    }

    public override void ShowWithRebuild() => OnLoadMixedScreen();

    public override void ShowWithoutRebuild() => OnLoadedMixedScreen();

    public void OnLoadMixedScreen()
    {
        var game = GameController.gameController;
        game.LoadMixedItem();
        StartRoutine(DelayHidePopupLoading());
        LoadMixedScreen();
        // The list building sets its own position a frame later.
        game.ListScrollView_MixedScreen.NormalizedPosition = 1;
    }

    public void OnLoadedMixedScreen()
    {
        LoadMixedScreen();
        AppPlatform.Info("OnLoadedMixedScreen");
    }

    /// <summary>
    /// Reads tempLevelName at the time of the call, so the level must be chosen before the screen
    /// is shown; only the word before the colon is upper-cased, not the level's name.
    /// </summary>
    public void LoadMixedScreen() =>
        Header.header.Configure(back: true, theory: false, translate: false,
            title: LocalFormats.Upper(LanguageController.Text("mixed")) + ": " + GameController.gameController.tempLevelName);

    private static IEnumerator DelayHidePopupLoading()
    {
        yield return Wait.Seconds(0.001);
        GameController.gameController.HidePopupLoading();
    }
}
