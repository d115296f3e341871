/*
 * Checks the rectangles that anchors, pivots, offsets, scale and layout groups give to nodes. Each
 * test builds a small tree, hosts it on a 1080 by 1920 canvas and starts it, then compares
 * CanvasRect with numbers worked out by hand. Positions and offsets count y upwards, while
 * CanvasRect counts it downwards from the top left, so signs flip between the set-up and the
 * expected values. Tests that change a node after the start run a frame before they measure the
 * layout again.
 */
using Quorvel.Engine.Scene;
using SkiaSharp;
using Xunit;

namespace Quorvel.Engine.Tests;

public class LayoutTests
{
    /// <summary>
    /// Compares the edges to two decimals, since scaling and shared widths give fractions that a
    /// plain equality would reject.
    /// </summary>
    private static void Near(SKRect expected, SKRect actual)
    {
        Assert.Equal(expected.Left, actual.Left, 2);
        Assert.Equal(expected.Top, actual.Top, 2);
        Assert.Equal(expected.Right, actual.Right, 2);
        Assert.Equal(expected.Bottom, actual.Bottom, 2);
    }

    [Fact]
    public void A_new_node_fills_its_parent_and_offsets_inset_it()
    {
        var popup = new Node("popup");
        // OffsetMin moves the lower-left corner and OffsetMax the upper-right one, y up. SizeDelta
        // is their difference: (-20 - 20, -10 - 10) = (-40, -20), which leaves a width of 1080 -
        // 40 = 1040.
        var inner = new Node("inner") { OffsetMin = (20, 10), OffsetMax = (-20, -10) };
        popup.Add(inner);
        var host = TestStage.Host(popup).Start();
        Near(new SKRect(0, 0, 1080, 1920), popup.CanvasRect);
        Near(new SKRect(20, 10, 1060, 1910), inner.CanvasRect);
        Assert.Equal(1040, inner.Width, 3);
        Assert.Equal(new Vec2(-40, -20), inner.SizeDelta);
        Assert.Equal(new Vec2(20, 10), inner.OffsetMin);
        Assert.Equal(new Vec2(-20, -10), inner.OffsetMax);
    }

    [Fact]
    public void Y_points_up_top_stretch_banner_and_bottom_strip()
    {
        // On a stretched axis Size is added to the parent's size, so a width of 0 means the full
        // 1080. The pivot at y = 1 hangs the header from the top edge; the footer's at y = 0
        // stands it on the bottom, from 1920 - 150 = 1770.
        var header = new Node("header") { Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), Size = (0, 150) };
        var footer = new Node("footer") { Anchor = Anchor.BottomStretch, Pivot = (0.5f, 0), Size = (0, 150) };
        var badge = new Node("badge") { Anchor = Anchor.BottomLeft, Position = (90, 30), Size = (120, 60) };
        var host = TestStage.Host(header, footer, badge).Start();
        Near(new SKRect(0, 0, 1080, 150), header.CanvasRect);
        Near(new SKRect(0, 1770, 1080, 1920), footer.CanvasRect);
        // pivot in the middle: centre at (90, 30) above the bottom-left corner
        Near(new SKRect(30, 1860, 150, 1920), badge.CanvasRect);
    }

    [Fact]
    public void Offsets_keep_the_opposite_edge_and_work_in_any_order()
    {
        var a = new Node("a") { Anchor = Anchor.TopStretch, Pivot = (0.5f, 1) };
        // Setting one offset must leave the opposite edge where it was, or the second assignment
        // would undo the first. Nodes a and b set the same pair in opposite orders and must end up
        // equal: left 20, right 1080 - 20 = 1060, top 10, bottom 160.
        a.OffsetMax = (-20, -10);
        a.OffsetMin = (20, -160);
        var b = new Node("b") { Anchor = Anchor.TopStretch, Pivot = (0.5f, 1) };
        b.OffsetMin = (20, -160);
        b.OffsetMax = (-20, -10);
        var host = TestStage.Host(a, b).Start();
        Near(new SKRect(20, 10, 1060, 160), a.CanvasRect);
        Near(a.CanvasRect, b.CanvasRect);
    }

    [Fact]
    public void Local_position_of_a_full_screen_node_is_its_anchored_position()
    {
        var screen = new Node("screen") { Position = (-1000, 0) };
        var host = TestStage.Host(screen).Start();
        Assert.Equal(new Vec2(-1000, 0), screen.LocalPosition);
        Near(new SKRect(-1000, 0, 80, 1920), screen.CanvasRect);
        // A positive y moves the node up, so its top goes to -1080 and its bottom to 1920 - 1080 =
        // 840.
        screen.LocalPosition = (0, 1080);
        Assert.Equal(new Vec2(0, 1080), screen.AnchoredPosition);
        Near(new SKRect(0, -1080, 1080, 840), screen.CanvasRect);
    }

    [Fact]
    public void Scale_and_rotation_turn_about_the_pivot()
    {
        // Both boxes are centred at (540, 960). Doubling gives 400 by 200 about that point, and a
        // quarter turn swaps the sides to 100 by 200, which CanvasRect reports as an upright
        // rectangle.
        var box = new Node("box", size: (200, 100)) { LocalScale = (2, 2) };
        var turned = new Node("turned", size: (200, 100)) { RotationZ = 90 };
        var host = TestStage.Host(box, turned).Start();
        Near(new SKRect(340, 860, 740, 1060), box.CanvasRect);
        Near(new SKRect(490, 860, 590, 1060), turned.CanvasRect);
    }

    [Fact]
    public void Vertical_layout_stacks_225_unit_entries_and_fits_the_content()
    {
        // No height is set: the group fits it to the entries. Padding takes left, right, top,
        // bottom, so entries are 1080 - 80 = 1000 wide and the first starts at y = 30.
        var content = new Node("content")
        {
            Anchor = Anchor.TopStretch,
            Pivot = (0.5f, 1),
            VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(40, 40, 30, 30), Spacing = 20 },
        };
        for (int i = 0; i < 3; i++) content.Add(new Node("entry" + i) { MinHeight = 225 });
        // An inactive child takes neither height nor spacing; counted, it would add 520 to the
        // content.
        content.Add(new Node("hidden") { MinHeight = 500, Active = false });
        var host = TestStage.Host(content).Start();
        Assert.Equal(30 + 3 * 225 + 2 * 20 + 30, content.Height, 2);
        Near(new SKRect(40, 30, 1040, 255), content.GetChild(0).CanvasRect);
        Near(new SKRect(40, 275, 1040, 500), content.GetChild(1).CanvasRect);
        Near(new SKRect(40, 520, 1040, 745), content.GetChild(2).CanvasRect);
    }

    [Fact]
    public void Layout_follows_children_that_change()
    {
        var content = new Node("content") { Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), VerticalLayout = new VerticalLayoutGroup() };
        var a = new Node("a") { MinHeight = 100 };
        // Without a MinHeight the child's own Size height counts, so the content is 100 + 50 = 150
        // high.
        var b = new Node("b") { Size = (0, 50) };
        content.Add(a);
        content.Add(b);
        var host = TestStage.Host(content).Start();
        Assert.Equal(150, content.Height, 2);
        a.SetActive(false);
        host.Frames(1);
        Assert.Equal(50, content.Height, 2);
        Near(new SKRect(0, 0, 1080, 50), b.CanvasRect);
    }

    [Fact]
    public void Uncontrolled_children_keep_their_width_and_align()
    {
        // With ControlChildWidth off the chip keeps its 300 units. Right alignment puts its right
        // edge at 1080 - 30 = 1050 and its left edge at 750.
        var content = new Node("content")
        {
            Anchor = Anchor.TopStretch,
            Pivot = (0.5f, 1),
            VerticalLayout = new VerticalLayoutGroup { ControlChildWidth = false, ChildAlignment = HorizontalAlign.Right, Padding = new Padding(0, 30, 0, 0) },
        };
        var chip = new Node("chip", size: (300, 80));
        content.Add(chip);
        var host = TestStage.Host(content).Start();
        Near(new SKRect(750, 0, 1050, 80), chip.CanvasRect);
    }

    [Fact]
    public void A_row_gives_fixed_children_their_width_and_shares_the_rest_among_flexible_ones()
    {
        var row = new Node("row")
        {
            Anchor = Anchor.TopStretch,
            Pivot = (0.5f, 1),
            Size = (0, 230),
            HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(40, 120, 0, 0), Spacing = 40 },
        };
        // The anchor does not stretch vertically, so the badge keeps its height of 130 and is
        // centred in the row: (230 - 130) / 2 = 50 from the top. The two flexible nodes have the
        // default stretching anchor and fill the height.
        var badge = new Node("badge") { Anchor = Anchor.MiddleLeft, Size = (130, 130) };
        var wide = new Node("wide") { FlexibleWidth = 2 };
        var narrow = new Node("narrow") { FlexibleWidth = 1 };
        // Sits between the two flexible nodes but takes no width and no spacing, so only two gaps
        // of 40 are counted.
        var hidden = new Node("hidden") { Size = (500, 0), Active = false };
        // Its centre is 60 in from the right edge, at 1020, so it spans 992 to 1048 inside the
        // right padding.
        var arrow = new Node("arrow") { IgnoreLayout = true, Anchor = Anchor.MiddleRight, Position = (-60, 0), Size = (56, 56) };
        row.Add(badge);
        row.Add(wide);
        row.Add(hidden);
        row.Add(narrow);
        row.Add(arrow);
        var host = TestStage.Host(row).Start();

        // 1080 - 40 - 120 - 2 * 40 - 130 = 710 left over, shared 2 : 1.
        Near(new SKRect(40, 50, 170, 180), badge.CanvasRect);
        Near(new SKRect(210, 0, 210 + 710 * 2 / 3f, 230), wide.CanvasRect);
        Near(new SKRect(960 - 710 / 3f, 0, 960, 230), narrow.CanvasRect);
        Near(new SKRect(992, 87, 1048, 143), arrow.CanvasRect);   // placed by its own anchors

        // A stretching child follows the row's height.
        row.Size = (0, 300);
        host.Frames(1);
        Assert.Equal(300, wide.Height, 2);
        Assert.Equal(130, badge.Height, 2);
    }

    /// <summary>
    /// The padding leaves 200 - 20 = 180 for a chip 70 high, so 110 is spare. Top starts at 10,
    /// middle at 10 + 55 = 65 and bottom at 10 + 110 = 120.
    /// </summary>
    [Theory]
    [InlineData(VerticalAlign.Top, 10)]
    [InlineData(VerticalAlign.Middle, 65)]
    [InlineData(VerticalAlign.Bottom, 120)]
    public void A_row_places_children_that_do_not_stretch_by_its_alignment(VerticalAlign alignment, float top)
    {
        var row = new Node("row")
        {
            Anchor = Anchor.TopLeft,
            Pivot = (0, 1),
            Size = (600, 200),
            HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(0, 0, 10, 10), Spacing = 20, ChildAlignment = alignment },
        };
        // MinWidth wins over the smaller Size, so the chip is 150 wide and the next child starts
        // at 150 + 20 = 170. That child stretches from 10 to 190 whatever the alignment.
        var chip = new Node("chip") { Anchor = Anchor.Middle, Size = (100, 70), MinWidth = 150 };
        var fill = new Node("fill") { Size = (200, 0) };
        row.Add(chip);
        row.Add(fill);
        var host = TestStage.Host(row).Start();
        Near(new SKRect(0, top, 150, top + 70), chip.CanvasRect);
        Near(new SKRect(170, 10, 370, 190), fill.CanvasRect);
    }

    [Fact]
    public void A_wrapping_row_runs_its_children_on_into_lines_and_fits_its_height_to_them()
    {
        var list = new Node("list") { Anchor = Anchor.TopLeft, Pivot = (0, 1), Size = (500, 0), VerticalLayout = new VerticalLayoutGroup() };
        // The outer vertical group gives this row its width of 500, and the row's own height comes
        // from its wrapped lines.
        var chips = new Node("chips") { HorizontalLayout = new HorizontalLayoutGroup { Wrap = true, Padding = new Padding(10, 10, 5, 5), Spacing = 20, LineSpacing = 30 } };
        var widths = new[] { 200f, 200f, 100f, 700f, 60f };
        // The second chip is taller, which shows that a line is as high as its tallest child. Line
        // one is 80 high, so line two starts at 5 + 80 + 30 = 115, line three at 205 and line four
        // at 295; 355 plus the bottom padding of 5 gives 360.
        foreach (var (w, i) in widths.Select((w, i) => (w, i)))
            chips.Add(new Node("chip" + i) { Size = (w, i == 1 ? 80 : 60) });
        list.Add(chips);
        TestStage.Host(list).Start();

        // 480 inside: 200 + 20 + 200 fits, 100 more does not; a chip wider than the line is cut to it.
        Near(new SKRect(10, 5, 210, 65), chips.GetChild(0).CanvasRect);
        Near(new SKRect(230, 5, 430, 85), chips.GetChild(1).CanvasRect);
        Near(new SKRect(10, 115, 110, 175), chips.GetChild(2).CanvasRect);
        Near(new SKRect(10, 205, 490, 265), chips.GetChild(3).CanvasRect);
        Near(new SKRect(10, 295, 70, 355), chips.GetChild(4).CanvasRect);
        Assert.Equal(360, chips.Height, 2);
    }
}
