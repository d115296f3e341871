/*
 * Runs SyncSession and SyncFolder against a real scratch folder in which the test plays the other
 * devices, by writing files with their names and content. Each test first lets UserDatabaseSetup
 * create the user database, since the session and the DataService calls work on its tables. Time
 * reaches the session only as the number of seconds passed to Tick, so the write delay is checked
 * without waiting. Tick merges what it finds and later writes the device's own file, while Finish
 * writes at once. Results are read back through SyncFolder.Read, the session's state, the log and
 * the raw files.
 */
using System.Text;
using Quorvel.Data.Sync;
using Xunit;

namespace Quorvel.Data.Tests.Sync;

/// <summary>The sync folder as a device sees it: other devices' files and conflict copies read, bad files skipped and left alone.</summary>
public class SyncFolderTests
{
    /// <summary>
    /// A valid file of version 2 with one exam score and one answer, so merging it into a new
    /// database reports one answer. BadFiles and the conflict-copy test edit it with
    /// string.Replace, which returns the text unchanged when the searched part is missing. A change
    /// in spacing or property order here must therefore be made in those searches too.
    /// </summary>
    const string Good = """
        {"format":"quorvel-progress","version":2,"device":"beef","sequence":3,"examScores":[{"examID":201,"count":10,"score":7,"endedAt":"2026-01-02T10:00:00.000Z","device":"beef"}],
         "mixedScores":[],"favorites":[],"removedFavorites":[],"answers":[{"exerciseID":5,"runType":"topicTest","runID":201,"chosenOption":1,"correct":true,"answeredAt":"2026-01-02 10:00:00"}]}
        """;

    /// <summary>
    /// Each row gives a case name, the file's content and the problem SyncFolder.Read must report.
    /// The version decides between two outcomes around the accepted 2: 3 is Newer and 1 is Foreign,
    /// although the format name is the same. Valid JSON can still be Damaged, as with a score of 70
    /// out of 10. The "no device" search includes "sequence" so that it empties the file's own
    /// device and not the one inside the exam score.
    /// </summary>
    public static IEnumerable<object[]> BadFiles() =>
    [
        ["cut short", Good[..(Good.Length / 2)], SyncFileProblem.Damaged],
        ["empty", "", SyncFileProblem.Damaged],
        ["not JSON", "\u0000\u0001binary", SyncFileProblem.Damaged],
        ["newer format", Good.Replace("\"version\":2", "\"version\":3"), SyncFileProblem.Newer],
        ["a backup", Good.Replace("\"version\":2", "\"version\":1"), SyncFileProblem.Foreign],
        ["another program's", """{"name":"something else"}""", SyncFileProblem.Foreign],
        ["a score without its run end", Good.Replace(",\"endedAt\":\"2026-01-02T10:00:00.000Z\"", ""), SyncFileProblem.Damaged],
        ["no device", Good.Replace("\"device\":\"beef\",\"sequence\"", "\"device\":\"\",\"sequence\""), SyncFileProblem.Damaged],
        ["a score above its count", Good.Replace("\"score\":7", "\"score\":70"), SyncFileProblem.Damaged],
        ["a damaged favorite", Good.Replace("\"favorites\":[]", "\"favorites\":[{\"addedAt\":\"x\",\"device\":\"beef\",\"favorite\":{\"exerciseQuestion\":\"no id\"}}]"), SyncFileProblem.Damaged],
    ];

    /// <summary>
    /// The expected problem is checked twice over: directly through Read, then by a whole session
    /// in which the bad file lies beside a good one.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_skipped_noted_once_and_left_as_it_is(string what, string content, SyncFileProblem problem)
    {
        using var f = new DataFolders();
        UserDatabaseSetup.ProcessUserDB(f.Location);
        var folder = Directory.CreateDirectory(Path.Combine(f.Scratch, "sync")).FullName;
        var bad = Path.Combine(folder, "quorvel-progress.bad1.json");
        File.WriteAllText(bad, content, new UTF8Encoding(false));
        // The good neighbour shows that a bad file does not stop the merge: the one answer counted
        // below can come only from here.
        File.WriteAllText(Path.Combine(folder, "quorvel-progress.beef.json"), Good);
        var before = File.ReadAllBytes(bad);

        Assert.Equal(problem, SyncFolder.Read(bad).Problem);
        // Two ticks and a Finish give the session several chances to meet the same bad file, yet
        // the log may hold just one "skipped" line for it.
        var session = new SyncSession(f.Location, folder);
        var merged = session.Tick(0);
        session.Tick(1);
        session.Finish();

        Assert.Equal(1, merged.Answers);
        Assert.Equal(bad, Assert.Single(session.Unreadable).Path);
        Assert.Single(f.Log, l => l.Contains(bad) && l.Contains("skipped"));
        // Comparing bytes, not parsed content, also catches a file that was rewritten or repaired
        // in place.
        Assert.Equal(before, File.ReadAllBytes(bad));
        Assert.True(File.Exists(bad), what);
    }

    [Fact]
    public void Conflict_copies_are_read_as_more_devices_and_the_own_file_is_not_read_back()
    {
        using var f = new DataFolders();
        UserDatabaseSetup.ProcessUserDB(f.Location);
        var folder = Directory.CreateDirectory(Path.Combine(f.Scratch, "sync")).FullName;
        string own;
        // The device's id is created with its database, so the own file's name has to be asked for
        // and cannot be a constant.
        using (var db = f.Open(DataPaths.UserDatabaseName)) own = SyncFolder.FileName(db.SyncDevice_UserDB());
        // Only the first two names count as other devices' files. The own file, the temporary file
        // with a leading dot and the text file must be passed over by name alone, because the loop
        // below gives all five valid content.
        var names = new[]
        {
            "quorvel-progress.beef.sync-conflict-20260102-100000-ABCDEFG.json",
            "quorvel-progress.beef (conflicted copy 2026-01-02 100000).json",
            own, ".quorvel-progress.beef.json.1234.tmp", "notes.txt",
        };
        // Each file gets its own exercise, 1 to 5 by position. With the same exercise in all of
        // them the answers would merge into one, and the count could not tell how many files were
        // read.
        foreach (var name in names)
            File.WriteAllText(Path.Combine(folder, name), Good.Replace("\"exerciseID\":5", $"\"exerciseID\":{Array.IndexOf(names, name) + 1}"));

        // The range cuts off the prefix and the five characters of ".json", which leaves the
        // device id. The expected names are sorted because OtherFiles returns them in ordinal
        // order: the space in "beef (conflicted" comes before the dot in "beef.sync", the reverse
        // of the array.
        Assert.Equal(names[..2].Order(StringComparer.Ordinal), SyncFolder.OtherFiles(folder, own[SyncFolder.Prefix.Length..^5]).Select(Path.GetFileName));
        var session = new SyncSession(f.Location, folder);
        Assert.Equal(2, session.Tick(0).Answers);
        Assert.Empty(session.Unreadable);
    }

    [Fact]
    public void The_own_file_is_written_a_few_seconds_after_the_last_change_and_a_missing_folder_pauses()
    {
        using var f = new DataFolders();
        UserDatabaseSetup.ProcessUserDB(f.Location);
        var folder = Directory.CreateDirectory(Path.Combine(f.Scratch, "sync")).FullName;
        var session = new SyncSession(f.Location, folder);
        string own;
        using (var db = f.Open(DataPaths.UserDatabaseName)) own = Path.Combine(folder, SyncFolder.FileName(db.SyncDevice_UserDB()));

        // The first tick starts the wait for a device that has no file yet: nothing is written at
        // 2.9 seconds, and the file appears at 3 with sequence 1.
        session.Tick(0);
        session.Tick(2.9);
        Assert.False(File.Exists(own));
        session.Tick(3);
        Assert.Equal(1, SyncFolder.Read(own).File!.Sequence);

        // The first change is seen at 10 and the second at 12, which restarts the wait. At 14.5
        // more than three seconds have passed since the first but only 2.5 since the second, so
        // the file still has no answers. It is written at 15, with both.
        using (var db = f.Open(DataPaths.UserDatabaseName)) db.InsertAnswer_UserDB(5, "topicTest", 201, 1, true, new DateTime(2026, 1, 2, 10, 0, 0));
        session.Tick(10);
        using (var db = f.Open(DataPaths.UserDatabaseName)) db.InsertAnswer_UserDB(6, "topicTest", 201, 1, true, new DateTime(2026, 1, 2, 10, 0, 1));
        session.Tick(12);
        session.Tick(14.5);
        Assert.Empty(SyncFolder.Read(own).File!.Answers);
        session.Tick(15);
        Assert.Equal(2, SyncFolder.Read(own).File!.Answers.Count);
        // A long quiet time writes nothing: the sequence stays at 2, the number of writes so far.
        session.Tick(30);
        Assert.Equal(2, SyncFolder.Read(own).File!.Sequence);

        // With the folder gone, neither the ticks nor Finish may create it again, and the pause is
        // logged once however often it is met. The answer recorded meanwhile waits in the
        // database.
        var aside = folder + ".away";
        Directory.Move(folder, aside);
        using (var db = f.Open(DataPaths.UserDatabaseName)) db.InsertAnswer_UserDB(7, "topicTest", 201, 1, true, new DateTime(2026, 1, 2, 10, 0, 2));
        session.Tick(40);
        session.Tick(50);
        session.Finish();
        Assert.True(session.Paused);
        Assert.False(Directory.Exists(folder));
        Assert.Single(f.Log, l => l.Contains("Sync paused") && l.Contains(folder));

        // Once the folder is back, Finish ends the pause and writes without the three-second wait,
        // so the third answer is not lost.
        Directory.Move(aside, folder);
        session.Finish();
        Assert.False(session.Paused);
        Assert.Equal(3, SyncFolder.Read(own).File!.Answers.Count);
    }

    [Fact]
    public void Local_scores_and_favorites_carry_their_time_and_device_and_a_removal_leaves_a_tombstone()
    {
        using var f = new DataFolders();
        UserDatabaseSetup.ProcessUserDB(f.Location);
        using var db = f.Open(DataPaths.UserDatabaseName);
        var device = db.SyncDevice_UserDB();
        Assert.Matches("^[0-9a-f]{16}$", device);
        db.InsertOrUpdateExam_UserDB(201, 10, 4);
        var first = db.ReadSyncProgress_UserDB().ExamScores.Single();
        // Recording the same result again must keep one row for the exam, with a time no earlier
        // than the first.
        db.InsertOrUpdateExam_UserDB(201, 10, 4);
        db.InsertOrUpdateMixed_UserDB(301, 20, 15, 1);
        db.InsertFavorite_UserDB(5, "Q", null, "a", "b", null, null, 0, null, null, true, 201, 0, 11, 1, null, null, null, null, null, "x");
        db.InsertFavorite_UserDB(6, "Q", null, "a", "b", null, null, 0, null, null, true, 201, 0, 11, 1, null, null, null, null, null, "x");
        db.DeleteFavoriteByExerciseID_UserDB(6);

        var file = db.ReadSyncProgress_UserDB();
        var exam = file.ExamScores.Single();
        Assert.Equal((4, device), (exam.Score, exam.Device));
        // Times are compared as text, which follows time order because they are UTC stamps of one
        // fixed form. Equality is allowed, since both runs can fall within the same tick of the
        // clock.
        Assert.True(string.CompareOrdinal(exam.EndedAt, first.EndedAt) >= 0 && exam.EndedAt!.EndsWith('Z'));
        Assert.Equal(device, file.MixedScores.Single().Device);
        var kept = file.Favorites.Single();
        Assert.Equal((5, device), (kept.Favorite.ExerciseID, kept.Device));
        // Exercise 6 was added and then deleted, so it must appear here and not among the
        // favorites, where Single has already allowed only exercise 5.
        var tombstone = file.RemovedFavorites.Single();
        Assert.Equal((6, device), (tombstone.ExerciseID, tombstone.Device));
        Assert.True(string.CompareOrdinal(tombstone.RemovedAt, kept.AddedAt) >= 0);
    }
}
