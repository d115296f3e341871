using Quorvel.App;
using Quorvel.Engine.Scene;

namespace Quorvel.Theory;

/// <summary>One theory row of the popup's lists: opens the topic's page over the popup.</summary>
public sealed class ButtonTheoryItem : Controller
{
    /// <summary>The row created last; the code that built it from the template fills it through this slot.</summary>
    public static ButtonTheoryItem buttonTheoryItem = null!;

#nullable disable annotations
    public Button btnTheoryItem;
    public Label txtButtonTheoryNumb, txtButtonTheoryName;
#nullable restore annotations
    public string? buttonTheoryName;
    public int buttonTheoryID;

    protected override void Awake()
    {
        Wiring.Check(this, [btnTheoryItem, txtButtonTheoryNumb, txtButtonTheoryName]);
        buttonTheoryItem = this;
    }

    public void ClickButtonTheoryItem() => GameController.gameController.ShowTheoryTopic(buttonTheoryID);
}
