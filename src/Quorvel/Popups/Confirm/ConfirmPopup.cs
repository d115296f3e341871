using Quorvel.Engine.Scene;
using Quorvel.Texts;

namespace Quorvel.App;

/// <summary>The one yes/no popup; its kind says how it looks and what YES does.</summary>
public sealed class ConfirmPopup : Controller, IPopup
{
    public static ConfirmPopup confirmPopup = null!;

    private readonly Dictionary<string, ConfirmKind> kinds = ConfirmKinds.Table();

    /// <summary>What YES does for the question now open.</summary>
    private Action? yes;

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
    public static void Open(string kind) => confirmPopup.Show(kind, confirmPopup.kinds.GetValueOrDefault(kind)?.Yes);

    /// <summary>Opens a kind whose message is composed by its asker (a path, counts), with this opening's YES.</summary>
    public static void Open(string kind, string message, Action? yes = null)
    {
        confirmPopup.Show(kind, yes);
        var content = LanguageController.languageController.txtConfirmContent;
        if (content == null) return;
        content.Text = message;
        content.SetActive(message.Length > 0);
    }

    private void Show(string kind, Action? onYes)
    {
        var game = GameController.gameController;
        game.confirmPopup.SetActive(true);
        game.confirmPopupShowStatus = true;
        typeConfirmPopup = kind;
        yes = onYes;
        if (kinds.TryGetValue(kind, out var known)) Apply(known.Layout);
    }

    bool IPopup.IsOpen => GameController.gameController.confirmPopupShowStatus;

    void IPopup.Close() => ClosePopupScreen();

    public void ClosePopupScreen()
    {
        GameController.gameController.confirmPopup.SetActive(false);
        GameController.gameController.confirmPopupShowStatus = false;
    }

    /// <summary>An unknown kind does nothing and leaves the popup open; the kind is kept after use.</summary>
    public void ButtonYES()
    {
        if (!kinds.ContainsKey(typeConfirmPopup)) return;
        ClosePopupScreen();
        yes?.Invoke();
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
        if (language.txtYes != null) language.txtYes.Text = LocalFormats.Upper(LanguageController.Text(layout.YesKey));
        if (language.txtConfirmTitle != null) language.txtConfirmTitle.Text = layout.UpperTitle ? title.ToUpperInvariant() : title;
        if (language.txtConfirmContent != null)
        {
            language.txtConfirmContent.Text = message;
            language.txtConfirmContent.SetActive(message.Length > 0);
        }
    }
}
