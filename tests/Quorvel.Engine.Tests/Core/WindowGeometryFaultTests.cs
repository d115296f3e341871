using Quorvel.Engine.Hosting;
using Quorvel.Engine.Tests.Platform;
using Xunit;

namespace Quorvel.Engine.Tests;

/// <summary>
/// A window.json changed by hand or by a broken run: every value read back is kept to what the window allows, so a
/// start never opens blank, off every screen or larger than it, and the next save writes sound values.
/// </summary>
public class WindowGeometryFaultTests
{
    static readonly ScreenRect Display = new(0, 0, 1920, 1050);
    static readonly (int, int) Minimum = (360, 640);
    const float Lowest = 0.5f, Highest = 2.5f;

    [Theory]
    [InlineData("0.0001", Lowest)]
    [InlineData("1e-30", Lowest)]
    [InlineData("0", Lowest)]
    [InlineData("-3", Lowest)]
    [InlineData("1e30", Highest)]
    [InlineData("1.25", 1.25f)]
    public void A_stored_zoom_is_kept_within_the_windows_limits(string stored, float zoom)
    {
        using var folder = new TempFolder();
        var file = folder.File("window.json");
        File.WriteAllText(file, $$"""{"X":100,"Y":50,"Width":1200,"Height":800,"Maximized":false,"Zoom":{{stored}}}""");

        var saved = WindowGeometryFile.Load(file)!;

        Assert.Equal(zoom, ZoomSteps.Clamp(saved.Zoom, Lowest, Highest));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_zoom_that_is_no_number_reads_as_none(float zoom) => Assert.Equal(1, ZoomSteps.Clamp(zoom, Lowest, Highest));

    [Theory]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue, 1, 1)]
    [InlineData(-5000, 20, -800, 99999)]
    [InlineData(1900, 1040, 100_000, 3)]
    public void Any_stored_place_and_size_opens_a_window_on_the_screen_and_within_it(int x, int y, int width, int height)
    {
        var saved = new WindowGeometry { X = x, Y = y, Width = width, Height = height };

        var (left, top, w, h) = WindowPlacement.Place(saved, [Display], 0, Minimum);

        Assert.InRange(w, 360, Display.Width);
        Assert.InRange(h, 640, Display.Height);
        if (left is int l && top is int t)
        {
            Assert.InRange(l, 0, Display.Width - w);
            Assert.InRange(t, 0, Display.Height - h);
        }
    }
}
