using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// Routes the pointer and the wheel. Hover and presses go to the nearest node at or above the hit one that takes
/// the pointer; the pressed node keeps the press until release unless a node above the press captures it as a
/// drag; the wheel bubbles up from the hit node. It knows which node is hovered, pressed or dragging, never what
/// kind of node: the widgets keep their look and mark themselves dirty, so a move that changes nothing draws nothing.
/// </summary>
internal sealed class PointerRouter(Stage stage, FocusNavigator focus)
{
    private Node? hovered;
    private Node? pressed;     // took the press
    private Node? pressHit;    // hit by the press; drag capture is offered from here up
    private Node? dragger;
    private SKPoint pressPoint;
    private bool down;
    private bool dragOffered;

    /// <summary>The node a press at this point would go to, or null (nothing takes it, or it ignores input now).</summary>
    public Node? TargetAt(SKPoint p) => TargetOf(stage.HitTest(p));

    private static Node? TargetOf(Node? hit)
    {
        for (var n = hit; n != null; n = n.Parent)
            if (n.TakesPointer) return n.InputEnabled ? n : null;
        return null;
    }

    public void Move(SKPoint p)
    {
        stage.Input.PointerPosition = p;
        if (!down)
        {
            SetHover(TargetAt(p));
            if (hovered is { } h) stage.Tell(h, () => h.OnPointerMove(new PointerEvent(p, p, true, false)), nameof(Node.OnPointerMove));
            return;
        }
        if (dragger == null && !dragOffered && Distance(p, pressPoint) > stage.Options.DragThreshold) OfferDrag(p);
        if (dragger is { } d)
            stage.Tell(d, () => d.OnDrag(DragEvent(d, p, true)), nameof(Node.OnDrag));
        else if (pressed is { } t)
            stage.Tell(t, () => t.OnPointerMove(new PointerEvent(p, pressPoint, TargetAt(p) == t, true)), nameof(Node.OnPointerMove));
    }

    /// <summary>
    /// After a scroll or a layout change the pointer may be over another node: hover follows, while the pointer
    /// rests and is not pressed. With no pointer known (at start, after it left) nothing is hovered.
    /// </summary>
    public void Refresh()
    {
        if (down) return;
        SetHover(stage.Input.PointerPosition is { } p ? TargetAt(p) : null);
    }

    /// <summary>The pointer left the surface (or a touch lifted): nothing stays hovered.</summary>
    public void Leave()
    {
        if (down) return;
        stage.Input.PointerPosition = null;
        SetHover(null);
    }

    public void Down(SKPoint p)
    {
        stage.Input.PointerPosition = p;
        stage.Input.PointerIsDown = true;
        down = true;
        dragger = null;
        dragOffered = false;
        pressPoint = p;
        pressHit = stage.HitTest(p);
        pressed = TargetOf(pressHit);
        SetHover(pressed);

        // A press clears the keyboard focus unless the pressed widget takes (or keeps) it, as a field does.
        focus.BeginPress();
        if (pressed is { } t) stage.Tell(t, () => t.OnPointerDown(new PointerEvent(p, p, true, true)), nameof(Node.OnPointerDown));
        focus.EndPress();
    }

    public void Up(SKPoint p)
    {
        Move(p);
        stage.Input.PointerIsDown = false;
        down = false;
        if (dragger is { } d)
        {
            stage.Tell(d, () => d.OnDragEnd(DragEvent(d, p, false)), nameof(Node.OnDragEnd));
        }
        else if (pressed is { } t)
        {
            bool inside = TargetAt(p) == t;
            var e = new PointerEvent(p, pressPoint, inside, false);
            stage.Tell(t, () => t.OnPointerUp(e), nameof(Node.OnPointerUp));
            if (inside) stage.Tell(t, () => t.OnPointerClick(e), nameof(Node.OnPointerClick));
        }
        dragger = pressed = pressHit = null;
        SetHover(TargetAt(p));
    }

    public void Wheel(SKPoint p, float steps)
    {
        for (var n = stage.HitTest(p); n != null; n = n.Parent)
        {
            var at = n;
            if (stage.Ask(at, () => at.OnWheel(steps), nameof(Node.OnWheel))) return;
        }
    }

    private void OfferDrag(SKPoint p)
    {
        dragOffered = true;
        if (pressHit == null) return;
        for (var n = pressHit; n != null; n = n.Parent)
        {
            var at = n;
            if (!stage.Ask(at, () => at.OnDragStart(DragEvent(at, p, true)), nameof(Node.OnDragStart))) continue;
            dragger = at;
            if (pressed is { } t && t != at) stage.Tell(t, t.OnPointerCancel, nameof(Node.OnPointerCancel));
            pressed = null;
            return;
        }
    }

    private PointerEvent DragEvent(Node n, SKPoint p, bool isDown) =>
        new(p, pressPoint, IsSelfOrAncestor(n, stage.HitTest(p)), isDown);

    private void SetHover(Node? n)
    {
        if (hovered == n) return;
        var old = hovered;
        hovered = n;
        if (old != null) stage.Tell(old, old.OnPointerExit, nameof(Node.OnPointerExit));
        if (n != null) stage.Tell(n, n.OnPointerEnter, nameof(Node.OnPointerEnter));
    }

    /// <summary>Let go of nodes that left the stage or became inactive.</summary>
    public void Validate()
    {
        if (Gone(hovered) is { } h)
        {
            hovered = null;
            stage.Tell(h, h.OnPointerExit, nameof(Node.OnPointerExit));
        }
        if (Gone(pressed) is { } t)
        {
            pressed = null;
            stage.Tell(t, t.OnPointerCancel, nameof(Node.OnPointerCancel));
        }
        if (Gone(dragger) is { } d)
        {
            dragger = null;
            var p = stage.Input.PointerPosition ?? pressPoint;
            stage.Tell(d, () => d.OnDragEnd(new PointerEvent(p, pressPoint, false, down)), nameof(Node.OnDragEnd));
        }
        if (Gone(pressHit) != null) pressHit = null;
    }

    private Node? Gone(Node? n) => n != null && (n.Stage != stage || !n.ActiveInHierarchy) ? n : null;

    internal static bool IsSelfOrAncestor(Node ancestor, Node? n)
    {
        for (var x = n; x != null; x = x.Parent)
            if (x == ancestor) return true;
        return false;
    }

    private static float Distance(SKPoint a, SKPoint b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));
}
