namespace Quorvel.Data.Sync;

/// <summary>One file of the sync folder as read: its progress, or why it was skipped.</summary>
public sealed record SyncRead(string Path, SyncProgressFile? File, SyncFileProblem? Problem, string? Why)
{
    public static SyncRead Of(string path, SyncProgressFile file) => new(path, file, null, null);

    public static SyncRead Skipped(string path, SyncFileProblem problem, string why) => new(path, null, problem, why);

    /// <summary>The log's line for a skipped file.</summary>
    public string Note => $"Sync: {Path} was skipped ({Why}); it is left as it is";
}
