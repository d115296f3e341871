namespace Quorvel.Engine.Scene;

// Layout participation and input flags.
public partial class Node
{
    private VerticalLayoutGroup? verticalLayout;
    private HorizontalLayoutGroup? horizontalLayout;
    private float minHeight;
    private float minWidth;
    private float flexibleWidth;
    private bool ignoreLayout;
    private bool raycastTarget;
    private bool clipChildren;
    private LayoutDirection direction;

    // Filled by the layout pass: this node's own content runs right to left.
    internal bool mirrored;

    /// <summary>Which way the children run; see <see cref="Scene.LayoutDirection"/>. The root's sets the whole stage's.</summary>
    public LayoutDirection Direction { get => direction; set => Set(ref direction, value); }

    /// <summary>True when this node's content runs right to left (its own direction or an ancestor's), as last laid out.</summary>
    public bool IsRightToLeft
    {
        get
        {
            stage?.EnsureLayout();
            return mirrored;
        }
    }

    /// <summary>Stacks the active children top to bottom (and, by default, fits this node's height to them).</summary>
    public VerticalLayoutGroup? VerticalLayout
    {
        get => verticalLayout;
        set => Set(ref verticalLayout, value);
    }

    /// <summary>Places the active children left to right in a row.</summary>
    public HorizontalLayoutGroup? HorizontalLayout
    {
        get => horizontalLayout;
        set => Set(ref horizontalLayout, value);
    }

    /// <summary>Layout element: the least height a layout group gives this node.</summary>
    public float MinHeight { get => minHeight; set => Set(ref minHeight, value); }

    /// <summary>Layout element: the least width a row gives this node.</summary>
    public float MinWidth { get => minWidth; set => Set(ref minWidth, value); }

    /// <summary>Layout element: in a row, this node's share of the width left over by the fixed ones (0 = fixed, as wide as its Size).</summary>
    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, Math.Max(0, value)); }

    /// <summary>Layout element: a layout group leaves this node where it is.</summary>
    public bool IgnoreLayout { get => ignoreLayout; set => Set(ref ignoreLayout, value); }

    /// <summary>Catches pointer input (the topmost catching node gets it, then its nearest button/field/scroll ancestor).</summary>
    public bool RaycastTarget { get => raycastTarget; set => raycastTarget = value; }

    /// <summary>Clip children (and hit-testing) to this node's rect.</summary>
    public bool ClipChildren
    {
        get => clipChildren;
        set
        {
            if (clipChildren == value) return;
            stage?.DamageSubtree(this);   // children past its edge show or hide
            Set(ref clipChildren, value);
        }
    }

    /// <summary>
    /// Set when this node and its children paint every pixel of its rect opaquely (a full-screen page view, say).
    /// While it covers the whole drawing area, the siblings drawn before it are not drawn at all.
    /// </summary>
    public bool Opaque { get; set; }

    /// <summary>The height a layout group (or a fitting parent) should give this node at this width.</summary>
    public virtual float MeasureHeight(float width)
    {
        float h;
        if (verticalLayout is { FitContentHeight: true } vl)
            h = vl.Measure(this, width);
        else if (horizontalLayout is { Wrap: true } wrapping)
            h = wrapping.Measure(this, width);
        else
        {
            h = sizeDelta.Y;   // in a layout group a plain node is as tall as its Size (or MinHeight)
            // A card of a fixed height still makes room when its text grows (a larger text size).
            if (GrowToContent)
                h = Math.Max(h, verticalLayout?.Measure(this, width) ?? horizontalLayout?.MeasureRow(this, width) ?? 0);
        }
        return Math.Max(minHeight, h);
    }

    /// <summary>In a layout group, at least as tall as its own layout's content, though it has a fixed height.</summary>
    public bool GrowToContent { get => growToContent; set => Set(ref growToContent, value); }
    private bool growToContent;

    /// <summary>Extra opacity factor of this node's subtree (disabled buttons fade).</summary>
    internal virtual float GroupAlphaFactor => 1f;

    /// <summary>True when this node's own height follows its content (layout fit, auto-height label).</summary>
    internal virtual bool FitsOwnHeight => verticalLayout is { FitContentHeight: true } || horizontalLayout is { Wrap: true };

    /// <summary>The width a row gives this node when it is not flexible: its Size, at least its MinWidth.</summary>
    public virtual float MeasureWidth() => Math.Max(minWidth, sizeDelta.X);

    /// <summary>The children a layout group arranges: active, not ignoring layout, not destroyed.</summary>
    internal IEnumerable<Node> LaidOutChildren()
    {
        foreach (var c in children)
            if (c.ActiveSelf && !c.IgnoreLayout && !c.IsDestroyedNow) yield return c;
    }
}
