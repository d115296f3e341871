using Quorvel.Engine.Scene;

namespace Quorvel.Catalogue;

/// <summary>One topic entry: in the topic list, and as a row of the topic search.</summary>
public sealed class ButtonTopicItem : Controller
{
    /// <summary>The entry created last; the code that copied the template fills it through this slot.</summary>
    public static ButtonTopicItem buttonTopicItem = null!;

    public Label txtButtonTopicNumb = null!, txtButtonTopicName = null!, txtButtonTopicInfoExam = null!;
    public ImageView imageIconTopic = null!, iconArrow = null!;
    public Node IconTheory = null!;
    public int buttonTopicID;
    public string? buttonTopicName;
    public string? typeButtonTopic;

    protected override void Awake() => buttonTopicItem = this;

    public void ClickButtonTopicItem() => ButtonTopicItemFree();

    public void ButtonTopicItemFree()
    {
        var game = GameController.gameController;
        if (typeButtonTopic == "theory")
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
