/*
 * Holds the nodes of one option row and switches the row between two looks.
 * ViewFavoritesScreenLayout fills the node fields, Awake checks them, Reset gives the plain look
 * and MarkRight the green one. MarkRight changes only what differs, so call Reset first when a row
 * is used again for another favorite.
 */
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.Favorites;

/// <summary>One option row of the favorite viewer: shown, never answered; the right one is marked in green.</summary>
public sealed class ViewFavoritesChoiceItem : Controller
{
    public static readonly SKColor LetterReset = Palette.OptionLetter;
    public static readonly SKColor BadgeReset = Palette.OptionBadge;
    public static readonly SKColor TextReset = Palette.OptionText;
    public static readonly SKColor RowRight = Palette.Green;

#nullable disable annotations
    public Label txtButtonChoiceName;
    public Button btnChoiceItem;
    public ImageView iconTrueFalse_Object;
    public Label iconTrueFalse_Text;
    public ImageView iconTrueFalse_Image;
    public ImageView buttonChoiceText_Object;
#nullable restore annotations
    public string buttonChoiceName = "";
    public int buttonChoiceID;

    protected override void Awake() =>
        Wiring.Check(this, [txtButtonChoiceName, btnChoiceItem, iconTrueFalse_Object, iconTrueFalse_Text, iconTrueFalse_Image,
            buttonChoiceText_Object]);

    public void Reset()
    {
        // MarkRight hides the letter and shows the tick in its place, so both have to be switched
        // back here.
        iconTrueFalse_Text.SetActive(true);
        iconTrueFalse_Text.Color = LetterReset;
        iconTrueFalse_Image.Sprite = Pictures.Get("iconCircle");
        iconTrueFalse_Image.Color = BadgeReset;
        iconTrueFalse_Object.SetActive(false);
        buttonChoiceText_Object.Sprite = Pictures.Get("bgButtonChoice");
        buttonChoiceText_Object.Color = Palette.Card;
        txtButtonChoiceName.Color = TextReset;
        txtButtonChoiceName.Bold = false;
        // The button lies stretched over the whole row; inactive, it leaves the row without a tap
        // of its own.
        btnChoiceItem.SetActive(false);
    }

    public void MarkRight()
    {
        // The circle behind the tick keeps its sprite and only changes color.
        iconTrueFalse_Object.Sprite = Pictures.Get("iconTrue");
        iconTrueFalse_Object.SetActive(true);
        iconTrueFalse_Text.SetActive(false);
        iconTrueFalse_Image.Color = Palette.OnAccent;
        buttonChoiceText_Object.Sprite = Pictures.Get("bgButtonChoice_Choose");
        buttonChoiceText_Object.Color = RowRight;
        txtButtonChoiceName.Color = Palette.OnAccent;
        txtButtonChoiceName.Bold = true;
    }
}
