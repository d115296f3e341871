using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// Routes keys and text. A key goes to the focused node and up its parents first, then to the topmost reachable
/// node that takes screen keys (<see cref="Node.TakesScreenKeys"/>); one nobody took is recorded
/// for the frame's controllers and then drives navigation: Tab and the arrows move the focus, Enter and Space
/// activate the focused node, Page Up/Down go to the node under the pointer or else the topmost reachable
/// scrolling node. Typed text and composition go to the focused node when it accepts text.
/// </summary>
internal sealed class KeyRouter(Stage stage, FocusNavigator focus)
{
    public void KeyDown(Key key, KeyModifiers modifiers)
    {
        if (Offer(focus.Focused, key, modifiers) || OfferScreen(key, modifiers)) return;
        stage.Input.RecordKey(key, modifiers);
        bool shift = (modifiers & KeyModifiers.Shift) != 0;
        switch (key)
        {
            case Key.Tab: focus.Move(shift ? FocusMove.Previous : FocusMove.Next); break;
            case Key.Up: focus.Move(FocusMove.Up); break;
            case Key.Down: focus.Move(FocusMove.Down); break;
            case Key.Left: focus.Move(FocusMove.Left); break;
            case Key.Right: focus.Move(FocusMove.Right); break;
            case Key.Enter:
            case Key.Space:
                if (focus.Focused is { } f) stage.Ask(f, f.OnActivate, nameof(Node.OnActivate));
                break;
            case Key.PageUp:
            case Key.PageDown:
                OfferPage(key, modifiers);
                break;
        }
    }

    private void OfferPage(Key key, KeyModifiers modifiers)
    {
        if (stage.Input.PointerPosition is { } p && Offer(stage.HitTest(p), key, modifiers)) return;
        var scroller = stage.Root.Descendants().LastOrDefault(n => n.ScrollsContent && n.ActiveInHierarchy && focus.Reachable(n));
        if (scroller != null) stage.Ask(scroller, () => scroller.OnKeyDown(key, modifiers), nameof(Node.OnKeyDown));
    }

    private bool OfferScreen(Key key, KeyModifiers modifiers)
    {
        var screen = stage.Root.Descendants().LastOrDefault(n => n.TakesScreenKeys && n.ActiveInHierarchy && focus.Reachable(n));
        if (screen == null) return false;
        for (var n = focus.Focused; n != null; n = n.Parent)
            if (n == screen) return false;   // offered already on the way up from the focus
        return stage.Ask(screen, () => screen.OnKeyDown(key, modifiers), nameof(Node.OnKeyDown));
    }

    /// <summary>Offer the key to a node and up its parents; true once one takes it.</summary>
    private bool Offer(Node? from, Key key, KeyModifiers modifiers)
    {
        for (var n = from; n != null; n = n.Parent)
        {
            var at = n;
            if (stage.Ask(at, () => at.OnKeyDown(key, modifiers), nameof(Node.OnKeyDown))) return true;
        }
        return false;
    }

    public void TextInput(string text)
    {
        if (string.IsNullOrEmpty(text) || focus.Focused is not { AcceptsText: true } f) return;
        stage.Tell(f, () => f.OnTextInput(text), nameof(Node.OnTextInput));
    }

    public void TextComposition(string text, int cursor)
    {
        if (focus.Focused is { AcceptsText: true } f)
            stage.Tell(f, () => f.OnTextComposition(text, cursor), nameof(Node.OnTextComposition));
    }
}
