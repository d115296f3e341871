/*
 * Sets the header for a level's mixed tests; both ways of showing the screen end in the same
 * header setup, and only the rebuild path also hides the loading popup and resets the list's
 * scroll position.
 */
using Quorvel.App;
using Quorvel.Texts;

namespace Quorvel.TestRuns;

/// <summary>The mixed tests of the chosen level: screen and header.</summary>
public sealed class MixedScreen : ScreenController
{
    /// <summary>
    /// Null until Awake runs, despite the non-null type.
    /// </summary>
    public static MixedScreen mixedScreen = null!;

    public override string ScreenId => ScreenIds.Mixed;

    protected override void Awake() => mixedScreen = this;

    public override void ShowWithRebuild() => OnLoadMixedScreen();

    public override void ShowWithoutRebuild() => OnLoadedMixedScreen();

    public void OnLoadMixedScreen()
    {
        GameController.gameController.HidePopupLoading();
        LoadMixedScreen();
        GameController.gameController.ListScrollView_MixedScreen.NormalizedPosition = 1;
    }

    public void OnLoadedMixedScreen()
    {
        LoadMixedScreen();
        AppPlatform.Log("OnLoadedMixedScreen");
    }

    /// <summary>
    /// Reads tempLevelName at each call, so the level must be set before the screen is shown; only
    /// the translated word is upper-cased.
    /// </summary>
    public void LoadMixedScreen() =>
        Header.header.Configure(back: true, theory: false, translate: false,
            title: LanguageController.Text("mixed").ToUpperInvariant() + ": " + GameController.gameController.tempLevelName);
}
