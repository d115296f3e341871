/*
 * Drives one row of the translate popup's language list. A click hands the row's ID and key to
 * TranslatePopup, which stores them, calls ShowChosen on the rows it goes through and then
 * requests the translation. The row keeps no chosen state of its own; its colours are whatever the
 * last ShowChosen call set.
 */
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.Texts;

/// <summary>One target language in the translate popup's list.</summary>
public sealed class LanguageEntity : Controller
{
    public static LanguageEntity languageEntity = null!;

    public static readonly SKColor ChosenBackground = Palette.Blue, ChosenText = Palette.OnAccent;
    public static readonly SKColor OtherBackground = Palette.Card, OtherText = Palette.LanguageName;

    /// <summary>
    /// Must equal the row's child position in the list, since the popup marks the row whose
    /// position matches this number.
    /// </summary>
    public int languageID;
    public string languageName = "";
    public string languageKey = "";

    // Set by the layout; checked when the engine creates the item.
#nullable disable annotations
    public ImageView chooseIcon;
    public Label languageNameText;
    /// <summary>The name in English beside the language's own name.</summary>
    public Label languageEnglishText;
#nullable restore annotations

    protected override void Awake()
    {
        Wiring.Check(this, [chooseIcon, languageNameText, languageEnglishText]);
        languageEntity = this;
    }

    public void ClickChooseLanguageItem()
    {
        var popup = TranslatePopup.translatePopup;
        // Has to run before ProcessTranslate, which reads the target language back from the
        // preferences written here.
        popup.ProcessChooseLanguageItem(languageID, languageKey);
        popup.ProcessTranslate();
    }

    public void ShowChosen(bool chosen)
    {
        chooseIcon.Color = chosen ? ChosenBackground : OtherBackground;
        languageNameText.Color = chosen ? ChosenText : OtherText;
        languageEnglishText.Color = chosen ? ChosenText.WithAlpha(210) : Palette.TextMuted;
    }
}
