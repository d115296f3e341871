using System.Globalization;
using SQLite;
using SQLitePCL;

namespace Quorvel.Data;

// Reading the favorites row by row, so that one row that cannot be decoded costs only that row.
public partial class DataService
{
    /// <summary>
    /// The position of a name is its column index in the SELECT, in DecodeFavorite and in
    /// IsIntegerColumn: ExamID is 11, ExerciseDate 20. A name inserted in the middle shifts all
    /// later indexes.
    /// </summary>
    private static readonly string[] FavoriteColumns =
    [
        "ExerciseID", "ExerciseQuestion", "ExerciseImage", "ExerciseOption1", "ExerciseOption2", "ExerciseOption3",
        "ExerciseOption4", "ExerciseAnswer", "ExerciseRequirement", "ExerciseExplanation", "ExerciseStatus", "ExamID",
        "MixedID", "TopicID", "LevelID", "ExamName", "MixedName", "TopicName", "LevelName", "ExercisePath", "ExerciseDate",
    ];

    /// <summary>
    /// Every favorite, newest first by the stored date text compared as text (as <see cref="GetDataAllFavorites_UserDB"/>).
    /// Never throws for a table problem and never drops the table: a missing table is created, a lacking column added,
    /// a file reported damaged rebuilt from its readable rows and read again, and a locked or failing read keeps what it read.
    /// </summary>
    public FavoritesRead ReadAllFavorites_UserDB(DateTime utcNow, Action<string> log)
    {
        var table = EnsureUserTable<Table_Favorite_UserDB>(utcNow, log);
        if (table is UserTableCheck.Missing or UserTableCheck.SetAside or UserTableCheck.LeftAlone)
            return new FavoritesRead([], [], table == UserTableCheck.LeftAlone ? "the table could not be read" : null, table);
        var read = ReadFavoriteRows(table);
        if (read.Damaged == null)
            return read.Result;
        // A bad page met part way: the file is checked and rebuilt, and the fresh file read once more.
        var mended = _userLocation != null && !_userLocation.Progress.ReadOnly && MendAfterDamage(read.Damaged);
        return mended ? ReadFavoriteRows(UserTableCheck.Repaired).Result : read.Result;
    }

    private (FavoritesRead Result, string? Damaged) ReadFavoriteRows(UserTableCheck table)
    {
        var rows = new List<Table_Favorite_UserDB>();
        var skipped = new List<string>();
        var sql = "SELECT " + string.Join(", ", FavoriteColumns.Select(c => "\"" + c + "\"")) +
                  " FROM \"Table_Favorite_UserDB\" ORDER BY \"ExerciseDate\" DESC";
        var db = _connection.Handle;
        sqlite3_stmt? statement = null;
        try
        {
            statement = SQLite3.Prepare2(db, sql);
            while (true)
            {
                var step = SQLite3.Step(statement);
                if (step == SQLite3.Result.Done) break;
                if (step != SQLite3.Result.Row)
                {
                    var failure = $"{step}: {SQLite3.GetErrmsg(db)}";
                    var damaged = step is SQLite3.Result.Corrupt or SQLite3.Result.NonDBFile ? failure : null;
                    return (new FavoritesRead(rows, skipped, failure, UserTableCheck.LeftAlone), damaged);
                }
                var problem = DecodeFavorite(statement, out var row);
                if (row != null) rows.Add(row);
                else skipped.Add(problem!);
            }
        }
        catch (SQLiteException e)
        {
            var failure = $"{e.Result}: {e.Message}";
            return (new FavoritesRead(rows, skipped, failure, UserTableCheck.LeftAlone), UserDatabaseRepair.IsDamage(e) ? failure : null);
        }
        finally
        {
            if (statement != null) SQLite3.Finalize(statement);
        }
        return (new FavoritesRead(rows, skipped, null, table), null);
    }

    /// <summary>One row, or null and why: the key and the answer must be whole numbers, and no text may be a blob.</summary>
    private static string? DecodeFavorite(sqlite3_stmt s, out Table_Favorite_UserDB? row)
    {
        row = null;
        // The type is tested first because ColumnInt does not fail on text: 'abc' would come back
        // as 0 and pass for a key.
        var id = SQLite3.ColumnType(s, 0) == SQLite3.ColType.Integer ? SQLite3.ColumnInt(s, 0) : (int?)null;
        string Where() => id == null ? "a favorite without a usable key" : $"favorite {id}";
        if (id == null) return Where() + ": ExerciseID is not a whole number";
        // Stricter than the loop below, which lets NULL through: a NULL answer would read as 0.
        if (SQLite3.ColumnType(s, 7) != SQLite3.ColType.Integer) return Where() + ": ExerciseAnswer is not a whole number";
        for (var i = 0; i < FavoriteColumns.Length; i++)
        {
            var type = SQLite3.ColumnType(s, i);
            if (type == SQLite3.ColType.Blob) return Where() + $": {FavoriteColumns[i]} holds binary data";
            // NULL is accepted here and becomes 0 in the row, so a NULL ExamID gives 0, while 2.5
            // or 'x' rejects the row.
            if (IsIntegerColumn(i) && type is not (SQLite3.ColType.Integer or SQLite3.ColType.Null))
                return Where() + $": {FavoriteColumns[i]} is not a whole number";
        }
        row = new Table_Favorite_UserDB
        {
            ExerciseID = id.Value,
            ExerciseQuestion = Text(s, 1),
            ExerciseImage = Text(s, 2),
            ExerciseOption1 = Text(s, 3),
            ExerciseOption2 = Text(s, 4),
            ExerciseOption3 = Text(s, 5),
            ExerciseOption4 = Text(s, 6),
            ExerciseAnswer = SQLite3.ColumnInt(s, 7),
            ExerciseRequirement = Text(s, 8),
            ExerciseExplanation = Text(s, 9),
            ExerciseStatus = SQLite3.ColumnInt(s, 10),
            ExamID = SQLite3.ColumnInt(s, 11),
            MixedID = SQLite3.ColumnInt(s, 12),
            TopicID = SQLite3.ColumnInt(s, 13),
            LevelID = SQLite3.ColumnInt(s, 14),
            ExamName = Text(s, 15),
            MixedName = Text(s, 16),
            TopicName = Text(s, 17),
            LevelName = Text(s, 18),
            ExercisePath = Text(s, 19),
            ExerciseDate = Text(s, 20),
        };
        return null;
    }

    private static bool IsIntegerColumn(int i) => i is 0 or 7 or 10 or 11 or 12 or 13 or 14;

    /// <summary>
    /// Numbers found in a text column are kept as culture-independent text, so 1.5 gives "1.5"
    /// under a decimal-comma locale too. Blobs do not get this far, as DecodeFavorite has already
    /// turned them away.
    /// </summary>
    private static string? Text(sqlite3_stmt s, int i) => SQLite3.ColumnType(s, i) switch
    {
        SQLite3.ColType.Null => null,
        SQLite3.ColType.Integer => SQLite3.ColumnInt64(s, i).ToString(CultureInfo.InvariantCulture),
        SQLite3.ColType.Float => SQLite3.ColumnDouble(s, i).ToString(CultureInfo.InvariantCulture),
        _ => SQLite3.ColumnString(s, i),
    };
}
