using Quorvel.Engine.Scene;
using Quorvel.TestRuns;
using Quorvel.Texts;

namespace Quorvel.App;

/// <summary>The bar above every screen: back, theory, translate, share and settings, and the title.</summary>
public sealed class Header : Controller
{
    public static Header header = null!;

    // Set by the layout; checked when the engine creates the header.
#nullable disable annotations
    public Node buttonBack, buttonTheory, buttonTranslate, buttonShare, buttonSetting;
    public ImageView iconButtonTranslate;
    public Label txtTitle;
#nullable restore annotations
    public bool buttonSettingStatus;

    // The right-hand buttons sit in slots from the right edge; share and settings always take the first two.
    private const float FirstFreeSlot = -382, SlotWidth = 146, ButtonHalfWidth = 68;

    protected override void Awake()
    {
        Wiring.Check(this, [buttonBack, buttonTheory, buttonTranslate, buttonShare, buttonSetting, iconButtonTranslate, txtTitle]);
        header = this;
        HideAllButtonHeader();
    }

    /// <summary>
    /// What a screen shows in the header: which of back, theory and translate, and the title (null leaves it).
    /// Visible right-hand buttons pack towards the edge and the title takes the room left.
    /// </summary>
    public void Configure(bool back, bool theory, bool translate, string? title = null)
    {
        buttonBack.SetActive(back);
        buttonTheory.SetActive(theory);
        buttonTranslate.SetActive(translate);
        var x = FirstFreeSlot;
        if (translate) { buttonTranslate.Position = (x, 0); x -= SlotWidth; }
        if (theory) { buttonTheory.Position = (x, 0); x -= SlotWidth; }
        var leftmostEdge = -(x + SlotWidth) + ButtonHalfWidth;
        txtTitle.OffsetMin = (back ? 190 : 60, 10);
        txtTitle.OffsetMax = (-(leftmostEdge + 14), -10);
        if (title != null) SetTitle(title);
    }

    public void HideAllButtonHeader() => Configure(back: false, theory: false, translate: false);

    public static void SetTitle(string title)
    {
        var label = LanguageController.languageController.txtName_Header;
        if (label != null) label.Text = title;
    }

    public void ButtonBackClick() => UIScreenController.uIScreenController.ShowBackScreen();

    public void ButtonTheoryClick()
    {
        // A run that mixes topics asks for the theory of the question shown; anywhere else the chosen topic's page.
        var game = GameController.gameController;
        if (UIScreenController.uIScreenController.TopScreen == ScreenIds.Test && game.typeTestScreen != TestTypes.Topic)
            game.ShowTheoryOfCurrentQuestion();
        else game.ShowTheoryTopic(game.tempTopicID);
    }

    public void ButtonTranslateClick()
    {
        if (UIScreenController.uIScreenController.TopScreen == ScreenIds.Test) TestScreen.testScreen.ToggleTranslate();
        if (UIScreenController.uIScreenController.TopScreen == ScreenIds.ViewFavorites)
            Favorites.ViewFavoritesScreen.viewFavoritesScreen.ToggleTranslateButtons();
    }

    public void ButtonShareClick() => AppPlatform.ShareGame();

    public void ButtonSettingClick()
    {
        GameController.gameController.settingPopup.SetActive(!buttonSettingStatus);
        buttonSettingStatus = !buttonSettingStatus;
    }
}
