using SkiaSharp;

namespace Quorvel.TestRuns;

/// <summary>A stored result as a list entry shows it: the two counts, the ring's fill, the percentage and the icon colour.</summary>
public sealed record ItemScore(int CountTrue, int CountFalse, float Fill, string ScoreText, SKColor IconColour);
