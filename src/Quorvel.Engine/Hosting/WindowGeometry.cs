namespace Quorvel.Engine.Hosting;

/// <summary>The window as the user left it: its normal (not maximized, not full-screen) place and size, and the zoom.</summary>
public sealed record WindowGeometry
{
    public int X { get; init; }
    public int Y { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    public bool Maximized { get; init; }
    public float Zoom { get; init; } = 1;
}
