using SQLite;

namespace Quorvel.Data;

/// <summary>
/// Where a data store finds its files and where it logs: the writable folder that holds both databases
/// and the read-only folder of the packaged files.
/// </summary>
public sealed class DataLocation
{
    // Files already checked: the full check reads the whole file, so it runs once per launch and location.
    readonly HashSet<string> verifiedFiles = new();

    /// <param name="info">Lines of a normal run (a first start copying its files); the log when not given.</param>
    public DataLocation(string persistentDataPath, string packagedDataPath, Action<string>? log = null, Action<string>? info = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(persistentDataPath);
        ArgumentException.ThrowIfNullOrEmpty(packagedDataPath);
        PersistentDataPath = persistentDataPath;
        PackagedDataPath = packagedDataPath;
        Log = log ?? (line => Console.Error.WriteLine(line));
        Info = info ?? Log;
    }

    public string PersistentDataPath { get; }

    public string PackagedDataPath { get; }

    /// <summary>Diagnostic lines, without level or prefix.</summary>
    public Action<string> Log { get; }

    /// <summary>Lines of the normal course of a run, kept apart from failures.</summary>
    public Action<string> Info { get; }

    public string PathOf(string databaseName) => Path.Combine(PersistentDataPath, databaseName);

    /// <summary>How long start-up waits for another program to let go of the user database before it gives up.</summary>
    public TimeSpan LockWait { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>
    /// How long one read or write of the user database retries while another program holds it (an import run beside
    /// the window) before it fails: long enough for a normal import, short enough for a test screen.
    /// </summary>
    public TimeSpan WriteWait { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>Whether progress is being saved this run, and why not.</summary>
    public ProgressHealth Progress { get; } = new();

    /// <summary>The user database's layout steps; a test build appends its own.</summary>
    public IReadOnlyList<UserSchemaStep> UserSchema { get; init; } = Data.UserSchema.Steps;

    /// <summary>Goes up when a repair puts a fresh user database in place: a connection kept open must be opened again.</summary>
    public int UserDatabaseGeneration => userDatabaseGeneration;

    int userDatabaseGeneration;

    internal void UserDatabaseReplaced() => Interlocked.Increment(ref userDatabaseGeneration);

    /// <summary>A seam for the fault tests: sees every connection the store opens, before its first statement.</summary>
    internal Action<SQLiteConnection>? ConnectionOpened { get; set; }

    /// <summary>A seam for the fault tests: called with the target after a copy is written and checked, just before it is renamed into place.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>Set once the content copy was taken again for damage found while reading: a second time would not help.</summary>
    internal bool ContentRetaken { get; set; }

    internal bool IsVerified(string path)
    {
        lock (verifiedFiles) return verifiedFiles.Contains(Path.GetFullPath(path));
    }

    internal void MarkVerified(string path)
    {
        lock (verifiedFiles) verifiedFiles.Add(Path.GetFullPath(path));
    }

    /// <summary>Lets the next service on each file check it again, as on a later launch.</summary>
    internal void ForgetVerifiedFiles()
    {
        lock (verifiedFiles) verifiedFiles.Clear();
    }
}
