using Quorvel.App;

namespace Quorvel.Favorites;

/// <summary>One favorite at a time: screen and header until the viewer arrives.</summary>
public sealed class ViewFavoritesScreen : ScreenController
{
    /// <summary>
    /// Assigned at the end of Awake, after the wiring check, so it is null until the engine has
    /// created the screen; code that reaches the viewer through it must not run earlier.
    /// </summary>
    public static ViewFavoritesScreen viewFavoritesScreen = null!;

    public override string ScreenId => ScreenIds.ViewFavorites;

    public override bool ShowsInterstitialFirst => true;

    protected override void Awake() => viewFavoritesScreen = this;

    // Both ways in load the favorite afresh; the title is left as it was.
    public override void ShowWithRebuild() => OnLoadViewFavoritesScreen();

    public override void ShowWithoutRebuild() => OnLoadViewFavoritesScreen();

    public void OnLoadViewFavoritesScreen() => Header.header.Configure(back: true, theory: false, translate: true);
}
