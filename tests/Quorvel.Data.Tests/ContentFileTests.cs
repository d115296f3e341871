/*
 * Runs every case in its own DataFolders and judges the outcome by the files left on disk and the
 * lines in the log. Opening Data.db copies the package into the data folder, and a later open
 * keeps that copy unless it proves unusable. UserDB.db is opened with no package and starts
 * without tables.
 */
using Quorvel.Data;
using Xunit;

namespace Quorvel.Data.Tests;

/// <summary>How the content database reaches the data folder and how a broken copy is mended.</summary>
public class ContentFileTests
{
    [Fact]
    public void First_use_copies_the_package_and_logs_once()
    {
        using var f = new DataFolders().WithPackagedContent();

        using (var first = f.Open("Data.db"))
            Assert.Equal(2, first.GetDataAllLevels().Count);
        Assert.Equal(new[] { "Database not in Persistent path" }, f.Log);
        Assert.Equal(File.ReadAllBytes(f.PackagedContentPath), File.ReadAllBytes(f.ContentPath));

        // Makes the location judge the copy on disk anew; a log that still holds one line then
        // shows that no second copy was made.
        f.Location.ForgetVerifiedFiles(); // as on a later launch
        using (var second = f.Open("Data.db"))
            Assert.Equal(2, second.GetDataAllLevels().Count);
        Assert.Single(f.Log);
        // Nothing but the database is left in the folder: the temporary copy was renamed, not left over.
        Assert.Equal(new[] { "Data.db" }, Directory.GetFiles(f.Persistent).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("garbage")]
    [InlineData("folder")]
    public void An_unusable_package_is_an_error_naming_it_and_writes_nothing(string kind)
    {
        using var f = new DataFolders();
        // The "missing" case matches neither branch, so no package exists at all.
        if (kind == "garbage")
            File.WriteAllText(f.PackagedContentPath, "this is not a database, only some text long enough to look like one");
        if (kind == "folder")
            Directory.CreateDirectory(f.PackagedContentPath);

        var error = Assert.Throws<DataStoreException>(() => f.Open("Data.db"));
        Assert.Contains(f.PackagedContentPath, error.Message);
        // GetFileSystemEntries throws on a missing folder, so the data folder must exist here and
        // hold nothing, not even a temporary file.
        Assert.Empty(Directory.GetFileSystemEntries(f.Persistent));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("wrong tables")]
    public void A_broken_copy_in_the_data_folder_is_replaced_once_and_logged(string kind)
    {
        using var f = new DataFolders().WithPackagedContent();
        // The broken copy is planted before the first open, so the folder has to be made by hand.
        Directory.CreateDirectory(f.Persistent);
        var good = File.ReadAllBytes(f.PackagedContentPath);
        switch (kind)
        {
            case "garbage": File.WriteAllBytes(f.ContentPath, Enumerable.Repeat((byte)0x5A, 8192).ToArray()); break;
            // Half of a good file still begins like a real database, so looking at its first bytes
            // would not expose it.
            case "truncated": File.WriteAllBytes(f.ContentPath, good[..(good.Length / 2)]); break;
            case "empty": File.WriteAllBytes(f.ContentPath, Array.Empty<byte>()); break;
            case "wrong tables":
                // A readable database with the user tables instead of the content tables; it is
                // closed before the store has to replace the file.
                using (var other = DataService.OpenFile(f.ContentPath))
                    other.CreateDB_Exam_UserDB();
                break;
        }

        using (var service = f.Open("Data.db"))
            Assert.Equal(2, service.GetDataAllLevels().Count);
        var line = Assert.Single(f.Log);
        Assert.Contains("replaced from the packaged copy", line);
        // The whole file must equal the package again, not merely answer the query above.
        Assert.Equal(good, File.ReadAllBytes(f.ContentPath));

        using (var again = f.Open("Data.db"))
            again.GetDataAllTopics();
        Assert.Single(f.Log);
    }

    [Fact]
    public void The_user_database_needs_no_package()
    {
        using var f = new DataFolders();
        using (var service = f.Open("UserDB.db"))
            service.CreateDB_Exam_UserDB();
        Assert.True(File.Exists(f.UserPath));
        // The log line is the same as for a first content copy, although here the file starts out
        // new.
        Assert.Equal(new[] { "Database not in Persistent path" }, f.Log);
    }

    [Fact]
    public void A_query_on_a_missing_table_is_a_catchable_error()
    {
        using var f = new DataFolders();
        // Opening succeeds and leaves a database without tables, so the failure comes from the
        // queries. ThrowsAny accepts any exception type, so callers can't count on a particular
        // one from this test.
        using var service = f.Open("UserDB.db");
        Assert.ThrowsAny<Exception>(() => service.TestDataExam_UserDB());
        Assert.ThrowsAny<Exception>(() => service.GetDataAllFavorites_UserDB());
    }
}
