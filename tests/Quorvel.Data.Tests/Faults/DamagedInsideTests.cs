/*
 * Each test fills a user database, spoils one page of the file on disk, then lets the store meet
 * the damage, either at start through ProcessUserDB or in the middle of writes through an open
 * service. Results are read back both through DataService and from the file through DatabaseFile.
 * The order matters: the page is spoiled after the filling service is disposed and before the step
 * that has to find it. The fixed clock Now makes the stamp in the damaged file's name predictable.
 */
using SQLite;
using Xunit;

namespace Quorvel.Data.Tests.Faults;

/// <summary>
/// A user database that reads as a database but has a garbled page inside: the readable rows go into a fresh file,
/// the damaged file is kept whole, and what could not be kept is told once.
/// </summary>
public class DamagedInsideTests
{
    /// <summary>
    /// Enough rows that one leaf page holds only a small share of a table, so losing it leaves most
    /// rows readable.
    /// </summary>
    const int Answers = 3000, Exams = 3000;
    static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    /// <summary>
    /// Scores follow id % 11, which lets a test work out the right score of any surviving row from
    /// its id alone. The connection hook stays set on the location for the rest of the test.
    /// </summary>
    static void FillWithHistory(DataFolders f)
    {
        // Thousands of single writes follow; the file's durability is not what these tests are about.
        f.Location.ConnectionOpened = c => c.Execute("PRAGMA synchronous = OFF");
        UserFiles.Fill(f);
        using var s = f.Open(DataPaths.UserDatabaseName);
        s.RunInTransaction(() =>
        {
            for (int id = UserFiles.Exams + 1; id <= Exams; id++)
                s.InsertOrUpdateExam_UserDB(id, 10, id % 11);
            for (int i = 0; i < Answers; i++)
                s.InsertAnswer_UserDB(i % 200 + 1, "topicTest", i % 30, 0, i % 4 != 0, new DateTime(2026, 1, 1).AddMinutes(i));
        });
    }

    /// <summary>Which page is garbled, the table it belongs to, and whether every row of that table is lost.</summary>
    public static TheoryData<string, string, bool> Cases => new()
    {
        { "a page of Table_Exam_UserDB", "Table_Exam_UserDB", false },
        { "a page of the answer history", "Table_AnswerHistory_UserDB", false },
        { "the favorites root page", "Table_Favorite_UserDB", true },
    };

    /// <summary>
    /// The word "root" in the case's label picks the page: the table's root, which takes all its
    /// rows with it, or a middle leaf, which takes only some. Rewording a label in Cases can
    /// therefore change what is damaged.
    /// </summary>
    static void GarbleCase(DataFolders f, string garbled, string table)
    {
        var (root, size) = Pages.RootOf(f.UserPath, table);
        Pages.Garble(f.UserPath, garbled.Contains("root") ? root : Pages.MiddleLeafOf(f.UserPath, table), size);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void At_start_the_readable_rows_are_kept_in_a_fresh_file_and_the_loss_is_told_once(string garbled, string table, bool allLost)
    {
        using var f = new DataFolders();
        FillWithHistory(f);
        GarbleCase(f, garbled, table);
        // Taken after the garbling and before the start, so the file set aside can be compared
        // byte for byte.
        var damaged = File.ReadAllBytes(f.UserPath);

        var health = UserDatabaseSetup.ProcessUserDB(f.Location, () => Now);

        Assert.Equal(ProgressProblem.None, health.Problem);
        Assert.Equal("ok", DatabaseFile.IntegrityCheck(f.UserPath));
        var aside = f.UserPath + ".damaged-20260304T050607Z";
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        var report = health.TakeUntoldDamage();
        Assert.NotNull(report);
        Assert.Equal([table], report.TablesWithLoss);
        Assert.Equal(aside, report.AsidePath);
        // Taking the report uses it up, so a second call has nothing left to tell.
        Assert.Null(health.TakeUntoldDamage());

        var counts = new Dictionary<string, long>
        {
            ["Table_Exam_UserDB"] = Exams,
            ["Table_Favorite_UserDB"] = UserFiles.Favorites,
            ["Table_AnswerHistory_UserDB"] = Answers,
        };
        using var s = f.Open(DataPaths.UserDatabaseName);
        // Exams are looked up one id at a time, so a row counts only if the service can find it by
        // its key.
        long Count(string t) => t switch
        {
            "Table_Exam_UserDB" => Enumerable.Range(1, Exams).Count(id => s.GetDataExamByExamID_UserDB(id) != null),
            "Table_Favorite_UserDB" => s.ReadAllFavorites_UserDB(Now, _ => { }).Rows.Count,
            _ => s.ReadAnswerDays_UserDB().Count,
        };
        foreach (var (t, full) in counts)
        {
            var kept = Count(t);
            // Tables that were not hit must be complete. For a lost leaf of a 3000-row table, at
            // least 2250 rows must remain but fewer than 3000, which also proves that the garbling
            // did cost rows.
            if (t != table) Assert.Equal(full, kept);
            else if (allLost) Assert.Equal(0, kept);
            else Assert.True(kept >= full * 3 / 4 && kept < full, $"{t}: {kept} of {full} kept; " + string.Join(" | ", f.Log));
        }
        // The rows kept are the rows stored, and every later write works, for a lost row's key as for a kept one.
        var exams = DatabaseFile.Exams(f.UserPath);
        Assert.All(exams.Values, e => Assert.Equal(e.ExamID % 11, e.ExamScore));
        foreach (var id in Enumerable.Range(1, Exams))
            s.InsertOrUpdateExam_UserDB(id, 10, 3);
        Assert.All(DatabaseFile.Exams(f.UserPath).Values, e => Assert.Equal(3, e.ExamScore));
        UserFiles.AddFavorite(s, 999);
        s.InsertAnswer_UserDB(1, "topicTest", 1, 0, true, Now);
    }

    [Fact]
    public void A_page_garbled_during_the_run_is_found_by_the_write_that_meets_it_and_the_write_then_succeeds()
    {
        using var f = new DataFolders();
        FillWithHistory(f);
        // This start runs on a healthy file, so only the later writes can come across the damage.
        UserDatabaseSetup.ProcessUserDB(f.Location, () => Now);
        var leaf = Pages.MiddleLeafOf(f.UserPath, "Table_Exam_UserDB");
        var lostIds = new List<int>();
        Pages.Garble(f.UserPath, leaf, Pages.RootOf(f.UserPath, "Table_Exam_UserDB").PageSize);

        using (var s = f.Open(DataPaths.UserDatabaseName))
        {
            // Writing every id makes sure that some write lands on the spoiled leaf, wherever it
            // lies in the table.
            foreach (var id in Enumerable.Range(1, Exams))
                s.InsertOrUpdateExam_UserDB(id, 10, 4);
        }

        Assert.Equal("ok", DatabaseFile.IntegrityCheck(f.UserPath));
        Assert.All(DatabaseFile.Exams(f.UserPath).Values, e => Assert.Equal(4, e.ExamScore));
        // All 3000 exams are back because the loop writes the lost ids again as new rows.
        Assert.Equal(Exams, DatabaseFile.Exams(f.UserPath).Count);
        Assert.Equal(["Table_Exam_UserDB"], f.Location.Progress.TakeUntoldDamage()!.TablesWithLoss);
        Assert.Single(Directory.GetFiles(f.Persistent, "UserDB.db.damaged-*"));
        Assert.Equal(UserFiles.Favorites, DatabaseFile.Favorites(f.UserPath).Count);
    }

    [Fact]
    public void A_garbled_index_page_costs_no_row_and_tells_the_learner_nothing()
    {
        using var f = new DataFolders();
        FillWithHistory(f);
        // RootOf is given the name of an index here, not of a table; the rows themselves stay
        // intact, so all of them can be kept.
        var (root, size) = Pages.RootOf(f.UserPath, "AnswerHistory_Time");
        Pages.Garble(f.UserPath, root, size);

        var health = UserDatabaseSetup.ProcessUserDB(f.Location, () => Now);

        Assert.Equal("ok", DatabaseFile.IntegrityCheck(f.UserPath));
        Assert.Null(health.TakeUntoldDamage());
        using var s = f.Open(DataPaths.UserDatabaseName);
        Assert.Equal(Answers, s.GetAnswersAfter_UserDB(0).Count);
        Assert.Contains(f.Log, l => l.Contains("every row read"));
    }
}
