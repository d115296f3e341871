/*
 * Looks into a database file through its own SQLite connection instead of the store, so tests can
 * judge or damage what is on disk. Each method opens a connection and disposes it before
 * returning, which leaves the file free for the next process.
 */
using SQLite;

namespace Quorvel.Data.Tests.Faults;

/// <summary>A database file looked at from outside the store: SQLite's full check and the rows it holds.</summary>
public static class DatabaseFile
{
    /// <summary>
    /// Opened without the create flag, so a missing file fails instead of becoming an empty
    /// database.
    /// </summary>
    static SQLiteConnection Open(string path) =>
        new(new SQLiteConnectionString(path, SQLiteOpenFlags.ReadWrite, storeDateTimeAsTicks: false));

    /// <summary>"ok", or what the full check found.</summary>
    public static string IntegrityCheck(string path)
    {
        using var c = Open(path);
        return string.Join("; ", c.QueryScalars<string>("PRAGMA integrity_check"));
    }

    public static List<string> Tables(string path)
    {
        using var c = Open(path);
        return c.QueryScalars<string>("SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name");
    }

    /// <summary>
    /// Keyed by exam id; a second row with the same id makes ToDictionary throw.
    /// </summary>
    public static Dictionary<int, Table_Exam_UserDB> Exams(string path)
    {
        using var c = Open(path);
        return c.Query<Table_Exam_UserDB>("SELECT * FROM Table_Exam_UserDB").ToDictionary(r => r.ExamID);
    }

    public static Dictionary<int, Table_Favorite_UserDB> Favorites(string path)
    {
        using var c = Open(path);
        return c.Query<Table_Favorite_UserDB>("SELECT * FROM Table_Favorite_UserDB").ToDictionary(r => r.ExerciseID);
    }

    public static void Execute(string path, string sql)
    {
        using var c = Open(path);
        c.Execute(sql);
    }
}
