/*
 * Paints a laid-out box tree onto a Skia canvas, going down from Draw through DrawBox with each
 * parent painted before its children. Box positions are relative to the parent and are summed on
 * the way down. A table with collapsed borders holds back its own and its cells' borders until its
 * whole subtree is painted, then draws them in DrawCollapsedBorders. Fill and Stroke hand out
 * shared paints, one of each per thread, so a returned paint must be used before the same helper
 * is called again.
 */
using Quorvel.Engine.Text;
using SkiaSharp;

namespace Quorvel.Engine.Html;

/// <summary>Draws laid-out boxes: backgrounds, borders, list markers, then the text of each
/// block; boxes outside the clip are skipped.</summary>
internal static class PagePainter
{
    [ThreadStatic] static SKPaint? fill, stroke;

    public static void Draw(SKCanvas canvas, Box root, float x, float y, HtmlFonts fonts)
    {
        // Read once for the whole tree: DrawBox adds offsets instead of moving the canvas, so the
        // clip and the box positions stay in one space.
        var clip = canvas.LocalClipBounds;
        DrawBox(canvas, root, x, y, clip, fonts, false);
    }

    static void DrawBox(SKCanvas canvas, Box b, float px, float py, SKRect clip, HtmlFonts fonts, bool collapsedCell)
    {
        float x = px + b.X, y = py + b.Y;
        // Only the vertical range is tested, and a skipped box takes its whole subtree with it.
        if (y > clip.Bottom || y + b.Height < clip.Top) return;
        var st = b.Style;
        var rect = SKRect.Create(x, y, b.Width, b.Height);
        // Hidden drops this box's own background, border and marker; its children are still
        // visited and go by their own styles.
        if (st.Background.Alpha > 0 && !st.Hidden)
        {
            var p = Fill(st.Background);
            if (st.Radius > 0) canvas.DrawRoundRect(rect, st.Radius, st.Radius, p);
            else canvas.DrawRect(rect, p);
        }
        if (!collapsedCell && !st.Hidden && st.Border.Horizontal + st.Border.Vertical > 0 && !(b.IsTable && st.BorderCollapse))
            DrawBorders(canvas, rect, st);
        if (b.Marker != null && !st.Hidden) DrawMarker(canvas, b, x, y, fonts);

        // The shift moves lines and children but not the background, border or marker.
        float cy = y + b.ContentShift;
        b.Lines?.Draw(canvas, x + b.ContentLeft, cy + b.ContentTop);
        bool cells = b.IsTable && st.BorderCollapse;
        foreach (var child in b.Children)
        {
            // The flag passes from a collapsed table through row groups and rows to the cells and
            // ends there, so boxes inside a cell draw their own borders again.
            DrawBox(canvas, child, x, cy, clip, fonts, collapsedCell: cells || (collapsedCell && st.Display is BoxDisplay.Row or BoxDisplay.RowGroup));
            if (child.Partial) break;   // what follows is not laid out yet
        }
        if (cells) DrawCollapsedBorders(canvas, b, x, y);
    }

    static void DrawBorders(SKCanvas canvas, SKRect r, BoxStyle st)
    {
        var e = st.Border;
        bool uniform = e.Top == e.Right && e.Top == e.Bottom && e.Top == e.Left
            && st.BorderTopColor == st.BorderRightColor && st.BorderTopColor == st.BorderBottomColor && st.BorderTopColor == st.BorderLeftColor;
        if (uniform && (st.Radius > 0 || st.BorderDashed || st.BorderDotted))
        {
            var p = Stroke(st.BorderTopColor, e.Top, st);
            // A stroke is centred on its path, so the path is moved in by half the width: a 4-unit
            // border on a box from 0 to 100 runs along 2 to 98 and covers 0 to 4 and 96 to 100.
            // The corner radius shrinks by the same half.
            var inset = SKRect.Inflate(r, -e.Top / 2, -e.Top / 2);
            canvas.DrawRoundRect(inset, Math.Max(0, st.Radius - e.Top / 2), Math.Max(0, st.Radius - e.Top / 2), p);
            return;
        }
        // Each side is a filled strip inside the box. The strips overlap at the corners, where the
        // left and right ones, drawn last, show.
        if (e.Top > 0) canvas.DrawRect(new SKRect(r.Left, r.Top, r.Right, r.Top + e.Top), Fill(st.BorderTopColor));
        if (e.Bottom > 0) canvas.DrawRect(new SKRect(r.Left, r.Bottom - e.Bottom, r.Right, r.Bottom), Fill(st.BorderBottomColor));
        if (e.Left > 0) canvas.DrawRect(new SKRect(r.Left, r.Top, r.Left + e.Left, r.Bottom), Fill(st.BorderLeftColor));
        if (e.Right > 0) canvas.DrawRect(new SKRect(r.Right - e.Right, r.Top, r.Right, r.Bottom), Fill(st.BorderRightColor));
    }

    /// <summary>Borders of a collapsed table: each cell's sides centred on its grid lines, drawn
    /// after every background so no cell covers its neighbour's half.</summary>
    static void DrawCollapsedBorders(SKCanvas canvas, Box table, float x, float y)
    {
        var grid = TableGrid.Of(table);
        for (int r = 0; r < grid.Rows.Count; r++)
        {
            var row = grid.Rows[r];
            foreach (var (cell, _) in grid.Cells[r])
            {
                var st = cell.Style;
                if (st.Hidden) continue;
                var e = st.Border;
                var c = SKRect.Create(x + row.X + cell.X, y + row.Y + cell.Y, cell.Width, cell.Height);
                // Neighbouring cells draw over the same line: a 4-unit side at 100 covers 98 to
                // 102 from both cells, so the line is 4 thick, not 8. The ends reach out by half
                // the adjoining borders to fill the corners.
                if (e.Top > 0) canvas.DrawRect(new SKRect(c.Left - e.Left / 2, c.Top - e.Top / 2, c.Right + e.Right / 2, c.Top + e.Top / 2), Fill(st.BorderTopColor));
                if (e.Bottom > 0) canvas.DrawRect(new SKRect(c.Left - e.Left / 2, c.Bottom - e.Bottom / 2, c.Right + e.Right / 2, c.Bottom + e.Bottom / 2), Fill(st.BorderBottomColor));
                if (e.Left > 0) canvas.DrawRect(new SKRect(c.Left - e.Left / 2, c.Top - e.Top / 2, c.Left + e.Left / 2, c.Bottom + e.Bottom / 2), Fill(st.BorderLeftColor));
                if (e.Right > 0) canvas.DrawRect(new SKRect(c.Right - e.Right / 2, c.Top - e.Top / 2, c.Right + e.Right / 2, c.Bottom + e.Bottom / 2), Fill(st.BorderRightColor));
            }
        }
        var t = table.Style;
        if (t.Border.Horizontal + t.Border.Vertical > 0)
        {
            // The table's own border goes over the cells' borders, centred on the table's edge.
            // Its top and bottom strips cover the corners, so the side strips need no extra
            // length.
            var r = SKRect.Create(x, y, table.Width, table.Height);
            var e = t.Border;
            if (e.Top > 0) canvas.DrawRect(new SKRect(r.Left - e.Left / 2, r.Top - e.Top / 2, r.Right + e.Right / 2, r.Top + e.Top / 2), Fill(t.BorderTopColor));
            if (e.Bottom > 0) canvas.DrawRect(new SKRect(r.Left - e.Left / 2, r.Bottom - e.Bottom / 2, r.Right + e.Right / 2, r.Bottom + e.Bottom / 2), Fill(t.BorderBottomColor));
            if (e.Left > 0) canvas.DrawRect(new SKRect(r.Left - e.Left / 2, r.Top, r.Left + e.Left / 2, r.Bottom), Fill(t.BorderLeftColor));
            if (e.Right > 0) canvas.DrawRect(new SKRect(r.Right - e.Right / 2, r.Top, r.Right + e.Right / 2, r.Bottom), Fill(t.BorderRightColor));
        }
    }

    /// <summary>An outside marker: a bullet or the item's number, on the first line's baseline,
    /// ending a little left of the item's border box.</summary>
    static void DrawMarker(SKCanvas canvas, Box b, float x, float y, HtmlFonts fonts)
    {
        var st = b.Style;
        float size = st.FontSize;
        // Without a first baseline (NaN), the marker sits where a line in the item's own font
        // would at the top of the content.
        float baseline = y + (float.IsNaN(b.FirstBaseline) ? b.ContentTop + StrutAscent(st, fonts) : b.FirstBaseline);
        if (ListMarkers.IsBullet(b.Marker))
        {
            float r = size * 0.16f;
            // At size 40 the radius is 6.4 and the centre lies 28.4 left of the box, so a disc
            // ends 22 short of it, with its centre 12 above the baseline.
            float cx = x - size * 0.55f - r, cy = baseline - size * 0.3f;
            if (b.Marker == ListMarkers.Disc) canvas.DrawCircle(cx, cy, r, Fill(st.Color));
            else if (b.Marker == ListMarkers.Circle) canvas.DrawCircle(cx, cy, r * 0.85f, Stroke(st.Color, size * 0.06f, null));
            else canvas.DrawRect(SKRect.Create(cx - r * 0.85f, cy - r * 0.85f, r * 1.7f, r * 1.7f), Fill(st.Color));
            return;
        }
        // The layout is kept on the box and reused by later draws; the infinite width keeps the
        // marker on one line.
        var text = b.MarkerText ??= TextLayout.Create(fonts.Set, b.Marker!, size, st.Bold, float.PositiveInfinity, false, false, TextAlign.Left);
        float lineHeight = text.LineHeight;
        // Distance from the top of the marker's line to its baseline: half the spare line height
        // plus the ascent. Taking it off the item's baseline lines the two up.
        float offset = (lineHeight - (fonts.Ascent + fonts.Descent) * size) / 2 + fonts.Ascent * size;
        text.Draw(canvas, x - text.Width - size * 0.26f, baseline - offset, st.Color);
    }

    static float StrutAscent(BoxStyle st, HtmlFonts fonts)
    {
        float a = fonts.Ascent * st.FontSize, d = fonts.Descent * st.FontSize;
        float lh = float.IsNaN(st.LineHeight) ? a + d : st.LineHeight;
        // Spare line height is split evenly above and below: ascent 36, descent 12 and line height
        // 60 give 42. A line height under 48 gives less than 36.
        return a + (lh - a - d) / 2;
    }

    static SKPaint Fill(SKColor color)
    {
        var p = fill ??= new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        p.Color = color;
        return p;
    }

    static SKPaint Stroke(SKColor color, float width, BoxStyle? st)
    {
        var p = stroke ??= new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke };
        p.Color = color;
        p.StrokeWidth = width;
        // The paint is reused, so the previous effect is released and always replaced; otherwise a
        // dashed border would leave its dashes on the next stroke. A null style, as for the circle
        // bullet, means a solid line.
        p.PathEffect?.Dispose();
        p.PathEffect = st == null ? null
            : st.BorderDashed ? SKPathEffect.CreateDash([width * 3, width * 2], 0)
            : st.BorderDotted ? SKPathEffect.CreateDash([width, width], 0)
            : null;
        return p;
    }
}
