using System.Diagnostics.CodeAnalysis;
using SQLite;

namespace Quorvel.Data;

/// <summary>
/// One SQLite file and the fixed catalogue of operations on it. Callers create a service per operation
/// (or short sequence) and dispose it; nothing keeps a connection.
/// </summary>
public partial class DataService : IDisposable
{
    static readonly string[] ContentTables =
        { "Table_Level", "Table_Topic", "Table_Exam", "Table_Exercise", "Table_Mixed", "Table_Settings" };

    SQLiteConnection _connection;

    // Set for the user database: its operations report to the run's progress health, and a damaged file is repaired.
    readonly DataLocation? _userLocation;

    /// <summary>Opens <paramref name="DatabaseName"/> in the app's data folder (<see cref="DataPaths.Current"/>).</summary>
    public DataService(string DatabaseName) : this(DataPaths.RequireCurrent(), DatabaseName)
    {
    }

    /// <summary>Opens <paramref name="DatabaseName"/> in <paramref name="location"/>, copying the packaged file there first when it is absent.</summary>
    public DataService(DataLocation location, string DatabaseName)
    {
        ArgumentNullException.ThrowIfNull(location);
        ArgumentException.ThrowIfNullOrEmpty(DatabaseName);
        Directory.CreateDirectory(location.PersistentDataPath);
        var path = location.PathOf(DatabaseName);
        // The user database is created by the app; every other file ships with it.
        bool packaged = DatabaseName != DataPaths.UserDatabaseName;
        bool content = DatabaseName == DataPaths.ContentDatabaseName;

        if (packaged && !location.IsVerified(path))
        {
            RemoveLeftoverCopies(location, DatabaseName);
            // A FIFO or a device in its place would block or never end the first read: it is taken again from the package.
            if (Path.Exists(path) && !FileKind.IsRegular(path) && !Directory.Exists(path))
            {
                location.Log($"Database {path} is not a regular file; replaced from the packaged copy");
                CopyPackaged(location, Path.Combine(location.PackagedDataPath, DatabaseName), path, content);
                location.MarkVerified(path);
            }
        }
        if (content && !location.IsVerified(path) && File.Exists(path))
            UpgradeIfNewer(location, path);

        if (!File.Exists(path))
        {
            location.Info("Database not in Persistent path");
            if (packaged)
            {
                CopyPackaged(location, Path.Combine(location.PackagedDataPath, DatabaseName), path, content);
                location.MarkVerified(path);
            }
        }

        if (!packaged)
        {
            _userLocation = location;
            _connection = OpenUser(location);
            return;
        }
        _connection = Open(path, location);
        if (packaged && !location.IsVerified(path))
        {
            var problem = FindProblem(_connection, content);
            if (problem != null)
            {
                // A content file holds no user data, so a broken one is simply taken again from the package.
                _connection.Dispose();
                location.Log($"Database {path} is unreadable ({problem}); replaced from the packaged copy");
                CopyPackaged(location, Path.Combine(location.PackagedDataPath, DatabaseName), path, content);
                _connection = Open(path, location);
            }
            location.MarkVerified(path);
        }
    }

    DataService(SQLiteConnection connection) => _connection = connection;

    /// <summary>
    /// Damage that SQLite's check cannot see, met while reading (a text that does not decode, an exercise without
    /// options): the copy is taken again from the package, as a damaged file is, once a launch. False when it was
    /// already taken, or cannot be: then the package itself is bad.
    /// </summary>
    public static bool RetakeDamagedContent(DataLocation location, string problem)
    {
        ArgumentNullException.ThrowIfNull(location);
        var path = location.PathOf(DataPaths.ContentDatabaseName);
        lock (location)
        {
            if (location.ContentRetaken)
            {
                location.Log($"Content database {path} is damaged again ({problem}); the packaged copy is damaged too");
                return false;
            }
            location.ContentRetaken = true;
            try
            {
                CopyPackaged(location, Path.Combine(location.PackagedDataPath, DataPaths.ContentDatabaseName), path, content: true);
            }
            catch (Exception e) when (e is DataStoreException or IOException or UnauthorizedAccessException)
            {
                location.Log($"Content database {path} is damaged ({problem}) and could not be replaced: {e.Message}");
                return false;
            }
            location.MarkVerified(path);
            location.Log($"Database {path} is damaged ({problem}); replaced from the packaged copy");
            return true;
        }
    }

    /// <summary>Opens a database file at an explicit path, with no copy and no check: for reading content files.</summary>
    public static DataService OpenFile(string fullPath) => new(Open(fullPath));

    public void Dispose()
    {
        _connection.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Runs <paramref name="action"/> in one transaction, for many writes in a row. The write lock is taken at the
    /// start: a transaction that reads first cannot wait for another process's writer (SQLite refuses it at once
    /// to avoid a deadlock), so an import beside the window would fail instead of waiting its turn.
    /// </summary>
    public void RunInTransaction(Action action)
    {
        _connection.Execute("BEGIN IMMEDIATE");
        try
        {
            action();
            _connection.Execute("COMMIT");
        }
        catch
        {
            try
            {
                _connection.Execute("ROLLBACK");
            }
            catch (SQLiteException)
            {
                // Already rolled back by SQLite itself (a full disk, an interrupt): the first error is the one to tell.
            }
            throw;
        }
    }

    // Typed, so the mapping of the record's columns survives trimming.
    void Insert<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] T>(T row) where T : notnull =>
        _connection.Insert(row, typeof(T));

    static SQLiteConnection Open(string path, DataLocation? location = null)
    {
        var connection = new SQLiteConnection(new SQLiteConnectionString(path, SQLiteOpenFlags.ReadWrite | SQLiteOpenFlags.Create, storeDateTimeAsTicks: false));
        if (location != null)
            connection.BusyTimeout = location.WriteWait;
        location?.ConnectionOpened?.Invoke(connection);
        return connection;
    }

    /// <summary>
    /// The user database as this run may use it: read-only when start-up found it may not be written, and with a
    /// bounded wait while another program holds it.
    /// </summary>
    static SQLiteConnection OpenUser(DataLocation location)
    {
        var path = location.PathOf(DataPaths.UserDatabaseName);
        var progress = location.Progress;
        if (progress.Problem == ProgressProblem.NotAFile)
            throw new DataStoreException($"The progress file {path} is {progress.Detail}, not a file.");
        var flags = progress.ReadOnly ? SQLiteOpenFlags.ReadOnly : SQLiteOpenFlags.ReadWrite | SQLiteOpenFlags.Create;
        var connection = new SQLiteConnection(new SQLiteConnectionString(path, flags, storeDateTimeAsTicks: false));
        connection.BusyTimeout = location.WriteWait;
        location.ConnectionOpened?.Invoke(connection);
        return connection;
    }

    /// <summary>Null when the file reads as a whole database (and, for content, has its six tables); otherwise what is wrong.</summary>
    static string? FindProblem(SQLiteConnection connection, bool content)
    {
        try
        {
            var check = connection.QueryScalars<string>("PRAGMA quick_check");
            if (check.Count != 1 || check[0] != "ok")
                return "integrity check: " + string.Join("; ", check.Take(3));
            if (content)
            {
                var tables = connection.QueryScalars<string>("SELECT name FROM sqlite_master WHERE type = 'table'");
                var missing = ContentTables.Where(t => !tables.Contains(t)).ToList();
                if (missing.Count > 0)
                    return "missing " + string.Join(", ", missing);
                // A file can be whole and still hold a catalogue that start-up cannot show.
                return ContentCatalogueCheck.FindProblem(connection);
            }
            return null;
        }
        catch (SQLiteException e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Copies the packaged file to <paramref name="target"/> atomically: a temporary file in the same folder,
    /// flushed and checked, then renamed over the target. On any failure nothing is left behind.
    /// </summary>
    static void CopyPackaged(DataLocation location, string source, string target, bool content)
    {
        FileStream input;
        try
        {
            if (!FileKind.IsRegular(source))
                throw new IOException(File.Exists(source) ? "it is not a regular file" : "it does not exist");
            input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataStoreException($"The packaged database {source} cannot be read: {e.Message}", e);
        }

        var temp = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(target))!, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}.tmp");
        FileStream output;
        try
        {
            output = new FileStream(temp, FileMode.CreateNew, FileAccess.Write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            input.Dispose();
            throw new DataStoreException($"The database {target} cannot be written: {e.Message}", e);
        }
        try
        {
            // The open stream marks the copy as in use until it is renamed, so another start does not take it for a leftover.
            using (input)
            using (output)
            {
                try
                {
                    input.CopyTo(output);
                }
                catch (IOException e)
                {
                    throw new DataStoreException($"Copying the packaged database {source} to {target} failed: {e.Message}", e);
                }
                output.Flush(flushToDisk: true);

                string? problem;
                using (var check = Open(temp))
                    problem = FindProblem(check, content);
                if (problem != null)
                    throw new DataStoreException($"The packaged database {source} is not a usable database: {problem}");

                location.BeforeReplace?.Invoke(target);
                File.Move(temp, target, overwrite: true);
            }
        }
        finally
        {
            if (File.Exists(temp))
                File.Delete(temp);
        }
    }

    /// <summary>
    /// A newer packaged edition replaces the copy, the same atomic way the first copy is made; an older one leaves
    /// it as it is. Scores and favorites stay attached, since an edition keeps the ids of every item it keeps.
    /// When the upgrade cannot be made the old copy goes on serving, and the next start tries again.
    /// </summary>
    static void UpgradeIfNewer(DataLocation location, string path)
    {
        var source = Path.Combine(location.PackagedDataPath, DataPaths.ContentDatabaseName);
        int packaged, copy;
        try
        {
            if (!FileKind.IsRegular(source))
                return;
            // A broken package cannot replace anything; a broken copy is taken again by the check that follows.
            if (ContentEdition.EditionOf(source) is not { } p || ContentEdition.EditionOf(path) is not { } c)
                return;
            (packaged, copy) = (p, c);
        }
        catch (SQLiteException)
        {
            return;
        }

        if (packaged < copy)
        {
            location.Log($"Content database {path} is edition {copy}, newer than the packaged edition {packaged}; kept");
            return;
        }
        if (packaged == copy)
            return;
        try
        {
            CopyPackaged(location, source, path, content: true);
            location.MarkVerified(path);
            location.Info($"Content database {path} upgraded from edition {copy} to edition {packaged}");
        }
        catch (Exception e) when (e is DataStoreException or IOException or UnauthorizedAccessException)
        {
            location.Log($"Content database {path} not upgraded from edition {copy} to edition {packaged} ({e.Message}); edition {copy} kept");
        }
    }

    /// <summary>
    /// A copy cut short by a kill stays behind as a hidden temporary file; nothing else would ever remove it.
    /// A copy that another running start still holds open is left alone.
    /// </summary>
    static void RemoveLeftoverCopies(DataLocation location, string databaseName)
    {
        if (!Directory.Exists(location.PersistentDataPath))
            return;
        foreach (var leftover in Directory.EnumerateFiles(location.PersistentDataPath, $".{databaseName}.*.tmp"))
        {
            try
            {
                using (new FileStream(leftover, FileMode.Open, FileAccess.Read, FileShare.None))
                {
                }
                File.Delete(leftover);
                location.Log($"Removed the leftover copy {leftover}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }
}
