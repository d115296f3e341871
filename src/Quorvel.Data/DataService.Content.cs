using SQLite;

namespace Quorvel.Data;

// Reads of the content database. No ordering clause anywhere: the stored row order is the display order.
public partial class DataService
{
    /// <summary>The file's edition mark, or null for a file from before editions were numbered.</summary>
    public Table_Edition? GetDataEdition() => ContentEdition.Read(_connection);

    public List<Table_Level> GetDataAllLevels() => _connection.Table<Table_Level>().ToList();

    public Table_Level? GetDataLevelByLevelID(int id) =>
        _connection.Table<Table_Level>().Where(x => x.LevelID == id).FirstOrDefault();

    public List<Table_Topic> GetDataAllTopics() => _connection.Table<Table_Topic>().ToList();

    public List<Table_Topic> GetDataTopicsByLevelID(int id) =>
        _connection.Table<Table_Topic>().Where(x => x.LevelID == id).ToList();

    public Table_Topic? GetDataTheoryByTopicID(int id) => TopicByID(id);

    public Table_Topic? GetDataTopicByTopicID(int id) => TopicByID(id);

    Table_Topic? TopicByID(int id) =>
        _connection.Table<Table_Topic>().Where(x => x.TopicID == id).FirstOrDefault();

    public List<Table_Exam> GetDataAllExams() => _connection.Table<Table_Exam>().ToList();

    public List<Table_Exam> GetDataExamByTopicID(int id) =>
        _connection.Table<Table_Exam>().Where(x => x.TopicID == id).ToList();

    public int CountExamsByTopicID(int id) =>
        _connection.Table<Table_Exam>().Where(x => x.TopicID == id).Count();

    public Table_Exam? GetDataExamByExamID(int id) =>
        _connection.Table<Table_Exam>().Where(x => x.ExamID == id).FirstOrDefault();

    public List<Table_Mixed> GetDataAllMixeds() => _connection.Table<Table_Mixed>().ToList();

    public List<Table_Mixed> GetDataMixedByLevelID(int id) =>
        _connection.Table<Table_Mixed>().Where(x => x.LevelID == id).ToList();

    public int CountMixedByLevelID(int id) =>
        _connection.Table<Table_Mixed>().Where(x => x.LevelID == id).Count();

    public Table_Mixed? GetDataMixedByMixedID(int id) =>
        _connection.Table<Table_Mixed>().Where(x => x.MixedID == id).FirstOrDefault();

    public List<Table_Exercise> GetDataExerciseByExamID(int id) =>
        _connection.Table<Table_Exercise>().Where(x => x.ExamID == id).ToList();

    public int CountExercisesByExamID(int id) =>
        _connection.Table<Table_Exercise>().Where(x => x.ExamID == id).Count();

    public List<Table_Exercise> GetDataExerciseByMixedID(int id) =>
        _connection.Table<Table_Exercise>().Where(x => x.MixedID == id).ToList();

    public int CountExercisesByMixedID(int id) =>
        _connection.Table<Table_Exercise>().Where(x => x.MixedID == id).Count();

    public List<Table_Exercise> GetDataAllExercises() => _connection.Table<Table_Exercise>().ToList();

    /// <summary>
    /// Every ExerciseID in the order <see cref="GetDataAllExercises"/> returns the rows: the table's stored order, which
    /// is rowid order. Read as (rowid, id) pairs, which the id index alone can answer without touching the wide rows,
    /// then put in rowid order here; without the index the same query scans the table.
    /// </summary>
    public List<int> GetAllExerciseIDs()
    {
        // Stepped by hand: the mapped read would box every value, most of the time at 100,000 rows.
        var rowids = new List<long>();
        var ids = new List<int>();
        var statement = SQLite3.Prepare2(_connection.Handle, "SELECT rowid, ExerciseID FROM Table_Exercise");
        try
        {
            SQLite3.Result step;
            while ((step = SQLite3.Step(statement)) == SQLite3.Result.Row)
            {
                rowids.Add(SQLite3.ColumnInt64(statement, 0));
                ids.Add(SQLite3.ColumnInt(statement, 1));
            }
            if (step != SQLite3.Result.Done)
                throw SQLiteException.New(step, SQLite3.GetErrmsg(_connection.Handle));
        }
        finally
        {
            SQLite3.Finalize(statement);
        }
        var keys = rowids.ToArray();
        var values = ids.ToArray();
        Array.Sort(keys, values);
        return [.. values];
    }

    public Table_Exercise? GetDataExerciseByExerciseID(int id) =>
        _connection.Table<Table_Exercise>().Where(x => x.ExerciseID == id).FirstOrDefault();

    public List<Table_Settings> GetDataAllSettings() => _connection.Table<Table_Settings>().ToList();

    public Table_Settings? GetDataSettingBySettingID(int id) =>
        _connection.Table<Table_Settings>().Where(x => x.SettingID == id).FirstOrDefault();
}
