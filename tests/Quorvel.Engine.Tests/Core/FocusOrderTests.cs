/*
 * Tests which control gets the keyboard focus or the hover state, judged by where controls lie on
 * the canvas. The focus tests place buttons with At, press keys through the host and read the
 * stage's FocusedNode after the moves. The hover test instead moves the pointer once, then scrolls
 * the list beneath it.
 */
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Xunit;

namespace Quorvel.Engine.Tests;

public class FocusOrderTests
{
    /// <summary>
    /// Takes x and y as distances from the top-left corner, with y growing downwards. Positions on
    /// the canvas grow upwards, hence the minus sign.
    /// </summary>
    private static Button At(string name, float x, float y, float w = 200, float h = 100) =>
        new(name) { Anchor = Anchor.TopLeft, Pivot = (0, 1), Position = (x, -y), Size = (w, h) };

    [Fact]
    public void Tab_reads_rows_top_to_bottom_and_each_row_left_to_right_whatever_the_draw_order()
    {
        // Drawn last but at the top, as a header is; a field in the second row; a taller card sharing the first row.
        var content = new Node("content") { Anchor = Anchor.Stretch };
        // The second row is b1 (y 200 to 350), field (210 to 290) and b2 (200 to 300). Their tops
        // and heights differ but they overlap vertically, so they are read by x: 0, 260, 500.
        foreach (var b in new[] { At("c", 0, 400), At("b2", 500, 200), At("b1", 0, 200, h: 150) }) content.Add(b);
        var field = new InputField("field") { Anchor = Anchor.TopLeft, Pivot = (0, 1), Position = (260, -210), Size = (200, 80) };
        content.Add(field);
        var header = new Node("header") { Anchor = Anchor.Stretch, Children = [At("a2", 800, 10), At("a1", 0, 10)] };
        var host = TestStage.Host(content, header).Start();

        var order = new List<string>();
        // Seven presses for six controls, so the last one proves that Tab wraps from "c" to "a1".
        for (int i = 0; i < 7; i++)
        {
            host.Press(Key.Tab);
            order.Add(host.Stage.FocusedNode!.Name);
        }
        Assert.Equal(["a1", "a2", "b1", "field", "b2", "c", "a1"], order);
        host.Press(Key.Tab, KeyModifiers.Shift);
        Assert.Equal("c", host.Stage.FocusedNode!.Name);
    }

    [Fact]
    public void An_arrow_goes_to_the_nearest_control_in_its_direction_preferring_one_in_line()
    {
        var screen = new Node("screen") { Anchor = Anchor.Stretch };
        // From "from", Down: "far" lies straight below but far away; "near" is just below and a little to the side;
        // "beside" is level with it and not below at all.
        foreach (var b in new[] { At("from", 400, 100), At("near", 520, 260), At("far", 400, 900), At("beside", 700, 100) }) screen.Add(b);
        // "near" starts 60 below the bottom of "from" and shares x 520 to 600 with it; "far" is
        // exactly in line but 700 below.
        var host = TestStage.Host(screen).Start();
        host.Stage.FocusedNode = screen.FindDescendant("from");
        host.Press(Key.Down);
        Assert.Equal("near", host.Stage.FocusedNode!.Name);
        host.Press(Key.Down);
        Assert.Equal("far", host.Stage.FocusedNode!.Name);
        host.Press(Key.Up).Press(Key.Up).Press(Key.Right);
        Assert.Equal("beside", host.Stage.FocusedNode!.Name);
    }

    [Fact]
    public void Hover_follows_a_resting_pointer_when_the_list_under_it_scrolls_and_is_never_shown_before_a_pointer()
    {
        var list = new ScrollView("list") { Anchor = Anchor.Stretch, ContentLayout = new VerticalLayoutGroup() };
        var cards = Enumerable.Range(0, 12).Select(i => new Button("card" + i) { MinHeight = 300 }).ToList();
        foreach (var c in cards) list.Add(c);
        var host = TestStage.Host(list).Start();
        Assert.DoesNotContain(cards, c => c.IsHovered);

        // The stage takes pointer positions in surface pixels, so the canvas point is converted
        // first.
        var p = host.Stage.CanvasToPixel(cards[0].CanvasCenter);
        host.Stage.PointerMove(p.X, p.Y);
        Assert.True(cards[0].IsHovered);

        // Two cards of 300 scroll past, which brings card 2 under the pointer's unchanged
        // position. No pointer event follows, so the frames alone must refresh the hover.
        list.ScrollOffset = 600;
        host.Frames(2);
        Assert.False(cards[0].IsHovered);
        Assert.True(cards[2].IsHovered);

        host.Stage.PointerLeave();
        Assert.DoesNotContain(cards, c => c.IsHovered);
    }
}
