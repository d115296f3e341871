/*
 * Moves progress from one user database to another through a JSON backup and compares what the
 * tables hold before and after. Store creates an empty database, Write fills it in one
 * transaction, Source builds the standard sample and Export saves it to a file. Contents turns a
 * database into strings, so that whole stores can be compared in one assertion. The tests cover a
 * plain copy, a merge with existing progress, refused files and the search for the newest backup.
 */
using Quorvel.Backup;
using Quorvel.Data;
using SQLite;
using Xunit;

namespace Quorvel.Tests.Backup;

/// <summary>Export and import between real user databases in temporary data folders.</summary>
public sealed class ProgressBackupTests : IDisposable
{
    /// <summary>
    /// A fixed moment, because expected texts depend on it: two days earlier must read 2026-02-27
    /// 18:00:00, and the default backup name must carry 2026-03-01.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 1, 18, 0, 0, DateTimeKind.Local);
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share this
    /// folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "quorvel-backup-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that cannot be removed must not fail a finished test.
        // DirectoryNotFoundException is an IOException too, so a test that never created the
        // folder also ends quietly.
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    private DataLocation Store(string name)
    {
        // Each store gets its own subfolder by name, which lets source and target exist side by
        // side in one test.
        var location = new DataLocation(Path.Combine(root, name), Path.Combine(root, "packaged"));
        UserDatabaseSetup.ProcessUserDB(location);
        return location;
    }

    private static void Write(DataLocation store, Action<DataService> write)
    {
        // The connection is closed on return, so the writes are committed and the file released
        // before an export, import or comparison opens it.
        using var user = new DataService(store, DataPaths.UserDatabaseName);
        user.RunInTransaction(() => write(user));
    }

    /// <summary>
    /// Only the id and the question vary, so after a merge the question tells whose copy of a
    /// favorite survived.
    /// </summary>
    private static Table_Favorite_UserDB Favorite(int id, string question) => new()
    {
        ExerciseID = id, ExerciseQuestion = question, ExerciseOption1 = "yes", ExerciseOption2 = "no", ExerciseAnswer = 1,
        ExerciseStatus = 1, ExamID = 101, TopicID = 11, LevelID = 1, TopicName = "Verbs", ExerciseDate = "09:00 - 05/01/2026",
    };

    /// <summary>Everything a store holds, in a comparable form.</summary>
    private static (string Exams, string Mixed, string Favorites, string Answers) Contents(DataLocation store)
    {
        // Reads the tables directly and sorts them, so the order of insertion does not matter. An
        // exam with 2 right out of 3 becomes "101:2/3". The answers' own Id serves for sorting
        // only and stays out of the text, since an import may number its rows differently.
        using var db = new SQLiteConnection(store.PathOf(DataPaths.UserDatabaseName));
        return (
            string.Join(";", db.Table<Table_Exam_UserDB>().OrderBy(e => e.ExamID).ToList().Select(e => $"{e.ExamID}:{e.ExamScore}/{e.ExamCount}")),
            string.Join(";", db.Table<Table_Mixed_UserDB>().OrderBy(m => m.MixedID).ToList().Select(m => $"{m.MixedID}:{m.MixedScore}/{m.MixedCount}@{m.LevelID}")),
            string.Join(";", db.Table<Table_Favorite_UserDB>().OrderBy(f => f.ExerciseID).ToList().Select(f => $"{f.ExerciseID}:{f.ExerciseQuestion}:{f.TopicName}:{f.ExerciseDate}")),
            string.Join(";", db.Query<Table_AnswerHistory_UserDB>("SELECT * FROM Table_AnswerHistory_UserDB ORDER BY AnsweredAt, Id")
                .Select(a => $"{a.ExerciseID},{a.RunType},{a.RunID},{a.ChosenOption},{a.Correct},{a.AnsweredAt}")));
    }

    private DataLocation Source()
    {
        var source = Store("source");
        Write(source, user =>
        {
            // The count comes before the score here: 3 questions, 2 right. Contents prints them
            // the other way round, as 2/3.
            user.InsertOrUpdateExam_UserDB(101, 3, 2);
            user.InsertOrUpdateExam_UserDB(102, 3, 3);
            user.InsertOrUpdateMixed_UserDB(10, 20, 15, 1);
            user.InsertFavoriteIfAbsent_UserDB(Favorite(1001, "Question 1001?"));
            user.InsertFavoriteIfAbsent_UserDB(Favorite(1002, "Question 1002?"));
            user.InsertAnswer_UserDB(1001, "topicTest", 101, 0, true, Now.AddDays(-2));
            user.InsertAnswer_UserDB(1002, "topicTest", 101, 1, false, Now.AddDays(-2).AddSeconds(9));
            user.InsertAnswer_UserDB(1002, "practiceTest", 0, 0, true, Now.AddHours(-1));
        });
        return source;
    }

    private string Export(DataLocation store)
    {
        var file = Path.Combine(root, "backup.json");
        ProgressBackup.Export(store, file, Now, "1.0.0");
        return file;
    }

    [Fact]
    public void An_export_imported_into_an_empty_store_gives_the_same_progress()
    {
        var source = Source();
        var file = Export(source);
        var target = Store("target");

        var added = ProgressBackup.Import(target, file);

        // The counts are scores, favorites and answers. Two exam scores and one mixed score make
        // the first 3.
        Assert.Equal(new ProgressCounts(3, 2, 3), added);
        Assert.Equal(Contents(source), Contents(target));
        // The same file again adds nothing.
        Assert.Equal(new ProgressCounts(0, 0, 0), ProgressBackup.Import(target, file));
        Assert.Equal(Contents(source), Contents(target));
    }

    [Fact]
    public void Importing_into_a_store_with_progress_keeps_the_local_scores_joins_favorites_and_adds_only_new_answers()
    {
        var file = Export(Source());
        var target = Store("target");
        Write(target, user =>
        {
            // Zero is deliberately worse than the 2 in the file, to show that the local score
            // stays even when the imported one is better.
            user.InsertOrUpdateExam_UserDB(101, 3, 0);                    // a local score for the same exam
            user.InsertFavoriteIfAbsent_UserDB(Favorite(1002, "My own copy"));    // the same favorite, stored here
            user.InsertFavoriteIfAbsent_UserDB(Favorite(1003, "Only here"));
            user.InsertAnswer_UserDB(1001, "topicTest", 101, 0, true, Now.AddDays(-2));   // already in the file
            user.InsertAnswer_UserDB(1001, "randomTest", 0, 1, false, Now.AddDays(-1));
        });

        var added = ProgressBackup.Import(target, file);

        // Exam 101 already has a score, so only exam 102 and mixed test 10 are added. Favorite
        // 1002 exists, which leaves 1001. Of the three answers in the file one is already stored,
        // which leaves two.
        Assert.Equal(new ProgressCounts(2, 1, 2), added);
        var (exams, mixed, favorites, answers) = Contents(target);
        Assert.Equal("101:0/3;102:3/3", exams);
        Assert.Equal("10:15/20@1", mixed);
        Assert.Equal("1001:Question 1001?:Verbs:09:00 - 05/01/2026;1002:My own copy:Verbs:09:00 - 05/01/2026;1003:Only here:Verbs:09:00 - 05/01/2026", favorites);
        // Two local answers and two new ones; a duplicate taken in from the file would make five.
        Assert.Equal(4, answers.Split(';').Length);
        Assert.Single(answers.Split(';'), a => a == "1001,topicTest,101,0,1,2026-02-27 18:00:00");
    }

    /// <summary>
    /// The cases are a cut file, a foreign format name, a missing answers list, a score of 4 out of
    /// 3 and a date that cannot be read. In the last one examScores is not even a list, yet the
    /// answer must be Newer and not Damaged, so the version has to be judged before the layout.
    /// </summary>
    public static TheoryData<string, ProgressFileProblem> RefusedFiles => new()
    {
        { "cut short", ProgressFileProblem.Damaged },
        { """{"format":"something-else","version":1,"examScores":[],"mixedScores":[],"favorites":[],"answers":[]}""", ProgressFileProblem.Damaged },
        { """{"format":"quorvel-progress","version":1,"examScores":[],"mixedScores":[],"favorites":[]}""", ProgressFileProblem.Damaged },
        { """{"format":"quorvel-progress","version":1,"examScores":[{"examID":5,"count":3,"score":4}],"mixedScores":[],"favorites":[],"answers":[]}""", ProgressFileProblem.Damaged },
        { """{"format":"quorvel-progress","version":1,"examScores":[],"mixedScores":[],"favorites":[],"answers":[{"exerciseID":1,"runType":"topicTest","runID":1,"chosenOption":0,"correct":true,"answeredAt":"yesterday"}]}""", ProgressFileProblem.Damaged },
        { """{"format":"quorvel-progress","version":2,"examScores":"laid out differently"}""", ProgressFileProblem.Newer },
    };

    [Theory]
    [MemberData(nameof(RefusedFiles))]
    public void A_damaged_or_newer_file_is_refused_and_nothing_changes(string text, ProgressFileProblem problem)
    {
        // The target starts with progress of its own, so a partly applied import or a lost row
        // would show in the comparison at the end.
        var target = Source();
        var before = Contents(target);
        var good = File.ReadAllText(Export(Store("other")));
        // A real export of another store, cut in the middle, stands for a file broken in transfer.
        var file = Path.Combine(root, "refused.json");
        // "cut short" is a marker for the halved export; the other cases are written to the file
        // word for word.
        File.WriteAllText(file, text == "cut short" ? good[..(good.Length / 2)] : text);

        var e = Assert.Throws<ProgressFileException>(() => ProgressBackup.Import(target, file));

        Assert.Equal(problem, e.Problem);
        Assert.Contains(file, e.Message);
        Assert.Equal(before, Contents(target));
    }

    [Fact]
    public void The_newest_backup_is_found_by_the_date_in_its_name()
    {
        var folder = ProgressBackup.DefaultFolder(Path.Combine(root, "data"));
        // The folder does not exist yet, and that must give null rather than an exception.
        Assert.Null(ProgressBackup.NewestIn(folder));
        Directory.CreateDirectory(folder);
        // The newest date is written second, so picking the first or last file written, or going
        // by file time, would give the wrong backup.
        foreach (var day in new[] { "2026-02-28", "2026-03-01", "2025-12-31" })
            File.WriteAllText(Path.Combine(folder, $"quorvel-progress-{day}.json"), "{}");
        // Written last of all, yet its name does not have the backup form, so it must not be
        // chosen.
        File.WriteAllText(Path.Combine(folder, "notes.json"), "{}");

        Assert.Equal(ProgressBackup.DefaultFile(Path.Combine(root, "data"), Now), ProgressBackup.NewestIn(folder));
    }
}
