namespace Quorvel.Engine.Accessibility;

/// <summary>Where the window's drawing area is on the screen, in points, and how many pixels a point holds.</summary>
public readonly record struct WindowPlace(int X, int Y, float PixelsPerPoint);
