using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using SkiaSharp;
using Xunit;

namespace Quorvel.Engine.Tests;

/// <summary>
/// Look-only changes redraw just their region, clipped, into a surface that keeps the last frame, as the window
/// host does; the result may differ from a full draw by a few levels, and only in the band the region was grown by.
/// </summary>
public class PartialRedrawTests
{
    // An odd pixel size, so the canvas scale is not a whole number and region edges fall inside pixels.
    private const int W = 701, H = 1247;

    private static (Stage Stage, Button Card, Button Other) Scene()
    {
        var card = new Button("card", size: (560, 220))
        {
            Position = (-120, 300), Color = SKColors.SteelBlue, CornerRadius = 28,
            ShadowColor = SKColors.Black.WithAlpha(120), ShadowBlur = 40,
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

    // How far a partial frame may be from a full one: a few levels of a channel, on a few anti-aliased or blurred
    // edges that the redraw's clip cuts.
    private const int Tolerance = 6;

    /// <summary>The largest channel difference inside the presented rect, and how many pixels differ inside and outside it.</summary>
    private static (int MaxChannel, int Inside, int Outside) Compare(byte[] want, byte[] got, SKRectI presented)
    {
        int max = 0, inside = 0, outside = 0;
        for (int i = 0; i < want.Length; i += 4)
        {
            int d = 0;
            for (int c = 0; c < 4; c++) d = Math.Max(d, Math.Abs(want[i + c] - got[i + c]));
            if (d == 0) continue;
            if (presented.Contains(i / 4 % W, i / 4 / W)) inside++; else outside++;
            max = Math.Max(max, d);
        }
        return (max, inside, outside);
    }

    [Fact]
    public void Hover_press_and_focus_changes_redraw_a_region_within_a_small_difference_of_a_full_draw()
    {
        var (stage, card, other) = Scene();
        using var kept = NewSurface();
        stage.Tick(1 / 60.0);
        stage.Render(kept.Canvas, W, H);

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
        var redrawn = SKRectI.Empty;
        foreach (var (what, change) in steps)
        {
            change();
            Assert.True(stage.NeedsFrame, what);
            stage.Tick(1 / 60.0);
            var drawn = stage.RenderChanged(kept, W, H);
            Assert.False(drawn.IsEmpty, what);
            Assert.True(drawn.Width * drawn.Height < W * H / 2, $"{what}: drew {drawn}");

            using var fresh = NewSurface();
            stage.Render(fresh.Canvas, W, H);
            // What earlier partial frames left within a few levels stays until a full frame: compare within all drawn so far.
            redrawn = redrawn.IsEmpty ? drawn : SKRectI.Union(redrawn, drawn);
            var (max, inside, outside) = Compare(Pixels(fresh), Pixels(kept), redrawn);
            Assert.True(outside == 0, $"{what}: drew {drawn}, yet {outside} pixels never redrawn differ from a full draw");
            Assert.True(max <= Tolerance, $"{what}: drew {drawn}; {inside} pixels differ from a full draw, a channel by {max}");
            Assert.True(inside < drawn.Width * drawn.Height / 1000, $"{what}: drew {drawn}; {inside} pixels differ from a full draw");
        }
        Assert.Equal(other, stage.FocusedNode);
    }

    [Fact]
    public void Repeated_partial_frames_do_not_drift_from_a_full_draw()
    {
        var (stage, card, _) = Scene();
        using var kept = NewSurface();
        stage.Tick(1 / 60.0);
        stage.Render(kept.Canvas, W, H);
        var p = PixelOf(stage, card);
        var union = SKRectI.Empty;
        for (int i = 0; i < 40; i++)
        {
            if (i % 2 == 0) stage.PointerMove(p.X, p.Y); else stage.PointerLeave();
            stage.Tick(1 / 60.0);
            var drawn = stage.RenderChanged(kept, W, H);
            union = union.IsEmpty ? drawn : SKRectI.Union(union, drawn);
        }
        using var fresh = NewSurface();
        stage.Render(fresh.Canvas, W, H);
        var (max, inside, outside) = Compare(Pixels(fresh), Pixels(kept), union);
        Assert.Equal(0, outside);
        Assert.True(max <= Tolerance, $"after 40 hovers {inside} pixels differ from a full draw, a channel by {max}");
    }

    [Fact]
    public void A_layout_change_redraws_where_the_node_was_and_is_and_no_change_draws_nothing()
    {
        var (stage, card, _) = Scene();
        using var kept = NewSurface();
        stage.Tick(1 / 60.0);
        Assert.Equal(new SKRectI(0, 0, W, H), stage.RenderChanged(kept, W, H));   // the first frame
        Assert.True(stage.RenderChanged(kept, W, H).IsEmpty);

        var before = card.CanvasRect;
        var p = PixelOf(stage, card);
        stage.PointerMove(p.X, p.Y);
        card.Size = (600, 260);   // a hover and a layout change in one frame
        stage.Tick(1 / 60.0);
        var drawn = stage.RenderChanged(kept, W, H);
        var after = card.CanvasRect;
        foreach (var r in new[] { before, after })
        {
            var tl = stage.CanvasToPixel(new SKPoint(r.Left, r.Top));
            var br = stage.CanvasToPixel(new SKPoint(r.Right, r.Bottom));
            Assert.True(drawn.Contains(SKRectI.Round(new SKRect(tl.X, tl.Y, br.X, br.Y))), $"drew {drawn}, the card was or is at {r}");
        }
        Assert.True(drawn.Width * drawn.Height < W * H / 2, $"drew {drawn}");
        using (var fresh = NewSurface())
        {
            stage.Render(fresh.Canvas, W, H);
            var (max, _, outside) = Compare(Pixels(fresh), Pixels(kept), drawn);
            Assert.Equal(0, outside);
            Assert.True(max <= Tolerance, $"a channel is {max} off a full draw");
        }

        using var other = SKSurface.Create(new SKImageInfo(W + 10, H, SKColorType.Bgra8888, SKAlphaType.Premul));
        stage.PointerLeave();
        Assert.Equal(new SKRectI(0, 0, W + 10, H), stage.RenderChanged(other, W + 10, H));   // a new size
        Assert.False(stage.NeedsFrame);
    }
}
