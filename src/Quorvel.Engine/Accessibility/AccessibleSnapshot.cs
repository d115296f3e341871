namespace Quorvel.Engine.Accessibility;

/// <summary>The whole accessibility tree after one frame: built on the main thread, then only read.</summary>
internal sealed class AccessibleSnapshot
{
    public AccessibleSnapshot(Dictionary<int, AccessibleItem> items, int focused)
    {
        Items = items;
        Focused = focused;
    }

    public static readonly AccessibleSnapshot Empty = new(new Dictionary<int, AccessibleItem>(), -1);

    public IReadOnlyDictionary<int, AccessibleItem> Items { get; }

    /// <summary>The focused object's id, or -1.</summary>
    public int Focused { get; }

    public AccessibleItem? this[int id] => Items.TryGetValue(id, out var item) ? item : null;
}
