/*
 * Checks how the favorites load when a row or the whole database cannot be read: the screen shows
 * what is readable and the stored data stays as it was. One test spoils a single row before the
 * app starts, the other holds a lock from a second connection while the list loads. Shown counts
 * rows on screen and Count rows in the table, which tells a favorite that is merely not shown from
 * one that is lost.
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
    /// The table name is quoted into the text because SQL parameters can stand for values, not for
    /// identifiers.
    /// </summary>
    private static int Count(string dir, string table)
    {
        using var db = new SQLiteConnection(UserDb(dir));
        return db.ExecuteScalar<int>($"SELECT count(*) FROM \"{table}\"");
    }

    private static int Shown(TestApp app) => app.Game.wrapButtonFavorites.Children.Count(n => !n.IsDestroyed);

    [Fact]
    public void A_row_that_cannot_be_decoded_is_skipped_and_stays_stored()
    {
        using var app = TestApp.Start(prepare: dir =>
        {
            Seed(Row(1, "10:00 - 01/01/2026"), Row(2, "09:00 - 01/01/2026"), Row(3, "08:00 - 01/01/2026"))(dir);
            using var db = new SQLiteConnection(UserDb(dir));
            // SQLite lets a text that is no number stay in a numeric column, so the update
            // succeeds and the row fails only when it is read.
            db.Execute("UPDATE Table_Favorite_UserDB SET ExerciseAnswer = 'two' WHERE ExerciseID = 2");
        });
        app.TapText("Favorites").Wait(0.1);

        Assert.Equal([1, 3], app.Game.myListFavorites.Select(f => f._ExerciseID));
        Assert.Equal(2, Shown(app));
        Assert.Equal(3, Count(app.DataDirectory, "Table_Favorite_UserDB"));
        Assert.Contains(app.LogLines, line => line.Contains("favorite 2") && line.Contains("ExerciseAnswer"));
    }

    [Fact]
    public void A_table_locked_by_another_program_is_left_alone_and_read_on_the_next_load()
    {
        using var app = TestApp.Start(prepare: Seed(Row(1, "10:00 - 01/01/2026"), Row(2, "09:00 - 01/01/2026")));
        var before = File.ReadAllBytes(UserDb(app.DataDirectory));
        using (var other = new SQLiteConnection(UserDb(app.DataDirectory)))
        {
            // The exclusive transaction lasts until the ROLLBACK, so the load in between meets a
            // locked database.
            other.Execute("BEGIN EXCLUSIVE");
            app.TapText("Favorites").Wait(0.1);
            Assert.Equal(0, Shown(app));
            Assert.Contains(app.LogLines, line => line.Contains("left as it is"));
            other.Execute("ROLLBACK");
        }
        // Comparing the file byte for byte catches a rewrite that would keep the same rows.
        Assert.Equal(before, File.ReadAllBytes(UserDb(app.DataDirectory)));

        FavoritesScreen.favoritesScreen.OnRefreshFavoritesScreen();
        Assert.Equal(2, Shown(app));
    }

    // Tables in an older layout: rows of the layout table in Faults/UserDbLayoutScreenTests.
}
