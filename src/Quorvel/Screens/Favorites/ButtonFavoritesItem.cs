using Quorvel.App;
using Quorvel.Engine.Scene;

namespace Quorvel.Favorites;

/// <summary>One row of a favorites list: number, question, path and time, and the bookmark toggle.</summary>
public sealed class ButtonFavoritesItem : Controller
{
    public static ButtonFavoritesItem buttonFavoritesItem = null!;

    // Set by the layout; checked when the engine creates the row.
#nullable disable annotations
    public Button btnFavoritesItem, buttonBookmark;
    public Label txtButtonFavoritesNumb, txtButtonFavoritesName, txtButtonFavoritesPath, txtButtonFavoritesTime;
    public ImageView imageButtonBookmark;
#nullable restore annotations
    public string? buttonFavoritesName;
    public int buttonFavoritesID;
    public int buttonFavoritesNumb;
    public bool buttonBookmarkStatus;

    protected override void Awake()
    {
        Wiring.Check(this, [btnFavoritesItem, buttonBookmark, txtButtonFavoritesNumb, txtButtonFavoritesName,
            txtButtonFavoritesPath, txtButtonFavoritesTime, imageButtonBookmark]);
        buttonFavoritesItem = this;
    }

    /// <summary>Opens the viewer on this favorite; in a filtered list the position is looked up by id.</summary>
    public void ClickButtonFavoritesItem()
    {
        var game = GameController.gameController;
        var position = game.myListFavorites.FindIndex(f => f._ExerciseID == buttonFavoritesID);
        if (position < 0) return;
        UIScreenController.uIScreenController.ProcessShowScreen(ScreenIds.ViewFavorites, false);
        game.tempCurrentExerciseID = buttonFavoritesID;
        game.ProcessViewFavoritesItem(position);
    }

    public void ClickButtonBookmark()
    {
        var game = GameController.gameController;
        if (buttonBookmarkStatus) game.ProcessRemoveFavoriteItem_Favoritescreen(buttonFavoritesID, buttonFavoritesNumb);
        else game.ProcessInsertFavoriteItem_Favoritescreen(buttonFavoritesID, buttonFavoritesNumb);
    }
}
