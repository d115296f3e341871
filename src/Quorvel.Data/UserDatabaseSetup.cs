using System.Globalization;
using SQLite;

namespace Quorvel.Data;

/// <summary>
/// Start-up care of the user database: the file is checked, repaired when SQLite reports it damaged, brought to this
/// build's layout by the schema steps, and each table created when missing. A file this run may not or cannot
/// write is opened read-only for the whole run, and the reason is kept in <see cref="DataLocation.Progress"/>.
/// </summary>
public static class UserDatabaseSetup
{
    /// <summary>Run once per launch. On a healthy file of this build's layout nothing is written.</summary>
    public static ProgressHealth ProcessUserDB() => ProcessUserDB(DataPaths.RequireCurrent());

    public static ProgressHealth ProcessUserDB(DataLocation location) => ProcessUserDB(location, () => DateTime.UtcNow);

    /// <exception cref="UserDatabaseInUseException">Another program kept the file locked for longer than <see cref="DataLocation.LockWait"/>.</exception>
    internal static ProgressHealth ProcessUserDB(DataLocation location, Func<DateTime> utcNow)
    {
        var path = location.PathOf(DataPaths.UserDatabaseName);
        var health = location.Progress;
        if (UserFileKind.NotARegularFile(path) is { } kind)
        {
            location.Log($"User database {path} is {kind}, not a file; progress is not saved this run");
            health.StartReadOnly(ProgressProblem.NotAFile, kind);
            return health;
        }
        try
        {
            WaitForOtherPrograms(location);
            SetAsideIfNotADatabase(location, utcNow);
        }
        catch (UserDatabaseInUseException e)
        {
            health.StartReadOnly(ProgressProblem.InUse, e.InnerException?.Message ?? e.Message);
            throw;
        }

        try
        {
            Directory.CreateDirectory(location.PersistentDataPath);
            if (!CheckRepairAndUpgrade(location, utcNow, repaired: false))
                return health;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            location.Log($"User database {path} could not be made ready ({e.Message}); left as it is, progress is not saved this run");
            health.StartReadOnly(ProgressProblem.Damaged, e.Message);
            return health;
        }

        using var service = new DataService(location, DataPaths.UserDatabaseName);
        // Independent steps. A table is created only when missing, a lacking column is added with its default.
        var now = utcNow();
        service.EnsureUserTable<Table_Exam_UserDB>(now, location.Log);
        service.EnsureUserTable<Table_Mixed_UserDB>(now, location.Log);
        service.EnsureUserTable<Table_Favorite_UserDB>(now, location.Log);
        service.EnsureAnswerHistory_UserDB();
        return health;
    }

    static SQLiteConnection OpenForSetup(DataLocation location, string path)
    {
        var connection = new SQLiteConnection(new SQLiteConnectionString(path, SQLiteOpenFlags.ReadWrite | SQLiteOpenFlags.Create, storeDateTimeAsTicks: false));
        connection.BusyTimeout = location.LockWait;
        location.ConnectionOpened?.Invoke(connection);
        return connection;
    }

    /// <summary>False when the run must leave the file alone: it is newer, read-only, unreadable or could not be made ready.</summary>
    static bool CheckRepairAndUpgrade(DataLocation location, Func<DateTime> utcNow, bool repaired)
    {
        var path = location.PathOf(DataPaths.UserDatabaseName);
        var health = location.Progress;
        var steps = location.UserSchema.OrderBy(s => s.Version).ToList();
        var target = steps.Count == 0 ? 0 : steps[^1].Version;
        SQLiteConnection connection;
        int version;
        try
        {
            connection = OpenForSetup(location, path);
            version = connection.ExecuteScalar<int>("PRAGMA user_version");
        }
        catch (SQLiteException e)
        {
            location.Log($"User database {path} cannot be opened ({e.Result}: {e.Message}); progress is not saved this run");
            health.StartReadOnly(ProgressProblem.CannotOpen, e.Message);
            return false;
        }

        using (connection)
        {
            // Checked before anything else: a newer build's file is never written, not even to be repaired.
            if (version > target)
            {
                location.Log($"User database {path} has layout version {version}, newer than this build's {target}; opened read-only and left as it is");
                health.StartReadOnly(ProgressProblem.NewerVersion, version.ToString(CultureInfo.InvariantCulture));
                return false;
            }
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                location.Log($"User database {path} is read-only; progress is not saved this run");
                health.StartReadOnly(ProgressProblem.ReadOnlyFile, "read-only");
                return false;
            }
            var problem = UserDatabaseRepair.Problem(connection, full: false);
            if (problem != null && repaired)
            {
                location.Log($"User database {path} still does not check whole after its repair ({problem}); progress is not saved this run");
                health.StartReadOnly(ProgressProblem.Damaged, problem);
                return false;
            }
            if (problem != null)
            {
                connection.Close();
                return Repair(location, utcNow, problem) && CheckRepairAndUpgrade(location, utcNow, repaired: true);
            }
            if (version < target && !Upgrade(location, connection, steps, version, target))
                return false;
        }
        return true;
    }

    /// <summary>Rebuilds a damaged file from its readable rows; false (and the run read-only) when that failed.</summary>
    internal static bool Repair(DataLocation location, DateTime utcNow, string problem)
    {
        try
        {
            UserDatabaseRepair.Rebuild(location, utcNow, problem);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SQLiteException)
        {
            location.Log($"User database {location.PathOf(DataPaths.UserDatabaseName)} is damaged ({problem}) and could not be repaired ({e.Message}); left as it is");
            location.Progress.StartReadOnly(ProgressProblem.Damaged, e.Message);
            return false;
        }
    }

    static bool Repair(DataLocation location, Func<DateTime> utcNow, string problem) => Repair(location, utcNow(), problem);

    /// <summary>
    /// Applies the steps after <paramref name="version"/> in one transaction, once a copy of the file as it was is kept
    /// in the backups folder. Any failure rolls all of them back and leaves the file as it was.
    /// </summary>
    static bool Upgrade(DataLocation location, SQLiteConnection connection, List<UserSchemaStep> steps, int version, int target)
    {
        var path = location.PathOf(DataPaths.UserDatabaseName);
        var current = "";
        try
        {
            if (connection.ExecuteScalar<int>("SELECT count(*) FROM sqlite_master") > 0)
                KeepVersionCopy(location, connection, version);
            connection.RunInTransaction(() =>
            {
                foreach (var step in steps.Where(s => s.Version > version))
                {
                    current = step.ToString();
                    step.Apply(connection);
                }
                connection.Execute($"PRAGMA user_version = {target.ToString(CultureInfo.InvariantCulture)}");
            });
            location.Info($"User database {path} brought from layout version {version} to {target}");
            return true;
        }
        catch (Exception e) when (e is SQLiteException or IOException or UnauthorizedAccessException)
        {
            var at = current.Length > 0 ? $" at step {current}" : " before its first step";
            location.Log($"User database {path} could not be brought from layout version {version} to {target}{at} ({e.Message}); left as it was");
            location.Progress.StartReadOnly(ProgressProblem.UpgradeFailed, e.Message);
            return false;
        }
    }

    /// <summary>The backups folder's copy of the file at a layout version: written whole to a temporary name, then renamed.</summary>
    public static string VersionCopyPath(DataLocation location, int version) =>
        Path.Combine(location.PersistentDataPath, "backups", $"UserDB-v{version.ToString(CultureInfo.InvariantCulture)}.db");

    static void KeepVersionCopy(DataLocation location, SQLiteConnection connection, int version)
    {
        var target = VersionCopyPath(location, version);
        var folder = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}.tmp");
        try
        {
            connection.Backup(temp);
            using (var flush = new FileStream(temp, FileMode.Open, FileAccess.ReadWrite))
                flush.Flush(flushToDisk: true);
            File.Move(temp, target, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
                File.Delete(temp);
        }
    }

    static bool IsBusy(SQLiteException e) => e.Result is SQLite3.Result.Busy or SQLite3.Result.Locked;

    /// <summary>Waits, within <see cref="DataLocation.LockWait"/>, until no other program reads or writes the file.</summary>
    static void WaitForOtherPrograms(DataLocation location)
    {
        var path = location.PathOf(DataPaths.UserDatabaseName);
        if (!File.Exists(path))
            return;
        try
        {
            using var probe = new SQLiteConnection(new SQLiteConnectionString(path, SQLiteOpenFlags.ReadWrite, storeDateTimeAsTicks: false));
            probe.BusyTimeout = location.LockWait;
            // Exclusive: a reader's open transaction would make every later write wait, so it counts as a lock too.
            probe.Execute("BEGIN EXCLUSIVE");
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
        catch (SQLiteException)
        {
            // Cannot be opened at all (no permission): nothing proves it damaged; the next step says so.
            return;
        }
        if (problem == null)
            return;

        var stamp = utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside); n++)
            aside = $"{path}.damaged-{stamp}-{n}";
        File.Move(path, aside);
        // A leftover journal belongs to the damaged file, not to the fresh one.
        if (File.Exists(path + "-journal"))
            File.Move(path + "-journal", aside + "-journal");
        location.Log($"User database {path} is not a readable database ({problem}); moved to {aside} and a new one started");
        location.Progress.Repaired(new DamageReport(aside, UserDatabaseRepair.UserTables, new Dictionary<string, long>()));
    }
}
