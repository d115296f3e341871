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

    // Files already checked in this process: the full check reads the whole file, so it runs once per launch.
    static readonly HashSet<string> verifiedFiles = new();
    static readonly object verifiedLock = new();

    readonly SQLiteConnection _connection;

    /// <summary>Opens <paramref name="DatabaseName"/> in the persistent data folder, copying the packaged file there first when it is absent.</summary>
    public DataService(string DatabaseName)
    {
        ArgumentException.ThrowIfNullOrEmpty(DatabaseName);
        var folder = DataPaths.PersistentDataPath;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, DatabaseName);
        // The user database is created by the app; every other file ships with it.
        bool packaged = DatabaseName != DataPaths.UserDatabaseName;
        bool content = DatabaseName == DataPaths.ContentDatabaseName;

        if (!File.Exists(path))
        {
            DataPaths.Log("Database not in Persistent path");
            if (packaged)
            {
                CopyPackaged(DatabaseName, path, content);
                MarkVerified(path);
            }
        }

        _connection = Open(path);
        if (packaged && !IsVerified(path))
        {
            var problem = FindProblem(_connection, content);
            if (problem != null)
            {
                // A content file holds no user data, so a broken one is simply taken again from the package.
                _connection.Dispose();
                DataPaths.Log($"Database {path} is unreadable ({problem}); replaced from the packaged copy");
                CopyPackaged(DatabaseName, path, content);
                _connection = Open(path);
            }
            MarkVerified(path);
        }
    }

    DataService(SQLiteConnection connection) => _connection = connection;

    /// <summary>Opens a database file at an explicit path, with no copy and no check: for building and reading content files.</summary>
    public static DataService OpenFile(string fullPath) => new(Open(fullPath));

    public void Dispose()
    {
        _connection.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs <paramref name="action"/> in one transaction; building a content file row by row needs it.</summary>
    public void RunInTransaction(Action action) => _connection.RunInTransaction(action);

    static SQLiteConnection Open(string path) =>
        new(new SQLiteConnectionString(path, SQLiteOpenFlags.ReadWrite | SQLiteOpenFlags.Create, storeDateTimeAsTicks: false));

    static bool IsVerified(string path)
    {
        lock (verifiedLock) return verifiedFiles.Contains(Path.GetFullPath(path));
    }

    static void MarkVerified(string path)
    {
        lock (verifiedLock) verifiedFiles.Add(Path.GetFullPath(path));
    }

    /// <summary>Lets the next service on each file check it again (tests replace files under a running process).</summary>
    internal static void ForgetVerifiedFiles()
    {
        lock (verifiedLock) verifiedFiles.Clear();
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
    static void CopyPackaged(string name, string target, bool content)
    {
        var source = Path.Combine(DataPaths.PackagedDataPath, name);
        FileStream input;
        try
        {
            input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataStoreException($"The packaged database {source} cannot be read: {e.Message}", e);
        }

        var temp = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(target))!, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (input)
            using (var output = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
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
            }

            string? problem;
            using (var check = Open(temp))
                problem = FindProblem(check, content);
            if (problem != null)
                throw new DataStoreException($"The packaged database {source} is not a usable database: {problem}");

            File.Move(temp, target, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
                File.Delete(temp);
        }
    }
}
