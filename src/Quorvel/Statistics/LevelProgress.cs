namespace Quorvel.Statistics;

/// <summary>One level's exams: how many have a stored score, of how many, and the mean of those last scores.</summary>
public sealed record LevelProgress(int LevelID, string Name, int ExamsTaken, int ExamsTotal, int? AveragePercent)
{
    /// <summary>The share of the level's exams taken, from 0 to 1: the ring.</summary>
    public float TakenShare => ExamsTotal == 0 ? 0 : (float)ExamsTaken / ExamsTotal;
}
