namespace Quorvel.Statistics;

/// <summary>
/// A topic's last answers (at most <see cref="ProgressStats.TopicWindow"/>), and the exercises answered wrong among
/// them, oldest mistake first: what a practice run of the topic takes.
/// </summary>
public sealed record TopicAccuracy(int TopicID, string Name, string LevelName, int Answers, int Correct, IReadOnlyList<int> MissedExerciseIDs)
{
    public float AccuracyPercent => Answers == 0 ? 0 : 100f * Correct / Answers;
}
