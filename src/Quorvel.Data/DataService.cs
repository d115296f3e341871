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

    readonly SQLiteConnection _connection;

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

        if (!File.Exists(path))
        {
            location.Info("Database not in Persistent path");
            if (packaged)
            {
                CopyPackaged(Path.Combine(location.PackagedDataPath, DatabaseName), path, content);
                location.MarkVerified(path);
            }
        }

        _connection = Open(path);
        if (packaged && !location.IsVerified(path))
        {
            var problem = FindProblem(_connection, content);
            if (problem != null)
            {
                // A content file holds no user data, so a broken one is simply taken again from the package.
                _connection.Dispose();
                location.Log($"Database {path} is unreadable ({problem}); replaced from the packaged copy");
                CopyPackaged(Path.Combine(location.PackagedDataPath, DatabaseName), path, content);
                _connection = Open(path);
            }
            location.MarkVerified(path);
        }
    }

    DataService(SQLiteConnection connection) => _connection = connection;

    /// <summary>Opens a database file at an explicit path, with no copy and no check: for reading content files.</summary>
    public static DataService OpenFile(string fullPath) => new(Open(fullPath));

    public void Dispose()
    {
        _connection.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs <paramref name="action"/> in one transaction, for many writes in a row.</summary>
    public void RunInTransaction(Action action) => _connection.RunInTransaction(action);

    // Typed, so the mapping of the record's columns survives trimming.
    void Insert<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] T>(T row) where T : notnull =>
        _connection.Insert(row, typeof(T));

    static SQLiteConnection Open(string path) =>
        new(new SQLiteConnectionString(path, SQLiteOpenFlags.ReadWrite | SQLiteOpenFlags.Create, storeDateTimeAsTicks: false));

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
    static void CopyPackaged(string source, string target, bool content)
    {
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
