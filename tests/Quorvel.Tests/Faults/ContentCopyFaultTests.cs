/*
 * Spoils Data.db, the data folder's copy of the content database, and checks that the app replaces
 * it from the package once, or says so when the package is damaged as well. Damage applies one
 * named fault to a file: to the copy inside TestApp.Start's prepare step, before the app opens it,
 * and to the package before the app is started. Some faults are met at start-up, others only when
 * a test or theory page is read. Replacements are counted by their log line, and comparing bytes
 * with the package shows that the copy is whole again.
 */
using System.Runtime.Versioning;
using Quorvel.Data;
using Quorvel.Tests.Support;
using Quorvel.Texts;
using SQLite;
using Xunit;

namespace Quorvel.Tests.Faults;

/// <summary>The data folder's copy of the content database damaged in each way a disk or a user can damage it.</summary>
[SupportedOSPlatform("linux")]
[Collection(AppCollection.Name)]
public class ContentCopyFaultTests
{
    /// <summary>
    /// Kept in the order the query in AssertStartedWhole returns, which is by byte value:
    /// FavoriteMark comes before Favorite_ because M sorts before the underscore. A new user table
    /// has to go in at its sorted place.
    /// </summary>
    static readonly string[] UserTables = { "Table_AnswerHistory_UserDB", "Table_Device_UserDB", "Table_Exam_UserDB", "Table_FavoriteMark_UserDB", "Table_Favorite_UserDB", "Table_Mixed_UserDB" };

    /// <summary>
    /// The fault names are the strings in the InlineData rows, and an unknown one throws, so a
    /// mistyped name cannot pass as an undamaged file. The file must already exist, since it is
    /// read first whatever the fault.
    /// </summary>
    static void Damage(string path, string fault)
    {
        var good = File.ReadAllBytes(path);
        switch (fault)
        {
            // The start of the file survives, and with it the SQLite header, so the file still
            // looks like a database until later pages are needed.
            case "truncated to half": File.WriteAllBytes(path, good[..(good.Length / 2)]); break;
            case "emptied": File.WriteAllBytes(path, []); break;
            case "random bytes":
                // Overwrites the whole array but keeps its length, so the file has its usual size
                // and no SQLite header. The seed makes the bytes the same on each run.
                new Random(18).NextBytes(good);
                File.WriteAllBytes(path, good);
                break;
            case "a table missing": Execute(path, "DROP TABLE Table_Exam"); break;
            // The percent sign is not in the base64 alphabet, so the text cannot decode.
            case "a level name that does not decode": Execute(path, "UPDATE Table_Level SET LevelName = 'QVL1:0000%%% not base64' WHERE LevelID = 2"); break;
            case "a topic name that does not decode": Execute(path, "UPDATE Table_Topic SET TopicName = 'short' WHERE TopicID = 22"); break;
            // SQLite stores text that does not convert even in an integer column, so the update
            // succeeds and the fault shows only when the value is read.
            case "a level id that is not a number": Execute(path, "UPDATE Table_Level SET LevelID = 'two' WHERE LevelID = 2"); break;
            // A lenient conversion would read '1st' as 1, so this fault is noticed only if the
            // stored value itself is checked.
            case "a topic's level id that is not a number": Execute(path, "UPDATE Table_Topic SET LevelID = '1st' WHERE TopicID = 11"); break;
            case "a level id repeated": Execute(path, "INSERT INTO Table_Level SELECT * FROM Table_Level WHERE LevelID = 2"); break;
            case "a topic id repeated": Execute(path, "INSERT INTO Table_Topic SELECT * FROM Table_Topic WHERE TopicID = 12"); break;
            case "a FIFO":
                // mkfifo refuses a path that exists, so the database has to go first.
                File.Delete(path);
                using (var p = System.Diagnostics.Process.Start("mkfifo", [path])!) p.WaitForExit();
                break;
            // Damage that only a read of the exercise or the page meets.
            case "an exercise text that does not decode": Execute(path, "UPDATE Table_Exercise SET ExerciseQuestion = 'QVL1:0000%% not base64' WHERE ExerciseID = 1002"); break;
            case "an exercise with no options": Execute(path, "UPDATE Table_Exercise SET ExerciseOption1 = NULL, ExerciseOption2 = NULL, ExerciseOption3 = NULL, ExerciseOption4 = NULL WHERE ExerciseID = 1002"); break;
            // This text is encoded properly and does decode; its length alone is the fault.
            case "a 900,000-character question": Execute(path, $"UPDATE Table_Exercise SET ExerciseQuestion = '{ContentText.Encode(new string('q', 900_000))}' WHERE ExerciseID = 1002"); break;
            case "a settings text that does not decode": Execute(path, "UPDATE Table_Settings SET SettingA = 'short'"); break;
            default: throw new ArgumentException(fault);
        }
    }

    /// <summary>
    /// The connection is closed before returning, so nothing here still holds the file when the app
    /// opens it.
    /// </summary>
    static void Execute(string path, string sql)
    {
        using var c = new SQLiteConnection(path);
        c.Execute(sql);
    }

    /// <summary>A user database with one score, to show that nothing of the user's is touched.</summary>
    static void SeedScore(string dir)
    {
        using var s = DataService.OpenFile(Path.Combine(dir, "UserDB.db"));
        s.CreateDB_Exam_UserDB();
        // The 2 is the score that AssertStartedWhole reads back for exam 101.
        s.InsertExam_UserDB(101, 3, 2);
    }

    /// <summary>
    /// Needs SeedScore to have run in the prepare step, as the last check looks for its row. The
    /// level names and the five topics are those of the test content.
    /// </summary>
    static void AssertStartedWhole(TestApp app)
    {
        Assert.True(app.Host.Shows("Level One"));
        Assert.True(app.Host.Shows("Level Two"));
        Assert.Equal(5, app.Game.myListAllTopic.Count);
        Assert.Equal("mainScreen", app.TopScreen);
        // The user tables come after the catalogue in the start-up step: all there means the step ran to its end.
        using var user = new SQLiteConnection(Path.Combine(app.DataDirectory, "UserDB.db"));
        Assert.Equal("ok", user.ExecuteScalar<string>("PRAGMA integrity_check"));
        Assert.Equal(UserTables, user.QueryScalars<string>("SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name"));
        Assert.Equal(2, user.ExecuteScalar<int>("SELECT ExamScore FROM Table_Exam_UserDB WHERE ExamID = 101"));
    }

    [Theory]
    [InlineData("truncated to half")]
    [InlineData("emptied")]
    [InlineData("random bytes")]
    [InlineData("a table missing")]
    [InlineData("a level name that does not decode")]
    [InlineData("a topic name that does not decode")]
    [InlineData("a level id that is not a number")]
    [InlineData("a topic's level id that is not a number")]
    [InlineData("a level id repeated")]
    [InlineData("a topic id repeated")]
    [InlineData("a FIFO")]
    public void A_damaged_copy_is_replaced_from_the_package_once_and_the_app_starts_whole(string fault)
    {
        using var package = new FaultPackage();
        // The package is declared before the app, so it is disposed after it and stays in place
        // for as long as the app may read it.
        using var app = TestApp.Start(prepare: dir => { Damage(Path.Combine(dir, "Data.db"), fault); SeedScore(dir); },
            packagedDataPath: package.Folder);

        AssertStartedWhole(app);
        var copy = Path.Combine(app.DataDirectory, "Data.db");
        // Equal bytes mean the copy was replaced whole, not repaired row by row.
        Assert.Equal(File.ReadAllBytes(package.ContentPath), File.ReadAllBytes(copy));
        var log = app.LogLines;
        Assert.Single(log, line => line.Contains("replaced from the packaged copy"));
        // A fresh copy is first written under a temporary name of this pattern, and none may
        // remain.
        Assert.Empty(Directory.GetFiles(app.DataDirectory, ".Data.db.*.tmp"));
    }

    [Fact]
    public void A_read_only_copy_is_read_as_it_is()
    {
        using var package = new FaultPackage();
        using var app = TestApp.Start(prepare: dir =>
        {
            SeedScore(dir);
            // Mode 0444, set after the seeding. The content is good, so a missing write permission
            // alone must not count as damage.
            File.SetUnixFileMode(Path.Combine(dir, "Data.db"), UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }, packagedDataPath: package.Folder);

        AssertStartedWhole(app);
        Assert.DoesNotContain(app.LogLines, line => line.Contains("replaced"));
    }

    [Theory]
    [InlineData("a level name that does not decode", true)]
    [InlineData("a level id that is not a number", false)]
    [InlineData("a FIFO", false)]
    public void A_package_that_fails_the_same_check_shows_the_content_error_screen(string fault, bool withCopy)
    {
        using var package = new FaultPackage();
        Damage(package.ContentPath, fault);
        using var app = TestApp.Start(prepare: dir =>
        {
            // With a copy, both files carry the fault and replacing one by the other cannot help.
            // Without one, the app has to take its first copy from the damaged package.
            if (withCopy)
                Damage(Path.Combine(dir, "Data.db"), fault);
            else
                File.Delete(Path.Combine(dir, "Data.db"));
        }, packagedDataPath: package.Folder);

        Assert.True(app.Host.Shows("Quorvel cannot start"));
        // The message names the package's file, not the copy in the data folder.
        Assert.Contains(package.ContentPath, app.Host.Text("txtErrorMessage"));
        Assert.Contains(app.LogLines, line => line.StartsWith("Content database unreadable"));
        // Runs further frames with the error screen up, so an exception thrown in them would fail
        // the test.
        app.Wait(0.5);
    }

    [Fact]
    public void A_copy_left_behind_by_a_killed_first_start_is_removed_at_the_next_start()
    {
        using var package = new FaultPackage();
        // Declared outside the callback because the path is made in there and checked after the
        // start.
        string leftover = "";
        using var app = TestApp.Start(prepare: dir =>
        {
            File.Delete(Path.Combine(dir, "Data.db"));
            leftover = Path.Combine(dir, $".Data.db.{Guid.NewGuid():N}.tmp");
            // The first 5000 bytes stand for a copy cut off midway.
            File.WriteAllBytes(leftover, File.ReadAllBytes(package.ContentPath)[..5000]);
        }, packagedDataPath: package.Folder);

        Assert.True(app.Host.Shows("Level One"));
        Assert.False(File.Exists(leftover));
        // The pattern also matches hidden temporary files and SQLite's journals, so a list of
        // exactly these two shows that nothing else was left.
        Assert.Equal(new[] { "Data.db", "UserDB.db" }, Directory.GetFiles(app.DataDirectory, "*.db*").Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData("an exercise text that does not decode")]
    [InlineData("an exercise with no options")]
    [InlineData("a 900,000-character question")]
    public void Damage_met_when_a_test_is_read_replaces_the_copy_once_and_the_test_opens(string fault)
    {
        using var package = new FaultPackage();
        using var app = TestApp.Start(prepare: dir => Damage(Path.Combine(dir, "Data.db"), fault), packagedDataPath: package.Folder);

        app.StartExam(101);

        Assert.False(app.Game.testLoadFailed);
        // Index 1 is the second exercise of the test, the one with id 1002 that each of these
        // faults damages.
        Assert.Equal("Question 1002?", app.Game.myListExercise[1]._ExerciseQuestion);
        Assert.Single(app.LogLines, line => line.Contains("replaced from the packaged copy"));
        Assert.Equal(File.ReadAllBytes(package.ContentPath), File.ReadAllBytes(Path.Combine(app.DataDirectory, "Data.db")));
    }

    [Theory]
    [InlineData("an exercise text that does not decode")]
    [InlineData("a 900,000-character question")]
    public void Damage_the_package_holds_too_says_the_content_that_came_with_the_app_is_damaged(string fault)
    {
        using var package = new FaultPackage();
        Damage(package.ContentPath, fault);
        using var app = TestApp.Start(prepare: dir => Damage(Path.Combine(dir, "Data.db"), fault), packagedDataPath: package.Folder);

        app.StartExam(101);
        // The first try replaces the copy and finds the same damage in the new one; the second
        // must fail without replacing it again.
        app.StartExam(101);

        Assert.True(app.Game.testLoadFailed);
        Assert.Equal(LanguageController.Text("contentDamaged"), app.Host.Text("txtNoticeMessage"));
        // Taken again once only, however often the test is tried.
        Assert.Single(app.LogLines, line => line.Contains("replaced from the packaged copy"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_theory_page_whose_wrapper_does_not_decode_opens_from_a_fresh_copy_or_says_the_package_is_damaged(bool packageDamaged)
    {
        using var package = new FaultPackage();
        if (packageDamaged) Damage(package.ContentPath, "a settings text that does not decode");
        using var app = TestApp.Start(prepare: dir => Damage(Path.Combine(dir, "Data.db"), "a settings text that does not decode"),
            packagedDataPath: package.Folder);

        app.Game.ShowTheoryTopic(11);
        app.Wait(0.3);

        // The copy is replaced in both cases, as the last line checks. Only the fresh copy's own
        // state decides whether the page or the message appears.
        if (packageDamaged)
            Assert.True(app.Host.Shows(LanguageController.Text("theoryDamaged")));
        else
            Assert.Contains("Verbs name actions.", app.Game.dataHTMLTopicTheory);
        Assert.Single(app.LogLines, line => line.Contains("replaced from the packaged copy"));
    }

    [Fact]
    public void A_full_disk_during_the_first_copy_names_the_full_disk_and_the_way_out()
    {
        using var package = new FaultPackage();
        // Declared outside the try because it is mounted in the callback. The app is disposed when
        // the try block ends, before the finally, so it has let go of its files when the disk
        // goes.
        TinyDisk? disk = null;
        try
        {
            using var app = TestApp.Start(prepare: dir =>
            {
                // The data folder itself is the small disk, with too little room left for the content copy.
                disk = TinyDisk.TryMount(dir, kilobytes: 512);
                disk?.Fill(spare: 8 * 1024);
            }, packagedDataPath: package.Folder);
            if (disk == null) return;   // mounting needs root

            var message = app.Host.Text("txtErrorMessage");
            Assert.Contains("no space left on the disk", message);
            Assert.Contains(app.DataDirectory, message);
            Assert.Contains("Free some space", message);
            Assert.Contains("--data-dir", message);
            // Without its first letter the word matches both "Reinstall" and "reinstall";
            // installing again would not free any space.
            Assert.DoesNotContain("einstall", message);
            disk.Empty();
            // The failed copy must have removed its own partial file.
            Assert.Empty(Directory.GetFiles(app.DataDirectory, ".Data.db.*.tmp"));
        }
        finally
        {
            disk?.Dispose();
        }
    }
}
