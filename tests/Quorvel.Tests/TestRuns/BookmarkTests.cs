/*
 * Checks how an exercise becomes a stored favorite row and how the bookmark state settles after a
 * store attempt. FavoriteRow combines the exercise, the screen it was bookmarked from, its place
 * in the catalogue and a time; the tests compare the row's fields with these inputs. The date text
 * and the settling rule are also tested by themselves, without a database.
 */
using System.Globalization;
using Quorvel.TestRuns;
using Xunit;

namespace Quorvel.Tests.TestRuns;

public class BookmarkTests
{
    /// <summary>
    /// Exam, mixed test, topic and level have different ids and names, so a swapped pair shows up
    /// in the row.
    /// </summary>
    private static readonly BookmarkPlace Verbs = new(12, 70, 11, 1, "Exam 1", "Mixed test 1", "Verbs", "Level 1");
    /// <summary>
    /// An hour after noon tells a 24-hour clock from a 12-hour one, and the single-digit day and
    /// month show the zero padding and their order.
    /// </summary>
    private static readonly DateTime NineInTheEvening = new(2026, 1, 3, 21, 5, 0);

    /// <summary>
    /// The source decides how a missing option is stored: null from the test screen, an empty
    /// string from a result entry. The last case shows that the test screen also turns an empty
    /// option into null.
    /// </summary>
    [Theory]
    // Options as loaded, source, to: the four stored slots.
    [InlineData(new[] { "one", null, "three", "four" }, BookmarkSource.TestScreen, new[] { "one", null, "three", "four" })]
    [InlineData(new[] { "one", null, "three", "four" }, BookmarkSource.ResultEntry, new[] { "one", "", "three", "four" })]
    [InlineData(new[] { "yes", "no", null, null }, BookmarkSource.TestScreen, new[] { "yes", "no", null, null })]
    [InlineData(new[] { "yes", "no", null, null }, BookmarkSource.ResultEntry, new[] { "yes", "no", "", "" })]
    [InlineData(new[] { "", "b", "c", null }, BookmarkSource.TestScreen, new[] { null, "b", "c", null })]
    public void A_favorite_keeps_each_option_in_the_slot_of_its_column(string?[] options, BookmarkSource source, string?[] slots)
    {
        var e = Exercises.Entity(42, options, answer: 3);
        var row = Bookmarks.FavoriteRow(e, source, Verbs, "Test", NineInTheEvening);
        Assert.Equal(slots, new[] { row.ExerciseOption1, row.ExerciseOption2, row.ExerciseOption3, row.ExerciseOption4 });
        // The answer can stay 3 because options keep their columns; closing up a gap would make it
        // point to another option.
        Assert.Equal(3, row.ExerciseAnswer);
    }

    [Fact]
    public void A_favorite_carries_the_exercise_and_its_place_in_the_catalogue()
    {
        var row = Bookmarks.FavoriteRow(Exercises.Entity(42, ["a", "b"], requirement: "Pick one."), BookmarkSource.TestScreen, Verbs, "Test", NineInTheEvening);
        Assert.Equal((42, "Question 42?", "", "Pick one.", "Because."),
            (row.ExerciseID, row.ExerciseQuestion, row.ExerciseImage, row.ExerciseRequirement, row.ExerciseExplanation));
        Assert.Equal((12, 70, 11, 1), (row.ExamID, row.MixedID, row.TopicID, row.LevelID));
        Assert.Equal(("Exam 1", "Mixed test 1", "Verbs", "Level 1"), (row.ExamName, row.MixedName, row.TopicName, row.LevelName));
        // The path joins the given word and the exam's id, then the topic and level names; the
        // exam's own name is not used.
        Assert.Equal("Test 12/Verbs/Level 1", row.ExercisePath);
        Assert.Equal("21:05 - 03/01/2026", row.ExerciseDate);
        Assert.Equal(1, row.ExerciseStatus);
    }

    /// <summary>
    /// Custom date formats take their separators and calendar from the culture: German separates
    /// dates with dots, and Saudi Arabic defaults to a Hijri calendar.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    public void The_date_text_is_the_same_in_every_culture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            // The 59 seconds are cut off, not rounded up to 07:06.
            Assert.Equal("07:05 - 17/12/2026", Bookmarks.GetDateTime(new DateTime(2026, 12, 17, 7, 5, 59)));
        }
        finally
        {
            // Restored even when the assertion fails, so that code running later on this thread
            // does not inherit the test's culture.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// After a successful store the wanted state is shown and the list reloads. After a failure the
    /// stored state wins over the wanted one, and no reload is asked for.
    /// </summary>
    [Theory]
    // Wanted state, store succeeded, what the store holds now, to: state shown, favorites list to reload.
    [InlineData(true, true, true, true, true)]
    [InlineData(false, true, false, false, true)]
    [InlineData(true, false, false, false, false)]    // failed insert: back to not bookmarked
    [InlineData(true, false, true, true, false)]      // failed insert of a row already there: it is bookmarked
    [InlineData(false, false, true, true, false)]
    public void A_failed_store_puts_the_bookmark_back_to_what_is_stored(bool wanted, bool succeeded, bool stored, bool shown, bool reload) =>
        Assert.Equal(new BookmarkSettle(shown, reload), Bookmarks.Settle(wanted, succeeded, () => stored));
}
