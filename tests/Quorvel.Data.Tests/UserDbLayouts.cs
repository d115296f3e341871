/*
 * Builds user databases in older layouts so that tests can start from files with known tables and
 * rows. The SQL constants are combined into named lists in All, Names offers those names as theory
 * data, and Write runs one list on a path and fills the tables that it made. HasHistory tells a
 * test whether the answers passed to Write were stored. WithAColumnMore works on the other end: it
 * appends one step to UserSchema.Steps, in which each new column is added before it is filled, and
 * an exam with no count gets 0 percent instead of a division by zero.
 */
using SQLite;

namespace Quorvel.Data.Tests;

/// <summary>
/// A user database in each layout a release of the app has written, made from the SQL those releases ran (sqlite-net's
/// tables of the first release, then the answer history as it was added and changed), with rows in it.
/// </summary>
public static class UserDbLayouts
{
    /// <summary>
    /// The rows to store, independent of the layout. Write drops what a layout has no place for,
    /// such as an exam's Count without an ExamCount column, so a test must adjust its expectations
    /// to the layout.
    /// </summary>
    public sealed record Rows(
        (int ExamID, int Count, int Score)[] Exams,
        (int MixedID, int Count, int Score, int LevelID)[] Mixed,
        int[] Favorites,
        (int ExerciseID, bool Correct, string At)[] Answers);

    /// <summary>
    /// SQLite keeps the text of a CREATE TABLE in sqlite_master, so the quotes, spacing and line
    /// breaks here become part of the file's stored schema.
    /// </summary>
    const string Exam = "CREATE TABLE IF NOT EXISTS \"Table_Exam_UserDB\" (\n\"ExamID\" integer primary key not null ,\n\"ExamCount\" integer ,\n\"ExamScore\" integer )";
    const string ExamIndex = "CREATE UNIQUE INDEX \"Table_Exam_UserDB_ExamID\" on \"Table_Exam_UserDB\"(\"ExamID\")";
    const string Mixed = "CREATE TABLE IF NOT EXISTS \"Table_Mixed_UserDB\" (\n\"MixedID\" integer primary key not null ,\n\"MixedCount\" integer ,\n\"MixedScore\" integer ,\n\"LevelID\" integer )";
    const string MixedIndex = "CREATE UNIQUE INDEX \"Table_Mixed_UserDB_MixedID\" on \"Table_Mixed_UserDB\"(\"MixedID\")";
    const string Favorite = "CREATE TABLE IF NOT EXISTS \"Table_Favorite_UserDB\" (\n\"ExerciseID\" integer primary key not null ,\n" +
        "\"ExerciseQuestion\" varchar ,\n\"ExerciseImage\" varchar ,\n\"ExerciseOption1\" varchar ,\n\"ExerciseOption2\" varchar ,\n" +
        "\"ExerciseOption3\" varchar ,\n\"ExerciseOption4\" varchar ,\n\"ExerciseAnswer\" integer ,\n\"ExerciseRequirement\" varchar ,\n" +
        "\"ExerciseExplanation\" varchar ,\n\"ExerciseStatus\" integer ,\n\"ExamID\" integer ,\n\"MixedID\" integer ,\n\"TopicID\" integer ,\n" +
        "\"LevelID\" integer ,\n\"ExamName\" varchar ,\n\"MixedName\" varchar ,\n\"TopicName\" varchar ,\n\"LevelName\" varchar ,\n" +
        "\"ExercisePath\" varchar ,\n\"ExerciseDate\" varchar )";
    const string FavoriteIndex = "CREATE UNIQUE INDEX \"Table_Favorite_UserDB_ExerciseID\" on \"Table_Favorite_UserDB\"(\"ExerciseID\")";
    /// <summary>
    /// The tail of a CREATE TABLE, with its closing bracket. All puts the table name and the Id
    /// column in front, because the key's definition is what differs between the history layouts.
    /// </summary>
    const string HistoryColumns = "ExerciseID INTEGER NOT NULL, RunType TEXT NOT NULL, RunID INTEGER NOT NULL, ChosenOption INTEGER NOT NULL, Correct INTEGER NOT NULL, AnsweredAt TEXT NOT NULL)";
    /// <summary>
    /// Two statements in one string, which Write splits at the semicolon. A semicolon at the end
    /// would leave an empty statement to run.
    /// </summary>
    const string HistoryIndexes = "CREATE INDEX IF NOT EXISTS AnswerHistory_Exercise ON Table_AnswerHistory_UserDB (ExerciseID, AnsweredAt);" +
        "CREATE INDEX IF NOT EXISTS AnswerHistory_Time ON Table_AnswerHistory_UserDB (AnsweredAt)";
    /// <summary>
    /// Kept apart from the other two indexes because only the newest layout has it.
    /// </summary>
    const string OutcomeIndex = "CREATE INDEX IF NOT EXISTS AnswerHistory_Outcome ON Table_AnswerHistory_UserDB (ExerciseID, Correct, AnsweredAt)";

    /// <summary>
    /// Each index follows its table, which must exist first. The three history layouts are built on
    /// this list, so a change here reaches four entries of All.
    /// </summary>
    static readonly string[] FirstRelease = [Exam, ExamIndex, Mixed, MixedIndex, Favorite, FavoriteIndex];

    /// <summary>Each layout by name, as the statements that made it.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> All = new Dictionary<string, string[]>
    {
        ["the first release's three tables"] = FirstRelease,
        ["with the answer history (autoincrement key)"] =
            [.. FirstRelease, "CREATE TABLE IF NOT EXISTS Table_AnswerHistory_UserDB (Id INTEGER PRIMARY KEY AUTOINCREMENT, " + HistoryColumns, HistoryIndexes],
        ["with the answer history (rowid key)"] =
            [.. FirstRelease, "CREATE TABLE IF NOT EXISTS Table_AnswerHistory_UserDB (Id INTEGER PRIMARY KEY, " + HistoryColumns, HistoryIndexes],
        ["with its outcome index (today's)"] =
            [.. FirstRelease, "CREATE TABLE IF NOT EXISTS Table_AnswerHistory_UserDB (Id INTEGER PRIMARY KEY, " + HistoryColumns, HistoryIndexes, OutcomeIndex],
        // Hand-made older layouts that lack columns of today's records.
        ["favorites in an older layout"] =
            [Exam, ExamIndex, Mixed, MixedIndex, "CREATE TABLE Table_Favorite_UserDB (ExerciseID integer primary key, ExerciseQuestion varchar, ExerciseDate varchar)"],
        ["exam scores in an older layout"] =
            ["CREATE TABLE Table_Exam_UserDB (ExamID integer primary key, ExamScore integer)", Mixed, MixedIndex, Favorite, FavoriteIndex],
    };

    /// <summary>
    /// One row per layout, for use as MemberData; a layout added to All is then covered by the
    /// theories that use it.
    /// </summary>
    public static IEnumerable<object[]> Names => All.Keys.Select(k => new object[] { k });

    /// <summary>Writes the layout with the rows its tables can hold; the rows a table cannot hold are left out of <paramref name="rows"/>'s count.</summary>
    public static void Write(string path, string layout, Rows rows)
    {
        using var c = new SQLiteConnection(path);
        // Execute prepares a single statement, so without the split the second index in
        // HistoryIndexes would not be created. This also means that no SQL in All may contain a
        // semicolon inside a literal.
        foreach (var sql in All[layout])
            foreach (var statement in sql.Split(';'))
                c.Execute(statement);
        // Gives an empty list for a table that does not exist, so the same query answers both
        // which columns there are and whether the table is there.
        var columns = (string table) => c.QueryScalars<string>("SELECT name FROM pragma_table_info(?)", table);
        // One transaction for all rows: they are stored together or not at all, and SQLite commits
        // once instead of after each insert.
        c.RunInTransaction(() =>
        {
            var exam = columns("Table_Exam_UserDB");
            foreach (var e in rows.Exams)
                if (exam.Contains("ExamCount"))
                    c.Execute("INSERT INTO Table_Exam_UserDB (ExamID, ExamCount, ExamScore) VALUES (?, ?, ?)", e.ExamID, e.Count, e.Score);
                else
                    c.Execute("INSERT INTO Table_Exam_UserDB (ExamID, ExamScore) VALUES (?, ?)", e.ExamID, e.Score);
            // Values go in by position, so they must follow the column order of the Mixed
            // constant. No check is needed, since every layout creates this table in the same
            // form.
            foreach (var m in rows.Mixed)
                c.Execute("INSERT INTO Table_Mixed_UserDB VALUES (?, ?, ?, ?)", m.MixedID, m.Count, m.Score, m.LevelID);
            var favorite = columns("Table_Favorite_UserDB");
            // The older favorites table has three columns and the full one 21, so the count tells
            // them apart. The minutes come from the id, kept below 60 and padded: id 125 gives
            // "10:05 - 01/01/2026", and ids 60 apart share a date.
            foreach (var id in rows.Favorites)
                if (favorite.Count > 3)
                    c.Execute("INSERT INTO Table_Favorite_UserDB (ExerciseID, ExerciseQuestion, ExerciseOption1, ExerciseOption2, ExerciseAnswer, " +
                        "ExerciseStatus, ExamID, TopicID, LevelID, TopicName, LevelName, ExerciseDate) VALUES (?, ?, 'yes', 'no', 1, 1, 0, 11, 1, 'Verbs', 'Level One', ?)",
                        id, $"Question {id}", $"10:{id % 60:00} - 01/01/2026");
                else
                    c.Execute("INSERT INTO Table_Favorite_UserDB VALUES (?, ?, ?)", id, $"Question {id}", $"10:{id % 60:00} - 01/01/2026");
            // Layouts without the history table skip the answers silently. Where they are stored,
            // run type, run and chosen option are the same for all, so only the exercise, the time
            // and the outcome can tell two rows apart.
            if (columns("Table_AnswerHistory_UserDB").Count > 0)
                foreach (var a in rows.Answers)
                    c.Execute("INSERT INTO Table_AnswerHistory_UserDB (ExerciseID, RunType, RunID, ChosenOption, Correct, AnsweredAt) VALUES (?, 'topicTest', 0, 0, ?, ?)",
                        a.ExerciseID, a.Correct ? 1 : 0, a.At);
        });
    }

    /// <summary>
    /// Looks for the CREATE TABLE by its first column, Id. The table name alone would not single it
    /// out, as the index statements contain it too, followed by other columns. An unknown layout
    /// name throws.
    /// </summary>
    public static bool HasHistory(string layout) => All[layout].Any(s => s.Contains("Table_AnswerHistory_UserDB (Id"));

    /// <summary>A test build's next layout: one more column in each user table, one of them filled from the others.</summary>
    public static IReadOnlyList<UserSchemaStep> WithAColumnMore(int version) =>
    [
        .. UserSchema.Steps,
        UserSchemaStep.All(version, "a column more in every user table",
            UserSchemaStep.AddColumn(version, "Table_Exam_UserDB", "ExamPercent", "integer not null default 0"),
            UserSchemaStep.FillColumn(version, "Table_Exam_UserDB", "ExamPercent", "CASE WHEN ExamCount > 0 THEN ExamScore * 100 / ExamCount ELSE 0 END"),
            UserSchemaStep.AddColumn(version, "Table_Mixed_UserDB", "MixedBest", "integer not null default 0"),
            UserSchemaStep.FillColumn(version, "Table_Mixed_UserDB", "MixedBest", "MixedScore"),
            UserSchemaStep.AddColumn(version, "Table_Favorite_UserDB", "ExerciseNote", "varchar default ''"),
            UserSchemaStep.AddColumn(version, "Table_AnswerHistory_UserDB", "SecondsTaken", "integer not null default 0")),
    ];
}
