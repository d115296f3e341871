using Quorvel.App;
using Quorvel.Engine.Scene;

namespace Quorvel.Catalogue;

/// <summary>One topic entry: in the topic list, and as a row of the topic search.</summary>
public sealed class ButtonTopicItem : Controller
{
    /// <summary>The entry created last; the code that built it from the template fills it through this slot.</summary>
    public static ButtonTopicItem buttonTopicItem = null!;

    /// <summary>The kind of a search row that opens the topic's theory page.</summary>
    public const string TheoryType = "theory";

#nullable disable annotations
    public Label txtButtonTopicNumb, txtButtonTopicName, txtButtonTopicInfoExam;
    public ImageView imageIconTopic, iconArrow;
    public Node IconTheory;
#nullable restore annotations
    public int buttonTopicID;
    public string? buttonTopicName;
    public string? typeButtonTopic;

    protected override void Awake()
    {
        Wiring.Check(this, [txtButtonTopicNumb, txtButtonTopicName, txtButtonTopicInfoExam, imageIconTopic, iconArrow, IconTheory]);
        buttonTopicItem = this;
    }

    public void ClickButtonTopicItem() => ButtonTopicItemFree();

    public void ButtonTopicItemFree()
    {
        var game = GameController.gameController;
        if (typeButtonTopic == TheoryType)
        {
            game.ShowTheoryTopic(buttonTopicID);
            return;
        }
        game.tempTopicID = buttonTopicID;
        game.tempTopicName = buttonTopicName;
        game.ShowChoice(game.tempTopicID == game.tempTopicIDChoosed, 0.001, game.ConfirmButtonTopicItem);
        game.tempTopicIDChoosed = game.tempTopicID;
    }
}
