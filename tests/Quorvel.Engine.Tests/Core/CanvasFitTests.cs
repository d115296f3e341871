using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using Xunit;

namespace Quorvel.Engine.Tests;

public class CanvasFitTests
{
    private static readonly Vec2 Reference = new(1080, 1920);

    [Theory]
    [InlineData(1080, 1920, 1f, 1.0, 1080, 1920)]
    [InlineData(540, 960, 1f, 0.5, 1080, 1920)]           // the phone shape at any size: today's numbers
    [InlineData(1600, 900, 1f, 0.46875, 3413.33, 1920)]
    [InlineData(1280, 800, 1f, 0.416667, 3072, 1920)]
    [InlineData(900, 1000, 1f, 0.520833, 1728, 1920)]
    [InlineData(1000, 2400, 1f, 0.925926, 1080, 2592)]    // taller than 9:16 grows in height
    [InlineData(300, 300, 1f, 0.15625, 1920, 1920)]
    [InlineData(1600, 900, 1.25f, 0.585938, 2730.67, 1536)]
    [InlineData(1600, 900, 2f, 0.625, 2560, 1440)]        // zoom in stops at the least zoomed height
    [InlineData(540, 960, 2f, 0.5, 1080, 1920)]           // ... and where the width would fall below the reference
    [InlineData(1080, 1920, 0.5f, 0.5, 2160, 3840)]
    [InlineData(0, 0, 1f, 0.000520833, 1920, 1920)]       // a collapsed surface counts as one pixel
    public void The_canvas_covers_the_surface_at_the_fit_scale(int w, int h, float zoom, double scale, double canvasW, double canvasH)
    {
        var fit = CanvasFit.Expand(w, h, Reference, zoom, minimumHeight: 1440);
        Assert.Equal(scale, fit.Scale, 5);
        Assert.Equal(canvasW, fit.Size.X, 1);
        Assert.Equal(canvasH, fit.Size.Y, 1);
        // No bars: the canvas at this scale is exactly the surface, and never narrower or (unzoomed) lower than the reference.
        Assert.Equal(Math.Max(1, w), fit.Size.X * fit.Scale, 2);
        Assert.Equal(Math.Max(1, h), fit.Size.Y * fit.Scale, 2);
        Assert.True(fit.Size.X >= Reference.X - 0.01f);
        if (zoom <= 1) Assert.True(fit.Size.Y >= Reference.Y - 0.01f);
    }

    [Fact]
    public void Pointer_pixels_map_through_the_expanded_canvas()
    {
        var button = new Button("b") { Anchor = Anchor.TopRight, Pivot = (1, 1), Size = (200, 100) };
        int clicks = 0;
        button.OnClick = () => clicks++;
        var host = new HeadlessHost(new Stage { Log = _ => { } }, pixelWidth: 1600, pixelHeight: 900);
        host.Stage.Root.Add(button);
        host.Start();
        Assert.Equal(3413.33f, host.Stage.CanvasSize.X, 1);
        // The top-right corner of the window, in pixels, is the button.
        host.Stage.PointerDown(1590, 10);
        host.Stage.PointerUp(1590, 10);
        host.Frames(1);
        Assert.Equal(1, clicks);
        var centre = host.Stage.CanvasToPixel(button.CanvasCenter);
        Assert.Equal(1600 - 100 * 0.46875f, centre.X, 2);
        Assert.Equal(50 * 0.46875f, centre.Y, 2);
    }

    [Fact]
    public void Resizing_and_zooming_lay_the_tree_out_again_and_say_so()
    {
        var header = new Node("header") { Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), Size = (0, 150) };
        var host = TestStage.Host(header).Start();
        var sizes = new List<Vec2>();
        host.Stage.CanvasResized += sizes.Add;
        host.Resize(1600, 900);
        Assert.Equal(3413.33f, header.Width, 1);
        host.Stage.Zoom = 1.25f;
        host.Frames(1);
        Assert.Equal(2730.67f, header.Width, 1);
        host.Resize(1080, 1920);   // zooming in cannot narrow the canvas below the reference
        Assert.Equal(1080, header.Width, 1);
        Assert.Equal([new Vec2(1600 / 0.46875f, 1920), new Vec2(1600 / 0.5859375f, 1536), new Vec2(1080, 1920)], sizes);
    }

}
