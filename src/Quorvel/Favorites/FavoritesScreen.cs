/*
 * Sets up the header of the favorites screen and publishes the live screen in a static field,
 * through which FavoritesStore.DeleteAll refreshes it. Both show paths configure the same header,
 * but only the rebuilding one also hides the loading popup.
 */
using Quorvel.App;
using Quorvel.Texts;

namespace Quorvel.Favorites;

/// <summary>The favorites list: screen and header until the list arrives.</summary>
public sealed class FavoritesScreen : ScreenController
{
    public static FavoritesScreen favoritesScreen = null!;

    public override string ScreenId => ScreenIds.Favorites;

    protected override void Awake() => favoritesScreen = this;

    protected override void OnEnable()
    {
        // Runs before the base call, so base.OnEnable already sees the flag cleared when this
        // screen isn't in the showing stack.
        if (!UIScreenController.uIScreenController.stack_ScreensShowing.Contains(ScreenId))
            GameController.gameController.favoritesReLoadStatus = false;
        base.OnEnable();
    }

    public override void ShowWithRebuild() => OnLoadFavoritesScreen();

    public override void ShowWithoutRebuild() => OnLoadedFavoritesScreen();

    public void OnLoadFavoritesScreen()
    {
        LoadFavoritesScreen();
        GameController.gameController.HidePopupLoading();
    }

    public void OnLoadedFavoritesScreen() => LoadFavoritesScreen();

    public void LoadFavoritesScreen() =>
        Header.header.Configure(back: true, theory: false, translate: false, title: LanguageController.Text("favorites").ToUpperInvariant());
}
