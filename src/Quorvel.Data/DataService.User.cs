namespace Quorvel.Data;

// Operations of the user database: scores of exams and mixed tests, and favorites.
public partial class DataService
{
    /// <summary>Creates the table when it is missing; an existing one, and its rows, stay.</summary>
    public void CreateDB_Exam_UserDB()
    {
        _connection.CreateTable<Table_Exam_UserDB>();
    }

    /// <summary>Throws when the table cannot be read; start-up uses that to create it.</summary>
    public Table_Exam_UserDB? TestDataExam_UserDB() => UserRead(() => _connection.Table<Table_Exam_UserDB>().FirstOrDefault());

    /// <summary>Throws a constraint error when the exam already has a row; the caller then updates the score.</summary>
    public void InsertExam_UserDB(int _ExamID, int _ExamCount, int _ExamScore) =>
        UserWrite(() => Insert(new Table_Exam_UserDB { ExamID = _ExamID, ExamCount = _ExamCount, ExamScore = _ExamScore }));

    public Table_Exam_UserDB? GetDataExamByExamID_UserDB(int id) =>
        UserRead(() => _connection.Table<Table_Exam_UserDB>().Where(x => x.ExamID == id).FirstOrDefault());

    public void UpdateDataExamByExamID_UserDB(int id, int score) =>
        UserWrite(() => _connection.Execute("UPDATE Table_Exam_UserDB SET ExamScore = ? WHERE ExamID = ?", score, id));

    /// <summary>
    /// Stores an exam's score: the first time with its exercise count, afterwards only the score changes.
    /// One statement, so there is no window between the failed insert and the update.
    /// </summary>
    public void InsertOrUpdateExam_UserDB(int _ExamID, int _ExamCount, int _ExamScore) =>
        UserWrite(() => _connection.Execute(
            "INSERT INTO Table_Exam_UserDB (ExamID, ExamCount, ExamScore) VALUES (?, ?, ?) " +
            "ON CONFLICT (ExamID) DO UPDATE SET ExamScore = excluded.ExamScore",
            _ExamID, _ExamCount, _ExamScore));

    public void CreateDB_Mixed_UserDB()
    {
        _connection.CreateTable<Table_Mixed_UserDB>();
    }

    public Table_Mixed_UserDB? TestDataMixed_UserDB() => UserRead(() => _connection.Table<Table_Mixed_UserDB>().FirstOrDefault());

    public void InsertMixed_UserDB(int _MixedID, int _MixedCount, int _MixedScore, int _LevelID) =>
        UserWrite(() => Insert(new Table_Mixed_UserDB
        {
            MixedID = _MixedID, MixedCount = _MixedCount, MixedScore = _MixedScore, LevelID = _LevelID,
        }));

    public Table_Mixed_UserDB? GetDataMixedByMixedID_UserDB(int id) =>
        UserRead(() => _connection.Table<Table_Mixed_UserDB>().Where(x => x.MixedID == id).FirstOrDefault());

    public void UpdateDataMixedByMixedID_UserDB(int id, int score) =>
        UserWrite(() => _connection.Execute("UPDATE Table_Mixed_UserDB SET MixedScore = ? WHERE MixedID = ?", score, id));

    /// <summary>Stores a mixed test's score: the first time with its count and level, afterwards only the score changes.</summary>
    public void InsertOrUpdateMixed_UserDB(int _MixedID, int _MixedCount, int _MixedScore, int _LevelID) =>
        UserWrite(() => _connection.Execute(
            "INSERT INTO Table_Mixed_UserDB (MixedID, MixedCount, MixedScore, LevelID) VALUES (?, ?, ?, ?) " +
            "ON CONFLICT (MixedID) DO UPDATE SET MixedScore = excluded.MixedScore",
            _MixedID, _MixedCount, _MixedScore, _LevelID));

    public int CountMixedByLevelID_UserDB(int id) =>
        UserRead(() => _connection.Table<Table_Mixed_UserDB>().Where(x => x.LevelID == id).Count());

    public void CreateDB_Favorites_UserDB()
    {
        _connection.CreateTable<Table_Favorite_UserDB>();
    }

    public Table_Favorite_UserDB? TestDataFavorite_UserDB() => UserRead(() => _connection.Table<Table_Favorite_UserDB>().FirstOrDefault());

    /// <summary>Newest first, by the stored date text compared as text.</summary>
    public List<Table_Favorite_UserDB> GetDataAllFavorites_UserDB() =>
        UserRead(() => _connection.Table<Table_Favorite_UserDB>().OrderByDescending(x => x.ExerciseDate).ToList());

    public Table_Favorite_UserDB? GetDataFavoriteByExerciseID_UserDB(int id) =>
        UserRead(() => _connection.Table<Table_Favorite_UserDB>().Where(x => x.ExerciseID == id).FirstOrDefault());

    public void InsertFavorite_UserDB(int _ExerciseID, string? _ExerciseQuestion, string? _ExerciseImage,
        string? _ExerciseOption1, string? _ExerciseOption2, string? _ExerciseOption3, string? _ExerciseOption4,
        int _ExerciseAnswer, string? _ExerciseRequirement, string? _ExerciseExplanation, bool _ExerciseStatus,
        int _ExamID, int _MixedID, int _TopicID, int _LevelID, string? _ExamName, string? _MixedName,
        string? _TopicName, string? _LevelName, string? _ExercisePath, string? _ExerciseDate) =>
        UserWrite(() => Insert(new Table_Favorite_UserDB
        {
            ExerciseID = _ExerciseID,
            ExerciseQuestion = _ExerciseQuestion,
            ExerciseImage = _ExerciseImage,
            ExerciseOption1 = _ExerciseOption1,
            ExerciseOption2 = _ExerciseOption2,
            ExerciseOption3 = _ExerciseOption3,
            ExerciseOption4 = _ExerciseOption4,
            ExerciseAnswer = _ExerciseAnswer,
            ExerciseRequirement = _ExerciseRequirement,
            ExerciseExplanation = _ExerciseExplanation,
            ExerciseStatus = _ExerciseStatus ? 1 : 0,
            ExamID = _ExamID,
            MixedID = _MixedID,
            TopicID = _TopicID,
            LevelID = _LevelID,
            ExamName = _ExamName,
            MixedName = _MixedName,
            TopicName = _TopicName,
            LevelName = _LevelName,
            ExercisePath = _ExercisePath,
            ExerciseDate = _ExerciseDate,
        }));

    /// <summary>No row with that id is no error.</summary>
    public void DeleteFavoriteByExerciseID_UserDB(int exerciseID) => UserWrite(() => _connection.Delete<Table_Favorite_UserDB>(exerciseID));

    public void DeleteAllFavorite_UserDB() => UserWrite(() => _connection.DeleteAll<Table_Favorite_UserDB>());
}
