namespace Quorvel.App;

/// <summary>
/// The popups the back key closes, in the order they answer it: the first registered that is open closes, and the
/// key goes no further. A new popup adds a registration, not a branch.
/// </summary>
public sealed class PopupRegistry
{
    private readonly List<IPopup> backOrder = new();

    public IReadOnlyList<IPopup> BackOrder => backOrder;

    public void Register(IPopup popup) => backOrder.Add(popup);

    /// <summary>Closes the first open popup of the back order; false when none is open.</summary>
    public bool CloseTopmost()
    {
        var open = backOrder.FirstOrDefault(popup => popup.IsOpen);
        open?.Close();
        return open != null;
    }
}
