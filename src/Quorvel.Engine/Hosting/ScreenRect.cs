namespace Quorvel.Engine.Hosting;

/// <summary>A rectangle in desktop points: a display's bounds, or a window's position and size.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}
