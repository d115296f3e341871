using SkiaSharp;

namespace Quorvel.Engine.Input;

/// <summary>
/// A pointer event as a node sees it. Points are in canvas units (origin top-left, y down); a node maps them into
/// its own rect with <c>TryCanvasToLocal</c>.
/// </summary>
/// <param name="Position">Where the pointer is now.</param>
/// <param name="PressPosition">Where the current press began (the position itself while no press is held).</param>
/// <param name="IsInside">The pointer is over the node now: a press here would reach it (nothing covers it).</param>
/// <param name="IsDown">A press is held.</param>
public readonly record struct PointerEvent(SKPoint Position, SKPoint PressPosition, bool IsInside, bool IsDown);
