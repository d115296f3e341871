namespace Quorvel.TestRuns;

/// <summary>
/// The score of a finished run. A run without exercises is <see cref="IsEmpty"/>: it has no percentage to show
/// and nothing to store, and its numbers are zeros rather than NaN.
/// </summary>
public sealed record RunScore(int tempCountExercise, int countTrueChoices, int countFalseChoices, float percentScore, float TrueShare)
{
    public bool IsEmpty => tempCountExercise <= 0;

    /// <summary>The percentage the count-up ends at: truncated towards zero.</summary>
    public int PercentShown => (int)percentScore;

    public static RunScore Of(int countTrueChoices, int countFalseChoices, int tempCountExercise) =>
        new(tempCountExercise, countTrueChoices, countFalseChoices,
            ScoreShare.Percent(countTrueChoices, tempCountExercise), ScoreShare.Of(countTrueChoices, tempCountExercise));
}
