using SQLite;

namespace Quorvel.Data;

/// <summary>Start-up care of the user database: each of its three tables is created when it is missing.</summary>
public static class UserDatabaseSetup
{
    /// <summary>Run once per launch. On a healthy file the reads change nothing, so later launches leave it as it is.</summary>
    public static void ProcessUserDB() => ProcessUserDB(DataPaths.RequireCurrent());

    public static void ProcessUserDB(DataLocation location) => ProcessUserDB(location, () => DateTime.UtcNow);

    internal static void ProcessUserDB(DataLocation location, Func<DateTime> utcNow)
    {
        SetAsideIfNotADatabase(location, utcNow);

        using var service = new DataService(location, DataPaths.UserDatabaseName);
        // Three independent steps. A table is created only when missing; one in another layout or reported corrupt
        // is set aside under another name, and a locked or failing one is left for the next start.
        var now = utcNow();
        service.EnsureUserTable<Table_Exam_UserDB>(now, location.Log);
        service.EnsureUserTable<Table_Mixed_UserDB>(now, location.Log);
        service.EnsureUserTable<Table_Favorite_UserDB>(now, location.Log);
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
            probe.ExecuteScalar<int>("SELECT count(*) FROM sqlite_master");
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
