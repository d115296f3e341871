/*
 * Puts the user database into states that get in the way of a normal read: a value of the wrong
 * type, a lock held by a second connection, and tables with too few columns. Each test then
 * compares what the app shows or logs with what is still in the file. The helpers look at the file
 * with plain SQL and not through the mapped row class, so they work on tables and rows that class
 * does not fit.
 */
using Quorvel.App;
using Quorvel.Data;
using Quorvel.Favorites;
using Quorvel.Tests.Support;
using SQLite;
using Xunit;
using static Quorvel.Tests.Favorites.FavoriteRows;

namespace Quorvel.Tests.Favorites;

/// <summary>A favorites table that reads badly never costs the user a stored favorite.</summary>
[Collection(AppCollection.Name)]
public class FavoritesReadTests
{
    /// <summary>
    /// The names come from SQLite's own schema table, which lets a test find a set-aside table
    /// whose full name it cannot know beforehand.
    /// </summary>
    private static List<string> Tables(string dir)
    {
        using var db = new SQLiteConnection(UserDb(dir));
        return db.QueryScalars<string>("SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name");
    }

    /// <summary>
    /// count(*) decodes no column, so a row with a bad value still counts. The table name is quoted
    /// into the text because SQL parameters can stand for values but not for names.
    /// </summary>
    private static int Count(string dir, string table)
    {
        using var db = new SQLiteConnection(UserDb(dir));
        return db.ExecuteScalar<int>($"SELECT count(*) FROM \"{table}\"");
    }

    /// <summary>
    /// Destroyed nodes can still be among the children, so they are left out of the count.
    /// </summary>
    private static int Shown(TestApp app) => app.Game.wrapButtonFavorites.Children.Count(n => !n.IsDestroyed);

    [Fact]
    public void A_row_that_cannot_be_decoded_is_skipped_and_stays_stored()
    {
        using var app = TestApp.Start(prepare: dir =>
        {
            // The rows go in through the row class first, and plain SQL then spoils one. SQLite
            // keeps 'two' as text even in an integer column, because it cannot be turned into a
            // number.
            Seed(Row(1, "10:00 - 01/01/2026"), Row(2, "09:00 - 01/01/2026"), Row(3, "08:00 - 01/01/2026"))(dir);
            using var db = new SQLiteConnection(UserDb(dir));
            db.Execute("UPDATE Table_Favorite_UserDB SET ExerciseAnswer = 'two' WHERE ExerciseID = 2");
        });
        app.TapText("Favorites").Wait(0.1);

        // Row 2 is missing from the list in memory and on screen, while the file still counts
        // three.
        Assert.Equal([1, 3], app.Game.myListFavorites.Select(f => f._ExerciseID));
        Assert.Equal(2, Shown(app));
        Assert.Equal(3, Count(app.DataDirectory, "Table_Favorite_UserDB"));
        Assert.Contains(app.LogLines, line => line.Contains("favorite 2") && line.Contains("ExerciseAnswer"));
    }

    [Fact]
    public void A_table_locked_by_another_program_is_left_alone_and_read_on_the_next_load()
    {
        using var app = TestApp.Start(prepare: Seed(Row(1, "10:00 - 01/01/2026"), Row(2, "09:00 - 01/01/2026")));
        // Comparing the whole file byte for byte shows that the failed read wrote nothing at all,
        // not even a set-aside table.
        var before = File.ReadAllBytes(UserDb(app.DataDirectory));
        using (var other = new SQLiteConnection(UserDb(app.DataDirectory)))
        {
            // The exclusive transaction keeps the app's connection out while the list loads. It is
            // rolled back and closed before the file is compared and the list is loaded again.
            other.Execute("BEGIN EXCLUSIVE");
            app.TapText("Favorites").Wait(0.1);
            Assert.Equal(0, Shown(app));
            Assert.Contains(app.LogLines, line => line.Contains("left as it is"));
            other.Execute("ROLLBACK");
        }
        Assert.Equal(before, File.ReadAllBytes(UserDb(app.DataDirectory)));

        FavoritesScreen.favoritesScreen.OnRefreshFavoritesScreen();
        Assert.Equal(2, Shown(app));
    }

    [Fact]
    public void A_table_in_an_older_layout_is_set_aside_readable_and_a_fresh_one_made_at_start()
    {
        using var app = TestApp.Start(prepare: dir =>
        {
            // Runs as the prepare step, so the app finds a favorites table with three columns when
            // it starts.
            using var db = new SQLiteConnection(UserDb(dir));
            db.Execute("CREATE TABLE Table_Favorite_UserDB (ExerciseID integer primary key, ExerciseQuestion varchar, ExerciseDate varchar)");
            db.Execute("INSERT INTO Table_Favorite_UserDB VALUES (1, 'old one', '10:00 - 01/01/2020'), (2, 'old two', '11:00 - 01/01/2020')");
        });

        // Matched by prefix, as the rest of the name is made at run time. Both old rows must be in
        // that table, and the one under the usual name must be empty.
        var aside = Assert.Single(Tables(app.DataDirectory), t => t.StartsWith("Table_Favorite_UserDB_aside_", StringComparison.Ordinal));
        Assert.Equal(2, Count(app.DataDirectory, aside));
        Assert.Equal(0, Count(app.DataDirectory, "Table_Favorite_UserDB"));
        Assert.Contains(app.LogLines, line => line.Contains(aside));

        app.TapText("Favorites").Wait(0.1);
        Assert.True(FavoritesScreen.favoritesScreen.emptyText.ActiveSelf);
        Assert.True(app.Game.InsertFavorite_Favoritescreen(1001, 0));   // the fresh table takes favorites again
    }

    [Fact]
    public void Start_up_leaves_an_exam_table_in_an_older_layout_and_its_rows_in_the_file()
    {
        using var app = TestApp.Start(prepare: dir =>
        {
            using var db = new SQLiteConnection(UserDb(dir));
            db.Execute("CREATE TABLE Table_Exam_UserDB (ExamID integer primary key, ExamScore integer)");
            db.Execute("INSERT INTO Table_Exam_UserDB VALUES (101, 7)");
        });
        // The old row is kept under the set-aside name, a table with the usual name exists again,
        // and start-up still went on to make the mixed table.
        var aside = Assert.Single(Tables(app.DataDirectory), t => t.StartsWith("Table_Exam_UserDB_aside_", StringComparison.Ordinal));
        Assert.Equal(1, Count(app.DataDirectory, aside));
        Assert.Contains("Table_Exam_UserDB", Tables(app.DataDirectory));
        Assert.Contains("Table_Mixed_UserDB", Tables(app.DataDirectory));
    }
}
