/*
 * Checks how layout adapts to the canvas width, first through two pure calculations fed from
 * tables, then through nodes laid out on a headless stage. The stage tests build a node tree, wrap
 * it with TestStage.Host, call Resize and read rectangles back in canvas units, not window pixels.
 * At the sizes used here the canvas stays 1920 high and its width follows the window's
 * proportions, so a 1280 × 800 window gives 3072. Each Resize must come before the rectangles it
 * is meant to change are read.
 */
using Quorvel.Engine.Scene;
using SkiaSharp;
using Xunit;

namespace Quorvel.Engine.Tests;

public class ResponsiveLayoutTests
{
    /// <summary>
    /// A count of n columns needs n * minColumn + (n - 1) * spacing. The second column therefore
    /// appears at exactly 1840, and the third needs 2780, which 3000 covers.
    /// </summary>
    [Theory]
    [InlineData(1000, 900, 3, 40, 1)]
    [InlineData(1839, 900, 3, 40, 1)]
    [InlineData(1840, 900, 3, 40, 2)]    // two columns of 900 and the gap between them
    [InlineData(3000, 900, 3, 40, 3)]
    [InlineData(9000, 900, 3, 40, 3)]    // never more than asked for
    [InlineData(9000, 900, 1, 40, 1)]
    [InlineData(9000, 0, 3, 40, 1)]      // no column width: one column
    [InlineData(0, 900, 3, 40, 1)]
    public void Columns_by_width(float width, float minColumn, int maxColumns, float spacing, int expected) =>
        Assert.Equal(expected, ResponsiveLayout.ColumnsFor(width, minColumn, maxColumns, spacing));

    /// <summary>
    /// The expected values follow from a reference canvas 1080 wide. An offset beyond its edge
    /// moves outwards by half the extra width, (3000 - 1080) / 2 = 960, so 1080 becomes 2040 and
    /// -900 becomes -1860. An offset of 0 lies inside the edges and stays put.
    /// </summary>
    [Theory]
    [InlineData(1080, 1080, 1080)]
    [InlineData(1080, 3000, 2040)]    // just past the right edge of the wider canvas
    [InlineData(-900, 3000, -1860)]
    [InlineData(0, 3000, 0)]
    [InlineData(300, 800, 300)]       // a narrower canvas moves nothing
    public void Offsets_past_the_reference_edge_move_to_the_canvas_edge(float offset, float canvasWidth, float expected) =>
        Assert.Equal(expected, ResponsiveLayout.BeyondEdge(offset, canvasWidth), 3);

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_stretched_node_with_a_max_width_is_a_centred_column_whatever_its_pivot(float pivotX)
    {
        // The 20 unit insets show only while the limit is not reached: at 1080 the stretched width
        // is 1040, below 1400, so the rect runs from 20 to 1060.
        var column = new Node("column") { MaxWidth = 1400, Pivot = (pivotX, 0.5f), OffsetMin = (20, 0), OffsetMax = (-20, 0) };
        var host = TestStage.Host(column);
        host.Resize(1600, 900);   // canvas 3413 × 1920
        float w = host.Stage.CanvasSize.X;
        var r = column.CanvasRect;
        Assert.Equal(1400, column.Width, 2);
        Assert.Equal((w - 1400) / 2, r.Left, 2);
        Assert.Equal((w + 1400) / 2, r.Right, 2);
        host.Resize(1080, 1920);  // narrower than the limit: the plain stretched rect
        Assert.Equal(new SKRect(20, 0, 1060, 1920), column.CanvasRect);
    }

    [Fact]
    public void A_vertical_layout_measures_a_narrowed_child_at_its_own_width()
    {
        var list = new Node("list") { Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(30) } };
        var text = new Label("text") { Text = string.Join(' ', Enumerable.Repeat("word", 200)), FontSize = 40, AutoHeight = true, MaxWidth = 1000 };
        list.Add(text);
        var host = TestStage.Host(list);
        host.Resize(1600, 900);
        // This height belongs to text wrapped at 1000. The narrow canvas still leaves 1020, so the
        // limit applies again and the height should hardly change; measuring at the full wide
        // canvas instead would give far fewer lines here.
        float h = text.Height;
        Assert.Equal(1000, text.Width, 2);
        Assert.Equal(host.Stage.CanvasSize.X / 2, text.CanvasCenter.X, 2);
        host.Resize(1080, 1920);  // inner width 1020 here: about as tall
        Assert.InRange(text.Height, h * 0.9f, h * 1.1f);
    }

    [Fact]
    public void Card_lists_flow_into_columns_row_by_row_when_the_width_allows()
    {
        var list = new Node("list")
        {
            Anchor = Anchor.TopStretch,
            Pivot = (0.5f, 1),
            VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(20), Spacing = 40, MinColumnWidth = 900, MaxColumns = 3 },
        };
        // Card 1 is the tall one on purpose. Card 3 later sits under card 0, which is only 200
        // high, so its position shows whether the row's tallest card or the column's own card
        // decides where the next row starts.
        var cards = Enumerable.Range(0, 5).Select(i => new Node("card" + i) { Size = (0, i == 1 ? 300 : 200) }).ToArray();
        foreach (var c in cards) list.Add(c);
        var host = TestStage.Host(list).Start();
        // One column on the reference canvas: the plain stack.
        Assert.Equal(new SKRect(20, 20, 1060, 220), cards[0].CanvasRect);
        Assert.Equal(20 + 5 * 200 + 100 + 4 * 40 + 20, list.Height, 2);

        host.Resize(1280, 800);   // canvas 3072 wide: three columns of (3072 - 40 - 80) / 3
        // Each cell is 984 wide: the canvas less 20 of padding on both sides and two gaps of 40,
        // shared by three.
        float cell = (3072 - 40 - 80) / 3f;
        Assert.Equal(new SKRect(20, 20, 20 + cell, 220), cards[0].CanvasRect);
        Assert.Equal(new SKRect(20 + cell + 40, 20, 20 + 2 * cell + 40, 320), cards[1].CanvasRect);
        // The second row starts under the tallest card of the first.
        Assert.Equal(new SKRect(20, 360, 20 + cell, 560), cards[3].CanvasRect);
        Assert.Equal(20 + 300 + 40 + 200 + 20, list.Height, 2);
    }
}
