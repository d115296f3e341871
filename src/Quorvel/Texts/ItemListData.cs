using Quorvel.Engine.Hosting;

namespace Quorvel.Texts;

/// <summary>One reminder entry: the notification's title and message.</summary>
public sealed class ItemListData : IDumpable
{
    public string itemName;
    public string itemValue;

    public ItemListData(string itemName, string itemValue)
    {
        this.itemName = itemName;
        this.itemValue = itemValue;
    }
}
