/*
 * Checks what UserDatabaseSetup.ProcessUserDB does to a user database on disk. The tests write a
 * file from the shared Rows in a chosen layout, run the setup with a list of schema steps, then
 * read the result through DataService and separate SQLite connections. An upgrade that succeeds
 * must keep the rows and leave the file writable; a failed one, or a file with a higher version,
 * must leave the bytes unchanged and the run read-only. Where a service was opened, the bytes are
 * compared after its using block has ended.
 */
using Quorvel.Data.Tests.Faults;
using SQLite;
using Xunit;

namespace Quorvel.Data.Tests;

/// <summary>A user database from every layout a release has written opens with every row, in today's build and in a build with one more column.</summary>
public class UserSchemaUpgradeTests
{
    /// <summary>
    /// The literals in the tests come from these rows, so a change here moves them too. Exam i has
    /// count 10 and score i % 11: exam 5 scores 5, exam 10 scores 10, exam 11 scores 0. The 50
    /// answers fall on 28 different days; answers 1 and 29 share day 2.
    /// </summary>
    static readonly UserDbLayouts.Rows Rows = new(
        [.. Enumerable.Range(1, 40).Select(i => (i, 10, i % 11))],
        [(10, 20, 13, 1), (20, 20, 17, 2)],
        [.. Enumerable.Range(1, 25)],
        [.. Enumerable.Range(1, 50).Select(i => (i, i % 3 == 0, $"2026-01-{1 + i % 28:00} 10:00:00"))]);

    /// <summary>
    /// SQLite keeps user_version in the file and reports 0 until something sets it. The connection
    /// is disposed on return, before a test goes on to read the file's bytes.
    /// </summary>
    static int UserVersion(string path)
    {
        using var c = new SQLiteConnection(path);
        return c.ExecuteScalar<int>("PRAGMA user_version");
    }

    /// <summary>
    /// A cross product: each layout runs once with each build. The strings are also switches that
    /// the test compares by text, so renaming one here without the comparisons sends its case down
    /// the other branch.
    /// </summary>
    public static IEnumerable<object[]> LayoutsAndBuilds =>
        from layout in UserDbLayouts.All.Keys from build in new[] { "today's build", "a build with a column more" } select new object[] { layout, build };

    [Theory]
    [MemberData(nameof(LayoutsAndBuilds))]
    public void Every_row_of_an_older_layout_reads_after_the_upgrade_and_a_copy_of_the_old_file_is_kept(string layout, string build)
    {
        using var f = new DataFolders();
        Directory.CreateDirectory(f.Persistent);
        UserDbLayouts.Write(f.UserPath, layout, Rows);
        var steps = build == "today's build" ? UserSchema.Steps : UserDbLayouts.WithAColumnMore(UserSchema.CurrentVersion + 1);
        var log = new List<string>();
        var location = new DataLocation(f.Persistent, f.Packaged, log.Add) { UserSchema = steps };

        var health = UserDatabaseSetup.ProcessUserDB(location);

        Assert.Equal(ProgressProblem.None, health.Problem);
        Assert.False(health.ReadOnly);
        // The file must end at the version of the last step in the list, whichever build supplied
        // it.
        Assert.Equal(steps[^1].Version, UserVersion(f.UserPath));
        Assert.Equal("ok", DatabaseFile.IntegrityCheck(f.UserPath));
        Assert.DoesNotContain(DatabaseFile.Tables(f.UserPath), t => t.Contains("_aside_"));
        Assert.Empty(Directory.GetFiles(f.Persistent, "*.damaged-*"));
        using (var s = new DataService(location, DataPaths.UserDatabaseName))
        {
            foreach (var (id, count, score) in Rows.Exams)
            {
                var stored = s.GetDataExamByExamID_UserDB(id);
                Assert.Equal(score, stored!.ExamScore);
                // The older exam layout yields no count, so its rows read back with 0 while their
                // scores survive.
                Assert.Equal(layout == "exam scores in an older layout" ? 0 : count, stored.ExamCount);
            }
            Assert.Equal(13, s.GetDataMixedByMixedID_UserDB(10)!.MixedScore);
            Assert.Equal(1, s.CountMixedByLevelID_UserDB(2));
            var favorites = s.ReadAllFavorites_UserDB(DateTime.UtcNow, log.Add);
            Assert.Null(favorites.Failure);
            Assert.Empty(favorites.Skipped);
            Assert.Equal(Rows.Favorites, favorites.Rows.Select(r => r.ExerciseID).Order());
            Assert.Equal(UserDbLayouts.HasHistory(layout) ? Rows.Answers.Length : 0, s.GetAnswersAfter_UserDB(0).Count);
            // One entry is expected per answer, not per distinct day: 50, although the dates cover
            // only 28 days.
            Assert.Equal(UserDbLayouts.HasHistory(layout) ? Rows.Answers.Length : 0, s.ReadAnswerDays_UserDB().Count);
            // And the file takes new progress in every table.
            s.InsertOrUpdateExam_UserDB(1, 10, 10);
            s.InsertOrUpdateMixed_UserDB(30, 20, 5, 3);
            s.InsertAnswer_UserDB(7, "topicTest", 1, 0, true, new DateTime(2026, 2, 1));
            UserFiles.AddFavorite(s, 500);
        }
        // Exam 10 scored 10 of 10, hence 100; in the older layout its count reads 0 and the
        // percentage is 0. The writes above changed exam 1 only, so this row still shows what the
        // upgrade put there.
        if (build != "today's build")
            Assert.Equal(layout == "exam scores in an older layout" ? 0 : 100, Scalar(f.UserPath, "SELECT ExamPercent FROM Table_Exam_UserDB WHERE ExamID = 10"));

        // The file as it was before the upgrade, kept once for its version.
        var copy = UserDatabaseSetup.VersionCopyPath(location, 0);
        // A new, empty database would report version 0 as well, so it is the row count on the next
        // line that shows the copy holds the old data.
        Assert.Equal(0, UserVersion(copy));
        Assert.Equal(Rows.Exams.Length, DatabaseFile.Exams(copy).Count);
        Assert.Equal([Path.GetFileName(copy)], Directory.GetFiles(Path.GetDirectoryName(copy)!).Select(Path.GetFileName));

        // A later start finds nothing to do.
        var before = File.ReadAllBytes(f.UserPath);
        // The same steps are passed again; with today's shorter list the extended file would count
        // as newer than the build.
        UserDatabaseSetup.ProcessUserDB(new DataLocation(f.Persistent, f.Packaged, log.Add) { UserSchema = steps });
        Assert.Equal(before, File.ReadAllBytes(f.UserPath));
    }

    static long Scalar(string path, string sql)
    {
        using var c = new SQLiteConnection(path);
        return c.ExecuteScalar<long>(sql);
    }

    [Fact]
    public void An_unknown_column_is_kept_with_its_values()
    {
        using var f = new DataFolders();
        UserDatabaseSetup.ProcessUserDB(f.Location);
        DatabaseFile.Execute(f.UserPath, "ALTER TABLE Table_Exam_UserDB ADD COLUMN ExamNote varchar");
        DatabaseFile.Execute(f.UserPath, "INSERT INTO Table_Exam_UserDB (ExamID, ExamCount, ExamScore, ExamNote) VALUES (3, 10, 9, 'mine')");

        UserDatabaseSetup.ProcessUserDB(new DataLocation(f.Persistent, f.Packaged, _ => { }));
        // The update has to change the existing row in place. Replacing the whole row would lose
        // ExamNote, which this build does not know and so cannot write back.
        using (var s = f.Open(DataPaths.UserDatabaseName))
            s.InsertOrUpdateExam_UserDB(3, 10, 10);

        using var c = new SQLiteConnection(f.UserPath);
        Assert.Equal("mine", c.ExecuteScalar<string>("SELECT ExamNote FROM Table_Exam_UserDB WHERE ExamID = 3"));
        Assert.Equal(10, c.ExecuteScalar<int>("SELECT ExamScore FROM Table_Exam_UserDB WHERE ExamID = 3"));
    }

    [Fact]
    public void A_step_that_fails_halfway_leaves_the_file_as_it_was_and_the_run_read_only()
    {
        using var f = new DataFolders();
        Directory.CreateDirectory(f.Persistent);
        UserDbLayouts.Write(f.UserPath, "with its outcome index (today's)", Rows);
        // This first run brings the file up to the current version, so in the second run only the
        // two added steps are pending.
        UserDatabaseSetup.ProcessUserDB(new DataLocation(f.Persistent, f.Packaged, _ => { }));
        var before = File.ReadAllBytes(f.UserPath);
        var next = UserSchema.CurrentVersion + 1;
        var log = new List<string>();
        var location = new DataLocation(f.Persistent, f.Packaged, log.Add)
        {
            UserSchema =
            [
                .. UserSchema.Steps,
                UserSchemaStep.AddColumn(next, "Table_Exam_UserDB", "ExamPercent", "integer not null default 0"),
                UserSchemaStep.FillColumn(next + 1, "Table_Exam_UserDB", "ExamPercent", "ExamScore / NoSuchColumn"),
            ],
        };

        // The first added step is valid and the second names a column that does not exist, so the
        // failure comes when the new column has already been added. That addition must be undone
        // too, which the byte comparison shows.
        var health = UserDatabaseSetup.ProcessUserDB(location);

        Assert.Equal(ProgressProblem.UpgradeFailed, health.Problem);
        Assert.True(health.ReadOnly);
        Assert.Equal(before, File.ReadAllBytes(f.UserPath));
        Assert.Contains(log, l => l.Contains("fill Table_Exam_UserDB.ExamPercent") && l.Contains("left as it was"));
        // The run shows what the file holds and writes nothing to it.
        using (var s = new DataService(location, DataPaths.UserDatabaseName))
        {
            Assert.Equal(5, s.GetDataExamByExamID_UserDB(5)!.ExamScore);
            // Read-only is enforced by SQLite itself: the write throws instead of being dropped
            // silently.
            Assert.Throws<SQLiteException>(() => s.InsertOrUpdateExam_UserDB(5, 10, 10));
        }
        Assert.Equal(before, File.ReadAllBytes(f.UserPath));
        Assert.Equal(["UserDB.db"], UserFilesIn(f));
    }

    [Fact]
    public void A_file_made_by_a_newer_version_is_read_and_left_byte_identical()
    {
        using var f = new DataFolders();
        Directory.CreateDirectory(f.Persistent);
        UserDbLayouts.Write(f.UserPath, "with its outcome index (today's)", Rows);
        // Raising only the version is enough to make the file count as newer; its layout is still
        // one this build can read.
        DatabaseFile.Execute(f.UserPath, $"PRAGMA user_version = {UserSchema.CurrentVersion + 5}");
        // A newer build's own table, and a column this build does not know.
        DatabaseFile.Execute(f.UserPath, "CREATE TABLE Table_Goal_UserDB (GoalID integer primary key)");
        DatabaseFile.Execute(f.UserPath, "ALTER TABLE Table_Favorite_UserDB ADD COLUMN ExerciseNote varchar");
        var before = File.ReadAllBytes(f.UserPath);

        var health = UserDatabaseSetup.ProcessUserDB(f.Location);

        Assert.Equal(ProgressProblem.NewerVersion, health.Problem);
        Assert.True(health.ReadOnly);
        using (var s = f.Open(DataPaths.UserDatabaseName))
        {
            // Counts the exams whose stored score matches. A missing row gives null, which equals
            // no score, so it lowers the count instead of throwing.
            Assert.Equal(Rows.Exams.Length, Rows.Exams.Count(e => s.GetDataExamByExamID_UserDB(e.ExamID)?.ExamScore == e.Score));
            Assert.Equal(Rows.Favorites.Length, s.ReadAllFavorites_UserDB(DateTime.UtcNow, _ => { }).Rows.Count);
            Assert.Throws<SQLiteException>(() => s.InsertOrUpdateExam_UserDB(1, 10, 10));
            Assert.Throws<SQLiteException>(() => s.InsertAnswer_UserDB(1, "topicTest", 1, 0, true, DateTime.Now));
        }
        // A second start must refuse the file in the same way, so the bytes are compared only
        // after both runs.
        UserDatabaseSetup.ProcessUserDB(new DataLocation(f.Persistent, f.Packaged, _ => { }));
        Assert.Equal(before, File.ReadAllBytes(f.UserPath));
        Assert.Equal(["UserDB.db"], UserFilesIn(f));
        Assert.False(Directory.Exists(Path.Combine(f.Persistent, "backups")));
        Assert.Contains(f.Log, l => l.Contains("newer than this build's"));
    }

    static string[] UserFilesIn(DataFolders f) => UserFiles.Siblings(f);
}
