using Quorvel.App;
using Quorvel.Art;
using Quorvel.Data;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.TestRuns;
using Quorvel.Texts;

namespace Quorvel.Favorites;

/// <summary>
/// The favorites screen's list: loading it, the topic filter and its chips, the search, and the row bookmarks.
/// The hub's favorites members hand their calls here.
/// </summary>
internal sealed class FavoritesList(GameController game)
{
    static FavoritesScreen Screen => FavoritesScreen.favoritesScreen;

    /// <summary>
    /// Reads every favorite. What could be read is shown; a row that cannot be decoded is skipped and stays in the
    /// table, and a locked or failing file is left as it is and read again next time. Every problem is logged.
    /// </summary>
    public void LoadAll()
    {
        game.myListFavorites.Clear();
        FavoritesRead read;
        try
        {
            using var dataService = new DataService(DataPaths.UserDatabaseName);
            read = dataService.ReadAllFavorites_UserDB(AppPlatform.Services.Clock.Now.ToUniversalTime(), AppPlatform.Log);
        }
        catch (Exception e) when (GameController.IsStoreFailure(e))
        {
            AppPlatform.Log($"Favorites could not be read: {e.Message}");
            return;
        }
        foreach (var row in read.Rows) game.myListFavorites.Add(FavoriteEntity.FromRow(row));
        foreach (var skipped in read.Skipped) AppPlatform.Log($"Skipped {skipped}; it stays stored as it is");
        if (read.Failure != null)
            AppPlatform.Log($"Favorites were read only in part ({read.Rows.Count} shown): {read.Failure}");
    }

    /// <summary>
    /// Three modes: one topic (an id), a rebuild of the lists and chips (-1 and "-1"), or all topics (-1 and any
    /// other name).
    /// </summary>
    public void ShowFilter(int topicIDFilter, string topicNameFilter)
    {
        var screen = Screen;
        if (topicIDFilter != -1)
        {
            GameController.DestroyChildren(game.wrapButtonFavoritesSearchFilter);
            screen.listSearchFilter.SetActive(true);
            var k = 0;
            foreach (var favorite in game.myListFavorites)
                if (favorite._TopicID == topicIDFilter) FillRow(game.wrapButtonFavoritesSearchFilter, favorite, k++);
            var name = RichText.Escape(topicNameFilter);
            screen.textCountResults.Text = k > 0
                ? CountText.Of(k, "favoritesIn") + " <b>" + name + "</b>"
                : LanguageController.Text("noFavoritesItemIn") + " <b>" + name + "</b>";
            screen.imageNoResults.SetActive(k == 0);
            ChooseChip(topicIDFilter);
            return;
        }

        if (topicNameFilter == "-1")
        {
            GameController.DestroyChildren(game.wrapButtonFavorites);
            game.listTopicIDFilter.Clear();
            GameController.DestroyChildren(game.wrapListTopicFavoritesFilter);
            screen.listSearchFilter.SetActive(false);
            screen.textFilterBox.Text = LanguageController.Text("allTopic");

            var all = NewChip(-1, LanguageController.Text("allTopic"), null);
            all.SetChosenLook();
            for (var n = 0; n < game.myListFavorites.Count; n++)
            {
                var favorite = game.myListFavorites[n];
                FillRow(game.wrapButtonFavorites, favorite, n);
                if (game.listTopicIDFilter.Contains(favorite._TopicID)) continue;
                game.listTopicIDFilter.Add(favorite._TopicID);
                NewChip(favorite._TopicID, favorite._TopicName, favorite._LevelName).SetNormalLook();
            }

            game.countAllFavorites = game.myListFavorites.Count;
            screen.textCountResults.Text = game.countAllFavorites > 0 ? CountLine() : "";
            screen.emptyText.SetActive(game.countAllFavorites == 0);
            return;
        }

        ChooseChip(-1);
        screen.listSearchFilter.SetActive(false);
        screen.textFilterBox.Text = LanguageController.Text("allTopic");
        screen.textCountResults.Text = CountLine();
    }

    private string CountLine() => CountText.Of(game.countAllFavorites, "favoritesCount");

    private ItemTopicFilter NewChip(int topicID, string? topicName, string? levelName)
    {
        game.itemTopicFilterTemplate.Instantiate(game.wrapListTopicFavoritesFilter).LocalScale = (1, 1);
        var chip = ItemTopicFilter.itemTopicFilter;
        chip.topicID = topicID;
        chip.topicName = topicName;
        chip.txtTopicName.Text = topicName ?? "";
        chip.txtLevelName.Text = levelName ?? "";
        chip.txtLevelName.SetActive(!string.IsNullOrEmpty(levelName));
        return chip;
    }

    private void ChooseChip(int topicID)
    {
        foreach (var chip in Chips()) chip.SetNormalLook();
        foreach (var chip in Chips())
            if (chip.topicID == topicID) chip.SetChosenLook();
    }

    private IEnumerable<ItemTopicFilter> Chips()
    {
        foreach (var node in game.wrapListTopicFavoritesFilter.Children)
            if (!node.IsDestroyed && node.GetController<ItemTopicFilter>() is { } chip) yield return chip;
    }

    /// <summary>The favorites whose question matches the query, over the list; the topic filter is not applied.</summary>
    public void Search(string txtInputSearch)
    {
        var screen = Screen;
        GameController.DestroyChildren(game.wrapButtonFavoritesSearchFilter);
        var q = GameController.NormalizeQuery(txtInputSearch);
        if (q.Length == 0)
        {
            screen.listSearchFilter.SetActive(false);
            screen.iconButtonSearch.Sprite = Pictures.Get("iconSearch");
            screen.textCountResults.Text = game.countAllFavorites + " favorites";
            return;
        }

        screen.listSearchFilter.SetActive(true);
        screen.iconButtonSearch.Sprite = Pictures.Get("iconClose");
        game.ShowLoadingIcon(screen.iconLoadingObject, screen.iconLoadingTransform);
        var k = 0;
        foreach (var favorite in game.myListFavorites)
            if (GameController.SearchMatches(q, favorite._ExerciseQuestion)) FillRow(game.wrapButtonFavoritesSearchFilter, favorite, k++);

        // The query is the user's text: escaped so that it is shown as typed, never read as markup.
        var shown = RichText.Escape(q);
        screen.textCountResults.Text = SearchResultLine.For(k, shown);
        screen.imageNoResults.SetActive(k == 0);
        game.StartRoutine(game.DelayHideLoadingIcon(screen.iconLoadingObject));
    }

    public void OpenFilter()
    {
        if (game.myListFavorites.Count == 0)
        {
            game.ShowAlertPopup(LanguageController.Text("emptyFavorites"));
            return;
        }
        game.favoritesFilterPopup.SetActive(true);
        FavoritesFilterPopup.favoritesFilterPopup.ShowHideFavoritesFilterPopup();
        Screen.searchInputField.Text = "";
    }

    public void ChooseFilter(int topicIDFilter, string topicNameFilter)
    {
        Screen.textFilterBox.Text = topicNameFilter;
        ShowFilter(topicIDFilter, topicNameFilter);
        FavoritesFilterPopup.favoritesFilterPopup.ShowHideFavoritesFilterPopup();
    }

    private void FillRow(Node container, FavoriteEntity favorite, int n)
    {
        game.buttonFavoritesItemTemplate.Instantiate(container).LocalScale = (1, 1);
        var row = ButtonFavoritesItem.buttonFavoritesItem;
        row.txtButtonFavoritesNumb.Text = (n + 1).ToString();
        row.buttonFavoritesID = favorite._ExerciseID;
        row.buttonFavoritesNumb = n;
        row.txtButtonFavoritesName.Text = favorite._ExerciseQuestion ?? "";
        row.txtButtonFavoritesPath.Text = favorite._ExercisePath ?? "";
        row.txtButtonFavoritesTime.Text = favorite._ExerciseDate ?? "";
        row.buttonBookmark.SetActive(true);
        ShowRowBookmark(row, favorite._ExerciseStatus);
    }

    private static void ShowRowBookmark(ButtonFavoritesItem row, bool stored)
    {
        row.buttonBookmarkStatus = stored;
        row.imageButtonBookmark.Sprite = Pictures.Get(stored ? "iconTrash" : "iconNotBookmark");
    }

    /// <summary>
    /// Removes a favorite from the store; the rows stay listed with the not-bookmarked picture. Returns whether it
    /// is still a favorite: true, with an alert, when the store refused.
    /// </summary>
    public bool Remove(int favoritesID)
    {
        var stillStored = Settle(favoritesID, wanted: false, game.DeleteFavorite(favoritesID));
        if (stillStored) game.ShowAlertPopup(LanguageController.Text("saveFailed"));
        return stillStored;
    }

    /// <summary>
    /// Bookmarks a removed favorite again: rebuilt from the content, or, when the content no longer has the
    /// exercise, from the favorite's own copy with the current time. False, with an alert, when neither is stored.
    /// </summary>
    public bool Insert(int favoritesID, int favoritesNumb)
    {
        var stored = game.InsertFavorite_Favoritescreen(favoritesID, favoritesNumb);
        if (!stored && !game.CheckFavoriteID(favoritesID) && game.myListFavorites.Find(f => f._ExerciseID == favoritesID) is { } copy)
            stored = game.InsertFavorite(copy.ToRow(game.GetDateTime()));
        var bookmarked = Settle(favoritesID, wanted: true, stored);
        if (!bookmarked) game.ShowAlertPopup(LanguageController.Text("saveFailed"));
        return bookmarked;
    }

    /// <summary>Shows what the store now holds for the id, in the list and every row; true when it is a favorite.</summary>
    private bool Settle(int favoritesID, bool wanted, bool storeSucceeded)
    {
        var settle = Bookmarks.Settle(wanted, storeSucceeded, () => game.CheckFavoriteID(favoritesID));
        foreach (var favorite in game.myListFavorites)
            if (favorite._ExerciseID == favoritesID) favorite._ExerciseStatus = settle.Bookmarked;
        foreach (var container in new[] { game.wrapButtonFavorites, game.wrapButtonFavoritesSearchFilter })
            foreach (var node in container.Children)
                if (!node.IsDestroyed && node.GetController<ButtonFavoritesItem>() is { } row && row.buttonFavoritesID == favoritesID)
                    ShowRowBookmark(row, settle.Bookmarked);
        if (settle.favoritesReLoadStatus) game.favoritesReLoadStatus = true;
        return settle.Bookmarked;
    }
}
