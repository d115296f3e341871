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
        var path = exerciseText + " " + place.tempExamID.ToString(CultureInfo.InvariantCulture) + "/" + place.tempTopicName + "/" + place.tempLevelName;
        // The status is stored as true whatever is passed; it is never read back.
        return new Favorites.FavoriteEntity(e._ExerciseID, e._ExerciseQuestion, e._ExerciseImage, slots[0], slots[1], slots[2], slots[3],
            e._ExerciseAnswer, e._ExerciseRequirement, e._ExerciseExplanation, true, place.tempExamID, place.tempMixedID, place.tempTopicID,
            place.tempLevelID, place.tempExamName, place.tempMixedName, place.tempTopicName, place.tempLevelName, path, null).ToRow(GetDateTime(now));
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
