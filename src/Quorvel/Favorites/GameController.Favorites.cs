using Quorvel.Data;
using Quorvel.Favorites;
using Quorvel.Texts;

namespace Quorvel;

// Clearing the favorites store; the rest of the favorites operations arrive with the favorites screens.
public partial class GameController
{
    public void DeleteAllFavorite()
    {
        using (var dataService = new DataService(DataPaths.UserDatabaseName))
            dataService.DeleteAllFavorite_UserDB();
        FavoritesScreen.favoritesScreen.OnLoadFavoritesScreen();
        ShowAlertPopup(LanguageController.Text("deleteAllFavorites"));
    }
}
