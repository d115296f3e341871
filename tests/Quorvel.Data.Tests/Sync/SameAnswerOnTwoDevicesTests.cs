using Quorvel.Data.Sync;
using Xunit;

namespace Quorvel.Data.Tests.Sync;

/// <summary>
/// Two devices that run on one clock record one answer (same exercise, run and time), and one of them merges the
/// other's file before or after it records its own: each holds that answer once, with the same choice, and the device
/// whose history changed has something new to write.
/// </summary>
public class SameAnswerOnTwoDevicesTests
{
    static readonly DateTime At = new(2026, 3, 3, 10, 0, 1);

    [Theory]
    [InlineData(true, 2, 3)]
    [InlineData(true, 3, 2)]
    [InlineData(true, 2, 2)]
    [InlineData(false, 2, 3)]
    [InlineData(false, 3, 2)]
    public void Both_devices_hold_the_answer_once_with_the_lower_choice(bool mergedFirst, int here, int there)
    {
        using var a = new DataFolders();
        using var b = new DataFolders();
        UserDatabaseSetup.ProcessUserDB(a.Location);
        UserDatabaseSetup.ProcessUserDB(b.Location);
        using var dbA = a.Open(DataPaths.UserDatabaseName);
        using var dbB = b.Open(DataPaths.UserDatabaseName);
        dbA.InsertAnswer_UserDB(4, "randomTest", 0, 1, true, At.AddSeconds(-1));
        dbB.InsertAnswer_UserDB(7, "randomTest", 0, there, false, At);
        var fromB = dbB.ReadSyncProgress_UserDB();

        string fingerprint;
        if (mergedFirst)
        {
            dbA.MergeSyncProgress_UserDB(fromB);
            fingerprint = dbA.SyncFingerprint_UserDB();
            dbA.InsertAnswer_UserDB(7, "randomTest", 0, here, false, At);
            // A lower choice of its own changes the history, so the device's file is written again.
            Assert.Equal(here < there, dbA.SyncFingerprint_UserDB() != fingerprint);
        }
        else
        {
            dbA.InsertAnswer_UserDB(7, "randomTest", 0, here, false, At);
            dbA.MergeSyncProgress_UserDB(fromB);
        }
        dbB.MergeSyncProgress_UserDB(dbA.ReadSyncProgress_UserDB());
        dbA.MergeSyncProgress_UserDB(dbB.ReadSyncProgress_UserDB());

        var (historyA, historyB) = (History(dbA), History(dbB));
        Assert.Equal(historyA, historyB);
        Assert.Equal(["2026-03-03 10:00:00 4 1", $"2026-03-03 10:00:01 7 {Math.Min(here, there)}"], historyA);
    }

    [Fact]
    public void A_device_recording_inside_its_own_transaction_keeps_every_distinct_answer()
    {
        using var f = new DataFolders();
        UserDatabaseSetup.ProcessUserDB(f.Location);
        using var db = f.Open(DataPaths.UserDatabaseName);
        db.RunInTransaction(() =>
        {
            for (var i = 0; i < 3; i++)
                db.InsertAnswer_UserDB(7, "topicTest", 201, i, false, At.AddSeconds(i));
            db.InsertAnswer_UserDB(7, "topicTest", 201, 0, false, At);
        });
        Assert.Equal(["2026-03-03 10:00:01 7 0", "2026-03-03 10:00:02 7 1", "2026-03-03 10:00:03 7 2"], History(db));
    }

    static List<string> History(DataService db) => db.ReadAnswerHistory_UserDB()
        .Select(r => $"{r.AnsweredAt} {r.ExerciseID} {r.ChosenOption}").Order(StringComparer.Ordinal).ToList();
}
