using Quorvel.Engine.Scene;
using Quorvel.Texts;

namespace Quorvel.App;

/// <summary>The one yes/no popup; its kind says how it looks and what YES does.</summary>
public sealed class ConfirmPopup : Controller
{
    public static ConfirmPopup confirmPopup = null!;

    /// <summary>Every kind the app asks, with its look and its YES action (run after the popup closed).</summary>
    private static readonly Dictionary<string, (ConfirmLayout Layout, Action Yes)> Kinds = new()
    {
        [ConfirmKinds.Update] = (ConfirmLayout.Update, AppPlatform.OpenStorePage),
        [ConfirmKinds.ExitTest] = (ConfirmLayout.Exit, () => UIScreenController.uIScreenController.ConfirmButtonBackClick_TestScreen()),
        [ConfirmKinds.DeleteAllFavorites] = (ConfirmLayout.DeleteAllFavorites, () => GameController.gameController.DeleteAllFavorite()),
        [ConfirmKinds.MaxFavorites] = (ConfirmLayout.MaxFavorites, () => { }),
    };

    // Set by the layout; checked when the engine creates the popup.
#nullable disable annotations
    public Node buttonYes, buttonYesShowAd, buttonNo;
#nullable restore annotations
    public string typeConfirmPopup = "";

    protected override void Awake()
    {
        Wiring.Check(this, [buttonYes, buttonYesShowAd, buttonNo]);
        confirmPopup = this;
    }

    /// <summary>Opens the popup in the order every asker uses: show it, set its flag and kind, lay it out.</summary>
    public static void Open(string kind)
    {
        var game = GameController.gameController;
        game.confirmPopup.SetActive(true);
        game.confirmPopupShowStatus = true;
        confirmPopup.typeConfirmPopup = kind;
        if (Kinds.TryGetValue(kind, out var known)) confirmPopup.Apply(known.Layout);
    }

    /// <summary>Opens a kind defined by its asker, with a message composed there (a path, counts).</summary>
    public static void Open(string kind, ConfirmLayout layout, string message, Action yes)
    {
        Kinds[kind] = (layout, yes);
        Open(kind);
        var content = LanguageController.languageController.txtConfirmContent;
        if (content == null) return;
        content.Text = message;
        content.SetActive(message.Length > 0);
    }

    public void ClosePopupScreen()
    {
        GameController.gameController.confirmPopup.SetActive(false);
        GameController.gameController.confirmPopupShowStatus = false;
    }

    /// <summary>An unknown kind does nothing and leaves the popup open; the kind is kept after use.</summary>
    public void ButtonYES()
    {
        if (!Kinds.TryGetValue(typeConfirmPopup, out var kind)) return;
        ClosePopupScreen();
        kind.Yes();
    }

    public void ButtonNO() => ClosePopupScreen();

    public void ButtonYESshowAd() => ClosePopupScreen();

    public void OnLoadPopupScreen_ConfirmPopup() => Apply(ConfirmLayout.Exit);

    public void OnLoadPopupScreen_ConfirmUpdate() => Apply(ConfirmLayout.Update);

    public void OnLoadPopupScreen_ConfirmDeleteAllFavorites() => Apply(ConfirmLayout.DeleteAllFavorites);

    public void OnLoadPopupScreen_ConfirmMaxFavorites() => Apply(ConfirmLayout.MaxFavorites);

    public void OnLoadPopupScreen_ConfirmViewAdToShowExplanation() => Apply(ConfirmLayout.ViewAdToShowExplanation);

    public void OnLoadPopupScreen_ConfirmViewAdToUnlockLevel() => Apply(ConfirmLayout.ViewAdToUnlockLevel);

    private void Apply(ConfirmLayout layout)
    {
        buttonYes.SetActive(layout.Yes);
        buttonYesShowAd.SetActive(layout.YesShowAd);
        buttonNo.SetActive(layout.No);
        // Two buttons sit side by side, a single one in the middle.
        var pair = layout.No && (layout.Yes || layout.YesShowAd);
        buttonNo.Position = (pair ? -200 : 0, 0);
        buttonYes.Position = buttonYesShowAd.Position = (pair ? 200 : 0, 0);

        var title = LanguageController.Text(layout.TitleKey);
        var message = layout.MessageKey == null ? "" : LanguageController.Text(layout.MessageKey);
        var language = LanguageController.languageController;
        if (language.txtYes != null) language.txtYes.Text = LanguageController.Text(layout.YesKey).ToUpperInvariant();
        if (language.txtConfirmTitle != null) language.txtConfirmTitle.Text = layout.UpperTitle ? title.ToUpperInvariant() : title;
        if (language.txtConfirmContent != null)
        {
            language.txtConfirmContent.Text = message;
            language.txtConfirmContent.SetActive(message.Length > 0);
        }
    }
}
