using Quorvel.App;
using Quorvel.Art;
using Quorvel.TestRuns;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel;

// Bookmarking an exercise of a topic test, on the test screen or on its review entry.
public partial class GameController
{
    public void ButtonBookmarkTestScreen_SetOn()
    {
        TestScreen.testScreen.buttonBookmarkStatus = true;
        TestScreen.testScreen.buttonBookmarkIcon.Sprite = Pictures.IconBookmark;
        TestScreen.testScreen.buttonBookmarkIcon.Color = Art.Palette.OnAccent;
    }

    public void ButtonBookmarkTestScreen_SetOff()
    {
        TestScreen.testScreen.buttonBookmarkStatus = false;
        TestScreen.testScreen.buttonBookmarkIcon.Sprite = Pictures.IconNotBookmark;
        TestScreen.testScreen.buttonBookmarkIcon.Color = Palette.Orange;
    }

    /// <summary>The test screen's toggle, decided by its button's state.</summary>
    public void ProcessButtonBookmark_TestScreen()
    {
        var e = myListExercise[tempCurrentExerciseNumb];
        var wanted = !TestScreen.testScreen.buttonBookmarkStatus;
        if (wanted) ButtonBookmarkTestScreen_SetOn();
        else ButtonBookmarkTestScreen_SetOff();
        var bookmarked = Toggle(e, wanted, BookmarkSource.TestScreen);
        if (bookmarked) ButtonBookmarkTestScreen_SetOn();
        else ButtonBookmarkTestScreen_SetOff();
    }

    /// <summary>A review entry's toggle, decided by the exercise's flag.</summary>
    public void ProcessButtonBookmark_ResultScreen(int questionResultItemNumb)
    {
        var e = myListExercise[questionResultItemNumb];
        var entry = ReviewItemAt(questionResultItemNumb);
        var wanted = !e._ExerciseBookmarked;
        entry.ShowBookmark(wanted);
        entry.ShowBookmark(Toggle(e, wanted, BookmarkSource.ResultEntry));
    }

    /// <summary>Asks the store for the wanted state; when it fails, the state shown is what the store holds.</summary>
    private bool Toggle(ExerciseEntity e, bool wanted, BookmarkSource source)
    {
        var done = wanted
            ? InsertFavorite(Bookmarks.FavoriteRow(e, source, BookmarkPlaceOf(e), LanguageController.Text("exercise"), AppPlatform.Services.Clock.Now))
            : DeleteFavorite(e._ExerciseID);
        var settle = Bookmarks.Settle(wanted, done, () => CheckFavoriteID(e._ExerciseID));
        e._ExerciseBookmarked = settle.Bookmarked;
        if (settle.favoritesReLoadStatus) favoritesReLoadStatus = true;
        else ShowAlertPopup(LanguageController.Text("saveFailed"));
        return settle.Bookmarked;
    }

    private BookmarkPlace BookmarkPlaceOf(ExerciseEntity e) => typeTestScreen == TestTypes.Practice ? PracticePlaceOf(e._ExerciseID) : new(tempExamID, tempMixedID, tempTopicID, tempLevelID,
        tempExamName, tempMixedName, tempTopicName, tempLevelName);
}
