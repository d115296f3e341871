/*
 * Connects the topic screen's buttons and search field to the shared GameController, which holds
 * the chosen level and does the searching. OnLoadTopicScreen builds the topic list and resets its
 * scroll position, while OnLoadedTopicScreen only refreshes the header and hides the loading icon.
 * Typing and clearing both end in ProcessSearchTopic.
 */
using Quorvel.Engine.Scene;

namespace Quorvel.Catalogue;

/// <summary>The topics of the chosen level, the level's mixed-test button and the topic search.</summary>
public sealed class TopicScreen : ScreenController
{
    public static TopicScreen topicScreen = null!;

    public Label txtButtonMixedName = null!, txtButtonMixedInfo = null!;
    public InputField searchInputField = null!;
    public Node iconLoadingObject = null!, iconLoadingTransform = null!;
    public Node listSearchResult = null!;
    public Label textSearchResults = null!;
    public ImageView iconButtonSearch = null!;
    /// <summary>A picture under the result line when nothing matched.</summary>
    public Node imageNoResults = null!;

    public override string ScreenId => "topicScreen";

    /// <summary>
    /// The static slot holds the instance that woke last, so it is null until a first one has.
    /// </summary>
    protected override void Awake() => topicScreen = this;

    public void ButtonMixed()
    {
        var game = GameController.gameController;
        // Compares with the mixed test chosen before, so the assignment below has to stay after
        // this call.
        game.ShowChoice(game.tempLevelMixedID == game.tempLevelMixedIDChoosed, 0.001, game.ConfirmButtonLevelMixed);
        game.tempLevelMixedIDChoosed = game.tempLevelMixedID;
    }

    public void OnLoadTopicScreen()
    {
        var game = GameController.gameController;
        game.LoadListTopicItem();
        game.HidePopupLoading();
        LoadTopicScreen();
        game.ListScrollView_TopicScreen.NormalizedPosition = 1;
    }

    public void LoadTopicScreen()
    {
        Header.header.ShowBackOnly(GameController.gameController.tempLevelName ?? "");
        iconLoadingObject.SetActive(false);
    }

    public void OnLoadedTopicScreen() => LoadTopicScreen();

    public void InputTextToSearch() => GameController.gameController.ProcessSearchTopic(searchInputField.Text);

    public void ButtonClearSearch()
    {
        // An empty field has no search to undo, so the list is not processed again.
        if (searchInputField.Text.Length == 0) return;
        // The field is emptied without its change notification, and the search for "" is then run
        // explicitly.
        searchInputField.SetTextWithoutNotify("");
        GameController.gameController.ProcessSearchTopic("");
    }

    /// <summary>The search button: clears the field while results show; otherwise puts the caret in the field.</summary>
    public void ButtonSearch()
    {
        if (searchInputField.Text.Length > 0) ButtonClearSearch();
        else searchInputField.Focus();
    }
}
