namespace Quorvel.TestRuns;

/// <summary>
/// The band of a score: its picture avatarBookResult0 to avatarBookResult10, and whether it is a good one
/// (a line of listCongratulationGood and the highlight shown) or not (a line of listCongratulationBad).
/// </summary>
public sealed record ScoreBand(int Index)
{
    /// <summary>Bands from this one up count as good: scores above 60 %.</summary>
    public const int FirstGood = 7;

    public string Picture => "avatarBookResult" + Index;

    public bool Good => Index >= FirstGood;

    /// <summary>0 for a score of 0, then one band per ten points, upper limit included; above 90 the last.</summary>
    public static ScoreBand Of(float percentScore)
    {
        if (percentScore <= 0)
            return new ScoreBand(0);
        // The float is compared as it is: 6 of 10 lies just above 60 and so in the band above it.
        for (var k = 1; k <= 9; k++)
        {
            if (percentScore <= 10 * k)
                return new ScoreBand(k);
        }
        return new ScoreBand(10);
    }
}
