using Quorvel.App;
using Quorvel.Engine.Scene;

namespace Quorvel.Catalogue;

/// <summary>The topics of the chosen level, the level's mixed-test button and the topic search.</summary>
public sealed class TopicScreen : ScreenController
{
    public static TopicScreen topicScreen = null!;

    // Set by the layout; checked when the engine creates the screen.
#nullable disable annotations
    public Label txtButtonMixedName, txtButtonMixedInfo;
    public InputField searchInputField;
    public Node iconLoadingObject, iconLoadingTransform;
    public Node listSearchResult;
    public Label textSearchResults;
    public ImageView iconButtonSearch;
    /// <summary>A picture under the result line when nothing matched.</summary>
    public Node imageNoResults;
#nullable restore annotations

    public override string ScreenId => ScreenIds.Topic;

    protected override void Awake()
    {
        Wiring.Check(this, [txtButtonMixedName, txtButtonMixedInfo, searchInputField, iconLoadingObject, iconLoadingTransform,
            listSearchResult, textSearchResults, iconButtonSearch, imageNoResults]);
        topicScreen = this;
    }

    public override void ShowWithRebuild() => OnLoadTopicScreen();

    public override void ShowWithoutRebuild() => LoadTopicScreen();

    public void ButtonMixed()
    {
        var game = GameController.gameController;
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
        Header.header.Configure(back: true, theory: false, translate: false, title: GameController.gameController.tempLevelName ?? "");
        iconLoadingObject.SetActive(false);
    }

    public void OnLoadedTopicScreen() => LoadTopicScreen();

    public void InputTextToSearch() => GameController.gameController.ProcessSearchTopic(searchInputField.Text);

    public void ButtonClearSearch()
    {
        if (searchInputField.Text.Length == 0) return;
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
