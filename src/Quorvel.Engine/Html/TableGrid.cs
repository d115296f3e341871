namespace Quorvel.Engine.Html;

/// <summary>A table's rows and the column each cell starts in, once rowspans and colspans
/// have claimed their slots; captions and stray blocks come before the grid.</summary>
internal sealed class TableGrid
{
    public readonly List<Box> Captions = [];
    public readonly List<Box> Rows = [];
    /// <summary>
    /// Runs parallel to Rows: Cells[r] holds the cells that start in Rows[r], not those reaching
    /// down from above.
    /// </summary>
    public readonly List<List<(Box Cell, int Column)>> Cells = [];
    public int Columns;

    public static TableGrid Of(Box table)
    {
        if (table.Grid != null) return table.Grid;
        var grid = new TableGrid();
        // By index: stray cells are wrapped in a row in their place, which a foreach would not survive.
        for (int t = 0; t < table.Children.Count; t++)
        {
            var child = table.Children[t];
            switch (child.Style.Display)
            {
                case BoxDisplay.RowGroup:
                    for (int i = 0; i < child.Children.Count; i++)
                        grid.Rows.Add(AsRow(child, i));
                    break;
                case BoxDisplay.Row:
                    grid.Rows.Add(child);
                    break;
                case BoxDisplay.Cell:
                    // Cells side by side outside a row share one row, as browsers lay them out.
                    var row = new Box { Style = table.Style.Anonymous(BoxDisplay.Row), Tag = "" };
                    int k = t;
                    while (k < table.Children.Count && table.Children[k].Style.Display == BoxDisplay.Cell) row.Children.Add(table.Children[k++]);
                    table.Children.RemoveRange(t, k - t);
                    table.Children.Insert(t, row);
                    grid.Rows.Add(row);
                    break;
                default:
                    grid.Captions.Add(child);
                    break;
            }
        }

        var taken = new List<bool[]>();
        bool Taken(int r, int c) => r < taken.Count && c < taken[r].Length && taken[r][c];
        void Take(int r, int c)
        {
            while (taken.Count <= r) taken.Add([]);
            if (taken[r].Length <= c) { var a = taken[r]; Array.Resize(ref a, Math.Max(c + 1, a.Length * 2)); taken[r] = a; }
            taken[r][c] = true;
        }
        for (int r = 0; r < grid.Rows.Count; r++)
        {
            var cells = new List<(Box, int)>();
            int col = 0;
            foreach (var cell in grid.Rows[r].Children)
            {
                while (Taken(r, col)) col++;
                int rows = Math.Min(cell.RowSpan, grid.Rows.Count - r);
                for (int dr = 0; dr < rows; dr++)
                    for (int dc = 0; dc < cell.ColSpan; dc++)
                        Take(r + dr, col + dc);
                cells.Add((cell, col));
                col += cell.ColSpan;
                grid.Columns = Math.Max(grid.Columns, col);
            }
            grid.Cells.Add(cells);
        }
        table.Grid = grid;
        return grid;
    }

    /// <summary>A cell (or stray content) outside a row gets a row of its own.</summary>
    static Box AsRow(Box parent, int index)
    {
        var child = parent.Children[index];
        if (child.Style.Display == BoxDisplay.Row) return child;
        // The wrapper takes the child's place in the tree, so later walks over Children pass
        // through the new row as well.
        var row = new Box { Style = parent.Style.Anonymous(BoxDisplay.Row), Tag = "" };
        row.Children.Add(child);
        parent.Children[index] = row;
        return row;
    }
}
