using Quorvel.Engine.Scene;
using Quorvel.Texts;

namespace Quorvel;

// The translate popup's opening, shared by the test screen and the favorite viewer.
public partial class GameController
{
    /// <summary>The container of the language items, set by the screen layout.</summary>
#nullable disable annotations
    public Node wrapItemLanguage;
#nullable restore annotations

    /// <summary>
    /// Opens the translate popup on one text; an absent text (a missing requirement or explanation) is empty
    /// and translates to nothing without a request.
    /// </summary>
    public void ShowTranslatePopup(string? sourceText)
    {
        var popup = TranslatePopup.translatePopup;
        textTranslateInput = sourceText ?? "";
        translatePopup.SetActive(true);
        translatePopupShowStatus = true;
        popup.OnLoadTranslatePopup();
        AnimationObjectMoveY(popup.WrapTranslateContent, TranslatePopup.ShownY, TranslatePopup.SlideSeconds);
        DelaySetBackgroundTransfarentShow(popup.backgroundTransfarent, TranslatePopup.DimAlpha);
    }
}
