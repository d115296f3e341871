namespace Quorvel.Engine.Scene;

/// <summary>
/// Stacks a node's active children from the top: padding, spacing, child width control and alignment, and
/// (by default) fits the node's own height to the content. Children's anchors, positions and heights are
/// driven by the layout pass; a child's height is its <see cref="Node.MeasureHeight"/> (at least its MinHeight).
/// </summary>
public sealed record VerticalLayoutGroup
{
    public Padding Padding { get; init; }
    public float Spacing { get; init; }

    /// <summary>Horizontal placement of children whose width is not controlled.</summary>
    public HorizontalAlign ChildAlignment { get; init; } = HorizontalAlign.Center;

    /// <summary>Stretch every child to the inner width (default).</summary>
    public bool ControlChildWidth { get; init; } = true;

    /// <summary>Set the node's height to the content height (default).</summary>
    public bool FitContentHeight { get; init; } = true;

    internal float ChildWidth(Node child, float innerWidth, float width) =>
        ControlChildWidth ? innerWidth : child.WidthIn(width);

    public float Measure(Node node, float width)
    {
        float inner = width - Padding.Left - Padding.Right;
        float h = Padding.Top + Padding.Bottom;
        int n = 0;
        foreach (var c in node.LaidOutChildren())
        {
            h += c.MeasureHeight(ChildWidth(c, inner, width));
            n++;
        }
        if (n > 1) h += Spacing * (n - 1);
        return h;
    }

    internal void Arrange(Node node, float width)
    {
        float inner = width - Padding.Left - Padding.Right;
        float cursor = Padding.Top;
        foreach (var c in node.LaidOutChildren())
        {
            float cw = ChildWidth(c, inner, width);
            float ch = c.MeasureHeight(cw);
            var piv = c.Pivot;
            float ay = -(cursor + ch * (1 - piv.Y));
            if (ControlChildWidth)
            {
                float ax = Padding.Left - (Padding.Left + Padding.Right) * piv.X;
                c.SetDriven(new Vec2(0, 1), new Vec2(1, 1), new Vec2(ax, ay), new Vec2(-(Padding.Left + Padding.Right), ch));
            }
            else
            {
                float frac;
                float ax;
                switch (ChildAlignment)
                {
                    case HorizontalAlign.Left:
                        frac = 0; ax = Padding.Left + cw * piv.X; break;
                    case HorizontalAlign.Right:
                        frac = 1; ax = -Padding.Right - cw * (1 - piv.X); break;
                    default:
                        frac = 0.5f; ax = (Padding.Left - Padding.Right) / 2 + cw * (piv.X - 0.5f); break;
                }
                c.SetDriven(new Vec2(frac, 1), new Vec2(frac, 1), new Vec2(ax, ay), new Vec2(cw, ch));
            }
            cursor += ch + Spacing;
        }
    }
}
