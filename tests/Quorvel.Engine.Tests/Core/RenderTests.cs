/*
 * Renders small scenes without a window and checks the resulting pixels, the need for a new frame,
 * PNG output and the skipping of covered nodes. Scene builds a stage whose shapes sit at known
 * places, and a headless host draws it into a bitmap that is sampled at chosen points. At the
 * host's default size one pixel is one canvas unit; at other sizes the points are scaled. The
 * opaque cover tests count draw calls instead, since a skipped node looks the same as a hidden
 * one.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using SkiaSharp;
using Xunit;

namespace Quorvel.Engine.Tests;

public class RenderTests
{
    private static readonly SKColor Red = new(220, 30, 30);
    private static readonly SKColor Blue = new(30, 60, 220);

    private static Stage Scene()
    {
        var stage = new Stage(new StageOptions { ClearColor = SKColors.White }) { Log = _ => { } };
        stage.Root.Add(new Panel("header") { Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), Size = (0, 150), Color = Red });
        stage.Root.Add(new Panel("card", size: (400, 200)) { Color = Blue, CornerRadius = 40 });
        // Black at half alpha over the white clear colour gives the grey of about 127 that the
        // tests expect.
        stage.Root.Add(new Panel("ghost") { Anchor = Anchor.BottomStretch, Pivot = (0.5f, 0), Size = (0, 100), Color = SKColors.Black, Alpha = 0.5f });
        // A quarter of 1000 is filled, so red ends at x = 250. The bar stands 300 above the
        // bottom, which is y 1580 to 1620 in the bitmap.
        var bar = new ImageView("bar") { Anchor = Anchor.BottomLeft, Pivot = (0, 0), Position = (0, 300), Size = (1000, 40), Color = Red, FillMethod = FillMethod.Horizontal, FillAmount = 0.25f };
        stage.Root.Add(bar);
        var sv = new ScrollView("sv") { Anchor = Anchor.TopLeft, Pivot = (0, 1), Position = (0, -200), Size = (300, 300) };
        sv.Add(new Panel("tall") { Size = (0, 2000), Color = Blue });
        // Lies 400 to the right in a view only 300 wide, so it shows up only if clipping fails.
        // IgnoreLayout keeps it where its anchors put it.
        sv.Add(new Panel("far") { Anchor = Anchor.TopLeft, Pivot = (0, 1), Position = (400, 0), Size = (200, 200), Color = Red, IgnoreLayout = true });
        stage.Root.Add(sv);
        // Painted in white so that the view's colour tints it: the circle comes out blue.
        var sprite = new Sprite("dot", (c, r) => { using var p = new SKPaint { Color = SKColors.White, IsAntialias = true }; c.DrawOval(r, p); });
        stage.Root.Add(new ImageView("dot", sprite) { Anchor = Anchor.TopRight, Pivot = (1, 1), Position = (-20, -200), Size = (100, 100), Color = Blue });
        return stage;
    }

    /// <summary>
    /// Compares red, green and blue but not alpha, with a small tolerance for rounding in blending.
    /// </summary>
    private static void Close(SKColor expected, SKColor actual, int tolerance = 3)
    {
        Assert.True(Math.Abs(expected.Red - actual.Red) <= tolerance && Math.Abs(expected.Green - actual.Green) <= tolerance && Math.Abs(expected.Blue - actual.Blue) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    [Fact]
    public void A_headless_render_shows_the_nodes_at_known_pixels()
    {
        var host = new HeadlessHost(Scene());
        using var bmp = host.Render();
        Close(Red, bmp.GetPixel(540, 75));                    // header strip
        Close(SKColors.White, bmp.GetPixel(540, 155));        // below it
        Close(Blue, bmp.GetPixel(540, 960));                  // card centre
        // The card's corner is at (340, 860) with a radius of 40. This point is about 54 from the
        // centre of the rounding at (380, 900), so it lies outside the curve.
        Close(SKColors.White, bmp.GetPixel(342, 862));        // rounded-off corner of the card
        Close(new SKColor(127, 127, 127), bmp.GetPixel(540, 1870), 2);   // half-transparent strip
        Close(Red, bmp.GetPixel(100, 1600));                  // bar filled a quarter
        Close(SKColors.White, bmp.GetPixel(400, 1600));
        Close(Blue, bmp.GetPixel(150, 350));                  // scroll content, clipped
        Close(SKColors.White, bmp.GetPixel(450, 300));        // content outside the viewport is clipped
        Close(Blue, bmp.GetPixel(1010, 250));                 // tinted vector sprite
        Close(SKColors.White, bmp.GetPixel(965, 205));        // outside its circle
    }

    [Theory]
    [InlineData(1600, 900)]    // wider than the reference: the canvas grows in width
    [InlineData(1000, 2400)]   // taller: it grows in height
    public void Rendering_fills_other_sizes_without_bars(int width, int height)
    {
        var host = new HeadlessHost(Scene(), pixelWidth: width, pixelHeight: height);
        using var bmp = host.Render();
        // Pixels per canvas unit: 900 / 1920, about 0.47, for the wide size and 1000 / 1080, about
        // 0.93, for the tall one. Distances in units are multiplied by it to find the pixel to
        // sample.
        float s = host.Stage.CurrentFit.Scale;
        // The header spans the whole width at the top; the half-transparent strip sits on the bottom edge.
        Close(Red, bmp.GetPixel(1, 2));
        Close(Red, bmp.GetPixel(width - 2, 2));
        Close(new SKColor(127, 127, 127), bmp.GetPixel(width / 2, height - 2), 2);
        // The card keeps its size in units and stays centred; the top-right sprite follows the right edge.
        Close(Blue, bmp.GetPixel(width / 2 + (int)(190 * s), height / 2));
        Close(SKColors.White, bmp.GetPixel(width / 2 + (int)(215 * s), height / 2));
        // The sprite's centre is 20 + 50 = 70 units from the right edge and 200 + 50 = 250 from
        // the top.
        Close(Blue, bmp.GetPixel(width - (int)(70 * s), (int)(250 * s)));
    }

    [Fact]
    public void The_stage_is_idle_after_a_render_and_dirty_after_a_change()
    {
        var stage = Scene();
        var host = new HeadlessHost(stage).Start();
        // Drawing clears the need for a frame; without it the later check could pass on a request
        // left from start-up.
        using (host.Render()) { }
        Assert.False(stage.NeedsFrame);
        ((Panel)stage.Root.Find("card")!).Color = Red;
        Assert.True(stage.NeedsFrame);
    }

    [Fact]
    public void Png_output_is_written()
    {
        var host = new HeadlessHost(Scene());
        // A unique name keeps test runs at the same time from writing to one file.
        var path = Path.Combine(Path.GetTempPath(), $"quorvel-render-{Guid.NewGuid():N}.png");
        try
        {
            host.RenderPng(path, 540, 960);
            using var bmp = SKBitmap.Decode(path);
            Assert.Equal(540, bmp.Width);
            // At half size the header is 75 pixels high, so this point is canvas (540, 60), inside
            // it.
            Close(Red, bmp.GetPixel(270, 30));
        }
        finally
        {
            // Runs even when a check fails, and deleting a file that was not written raises no
            // error that would hide the first one.
            File.Delete(path);
        }
    }
}

public class OpaqueCoverTests
{
    private sealed class Counting(string name) : Panel(name)
    {
        public int Draws;

        /// <summary>
        /// Counts the call and then draws as a normal panel, so the count does not change the
        /// picture.
        /// </summary>
        protected internal override void OnDraw(SKCanvas canvas, SKRect rect)
        {
            Draws++;
            base.OnDraw(canvas, rect);
        }
    }

    [Theory]
    [InlineData(0f, true, 0)]      // covering the whole canvas: what lies under it is not drawn
    [InlineData(300f, true, 1)]    // moved part-way off: the screen under it shows and is drawn
    [InlineData(0f, false, 1)]     // not marked opaque: drawn as always
    public void A_node_marked_opaque_hides_what_it_covers_from_drawing(float offsetX, bool opaque, int drawsUnder)
    {
        var stage = new Stage(new StageOptions()) { Log = _ => { } };
        // Added before the cover and therefore drawn beneath it. With the cover moved by 300, the
        // strip from x = 0 to 300 stays visible and this node must be drawn.
        var under = new Counting("under") { Anchor = Anchor.Stretch, Color = SKColors.Red };
        stage.Root.Add(under);
        stage.Root.Add(new Panel("cover") { Anchor = Anchor.Stretch, Position = (offsetX, 0), Color = SKColors.Blue, Opaque = opaque });
        var host = new HeadlessHost(stage).Start();
        // Reset after the start, so the count covers only the render below.
        under.Draws = 0;
        using var image = host.Render();
        Assert.Equal(drawsUnder, under.Draws);
    }
}
