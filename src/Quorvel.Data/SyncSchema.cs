namespace Quorvel.Data;

/// <summary>
/// What progress sync needs in the user database: this file's device id and write count, each score's run end time and
/// device, and the last add or removal of every favorite (a removal is the tombstone that keeps it removed elsewhere).
/// Triggers keep the times, so every writer of a score or a favorite (a test's result, the favorites screen, a restore)
/// records one without knowing about sync. Times are UTC with milliseconds, so text order is time order.
/// </summary>
public static class SyncSchema
{
    public const string Device = "Table_Device_UserDB", FavoriteMark = "Table_FavoriteMark_UserDB";
    const string Exam = "Table_Exam_UserDB", Mixed = "Table_Mixed_UserDB", Favorite = "Table_Favorite_UserDB";

    /// <summary>SQLite's clock, real UTC: what orders changes across devices.</summary>
    public const string Now = "strftime('%Y-%m-%dT%H:%M:%fZ', 'now')";
    const string ThisDevice = "(SELECT DeviceID FROM " + Device + " WHERE Id = 1)";

    public static UserSchemaStep Step(int version) => UserSchemaStep.All(version, "progress sync",
        UserSchemaStep.CreateTable(version, Device,
            "Id INTEGER PRIMARY KEY CHECK (Id = 1), DeviceID TEXT NOT NULL, Sequence INTEGER NOT NULL DEFAULT 0"),
        new(version, "this file's device id", c =>
            c.Execute($"INSERT OR IGNORE INTO {Device} (Id, DeviceID) VALUES (1, lower(hex(randomblob(8))))")),
        UserSchemaStep.AddColumn(version, Exam, "EndedAt", "text"),
        UserSchemaStep.AddColumn(version, Exam, "DeviceID", "text"),
        UserSchemaStep.AddColumn(version, Mixed, "EndedAt", "text"),
        UserSchemaStep.AddColumn(version, Mixed, "DeviceID", "text"),
        // Scores from before sync ended at no known time: older than any run, told apart by this device.
        UserSchemaStep.FillColumn(version, Exam, "EndedAt", "COALESCE(EndedAt, '')"),
        UserSchemaStep.FillColumn(version, Exam, "DeviceID", $"COALESCE(DeviceID, {ThisDevice})"),
        UserSchemaStep.FillColumn(version, Mixed, "EndedAt", "COALESCE(EndedAt, '')"),
        UserSchemaStep.FillColumn(version, Mixed, "DeviceID", $"COALESCE(DeviceID, {ThisDevice})"),
        UserSchemaStep.CreateTable(version, FavoriteMark,
            "ExerciseID INTEGER PRIMARY KEY, ChangedAt TEXT NOT NULL, DeviceID TEXT NOT NULL, Removed INTEGER NOT NULL"),
        new(version, "marks of the favorites kept so far", c =>
            c.Execute($"INSERT OR IGNORE INTO {FavoriteMark} SELECT ExerciseID, '', {ThisDevice}, 0 FROM {Favorite}")),
        RunEnded(version, Exam, "ExamID", "ExamScore"),
        RunEnded(version, Mixed, "MixedID", "MixedScore"),
        Trigger(version, "Favorite_Added", $"AFTER INSERT ON {Favorite}",
            $"INSERT OR REPLACE INTO {FavoriteMark} VALUES (NEW.ExerciseID, {Now}, {ThisDevice}, 0)"),
        Trigger(version, "Favorite_Removed", $"AFTER DELETE ON {Favorite}",
            $"INSERT OR REPLACE INTO {FavoriteMark} VALUES (OLD.ExerciseID, {Now}, {ThisDevice}, 1)"));

    /// <summary>
    /// A score written here is a run that just ended on this device. A merge writes its rows whole with their
    /// device (INSERT OR REPLACE), which neither trigger takes for a local run.
    /// </summary>
    static UserSchemaStep RunEnded(int version, string table, string key, string score) => UserSchemaStep.All(version, "run end of " + table,
        Trigger(version, table + "_RunInserted", $"AFTER INSERT ON {table} WHEN NEW.DeviceID IS NULL",
            $"UPDATE {table} SET EndedAt = {Now}, DeviceID = {ThisDevice} WHERE {key} = NEW.{key}"),
        Trigger(version, table + "_RunUpdated", $"AFTER UPDATE OF {score} ON {table}",
            $"UPDATE {table} SET EndedAt = {Now}, DeviceID = {ThisDevice} WHERE {key} = NEW.{key}"));

    static UserSchemaStep Trigger(int version, string name, string when, string body) => new(version, "trigger " + name, c =>
        c.Execute($"CREATE TRIGGER IF NOT EXISTS {UserSchemaStep.Quote(name)} {when} BEGIN {body}; END"));
}
