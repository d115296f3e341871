namespace Quorvel.TestRuns;

/// <summary>A topic's stored results: how many of its tests were taken and the share of right answers in them.</summary>
public sealed record TopicResults(int Taken, int Tests, int Right, int Answered)
{
    public int PercentRight => ScoreShare.PercentShown(Right, Answered);

    /// <summary>From each test's stored (count, score), or null for a test not taken; a score below 0 counts as not taken.</summary>
    public static TopicResults From(IReadOnlyList<(int Count, int Score)?> stored)
    {
        ArgumentNullException.ThrowIfNull(stored);
        var taken = stored.Where(s => s is { Count: > 0, Score: >= 0 }).Select(s => s!.Value).ToList();
        return new TopicResults(taken.Count, stored.Count, taken.Sum(s => Math.Min(s.Score, s.Count)), taken.Sum(s => s.Count));
    }
}
