using System.Text.Json;
using Quorvel.Data.Sync;
using Xunit;

namespace Quorvel.Data.Tests.Sync;

/// <summary>
/// The merge as a property: for random sets of device files, applying them in any order, any number of times, gives
/// the same database, and that database holds what the rules say (every answer once, each score of its latest run,
/// each favorite as its latest add or removal left it).
/// </summary>
public class SyncMergePropertyTests
{
    static readonly string[] Devices = ["0a1b", "7f00", "c3d4"];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Any_order_and_any_repeat_of_the_files_gives_the_same_database(int seed)
    {
        var random = new Random(seed);
        var files = RandomFiles(random);
        var orders = new List<List<SyncProgressFile>>
        {
            files,
            Enumerable.Reverse(files).ToList(),
            // Some files twice, in a shuffled order: a file read again after a watch event.
            files.Concat(files.Where(_ => random.Next(2) == 0)).OrderBy(_ => random.Next()).ToList(),
        };

        var results = orders.Select(order => Merged(order)).ToList();
        Assert.All(results, r => Assert.Equal(results[0], r));

        // Merging the result into itself changes nothing.
        var once = Merged(files, then: db => Assert.False(db.MergeSyncProgress_UserDB(Snapshot(db)).Any));
        Assert.Equal(results[0], once);

        var expected = Expected(files);
        Assert.Equal(expected, results[0]);
    }

    public static IEnumerable<object[]> Seeds() => Enumerable.Range(1, 25).Select(s => new object[] { s });

    /// <summary>A few devices' files over one small set of exams and exercises, so keys collide often.</summary>
    static List<SyncProgressFile> RandomFiles(Random random)
    {
        // One pool of answers, where one answer (same exercise, run and time) may come with different choices from two
        // devices that ran on the same clock.
        var pool = Enumerable.Range(0, 30).Select(_ => new AnswerEntry
        {
            ExerciseID = 1 + random.Next(6), RunType = random.Next(2) == 0 ? "topicTest" : "mixedTest", RunID = 100 + random.Next(2),
            ChosenOption = random.Next(4), Correct = random.Next(2) == 0, AnsweredAt = $"2026-01-0{1 + random.Next(3)} 10:00:0{random.Next(10)}",
        }).ToList();

        var files = new List<SyncProgressFile>();
        var count = 2 + random.Next(4);
        for (var i = 0; i < count; i++)
        {
            var device = Devices[random.Next(Devices.Length)];
            var file = new SyncProgressFile { Device = device, Sequence = i };
            foreach (var exam in Enumerable.Range(201, 3).Where(_ => random.Next(3) > 0))
            {
                var total = 10;
                // A few times only, so two devices' runs end at the same moment and the device decides.
                file.ExamScores.Add(new ExamScoreEntry
                {
                    ExamID = exam, Count = total, Score = random.Next(total + 1), EndedAt = Stamp(random), Device = Devices[random.Next(Devices.Length)],
                });
            }
            foreach (var mixed in Enumerable.Range(301, 2).Where(_ => random.Next(2) > 0))
                file.MixedScores.Add(new MixedScoreEntry
                {
                    MixedID = mixed, Count = 20, Score = random.Next(21), LevelID = 1, EndedAt = Stamp(random), Device = Devices[random.Next(Devices.Length)],
                });
            foreach (var exercise in Enumerable.Range(1, 6))
            {
                switch (random.Next(3))
                {
                    case 0:
                        var at = Stamp(random);
                        var by = Devices[random.Next(Devices.Length)];
                        file.Favorites.Add(new SyncFavoriteEntry { AddedAt = at, Device = by, Favorite = Favorite(exercise, at + by) });
                        break;
                    case 1:
                        file.RemovedFavorites.Add(new FavoriteTombstone { ExerciseID = exercise, RemovedAt = Stamp(random), Device = Devices[random.Next(Devices.Length)] });
                        break;
                }
            }
            file.Answers = pool.Where(_ => random.Next(2) == 0).ToList();
            files.Add(file);
        }
        return files;
    }

    static string Stamp(Random random) => $"2026-01-0{1 + random.Next(2)}T10:00:0{random.Next(3)}.000Z";

    // The favorite's text tells which add it came from, so the test sees that the latest add's copy is kept.
    static Table_Favorite_UserDB Favorite(int exercise, string add) => new()
    {
        ExerciseID = exercise, ExerciseQuestion = "Q" + exercise + " " + add, ExerciseOption1 = "a", ExerciseOption2 = "b", ExerciseAnswer = 0,
        ExerciseStatus = 1, ExamID = 201, TopicID = 11, LevelID = 1, ExerciseDate = "10:00 - 01/01/2026",
    };

    static string Merged(IEnumerable<SyncProgressFile> files, Action<DataService>? then = null)
    {
        using var folders = new DataFolders();
        UserDatabaseSetup.ProcessUserDB(folders.Location);
        using var db = folders.Open(DataPaths.UserDatabaseName);
        foreach (var file in files)
            db.MergeSyncProgress_UserDB(file);
        then?.Invoke(db);
        return Canonical(Snapshot(db));
    }

    static SyncProgressFile Snapshot(DataService db) => db.ReadSyncProgress_UserDB();

    /// <summary>The database's content in one text: the writer's id left out, the history in key order (row ids differ).</summary>
    static string Canonical(SyncProgressFile f)
    {
        f.Device = "";
        f.Answers = f.Answers.OrderBy(a => (a.AnsweredAt, a.ExerciseID, a.RunType, a.RunID)).ToList();
        f.Favorites = f.Favorites.OrderBy(x => x.Favorite.ExerciseID).ToList();
        return JsonSerializer.Serialize(f, SyncJsonContext.Default.SyncProgressFile);
    }

    /// <summary>The rules, computed straight from the files.</summary>
    static string Expected(List<SyncProgressFile> files)
    {
        var result = new SyncProgressFile();
        result.ExamScores = files.SelectMany(f => f.ExamScores).GroupBy(e => e.ExamID).OrderBy(g => g.Key)
            .Select(g => g.OrderBy(e => (e.EndedAt, e.Device, e.Score), Ordinal).Last()).ToList();
        result.MixedScores = files.SelectMany(f => f.MixedScores).GroupBy(e => e.MixedID).OrderBy(g => g.Key)
            .Select(g => g.OrderBy(e => (e.EndedAt, e.Device, e.Score), Ordinal).Last()).ToList();
        var changes = files.SelectMany(f => f.Favorites.Select(x => (Id: x.Favorite.ExerciseID, At: x.AddedAt, x.Device, Removed: 0, Entry: (SyncFavoriteEntry?)x))
                .Concat(f.RemovedFavorites.Select(t => (Id: t.ExerciseID, At: t.RemovedAt, t.Device, Removed: 1, Entry: (SyncFavoriteEntry?)null))))
            .GroupBy(c => c.Id).Select(g => g.OrderBy(c => (c.At, c.Device, c.Removed), Ordinal).Last()).OrderBy(c => c.Id).ToList();
        result.Favorites = changes.Where(c => c.Removed == 0).Select(c => c.Entry!).ToList();
        result.RemovedFavorites = changes.Where(c => c.Removed == 1)
            .Select(c => new FavoriteTombstone { ExerciseID = c.Id, RemovedAt = c.At, Device = c.Device }).ToList();
        result.Answers = files.SelectMany(f => f.Answers).GroupBy(a => (a.ExerciseID, a.RunType, a.RunID, a.AnsweredAt))
            .Select(g => g.OrderBy(a => (a.ChosenOption, a.Correct)).First()).ToList();
        return Canonical(result);
    }

    static readonly IComparer<(string?, string?, int)> Ordinal = Comparer<(string?, string?, int)>.Create((a, b) =>
    {
        var c = string.CompareOrdinal(a.Item1, b.Item1);
        if (c == 0) c = string.CompareOrdinal(a.Item2, b.Item2);
        return c != 0 ? c : a.Item3.CompareTo(b.Item3);
    });
}
