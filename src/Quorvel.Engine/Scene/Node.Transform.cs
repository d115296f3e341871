using SkiaSharp;

namespace Quorvel.Engine.Scene;

// The rect transform: anchors, pivot and offsets, y up, in layout units of the stage's reference canvas.
public partial class Node
{
    private Vec2 anchorMin = new(0, 0);
    private Vec2 anchorMax = new(1, 1);
    private Vec2 pivot = new(0.5f, 0.5f);
    private Vec2 anchoredPosition;
    private Vec2 sizeDelta;
    private Vec2 localScale = Vec2.One;
    private float rotationZ;
    private float alpha = 1f;
    private float maxWidth;

    // Filled by the stage's layout pass.
    internal float layoutWidth, layoutHeight;
    internal SKMatrix worldUp = SKMatrix.Identity;   // node's pivot space (y up) -> root space (y up)
    internal SKMatrix drawMatrix = SKMatrix.Identity; // node content space (top-left origin, y down) -> canvas units (y down)
    internal bool drawInvertible;
    internal SKMatrix drawInverse = SKMatrix.Identity;
    internal bool inverseFresh;

    /// <summary>Canvas units to this node's content space; valid when <see cref="drawInvertible"/>.</summary>
    internal SKMatrix DrawInverse
    {
        get
        {
            if (!inverseFresh)
            {
                drawMatrix.TryInvert(out drawInverse);
                inverseFresh = true;
            }
            return drawInverse;
        }
    }

    public Vec2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vec2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    /// <summary>Anchor preset; sets both anchors. Reading it gives the current pair.</summary>
    public Anchor Anchor
    {
        get => new(anchorMin, anchorMax);
        set
        {
            Set(ref anchorMin, value.Min);
            Set(ref anchorMax, value.Max);
        }
    }

    /// <summary>The point (fractions of the node's own rect) that the position refers to and that it rotates and scales about. Set it before Position and offsets.</summary>
    public Vec2 Pivot { get => pivot; set => Set(ref pivot, value); }

    /// <summary>Position of the pivot relative to the anchor reference point, y up.</summary>
    public Vec2 AnchoredPosition { get => anchoredPosition; set => SetPosition(value); }

    /// <summary>Alias of <see cref="AnchoredPosition"/>.</summary>
    public Vec2 Position { get => anchoredPosition; set => SetPosition(value); }

    /// <summary>Size added to the anchors' span: the plain size when the anchors meet.</summary>
    public Vec2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>Alias of <see cref="SizeDelta"/>.</summary>
    public Vec2 Size { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>Lower-left corner relative to the lower-left anchor. Setting it keeps the upper-right edge.</summary>
    public Vec2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            Set(ref sizeDelta, sizeDelta - offset);
            Set(ref anchoredPosition, anchoredPosition + offset * (Vec2.One - pivot));
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor. Setting it keeps the lower-left edge.</summary>
    public Vec2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vec2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            Set(ref sizeDelta, sizeDelta + offset);
            Set(ref anchoredPosition, anchoredPosition + offset * pivot);
        }
    }

    public Vec2 LocalScale { get => localScale; set => SetTransform(ref localScale, value); }

    /// <summary>
    /// The most width the node takes (0 = no limit). A node wider by its anchors and size is narrowed about the
    /// centre of the rect it would have had, whatever its pivot: stretched anchors with a MaxWidth make a centred
    /// column of at most that width. Layout groups that drive the node's width respect it too.
    /// </summary>
    public float MaxWidth { get => maxWidth; set => Set(ref maxWidth, Math.Max(0, value)); }

    /// <summary>Rotation about the pivot in degrees, counter-clockwise (y up).</summary>
    public float RotationZ { get => rotationZ; set => SetTransform(ref rotationZ, value); }

    /// <summary>Group transparency: multiplies this node and everything below (0..1).</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (alpha == value) return;
            alpha = value;
            stage?.Changed();
            stage?.DamageSubtree(this);   // the whole subtree fades
        }
    }

    /// <summary>
    /// Position of the pivot in the parent's space (origin at the parent's pivot, y up).
    /// This is what tweens move.
    /// </summary>
    public Vec2 LocalPosition
    {
        get
        {
            stage?.EnsureLayout();
            var (pMin, pSize) = ParentRect();
            return AnchorReference(pMin, pSize) + anchoredPosition;
        }
        set
        {
            stage?.EnsureLayout();
            var (pMin, pSize) = ParentRect();
            AnchoredPosition = value - AnchorReference(pMin, pSize);
        }
    }

    /// <summary>Current width in layout units (from the parent's rect and this node's anchors).</summary>
    public float Width
    {
        get
        {
            stage?.EnsureLayout();
            return ComputeSize().X;
        }
    }

    /// <summary>Current height in layout units.</summary>
    public float Height
    {
        get
        {
            stage?.EnsureLayout();
            return ComputeSize().Y;
        }
    }

    /// <summary>The node's rect in its own space: origin at the pivot, y up.</summary>
    public (Vec2 Min, Vec2 Size) LocalRect
    {
        get
        {
            stage?.EnsureLayout();
            var size = ComputeSize();
            return (-(size * pivot), size);
        }
    }

    /// <summary>
    /// Axis-aligned bounds in canvas units: origin top-left, y down, as on a screenshot of the reference canvas.
    /// Needs the node to be on a stage.
    /// </summary>
    public SKRect CanvasRect
    {
        get
        {
            if (stage == null) return SKRect.Empty;
            stage.EnsureLayout();
            return drawMatrix.MapRect(new SKRect(0, 0, layoutWidth, layoutHeight));
        }
    }

    /// <summary>Centre of <see cref="CanvasRect"/>.</summary>
    public SKPoint CanvasCenter
    {
        get
        {
            if (stage == null) return SKPoint.Empty;
            stage.EnsureLayout();
            return drawMatrix.MapPoint(layoutWidth / 2, layoutHeight / 2);
        }
    }

    // ------------------------------------------------------------ maths

    internal (Vec2 Min, Vec2 Size) ParentRect()
    {
        if (parent == null) return (Vec2.Zero, Vec2.Zero);
        var size = parent.ComputeSize();
        return (-(size * parent.pivot), size);
    }

    internal Vec2 ComputeSize()
    {
        if (IsRoot && stage != null) return stage.CanvasSize;
        var (_, pSize) = ParentRect();
        return SizeIn(pSize);
    }

    internal Vec2 SizeIn(Vec2 parentSize) => ((anchorMax - anchorMin) * parentSize + sizeDelta).WithX(WidthIn(parentSize.X));

    internal float WidthIn(float parentWidth) => Narrowed(UnlimitedWidthIn(parentWidth));

    private float UnlimitedWidthIn(float parentWidth) => (anchorMax.X - anchorMin.X) * parentWidth + sizeDelta.X;

    internal float Narrowed(float width) => maxWidth > 0 && width > maxWidth ? maxWidth : width;

    internal Vec2 AnchorReference(Vec2 pMin, Vec2 pSize)
    {
        var aMin = pMin + pSize * anchorMin;
        var aMax = pMin + pSize * anchorMax;
        var reference = aMin + (aMax - aMin) * pivot;
        if (maxWidth > 0)
        {
            // Keep the centre of the unlimited rect: move the pivot by the width taken off on its far side.
            float full = UnlimitedWidthIn(pSize.X);
            if (full > maxWidth) reference = reference.WithX(reference.X + (full - maxWidth) * (0.5f - pivot.X));
        }
        return reference;
    }

    // Layout-pass setters: the pass places the node right after, so they only mark what a later pass must redo.
    internal void SetDrivenHeight(float height, float parentHeight)
    {
        float sd = height - (anchorMax.Y - anchorMin.Y) * parentHeight;
        if (Math.Abs(sd - sizeDelta.Y) > 0.001f) sizeDelta = sizeDelta.WithY(sd);   // its measure follows its content, not its size
    }

    internal void SetDriven(Vec2 aMin, Vec2 aMax, Vec2 pos, Vec2 size)
    {
        bool placed = false;
        if (anchorMin != aMin || anchorMax != aMax)
        {
            anchorMin = aMin;
            anchorMax = aMax;
            placed = true;
        }
        if ((pos - anchoredPosition) is var d && (Math.Abs(d.X) > 0.001f || Math.Abs(d.Y) > 0.001f))
        {
            anchoredPosition = pos;
            placed = true;
        }
        if ((size - sizeDelta) is var e && (Math.Abs(e.X) > 0.001f || Math.Abs(e.Y) > 0.001f))
        {
            if (Math.Abs(e.Y) > 0.001f && !DrivenToMeasuredHeight(size.Y)) MarkLayoutDirty();   // deferred: its height now measures differently
            sizeDelta = size;
            placed = true;
        }
        // The parent's pass visits it next, at its new place.
        if (placed) transformInvalid = visitPending = true;
    }

    internal void SetAnchoredYRaw(float y)
    {
        if (Math.Abs(anchoredPosition.Y - y) > 0.0001f) SetTransform(ref anchoredPosition, anchoredPosition.WithY(y));
    }

    /// <summary>Map a canvas point (units, y down) into this node's content space (top-left origin, y down).</summary>
    public bool TryCanvasToLocal(SKPoint canvasPoint, out SKPoint local)
    {
        local = default;
        if (stage == null) return false;
        stage.EnsureLayout();
        if (!drawInvertible) return false;
        local = DrawInverse.MapPoint(canvasPoint);
        return true;
    }

    /// <summary>True when the canvas point (units, y down) falls inside this node's rect.</summary>
    public bool ContainsCanvasPoint(SKPoint canvasPoint)
    {
        if (!TryCanvasToLocal(canvasPoint, out var p)) return false;
        return p.X >= 0 && p.Y >= 0 && p.X <= layoutWidth && p.Y <= layoutHeight;
    }

    internal bool ContainsLocal(SKPoint p) => p.X >= 0 && p.Y >= 0 && p.X <= layoutWidth && p.Y <= layoutHeight;
}
