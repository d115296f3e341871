namespace Quorvel.Data;

// The reads behind the mistakes collection.
public partial class DataService
{
    /// <summary>
    /// For every exercise ever answered wrong, its last wrong answer and the answers after it. Earlier answers cannot
    /// change whether it is in the collection, so they are not read. Both halves are answered from the outcome index
    /// alone; the rows come in no particular order (sort them by time, then id).
    /// </summary>
    public List<Table_AnswerHistory_UserDB> GetAnswersSinceLastWrong_UserDB() => UserRead(() =>
        _connection.Query<Table_AnswerHistory_UserDB>(
            "WITH w AS (SELECT ExerciseID, MAX(AnsweredAt) AS LastWrong FROM Table_AnswerHistory_UserDB WHERE Correct = 0 GROUP BY ExerciseID) " +
            "SELECT h.Id, h.ExerciseID, h.Correct, h.AnsweredAt FROM w JOIN Table_AnswerHistory_UserDB h " +
            "ON h.ExerciseID = w.ExerciseID AND h.Correct = 0 AND h.AnsweredAt = w.LastWrong " +
            "UNION ALL SELECT h.Id, h.ExerciseID, h.Correct, h.AnsweredAt FROM w JOIN Table_AnswerHistory_UserDB h " +
            "ON h.ExerciseID = w.ExerciseID AND h.Correct = 1 AND h.AnsweredAt >= w.LastWrong"));

    /// <summary>The newest row's id, 0 when the history is empty: rows are only added, so it marks what has been read.</summary>
    public long GetLastAnswerId_UserDB() =>
        UserRead(() => _connection.ExecuteScalar<long>("SELECT IFNULL(MAX(Id), 0) FROM Table_AnswerHistory_UserDB"));

    /// <summary>The rows added after <paramref name="id"/>, in the order they were added.</summary>
    public List<Table_AnswerHistory_UserDB> GetAnswersAfter_UserDB(long id) =>
        UserRead(() => _connection.Query<Table_AnswerHistory_UserDB>(
            "SELECT Id, ExerciseID, RunType, RunID, ChosenOption, Correct, AnsweredAt FROM Table_AnswerHistory_UserDB WHERE Id > ? ORDER BY Id", id));

    /// <summary>Those of <paramref name="ids"/> that the content holds, in no particular order.</summary>
    public HashSet<int> GetExistingExerciseIDs(IReadOnlyCollection<int> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        var found = new HashSet<int>();
        // SQLite takes a bounded number of parameters per statement.
        foreach (var chunk in ids.Distinct().Chunk(500))
        {
            var marks = string.Join(", ", Enumerable.Repeat("?", chunk.Length));
            found.UnionWith(_connection.QueryScalars<int>(
                $"SELECT ExerciseID FROM Table_Exercise WHERE ExerciseID IN ({marks})", chunk.Cast<object>().ToArray()));
        }
        return found;
    }
}
