namespace Quorvel.TestRuns;

/// <summary>
/// Shares and percentages in single precision, each step rounded to float as the lists and the result show
/// them: 7 of 10 is a share just below 0.7 but 70 %.
/// </summary>
public static class ScoreShare
{
    /// <summary>right / count in single precision; 0 for a count of 0 or less, never NaN.</summary>
    public static float Of(int right, int count) => count <= 0 ? 0f : (float)((float)right / count);

    /// <summary>The share times 100 in single precision.</summary>
    public static float Percent(int right, int count) => (float)(Of(right, count) * 100f);

    /// <summary>The percentage as shown: truncated towards zero.</summary>
    public static int PercentShown(int right, int count) => (int)Percent(right, count);
}
