using Quorvel.Engine.Scene;

namespace Quorvel.Theory;

/// <summary>A level heading row of the search results; filled through its slot right after it is built.</summary>
public sealed class ItemCategoryNameSearch : Controller
{
    public static ItemCategoryNameSearch itemCategoryNameSearch = null!;

    /// <summary>The heading is the label this controller sits on.</summary>
    public Label txtCategoryName => (Label)Node;

    protected override void Awake() => itemCategoryNameSearch = this;
}
