/*
 * Runs a single shared yes/no popup whose meaning changes with each question. Open shows it,
 * records the kind and lets the caller's layout callback choose buttons and texts; the
 * OnLoadPopupScreen methods are such layouts and all go through Layout. When YES is pressed, the
 * recorded kind selects the action. Closing hides the node and clears GameController's shown flag
 * together, so the two stay in step.
 */
using Quorvel.Engine.Scene;
using Quorvel.Texts;

namespace Quorvel;

/// <summary>The one yes/no popup; its kind says what YES does.</summary>
public sealed class ConfirmPopup : Controller
{
    /// <summary>
    /// Set in Awake; Open goes through it, so it must be set before the layout step.
    /// </summary>
    public static ConfirmPopup confirmPopup = null!;

    public Node buttonYes = null!, buttonYesShowAd = null!, buttonNo = null!;
    /// <summary>
    /// Matched as exact text in ButtonYES. Closing does not clear it; the next Open overwrites it.
    /// </summary>
    public string typeConfirmPopup = "";

    protected override void Awake() => confirmPopup = this;

    /// <summary>Opens the popup with a kind and its layout, in the order every asker uses.</summary>
    public static void Open(string kind, Action<ConfirmPopup> layout)
    {
        var game = GameController.gameController;
        game.confirmPopup.SetActive(true);
        game.confirmPopupShowStatus = true;
        confirmPopup.typeConfirmPopup = kind;
        layout(confirmPopup);
    }

    public void ClosePopupScreen()
    {
        GameController.gameController.confirmPopup.SetActive(false);
        GameController.gameController.confirmPopupShowStatus = false;
    }

    /// <summary>
    /// Each case closes the popup first, so its action starts with the popup hidden and the flag
    /// false. A kind without a case does nothing here and leaves the popup open, so a new question
    /// answered with YES needs its own case.
    /// </summary>
    public void ButtonYES()
    {
        switch (typeConfirmPopup)
        {
            case "ConfirmUpdate":
                ClosePopupScreen();
                App.OpenStorePage();
                break;
            case "ConfirmExitTest":
                ClosePopupScreen();
                UIScreenController.uIScreenController.ConfirmButtonBackClick_TestScreen();
                break;
            case "ConfirmDeleteAllFavorites":
                ClosePopupScreen();
                GameController.gameController.DeleteAllFavorite();
                break;
            case "ConfirmMaxFavorites":
                ClosePopupScreen();
                break;
        }
    }

    public void ButtonNO() => ClosePopupScreen();

    public void ButtonYESshowAd() => ClosePopupScreen();

    public void OnLoadPopupScreen_ConfirmPopup() =>
        Layout(yes: true, yesAd: false, no: true, Upper("confirmTitleExit"), LanguageController.Text("confirmContentExit"));

    public void OnLoadPopupScreen_ConfirmUpdate() =>
        Layout(yes: true, yesAd: false, no: true, Upper("confirmTitleUpdate"), LanguageController.Text("confirmContentUpdate"));

    public void OnLoadPopupScreen_ConfirmDeleteAllFavorites() =>
        Layout(yes: true, yesAd: false, no: true, LanguageController.Text("confirmTitleDeleteAllFavorites"), "");

    /// <summary>
    /// A notice rather than a question: YES stands alone in the middle, and the empty message hides
    /// the content label.
    /// </summary>
    public void OnLoadPopupScreen_ConfirmMaxFavorites() =>
        Layout(yes: true, yesAd: false, no: false, LanguageController.Text("alertMaxFavorites"), "");

    public void OnLoadPopupScreen_ConfirmViewAdToShowExplanation() =>
        Layout(yes: false, yesAd: true, no: true, Upper("confirmTitleExplanation"), LanguageController.Text("confirmContentExplanation"));

    public void OnLoadPopupScreen_ConfirmViewAdToUnlockLevel() =>
        Layout(yes: false, yesAd: true, no: true, Upper("confirmTitleUnlock"), LanguageController.Text("confirmContentUnlock"));

    /// <summary>
    /// Invariant casing keeps the result independent of the machine's culture, for example a
    /// Turkish one, where "i" has a different capital.
    /// </summary>
    private static string Upper(string key) => LanguageController.Text(key).ToUpperInvariant();

    private void Layout(bool yes, bool yesAd, bool no, string title, string message)
    {
        buttonYes.SetActive(yes);
        buttonYesShowAd.SetActive(yesAd);
        buttonNo.SetActive(no);
        // Two buttons sit side by side, a single one in the middle.
        var pair = no && (yes || yesAd);
        buttonNo.Position = (pair ? -200 : 0, 0);
        // The two yes buttons share one place, which works because no layout shows both. With NO
        // beside it the visible one sits at 200 and NO at -200; alone it sits at 0.
        buttonYes.Position = buttonYesShowAd.Position = (pair ? 200 : 0, 0);
        var language = LanguageController.languageController;
        if (language.txtConfirmTitle != null) language.txtConfirmTitle.Text = title;
        if (language.txtConfirmContent != null)
        {
            language.txtConfirmContent.Text = message;
            // Set on every layout, so a label hidden by an empty message comes back with the next
            // question that has one.
            language.txtConfirmContent.SetActive(message.Length > 0);
        }
    }
}
