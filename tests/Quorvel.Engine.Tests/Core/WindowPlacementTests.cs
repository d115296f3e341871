/*
 * Checks with fixed screen rectangles how a window gets its first or remembered place and size,
 * how that geometry is stored, and how zoom moves in steps. The placement tests pass
 * WindowPlacement.Place a saved geometry or null, a list of displays and the shared Minimum; a
 * null position in the result means that no saved place is used. The file test works in its own
 * temporary folder, and the last test sets a stage's zoom and reads back the value it kept.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Tests.Platform;
using Xunit;

namespace Quorvel.Engine.Tests;

public class WindowPlacementTests
{
    /// <summary>
    /// A third of the 1080 by 1920 canvas, so 360 by 640; the placement tests share it as their
    /// lower limit.
    /// </summary>
    private static readonly (int, int) Minimum = WindowPlacement.MinimumSize(1080, 1920, 1f / 3);
    private static readonly ScreenRect Laptop = new(0, 0, 1920, 1050);        // a panel takes 30 points
    private static readonly ScreenRect RightMonitor = new(1920, 0, 2560, 1440);

    [Fact]
    public void The_minimum_size_keeps_a_unit_as_large_as_on_a_phone() => Assert.Equal((360, 640), Minimum);

    [Theory]
    [InlineData(1920, 1050, 1260, 840)]   // landscape: 80 % of the height, wider than high
    [InlineData(1366, 728, 960, 640)]     // a small laptop: 80 % would be under the minimum height
    [InlineData(1080, 1880, 846, 1504)]   // portrait: the phone shape
    [InlineData(800, 600, 720, 600)]      // a display lower than the minimum: the window still fits it
    public void A_first_start_fits_the_display(int w, int h, int expectedW, int expectedH)
    {
        // Without a saved geometry the size follows from the display: 80 % of 1050 is 840, and 840
        // * 1.5 is 1260. For 728 the 80 % is only 582, so 640 applies and the width is 960. In
        // portrait 1504 * 9 / 16 gives 846.
        var (_, _, width, height) = WindowPlacement.Place(null, [new ScreenRect(0, 0, w, h)], 0, Minimum);
        Assert.Equal((expectedW, expectedH), (width, height));
    }

    [Fact]
    public void A_remembered_window_opens_where_and_as_it_was()
    {
        var saved = new WindowGeometry { X = 2100, Y = 100, Width = 1400, Height = 900 };
        Assert.Equal((2100, 100, 1400, 900), WindowPlacement.Place(saved, [Laptop, RightMonitor], 0, Minimum));
    }

    [Theory]
    [InlineData(5000, 100)]     // the monitor it was on is gone
    [InlineData(-3000, -3000)]
    [InlineData(100, 1040)]     // its title strip lies below the display
    public void A_position_on_no_display_is_ignored_and_the_size_fits_the_primary(int x, int y)
    {
        // At y = 1040 the top ten points still overlap the 1050 high display, yet the position is
        // dropped. The size is not: it is cut from 2400 by 1300 to the display's own.
        var saved = new WindowGeometry { X = x, Y = y, Width = 2400, Height = 1300 };
        Assert.Equal((null, null, 1920, 1050), WindowPlacement.Place(saved, [Laptop], 0, Minimum));
    }

    [Fact]
    public void A_window_hanging_off_an_edge_is_pulled_back_and_a_tiny_one_grows_to_the_minimum()
    {
        // The right edge would be at 2200, 280 past the display, so x becomes 920; the bottom
        // would be at 1300, 250 past it, so y becomes 350.
        var saved = new WindowGeometry { X = 1200, Y = 600, Width = 1000, Height = 700 };
        Assert.Equal((920, 350, 1000, 700), WindowPlacement.Place(saved, [Laptop], 0, Minimum));
        var tiny = new WindowGeometry { X = 10, Y = 10, Width = 300, Height = 300 };
        Assert.Equal((10, 10, 360, 640), WindowPlacement.Place(tiny, [Laptop], 0, Minimum));
    }

    [Fact]
    public void A_size_asked_for_wins_over_the_remembered_one()
    {
        var saved = new WindowGeometry { X = 10, Y = 10, Width = 1000, Height = 700 };
        Assert.Equal((10, 10, 1600, 900), WindowPlacement.Place(saved, [Laptop], 0, Minimum, (1600, 900)));
        Assert.Equal((null, null, 1600, 900), WindowPlacement.Place(null, [], 0, Minimum, (1600, 900)));
        Assert.Equal((null, null, 1260, 840), WindowPlacement.Place(null, [], 0, Minimum));   // no display information
    }

    [Fact]
    public void The_geometry_file_round_trips_and_a_broken_one_is_a_first_start()
    {
        using var temp = new TempFolder();
        var path = temp.File("sub/window.json");
        Assert.Null(WindowGeometryFile.Load(path));
        var geometry = new WindowGeometry { X = -20, Y = 40, Width = 1260, Height = 840, Maximized = true, Zoom = 1.25f };
        WindowGeometryFile.Save(path, geometry);
        Assert.Equal(geometry, WindowGeometryFile.Load(path));
        File.WriteAllText(path, "{ not json");
        Assert.Null(WindowGeometryFile.Load(path));
    }

    /// <summary>
    /// A step goes to the neighbouring level and is then held within the limits: down from 1 is
    /// 0.9, which a lowest zoom of 0.95 raises again. Direction 0 returns to 1, under the same
    /// limits.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 0.5f, 2.5f, 1.1f)]
    [InlineData(1.1f, 1, 0.5f, 2.5f, 1.25f)]
    [InlineData(1.6f, 1, 0.5f, 2.5f, 1.75f)]   // from a zoom between levels, to the next one
    [InlineData(2.5f, 1, 0.5f, 2.5f, 2.5f)]
    [InlineData(1f, -1, 0.5f, 2.5f, 0.9f)]
    [InlineData(1f, -1, 0.95f, 2.5f, 0.95f)]   // not below the phone's text size
    [InlineData(1f, -1, 1f, 2.5f, 1f)]
    [InlineData(1.75f, 0, 0.5f, 2.5f, 1f)]     // Ctrl+0
    [InlineData(0.8f, 0, 1.2f, 2.5f, 1.2f)]
    public void Zoom_steps(float zoom, int direction, float lowest, float highest, float expected) =>
        Assert.Equal(expected, ZoomSteps.Step(zoom, direction, lowest, highest), 3);

    [Fact]
    public void The_stage_keeps_the_zoom_that_applies()
    {
        var host = TestStage.Host();
        host.Resize(1600, 900);
        // The canvas height is 1920 / zoom, so 2.5 would leave 768 units; the stage stores the
        // limited 1.333 instead. At 0.8 the height is 2400 and nothing is limited.
        host.Stage.Zoom = 2.5f;   // the canvas may not get lower than 1440 units
        Assert.Equal(1920f / 1440, host.Stage.Zoom, 3);
        host.Stage.Zoom = 0.8f;
        Assert.Equal(0.8f, host.Stage.Zoom, 3);
        Assert.Equal(2400, host.Stage.CanvasSize.Y, 1);
    }
}
