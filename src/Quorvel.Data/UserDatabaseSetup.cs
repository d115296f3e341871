using SQLite;

namespace Quorvel.Data;

/// <summary>Start-up care of the user database: each table is created when it is missing, and one proven damaged is set aside, never dropped.</summary>
public static class UserDatabaseSetup
{
    /// <summary>Run once per launch. On a healthy file the reads change nothing, so later launches leave it as it is.</summary>
    public static void ProcessUserDB() => ProcessUserDB(DataPaths.RequireCurrent());

    public static void ProcessUserDB(DataLocation location) => ProcessUserDB(location, () => DateTime.UtcNow);

    /// <exception cref="UserDatabaseInUseException">Another program kept the file locked for longer than <see cref="DataLocation.LockWait"/>.</exception>
    internal static void ProcessUserDB(DataLocation location, Func<DateTime> utcNow)
    {
        WaitForOtherPrograms(location);
        SetAsideIfNotADatabase(location, utcNow);

        using var service = new DataService(location, DataPaths.UserDatabaseName);
        // Independent steps. A table is created only when missing; one in another layout or reported corrupt
        // is set aside under another name, and a failing one is left for the next start.
        var now = utcNow();
        service.EnsureUserTable<Table_Exam_UserDB>(now, location.Log);
        service.EnsureUserTable<Table_Mixed_UserDB>(now, location.Log);
        service.EnsureUserTable<Table_Favorite_UserDB>(now, location.Log);
        // Tables added after the first release: created when missing, never dropped.
        service.EnsureAnswerHistory_UserDB();
    }

    static bool IsBusy(SQLiteException e) => e.Result is SQLite3.Result.Busy or SQLite3.Result.Locked;

    /// <summary>Waits, within <see cref="DataLocation.LockWait"/>, until no other program holds the file for writing.</summary>
    static void WaitForOtherPrograms(DataLocation location)
    {
        var path = location.PathOf(DataPaths.UserDatabaseName);
        if (!File.Exists(path))
            return;
        try
        {
            using var probe = new SQLiteConnection(new SQLiteConnectionString(path, SQLiteOpenFlags.ReadWrite, storeDateTimeAsTicks: false));
            probe.BusyTimeout = location.LockWait;
            probe.Execute("BEGIN IMMEDIATE");
            probe.Execute("ROLLBACK");
        }
        catch (SQLiteException e) when (IsBusy(e))
        {
            throw InUse(location, e);
        }
        catch (SQLiteException)
        {
            // Not a lock: the steps after this one deal with a damaged or read-only file.
        }
    }

    static UserDatabaseInUseException InUse(DataLocation location, SQLiteException e)
    {
        var path = location.PathOf(DataPaths.UserDatabaseName);
        location.Log($"User database {path} is locked by another program ({e.Message}); left as it is");
        return new UserDatabaseInUseException($"The progress file {path} is in use by another program.", e);
    }

    /// <summary>
    /// Dropping and creating tables cannot mend a file that is not a database at all, and the user's scores
    /// and favorites may still be recoverable from it: move it aside instead of deleting it.
    /// </summary>
    static void SetAsideIfNotADatabase(DataLocation location, Func<DateTime> utcNow)
    {
        var path = location.PathOf(DataPaths.UserDatabaseName);
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
            return;

        string? problem = null;
        try
        {
            using var probe = new SQLiteConnection(new SQLiteConnectionString(path, SQLiteOpenFlags.ReadWrite, storeDateTimeAsTicks: false));
            probe.BusyTimeout = location.LockWait;
            probe.ExecuteScalar<int>("SELECT count(*) FROM sqlite_master");
        }
        catch (SQLiteException e) when (IsBusy(e))
        {
            throw InUse(location, e);
        }
        catch (SQLiteException e) when (e.Result is SQLite3.Result.NonDBFile or SQLite3.Result.Corrupt)
        {
            problem = e.Message;
        }
        if (problem == null)
            return;

        var stamp = utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside); n++)
            aside = $"{path}.damaged-{stamp}-{n}";
        File.Move(path, aside);
        // A leftover journal belongs to the damaged file, not to the fresh one.
        if (File.Exists(path + "-journal"))
            File.Move(path + "-journal", aside + "-journal");
        location.Log($"User database {path} is not a readable database ({problem}); moved to {aside} and a new one started");
    }
}
