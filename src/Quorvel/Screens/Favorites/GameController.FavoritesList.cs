/*
 * Passes favorites requests from the rest of the game to a single FavoritesList that belongs to
 * this controller. The methods hold no list logic or state of their own, and the removal and
 * insertion results come straight back from the list.
 */
using Quorvel.Engine.Scene;
using Quorvel.Favorites;

namespace Quorvel;

// The favorites screen's entry points; the list itself is FavoritesList.
public partial class GameController
{
    // Containers and templates of the favorites screen, set by the screen layout.
#nullable disable annotations
    public Node wrapButtonFavorites, wrapButtonFavoritesSearchFilter, wrapListTopicFavoritesFilter;
    public Template<Button> buttonFavoritesItemTemplate, itemTopicFilterTemplate;
#nullable restore annotations

    private FavoritesList? favoritesList;
    /// <summary>
    /// The list is built on first use and then kept, so whichever entry point runs first creates it
    /// and later calls share its state. Go through this property, because the field is null until
    /// then.
    /// </summary>
    private FavoritesList FavoritesList => favoritesList ??= new(this);

    public void LoadAllFavorites() => FavoritesList.LoadAll();

    public void ShowFavoritesFilter(int topicIDFilter, string topicNameFilter) => FavoritesList.ShowFilter(topicIDFilter, topicNameFilter);

    public void ProcessSearchFavorites(string txtInputSearch) => FavoritesList.Search(txtInputSearch);

    public void ProcessFilterButtonClick() => FavoritesList.OpenFilter();

    public void ProcessItemFilterFavorites(int topicIDFilter, string topicNameFilter) => FavoritesList.ChooseFilter(topicIDFilter, topicNameFilter);

    public bool ProcessRemoveFavoriteItem_Favoritescreen(int favoritesID, int favoritesNumb) => FavoritesList.Remove(favoritesID);

    public bool ProcessInsertFavoriteItem_Favoritescreen(int favoritesID, int favoritesNumb) => FavoritesList.Insert(favoritesID, favoritesNumb);
}
