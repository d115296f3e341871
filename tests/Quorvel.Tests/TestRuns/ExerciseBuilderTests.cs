/*
 * Pins down how ExerciseBuilder turns a stored row, or the copy kept by a favorite, into the
 * exercise a run shows. Build handles one row and throws when a text does not decode; BuildAll
 * handles a list and reports the same problem as a failed load.
 */
using Quorvel.Data;
using Quorvel.Favorites;
using Quorvel.TestRuns;
using Xunit;

namespace Quorvel.Tests.TestRuns;

public class ExerciseBuilderTests
{
    /// <summary>
    /// An option's ID is its column index, not its place among the options present: "a", null, "c",
    /// "d" gives 0, 2, 3 and not 0, 1, 2. Only null drops an option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b", "c", "d" }, new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { "a", "b", null, null }, new[] { 0, 1 })]
    [InlineData(new[] { "a", null, "c", "d" }, new[] { 0, 2, 3 })]
    [InlineData(new[] { null, "b", null, "d" }, new[] { 1, 3 })]
    [InlineData(new[] { "a", "", "c", null }, new[] { 0, 1, 2 })]   // empty text is still an option
    public void Options_keep_their_column_when_an_earlier_one_is_absent(string?[] stored, int[] columns)
    {
        var e = ExerciseBuilder.Build(Exercises.Row(5, stored));
        Assert.Equal(columns, e._ExerciseOption.Select(o => o._OptionID));
        Assert.Equal(columns.Select(c => stored[c]), e._ExerciseOption.Select(o => o._OptionName));
    }

    /// <summary>
    /// In each case the answer, counted from 1, names a column that holds text: 3 with "a", null,
    /// "c", "d" is "c". The requirement is tried with text, empty and null, since the copy has to
    /// keep the three apart.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b", "c", "d" }, 2, "Pick one.")]
    [InlineData(new[] { "a", null, "c", "d" }, 3, null)]
    [InlineData(new[] { null, "b", null, "d" }, 4, "")]
    [InlineData(new[] { "a", "", "c", null }, 1, "Pick one.")]
    public void A_favorites_copy_is_the_exercise_its_content_row_is(string?[] stored, int answer, string? requirement)
    {
        var row = Exercises.Row(5, stored, answer, requirement);
        // The copy a bookmark keeps: the row's texts decoded once, as the favorites store writes them.
        string? Plain(string? text) => ContentText.CustomDecode(text);
        var favorite = FavoriteEntity.FromRow(new Table_Favorite_UserDB
        {
            ExerciseID = 5, ExerciseQuestion = Plain(row.ExerciseQuestion), ExerciseImage = Plain(row.ExerciseImage),
            ExerciseOption1 = Plain(row.ExerciseOption1), ExerciseOption2 = Plain(row.ExerciseOption2),
            ExerciseOption3 = Plain(row.ExerciseOption3), ExerciseOption4 = Plain(row.ExerciseOption4), ExerciseAnswer = answer,
            ExerciseRequirement = Plain(row.ExerciseRequirement), ExerciseExplanation = Plain(row.ExerciseExplanation),
        });

        var fromContent = ExerciseBuilder.Build(row);
        var fromFavorite = ExerciseBuilder.Build(favorite);

        Assert.Equal(Described(fromContent), Described(fromFavorite));
        // Checked separately because Described leaves the bookmark out: it is the one expected
        // difference, as an exercise built from a content row starts without it.
        Assert.True(fromFavorite._ExerciseBookmarked);
    }

    /// <summary>
    /// One string per exercise compares by value and shows both sides when a test fails. A null
    /// requirement is written as "(absent)" to differ from an empty one; for the other texts null
    /// and empty read the same. Options come out as "0=a,2=c,3=d".
    /// </summary>
    static string Described(ExerciseEntity e) => string.Join(" | ", e._ExerciseID, e._ExerciseQuestion, e._ExerciseImage,
        e._ExerciseAnswer, e._ExerciseRequirement ?? "(absent)", e._ExerciseExplanation,
        string.Join(",", e._ExerciseOption.Select(o => o._OptionID + "=" + o._OptionName)));

    [Fact]
    public void Every_text_is_decoded_and_an_absent_one_stays_absent()
    {
        var row = Exercises.Row(9, ["Ça va", "日本語"], answer: 2, requirement: null, explanation: "");
        var e = ExerciseBuilder.Build(row);
        Assert.Equal((9, "Question 9?", "", 2), (e._ExerciseID, e._ExerciseQuestion, e._ExerciseImage, e._ExerciseAnswer));
        Assert.Equal(["Ça va", "日本語"], e._ExerciseOption.Select(o => o._OptionName));
        Assert.Null(e._ExerciseRequirement);
        Assert.Equal("", e._ExerciseExplanation);
        Assert.Equal("", e._ExerciseFeedbackContent);
        Assert.False(e._ExerciseBookmarked);
    }

    /// <summary>
    /// Each case spoils one column of a row that otherwise builds, and the same column name is then
    /// expected in the exception.
    /// </summary>
    [Theory]
    [InlineData("ExerciseQuestion", "short")]
    [InlineData("ExerciseOption3", "QVL1:0000not base64!")]
    [InlineData("ExerciseExplanation", "QVL1:0000ab=c")]
    public void A_text_that_does_not_decode_fails_the_whole_load(string column, string stored)
    {
        var bad = Exercises.Row(2, ["a", "b", "c"]);
        // Set on the finished row, so the broken text reaches the builder exactly as written here.
        typeof(Table_Exercise).GetProperty(column)!.SetValue(bad, stored);
        var error = Assert.Throws<ExerciseDecodeException>(() => ExerciseBuilder.Build(bad));
        Assert.Equal((2, column), (error.ExerciseID, error.Column));

        // The bad row stands between two good ones, so row 1 has nothing wrong with it and still
        // must not be handed out.
        var load = ExerciseBuilder.BuildAll([Exercises.Row(1, ["a", "b"]), bad, Exercises.Row(3, ["a", "b"])]);
        Assert.True(load.Failed);
        Assert.Empty(load.Exercises);   // nothing half-filled to start a run with
        Assert.Equal(2, load.Failure!.ExerciseID);
    }

    [Fact]
    public void A_load_keeps_the_order_of_its_rows_and_an_empty_one_is_no_failure()
    {
        // The IDs 30, 10, 20 are in neither rising nor falling order, so any sorting would show.
        var load = ExerciseBuilder.BuildAll([Exercises.Row(30, ["a", "b"]), Exercises.Row(10, ["a", "b"]), Exercises.Row(20, ["a", "b"])]);
        Assert.False(load.Failed);
        Assert.Equal([30, 10, 20], load.Exercises.Select(e => e._ExerciseID));
        // Failed stays false for no rows, so it does not tell a caller whether there is anything
        // to run.
        Assert.False(ExerciseBuilder.BuildAll([]).Failed);
    }
}
