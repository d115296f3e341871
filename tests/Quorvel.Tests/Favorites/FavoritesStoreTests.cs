/*
 * Calls the favorites methods of the game controller directly, without opening the favorites
 * screen, and checks three results: the returned bool, the alert text and the rows in the file.
 * Inserting by exercise ID builds the row from the content, while the longer insert takes each
 * value from its caller.
 */
using Quorvel.App;
using Quorvel.Data;
using Quorvel.Favorites;
using Quorvel.Tests.Support;
using Quorvel.Texts;
using SQLite;
using Xunit;

namespace Quorvel.Tests.Favorites;

[Collection(AppCollection.Name)]
public class FavoritesStoreTests
{
    private static List<Table_Favorite_UserDB> Stored(TestApp app)
    {
        using var db = new SQLiteConnection(Path.Combine(app.DataDirectory, "UserDB.db"));
        return db.Table<Table_Favorite_UserDB>().ToList();
    }

    [Fact]
    public void Rebookmarking_from_the_content_names_the_exam_without_a_blank_and_stores_the_status_as_true()
    {
        using var app = TestApp.Start();
        // The language text is read once and used to build both expected names, so the check does
        // not depend on the wording. ExamName joins it to the number directly; ExercisePath has a
        // blank between them.
        var exerciseText = LanguageController.Text("exercise");

        Assert.True(app.Game.InsertFavorite_Favoritescreen(1001, 0));

        var row = Assert.Single(Stored(app));
        Assert.Equal(exerciseText + "101", row.ExamName);
        Assert.Equal(exerciseText + " 101/Verbs/Level One", row.ExercisePath);
        Assert.Equal("Question 1001?", row.ExerciseQuestion);
        Assert.Equal(("yes", "no", (string?)null), (row.ExerciseOption1, row.ExerciseOption2, row.ExerciseOption3));
        Assert.Equal(1, row.ExerciseStatus);
        Assert.Equal("09:00 - 05/01/2026", row.ExerciseDate);
        Assert.Equal(LanguageController.Text("favoriteAdd"), AlertPopup.alertPopup.txtAlertPopup.Text);
        Assert.True(app.Game.CheckFavoriteID(1001));
    }

    [Fact]
    public void A_second_insert_of_the_same_exercise_is_refused_and_leaves_the_stored_row()
    {
        using var app = TestApp.Start();
        Assert.True(app.Game.InsertFavorite_Favoritescreen(1001, 0));
        var before = Assert.Single(Stored(app));

        // Question and date differ from the stored ones, so an overwrite would show in the
        // comparison below, and a second row would fail Assert.Single.
        Assert.False(app.Game.InsertFavorite(1001, "changed", null, "a", "b", null, null, 1, null, null, 0,
            1, 1, 1, 1, null, null, null, null, "p", "00:00 - 01/01/2000"));

        var after = Assert.Single(Stored(app));
        Assert.Equal((before.ExerciseQuestion, before.ExerciseDate), (after.ExerciseQuestion, after.ExerciseDate));
    }

    [Fact]
    public void An_exercise_missing_from_the_content_stores_nothing()
    {
        using var app = TestApp.Start();
        // The content has no exercise with this ID to build a row from, so the result is false and
        // the table stays empty.
        Assert.False(app.Game.InsertFavorite_Favoritescreen(999_999, 0));
        Assert.Empty(Stored(app));
    }

    [Fact]
    public void Deleting_an_id_without_a_row_is_no_error_and_still_says_removed()
    {
        using var app = TestApp.Start();
        // The result is true even though no row was deleted, so it does not tell whether the
        // favorite existed.
        Assert.True(app.Game.DeleteFavorite(4242));
        Assert.Equal(LanguageController.Text("favoriteRemove"), AlertPopup.alertPopup.txtAlertPopup.Text);
    }

    [Fact]
    public void Clear_all_asks_first_only_when_there_is_something_to_clear()
    {
        using var app = TestApp.Start();
        // Starts with both the list in memory and the table empty: the call must show the alert
        // and open no popup.
        app.Game.myListFavorites.Clear();
        app.Game.ProcessDeleteAllFavorite();
        Assert.False(app.Game.confirmPopupShowStatus);
        Assert.Equal(LanguageController.Text("emptyFavorites"), AlertPopup.alertPopup.txtAlertPopup.Text);

        Assert.True(app.Game.InsertFavorite_Favoritescreen(1001, 0));
        // The test adds the entry to the list in memory itself, so list and table both hold the
        // favorite before the second call.
        app.Game.myListFavorites.Add(FavoriteEntity.FromRow(Stored(app)[0]));
        app.Game.ProcessDeleteAllFavorite();
        Assert.True(app.Game.confirmPopupShowStatus);
        Assert.Equal(ConfirmKinds.DeleteAllFavorites, ConfirmPopup.confirmPopup.typeConfirmPopup);
        // Asking deletes nothing; the row has to survive until the question is answered.
        Assert.Single(Stored(app));
    }
}
