namespace Quorvel.Engine.Html;

/// <summary>
/// Automatic table layout: each column gets at least its widest word and, room permitting,
/// its widest line; a table with a set width shares the rest in proportion. Cells stretch to
/// their row's height and align their content top, middle or bottom. With border-collapse the
/// cells sit edge to edge and every border is drawn centred on the grid line.
/// </summary>
internal static class TableLayout
{
    public static void Layout(Box table, float containing)
    {
        var st = table.Style;
        var grid = TableGrid.Of(table);
        bool collapse = st.BorderCollapse;
        // Must come before frame is summed: a collapsed table has no frame of its own, its outline
        // comes from the cells' half borders.
        if (collapse)
        {
            table.Border = default;
            table.Padding = default;
        }
        float sx = collapse ? 0 : st.SpacingX, sy = collapse ? 0 : st.SpacingY;
        float frame = table.Border.Horizontal + table.Padding.Left + table.Padding.Right;
        int n = grid.Columns;
        var (colMin, colMax) = Columns(grid, collapse);
        // Gaps run between columns and along both outer edges: 3 columns with a spacing of 2 take
        // 8.
        float spacing = n > 0 ? sx * (n + 1) : 0;

        float margins = (st.MarginLeft.Auto ? 0 : table.Margin.Left) + (st.MarginRight.Auto ? 0 : table.Margin.Right);
        float room = Math.Max(0, containing - margins - frame - spacing);
        float sumMin = colMin.Sum(), sumMax = colMax.Sum();
        // An auto width shrinks to the widest lines if they fit. A percentage of an unbounded
        // width has no meaning and counts as auto. A set width covers the whole border box, so
        // frame and gaps come off it.
        float content = st.Width.Auto || (st.Width.Percent && !float.IsFinite(containing))
            ? Math.Min(room, sumMax)
            : st.Width.Resolve(containing) - frame - spacing;
        if (!st.MaxWidth.Auto) content = Math.Min(content, st.MaxWidth.Resolve(containing, float.PositiveInfinity) - frame - spacing);
        // Never narrower than the widest words, unless even they do not fit: then words are cut.
        content = Math.Min(Math.Max(content, sumMin), Math.Max(room, 0));
        // A NaN passes through Math.Min and Math.Max, so it is caught here, before it can reach
        // every column.
        if (!float.IsFinite(content)) content = sumMax;
        var widths = Distribute(colMin, colMax, Math.Max(0, content));

        float tableWidth = widths.Sum() + spacing + frame;
        BlockLayout.Place(table, containing, tableWidth);
        table.Width = tableWidth;
        table.TopStrut = MarginStrut.Of(table.Margin.Top);
        table.BottomStrut = MarginStrut.Of(table.Margin.Bottom);
        // NaN means no baseline yet; the first cell of the top row that has one fills it in below.
        table.FirstBaseline = float.NaN;

        float y = table.ContentTop;
        foreach (var caption in grid.Captions)
        {
            // Captions stack above the rows and push y down; a negative margin strut counts as
            // zero.
            BlockLayout.Layout(caption, tableWidth - frame);
            caption.X += table.ContentLeft;
            caption.Y = y + Math.Max(0, caption.TopStrut.Value);
            y = caption.Y + caption.Height + Math.Max(0, caption.BottomStrut.Value);
        }

        // Left edge of each column, with one extra entry a gap past the last. With spacing 2 and
        // widths 50 and 30 from 0 the edges are 2, 54 and 86, so a cell over both is 86 - 2 - 2 =
        // 82 wide, the inner gap included.
        var colX = new float[n + 1];
        colX[0] = table.ContentLeft + sx;
        for (int c = 0; c < n; c++) colX[c + 1] = colX[c] + widths[c] + sx;

        int rowCount = grid.Rows.Count;
        var rowHeight = new float[rowCount];
        for (int r = 0; r < rowCount; r++)
            foreach (var (cell, col) in grid.Cells[r])
            {
                // A span reaching past the grid is cut at the last column, which keeps the colX
                // index in range.
                int span = Math.Min(cell.ColSpan, n - col);
                float w = colX[col + span] - colX[col] - sx;
                LayoutCell(cell, w, collapse, table.Width);
                if (cell.RowSpan <= 1) rowHeight[r] = Math.Max(rowHeight[r], cell.Height);
            }
        // Needs the single-row heights from the pass above. What a spanning cell lacks goes to its
        // last row: rows of 20 and 20 with a gap of 2 offer 42, so a cell of 50 makes the second
        // row 28.
        for (int r = 0; r < rowCount; r++)
            foreach (var (cell, _) in grid.Cells[r])
            {
                if (cell.RowSpan <= 1) continue;
                int last = Math.Min(rowCount, r + cell.RowSpan) - 1;
                float have = sy * (last - r);
                for (int k = r; k <= last; k++) have += rowHeight[k];
                if (cell.Height > have) rowHeight[last] += cell.Height - have;
            }

        y += sy;
        var rowY = new float[rowCount + 1];
        for (int r = 0; r < rowCount; r++)
        {
            rowY[r] = y;
            y += rowHeight[r] + sy;
        }
        rowY[rowCount] = y;

        // Row positions are reckoned from the table's corner, so groups sit at offset zero and add
        // nothing to them.
        foreach (var group in table.Children)
        {
            if (group.Style.Display != BoxDisplay.RowGroup) continue;
            group.X = group.Y = 0;
            group.Width = tableWidth;
        }
        for (int r = 0; r < rowCount; r++)
        {
            var row = grid.Rows[r];
            row.X = table.ContentLeft;
            row.Y = rowY[r];
            row.Width = tableWidth - frame;
            row.Height = rowHeight[r];
            foreach (var (cell, col) in grid.Cells[r])
            {
                int last = Math.Min(rowCount, r + cell.RowSpan) - 1;
                float height = rowY[last] + rowHeight[last] - rowY[r];
                // Slack must be taken before cell.Height is overwritten with the stretched height.
                // A cell of 40 in a row of 60 shifts by 20 for bottom and by 10 for any value not
                // named here.
                float free = height - cell.Height;
                cell.ContentShift = cell.Style.VerticalAlign switch
                {
                    "top" or "text-top" => 0,
                    "bottom" or "text-bottom" => free,
                    _ => free / 2,
                };
                // Cell positions are relative to their row, so the row's own offset is taken off.
                cell.X = colX[col] - row.X;
                cell.Y = 0;
                cell.Height = height;
                if (r == 0 && float.IsNaN(table.FirstBaseline) && !float.IsNaN(cell.FirstBaseline))
                    table.FirstBaseline = rowY[0] + cell.ContentShift + cell.FirstBaseline;
            }
        }
        table.Height = y + table.Padding.Bottom + table.Border.Bottom;
        foreach (var group in table.Children)
            if (group.Style.Display == BoxDisplay.RowGroup) group.Height = table.Height;
    }

    static void LayoutCell(Box cell, float width, bool collapse, float tableWidth)
    {
        var st = cell.Style;
        cell.Margin = default;
        cell.Padding = new Edges
        {
            Top = st.PaddingTop.Resolve(tableWidth),
            Right = st.PaddingRight.Resolve(tableWidth),
            Bottom = st.PaddingBottom.Resolve(tableWidth),
            Left = st.PaddingLeft.Resolve(tableWidth),
        };
        var b = st.Border;
        cell.Border = collapse ? new Edges { Top = b.Top / 2, Right = b.Right / 2, Bottom = b.Bottom / 2, Left = b.Left / 2 } : b;
        cell.Width = width;
        LayoutWork.Spend(1);
        float inner = BlockLayout.LayoutContent(cell, Math.Max(0, cell.ContentWidth));
        if (st.Height is { Auto: false, Percent: false } h) inner = Math.Max(inner, h.Value);
        cell.Height = inner + cell.Border.Vertical + cell.Padding.Vertical;
    }

    /// <summary>Least and greatest content widths of every column.</summary>
    static (float[] Min, float[] Max) Columns(TableGrid grid, bool collapse)
    {
        int n = grid.Columns;
        var min = new float[n];
        var max = new float[n];
        // Single-column cells first, then spanning cells widen the columns they cover evenly.
        foreach (bool spanning in (ReadOnlySpan<bool>)[false, true])
            foreach (var row in grid.Cells)
                foreach (var (cell, col) in row)
                {
                    int span = Math.Min(cell.ColSpan, n - col);
                    if ((span > 1) != spanning) continue;
                    var (cmin, cmax) = BlockLayout.Intrinsic(cell);
                    if (collapse)
                    {
                        // The measured width holds the whole border, while LayoutCell grants a
                        // collapsed cell only half of it.
                        float half = cell.Style.Border.Horizontal / 2;
                        cmin -= half;
                        cmax -= half;
                    }
                    // Sums are taken before the widening loop, which changes the same arrays.
                    // Columns of 40 and 20 under a spanning cell of 90 gain 15 each, to 55 and 35;
                    // for a single column this is a plain maximum.
                    float haveMin = 0, haveMax = 0;
                    for (int c = col; c < col + span; c++) { haveMin += min[c]; haveMax += max[c]; }
                    for (int c = col; c < col + span; c++)
                    {
                        if (cmin > haveMin) min[c] += (cmin - haveMin) / span;
                        if (cmax > haveMax) max[c] += (cmax - haveMax) / span;
                    }
                }
        // Spanning cells can lift a minimum above its maximum; Distribute needs max - min not to
        // be negative.
        for (int c = 0; c < n; c++) max[c] = Math.Max(max[c], min[c]);
        return (min, max);
    }

    static float[] Distribute(float[] min, float[] max, float width)
    {
        int n = min.Length;
        var w = new float[n];
        if (n == 0) return w;
        float sumMin = min.Sum(), sumMax = max.Sum();
        for (int c = 0; c < n; c++)
        {
            // Extra room goes in proportion to max: 100 and 50 in 180 become 120 and 60. In
            // between, columns grow from min towards max by one common fraction: min 40 and 20 in
            // 105 become 70 and 35. When all maxima are zero the width is split evenly.
            if (width >= sumMax)
                w[c] = max[c] + (sumMax > 0 ? (width - sumMax) * max[c] / sumMax : (width - sumMax) / n);
            else if (width >= sumMin)
                w[c] = min[c] + (sumMax > sumMin ? (width - sumMin) * (max[c] - min[c]) / (sumMax - sumMin) : 0);
            else
                w[c] = 0;
        }
        if (width < sumMin)
        {
            // Too narrow even for the widest words: narrow columns keep theirs and only the
            // widest are cut down to a common width.
            var sorted = min.Order().ToArray();
            float cap = 0, used = 0;
            for (int i = 0; i < n; i++)
            {
                // An equal share of what the narrower columns left over. Minimums 20, 50 and 80 in
                // 100 give shares of 33.3, then 40; 50 exceeds 40, so the cap is 40 and the widths
                // are 20, 40 and 40.
                float candidate = (width - used) / (n - i);
                if (sorted[i] >= candidate) { cap = candidate; break; }
                used += sorted[i];
                cap = sorted[i];
            }
            for (int c = 0; c < n; c++) w[c] = Math.Min(min[c], cap);
        }
        return w;
    }

    /// <summary>Least and greatest widths of the table's border box.</summary>
    public static (float Min, float Max) Intrinsic(Box table)
    {
        var st = table.Style;
        var grid = TableGrid.Of(table);
        bool collapse = st.BorderCollapse;
        var (min, max) = Columns(grid, collapse);
        float spacing = collapse || grid.Columns == 0 ? 0 : st.SpacingX * (grid.Columns + 1);
        float frame = collapse ? 0 : st.Border.Horizontal + st.PaddingLeft.Resolve(float.NaN) + st.PaddingRight.Resolve(float.NaN);
        float lo = min.Sum() + spacing + frame, hi = max.Sum() + spacing + frame;
        // A fixed width makes both bounds equal, yet never less than the widest words: with words
        // needing 120, a width of 80 gives 120 twice and 300 gives 300 twice.
        if (st.Width is { Auto: false, Percent: false } fixedWidth) { lo = Math.Max(lo, fixedWidth.Value); hi = Math.Max(lo, fixedWidth.Value); }
        return (lo, hi);
    }
}
