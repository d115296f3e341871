namespace Quorvel.Data.Sync;

/// <summary>What one merge changed here: scores replaced by a later run, favorites added or removed, answers added.</summary>
public readonly record struct SyncMergeCounts(int Scores, int Favorites, int Answers)
{
    public bool Any => Scores + Favorites + Answers > 0;

    public static SyncMergeCounts operator +(SyncMergeCounts a, SyncMergeCounts b) =>
        new(a.Scores + b.Scores, a.Favorites + b.Favorites, a.Answers + b.Answers);
}
