using Quorvel.App;
using Quorvel.Engine.Scene;

namespace Quorvel.TestRuns;

/// <summary>One mixed test of the level's sequence: taken, next or not yet.</summary>
public sealed class ButtonMixedItem : Controller
{
    /// <summary>The entry created last; the list building fills it through this slot.</summary>
    public static ButtonMixedItem buttonMixedItem = null!;

#nullable disable annotations
    public Button btnMixedItem;
    public Node objectScoreItem;
    public ImageView imageIconPercent, imageLine, backgroundDoneMixedItem;
    public Label txtButtonMixedNumb, txtButtonMixedName, txtButtonMixedScore, txtButtonMixedCount, txtButtonMixedCountTrue,
        txtButtonMixedCountFalse;
    public ImageView imageIconMixed, imageIconBook;
    /// <summary>The entry's background: the card of <see cref="btnMixedItem"/> itself.</summary>
    public ImageView backgroundWhiteMixedItem => btnMixedItem;
    /// <summary>The ring with its track and percentage; hidden until the test is taken.</summary>
    public Node ring;
    /// <summary>The chevron on the next test's card.</summary>
    public ImageView iconNext;
    /// <summary>The padlock on a test that is not open yet.</summary>
    public ImageView iconLock;
#nullable restore annotations
    public string? buttonMixedName;
    public int buttonMixedID;
    public int buttonMixedNumb;
    public int buttonMixedStatus;

    protected override void Awake()
    {
        Wiring.Check(this, [btnMixedItem, objectScoreItem, imageIconPercent, imageLine, backgroundDoneMixedItem, txtButtonMixedNumb,
            txtButtonMixedName, txtButtonMixedScore, txtButtonMixedCount, txtButtonMixedCountTrue, txtButtonMixedCountFalse,
            imageIconMixed, imageIconBook, ring, iconNext, iconLock]);
        buttonMixedItem = this;
    }

    public void ClickButtonMixedItem() => ButtonMixedItemFree();

    public void ButtonMixedItemFree()
    {
        var game = GameController.gameController;
        game.tempMixedID = buttonMixedID;
        game.tempMixedNumb = buttonMixedNumb;
        game.tempMixedName = buttonMixedName;
        game.tempExerciseTopicOrMixed = false;
        game.ConfirmButtonMixedItem();
        game.tempMixedIDChoosed = game.tempMixedID;
    }

    /// <summary>Colours, highlight, line and pressable state; the ring and counts only with a result to show.</summary>
    public void ShowLook(MixedItemLook look, ItemScore? score)
    {
        imageIconMixed.Color = look.IconAndLine;
        imageLine.Color = look.IconAndLine;
        imageLine.SetActive(look.LineShown);
        txtButtonMixedNumb.Color = look.Number;
        txtButtonMixedName.Color = look.Name;
        txtButtonMixedCount.Color = look.CountAndBook;
        imageIconBook.Color = look.CountAndBook;
        backgroundDoneMixedItem.SetActive(look.HighlightShown);
        iconNext.SetActive(look.HighlightShown);
        iconNext.Color = look.Name;
        backgroundWhiteMixedItem.Color = look.Background;
        btnMixedItem.Interactable = look.Pressable;
        iconLock.SetActive(!look.Pressable);

        var shown = look.ScoreShown && score != null;
        ring.SetActive(shown);
        objectScoreItem.SetActive(shown);
        txtButtonMixedScore.Text = shown ? score!.ScoreText : "";
        if (!shown) return;
        txtButtonMixedCountTrue.Text = score!.CountTrue.ToString();
        txtButtonMixedCountFalse.Text = score.CountFalse.ToString();
        imageIconPercent.FillAmount = score.Fill;
        imageIconPercent.BorderColor = look.IconAndLine;
    }
}
