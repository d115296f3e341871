using Quorvel.Theory;

namespace Quorvel;

// The theory popup's list entry points; the lists are TheoryList.
public partial class GameController
{
    private TheoryList? theoryList;
    private TheoryList TheoryList => theoryList ??= new(this);

    public void LoadListTheoryItem() => TheoryList.Load();

    public void ProcessSearchTheory(string txtInputSearch) => TheoryList.Search(txtInputSearch);

    public void DestroyListTheoryItem() => TheoryList.Clear();

    public void DestroyListSearchTheoryItem() => TheoryList.ClearSearch();
}
