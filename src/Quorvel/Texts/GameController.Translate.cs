namespace Quorvel;

public partial class GameController
{
    /// <summary>
    /// Opens the translate popup on one text; the test screen and the favorite viewer both come here.
    /// The popup itself is not built yet, so this only keeps the text.
    /// </summary>
    public void ShowTranslatePopup(string? sourceText)
    {
        textTranslateInput = sourceText ?? "";
    }
}
