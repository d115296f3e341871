using Quorvel.Engine.Hosting;
using Quorvel.Engine.Html;

namespace Quorvel.Engine.Scene;

// What a change affects. A layout change (size, text, children, visibility) marks the node and its ancestors for
// the next layout pass; a transform change (position, rotation, scale) only moves the node's subtree; a paint change
// (colour, alpha, picture) only asks for a redraw. The layout pass visits only marked subtrees and measures a node
// again only when its measure was marked or it is asked at another width.
public partial class Node
{
    // Set on a node whose own measure or arrangement is stale; always set on its ancestors too.
    internal bool layoutInvalid = true;
    // Set on a node whose own place moved (its subtree's matrices are stale).
    internal bool transformInvalid = true;
    // Set on a node when it or something below it waits for the layout pass.
    internal bool visitPending = true;
    // Set when the node's own look may have changed with its layout (a text): the pass redraws where it is.
    internal bool lookChanged = true;
    // Set once the pass has placed the node: before that it was drawn nowhere.
    internal bool placed;

    // A plain node draws nothing of its own (only its children do); any other kind may.
    internal bool DrawsOwnLook => GetType() != typeof(Node);

    // The rect this node's children were last placed in (its own, in its pivot space).
    internal Vec2 childFrameMin = new(float.NaN, float.NaN), childFrameSize;

    private bool measureValid;
    private float measuredWidth, measuredKey, measuredHeight;
    private Stage? measuredOn;
    private long measuredGeneration;

    /// <summary>A change that moves or resizes this node or what is around it: re-measure it and its ancestors.</summary>
    protected void MarkLayoutDirty()
    {
        lookChanged = true;
        if (stage is { InLayoutPass: true } s)
        {
            s.DeferLayoutMark(this, transformOnly: false);
            return;
        }
        InvalidateLayoutChain();
        stage?.LayoutChanged();
    }

    /// <summary>A change of place only (position, rotation, scale): the subtree moves, nothing is measured.</summary>
    protected void MarkTransformDirty()
    {
        if (stage is { InLayoutPass: true } s)
        {
            s.DeferLayoutMark(this, transformOnly: true);
            return;
        }
        InvalidateTransform();
        stage?.LayoutChanged();
    }

    /// <summary>A change of look only (colour, alpha, picture): the next frame is drawn again, nothing is laid out.</summary>
    protected void MarkPaintDirty() => stage?.PaintChanged(this);

    // The children changed (one joined, left or moved in the order): this node's own look did not.
    private void ChildrenChanged()
    {
        if (stage is { InLayoutPass: true } s)
        {
            s.DeferLayoutMark(this, transformOnly: false);
            return;
        }
        InvalidateLayoutChain();
        stage?.LayoutChanged();
    }

    /// <summary>Assign and mark the look changed (no layout) when the value changed.</summary>
    protected bool SetPaint<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        MarkPaintDirty();
        return true;
    }

    /// <summary>Assign and mark the place changed (no measure) when the value changed.</summary>
    protected bool SetTransform<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        MarkTransformDirty();
        return true;
    }

    // The parent's layout places such a node: a position set by hand lasts until the parent arranges, as it always
    // did, so the parent arranges at once.
    private void SetPosition(Vec2 value)
    {
        if (anchoredPosition == value) return;
        anchoredPosition = value;
        if (DrivenByLayoutGroup) MarkLayoutDirty();
        else MarkTransformDirty();
    }

    private bool DrivenByLayoutGroup =>
        parent != null && (parent.VerticalLayout != null || parent.HorizontalLayout != null) && activeSelf && !IgnoreLayout;

    internal void InvalidateLayoutChain()
    {
        for (var n = this; n != null; n = n.parent)
        {
            n.layoutInvalid = true;
            n.visitPending = true;
            n.measureValid = false;
        }
    }

    internal void InvalidateTransform()
    {
        transformInvalid = true;
        for (var n = this; n != null; n = n.parent) n.visitPending = true;
    }

    /// <summary>Every node below starts over: measures dropped (a new stage, a new text size).</summary>
    internal void InvalidateSubtree()
    {
        foreach (var n in SelfAndDescendants())
        {
            n.layoutInvalid = n.transformInvalid = n.visitPending = true;
            n.measureValid = false;
        }
        for (var n = parent; n != null; n = n.parent)
        {
            n.layoutInvalid = n.visitPending = true;
            n.measureValid = false;
        }
    }

    // Page views measure nothing while hidden; shown again, they measure their page.
    private void InvalidateMeasuresFollowingActivity()
    {
        foreach (var n in SelfAndDescendants())
            if (n is HtmlView) n.InvalidateLayoutChain();
    }

    /// <summary>
    /// <see cref="MeasureHeight"/> through the node's cache: the height asked at the same width (and, for a node
    /// whose height is its size, the same size) since its last layout change comes from the cache.
    /// </summary>
    internal float MeasuredHeight(float width)
    {
        float key = FitsOwnHeight ? 0 : sizeDelta.Y;
        var st = stage;
        long generation = st?.MeasureGeneration ?? 0;
        if (measureValid && measuredWidth == width && measuredKey == key && ReferenceEquals(measuredOn, st) && measuredGeneration == generation)
            return measuredHeight;
        st?.CountMeasure(this);
        float h = MeasureHeight(width);
        measuredWidth = width;
        measuredKey = key;
        measuredHeight = h;
        measuredOn = st;
        measuredGeneration = generation;
        measureValid = true;
        return h;
    }

    // A node sized to the height it measured measures that height again (its measure is the larger of its size and
    // its content), so its cached measure stays good under the new size.
    private bool DrivenToMeasuredHeight(float height)
    {
        if (FitsOwnHeight) return true;
        if (!measureValid || measuredKey != sizeDelta.Y || height != measuredHeight) return false;
        measuredKey = height;
        return true;
    }
}
