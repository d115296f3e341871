using System.Globalization;
using Quorvel.App;
using Quorvel.Data;
using Quorvel.Favorites;
using Quorvel.TestRuns;
using Quorvel.Texts;

namespace Quorvel;

// The favorites store: insert one, delete one, delete all behind a confirmation, the timestamp text.
public partial class GameController
{
    /// <summary>The favorites as last loaded by the favorites screen.</summary>
    public List<FavoriteEntity> myListFavorites = new();

    public string GetDateTime() => Bookmarks.GetDateTime(AppPlatform.Services.Clock.Now);

    /// <summary>
    /// Stores one favorite (the status column is always written as true) and says so. False when the store
    /// refused it (the id is stored already, the file is locked or damaged): the caller then shows what is stored.
    /// </summary>
    public bool InsertFavorite(int exerciseID, string? exerciseQuestion, string? exerciseImage, string? exerciseOption1,
        string? exerciseOption2, string? exerciseOption3, string? exerciseOption4, int exerciseAnswer,
        string? exerciseRequirement, string? exerciseExplanation, int exerciseStatus, int examID, int MixedID,
        int TopicID, int LevelID, string? examName, string? MixedName, string? TopicName, string? LevelName,
        string? exercisePath, string? exerciseDate)
    {
        try
        {
            using var dataService = new DataService(DataPaths.UserDatabaseName);
            dataService.InsertFavorite_UserDB(exerciseID, exerciseQuestion, exerciseImage, exerciseOption1, exerciseOption2,
                exerciseOption3, exerciseOption4, exerciseAnswer, exerciseRequirement, exerciseExplanation, true, examID,
                MixedID, TopicID, LevelID, examName, MixedName, TopicName, LevelName, exercisePath, exerciseDate);
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            AppPlatform.Log($"Favorite {exerciseID} was not stored: {e.Message}");
            return false;
        }
        ShowAlertPopup(LanguageController.Text("favoriteAdd"));
        return true;
    }

    /// <summary>Stores a row built by <see cref="Bookmarks.FavoriteRow"/> or <see cref="FavoriteRowFromContent"/>.</summary>
    public bool InsertFavorite(Table_Favorite_UserDB r) => InsertFavorite(r.ExerciseID, r.ExerciseQuestion, r.ExerciseImage,
        r.ExerciseOption1, r.ExerciseOption2, r.ExerciseOption3, r.ExerciseOption4, r.ExerciseAnswer, r.ExerciseRequirement,
        r.ExerciseExplanation, 0, r.ExamID, r.MixedID, r.TopicID, r.LevelID, r.ExamName, r.MixedName, r.TopicName,
        r.LevelName, r.ExercisePath, r.ExerciseDate);

    /// <summary>Removes one favorite; an id with no row changes nothing. False when the store failed.</summary>
    public bool DeleteFavorite(int exerciseID)
    {
        try
        {
            using var dataService = new DataService(DataPaths.UserDatabaseName);
            dataService.DeleteFavoriteByExerciseID_UserDB(exerciseID);
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            AppPlatform.Log($"Favorite {exerciseID} was not removed: {e.Message}");
            return false;
        }
        ShowAlertPopup(LanguageController.Text("favoriteRemove"));
        return true;
    }

    public bool CheckFavoriteID(int exerciseID)
    {
        try
        {
            using var dataService = new DataService(DataPaths.UserDatabaseName);
            return dataService.GetDataFavoriteByExerciseID_UserDB(exerciseID) != null;
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            AppPlatform.Log($"Favorite {exerciseID} could not be looked up: {e.Message}");
            return false;
        }
    }

    /// <summary>The clear-all button: asks first when there is something to clear.</summary>
    public void ProcessDeleteAllFavorite()
    {
        if (myListFavorites.Count > 0)
            ConfirmPopup.Open(ConfirmKinds.DeleteAllFavorites);
        else
            ShowAlertPopup(LanguageController.Text("emptyFavorites"));
    }

    public void DeleteAllFavorite()
    {
        try
        {
            using var dataService = new DataService(DataPaths.UserDatabaseName);
            dataService.DeleteAllFavorite_UserDB();
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            // Nothing was cleared: say so rather than show an empty list that comes back next time.
            AppPlatform.Log($"Favorites were not cleared: {e.Message}");
            ShowAlertPopup(LanguageController.Text("saveFailed"));
            return;
        }
        FavoritesScreen.favoritesScreen.OnLoadFavoritesScreen();
        ShowAlertPopup(LanguageController.Text("deleteAllFavorites"));
    }

    /// <summary>Bookmarks again, from the content database, an exercise removed on the favorites screens.</summary>
    public bool InsertFavorite_Favoritescreen(int favoritesID, int favoritesNumb)
    {
        Table_Favorite_UserDB row;
        try
        {
            row = FavoriteRowFromContent(favoritesID);
        }
        catch (Exception e) when (IsStoreFailure(e) || e is InvalidDataException or FormatException)
        {
            AppPlatform.Log($"Favorite {favoritesID} could not be rebuilt from the content: {e.Message}");
            return false;
        }
        return InsertFavorite(row);
    }

    /// <summary>The 21 values of a favorite read from the content database: exercise, exam, topic, mixed test, level.</summary>
    public static Table_Favorite_UserDB FavoriteRowFromContent(int exerciseID)
    {
        using var content = new DataService(DataPaths.ContentDatabaseName);
        var exercise = content.GetDataExerciseByExerciseID(exerciseID) ?? throw Missing("exercise", exerciseID);
        var exam = content.GetDataExamByExamID(exercise.ExamID) ?? throw Missing("exam", exercise.ExamID);
        var topic = content.GetDataTopicByTopicID(exam.TopicID) ?? throw Missing("topic", exam.TopicID);
        var mixed = content.GetDataMixedByMixedID(exercise.MixedID) ?? throw Missing("mixed test", exercise.MixedID);
        var level = content.GetDataLevelByLevelID(topic.LevelID) ?? throw Missing("level", topic.LevelID);
        var exerciseText = LanguageController.Text("exercise");
        var topicName = CustomDecode(topic.TopicName);
        var levelName = CustomDecode(level.LevelName);
        return new Table_Favorite_UserDB
        {
            ExerciseID = exercise.ExerciseID,
            ExerciseQuestion = CustomDecode(exercise.ExerciseQuestion),
            ExerciseImage = CustomDecode(exercise.ExerciseImage),
            ExerciseOption1 = CustomDecode(exercise.ExerciseOption1),
            ExerciseOption2 = CustomDecode(exercise.ExerciseOption2),
            ExerciseOption3 = CustomDecode(exercise.ExerciseOption3),
            ExerciseOption4 = CustomDecode(exercise.ExerciseOption4),
            ExerciseAnswer = exercise.ExerciseAnswer,
            ExerciseRequirement = CustomDecode(exercise.ExerciseRequirement),
            ExerciseExplanation = CustomDecode(exercise.ExerciseExplanation),
            ExerciseStatus = 1,
            ExamID = exercise.ExamID,
            MixedID = exercise.MixedID,
            TopicID = topic.TopicID,
            LevelID = level.LevelID,
            ExamName = exerciseText + exercise.ExamID.ToString(CultureInfo.InvariantCulture),
            MixedName = mixed.MixedName,
            TopicName = topicName,
            LevelName = levelName,
            ExercisePath = exerciseText + " " + exercise.ExamID.ToString(CultureInfo.InvariantCulture) + "/" + topicName + "/" + levelName,
            ExerciseDate = Bookmarks.GetDateTime(AppPlatform.Services.Clock.Now),
        };

        static InvalidDataException Missing(string what, int id) => new($"The content has no {what} {id}.");
    }
}
