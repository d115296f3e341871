using Quorvel.Engine.Input;

namespace Quorvel.Engine.Scene;

// Input a node takes. The stage only routes: the pointer to the node under it (bubbling up to the nearest one
// that takes the pointer), keys to the node in focus and up its parents. A widget keeps its own state (hovered,
// pressed, caret) in the overrides below and marks itself dirty when its look changes.
public partial class Node
{
    // ---------------------------------------------------------------- what the node takes

    /// <summary>Presses and hover on this node or its children stop here (a button, a field); others pass them up.</summary>
    public virtual bool TakesPointer => false;

    /// <summary>False while the widget ignores input (a disabled button); it still keeps presses from what lies behind.</summary>
    public virtual bool InputEnabled => true;

    /// <summary>Reachable with Tab and the arrow keys.</summary>
    public virtual bool Focusable => false;

    /// <summary>Typed text and input-method composition come here while it has the focus (the host opens text input).</summary>
    public virtual bool AcceptsText => false;

    /// <summary>
    /// Offered the keys that the focused node and its parents left, while a tap could reach it: a screen that gives
    /// keys a meaning of its own (the arrows walk pages rather than move the focus). The topmost one is asked.
    /// </summary>
    public virtual bool TakesScreenKeys => false;

    /// <summary>Scrolls its children: a child outside its rect still counts as reachable, and can be revealed.</summary>
    public virtual bool ScrollsContent => false;

    // ---------------------------------------------------------------- focus

    /// <summary>True while this node has the stage's keyboard focus.</summary>
    public bool IsFocused => stage != null && stage.FocusedNode == this;

    /// <summary>Take the keyboard focus (a widget does this when pressed if it keeps the focus, as a field does).</summary>
    public void Focus() => stage?.SetFocus(this);

    /// <summary>Give the focus up if this node has it.</summary>
    public void Blur()
    {
        if (IsFocused) stage!.SetFocus(null);
    }

    protected internal virtual void OnFocusChanged(bool focused) { }

    /// <summary>Enter or Space while focused and no one took the key. True when handled.</summary>
    protected internal virtual bool OnActivate() => false;

    // ---------------------------------------------------------------- pointer

    protected internal virtual void OnPointerEnter() { }

    protected internal virtual void OnPointerExit() { }

    /// <summary>A press on this node; it gets the moves, the release and the click of that press.</summary>
    protected internal virtual void OnPointerDown(PointerEvent e) { }

    /// <summary>A move of the pressed pointer, or of the pointer hovering this node (<see cref="PointerEvent.IsDown"/> false).</summary>
    protected internal virtual void OnPointerMove(PointerEvent e) { }

    protected internal virtual void OnPointerUp(PointerEvent e) { }

    /// <summary>After <see cref="OnPointerUp"/> when the press was released over this node.</summary>
    protected internal virtual void OnPointerClick(PointerEvent e) { }

    /// <summary>The press was taken away: by a drag that another node captured, or the node left.</summary>
    protected internal virtual void OnPointerCancel() { }

    /// <summary>
    /// Asked once, from the pressed node up its parents, when a press first travels past the drag threshold.
    /// True captures the rest of the press as a drag (moves go to <see cref="OnDrag"/>); the pressed node is cancelled.
    /// </summary>
    protected internal virtual bool OnDragStart(PointerEvent e) => false;

    protected internal virtual void OnDrag(PointerEvent e) { }

    /// <summary>The captured press was released, or the node left mid-drag.</summary>
    protected internal virtual void OnDragEnd(PointerEvent e) { }

    /// <summary>Wheel steps (positive away from the user), offered from the node under the pointer up. True when handled.</summary>
    protected internal virtual bool OnWheel(float steps) => false;

    // ---------------------------------------------------------------- keys and text

    /// <summary>A key, offered to the focused node and up its parents first. True when handled (controllers do not see it then).</summary>
    protected internal virtual bool OnKeyDown(Key key, KeyModifiers modifiers) => false;

    protected internal virtual void OnTextInput(string text) { }

    /// <summary>Uncommitted input-method text; empty when the composition ends.</summary>
    protected internal virtual void OnTextComposition(string text, int cursor) { }

    /// <summary>Scroll <paramref name="descendant"/> into view when this node scrolls its content. True when handled.</summary>
    protected internal virtual bool Reveal(Node descendant, float margin) => false;

    // ---------------------------------------------------------------- motion after input

    /// <summary>Call <see cref="OnMotionFrame"/> every frame from now until it returns false (inertia, springing back).</summary>
    protected void StartMotion() => stage?.Motion.Start(this);

    /// <summary>True while <see cref="OnMotionFrame"/> runs every frame.</summary>
    protected bool InMotion => stage != null && stage.Motion.Contains(this);

    /// <summary>One frame of motion; false once at rest.</summary>
    protected internal virtual bool OnMotionFrame(float dt) => false;
}
