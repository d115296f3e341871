using Quorvel.Engine.Text;
using SkiaSharp;

namespace Quorvel.Engine.Scene;

/// <summary>A named look for labels: set it first in an initialiser, then override what differs.</summary>
public sealed record TextStyle(float Size, SKColor Color, bool Bold = false, int MaxLines = 0, TextAlign Align = TextAlign.Left);
