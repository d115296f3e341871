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

    /// <summary>
    /// Card lists: the least width of a column before the children flow into more columns, left to right, then
    /// row under row (0 = always one column). <see cref="Spacing"/> separates columns as it does rows.
    /// </summary>
    public float MinColumnWidth { get; init; }

    /// <summary>The most columns the children flow into (with <see cref="MinColumnWidth"/>).</summary>
    public int MaxColumns { get; init; } = 1;

    /// <summary>The number of columns at this width of the node.</summary>
    public int ColumnsAt(float width) =>
        ResponsiveLayout.ColumnsFor(width - Padding.Left - Padding.Right, MinColumnWidth, MaxColumns, Spacing);

    internal float ChildWidth(Node child, float innerWidth, float width) =>
        ControlChildWidth ? child.Narrowed(innerWidth) : child.WidthIn(width);

    public float Measure(Node node, float width)
    {
        int columns = ColumnsAt(width);
        if (columns > 1) return MeasureColumns(node, width, columns);
        float inner = width - Padding.Left - Padding.Right;
        float h = Padding.Top + Padding.Bottom;
        int n = 0;
        foreach (var c in node.LaidOutChildren())
        {
            h += c.MeasuredHeight(ChildWidth(c, inner, width));
            n++;
        }
        if (n > 1) h += Spacing * (n - 1);
        return h;
    }

    internal void Arrange(Node node, float width)
    {
        int columns = ColumnsAt(width);
        if (columns > 1)
        {
            ArrangeColumns(node, width, columns);
            return;
        }
        float inner = width - Padding.Left - Padding.Right;
        float cursor = Padding.Top;
        foreach (var c in node.LaidOutChildren())
        {
            float cw = ChildWidth(c, inner, width);
            float ch = c.MeasuredHeight(cw);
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

    private float CellWidth(float width, int columns) =>
        (width - Padding.Left - Padding.Right - Spacing * (columns - 1)) / columns;

    private float WidthInCell(Node child, float cell) =>
        child.Narrowed(ControlChildWidth ? cell : Math.Min(cell, child.SizeDelta.X));

    private float MeasureColumns(Node node, float width, int columns)
    {
        float cell = CellWidth(width, columns);
        float h = Padding.Top + Padding.Bottom, row = 0;
        int i = 0, rows = 0;
        foreach (var c in node.LaidOutChildren())
        {
            row = Math.Max(row, c.MeasuredHeight(WidthInCell(c, cell)));
            if (++i % columns == 0) { h += row; row = 0; rows++; }
        }
        if (i % columns != 0) { h += row; rows++; }
        if (rows > 1) h += Spacing * (rows - 1);
        return h;
    }

    // Each child keeps its own height, top-aligned in its row; the row is as tall as its tallest child.
    private void ArrangeColumns(Node node, float width, int columns)
    {
        float cell = CellWidth(width, columns);
        float cursor = Padding.Top, row = 0;
        int i = 0;
        foreach (var c in node.LaidOutChildren())
        {
            int column = i % columns;
            float cw = WidthInCell(c, cell);
            float ch = c.MeasuredHeight(cw);
            float inCell = ChildAlignment switch
            {
                HorizontalAlign.Left => 0,
                HorizontalAlign.Right => cell - cw,
                _ => (cell - cw) / 2,
            };
            var piv = c.Pivot;
            float ax = Padding.Left + column * (cell + Spacing) + inCell + cw * piv.X;
            float ay = -(cursor + ch * (1 - piv.Y));
            c.SetDriven(new Vec2(0, 1), new Vec2(0, 1), new Vec2(ax, ay), new Vec2(cw, ch));
            row = Math.Max(row, ch);
            if (++i % columns == 0)
            {
                cursor += row + Spacing;
                row = 0;
            }
        }
    }
}
