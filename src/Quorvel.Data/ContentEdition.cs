using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using SQLite;

namespace Quorvel.Data;

/// <summary>The edition mark of a content file, and the hash of the content it stands for.</summary>
public static class ContentEdition
{
    public const string TableName = nameof(Table_Edition);

    /// <summary>The edition of a content file that carries no mark: the first edition shipped without one.</summary>
    public const int Unmarked = 1;

    /// <summary>The file's mark, or null when it has none.</summary>
    public static Table_Edition? Read(SQLiteConnection connection)
    {
        var exists = connection.ExecuteScalar<int>("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = ?", TableName);
        return exists == 0 ? null : connection.Table<Table_Edition>().FirstOrDefault();
    }

    /// <summary>
    /// The edition of the file at <paramref name="path"/>, opened read-only; <see cref="Unmarked"/> when it has no mark,
    /// null when it holds no content at all (an empty or foreign file is no edition of anything).
    /// </summary>
    public static int? EditionOf(string path)
    {
        using var connection = new SQLiteConnection(new SQLiteConnectionString(path, SQLiteOpenFlags.ReadOnly, storeDateTimeAsTicks: false));
        var levels = connection.ExecuteScalar<int>("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = ?", nameof(Table_Level));
        return levels == 0 ? null : Read(connection)?.Edition ?? Unmarked;
    }

    /// <summary>SHA-256, in lower-case hex, over every row of the six content tables in stored order.</summary>
    public static string Hash(SQLiteConnection connection)
    {
        var sb = new StringBuilder();
        void Row(params object?[] fields)
        {
            foreach (var field in fields)
            {
                // Length-prefixed, so no text can pass for a field boundary; null differs from empty.
                var text = field switch
                {
                    null => null,
                    int n => n.ToString(CultureInfo.InvariantCulture),
                    _ => field.ToString(),
                };
                sb.Append(text == null ? "-" : text.Length.ToString(CultureInfo.InvariantCulture) + ":" + text).Append('|');
            }
            sb.Append('\n');
        }
        foreach (var r in connection.Table<Table_Settings>())
            Row("S", r.SettingID, r.SettingA, r.SettingB, r.SettingDescription);
        foreach (var r in connection.Table<Table_Level>())
            Row("L", r.LevelID, r.LevelName, r.LevelStatus, r.LevelDescription, r.LevelMixedName);
        foreach (var r in connection.Table<Table_Topic>())
            Row("T", r.TopicID, r.TopicName, r.TopicStatus, r.LevelID, r.LevelName, r.TopicTheory);
        foreach (var r in connection.Table<Table_Exam>())
            Row("E", r.ExamID, r.ExamName, r.ExamStatus, r.TopicID);
        foreach (var r in connection.Table<Table_Mixed>())
            Row("M", r.MixedID, r.MixedName, r.MixedStatus, r.LevelID);
        foreach (var r in connection.Table<Table_Exercise>())
            Row("X", r.ExerciseID, r.ExerciseQuestion, r.ExerciseImage, r.ExerciseOption1, r.ExerciseOption2, r.ExerciseOption3,
                r.ExerciseOption4, r.ExerciseAnswer, r.ExerciseRequirement, r.ExerciseExplanation, r.ExerciseStatus, r.ExamID, r.MixedID);
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(sb.ToString())));
    }
}
