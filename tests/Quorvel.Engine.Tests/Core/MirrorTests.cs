using Quorvel.Engine.Hosting;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using SkiaSharp;
using Xunit;

namespace Quorvel.Engine.Tests;

/// <summary>A stage laid out right to left: places reflect across each parent, text and bars start at the right, islands keep their way.</summary>
public class MirrorTests
{
    private static void Near(SKRect expected, SKRect actual)
    {
        Assert.Equal(expected.Left, actual.Left, 1);
        Assert.Equal(expected.Top, actual.Top, 1);
        Assert.Equal(expected.Right, actual.Right, 1);
        Assert.Equal(expected.Bottom, actual.Bottom, 1);
    }

    [Fact]
    public void Anchored_nodes_and_rows_reflect_and_an_island_keeps_its_own_way()
    {
        var badge = new Node("badge") { Anchor = Anchor.TopLeft, Pivot = (0, 1), Position = (40, -20), Size = (100, 50) };
        Button a, b;
        var row = new Node("row")
        {
            Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), Position = (0, -200), Size = (0, 100),
            HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(10, 30, 0, 0), Spacing = 20 },
            Children = [a = new Button("a") { Size = (100, 0), Anchor = Anchor.StretchLeft }, b = new Button("b") { Size = (200, 0), Anchor = Anchor.StretchLeft }],
        };
        var islandChild = new Node("islandChild") { Anchor = Anchor.TopLeft, Pivot = (0, 1), Size = (10, 10) };
        var island = new Node("island")
        {
            Anchor = Anchor.BottomLeft, Pivot = (0, 0), Size = (300, 100), Direction = LayoutDirection.LeftToRight,
            Children = [islandChild],
        };
        var host = TestStage.Host(badge, row, island).Start();
        host.Stage.Root.Direction = LayoutDirection.RightToLeft;

        Near(new SKRect(1080 - 140, 20, 1080 - 40, 70), badge.CanvasRect);
        // The row runs from the right, its left padding now on the right.
        Near(new SKRect(1080 - 10 - 100, 200, 1080 - 10, 300), a.CanvasRect);
        Near(new SKRect(1080 - 10 - 100 - 20 - 200, 200, 1080 - 130, 300), b.CanvasRect);
        // The island is placed by its mirrored parent but lays out its own children as designed.
        Near(new SKRect(780, 1820, 1080, 1920), island.CanvasRect);
        Near(new SKRect(780, 1820, 790, 1830), islandChild.CanvasRect);
        Assert.True(a.IsRightToLeft);
        Assert.False(islandChild.IsRightToLeft);

        // Tab reads the row from the right; back to left to right, the places return.
        host.Press(Key.Tab);
        Assert.Same(a, host.Stage.FocusedNode);
        host.Stage.Root.Direction = LayoutDirection.Inherit;
        Near(new SKRect(10, 200, 110, 300), a.CanvasRect);
    }

    [Fact]
    public void Side_aligned_text_starts_at_the_right_and_centred_text_stays_centred()
    {
        var label = new Label("label") { Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), Size = (0, 100), Text = "Hi", FontSize = 40 };
        var centred = new Label("centred") { Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), Position = (0, -100), Size = (0, 100), Text = "Hi", Align = TextAlign.Center };
        var host = TestStage.Host(label, centred).Start();
        float ltrRight = label.TextCanvasRect.Right, centredMid = centred.TextCanvasRect.MidX;
        host.Stage.Root.Direction = LayoutDirection.RightToLeft;
        Assert.True(label.TextCanvasRect.Right > 1070 && ltrRight < 200);
        Assert.Equal(centredMid, centred.TextCanvasRect.MidX, 1);
    }
}
