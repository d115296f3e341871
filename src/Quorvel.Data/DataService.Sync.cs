using Quorvel.Data.Sync;
using SQLite;

namespace Quorvel.Data;

// The user database as progress sync reads and merges it. Each merge keeps, per score and per favorite, the one
// change that sorts last by (time, device, …), so applying files in any order, or twice, ends the same.
public partial class DataService
{
    const string LocalDevice = "(SELECT DeviceID FROM " + SyncSchema.Device + " WHERE Id = 1)";

    /// <summary>This user database's device id, made by its layout's sync step.</summary>
    public string SyncDevice_UserDB()
    {
        // A repair that could not read the row starts a new device: its old file then reads as one more device's.
        _connection.Execute($"INSERT OR IGNORE INTO {SyncSchema.Device} (Id, DeviceID) VALUES (1, lower(hex(randomblob(8))))");
        return _connection.ExecuteScalar<string>($"SELECT {LocalDevice}");
    }

    /// <summary>Counts one more write of the device's file and returns its number.</summary>
    public long NextSyncSequence_UserDB()
    {
        _connection.Execute($"UPDATE {SyncSchema.Device} SET Sequence = Sequence + 1 WHERE Id = 1");
        return _connection.ExecuteScalar<long>($"SELECT Sequence FROM {SyncSchema.Device} WHERE Id = 1");
    }

    /// <summary>
    /// A cheap summary that changes with every answer, score and favorite change: whether there is anything new to write.
    /// </summary>
    public string SyncFingerprint_UserDB() => _connection.ExecuteScalar<string>(
        "SELECT (SELECT count(*) || '/' || COALESCE(max(Id), 0) FROM Table_AnswerHistory_UserDB) || ' ' || " +
        "(SELECT count(*) || '/' || COALESCE(max(EndedAt), '') || '/' || total(ExamScore) FROM Table_Exam_UserDB) || ' ' || " +
        "(SELECT count(*) || '/' || COALESCE(max(EndedAt), '') || '/' || total(MixedScore) FROM Table_Mixed_UserDB) || ' ' || " +
        $"(SELECT count(*) || '/' || COALESCE(max(ChangedAt), '') || '/' || total(Removed) FROM {SyncSchema.FavoriteMark})");

    /// <summary>Every stored progress in the sync file's form, under this device's id.</summary>
    public SyncProgressFile ReadSyncProgress_UserDB()
    {
        var device = SyncDevice_UserDB();
        var file = new SyncProgressFile { Device = device };
        file.ExamScores = _connection.Query<ScoreRow>(
                "SELECT ExamID AS ID, ExamCount AS Count, ExamScore AS Score, 0 AS LevelID, COALESCE(EndedAt, '') AS EndedAt, " +
                $"COALESCE(DeviceID, {LocalDevice}) AS Device FROM Table_Exam_UserDB ORDER BY ExamID")
            .Select(r => new ExamScoreEntry { ExamID = r.ID, Count = r.Count, Score = r.Score, EndedAt = r.EndedAt, Device = r.Device }).ToList();
        file.MixedScores = _connection.Query<ScoreRow>(
                "SELECT MixedID AS ID, MixedCount AS Count, MixedScore AS Score, LevelID, COALESCE(EndedAt, '') AS EndedAt, " +
                $"COALESCE(DeviceID, {LocalDevice}) AS Device FROM Table_Mixed_UserDB ORDER BY MixedID")
            .Select(r => new MixedScoreEntry { MixedID = r.ID, Count = r.Count, Score = r.Score, LevelID = r.LevelID, EndedAt = r.EndedAt, Device = r.Device })
            .ToList();
        var marks = _connection.Query<MarkRow>($"SELECT ExerciseID, ChangedAt, DeviceID, Removed FROM {SyncSchema.FavoriteMark}")
            .ToDictionary(m => m.ExerciseID);
        file.Favorites = GetAllFavoritesByID_UserDB().Select(f => marks.TryGetValue(f.ExerciseID, out var m) && m.Removed == 0
                ? new SyncFavoriteEntry { AddedAt = m.ChangedAt, Device = m.DeviceID, Favorite = f }
                : new SyncFavoriteEntry { AddedAt = "", Device = device, Favorite = f })
            .ToList();
        file.RemovedFavorites = marks.Values.Where(m => m.Removed != 0).OrderBy(m => m.ExerciseID)
            .Select(m => new FavoriteTombstone { ExerciseID = m.ExerciseID, RemovedAt = m.ChangedAt, Device = m.DeviceID }).ToList();
        file.Answers = ReadAnswerHistory_UserDB().Select(AnswerEntry.Of).ToList();
        return file;
    }

    /// <summary>Merges one device's file in a transaction; returns what changed here.</summary>
    public SyncMergeCounts MergeSyncProgress_UserDB(SyncProgressFile file)
    {
        int scores = 0, favorites = 0, answers = 0;
        RunInTransaction(() =>
        {
            foreach (var e in file.ExamScores)
                scores += _connection.Execute(
                    "INSERT OR REPLACE INTO Table_Exam_UserDB (ExamID, ExamCount, ExamScore, EndedAt, DeviceID) SELECT ?, ?, ?, ?, ? " +
                    "WHERE NOT EXISTS (SELECT 1 FROM Table_Exam_UserDB WHERE ExamID = ? AND " +
                    "(COALESCE(EndedAt, ''), COALESCE(DeviceID, ''), ExamScore, ExamCount) >= (?, ?, ?, ?))",
                    e.ExamID, e.Count, e.Score, e.EndedAt, e.Device, e.ExamID, e.EndedAt, e.Device, e.Score, e.Count);
            foreach (var m in file.MixedScores)
                scores += _connection.Execute(
                    "INSERT OR REPLACE INTO Table_Mixed_UserDB (MixedID, MixedCount, MixedScore, LevelID, EndedAt, DeviceID) SELECT ?, ?, ?, ?, ?, ? " +
                    "WHERE NOT EXISTS (SELECT 1 FROM Table_Mixed_UserDB WHERE MixedID = ? AND " +
                    "(COALESCE(EndedAt, ''), COALESCE(DeviceID, ''), MixedScore, MixedCount, LevelID) >= (?, ?, ?, ?, ?))",
                    m.MixedID, m.Count, m.Score, m.LevelID, m.EndedAt, m.Device, m.MixedID, m.EndedAt, m.Device, m.Score, m.Count, m.LevelID);
            foreach (var f in file.Favorites)
            {
                if (!Later(f.Favorite.ExerciseID, f.AddedAt, f.Device, removed: 0)) continue;
                // The insert's trigger marks it as added now, here; the mark it came with is put back after.
                _connection.InsertOrReplace(f.Favorite, typeof(Table_Favorite_UserDB));
                Mark(f.Favorite.ExerciseID, f.AddedAt, f.Device, removed: 0);
                favorites++;
            }
            foreach (var t in file.RemovedFavorites)
            {
                if (!Later(t.ExerciseID, t.RemovedAt, t.Device, removed: 1)) continue;
                _connection.Execute("DELETE FROM Table_Favorite_UserDB WHERE ExerciseID = ?", t.ExerciseID);
                Mark(t.ExerciseID, t.RemovedAt, t.Device, removed: 1);
                favorites++;
            }
            answers = InsertAnswersIfAbsent_UserDB(file.Answers.Select(a => a.ToRow()));
            answers += SettleAnswerClashes(file.Answers);
        });
        return new SyncMergeCounts(scores, favorites, answers);
    }

    /// <summary>
    /// Two devices can record one answer (same exercise, run and time) with different choices, as two runs started
    /// on the same clock do. Both keep the lower choice, so the history ends the same whichever file came first.
    /// </summary>
    int SettleAnswerClashes(List<AnswerEntry> incoming)
    {
        if (incoming.Count == 0) return 0;
        var local = new Dictionary<(int, string, int, string), (long Id, int Chosen, int Correct)>();
        foreach (var row in ReadAnswerHistory_UserDB())
            local.TryAdd((row.ExerciseID, row.RunType, row.RunID, row.AnsweredAt), (row.Id, row.ChosenOption, row.Correct));
        var changed = 0;
        foreach (var a in incoming)
        {
            var correct = a.Correct ? 1 : 0;
            if (!local.TryGetValue((a.ExerciseID, a.RunType, a.RunID, a.AnsweredAt), out var here)
                || (a.ChosenOption, correct).CompareTo((here.Chosen, here.Correct)) >= 0) continue;
            _connection.Execute("UPDATE Table_AnswerHistory_UserDB SET ChosenOption = ?, Correct = ? WHERE Id = ?", a.ChosenOption, correct, here.Id);
            local[(a.ExerciseID, a.RunType, a.RunID, a.AnsweredAt)] = (here.Id, a.ChosenOption, correct);
            changed++;
        }
        return changed;
    }

    /// <summary>Whether a change sorts after the last one this database knows for the favorite (a removal after an add at the same time).</summary>
    bool Later(int exerciseID, string at, string device, int removed) => _connection.ExecuteScalar<int>(
        $"SELECT NOT EXISTS (SELECT 1 FROM {SyncSchema.FavoriteMark} WHERE ExerciseID = ? AND (ChangedAt, DeviceID, Removed) >= (?, ?, ?))",
        exerciseID, at, device, removed) == 1;

    void Mark(int exerciseID, string at, string device, int removed) => _connection.Execute(
        $"INSERT OR REPLACE INTO {SyncSchema.FavoriteMark} (ExerciseID, ChangedAt, DeviceID, Removed) VALUES (?, ?, ?, ?)",
        exerciseID, at, device, removed);

    sealed class ScoreRow
    {
        public int ID { get; set; }
        public int Count { get; set; }
        public int Score { get; set; }
        public int LevelID { get; set; }
        public string EndedAt { get; set; } = "";
        public string Device { get; set; } = "";
    }

    sealed class MarkRow
    {
        public int ExerciseID { get; set; }
        public string ChangedAt { get; set; } = "";
        public string DeviceID { get; set; } = "";
        public int Removed { get; set; }
    }
}
