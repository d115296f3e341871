using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.Favorites;

/// <summary>
/// The favorite viewer's screen node: Left and Page Up go to the previous favorite, Right and Page Down to the next,
/// wherever the focus is, instead of moving the focus.
/// </summary>
public sealed class ViewFavoritesKeys(string name) : Node(name)
{
    public Button? Previous { get; set; }
    public Button? Next { get; set; }

    public override bool TakesScreenKeys => true;

    protected override bool OnKeyDown(Key key, KeyModifiers modifiers)
    {
        if ((modifiers & (KeyModifiers.Ctrl | KeyModifiers.Alt)) != 0) return false;
        var button = key switch
        {
            Key.Left or Key.PageUp => Previous,
            Key.Right or Key.PageDown => Next,
            _ => null,
        };
        if (button == null) return false;
        // At an end the button is untappable and the key does nothing, rather than wander off with the focus.
        button.Click();
        return true;
    }
}
