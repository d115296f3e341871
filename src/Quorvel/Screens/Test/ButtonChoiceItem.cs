using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.TestRuns;

/// <summary>One option row of the test screen: a lettered badge, the option text and its translate button.</summary>
public sealed class ButtonChoiceItem : Controller
{
    public static readonly SKColor TextReset = Palette.OptionText;
    public static readonly SKColor TextPlaced = Palette.OptionTextPlaced;
    public static readonly SKColor RowRight = Palette.Green;
    public static readonly SKColor RowWrong = Palette.Red;
    public static readonly SKColor RowChosen = Palette.OptionChosen;

#nullable disable annotations
    public Label txtButtonChoiceName;
    public Button btnChoiceItem;
    public ImageView iconTrueFalse_Object;
    public Label iconTrueFalse_Text;
    public ImageView buttonChoiceText_Object;
    public ImageView iconTrueFalse_Image;
#nullable restore annotations
    public string buttonChoiceName = "";
    public int buttonChoiceID;

    protected override void Awake() =>
        Wiring.Check(this, [txtButtonChoiceName, btnChoiceItem, iconTrueFalse_Object, iconTrueFalse_Text, buttonChoiceText_Object, iconTrueFalse_Image]);

    public void ClickButtonChoiceItem() => TestScreen.testScreen.ChooseOption(this);

    /// <summary>Back to the plain look: letter shown on a plain badge, white background, dark text.</summary>
    public void Reset()
    {
        iconTrueFalse_Text.SetActive(true);
        iconTrueFalse_Image.Sprite = Pictures.IconCircle;
        iconTrueFalse_Object.Color = Palette.Card;
        buttonChoiceText_Object.Sprite = Pictures.BgButtonChoice;
        buttonChoiceText_Object.Color = Palette.Card;
        txtButtonChoiceName.Color = TextReset;
        txtButtonChoiceName.Bold = false;
    }

    /// <summary>Puts one option in the row; the letter follows the row, not the option's column.</summary>
    public void Place(int position, ExerciseOptionEntity option)
    {
        btnChoiceItem.SetActive(true);
        buttonChoiceID = option._OptionID;
        buttonChoiceName = option._OptionName;
        txtButtonChoiceName.Text = option._OptionName;
        iconTrueFalse_Text.SetActive(true);
        iconTrueFalse_Text.Text = AnswerRules.DetectChoicesNumb(position);
        txtButtonChoiceName.Color = TextPlaced;
    }

    /// <summary>Marks the row after an answer: right and wrong with quick result on, or only chosen with it off.</summary>
    public void Mark(RowMark mark, bool hideLetter)
    {
        if (hideLetter)
            iconTrueFalse_Text.SetActive(false);
        buttonChoiceText_Object.Sprite = Pictures.BgButtonChoiceChoose;
        switch (mark)
        {
            case RowMark.Right:
                iconTrueFalse_Image.Sprite = Pictures.IconTrue;
                buttonChoiceText_Object.Color = RowRight;
                txtButtonChoiceName.Color = Palette.OnAccent;
                txtButtonChoiceName.Bold = true;
                break;
            case RowMark.Wrong:
                iconTrueFalse_Image.Sprite = Pictures.IconFalse;
                buttonChoiceText_Object.Color = RowWrong;
                txtButtonChoiceName.Color = Palette.OnAccent;
                txtButtonChoiceName.Bold = true;
                break;
            default:
                buttonChoiceText_Object.Color = RowChosen;
                break;
        }
    }
}
