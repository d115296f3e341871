namespace Quorvel.Engine.Scene;

/// <summary>
/// Places a node's active children in a row from the left: padding, spacing, fixed or flexible widths.
/// A fixed child is as wide as its Size (at least its MinWidth); the width left over goes to the children with a
/// <see cref="Node.FlexibleWidth"/>, in proportion. Across the row, a child whose anchors stretch vertically
/// fills the inner height; any other keeps its height and is placed by <see cref="ChildAlignment"/>.
/// </summary>
public sealed record HorizontalLayoutGroup
{
    public Padding Padding { get; init; }
    public float Spacing { get; init; }

    /// <summary>Vertical placement of the children that do not stretch.</summary>
    public VerticalAlign ChildAlignment { get; init; } = VerticalAlign.Middle;

    private static float FixedWidth(Node child) => Math.Max(child.MinWidth, child.SizeDelta.X);

    internal void Arrange(Node node, Vec2 size)
    {
        var kids = node.LaidOutChildren().ToList();
        if (kids.Count == 0) return;

        float room = size.X - Padding.Left - Padding.Right - Spacing * (kids.Count - 1);
        float flexTotal = 0;
        foreach (var c in kids)
        {
            if (c.FlexibleWidth > 0) flexTotal += c.FlexibleWidth;
            else room -= FixedWidth(c);
        }

        float cursor = Padding.Left;
        foreach (var c in kids)
        {
            float cw = c.FlexibleWidth > 0 ? Math.Max(c.MinWidth, Math.Max(0, room) * c.FlexibleWidth / flexTotal) : FixedWidth(c);
            var piv = c.Pivot;
            float ax = cursor + cw * piv.X;
            if (c.AnchorMin.Y != c.AnchorMax.Y)
            {
                // Stretching across: keep the vertical anchors so the child follows the row's height.
                float ay = Padding.Bottom - (Padding.Top + Padding.Bottom) * piv.Y;
                c.SetDriven(new Vec2(0, 0), new Vec2(0, 1), new Vec2(ax, ay), new Vec2(cw, -(Padding.Top + Padding.Bottom)));
            }
            else
            {
                float ch = c.MeasureHeight(cw);
                float frac, ay;
                switch (ChildAlignment)
                {
                    case VerticalAlign.Top:
                        frac = 1; ay = -Padding.Top - ch * (1 - piv.Y); break;
                    case VerticalAlign.Bottom:
                        frac = 0; ay = Padding.Bottom + ch * piv.Y; break;
                    default:
                        frac = 0.5f; ay = (Padding.Bottom - Padding.Top) / 2 + ch * (piv.Y - 0.5f); break;
                }
                c.SetDriven(new Vec2(0, frac), new Vec2(0, frac), new Vec2(ax, ay), new Vec2(cw, ch));
            }
            cursor += cw + Spacing;
        }
    }
}
