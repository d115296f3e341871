using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.Engine.Hosting;

// Input as hosts hand it over, and the keyboard focus. Routing lives in PointerRouter, KeyRouter and
// FocusNavigator; the nodes decide what an event does to them.
public sealed partial class Stage
{
    // ------------------------------------------------------------ focus

    /// <summary>The node with the keyboard focus (a button under the focus ring, a field being typed in), or null.</summary>
    public Node? FocusedNode
    {
        get => focus.Focused;
        set => SetFocus(value);
    }

    public bool WantsTextInput => focus.Focused is { AcceptsText: true };

    internal void SetFocus(Node? node)
    {
        using var _ = Enter();
        focus.Set(node);
    }

    /// <summary>
    /// Active, focusable nodes a user could reach now, in draw order: not covered by another node at their centre
    /// (so nodes under an open popup are left out); nodes scrolled out of a visible scroll view count.
    /// </summary>
    public IReadOnlyList<Node> FocusableNodes() => focus.Focusables();

    /// <summary>True when a tap at the node's centre would reach it (or, inside a scroll view, when the view is reachable).</summary>
    public bool Reachable(Node node) => focus.Reachable(node);

    // ------------------------------------------------------------ hit testing

    /// <summary>The topmost active node catching input at a canvas point (units, y down), or null.</summary>
    public Node? HitTest(SKPoint canvasPoint)
    {
        EnsureLayout();
        return Hit(Root, canvasPoint);
    }

    private static Node? Hit(Node n, SKPoint p)
    {
        if (!n.ActiveSelf || n.IsDestroyedNow || n.Alpha <= 0) return null;
        bool inside = n.drawInvertible && n.ContainsLocal(n.DrawInverse.MapPoint(p));
        if (n.ClipChildren && !inside) return null;
        var kids = n.Children;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var h = Hit(kids[i], p);
            if (h != null) return h;
        }
        return n.RaycastTarget && inside ? n : null;
    }

    // ------------------------------------------------------------ events from the host

    // A move asks for no frame by itself: only a node whose look changed (hover, press, drag, selection) does.
    public void PointerMove(float x, float y)
    {
        using var _ = Enter();
        pointer.Move(PixelToCanvas(x, y));
    }

    /// <summary>The pointer left the window (or a touch ended): hover ends.</summary>
    public void PointerLeave()
    {
        using var _ = Enter();
        pointer.Leave();
    }

    public void PointerDown(float x, float y)
    {
        using var _ = Enter();
        inputPending = true;
        pointer.Down(PixelToCanvas(x, y));
    }

    public void PointerUp(float x, float y)
    {
        using var _ = Enter();
        inputPending = true;
        pointer.Up(PixelToCanvas(x, y));
    }

    public void Wheel(float x, float y, float steps)
    {
        using var _ = Enter();
        inputPending = true;
        pointer.Wheel(PixelToCanvas(x, y), steps);
    }

    public void KeyDown(Key key, KeyModifiers modifiers)
    {
        using var _ = Enter();
        inputPending = true;
        keys.KeyDown(key, modifiers);
    }

    public void TextInput(string text)
    {
        using var _ = Enter();
        inputPending = true;
        keys.TextInput(text);
    }

    public void TextComposition(string text, int cursor)
    {
        using var _ = Enter();
        inputPending = true;
        keys.TextComposition(text, cursor);
    }
}
