namespace Quorvel.Engine.Scene;

/// <summary>
/// Places a node's active children in a row from the left: padding, spacing, fixed or flexible widths.
/// A fixed child is as wide as its Size (at least its MinWidth); the width left over goes to the children with a
/// <see cref="Node.FlexibleWidth"/>, in proportion. Across the row, a child whose anchors stretch vertically
/// fills the inner height; any other keeps its height and is placed by <see cref="ChildAlignment"/>.
/// With <see cref="Wrap"/> the children keep their own widths and run on into new lines (chips, tags), and the
/// node's height fits the lines.
/// </summary>
public sealed record HorizontalLayoutGroup
{
    public Padding Padding { get; init; }
    public float Spacing { get; init; }

    /// <summary>Vertical placement of the children that do not stretch.</summary>
    public VerticalAlign ChildAlignment { get; init; } = VerticalAlign.Middle;

    /// <summary>Run on into a new line instead of squeezing; the node's height follows the lines.</summary>
    public bool Wrap { get; init; }

    /// <summary>Space between two lines when wrapping.</summary>
    public float LineSpacing { get; init; }

    private static float FixedWidth(Node child) => child.MeasureWidth();

    /// <summary>The height of the wrapped lines at this width (padding included).</summary>
    public float Measure(Node node, float width) => Flow(node, width, place: false);

    private float Flow(Node node, float width, bool place)
    {
        float inner = Math.Max(0, width - Padding.Left - Padding.Right);
        float x = Padding.Left, y = Padding.Top, lineHeight = 0;
        bool any = false;
        foreach (var c in node.LaidOutChildren())
        {
            float cw = Math.Min(FixedWidth(c), inner);
            float ch = c.MeasuredHeight(cw);
            if (x > Padding.Left && x + cw > Padding.Left + inner)
            {
                x = Padding.Left;
                y += lineHeight + LineSpacing;
                lineHeight = 0;
            }
            if (place)
            {
                var piv = c.Pivot;
                c.SetDriven(new Vec2(0, 1), new Vec2(0, 1), new Vec2(x + cw * piv.X, -(y + ch * (1 - piv.Y))), new Vec2(cw, ch));
            }
            x += cw + Spacing;
            lineHeight = Math.Max(lineHeight, ch);
            any = true;
        }
        return (any ? y + lineHeight : Padding.Top) + Padding.Bottom;
    }

    /// <summary>The height the row's tallest child asks for at this width (padding included): for rows that grow with their text.</summary>
    public float MeasureRow(Node node, float width)
    {
        if (Wrap) return Measure(node, width);
        var kids = node.LaidOutChildren().ToList();
        float room = width - Padding.Left - Padding.Right - Spacing * Math.Max(0, kids.Count - 1);
        float flexTotal = 0;
        foreach (var c in kids)
        {
            if (c.FlexibleWidth > 0) flexTotal += c.FlexibleWidth;
            else room -= FixedWidth(c);
        }
        float tallest = 0;
        foreach (var c in kids)
        {
            float cw = c.FlexibleWidth > 0 ? Math.Max(c.MinWidth, Math.Max(0, room) * c.FlexibleWidth / flexTotal) : FixedWidth(c);
            tallest = Math.Max(tallest, c.MeasuredHeight(cw));
        }
        return tallest + Padding.Top + Padding.Bottom;
    }

    internal void Arrange(Node node, Vec2 size)
    {
        if (Wrap)
        {
            Flow(node, size.X, place: true);
            return;
        }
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
                float ch = c.MeasuredHeight(cw);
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
