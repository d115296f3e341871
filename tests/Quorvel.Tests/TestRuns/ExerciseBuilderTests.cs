/*
 * Checks how ExerciseBuilder turns stored, encoded rows into exercise entities, one at a time and
 * as a whole load. Rows come from Exercises.Row, which encodes plain text, so undecodable text has
 * to be put into a column afterwards. Build throws on a column it cannot decode, while BuildAll
 * reports the same failure in its result and hands out no exercises.
 */
using Quorvel.Data;
using Quorvel.TestRuns;
using Xunit;

namespace Quorvel.Tests.TestRuns;

public class ExerciseBuilderTests
{
    [Theory]
    [InlineData(new[] { "a", "b", "c", "d" }, new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { "a", "b", null, null }, new[] { 0, 1 })]
    [InlineData(new[] { "a", null, "c", "d" }, new[] { 0, 2, 3 })]
    [InlineData(new[] { null, "b", null, "d" }, new[] { 1, 3 })]
    [InlineData(new[] { "a", "", "c", null }, new[] { 0, 1, 2 })]   // empty text is still an option
    public void Options_keep_their_column_when_an_earlier_one_is_absent(string?[] stored, int[] columns)
    {
        var e = ExerciseBuilder.Build(Exercises.Row(5, stored));
        // An option's id is its stored column, not its place in the list: "a", null, "c", "d"
        // gives ids 0, 2, 3, and each id must lead back to its own text.
        Assert.Equal(columns, e._ExerciseOption.Select(o => o._OptionID));
        Assert.Equal(columns.Select(c => stored[c]), e._ExerciseOption.Select(o => o._OptionName));
    }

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

    [Theory]
    [InlineData("ExerciseQuestion", "short")]
    [InlineData("ExerciseOption3", "QVL1:0000not base64!")]
    [InlineData("ExerciseExplanation", "QVL1:0000ab=c")]
    public void A_text_that_does_not_decode_fails_the_whole_load(string column, string stored)
    {
        var bad = Exercises.Row(2, ["a", "b", "c"]);
        // Set after Row has run, since Row would encode the text and so make it decodable.
        typeof(Table_Exercise).GetProperty(column)!.SetValue(bad, stored);
        var error = Assert.Throws<ExerciseDecodeException>(() => ExerciseBuilder.Build(bad));
        Assert.Equal((2, column), (error.ExerciseID, error.Column));

        // The bad row stands between two good ones, so the empty list below shows that both good
        // ones are dropped with it.
        var load = ExerciseBuilder.BuildAll([Exercises.Row(1, ["a", "b"]), bad, Exercises.Row(3, ["a", "b"])]);
        Assert.True(load.Failed);
        Assert.Empty(load.Exercises);   // nothing half-filled to start a run with
        Assert.Equal(2, load.Failure!.ExerciseID);
    }

    [Fact]
    public void A_load_keeps_the_order_of_its_rows_and_an_empty_one_is_no_failure()
    {
        var load = ExerciseBuilder.BuildAll([Exercises.Row(30, ["a", "b"]), Exercises.Row(10, ["a", "b"]), Exercises.Row(20, ["a", "b"])]);
        Assert.False(load.Failed);
        // The ids neither rise nor fall throughout, so a load sorted by id would not pass.
        Assert.Equal([30, 10, 20], load.Exercises.Select(e => e._ExerciseID));
        Assert.False(ExerciseBuilder.BuildAll([]).Failed);
    }
}
