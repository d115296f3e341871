/*
 * Puts favorites into the UserDB.db of a data folder and reads them back over a SQLite connection
 * of its own, so a test checks what the file holds rather than what the app keeps in memory. Row
 * builds a row, and Seed turns rows into an action that TestApp.Start takes as its prepare step.
 * OpenFavorites chains the two and taps through to the favorites screen.
 */
using Quorvel.App;
using Quorvel.Data;
using Quorvel.Tests.Support;
using SQLite;
using Xunit;

namespace Quorvel.Tests.Favorites;

/// <summary>
/// Favorites written straight into a data folder's user database, and read back the same way; an app started on
/// them with the favorites screen open.
/// </summary>
internal static class FavoriteRows
{
    public static string UserDb(string dir) => Path.Combine(dir, "UserDB.db");

    /// <summary>A favorite of the tiny course's Verbs topic unless told otherwise; answer 2 of yes/no.</summary>
    public static Table_Favorite_UserDB Row(int id, string date, string? question = null, int topicID = 11, string topicName = "Verbs",
        string? explanation = "Because.", params string?[] options) => new()
    {
        ExerciseID = id,
        ExerciseQuestion = question ?? $"Question {id}?",
        ExerciseImage = "",
        ExerciseOption1 = options.Length > 0 ? options[0] : "yes",
        ExerciseOption2 = options.Length > 1 ? options[1] : "no",
        ExerciseOption3 = options.Length > 2 ? options[2] : null,
        ExerciseOption4 = options.Length > 3 ? options[3] : null,
        ExerciseAnswer = 2,
        ExerciseRequirement = "Pick one.",
        ExerciseExplanation = explanation,
        ExerciseStatus = 1,
        ExamID = 101,
        MixedID = 10,
        TopicID = topicID,
        LevelID = 1,
        ExamName = "Test101",
        MixedName = "Mixed test 1",
        TopicName = topicName,
        LevelName = "Level One",
        ExercisePath = $"Test 101/{topicName}/Level One",
        ExerciseDate = date,
    };

    /// <summary>
    /// Nothing is written until the returned action is given a folder. CreateTable keeps a table
    /// that is already there, so seeding again adds to the stored rows.
    /// </summary>
    public static Action<string> Seed(params Table_Favorite_UserDB[] rows) => dir =>
    {
        using var db = new SQLiteConnection(UserDb(dir));
        db.CreateTable<Table_Favorite_UserDB>();
        foreach (var row in rows) db.Insert(row);
    };

    /// <summary>
    /// Checks the top screen before returning, so a failed start shows here and not in a later
    /// assertion. The caller disposes the app.
    /// </summary>
    public static TestApp OpenFavorites(params Table_Favorite_UserDB[] rows)
    {
        var app = TestApp.Start(prepare: Seed(rows));
        app.TapText("Favorites").Wait(0.1);
        Assert.Equal(ScreenIds.Favorites, app.TopScreen);
        return app;
    }

    /// <summary>
    /// The query asks for no order, so pick rows by ExerciseID when several are stored.
    /// </summary>
    public static List<Table_Favorite_UserDB> Stored(string dir)
    {
        using var db = new SQLiteConnection(UserDb(dir));
        return db.Table<Table_Favorite_UserDB>().ToList();
    }
}
