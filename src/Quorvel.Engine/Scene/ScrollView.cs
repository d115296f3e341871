using Quorvel.Engine.Input;
using SkiaSharp;

namespace Quorvel.Engine.Scene;

/// <summary>
/// A vertical scroll view: its own rect is the clipped viewport; children added to it go into <see cref="Content"/>
/// (anchored to the top, full width, pivot at its top edge). Give the content a layout, e.g.
/// <c>ContentLayout = new VerticalLayoutGroup { Spacing = 20 }</c>, or size it yourself.
/// Scrolls by mouse wheel and by dragging (with inertia and an elastic edge); a drag past a small threshold
/// cancels the press on a button under the finger. Pulling the content down past the top shows as
/// <see cref="OverscrollTop"/>; releasing beyond <see cref="PullThreshold"/> raises <see cref="Pulled"/>.
/// </summary>
public class ScrollView : ImageView
{
    private Node content;
    private float offset;          // content's distance scrolled from the top (0 = top), layout units
    private float velocity;        // units per second, positive = towards the bottom
    private bool dragging;
    private float dragStartOffset;
    private float dragStartY;
    private float prevOffset;

    public ScrollView(string name = "", Vec2? size = null) : base(name, null, size)
    {
        Color = SKColors.Transparent;
        ClipChildren = true;
        content = new Node("Content") { Anchor = Anchor.TopStretch, Pivot = new Vec2(0.5f, 1), Position = Vec2.Zero, Size = Vec2.Zero };
        base.Insert(0, content);
    }

    /// <summary>
    /// Once the content is scrolled, a soft shade this tall falls from the top edge, so the list reads as passing
    /// under whatever bar sits above it rather than being cut off (0 = none).
    /// </summary>
    public float EdgeShade { get; set; } = 28;

    /// <summary>The shade's darkest colour at the very edge.</summary>
    public SKColor EdgeShadeColor { get; set; } = new(20, 34, 54, 46);

    protected internal override void OnDrawOver(SKCanvas canvas, SKRect rect)
    {
        base.OnDrawOver(canvas, rect);
        if (EdgeShade <= 0 || ScrollOffset <= 0.5f) return;
        // Fades in over the first few units of scrolling instead of popping up.
        float strength = Math.Min(1f, ScrollOffset / EdgeShade);
        var c = Stage?.Themed(Rendering.ColorRole.Surface, EdgeShadeColor) ?? EdgeShadeColor;
        var top = c.WithAlpha((byte)(c.Alpha * strength));
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Top + EdgeShade),
            [top, top.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.Top + EdgeShade), paint);
    }

    /// <summary>The scrolled node; its height is the scrollable height.</summary>
    public Node Content => content;

    /// <summary>Adds to <see cref="Content"/>, so a tree can list the entries inside the scroll view.</summary>
    public override void Add(Node child) => content.Add(child);

    /// <summary>The content's layout group (shortcut for <c>Content.VerticalLayout</c>).</summary>
    public VerticalLayoutGroup? ContentLayout
    {
        get => content.VerticalLayout;
        set => content.VerticalLayout = value;
    }

    /// <summary>Units scrolled per wheel step.</summary>
    public float WheelStep { get; set; } = 150;

    /// <summary>Keep moving after a drag is released.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Time in seconds an over-pulled edge takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Units the content must be pulled down past its top for <see cref="Pulled"/> on release.</summary>
    public float PullThreshold { get; set; } = 150;

    /// <summary>True from the start of a drag gesture to its release.</summary>
    public bool IsDragging => dragging;

    /// <summary>True while the view moves by itself (inertia or springing back) or is dragged.</summary>
    public bool IsMoving => dragging || velocity != 0 || offset < 0 || offset > ScrollRange + 0.01f;

    /// <summary>Units the content is pulled down past its top (0 when not over-pulled).</summary>
    public float OverscrollTop => Math.Max(0, -offset);

    /// <summary>True while a drag holds the content pulled past <see cref="PullThreshold"/>.</summary>
    public bool PullArmed => dragging && OverscrollTop >= PullThreshold;

    /// <summary>Raised with the normalized position whenever the scroll position changes.</summary>
    public event Action<float>? ValueChanged;

    public Action<float>? OnValueChanged { get; set; }

    /// <summary>Raised when a drag is released with the content pulled past <see cref="PullThreshold"/>.</summary>
    public event Action? Pulled;

    public Action? OnPull { get; set; }

    public event Action? DragStarted;
    public event Action? DragEnded;

    public float ViewportHeight => Height;

    public float ContentHeight => content.Height;

    /// <summary>How far the content can scroll.</summary>
    public float ScrollRange => Math.Max(0, ContentHeight - ViewportHeight);

    /// <summary>Scrolled distance from the top in layout units (0 = top).</summary>
    public float ScrollOffset
    {
        get => offset;
        set
        {
            velocity = 0;
            SetOffset(Math.Clamp(value, 0, ScrollRange));
        }
    }

    /// <summary>Vertical normalized position: 1 = top, 0 = bottom (1 when everything fits). Setting it stops any motion.</summary>
    public float NormalizedPosition
    {
        get
        {
            Stage?.EnsureLayout();
            float range = ScrollRange;
            return range <= 0.0001f ? 1f : 1f - offset / range;
        }
        set
        {
            Stage?.EnsureLayout();
            velocity = 0;
            float range = ScrollRange;
            SetOffset(range <= 0 ? 0 : (1f - Math.Clamp(value, 0f, 1f)) * range);
        }
    }

    /// <summary>Scroll to the top at once.</summary>
    public void ScrollToTop() => NormalizedPosition = 1;

    /// <summary>Scroll just enough that <paramref name="child"/> (a node inside the content) is fully in view.</summary>
    public void ScrollIntoView(Node child, float margin = 0)
    {
        var st = Stage;
        if (st == null) return;
        st.EnsureLayout();
        var r = child.CanvasRect;
        var view = CanvasRect;
        if (r.IsEmpty || view.IsEmpty) return;
        // Distances in canvas units; convert to layout units of this view (scale-free for unrotated views).
        float scale = view.Height / Math.Max(1e-3f, Height);
        float top = (r.Top - view.Top) / scale - margin;
        float bottom = (r.Bottom - view.Top) / scale + margin;
        float target = offset;
        if (top < 0) target = offset + top;
        else if (bottom > Height) target = offset + (bottom - Height);
        velocity = 0;
        SetOffset(Math.Clamp(target, 0, ScrollRange));
    }

    public override bool ScrollsContent => true;

    protected internal override bool Reveal(Node descendant, float margin)
    {
        ScrollIntoView(descendant, margin);
        return true;
    }

    protected internal override bool OnWheel(float steps)
    {
        WheelBy(steps);
        return true;
    }

    /// <summary>Page Up / Page Down scroll by most of a screen.</summary>
    protected internal override bool OnKeyDown(Key key, KeyModifiers modifiers)
    {
        if (key is not (Key.PageUp or Key.PageDown)) return false;
        WheelBy((key == Key.PageUp ? 1 : -1) * Math.Max(1, ViewportHeight * 0.8f / WheelStep));
        return true;
    }

    // A press anywhere inside turns into scrolling once it travels past the drag threshold.
    protected internal override bool OnDragStart(PointerEvent e)
    {
        if (TryCanvasToLocal(e.PressPosition, out var start)) BeginDrag(start.Y);
        return true;
    }

    protected internal override void OnDrag(PointerEvent e)
    {
        if (TryCanvasToLocal(e.Position, out var p)) DragTo(p.Y);
    }

    protected internal override void OnDragEnd(PointerEvent e) => EndDrag();

    private void WheelBy(float steps)
    {
        velocity = 0;
        SetOffset(Math.Clamp(offset - steps * WheelStep, 0, ScrollRange));
    }

    private void BeginDrag(float localY)
    {
        dragging = true;
        dragStartOffset = offset;
        dragStartY = localY;
        prevOffset = offset;
        velocity = 0;
        StartMotion();
        Stage?.Invoke(() => DragStarted?.Invoke(), $"drag of {Path}");
        MarkDirty();
    }

    private void DragTo(float localY)
    {
        if (!dragging) return;
        float target = dragStartOffset - (localY - dragStartY);
        float range = ScrollRange;
        float view = Math.Max(1, ViewportHeight);
        if (target < 0) target = -Rubber(-target, view);
        else if (target > range) target = range + Rubber(target - range, view);
        SetOffset(target);
    }

    private void EndDrag()
    {
        if (!dragging) return;
        dragging = false;
        bool pulled = OverscrollTop >= PullThreshold;
        if (!Inertia) velocity = 0;
        StartMotion();
        MarkDirty();
        Stage?.Invoke(() => DragEnded?.Invoke(), $"drag of {Path}");
        if (pulled)
        {
            Stage?.Invoke(() => OnPull?.Invoke(), $"pull of {Path}");
            Stage?.Invoke(() => Pulled?.Invoke(), $"pull of {Path}");
        }
    }

    private static float Rubber(float over, float view) => (1 - 1 / (over * 0.55f / view + 1)) * view;

    /// <summary>One frame of motion; false when the view is at rest.</summary>
    protected internal override bool OnMotionFrame(float dt)
    {
        if (dt <= 0) return IsMoving;
        float range = ScrollRange;
        if (dragging)
        {
            float v = (offset - prevOffset) / dt;
            velocity += (v - velocity) * Math.Min(1, dt * 10);
            prevOffset = offset;
            return true;
        }
        if (offset < 0 || offset > range)
        {
            float target = offset < 0 ? 0 : range;
            float next = SmoothDamp(offset, target, ref velocity, Elasticity, dt);
            if (Math.Abs(next - target) < 0.5f) { next = target; velocity = 0; }
            SetOffset(next);
        }
        else if (velocity != 0)
        {
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (Math.Abs(velocity) < 1) velocity = 0;
            SetOffset(offset + velocity * dt);
        }
        return IsMoving;
    }

    private static float SmoothDamp(float current, float target, ref float vel, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (vel + omega * change) * dt;
        vel = (vel - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if ((target - current > 0) == (output > target))
        {
            output = target;
            vel = (output - target) / dt;
        }
        return output;
    }

    private void SetOffset(float value)
    {
        if (Math.Abs(value - offset) < 0.0001f)
        {
            content.SetAnchoredYRaw(offset);
            return;
        }
        offset = value;
        content.SetAnchoredYRaw(offset);
        MarkLookDirty();   // the edge shade follows the offset
        float n = NormalizedUnclamped();
        Stage?.Invoke(() => OnValueChanged?.Invoke(n), $"scroll of {Path}");
        Stage?.Invoke(() => ValueChanged?.Invoke(n), $"scroll of {Path}");
    }

    private float NormalizedUnclamped()
    {
        float range = ScrollRange;
        return range <= 0.0001f ? 1f : 1f - offset / range;
    }

    /// <summary>After layout: keep a resting view inside its range when the content shrank.</summary>
    protected internal override void OnLayout()
    {
        content.SetAnchoredYRaw(offset);
        if (dragging || velocity != 0) return;
        float range = ScrollRange;
        if (offset > range + 0.01f || offset < -0.01f)
        {
            if (InMotion) return;     // springing back already
            SetOffset(Math.Clamp(offset, 0, range));
        }
    }
}
