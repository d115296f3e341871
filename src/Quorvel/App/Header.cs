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

    // The title takes the room the visible buttons leave; screens switch buttons directly, so check each frame.
    protected override void Update()
    {
        (bool back, bool theory, bool translate) now = (buttonBack.ActiveSelf, buttonTheory.ActiveSelf, buttonTranslate.ActiveSelf);
        if (now == titleFor) return;
        titleFor = now;
        // Right inset: the left edge of the leftmost visible button on the right, plus a gap.
        var right = now.theory ? 610 : now.translate ? 464 : 318;
        txtTitle.OffsetMin = (now.back ? 190 : 60, 10);
        txtTitle.OffsetMax = (-right, -10);
    }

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
