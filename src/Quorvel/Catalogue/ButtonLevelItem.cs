/*
 * Fills a level entry's badge and hands a click on the entry to the shared GameController. The
 * click copies the entry's level and mixed-test values into the controller's temp fields, then
 * calls ShowChoice with ConfirmButtonLevelItem as the callback.
 */
using Quorvel.Engine.Scene;

namespace Quorvel.Catalogue;

/// <summary>One level entry of the main screen.</summary>
public sealed class ButtonLevelItem : Controller
{
    public Label txtButtonLevelName = null!, txtButtonLevelDescription = null!;
    public string? strButtonLevelName;
    public string? strButtonLevelMixedName;
    public int buttonLevelID;
    public Label txtButtonLevelNumb = null!;
    public ImageView imageIconLevel = null!;

    private static readonly SkiaSharp.SKColor[] Accents = { Art.Palette.Green, Art.Palette.Blue, Art.Palette.Orange, Art.Palette.Red };

    /// <summary>The entry's badge: its position in the list and a colour that steps up with the level.</summary>
    public void Decorate(int index)
    {
        txtButtonLevelNumb.Text = (index + 1).ToString();
        // The colours repeat after the last one: with four accents, index 3 is red and index 4 is
        // green again.
        imageIconLevel.Color = Accents[index % Accents.Length];
    }

    public void ClickButtonLevelItem() => ButtonLevelItemFree();

    public void ButtonLevelItemFree()
    {
        var game = GameController.gameController;
        game.tempLevelName = strButtonLevelName;
        game.tempLevelID = buttonLevelID;
        game.tempLevelMixedID = buttonLevelID;
        game.tempLevelMixedName = strButtonLevelMixedName;
        // The comparison needs the previous choice, so tempLevelIDChoosed may only be overwritten
        // after this call.
        game.ShowChoice(game.tempLevelID == game.tempLevelIDChoosed, 0.01, game.ConfirmButtonLevelItem);
        game.tempLevelIDChoosed = game.tempLevelID;
    }
}
