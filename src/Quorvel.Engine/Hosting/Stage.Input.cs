using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.Engine.Hosting;

// Pointer, wheel, keys, text, and the keyboard focus over buttons.
public sealed partial class Stage
{
    private InputField? focusedInput;
    private Button? focusedButton;
    private Button? hoverButton;
    private Button? pressButton;
    private InputField? pressInput;
    private ScrollView? pressScroll;
    private SKPoint pressPoint;
    private bool pointerDown;
    private bool dragging;

    /// <summary>The input field that gets typed text, or null.</summary>
    public InputField? FocusedInput => focusedInput;

    /// <summary>The button under the keyboard focus ring, or null (a pointer press clears it).</summary>
    public Button? FocusedButton
    {
        get => focusedButton;
        set
        {
            if (focusedButton == value) return;
            focusedButton = value;
            Invalidate();
        }
    }

    public bool WantsTextInput => focusedInput != null;

    internal void SetFocusedInput(InputField? field)
    {
        if (focusedInput == field) return;
        using var _ = Enter();
        var old = focusedInput;
        focusedInput = field;
        inputPending = true;
        old?.NotifyFocus(false);
        if (field != null)
        {
            FocusedButton = null;
            field.NotifyFocus(true);
        }
        Invalidate();
    }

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
        bool inside = n.drawInvertible && n.ContainsLocal(n.drawInverse.MapPoint(p));
        if (n.ClipChildren && !inside) return null;
        var kids = n.Children;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var h = Hit(kids[i], p);
            if (h != null) return h;
        }
        return n.RaycastTarget && inside ? n : null;
    }

    /// <summary>The nearest node of type T at or above <paramref name="n"/>.</summary>
    private static T? Up<T>(Node? n) where T : Node
    {
        for (; n != null; n = n.Parent)
            if (n is T t) return t;
        return null;
    }

    /// <summary>The button a press at this point goes to: the nearest button at or above the hit node.</summary>
    private static Button? ButtonOf(Node? hit)
    {
        for (var n = hit; n != null; n = n.Parent)
        {
            if (n is Button b) return b.Interactable ? b : null;
            if (n is InputField) return null;
        }
        return null;
    }

    private static InputField? FieldOf(Node? hit)
    {
        for (var n = hit; n != null; n = n.Parent)
        {
            if (n is InputField f) return f.Interactable ? f : null;
            if (n is Button) return null;
        }
        return null;
    }

    // ------------------------------------------------------------ pointer

    public void PointerMove(float x, float y)
    {
        using var _ = Enter();
        var p = PixelToCanvas(x, y);
        Input.PointerPosition = p;
        inputPending = true;

        if (pointerDown)
        {
            if (!dragging && pressScroll != null && Distance(p, pressPoint) > Options.DragThreshold)
            {
                dragging = true;
                if (pressButton != null) { pressButton.pressed = false; pressButton = null; }
                pressInput = null;
                if (pressScroll.TryCanvasToLocal(pressPoint, out var start)) pressScroll.BeginDrag(start.Y);
            }
            if (dragging && pressScroll != null)
            {
                if (pressScroll.TryCanvasToLocal(p, out var lp)) pressScroll.DragTo(lp.Y);
            }
            else if (pressInput != null)
            {
                if (pressInput.TryCanvasToLocal(p, out var lp)) pressInput.PointerAt(lp, extend: true);
            }
            else if (pressButton != null)
            {
                bool over = ButtonOf(HitTest(p)) == pressButton;
                if (pressButton.pressed != over) { pressButton.pressed = over; Invalidate(); }
            }
        }
        else
        {
            SetHover(ButtonOf(HitTest(p)));
        }
    }

    public void PointerDown(float x, float y)
    {
        using var _ = Enter();
        var p = PixelToCanvas(x, y);
        Input.PointerPosition = p;
        Input.PointerIsDown = true;
        inputPending = true;
        pointerDown = true;
        dragging = false;
        pressPoint = p;
        FocusedButton = null;

        var hit = HitTest(p);
        pressButton = ButtonOf(hit);
        pressInput = FieldOf(hit);
        pressScroll = Up<ScrollView>(hit);
        SetHover(pressButton);
        if (pressButton != null) { pressButton.pressed = true; Invalidate(); }

        if (pressInput != null)
        {
            SetFocusedInput(pressInput);
            if (pressInput.TryCanvasToLocal(p, out var lp)) pressInput.PointerAt(lp, extend: false);
        }
        else if (focusedInput != null)
        {
            SetFocusedInput(null);
        }
    }

    public void PointerUp(float x, float y)
    {
        using var _ = Enter();
        PointerMove(x, y);
        var p = PixelToCanvas(x, y);
        Input.PointerIsDown = false;
        inputPending = true;
        pointerDown = false;
        if (dragging)
        {
            pressScroll?.EndDrag();
        }
        else if (pressButton != null)
        {
            var b = pressButton;
            b.pressed = false;
            Invalidate();
            if (ButtonOf(HitTest(p)) == b) b.Click();
        }
        dragging = false;
        pressButton = null;
        pressInput = null;
        pressScroll = null;
        SetHover(ButtonOf(HitTest(p)));
    }

    public void Wheel(float x, float y, float steps)
    {
        using var _ = Enter();
        inputPending = true;
        var p = PixelToCanvas(x, y);
        var sv = Up<ScrollView>(HitTest(p));
        sv?.WheelBy(steps);
    }

    private void SetHover(Button? b)
    {
        if (hoverButton == b) return;
        if (hoverButton != null) hoverButton.hovered = false;
        hoverButton = b;
        if (b != null) b.hovered = true;
        Invalidate();
    }

    private static float Distance(SKPoint a, SKPoint b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    // ------------------------------------------------------------ keys and text

    public void KeyDown(Key key, KeyModifiers modifiers)
    {
        using var _ = Enter();
        inputPending = true;
        bool shift = (modifiers & KeyModifiers.Shift) != 0;

        if (focusedInput != null)
        {
            if (key == Key.Tab)
            {
                var from = focusedInput;
                SetFocusedInput(null);
                MoveFocus(shift ? FocusMove.Previous : FocusMove.Next, from);
                return;
            }
            if (focusedInput.HandleKey(key, modifiers)) return;
        }

        Input.RecordKey(key, modifiers);
        switch (key)
        {
            case Key.Tab:
                MoveFocus(shift ? FocusMove.Previous : FocusMove.Next);
                break;
            case Key.Up: MoveFocus(FocusMove.Up); break;
            case Key.Down: MoveFocus(FocusMove.Down); break;
            case Key.Left: MoveFocus(FocusMove.Left); break;
            case Key.Right: MoveFocus(FocusMove.Right); break;
            case Key.Enter:
            case Key.Space:
                focusedButton?.Click();
                break;
            case Key.PageUp:
            case Key.PageDown:
            {
                var sv = ScrollTargetForKeys();
                if (sv != null) sv.WheelBy((key == Key.PageUp ? 1 : -1) * Math.Max(1, sv.ViewportHeight * 0.8f / sv.WheelStep));
                break;
            }
        }
    }

    public void TextInput(string text)
    {
        using var _ = Enter();
        inputPending = true;
        if (focusedInput == null || string.IsNullOrEmpty(text)) return;
        focusedInput.InsertText(text);
    }

    public void TextComposition(string text, int cursor)
    {
        using var _ = Enter();
        inputPending = true;
        focusedInput?.HandleComposition(text, cursor);
    }

    private ScrollView? ScrollTargetForKeys()
    {
        if (focusedButton != null && Up<ScrollView>(focusedButton) is { } own) return own;
        if (Input.PointerPosition is { } pp && Up<ScrollView>(HitTest(pp)) is { } under) return under;
        return Root.Descendants().OfType<ScrollView>().LastOrDefault(s => s.ActiveInHierarchy && Reachable(s));
    }

    // ------------------------------------------------------------ keyboard focus over buttons

    /// <summary>
    /// Active, interactable buttons a user could reach now, in draw order: not covered by another node at their
    /// centre (so buttons under an open popup are left out); buttons scrolled out of a visible scroll view count.
    /// </summary>
    public IReadOnlyList<Button> FocusableButtons()
    {
        EnsureLayout();
        var list = new List<Button>();
        Collect(Root, list);
        return list;

        void Collect(Node n, List<Button> into)
        {
            if (!n.ActiveSelf || n.Alpha <= 0 || n.IsDestroyedNow) return;
            if (n is Button b && b.Interactable && Reachable(b)) into.Add(b);
            foreach (var c in n.Children) Collect(c, into);
        }
    }

    /// <summary>True when a tap at the node's centre would reach it (or, inside a scroll view, when the view is reachable).</summary>
    public bool Reachable(Node node)
    {
        if (node.Stage != this || !node.ActiveInHierarchy) return false;
        var c = node.CanvasCenter;
        var hit = HitTest(c);
        if (hit != null && IsSelfOrAncestor(node, hit)) return true;
        var sv = Up<ScrollView>(node.Parent);
        if (sv != null && !sv.ContainsCanvasPoint(c))
        {
            var h2 = HitTest(sv.CanvasCenter);
            return h2 != null && IsSelfOrAncestor(sv, h2);
        }
        return false;
    }

    private static bool IsSelfOrAncestor(Node ancestor, Node n)
    {
        for (var x = n; x != null; x = x.Parent)
            if (x == ancestor) return true;
        return false;
    }

    /// <summary>Move the focus ring; the focused button is scrolled into view. False when nothing can take focus.</summary>
    public bool MoveFocus(FocusMove move) => MoveFocus(move, null);

    private bool MoveFocus(FocusMove move, Node? from)
    {
        var list = FocusableButtons();
        if (list.Count == 0)
        {
            FocusedButton = null;
            return false;
        }
        Button? next;
        var cur = focusedButton != null && list.Contains(focusedButton) ? focusedButton : null;
        if (cur == null)
        {
            if (from != null)
            {
                // Continue from a field: the first button after (or before) it in draw order.
                var order = Root.Descendants().ToList();
                int at = order.IndexOf(from);
                next = move == FocusMove.Previous
                    ? list.LastOrDefault(b => order.IndexOf(b) < at) ?? list[^1]
                    : list.FirstOrDefault(b => order.IndexOf(b) > at) ?? list[0];
            }
            else
            {
                next = move is FocusMove.Previous or FocusMove.Up or FocusMove.Left ? list[^1] : list[0];
            }
        }
        else
        {
            int i = IndexOf(list, cur);
            next = move switch
            {
                FocusMove.Next => list[(i + 1) % list.Count],
                FocusMove.Previous => list[(i - 1 + list.Count) % list.Count],
                _ => Spatial(list, cur, move) ?? cur,
            };
        }
        FocusedButton = next;
        if (next != null && Up<ScrollView>(next.Parent) is { } sv) sv.ScrollIntoView(next, 20);
        return next != null;
    }

    private static int IndexOf(IReadOnlyList<Button> list, Button b)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == b) return i;
        return -1;
    }

    private static Button? Spatial(IReadOnlyList<Button> list, Button cur, FocusMove move)
    {
        var c = cur.CanvasRect;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in list)
        {
            if (b == cur) continue;
            var r = b.CanvasRect;
            float along, across;
            switch (move)
            {
                case FocusMove.Down: along = r.MidY - c.MidY; across = Math.Abs(r.MidX - c.MidX); break;
                case FocusMove.Up: along = c.MidY - r.MidY; across = Math.Abs(r.MidX - c.MidX); break;
                case FocusMove.Right: along = r.MidX - c.MidX; across = Math.Abs(r.MidY - c.MidY); break;
                default: along = c.MidX - r.MidX; across = Math.Abs(r.MidY - c.MidY); break;
            }
            if (along <= 1) continue;
            float score = along + across * 2;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }

    /// <summary>Drop references to nodes that left the stage or became inactive.</summary>
    private void ValidateRefs()
    {
        if (focusedInput != null && (focusedInput.Stage != this || !focusedInput.ActiveInHierarchy || focusedInput.IsDestroyed))
            SetFocusedInput(null);
        if (focusedButton != null && (focusedButton.Stage != this || !focusedButton.ActiveInHierarchy))
            FocusedButton = null;
        if (hoverButton != null && (hoverButton.Stage != this || !hoverButton.ActiveInHierarchy))
        {
            hoverButton.hovered = false;
            hoverButton = null;
        }
        if (pressButton != null && (pressButton.Stage != this || !pressButton.ActiveInHierarchy))
        {
            pressButton.pressed = false;
            pressButton = null;
        }
        if (pressScroll != null && (pressScroll.Stage != this || !pressScroll.ActiveInHierarchy))
        {
            pressScroll.EndDrag();
            pressScroll = null;
            dragging = false;
        }
        if (pressInput != null && (pressInput.Stage != this || !pressInput.ActiveInHierarchy)) pressInput = null;
    }
}
