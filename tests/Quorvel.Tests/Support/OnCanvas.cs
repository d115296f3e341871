using Quorvel.Engine.Scene;
using Xunit;

namespace Quorvel.Tests.Support;

/// <summary>Where a node shows on the app's canvas, as the learner sees it: wholly on it, wholly off it, or above another.</summary>
internal static class OnCanvas
{
    public static void AssertInside(TestApp app, Node node)
    {
        var canvas = app.Host.Stage.CanvasSize;
        var r = node.CanvasRect;
        Assert.True(r.Left >= -0.5f && r.Right <= canvas.X + 0.5f && r.Top >= -0.5f && r.Bottom <= canvas.Y + 0.5f,
            $"{node.Name} at {r} is not wholly on the {canvas.X} x {canvas.Y} canvas");
    }

    public static void AssertOutside(TestApp app, Node node)
    {
        var canvas = app.Host.Stage.CanvasSize;
        var r = node.CanvasRect;
        Assert.True(r.Right <= 0.5f || r.Left >= canvas.X - 0.5f || r.Bottom <= 0.5f || r.Top >= canvas.Y - 0.5f,
            $"{node.Name} at {r} shows on the {canvas.X} x {canvas.Y} canvas");
    }

    /// <summary>The upper node ends where the lower one starts or above it: they do not overlap.</summary>
    public static void AssertAbove(Node upper, Node lower) =>
        Assert.True(upper.CanvasRect.Bottom <= lower.CanvasRect.Top + 0.5f,
            $"{upper.Name} at {upper.CanvasRect} reaches into {lower.Name} at {lower.CanvasRect}");
}
