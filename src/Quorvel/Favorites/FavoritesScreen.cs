using Quorvel.Texts;

namespace Quorvel;

/// <summary>The favorites list: screen and header until the list arrives.</summary>
public sealed class FavoritesScreen : ScreenController
{
    public static FavoritesScreen favoritesScreen = null!;

    public override string ScreenId => "favoritesScreen";

    protected override void Awake() => favoritesScreen = this;

    protected override void OnEnable()
    {
        if (!UIScreenController.uIScreenController.stack_ScreensShowing.Contains(ScreenId))
            GameController.gameController.favoritesReLoadStatus = false;
        base.OnEnable();
    }

    public void OnLoadFavoritesScreen()
    {
        LoadFavoritesScreen();
        GameController.gameController.HidePopupLoading();
    }

    public void OnLoadedFavoritesScreen() => LoadFavoritesScreen();

    public void LoadFavoritesScreen() =>
        Header.header.ShowBackOnly(LanguageController.Text("favorites").ToUpperInvariant());
}
