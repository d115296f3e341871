using SQLite;

namespace Quorvel.Data;

// Bulk reads and merging writes of the user database, for the statistics and the progress backup. The history can
// hold hundreds of thousands of rows, so these step their statements by hand instead of mapping row by row.
public partial class DataService
{
    public List<Table_Exam_UserDB> GetAllExams_UserDB() => _connection.Table<Table_Exam_UserDB>().ToList();

    public List<Table_Mixed_UserDB> GetAllMixeds_UserDB() => _connection.Table<Table_Mixed_UserDB>().ToList();

    public List<Table_Favorite_UserDB> GetAllFavoritesByID_UserDB() =>
        _connection.Table<Table_Favorite_UserDB>().OrderBy(x => x.ExerciseID).ToList();

    /// <summary>Every answer in time order (ties in the order they were given).</summary>
    public List<Table_AnswerHistory_UserDB> ReadAnswerHistory_UserDB()
    {
        var rows = new List<Table_AnswerHistory_UserDB>();
        var statement = SQLite3.Prepare2(_connection.Handle,
            "SELECT Id, ExerciseID, RunType, RunID, ChosenOption, Correct, AnsweredAt FROM Table_AnswerHistory_UserDB ORDER BY AnsweredAt, Id");
        try
        {
            SQLite3.Result step;
            while ((step = SQLite3.Step(statement)) == SQLite3.Result.Row)
            {
                rows.Add(new Table_AnswerHistory_UserDB
                {
                    Id = SQLite3.ColumnInt64(statement, 0),
                    ExerciseID = SQLite3.ColumnInt(statement, 1),
                    RunType = KnownRunType(SQLite3.ColumnString(statement, 2)),
                    RunID = SQLite3.ColumnInt(statement, 3),
                    ChosenOption = SQLite3.ColumnInt(statement, 4),
                    Correct = SQLite3.ColumnInt(statement, 5),
                    AnsweredAt = SQLite3.ColumnString(statement, 6) ?? "",
                });
            }
            if (step != SQLite3.Result.Done)
                throw SQLiteException.New(step, SQLite3.GetErrmsg(_connection.Handle));
        }
        finally
        {
            SQLite3.Finalize(statement);
        }
        return rows;
    }

    /// <summary>
    /// Every answer's exercise, mark and day, in time order: what the statistics need, read without a string per row.
    /// Rows whose time does not read as a day are left out.
    /// </summary>
    public List<AnswerDay> ReadAnswerDays_UserDB()
    {
        var rows = new List<AnswerDay>();
        var statement = SQLite3.Prepare2(_connection.Handle,
            "SELECT ExerciseID, Correct, AnsweredAt FROM Table_AnswerHistory_UserDB ORDER BY AnsweredAt, Id");
        try
        {
            SQLite3.Result step;
            while ((step = SQLite3.Step(statement)) == SQLite3.Result.Row)
            {
                if (AnswerDay.TryDay(SQLitePCL.raw.sqlite3_column_blob(statement, 2), out var day))
                    rows.Add(new AnswerDay(SQLite3.ColumnInt(statement, 0), SQLite3.ColumnInt(statement, 1) != 0, day));
            }
            if (step != SQLite3.Result.Done)
                throw SQLiteException.New(step, SQLite3.GetErrmsg(_connection.Handle));
        }
        finally
        {
            SQLite3.Finalize(statement);
        }
        return rows;
    }

    // A handful of run types repeat on every row: one string each instead of one per row.
    static string KnownRunType(string? text) => text switch
    {
        "topicTest" => "topicTest",
        "mixedTest" => "mixedTest",
        "randomTest" => "randomTest",
        "practiceTest" => "practiceTest",
        _ => text ?? "",
    };

    /// <summary>Every (ExerciseID, ExamID) of the content, so answers can be placed in their topic.</summary>
    public List<(int ExerciseID, int ExamID)> GetExerciseExamPairs()
    {
        var pairs = new List<(int, int)>();
        var statement = SQLite3.Prepare2(_connection.Handle, "SELECT ExerciseID, ExamID FROM Table_Exercise");
        try
        {
            SQLite3.Result step;
            while ((step = SQLite3.Step(statement)) == SQLite3.Result.Row)
                pairs.Add((SQLite3.ColumnInt(statement, 0), SQLite3.ColumnInt(statement, 1)));
            if (step != SQLite3.Result.Done)
                throw SQLiteException.New(step, SQLite3.GetErrmsg(_connection.Handle));
        }
        finally
        {
            SQLite3.Finalize(statement);
        }
        return pairs;
    }

    /// <summary>Adds the score when the exam has none; an existing row is kept as it is. True when added.</summary>
    public bool InsertExamIfAbsent_UserDB(int examID, int examCount, int examScore) =>
        _connection.Execute("INSERT OR IGNORE INTO Table_Exam_UserDB (ExamID, ExamCount, ExamScore) VALUES (?, ?, ?)",
            examID, examCount, examScore) > 0;

    public bool InsertMixedIfAbsent_UserDB(int mixedID, int mixedCount, int mixedScore, int levelID) =>
        _connection.Execute("INSERT OR IGNORE INTO Table_Mixed_UserDB (MixedID, MixedCount, MixedScore, LevelID) VALUES (?, ?, ?, ?)",
            mixedID, mixedCount, mixedScore, levelID) > 0;

    /// <summary>Adds the favorite when the exercise is not one yet; the local copy wins. True when added.</summary>
    public bool InsertFavoriteIfAbsent_UserDB(Table_Favorite_UserDB favorite) =>
        _connection.Insert(favorite, "OR IGNORE", typeof(Table_Favorite_UserDB)) > 0;

    /// <summary>
    /// Adds the answers that are not in the history yet: the same exercise, run type, run and time count as the same
    /// answer, also among the given ones. Returns how many were added. Call inside a transaction for speed.
    /// </summary>
    /// <param name="stepped">Called every few thousand answers with how many have been looked at.</param>
    public int InsertAnswersIfAbsent_UserDB(IEnumerable<Table_AnswerHistory_UserDB> answers, Action<int>? stepped = null)
    {
        var known = new HashSet<(int, string, int, string)>();
        var read = SQLite3.Prepare2(_connection.Handle, "SELECT ExerciseID, RunType, RunID, AnsweredAt FROM Table_AnswerHistory_UserDB");
        try
        {
            SQLite3.Result step;
            while ((step = SQLite3.Step(read)) == SQLite3.Result.Row)
                known.Add((SQLite3.ColumnInt(read, 0), KnownRunType(SQLite3.ColumnString(read, 1)), SQLite3.ColumnInt(read, 2),
                    SQLite3.ColumnString(read, 3) ?? ""));
            if (step != SQLite3.Result.Done)
                throw SQLiteException.New(step, SQLite3.GetErrmsg(_connection.Handle));
        }
        finally
        {
            SQLite3.Finalize(read);
        }

        var added = 0;
        var insert = SQLite3.Prepare2(_connection.Handle,
            "INSERT INTO Table_AnswerHistory_UserDB (ExerciseID, RunType, RunID, ChosenOption, Correct, AnsweredAt) VALUES (?, ?, ?, ?, ?, ?)");
        try
        {
            var seen = 0;
            foreach (var a in answers)
            {
                if (++seen % 4096 == 0) stepped?.Invoke(seen);
                if (!known.Add((a.ExerciseID, a.RunType, a.RunID, a.AnsweredAt))) continue;
                SQLite3.BindInt(insert, 1, a.ExerciseID);
                SQLite3.BindText(insert, 2, a.RunType, -1, NegativePointer);
                SQLite3.BindInt(insert, 3, a.RunID);
                SQLite3.BindInt(insert, 4, a.ChosenOption);
                SQLite3.BindInt(insert, 5, a.Correct);
                SQLite3.BindText(insert, 6, a.AnsweredAt, -1, NegativePointer);
                var step = SQLite3.Step(insert);
                if (step != SQLite3.Result.Done)
                    throw SQLiteException.New(step, SQLite3.GetErrmsg(_connection.Handle));
                SQLite3.Reset(insert);
                added++;
            }
        }
        finally
        {
            SQLite3.Finalize(insert);
        }
        return added;
    }

    // SQLITE_TRANSIENT: SQLite copies the text before the call returns.
    static readonly IntPtr NegativePointer = new(-1);
}
