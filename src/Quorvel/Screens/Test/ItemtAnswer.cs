/*
 * Displays one option of a reviewed question according to its mark. Show sets every varying
 * property on each call, so a row can be filled again without keeping traces of its previous
 * option.
 */
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.TestRuns;

/// <summary>One answer row of a review entry: a lettered badge and the option text.</summary>
public sealed class ItemtAnswer : Controller
{
    public static readonly SKColor TextPlain = Palette.ReviewText;
    public static readonly SKColor BadgePlain = Palette.ReviewBadge;
    public static readonly SKColor TextRight = Palette.ReviewRight;
    public static readonly SKColor TextWrongChoice = Palette.ReviewWrong;

#nullable disable annotations
    public Label txtItemAnswer;
    public Label iconTrueFalse_Text;
    public ImageView iconTrueFalse_Image;
#nullable restore annotations

    protected override void Awake() => Wiring.Check(this, [txtItemAnswer, iconTrueFalse_Text, iconTrueFalse_Image]);

    public void Show(ReviewRow row)
    {
        // Undoes the hiding that QuestionResultItem.Fill applies to rows an entry does not need.
        Node.SetActive(true);
        txtItemAnswer.Text = row.Text;
        txtItemAnswer.Color = row.Mark switch
        {
            ReviewMark.Right => TextRight,
            ReviewMark.WrongChoice => TextWrongChoice,
            _ => TextPlain,
        };
        txtItemAnswer.Bold = row.Mark != ReviewMark.Plain;
        // A plain badge keeps its own tint, while the right and wrong icons both take the accent
        // ink.
        iconTrueFalse_Image.Color = row.Mark == ReviewMark.Plain ? BadgePlain : Palette.OnAccent;
        iconTrueFalse_Image.Sprite = row.Mark switch
        {
            ReviewMark.Right => Pictures.IconTrue,
            ReviewMark.WrongChoice => Pictures.IconFalse,
            _ => Pictures.IconCircle,
        };
        // The letter sits on top of the badge picture, so it gives way when that picture is the
        // right or wrong icon.
        iconTrueFalse_Text.SetActive(row.Mark == ReviewMark.Plain);
    }
}
