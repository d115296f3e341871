/*
 * Checks what start-up and later writes make of a user database that was damaged, cut off by a
 * kill, or stopped from growing. The tests put the data folder into a bad state, by editing the
 * file directly or by killing a child process at a known report, then call ProcessUserDB and read
 * the result back through DatabaseFile rather than the store. UserFiles.Fill supplies the starting
 * rows, so the counts 300 and 60 are what must survive. The folder listing is checked as well,
 * because a file set aside without need would also be a failure.
 */
using Quorvel.FaultChild;
using SQLite;
using Xunit;

namespace Quorvel.Data.Tests.Faults;

/// <summary>A damaged, half-written or full user database at start and during a score write.</summary>
public class UserDatabaseFaultTests
{
    /// <summary>
    /// Compared as a sequence, so the order matters as well as the names. It is ordinal order:
    /// FavoriteMark comes before Favorite_UserDB because "M" sorts below the underscore.
    /// </summary>
    static readonly string[] UserTables = { "Table_AnswerHistory_UserDB", "Table_Device_UserDB", "Table_Exam_UserDB", "Table_FavoriteMark_UserDB", "Table_Favorite_UserDB", "Table_Mixed_UserDB" };
    /// <summary>
    /// Passed to ProcessUserDB as its clock, which makes the name of the set-aside file
    /// predictable: 5:06:07 on 4 March 2026 gives the suffix 20260304T050607Z.
    /// </summary>
    static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    [Theory]
    [InlineData("truncated to half")]
    [InlineData("random bytes")]
    [InlineData("header only")]
    public void A_file_that_does_not_read_whole_is_kept_aside_unchanged_and_a_fresh_one_started(string fault)
    {
        using var f = new DataFolders();
        UserFiles.Fill(f);
        var good = File.ReadAllBytes(f.UserPath);
        // The default arm keeps 100 bytes, exactly the length of SQLite's file header, so the file
        // still announces itself as a database but has no complete page. The random case keeps the
        // old length, so size alone cannot give it away.
        byte[] damaged = fault switch
        {
            "truncated to half" => good[..(good.Length / 2)],
            "random bytes" => RandomBytes(good.Length),
            _ => good[..100],
        };
        File.WriteAllBytes(f.UserPath, damaged);

        UserDatabaseSetup.ProcessUserDB(f.Location, () => Now);

        var aside = f.UserPath + ".damaged-20260304T050607Z";
        // The set-aside file must match the damaged bytes exactly, since it may be all that is
        // left of the user's progress.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Equal("ok", DatabaseFile.IntegrityCheck(f.UserPath));
        Assert.Equal(UserTables, DatabaseFile.Tables(f.UserPath));
        Assert.Contains(f.Log, line => line.Contains(aside));
    }

    static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        new Random(18).NextBytes(bytes);
        return bytes;
    }

    [Fact]
    public void Missing_tables_are_created_and_the_rows_of_the_others_stay()
    {
        using var f = new DataFolders();
        UserFiles.Fill(f);
        DatabaseFile.Execute(f.UserPath, "DROP TABLE Table_Mixed_UserDB");
        DatabaseFile.Execute(f.UserPath, "DROP TABLE Table_Exam_UserDB");

        UserDatabaseSetup.ProcessUserDB(f.Location);

        Assert.Equal(UserTables, DatabaseFile.Tables(f.UserPath));
        Assert.Equal("ok", DatabaseFile.IntegrityCheck(f.UserPath));
        // The dropped tables were Mixed and Exam, so all 60 favorites must still be there. The
        // sibling check below shows that missing tables are mended in place, without setting the
        // file aside.
        Assert.Equal(UserFiles.Favorites, DatabaseFile.Favorites(f.UserPath).Count);
        Assert.Equal(new[] { "UserDB.db" }, UserFiles.Siblings(f));
    }

    [Fact]
    public void A_journal_left_by_a_kill_inside_a_transaction_is_rolled_back_and_only_the_commits_stay()
    {
        using var f = new DataFolders().WithPackagedContent();
        using (var child = FaultChildProcess.Start("dirty", f, "5"))
        {
            child.WaitFor("dirty");
            child.Kill();
        }
        // Proves the kill landed inside the open transaction. Without a journal on disk there
        // would be nothing to roll back and the checks below would show nothing.
        Assert.True(File.Exists(f.UserPath + "-journal"));

        UserDatabaseSetup.ProcessUserDB(f.Location);

        Assert.Equal("ok", DatabaseFile.IntegrityCheck(f.UserPath));
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, DatabaseFile.Favorites(f.UserPath).Keys.Order());
        Assert.Equal(new[] { "UserDB.db" }, UserFiles.Siblings(f));
    }

    [Fact]
    public void A_write_ahead_log_left_by_a_kill_is_replayed_and_every_commit_in_it_stays()
    {
        using var f = new DataFolders().WithPackagedContent();
        using (var child = FaultChildProcess.Start("wal", f, "8"))
        {
            child.WaitFor("logged");
            child.Kill();
        }
        // An empty log would mean the commits had already reached the main file, and replay would
        // go untested.
        Assert.True(new FileInfo(f.UserPath + "-wal").Length > 0);

        UserDatabaseSetup.ProcessUserDB(f.Location);

        Assert.Equal("ok", DatabaseFile.IntegrityCheck(f.UserPath));
        Assert.Equal(Enumerable.Range(1, 8), DatabaseFile.Favorites(f.UserPath).Keys.Order());
        // A pending log is normal after a kill and must not be taken for damage.
        Assert.Empty(Directory.GetFiles(f.Persistent, "*.damaged-*"));
    }

    [Theory]
    [InlineData("-journal")]
    [InlineData("-wal")]
    public void A_stray_journal_or_log_of_garbage_beside_a_healthy_file_loses_nothing(string suffix)
    {
        using var f = new DataFolders();
        UserFiles.Fill(f);
        File.WriteAllBytes(f.UserPath + suffix, RandomBytes(8192));

        UserDatabaseSetup.ProcessUserDB(f.Location);
        using (var s = f.Open(DataPaths.UserDatabaseName))
            s.InsertOrUpdateExam_UserDB(1, 10, 10);

        Assert.Equal("ok", DatabaseFile.IntegrityCheck(f.UserPath));
        var exams = DatabaseFile.Exams(f.UserPath);
        // Exam 1 was already among the 300 filled rows with score 1 (1 % 11), so the write above
        // updates it: the count stays at 300 and the score becomes 10.
        Assert.Equal(UserFiles.Exams, exams.Count);
        Assert.Equal(10, exams[1].ExamScore);
        Assert.Equal(UserFiles.Favorites, DatabaseFile.Favorites(f.UserPath).Count);
        Assert.Empty(Directory.GetFiles(f.Persistent, "*.damaged-*"));
    }

    [Fact]
    public void The_disk_full_during_a_score_write_fails_that_write_alone_and_the_next_one_after_space_is_freed_succeeds()
    {
        using var f = new DataFolders();
        UserFiles.Fill(f);
        int pages;
        using (var c = new SQLiteConnection(f.UserPath))
            pages = c.ExecuteScalar<int>("PRAGMA page_count");
        // The file may not grow by a single page: SQLite's own "database or disk is full" path, rollback and all.
        f.Location.ConnectionOpened = c => c.ExecuteScalar<int>($"PRAGMA max_page_count = {pages}");

        // Filled ids end at 300, so each pass adds a new row until the free room in the existing
        // pages is used up. The bound of 5000 extra rows ends the loop if the limit never takes
        // effect, and the null check then fails.
        int exam = UserFiles.Exams;
        SQLiteException? full = null;
        while (full == null && exam < UserFiles.Exams + 5000)
        {
            exam++;
            using var s = f.Open(DataPaths.UserDatabaseName);
            try
            {
                s.InsertOrUpdateExam_UserDB(exam, 10, 7);
            }
            catch (SQLiteException e)
            {
                full = e;
            }
        }

        Assert.NotNull(full);
        Assert.Equal(SQLite3.Result.Full, full.Result);
        Assert.Equal("ok", DatabaseFile.IntegrityCheck(f.UserPath));
        var stored = DatabaseFile.Exams(f.UserPath);
        // The loop stops with exam at the id that failed, so exactly the ids before it are stored.
        // If 320 failed, 1 to 319 must be present and 320 absent.
        Assert.Equal(Enumerable.Range(1, exam - 1), stored.Keys.Order());
        Assert.Equal(UserFiles.Favorites, DatabaseFile.Favorites(f.UserPath).Count);
        Assert.Equal(new[] { "UserDB.db" }, UserFiles.Siblings(f));

        // Removing the hook lifts the page limit, which stands in for freed space. The retry uses
        // the same id that failed.
        f.Location.ConnectionOpened = null;
        using (var s = f.Open(DataPaths.UserDatabaseName))
            s.InsertOrUpdateExam_UserDB(exam, 10, 7);
        Assert.Equal(7, DatabaseFile.Exams(f.UserPath)[exam].ExamScore);
    }
}
