namespace Quorvel.Engine.Html;

/// <summary>One laid-out line of a paragraph, in the block's content coordinates.</summary>
internal readonly record struct FlowLine(int Start, int End, float Top, float Height, float Baseline, float Left, float Width);
