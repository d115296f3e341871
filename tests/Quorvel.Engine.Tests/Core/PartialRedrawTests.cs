/*
 * Compares frames built up by partial redraws with frames drawn in full, byte by byte. One surface
 * is kept across steps and updated through RenderChanged, which returns the pixel region it drew;
 * a fresh surface gets a full Render of the same state. Changes to look must give a small region,
 * while layout or size changes must give the whole frame and no change an empty one.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using SkiaSharp;
using Xunit;

namespace Quorvel.Engine.Tests;

/// <summary>
/// Look-only changes redraw just their region into a surface that keeps the last frame, as the window host
/// does; the result must be the frame a full draw gives.
/// </summary>
public class PartialRedrawTests
{
    // An odd pixel size, so the canvas scale is not a whole number and region edges fall inside pixels.
    private const int W = 701, H = 1247;

    /// <summary>
    /// The buttons overlap, cast blurred shadows, and the card lies partly under a translucent
    /// badge. Redrawing one of them therefore has to repaint its neighbours within the region, in
    /// the right order, to match a full draw.
    /// </summary>
    private static (Stage Stage, Button Card, Button Other) Scene()
    {
        var card = new Button("card", size: (560, 220))
        {
            Position = (-120, 300), Color = SKColors.SteelBlue, CornerRadius = 28,
            ShadowColor = SKColors.Black.WithAlpha(120), ShadowBlur = 18,
        };
        var other = new Button("other", size: (560, 220))
        {
            Position = (120, 120), Color = SKColors.Goldenrod, CornerRadius = 28,   // overlaps the card's lower edge
            ShadowColor = SKColors.Black.WithAlpha(90), ShadowBlur = 12,
        };
        var badge = new Panel("badge", size: (160, 160)) { Position = (80, 380), Color = SKColors.Crimson.WithAlpha(170), CornerRadius = 80 };
        var host = TestStage.Host(new Panel("background") { Color = SKColors.White }, card, other, badge);
        host.Stage.FocusRingColor = SKColors.DarkOrange;
        host.Stage.FocusHaloColor = SKColors.White;
        return (host.Stage, card, other);
    }

    private static byte[] Pixels(SKSurface surface)
    {
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Bytes;
    }

    /// <summary>
    /// Four bytes per pixel, which the search for the first differing pixel relies on.
    /// </summary>
    private static SKSurface NewSurface() => SKSurface.Create(new SKImageInfo(W, H, SKColorType.Bgra8888, SKAlphaType.Premul));

    private static SKPoint PixelOf(Stage stage, Node node) => stage.CanvasToPixel(node.CanvasCenter);

    [Fact]
    public void Hover_press_and_focus_changes_redraw_a_region_that_matches_a_full_draw()
    {
        var (stage, card, other) = Scene();
        using var kept = NewSurface();
        stage.Tick(1 / 60.0);
        // The full first draw gives the kept surface a valid frame for the partial redraws to
        // build on.
        stage.Render(kept.Canvas, W, H);

        // The steps build on each other, so their order matters: the release needs the press
        // before it. The extra 60 pixels downwards are about 92 canvas units, still inside the
        // button's half height of 110 and further from the card.
        var steps = new (string What, Action Change)[]
        {
            ("hover the card", () => { var p = PixelOf(stage, card); stage.PointerMove(p.X, p.Y); }),
            ("hover the overlapped button", () => { var p = PixelOf(stage, other); stage.PointerMove(p.X, p.Y + 60); }),
            ("press it", () => { var p = PixelOf(stage, other); stage.PointerDown(p.X, p.Y + 60); }),
            ("release it", () => { var p = PixelOf(stage, other); stage.PointerUp(p.X, p.Y + 60); }),
            ("focus the card", () => stage.FocusedNode = card),
            ("move the focus", () => stage.FocusedNode = other),
            ("leave", () => stage.PointerLeave()),
        };
        foreach (var (what, change) in steps)
        {
            change();
            Assert.True(stage.NeedsFrame, what);
            stage.Tick(1 / 60.0);
            var drawn = stage.RenderChanged(kept, W, H);
            Assert.False(drawn.IsEmpty, what);
            // Without this limit, redrawing everything each time would also pass the comparison.
            Assert.True(drawn.Width * drawn.Height < W * H / 2, $"{what}: drew {drawn}");

            using var fresh = NewSurface();
            stage.Render(fresh.Canvas, W, H);
            var want = Pixels(fresh);
            var got = Pixels(kept);
            // Gives the index of the first differing byte, or the full length when the two are
            // equal, which becomes -1. Byte 2812 is pixel 703, so at a width of 701 the message
            // names (2, 1).
            int first = want.AsSpan().CommonPrefixLength(got);
            if (first == want.Length) first = -1;
            Assert.True(first < 0, $"{what}: drew {drawn}; pixel ({first / 4 % W}, {first / 4 / W}) differs from a full draw");
        }
        Assert.Equal(other, stage.FocusedNode);
    }

    [Fact]
    public void Layout_changes_redraw_the_whole_frame_and_no_change_draws_nothing()
    {
        var (stage, card, _) = Scene();
        using var kept = NewSurface();
        stage.Tick(1 / 60.0);
        Assert.Equal(new SKRectI(0, 0, W, H), stage.RenderChanged(kept, W, H));   // the first frame
        Assert.True(stage.RenderChanged(kept, W, H).IsEmpty);

        var p = PixelOf(stage, card);
        stage.PointerMove(p.X, p.Y);
        card.Size = (600, 220);   // a hover and a layout change in one frame
        stage.Tick(1 / 60.0);
        // The hover alone would need only a region; the size change must widen it to the whole
        // frame.
        Assert.Equal(new SKRectI(0, 0, W, H), stage.RenderChanged(kept, W, H));

        using var other = SKSurface.Create(new SKImageInfo(W + 10, H, SKColorType.Bgra8888, SKAlphaType.Premul));
        // Leaving also changes only a hover, but the surface has a new width, so there is no
        // earlier frame to keep.
        stage.PointerLeave();
        Assert.Equal(new SKRectI(0, 0, W + 10, H), stage.RenderChanged(other, W + 10, H));   // a new size
        Assert.False(stage.NeedsFrame);
    }
}
