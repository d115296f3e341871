/*
 * Pins down how DataService stores exam scores, mixed test scores and favorites in the user
 * database. Most tests begin with FreshUserDB, which runs the setup and then opens the file; one
 * skips the setup to show what happens without tables. The plain inserts reject a duplicate key,
 * while the InsertOrUpdate methods fall back to changing the score alone.
 */
using Quorvel.Data;
using SQLite;
using Xunit;

namespace Quorvel.Data.Tests;

public class UserDatabaseTests
{
    /// <summary>
    /// The setup must run first, since opening the file creates no tables. The caller owns the
    /// returned service and should declare it after the folders, so that it is disposed before
    /// them.
    /// </summary>
    static DataService FreshUserDB(DataFolders f)
    {
        UserDatabaseSetup.ProcessUserDB(f.Location);
        return f.Open("UserDB.db");
    }

    [Fact]
    public void A_second_score_insert_fails_and_the_update_changes_only_the_score()
    {
        using var f = new DataFolders();
        using var s = FreshUserDB(f);
        s.InsertExam_UserDB(7, 10, 4);
        // The rejected call carries a different count and score, so the next check would reveal a
        // partial overwrite.
        Assert.Throws<SQLiteException>(() => s.InsertExam_UserDB(7, 12, 9));
        var row = s.GetDataExamByExamID_UserDB(7)!;
        Assert.Equal((10, 4), (row.ExamCount, row.ExamScore));

        s.UpdateDataExamByExamID_UserDB(7, 9);
        row = s.GetDataExamByExamID_UserDB(7)!;
        Assert.Equal((10, 9), (row.ExamCount, row.ExamScore));

        s.InsertMixed_UserDB(3, 20, 5, 1);
        s.InsertMixed_UserDB(4, 13, 6, 1);
        s.InsertMixed_UserDB(9, 20, 1, 2);
        Assert.Throws<SQLiteException>(() => s.InsertMixed_UserDB(3, 20, 20, 2));
        s.UpdateDataMixedByMixedID_UserDB(4, 13);
        var mixed = s.GetDataMixedByMixedID_UserDB(4)!;
        Assert.Equal((13, 13, 1), (mixed.MixedCount, mixed.MixedScore, mixed.LevelID));
        // Level 1 holds ids 3 and 4, level 2 only id 9. The refused insert of id 3 under level 2
        // must not shift either count.
        Assert.Equal(2, s.CountMixedByLevelID_UserDB(1));
        Assert.Equal(1, s.CountMixedByLevelID_UserDB(2));
        Assert.Null(s.GetDataExamByExamID_UserDB(8));
    }

    [Fact]
    public void Storing_a_score_inserts_once_then_changes_only_the_score()
    {
        using var f = new DataFolders();
        using var s = FreshUserDB(f);
        s.InsertOrUpdateExam_UserDB(7, 10, 4);
        s.InsertOrUpdateExam_UserDB(8, 5, 5);
        // The count of 12 is ignored for an existing row: the first call's 10 stays and only the
        // score moves from 4 to 9.
        s.InsertOrUpdateExam_UserDB(7, 12, 9);
        Assert.Equal((10, 9), (s.GetDataExamByExamID_UserDB(7)!.ExamCount, s.GetDataExamByExamID_UserDB(7)!.ExamScore));
        Assert.Equal(5, s.GetDataExamByExamID_UserDB(8)!.ExamScore);

        s.InsertOrUpdateMixed_UserDB(3, 20, 5, 1);
        // A score of 0 is a real value and replaces the 5, while the new count 13 and level 2 are
        // dropped.
        s.InsertOrUpdateMixed_UserDB(3, 13, 0, 2);
        var mixed = s.GetDataMixedByMixedID_UserDB(3)!;
        Assert.Equal((20, 0, 1), (mixed.MixedCount, mixed.MixedScore, mixed.LevelID));
        Assert.Equal(1, s.CountMixedByLevelID_UserDB(1));
    }

    [Fact]
    public void Storing_a_score_without_its_table_is_an_error_and_creates_nothing()
    {
        using var f = new DataFolders();
        // Opened without the setup, so the file has no tables. The last assertion shows that the
        // failed writes did not create the exam table on the way.
        using var s = f.Open("UserDB.db");
        Assert.Throws<SQLiteException>(() => s.InsertOrUpdateExam_UserDB(1, 10, 3));
        Assert.Throws<SQLiteException>(() => s.InsertOrUpdateMixed_UserDB(1, 10, 3, 1));
        Assert.Throws<SQLiteException>(() => s.TestDataExam_UserDB());
    }

    /// <summary>
    /// Only the key and the date text vary between rows; the null options let a test see that null
    /// comes back as null.
    /// </summary>
    static void Favorite(DataService s, int id, string date) =>
        s.InsertFavorite_UserDB(id, $"q{id}", "", "a", "b", null, null, 2, "", "", true, 1, 1, 1, 1,
            "Exam 1", "Mixed test 1", "Topic", "Level", "Level > Topic", date);

    [Fact]
    public void Favorites_come_newest_first_by_their_date_text_and_delete_by_key()
    {
        using var f = new DataFolders();
        using var s = FreshUserDB(f);
        // Compared as text, "21:40 - 01/01/2024" sorts after "09:15 - 02/01/2024", although it is the earlier time.
        Favorite(s, 1, "09:15 - 02/01/2024");
        Favorite(s, 2, "21:40 - 01/01/2024");
        Favorite(s, 3, "10:00 - 05/01/2024");
        // Descending text puts 21:40 first, then 10:00, then 09:15, hence ids 2, 3, 1. Sorting by
        // real time would give 3, 1, 2, so parsing the dates would change this order.
        Assert.Equal(new[] { 2, 3, 1 }, s.GetDataAllFavorites_UserDB().Select(x => x.ExerciseID));
        Assert.Throws<SQLiteException>(() => Favorite(s, 1, "later"));

        var stored = s.GetDataFavoriteByExerciseID_UserDB(1)!;
        // The true passed for the status is read back as the integer 1.
        Assert.Equal((1, 2, (string?)null, "Level > Topic"), (stored.ExerciseStatus, stored.ExerciseAnswer, stored.ExerciseOption3, stored.ExercisePath));

        s.DeleteFavoriteByExerciseID_UserDB(42); // no such row: no error, nothing changes
        Assert.Equal(3, s.GetDataAllFavorites_UserDB().Count);
        s.DeleteFavoriteByExerciseID_UserDB(3);
        Assert.Equal(new[] { 2, 1 }, s.GetDataAllFavorites_UserDB().Select(x => x.ExerciseID));

        s.DeleteAllFavorite_UserDB();
        Assert.Empty(s.GetDataAllFavorites_UserDB());
        Assert.Null(s.TestDataFavorite_UserDB()); // the table stays
    }
}
