using System.Diagnostics.CodeAnalysis;
using Quorvel.Data;
using SQLite;

namespace Quorvel.ContentBuilder.Content;

/// <summary>
/// A content database being written, table by table, from the data store's records. Texts are stored
/// exactly as given: encoding them is the caller's task.
/// </summary>
public sealed class ContentDatabaseFile : IDisposable
{
    readonly SQLiteConnection _connection;

    ContentDatabaseFile(SQLiteConnection connection) => _connection = connection;

    /// <summary>Opens or creates the file at <paramref name="fullPath"/>, with no copy and no check.</summary>
    public static ContentDatabaseFile Open(string fullPath) =>
        new(new SQLiteConnection(new SQLiteConnectionString(fullPath, SQLiteOpenFlags.ReadWrite | SQLiteOpenFlags.Create, storeDateTimeAsTicks: false)));

    public void Dispose() => _connection.Dispose();

    /// <summary>Runs <paramref name="action"/> in one transaction; writing a file row by row needs it.</summary>
    public void RunInTransaction(Action action) => _connection.RunInTransaction(action);

    // Typed, so the mapping of the record's columns survives trimming.
    void Insert<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] T>(T row) where T : notnull =>
        _connection.Insert(row, typeof(T));

    public void Create_Table_Level() => Recreate<Table_Level>();
    public void Create_Table_Topic() => Recreate<Table_Topic>();
    public void Create_Table_Exam() => Recreate<Table_Exam>();
    public void Create_Table_Exercise() => Recreate<Table_Exercise>();
    public void Create_Table_Mixed() => Recreate<Table_Mixed>();
    public void Create_Table_Settings() => Recreate<Table_Settings>();

    public void Create_Table_Edition() => Recreate<Table_Edition>();

    /// <summary>Marks the file with its edition and the hash of the six tables as they stand now: write it last.</summary>
    public void Insert_Table_Edition(int _Edition) =>
        Insert(new Table_Edition { Edition = _Edition, ContentHash = ContentEdition.Hash(_connection) });

    void Recreate<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] T>() where T : new()
    {
        try
        {
            _connection.DropTable<T>();
            _connection.CreateTable<T>();
        }
        catch (Exception)
        {
            _connection.CreateTable<T>();
        }
    }

    public void Insert_Table_Level(int _LevelID, string? _LevelName, int _LevelStatus, string? _LevelDescription, string? _LevelMixedName) =>
        Insert(new Table_Level
        {
            LevelID = _LevelID, LevelName = _LevelName, LevelStatus = _LevelStatus,
            LevelDescription = _LevelDescription, LevelMixedName = _LevelMixedName,
        });

    // The topic's LevelName column stays NULL: level names are always read from Table_Level.
    public void Insert_Table_Topic(int _TopicID, string? _TopicName, int _TopicStatus, int _LevelID, string? _TopicTheory) =>
        Insert(new Table_Topic
        {
            TopicID = _TopicID, TopicName = _TopicName, TopicStatus = _TopicStatus, LevelID = _LevelID, TopicTheory = _TopicTheory,
        });

    public void Insert_Table_Exam(int _ExamID, string? _ExamName, int _ExamStatus, int _TopicID) =>
        Insert(new Table_Exam { ExamID = _ExamID, ExamName = _ExamName, ExamStatus = _ExamStatus, TopicID = _TopicID });

    public void Insert_Table_Exercise(int _ExerciseID, string? _ExerciseQuestion, string? _ExerciseImage,
        string? _ExerciseOption1, string? _ExerciseOption2, string? _ExerciseOption3, string? _ExerciseOption4,
        int _ExerciseAnswer, string? _ExerciseRequirement, string? _ExerciseExplanation, int _ExerciseStatus,
        int _ExamID, int _MixedID) =>
        Insert(new Table_Exercise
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
            ExerciseStatus = _ExerciseStatus,
            ExamID = _ExamID,
            MixedID = _MixedID,
        });

    public void Insert_Table_Mixed(int _MixedID, string? _MixedName, int _MixedStatus, int _LevelID) =>
        Insert(new Table_Mixed { MixedID = _MixedID, MixedName = _MixedName, MixedStatus = _MixedStatus, LevelID = _LevelID });

    public void Insert_Table_Settings(int _SettingID, string? _SettingA, string? _SettingB, string? _SettingDescription) =>
        Insert(new Table_Settings { SettingID = _SettingID, SettingA = _SettingA, SettingB = _SettingB, SettingDescription = _SettingDescription });

    /// <summary>
    /// Indexes on the id columns the lookups filter on. An equality lookup through an index still returns
    /// rows in stored order (ties are kept in row order), so the display order does not change.
    /// </summary>
    public void CreateContentIndexes()
    {
        foreach (var (table, column) in ContentIndexColumns)
            _connection.Execute($"CREATE INDEX IF NOT EXISTS \"ix_{table}_{column}\" ON \"{table}\" (\"{column}\")");
    }

    static readonly (string Table, string Column)[] ContentIndexColumns =
    {
        ("Table_Level", "LevelID"),
        ("Table_Topic", "TopicID"), ("Table_Topic", "LevelID"),
        ("Table_Exam", "ExamID"), ("Table_Exam", "TopicID"),
        ("Table_Mixed", "MixedID"), ("Table_Mixed", "LevelID"),
        ("Table_Exercise", "ExerciseID"), ("Table_Exercise", "ExamID"), ("Table_Exercise", "MixedID"),
        ("Table_Settings", "SettingID"),
    };
}
