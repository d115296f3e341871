/*
 * Checks scrolling of a list of buttons by position, wheel, drag, tap and keyboard on a headless
 * host. Make builds a view that starts 150 below the canvas top and fills it with rows 200 high
 * and 25 apart, each recording its index when clicked. With the default 20 rows the content is
 * 4475 high, the viewport 1770 and the scroll range 2705, and most expected values derive from
 * these. ScrollOffset grows downwards from 0, while NormalizedPosition runs the other way, from 1
 * at the top to 0 at the bottom.
 */
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Xunit;

namespace Quorvel.Engine.Tests;

public class ScrollViewTests
{
    private static (Hosting.HeadlessHost host, ScrollView sv, List<Button> rows, List<int> clicks) Make(int count = 20)
    {
        var clicks = new List<int>();
        var sv = new ScrollView("list")
        {
            Anchor = Anchor.Stretch,
            OffsetMin = (0, 0),
            OffsetMax = (0, -150),
            ContentLayout = new VerticalLayoutGroup { Spacing = 25 },
        };
        var rows = new List<Button>();
        for (int i = 0; i < count; i++)
        {
            // The click handler needs a copy per row. A for loop has a single i, so capturing it
            // directly would make each row report the final count.
            int n = i;
            var b = new Button("row" + i) { MinHeight = 200, OnClick = () => clicks.Add(n) };
            rows.Add(b);
            sv.Add(b);
        }
        var host = TestStage.Host(sv).Start();
        return (host, sv, rows, clicks);
    }

    [Fact]
    public void Children_go_into_the_content_which_fits_them()
    {
        var (host, sv, rows, _) = Make();
        // Adding to the view puts the row into Content, which is the node that moves, so a row's
        // parent is not the view itself.
        Assert.Same(sv.Content, rows[0].Parent);
        Assert.Equal(20 * 200 + 19 * 25, sv.ContentHeight, 2);
        Assert.Equal(1770, sv.ViewportHeight, 2);
        Assert.Equal(1, sv.NormalizedPosition);
    }

    [Fact]
    public void Normalized_position_is_one_at_the_top_and_zero_at_the_bottom()
    {
        var (host, sv, rows, _) = Make();
        sv.NormalizedPosition = 0;
        // The offset can be read straight after the position is set, but a frame is run before the
        // rows' canvas rectangles are checked.
        host.Frames(1);
        Assert.Equal(0, sv.NormalizedPosition, 4);
        Assert.Equal(1920, rows[^1].CanvasRect.Bottom, 1);
        sv.NormalizedPosition = 0.5f;
        Assert.Equal(sv.ScrollRange / 2, sv.ScrollOffset, 2);
        sv.NormalizedPosition = 1;
        host.Frames(1);
        Assert.Equal(150, rows[0].CanvasRect.Top, 1);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_and_raises_value_changed()
    {
        var (host, sv, _, _) = Make();
        var values = new List<float>();
        sv.ValueChanged += values.Add;
        host.Wheel(sv, -2);
        Assert.Equal(2 * sv.WheelStep, sv.ScrollOffset, 2);
        Assert.Single(values);
        // Two notches move 300 in all, so the position becomes 1 - 300 / 2705, about 0.889. The
        // event passes this normalized value, not the offset.
        Assert.Equal(1 - 300 / sv.ScrollRange, values[0], 4);
        // Ten notches up is more than the 300 scrolled so far, and the offset must stop at 0
        // without overscroll.
        host.Wheel(sv, 10);
        Assert.Equal(0, sv.ScrollOffset);
        Assert.Equal(1, sv.NormalizedPosition);
    }

    [Fact]
    public void A_tap_on_a_button_inside_clicks_but_a_drag_scrolls_instead()
    {
        var (host, sv, rows, clicks) = Make();
        host.Tap(rows[1]);
        Assert.Equal(new[] { 1 }, clicks);
        // The pointer goes down on a button, so the unchanged click list shows that the drag took
        // the gesture away from it. The pointer moves up, which scrolls the content down the list.
        host.Drag(rows[2], 0, -600, 0.3);
        Assert.Equal(new[] { 1 }, clicks);
        Assert.False(sv.IsDragging);
        Assert.True(sv.ScrollOffset > 550);
        float afterDrag = sv.ScrollOffset;
        host.Advance(1);
        Assert.True(sv.ScrollOffset > afterDrag);   // inertia carried it on
        // Inertia has to die out completely, or the stage would go on asking for frames.
        host.Advance(5);
        using (host.Render()) { }
        Assert.False(host.Stage.NeedsFrame);
    }

    [Fact]
    public void Tapping_a_row_out_of_view_scrolls_it_in_first()
    {
        var (host, sv, rows, clicks) = Make();
        // Row 15 starts at 15 * 225 = 3375 in the content, well below the viewport's 1770, so the
        // host must scroll before it can tap.
        host.Tap(rows[15]);
        Assert.Equal(new[] { 15 }, clicks);
        Assert.True(sv.NormalizedPosition < 1);
    }

    [Fact]
    public void Pulling_down_past_the_top_reports_overscroll_and_a_pull_on_release()
    {
        var (host, sv, rows, _) = Make();
        int pulls = 0;
        sv.Pulled += () => pulls++;
        bool sawDragging = false;
        // The flag is read inside the handler because IsDragging must already be true when
        // DragStarted is raised; after Drag returns the gesture is over.
        sv.DragStarted += () => sawDragging = sv.IsDragging;
        host.Drag(rows[0], 0, 900, 0.3);
        Assert.True(sawDragging);
        Assert.Equal(1, pulls);
        Assert.True(sv.OverscrollTop > 0);   // springing back
        host.Advance(1);
        Assert.Equal(0, sv.OverscrollTop, 1);
        Assert.Equal(1, sv.NormalizedPosition, 3);
    }

    [Fact]
    public void Scroll_into_view_brings_a_child_fully_inside()
    {
        var (host, sv, rows, _) = Make();
        // Row 12 spans 2700 to 2900 in the content and starts out of view. The half unit allowed
        // below is for rounding.
        sv.ScrollIntoView(rows[12]);
        host.Frames(1);
        var r = rows[12].CanvasRect;
        Assert.True(r.Top >= 150 - 0.5f && r.Bottom <= 1920.5f);
    }

    [Fact]
    public void Page_keys_scroll_the_list_and_keyboard_focus_reveals_its_rows()
    {
        var (host, sv, rows, _) = Make();
        host.Press(Key.PageDown);   // nothing focused and no pointer: the reachable list takes it
        Assert.Equal(sv.ViewportHeight * 0.8f, sv.ScrollOffset, 1);
        host.Press(Key.PageUp);
        Assert.Equal(0, sv.ScrollOffset, 1);
        // With no button focused, stepping backwards wraps to the last row, and focusing it
        // scrolls the list to its end.
        host.Press(Key.Tab, KeyModifiers.Shift);
        Assert.Same(rows[^1], host.Stage.FocusedButton);
        Assert.Equal(sv.ScrollRange, sv.ScrollOffset, 1);
        // Up moves the focus to a row that is already visible, so the offset stays at the end.
        // PageUp then scrolls by 0.8 of the viewport, 1416, without moving the focus, although
        // that row leaves the view.
        host.Press(Key.Up).Press(Key.PageUp);
        Assert.Same(rows[^2], host.Stage.FocusedButton);
        Assert.Equal(sv.ScrollRange - sv.ViewportHeight * 0.8f, sv.ScrollOffset, 1);
    }
}
