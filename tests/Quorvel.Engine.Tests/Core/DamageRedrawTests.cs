/*
 * Compares frames drawn only where something changed with full draws of the same stage, pixel by
 * pixel. The tests take a screen from IncrementalLayoutTests.Build and draw a first frame into a
 * kept surface, which the later partial draws go on top of. They then change the tree, tick the
 * stage, and call RenderChanged or RenderChangedRegions on that same surface. The first draw has
 * to come before the change, or there would be no last frame to add to. Where pixels are compared,
 * the yardstick is a fresh surface drawn in full by Stage.Render.
 */
using Quorvel.Engine.Scene;
using SkiaSharp;
using Xunit;

namespace Quorvel.Engine.Tests;

/// <summary>
/// A frame after any kind of change, drawn the way the window host draws (only where the change shows, onto the
/// last frame), comes out as a full draw does, within a few levels; a change nowhere on the canvas draws nothing.
/// </summary>
public class DamageRedrawTests
{
    private const int W = 540, H = 960;
    private const int Tolerance = 6;

    /// <summary>
    /// The bytes come back as an array of their own, so the image and bitmap can be disposed here.
    /// Callers index it as four bytes a pixel in rows of W pixels without padding.
    /// </summary>
    private static byte[] Pixels(SKSurface surface)
    {
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Bytes;
    }

    /// <summary>
    /// The kept and the fresh surface must share one size and pixel format, or comparing them byte
    /// by byte would mean nothing. The caller disposes the surface.
    /// </summary>
    private static SKSurface NewSurface() => SKSurface.Create(new SKImageInfo(W, H, SKColorType.Bgra8888, SKAlphaType.Premul));

    /// <summary>
    /// An entry must alter pixels on the canvas, since the test demands a non-empty region; that is
    /// why only the first five rows are touched. Rows keeps its creation order whatever happens to
    /// the tree, so an index names the same row before and after a change.
    /// </summary>
    public static TheoryData<string, Action<IncrementalLayoutTests.Fixture>> Changes => new()
    {
        { "a longer title", f => ((Label)f.Rows[2].Find("title")!).Text = "Now a title long enough to wrap onto a second line at this width" },
        { "a shorter title", f => ((Label)f.Rows[1].Find("title")!).Text = "Short" },
        { "a label's colour", f => ((Label)f.Rows[3].Find("meta/level")!).Color = SKColors.Crimson },
        { "a row's colour", f => ((Panel)f.Rows[0]).Color = SKColors.Beige },
        { "a row hidden", f => f.Rows[2].SetActive(false) },
        { "a row removed", f => f.Rows[1].Detach() },
        { "a row destroyed", f => f.Rows[3].Destroy() },
        { "a row moved to the top", f => f.Rows[4].SetSiblingIndex(0) },
        { "a row faded", f => f.Rows[2].Alpha = 0.3f },
        { "a row moved elsewhere", f => f.Stage.Root.Add(f.Rows[2]) },
        { "a new row at the top", f => f.List.Content.Insert(0, new Label("extra") { Text = "Added later", AutoHeight = true, FontSize = 60 }) },
        { "a scroll", f => f.List.ScrollOffset = 250 },
        { "the spinner turned", f => f.Spinner.RotationZ = 30 },
        { "the spinner moved", f => f.Spinner.Position += (-200, -300) },
        { "the spinner hidden", f => f.Spinner.SetActive(false) },
        { "the spinner removed", f => f.Spinner.Detach() },
        { "the spinner destroyed", f => f.Spinner.Destroy() },
        { "the spinner faded", f => f.Spinner.Alpha = 0.5f },
        { "the spinner sent behind the background", f => f.Spinner.SetSiblingIndex(0) },
        { "the list no longer clipped", f => f.List.ClipChildren = false },
        { "the caption's text", f => f.Caption.Text = "Results for a search that runs over the whole width of the header bar, twice" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_partial_frame_after_a_change_comes_out_as_a_full_frame(string what, Action<IncrementalLayoutTests.Fixture> change)
    {
        var f = IncrementalLayoutTests.Build(rows: 30);
        var stage = f.Stage;
        using var kept = NewSurface();
        stage.Tick(1 / 60.0);
        stage.RenderChanged(kept, W, H);

        change(f);
        stage.Tick(1 / 60.0);
        stage.Tick(1 / 60.0);   // a destroy goes at the end of a frame
        var drawn = stage.RenderChanged(kept, W, H);
        Assert.False(drawn.IsEmpty, what);

        using var fresh = NewSurface();
        stage.Render(fresh.Canvas, W, H);
        var want = Pixels(fresh);
        var got = Pixels(kept);
        int max = 0, outside = 0;
        // Steps a pixel at a time and turns the byte index back into a place: i = 4324 is pixel
        // 1081, so x = 1081 % 540 = 1 and y = 1081 / 540 = 2.
        for (int i = 0; i < want.Length; i += 4)
        {
            int d = 0;
            for (int c = 0; c < 4; c++) d = Math.Max(d, Math.Abs(want[i + c] - got[i + c]));
            if (d == 0) continue;
            if (!drawn.Contains(i / 4 % W, i / 4 / W)) outside++;
            max = Math.Max(max, d);
        }
        // Outside the drawn region even a difference of one level fails, because it means a
        // changed place was missed; the tolerance is only for pixels inside it.
        Assert.True(outside == 0, $"{what}: drew {drawn}, yet {outside} pixels outside it differ from a full draw");
        Assert.True(max <= Tolerance, $"{what}: drew {drawn}; a channel is {max} off a full draw");
    }

    [Fact]
    public void Rows_added_below_the_canvas_draw_nothing_and_a_small_change_draws_a_small_region()
    {
        var f = IncrementalLayoutTests.Build(rows: 30);
        var stage = f.Stage;
        using var kept = NewSurface();
        stage.Tick(1 / 60.0);
        stage.RenderChanged(kept, W, H);

        for (int i = 0; i < 20; i++) f.List.Add(new Label($"more{i}") { Text = $"Row {i} built later", AutoHeight = true });
        // Adding rows asks for a frame even though none of them shows; only the empty draw below
        // settles that and clears the flag.
        Assert.True(stage.NeedsFrame);
        stage.Tick(1 / 60.0);
        Assert.True(stage.RenderChanged(kept, W, H).IsEmpty);
        Assert.False(stage.NeedsFrame);

        ((Label)f.Rows[0].Find("meta/count")!).Text = "9 tests";
        stage.Tick(1 / 60.0);
        var drawn = stage.RenderChanged(kept, W, H);
        Assert.False(drawn.IsEmpty);
        // The limit is 129,600 of the 518,400 pixels, so redrawing the whole canvas for one short
        // label fails.
        Assert.True(drawn.Width * drawn.Height < W * H / 4, $"drew {drawn}");
    }

    [Fact]
    public void Changes_far_apart_draw_regions_apart_and_still_match_a_full_frame()
    {
        var f = IncrementalLayoutTests.Build(rows: 30);
        var stage = f.Stage;
        using var kept = NewSurface();
        stage.Tick(1 / 60.0);
        stage.RenderChanged(kept, W, H);

        f.Spinner.Color = SKColors.OrangeRed;                        // top right
        ((Label)f.Rows[3].Find("meta/level")!).Color = SKColors.Crimson;   // lower left
        stage.Tick(1 / 60.0);
        // One rectangle around both changes would reach from the top right to the lower left; kept
        // apart, the two must add up to less than 64,800 pixels.
        var regions = stage.RenderChangedRegions(kept, W, H);
        Assert.Equal(2, regions.Count);
        Assert.False(regions[0].IntersectsWith(regions[1]));
        Assert.True(regions.Sum(r => r.Width * r.Height) < W * H / 8, string.Join(", ", regions));

        using var fresh = NewSurface();
        stage.Render(fresh.Canvas, W, H);
        var want = Pixels(fresh);
        var got = Pixels(kept);
        for (int i = 0; i < want.Length; i++)
            Assert.True(Math.Abs(want[i] - got[i]) <= Tolerance, $"pixel ({i / 4 % W}, {i / 4 / W}) is off a full draw");
    }
}
