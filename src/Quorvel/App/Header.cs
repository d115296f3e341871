using Quorvel.Engine.Scene;

namespace Quorvel;

/// <summary>The bar above every screen: back, theory, translate, share and settings, and the title.</summary>
public sealed class Header : Controller
{
    public static Header header = null!;

    public Node buttonBack = null!, buttonTheory = null!, buttonTranslate = null!, buttonShare = null!, buttonSetting = null!;
    public ImageView iconButtonTranslate = null!;
    public bool buttonSettingStatus;
    public Label txtTitle = null!;

    private (bool back, bool theory, bool translate)? titleFor;

    protected override void Awake()
    {
        header = this;
        HideAllButtonHeader();
    }

    // Visible right-hand buttons pack towards the edge and the title takes the room left; screens switch
    // buttons directly, so this is checked each frame and applied only on a change.
    protected override void Update()
    {
        (bool back, bool theory, bool translate) now = (buttonBack.ActiveSelf, buttonTheory.ActiveSelf, buttonTranslate.ActiveSelf);
        if (now == titleFor) return;
        titleFor = now;
        var x = FirstFreeSlot;
        if (now.translate) { buttonTranslate.Position = (x, 0); x -= SlotWidth; }
        if (now.theory) { buttonTheory.Position = (x, 0); x -= SlotWidth; }
        var leftmostEdge = -(x + SlotWidth) + ButtonHalfWidth;
        txtTitle.OffsetMin = (now.back ? 190 : 60, 10);
        txtTitle.OffsetMax = (-(leftmostEdge + 14), -10);
    }

    private const float FirstFreeSlot = -382, SlotWidth = 146, ButtonHalfWidth = 68;

    public void HideAllButtonHeader()
    {
        buttonBack.SetActive(false);
        buttonTheory.SetActive(false);
        buttonTranslate.SetActive(false);
    }

    /// <summary>What most screens show: only the back button, and a title.</summary>
    public void ShowBackOnly(string? title)
    {
        HideAllButtonHeader();
        buttonBack.SetActive(true);
        if (title != null) SetTitle(title);
    }

    public static void SetTitle(string title)
    {
        var label = Texts.LanguageController.languageController.txtName_Header;
        if (label != null) label.Text = title;
    }

    public void ButtonBackClick() => UIScreenController.uIScreenController.ShowBackScreen();

    public void ButtonTheoryClick()
    {
        var game = GameController.gameController;
        if (game.typeTestScreen is "randomTest" or "mixedTest") game.ShowHideTheoryPopup();
        else game.ShowTheoryTopic(game.tempTopicID);
    }

    public void ButtonTranslateClick()
    {
        // The test screen and the favorite viewer toggle their translation buttons once they have them.
    }

    public void ButtonShareClick() => App.ShareGame();

    public void ButtonSettingClick()
    {
        GameController.gameController.settingPopup.SetActive(!buttonSettingStatus);
        buttonSettingStatus = !buttonSettingStatus;
    }
}
