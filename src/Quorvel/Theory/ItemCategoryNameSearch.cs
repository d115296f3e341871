using Quorvel.Engine.Scene;

namespace Quorvel.Theory;

/// <summary>A level heading row of the search results; filled through its slot right after it is copied.</summary>
public sealed class ItemCategoryNameSearch : Controller
{
    public static ItemCategoryNameSearch itemCategoryNameSearch = null!;

    public Label txtCategoryName = null!;

    protected override void Awake() => itemCategoryNameSearch = this;
}
