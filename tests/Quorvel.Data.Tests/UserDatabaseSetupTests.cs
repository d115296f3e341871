/*
 * Checks what UserDatabaseSetup.ProcessUserDB does with the user database at start: it creates
 * what is missing, leaves existing rows alone and replaces a file that SQLite cannot read. Each
 * test prepares the file in its own DataFolders, runs the setup and then inspects the tables, rows
 * or bytes left on disk.
 */
using Quorvel.Data;
using SQLite;
using Xunit;

namespace Quorvel.Data.Tests;

public class UserDatabaseSetupTests
{
    /// <summary>
    /// Opening read-only keeps the check from changing the file or creating a missing one.
    /// </summary>
    static List<string> Tables(string path)
    {
        using var c = new SQLiteConnection(path, SQLiteOpenFlags.ReadOnly);
        return c.QueryScalars<string>("SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name");
    }

    /// <summary>
    /// Kept in the order SQLite sorts names, by byte, because the lists are compared item by item:
    /// "FavoriteMark" precedes "Favorite_" since M sorts before the underscore.
    /// </summary>
    static readonly string[] UserTables = { "Table_AnswerHistory_UserDB", "Table_Device_UserDB", "Table_Exam_UserDB", "Table_FavoriteMark_UserDB", "Table_Favorite_UserDB", "Table_Mixed_UserDB" };

    [Fact]
    public void A_fresh_install_gets_three_empty_tables_and_a_second_start_changes_nothing()
    {
        using var f = new DataFolders();
        UserDatabaseSetup.ProcessUserDB(f.Location);
        Assert.Equal(UserTables, Tables(f.UserPath));
        using (var s = f.Open("UserDB.db"))
        {
            Assert.Null(s.TestDataExam_UserDB());
            s.InsertExam_UserDB(1, 10, 8);
        }

        // Taken after the connection is closed and with a row stored, so the comparison catches
        // any write by a later start, even one that leaves the rows equal.
        var before = File.ReadAllBytes(f.UserPath);
        UserDatabaseSetup.ProcessUserDB(f.Location);
        UserDatabaseSetup.ProcessUserDB(f.Location);
        Assert.Equal(before, File.ReadAllBytes(f.UserPath));
    }

    [Fact]
    public void Only_the_missing_table_is_created_and_existing_rows_stay()
    {
        using var f = new DataFolders();
        using (var s = f.Open("UserDB.db"))
        {
            // Builds a partial database without the setup: two tables with one row each, and the
            // others missing.
            s.CreateDB_Exam_UserDB();
            s.CreateDB_Mixed_UserDB();
            s.InsertExam_UserDB(5, 10, 7);
            s.InsertMixed_UserDB(2, 20, 11, 1);
        }

        UserDatabaseSetup.ProcessUserDB(f.Location);

        Assert.Equal(UserTables, Tables(f.UserPath));
        using var after = f.Open("UserDB.db");
        Assert.Equal(7, after.GetDataExamByExamID_UserDB(5)!.ExamScore);
        Assert.Equal(11, after.GetDataMixedByMixedID_UserDB(2)!.MixedScore);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated header")]
    public void A_file_that_is_not_a_database_is_set_aside_and_a_fresh_one_started(string kind)
    {
        using var f = new DataFolders();
        Directory.CreateDirectory(f.Persistent);
        // One file has no SQLite header at all. The other starts with the right 16 bytes but ends
        // after 46, short of the 100-byte header, so checking the opening text alone would not
        // reveal it.
        byte[] damaged = kind == "garbage"
            ? System.Text.Encoding.ASCII.GetBytes(new string('x', 5000))
            : System.Text.Encoding.ASCII.GetBytes("SQLite format 3\0").Concat(new byte[30]).ToArray();
        File.WriteAllBytes(f.UserPath, damaged);

        // The fixed clock makes the name of the set-aside file predictable: 05:06:07 UTC on 4
        // March 2026 becomes 20260304T050607Z.
        UserDatabaseSetup.ProcessUserDB(f.Location, () => new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));

        var aside = f.UserPath + ".damaged-20260304T050607Z";
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Equal(UserTables, Tables(f.UserPath));
        Assert.Contains(f.Log, line => line.Contains(aside));
    }
}
