/*
 * Opens the user database in the given folder, creates its score tables where needed, and inserts
 * one row per tuple.
 */
using Quorvel.Data;
using SQLite;

namespace Quorvel.Tests.TestRuns;

/// <summary>Scores written into a data folder's user database, as earlier runs of the app would have left them.</summary>
internal static class StoredRows
{
    public static void Exams(string dataDirectory, params (int ExamID, int Count, int Score)[] rows)
    {
        using var db = Open(dataDirectory);
        foreach (var (id, count, score) in rows)
            db.Insert(new Table_Exam_UserDB { ExamID = id, ExamCount = count, ExamScore = score });
    }

    public static void Mixed(string dataDirectory, int levelID, params (int MixedID, int Count, int Score)[] rows)
    {
        using var db = Open(dataDirectory);
        foreach (var (id, count, score) in rows)
            db.Insert(new Table_Mixed_UserDB { MixedID = id, MixedCount = count, MixedScore = score, LevelID = levelID });
    }

    /// <summary>
    /// CreateTable leaves existing rows in place, so this works on a new folder and on one already
    /// filled. The caller disposes the connection, which releases the file for the app.
    /// </summary>
    private static SQLiteConnection Open(string dataDirectory)
    {
        var db = new SQLiteConnection(Path.Combine(dataDirectory, DataPaths.UserDatabaseName));
        db.CreateTable<Table_Exam_UserDB>();
        db.CreateTable<Table_Mixed_UserDB>();
        return db;
    }
}
