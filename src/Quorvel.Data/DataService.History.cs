using System.Globalization;

namespace Quorvel.Data;

// The answer history: added to and read; an answer recorded twice (two devices, one clock) is kept once.
public partial class DataService
{
    public const string HistoryTimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Creates the table when it is missing; an existing one is never dropped.</summary>
    public void EnsureAnswerHistory_UserDB()
    {
        _connection.Execute(
            "CREATE TABLE IF NOT EXISTS Table_AnswerHistory_UserDB (" +
            "Id INTEGER PRIMARY KEY, ExerciseID INTEGER NOT NULL, RunType TEXT NOT NULL, " +
            "RunID INTEGER NOT NULL, ChosenOption INTEGER NOT NULL, Correct INTEGER NOT NULL, AnsweredAt TEXT NOT NULL)");
        _connection.Execute("CREATE INDEX IF NOT EXISTS AnswerHistory_Exercise ON Table_AnswerHistory_UserDB (ExerciseID, AnsweredAt)");
        _connection.Execute("CREATE INDEX IF NOT EXISTS AnswerHistory_Time ON Table_AnswerHistory_UserDB (AnsweredAt)");
        // The mistakes read: last wrong answer per exercise and the right ones after it, from the index alone.
        _connection.Execute("CREATE INDEX IF NOT EXISTS AnswerHistory_Outcome ON Table_AnswerHistory_UserDB (ExerciseID, Correct, AnsweredAt)");
    }

    /// <summary>
    /// Adds an answer. The same exercise, run type, run and time is one answer, as the sync merge and a restore count it:
    /// when the history holds it already (merged from another device that ran on the same clock), it is kept once with
    /// the lower choice, the merge's rule, or the two devices would never hold the same history.
    /// </summary>
    public void InsertAnswer_UserDB(int exerciseID, string runType, int runID, int chosenOption, bool correct, DateTime answeredAt)
    {
        var at = answeredAt.ToString(HistoryTimeFormat, CultureInfo.InvariantCulture);
        var right = correct ? 1 : 0;
        const string Same = "ExerciseID = ? AND RunType = ? AND RunID = ? AND AnsweredAt = ?";
        // In one write transaction (the caller's, if it has one), so a merge on the sync thread cannot slip in
        // between the look and the insert.
        UserWrite(() => InTransaction(() =>
        {
            // Replaced rather than updated, the new row first: its higher id tells the sync there is something to write.
            _connection.Execute(
                "INSERT INTO Table_AnswerHistory_UserDB (ExerciseID, RunType, RunID, ChosenOption, Correct, AnsweredAt) SELECT ?, ?, ?, ?, ?, ? " +
                $"WHERE NOT EXISTS (SELECT 1 FROM Table_AnswerHistory_UserDB WHERE {Same} AND (ChosenOption, Correct) <= (?, ?))",
                exerciseID, runType, runID, chosenOption, right, at, exerciseID, runType, runID, at, chosenOption, right);
            _connection.Execute($"DELETE FROM Table_AnswerHistory_UserDB WHERE {Same} AND (ChosenOption, Correct) > (?, ?)",
                exerciseID, runType, runID, at, chosenOption, right);
        }));
    }

    void InTransaction(Action action)
    {
        // Asked of SQLite itself: RunInTransaction's BEGIN is not counted by the connection's own flag.
        if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0) action();
        else RunInTransaction(action);
    }
}
