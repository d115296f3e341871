/*
 * Forwards the favorite viewer's calls to a single FavoriteViewer, made on first use and kept by
 * this controller. Walking works by index: the next and previous calls go through
 * ProcessViewFavoritesItem with tempCurrentFavoriteNumb moved by one.
 */
using System.Collections;
using Quorvel.Favorites;

namespace Quorvel;

// The favorite viewer's entry points; the viewer is FavoriteViewer.
public partial class GameController
{
    /// <summary>The viewer's four option rows in order, set by the screen layout.</summary>
    public List<ViewFavoritesChoiceItem> listButtonChoices_ViewFavoriteScreen = new();

    private FavoriteViewer? favoriteViewer;
    private FavoriteViewer FavoriteViewer => favoriteViewer ??= new(this);

    public void ProcessViewFavoritesItem(int favoriteNumb) => FavoriteViewer.Show(favoriteNumb);

    /// <summary>
    /// With tempCurrentFavoriteNumb at 4 this asks Show for 5; the sum is passed on as it is.
    /// </summary>
    public void ProcessNextViewFavoritesItem() => ProcessViewFavoritesItem(tempCurrentFavoriteNumb + 1);

    public void ProcessPrevViewFavoritesItem() => ProcessViewFavoritesItem(tempCurrentFavoriteNumb - 1);

    public void ButtonBookmarkViewFavoritesScreen_SetOn() => FavoriteViewer.ShowBookmark(true);

    public void ButtonBookmarkViewFavoritesScreen_SetOff() => FavoriteViewer.ShowBookmark(false);

    public void ProcessButtonBookmark_ViewFavoritesScreen() => FavoriteViewer.ToggleBookmark();

    public IEnumerator ReActiveWrapButtonChoices() => FavoriteViewer.RedrawChoices();
}
