using Quorvel.App;
using Quorvel.Engine.Scene;

namespace Quorvel.Theory;

/// <summary>The theory list that slides in from the left, with its search over the topics that have a page.</summary>
public sealed class TheoryPopup : Controller, IPopup
{
    public static TheoryPopup theoryPopup = null!;

#nullable disable annotations
    public Node WrapTheoryContent;
    public ImageView backgroundTransfarent;
    public Label textSearchResults;
    public Node listSearchResult;
    public InputField searchInputField;
    public ImageView iconButtonSearch;
    public Node iconLoadingTransform, iconLoadingObject;
    /// <summary>A picture under the result line when nothing matched.</summary>
    public Node imageNoResults;
#nullable restore annotations

    /// <summary>Where the sliding layer rests while closed: just past the left edge (set by the layout from the canvas).</summary>
    public float closedX = -900;

    protected override void Awake()
    {
        Wiring.Check(this, [WrapTheoryContent, backgroundTransfarent, textSearchResults, listSearchResult, searchInputField,
            iconButtonSearch, iconLoadingTransform, iconLoadingObject, imageNoResults]);
        var game = GameController.gameController;
        Wiring.Check(game, [game.wrapButtonTheory, game.wrapButtonTheorySearch, game.buttonTheoryItemTemplate]);
        theoryPopup = this;
    }

    public void InputTextToSearch() => GameController.gameController.ProcessSearchTheory(searchInputField.Text);

    public void ButtonClearSearch()
    {
        if (searchInputField.Text.Length == 0) return;
        searchInputField.SetTextWithoutNotify("");
        GameController.gameController.ProcessSearchTheory("");
    }

    /// <summary>The search button: clears the field while results show; otherwise puts the caret in the field.</summary>
    public void ButtonSearch()
    {
        if (searchInputField.Text.Length > 0) ButtonClearSearch();
        else searchInputField.Focus();
    }

    bool IPopup.IsOpen => GameController.gameController.theoryPopupShowStatus;

    void IPopup.Close() => ButtonCloseTheoryPopup();

    public void ButtonCloseTheoryPopup()
    {
        GameController.gameController.ShowHideTheoryPopup();
        ButtonClearSearch();
        searchInputField.Blur();
    }
}
