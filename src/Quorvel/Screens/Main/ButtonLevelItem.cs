using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.Catalogue;

/// <summary>One level entry of the main screen.</summary>
public sealed class ButtonLevelItem : Controller
{
#nullable disable annotations
    public Label txtButtonLevelName, txtButtonLevelDescription;
    public Label txtButtonLevelNumb;
    public ImageView imageIconLevel;
#nullable restore annotations
    public string? strButtonLevelName;
    public string? strButtonLevelMixedName;
    public int buttonLevelID;

    private static readonly SKColor[] Accents = [Palette.GreenDeep, Palette.BlueDeep, Palette.OrangeDeep, Palette.RedDeep];

    protected override void Awake() => Wiring.Check(this, [txtButtonLevelName, txtButtonLevelDescription, txtButtonLevelNumb, imageIconLevel]);

    /// <summary>The colour of the level at this position of the list: its badge here, its topics' badges on its own screen.</summary>
    public static SKColor AccentAt(int index) => index < 0 ? Palette.Blue : Accents[index % Accents.Length];

    /// <summary>The entry's badge: its position in the list and a colour that steps up with the level.</summary>
    public void Decorate(int index)
    {
        txtButtonLevelNumb.Text = (index + 1).ToString();
        imageIconLevel.Color = AccentAt(index);
    }

    public void ClickButtonLevelItem() => ButtonLevelItemFree();

    public void ButtonLevelItemFree()
    {
        var game = GameController.gameController;
        game.tempLevelName = strButtonLevelName;
        game.tempLevelID = buttonLevelID;
        game.tempLevelMixedID = buttonLevelID;
        game.tempLevelMixedName = strButtonLevelMixedName;
        game.ShowChoice(game.tempLevelID == game.tempLevelIDChoosed, 0.01, game.ConfirmButtonLevelItem);
        game.tempLevelIDChoosed = game.tempLevelID;
    }
}
