using System.Globalization;

namespace Quorvel.Data;

// The answer history: added to, read, never rewritten.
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

    public void InsertAnswer_UserDB(int exerciseID, string runType, int runID, int chosenOption, bool correct, DateTime answeredAt) =>
        UserWrite(() => _connection.Execute(
            "INSERT INTO Table_AnswerHistory_UserDB (ExerciseID, RunType, RunID, ChosenOption, Correct, AnsweredAt) VALUES (?, ?, ?, ?, ?, ?)",
            exerciseID, runType, runID, chosenOption, correct ? 1 : 0, answeredAt.ToString(HistoryTimeFormat, CultureInfo.InvariantCulture)));
}
