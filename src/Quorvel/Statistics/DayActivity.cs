namespace Quorvel.Statistics;

/// <summary>The answers of one local day.</summary>
public readonly record struct DayActivity(DateOnly Day, int Answers, int Correct)
{
    /// <summary>Right answers in percent, or null on a day without answers (a gap, not a zero).</summary>
    public float? AccuracyPercent => Answers == 0 ? null : 100f * Correct / Answers;
}
