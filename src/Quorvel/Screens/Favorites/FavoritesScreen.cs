using System.Collections;
using Quorvel.App;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Texts;

namespace Quorvel.Favorites;

/// <summary>The favorites list with its topic filter, search, clear-all and pull to refresh.</summary>
public sealed class FavoritesScreen : ScreenController
{
    public static FavoritesScreen favoritesScreen = null!;

    /// <summary>Seconds the refresh indicator keeps turning after a pull reloaded the list.</summary>
    public const double RefreshSeconds = 1.0;

    // Search box rectangles: beside the filter box and clear-all, or across the whole bar while searching.
    public static readonly (Vec2 Min, Vec2 Max) SearchBoxBeside = ((440, 10), (-130, -10));
    public static readonly (Vec2 Min, Vec2 Max) SearchBoxAcross = ((20, 10), (-20, -10));

    // Set by the layout; checked when the engine creates the screen.
#nullable disable annotations
    public Node emptyText, listSearchFilter, filterBox, searchBox, clearAllButton;
    public Label textFilterBox, textCountResults;
    public Node iconLoadingObject, iconLoadingTransform;
    public InputField searchInputField;
    public ImageView iconButtonSearch;
    /// <summary>A picture under the count line when a search or a topic shows nothing.</summary>
    public Node imageNoResults;
    public MyScrollView listScrollView;
    /// <summary>The search and filter results, shown over the list.</summary>
    public ScrollView searchScrollView;
    public PullIndicator pullIndicator;
#nullable restore annotations

    public bool refreshing;

    public override string ScreenId => ScreenIds.Favorites;

    protected override void Awake()
    {
        Wiring.Check(this, [emptyText, listSearchFilter, filterBox, searchBox, clearAllButton, textFilterBox, textCountResults,
            iconLoadingObject, iconLoadingTransform, searchInputField, iconButtonSearch, imageNoResults, listScrollView, pullIndicator]);
        var game = GameController.gameController;
        Wiring.Check(game, [game.wrapButtonFavorites, game.wrapButtonFavoritesSearchFilter, game.wrapListTopicFavoritesFilter,
            game.buttonFavoritesItemTemplate, game.itemTopicFilterTemplate]);
        favoritesScreen = this;
        searchInputField.FocusGained += SearchFieldChoose;
        searchInputField.FocusLost += SearchFieldNotChoose;
    }

    protected override void OnEnable()
    {
        if (!UIScreenController.uIScreenController.stack_ScreensShowing.Contains(ScreenId))
            GameController.gameController.favoritesReLoadStatus = false;
        base.OnEnable();
    }

    public override void ShowWithRebuild() => OnLoadFavoritesScreen();

    public override void ShowWithoutRebuild() => OnLoadedFavoritesScreen();

    public void OnLoadFavoritesScreen()
    {
        var game = GameController.gameController;
        LoadFavoritesScreen();
        game.LoadAllFavorites();
        game.ShowFavoritesFilter(-1, "-1");
        game.HidePopupLoading();
        game.favoritesFilterPopup.SetActive(false);
        game.favoriteFilterPopupShowStatus = false;
        listScrollView.ScrollToTop();
    }

    public void OnLoadedFavoritesScreen() => LoadFavoritesScreen();

    public void OnRefreshFavoritesScreen()
    {
        var game = GameController.gameController;
        game.LoadAllFavorites();
        game.ShowFavoritesFilter(-1, "-1");
        game.favoritesFilterPopup.SetActive(false);
        game.favoriteFilterPopupShowStatus = false;
    }

    public void LoadFavoritesScreen()
    {
        Header.header.Configure(back: true, theory: false, translate: false, title: LocalFormats.Upper(LanguageController.Text("favorites")));
        iconLoadingObject.SetActive(false);
        ResetButtonHeader();
    }

    public void ResetButtonHeader()
    {
        filterBox.SetActive(true);
        searchBox.SetActive(true);
        clearAllButton.SetActive(true);
    }

    public void FilterButtonClick() => GameController.gameController.ProcessFilterButtonClick();

    public void InputTextToSearch() => GameController.gameController.ProcessSearchFavorites(searchInputField.Text);

    public void ButtonClearSearch()
    {
        if (searchInputField.Text.Length == 0) return;
        searchInputField.SetTextWithoutNotify("");
        GameController.gameController.ProcessSearchFavorites("");
    }

    /// <summary>The search button: clears the field while results show; otherwise puts the caret in the field.</summary>
    public void ButtonSearch()
    {
        if (searchInputField.Text.Length > 0) ButtonClearSearch();
        else searchInputField.Focus();
    }

    public void SearchFieldChoose()
    {
        filterBox.SetActive(false);
        clearAllButton.SetActive(false);
        searchBox.SetActive(true);
        (searchBox.OffsetMin, searchBox.OffsetMax) = SearchBoxAcross;
        textFilterBox.Text = "";
        GameController.gameController.ShowFavoritesFilter(-1, "");
    }

    public void SearchFieldNotChoose()
    {
        ResetButtonHeader();
        (searchBox.OffsetMin, searchBox.OffsetMax) = SearchBoxBeside;
    }

    public void ClearAllFavorites() => GameController.gameController.ProcessDeleteAllFavorite();

    /// <summary>The list was pulled past the threshold: reload, keep the indicator turning a moment, then let go.</summary>
    public void PullToRefresh()
    {
        if (refreshing) return;
        StartRoutine(Refresh());
    }

    private IEnumerator Refresh()
    {
        refreshing = true;
        pullIndicator.BeginRefreshing();
        OnRefreshFavoritesScreen();
        yield return Wait.Seconds(RefreshSeconds);
        pullIndicator.EndRefreshing();
        refreshing = false;
    }
}
