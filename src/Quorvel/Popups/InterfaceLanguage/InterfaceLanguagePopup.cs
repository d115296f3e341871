using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Platform;
using Quorvel.Texts;

namespace Quorvel.Popups.InterfaceLanguage;

/// <summary>
/// The list of interface languages, each in its own name, over the settings popup. A tap shows the whole interface
/// in that language at once, keeps it in the preferences and closes the list; the settings stay open behind it.
/// </summary>
public sealed class InterfaceLanguagePopup : Controller, IPopup
{
    public static InterfaceLanguagePopup interfaceLanguagePopup = null!;

#nullable disable annotations
    public Node wrapLanguages;
    public Template<Button> itemTemplate;
#nullable restore annotations

    /// <summary>Where the choice is kept; the platform's unless set before creation.</summary>
    public IPreferences? preferences;

    private readonly List<(Texts.InterfaceLanguage Language, Button Item)> items = new();

    protected override void Awake()
    {
        Wiring.Check(this, [wrapLanguages, itemTemplate]);
        interfaceLanguagePopup = this;
        preferences ??= AppPlatform.Services.Preferences;
    }

    public bool IsOpen => Node.ActiveSelf;

    public void Open()
    {
        Node.SetActive(true);
        if (items.Count == 0) Fill();
        Mark();
    }

    public void Close() => Node.SetActive(false);

    public void Choose(Texts.InterfaceLanguage language)
    {
        if (preferences != null) InterfaceLanguageSetting.Store(preferences, language);
        LanguageController.languageController.ChangeLanguage(language);
        Close();
    }

    private void Fill()
    {
        foreach (var language in LanguageController.languageController.Offered)
        {
            var item = itemTemplate.Instantiate(wrapLanguages);
            item.Name = "buttonLanguage_" + language.Code;
            item.GetController<InterfaceLanguageItem>()!.Show(language, () => Choose(language));
            items.Add((language, item));
        }
    }

    private void Mark()
    {
        var current = LanguageController.languageController.language;
        foreach (var (language, item) in items)
            item.GetController<InterfaceLanguageItem>()!.ShowChosen(language == current);
    }
}
