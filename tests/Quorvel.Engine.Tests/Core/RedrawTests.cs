using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using SkiaSharp;
using Xunit;

namespace Quorvel.Engine.Tests;

public class RedrawTests
{
    // Sweeps the pointer across the canvas and draws the way the window host does: only when the stage needs a frame.
    private static int FramesDrawnSweeping(HeadlessHost host, float y, int moves = 60)
    {
        int drawn = 0;
        for (int i = 0; i <= moves; i++)
        {
            host.Stage.PointerMove(20 + 1040f * i / moves, y);
            if (!host.Stage.NeedsFrame) continue;
            host.Stage.Tick(host.FrameSeconds);
            using (host.Render()) { }
            drawn++;
        }
        return drawn;
    }

    [Fact]
    public void Pointer_motion_draws_a_frame_only_when_a_hover_changes()
    {
        var button = new Button("btn", size: (300, 120)) { Color = SKColors.SteelBlue };
        var host = TestStage.Host(new Panel("background") { Color = SKColors.White }, button).Start();
        using (host.Render()) { }

        Assert.Equal(0, FramesDrawnSweeping(host, y: 300));   // over the plain background
        Assert.Equal(2, FramesDrawnSweeping(host, y: 960));   // across the button: entering and leaving
        Assert.False(button.IsHovered);
    }
}
