using System.Globalization;
using Quorvel.Data;

namespace Quorvel.TestRuns;

/// <summary>Bookmarking an exercise of a topic test as a favorite.</summary>
public static class Bookmarks
{
    public const string DateTimeFormat = "HH:mm - dd/MM/yyyy";

    /// <summary>The favorite's date text, for example "21:05 - 03/01/2026"; the slashes are literal whatever the culture.</summary>
    public static string GetDateTime(DateTime now) => now.ToString(DateTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// The row a bookmark stores. Each option goes to the slot of its column, so an exercise without a second
    /// option keeps its third in the third slot and its answer still names it. <paramref name="exerciseText"/> is
    /// the text of "exercise", the first part of the path.
    /// </summary>
    public static Table_Favorite_UserDB FavoriteRow(ExerciseEntity e, BookmarkSource source, BookmarkPlace place,
        string exerciseText, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(place);
        var missing = source == BookmarkSource.ResultEntry ? "" : null;
        var slots = new[] { missing, missing, missing, missing };
        foreach (var option in e._ExerciseOption)
        {
            if (option._OptionID is >= 0 and < 4 && !string.IsNullOrEmpty(option._OptionName))
                slots[option._OptionID] = option._OptionName;
        }
        return new Table_Favorite_UserDB
        {
            ExerciseID = e._ExerciseID,
            ExerciseQuestion = e._ExerciseQuestion,
            ExerciseImage = e._ExerciseImage,
            ExerciseOption1 = slots[0],
            ExerciseOption2 = slots[1],
            ExerciseOption3 = slots[2],
            ExerciseOption4 = slots[3],
            ExerciseAnswer = e._ExerciseAnswer,
            ExerciseRequirement = e._ExerciseRequirement,
            ExerciseExplanation = e._ExerciseExplanation,
            // Stored as true whatever a caller passes; it is never read back.
            ExerciseStatus = 1,
            ExamID = place.tempExamID,
            MixedID = place.tempMixedID,
            TopicID = place.tempTopicID,
            LevelID = place.tempLevelID,
            ExamName = place.tempExamName,
            MixedName = place.tempMixedName,
            TopicName = place.tempTopicName,
            LevelName = place.tempLevelName,
            ExercisePath = exerciseText + " " + place.tempExamID.ToString(CultureInfo.InvariantCulture) + "/" + place.tempTopicName + "/" + place.tempLevelName,
            ExerciseDate = GetDateTime(now),
        };
    }

    /// <summary>
    /// After a toggle asked the store for <paramref name="wanted"/>: the state to show. A failed insert or delete
    /// falls back to what the store holds, so no screen shows a bookmark that does not exist.
    /// </summary>
    public static BookmarkSettle Settle(bool wanted, bool storeSucceeded, Func<bool> isStored)
    {
        ArgumentNullException.ThrowIfNull(isStored);
        return storeSucceeded ? new BookmarkSettle(wanted, true) : new BookmarkSettle(isStored(), false);
    }
}
