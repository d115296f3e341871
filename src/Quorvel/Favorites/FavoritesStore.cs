using System.Globalization;
using Quorvel.App;
using Quorvel.Data;
using Quorvel.TestRuns;
using Quorvel.Texts;

namespace Quorvel.Favorites;

/// <summary>
/// The favorites in the progress store: insert one, delete one, delete all, whether one is stored, and a favorite
/// rebuilt from the content. Each change says so in an alert; a store that fails is logged and reported as false.
/// </summary>
internal sealed class FavoritesStore(GameController game)
{
    /// <summary>
    /// Stores one favorite (the status column is always written as true) and says so. False when the store
    /// refused it (the id is stored already, the file is locked or damaged): the caller then shows what is stored.
    /// </summary>
    public bool Insert(Table_Favorite_UserDB r)
    {
        try
        {
            using var dataService = new DataService(DataPaths.UserDatabaseName);
            dataService.InsertFavorite_UserDB(r.ExerciseID, r.ExerciseQuestion, r.ExerciseImage, r.ExerciseOption1, r.ExerciseOption2,
                r.ExerciseOption3, r.ExerciseOption4, r.ExerciseAnswer, r.ExerciseRequirement, r.ExerciseExplanation, true, r.ExamID,
                r.MixedID, r.TopicID, r.LevelID, r.ExamName, r.MixedName, r.TopicName, r.LevelName, r.ExercisePath, r.ExerciseDate);
        }
        catch (Exception e) when (GameController.IsStoreFailure(e))
        {
            AppPlatform.Log($"Favorite {r.ExerciseID} was not stored: {e.Message}");
            return false;
        }
        game.ShowAlertPopup(LanguageController.Text("favoriteAdd"));
        return true;
    }

    /// <summary>Removes one favorite; an id with no row changes nothing. False when the store failed.</summary>
    public bool Delete(int exerciseID)
    {
        try
        {
            using var dataService = new DataService(DataPaths.UserDatabaseName);
            dataService.DeleteFavoriteByExerciseID_UserDB(exerciseID);
        }
        catch (Exception e) when (GameController.IsStoreFailure(e))
        {
            AppPlatform.Log($"Favorite {exerciseID} was not removed: {e.Message}");
            return false;
        }
        game.ShowAlertPopup(LanguageController.Text("favoriteRemove"));
        return true;
    }

    public static bool Contains(int exerciseID)
    {
        try
        {
            using var dataService = new DataService(DataPaths.UserDatabaseName);
            return dataService.GetDataFavoriteByExerciseID_UserDB(exerciseID) != null;
        }
        catch (Exception e) when (GameController.IsStoreFailure(e))
        {
            AppPlatform.Log($"Favorite {exerciseID} could not be looked up: {e.Message}");
            return false;
        }
    }

    /// <summary>The clear-all button: asks first when there is something to clear.</summary>
    public void AskToDeleteAll()
    {
        if (game.myListFavorites.Count > 0)
            ConfirmPopup.Open(ConfirmKinds.DeleteAllFavorites);
        else
            game.ShowAlertPopup(LanguageController.Text("emptyFavorites"));
    }

    public void DeleteAll()
    {
        try
        {
            using var dataService = new DataService(DataPaths.UserDatabaseName);
            dataService.DeleteAllFavorite_UserDB();
        }
        catch (Exception e) when (GameController.IsStoreFailure(e))
        {
            // Nothing was cleared: say so rather than show an empty list that comes back next time.
            AppPlatform.Log($"Favorites were not cleared: {e.Message}");
            game.ShowAlertPopup(LanguageController.Text("saveFailed"));
            return;
        }
        FavoritesScreen.favoritesScreen.OnLoadFavoritesScreen();
        game.ShowAlertPopup(LanguageController.Text("deleteAllFavorites"));
    }

    /// <summary>Bookmarks again, from the content database, an exercise removed on the favorites screens.</summary>
    public bool InsertFromContent(int favoritesID)
    {
        Table_Favorite_UserDB row;
        try
        {
            row = RowFromContent(favoritesID);
        }
        catch (Exception e) when (GameController.IsStoreFailure(e) || e is InvalidDataException or FormatException)
        {
            AppPlatform.Log($"Favorite {favoritesID} could not be rebuilt from the content: {e.Message}");
            return false;
        }
        return Insert(row);
    }

    /// <summary>The 21 values of a favorite read from the content database: exercise, exam, topic, mixed test, level.</summary>
    public static Table_Favorite_UserDB RowFromContent(int exerciseID)
    {
        using var content = new DataService(DataPaths.ContentDatabaseName);
        var exercise = content.GetDataExerciseByExerciseID(exerciseID) ?? throw Missing("exercise", exerciseID);
        var exam = content.GetDataExamByExamID(exercise.ExamID) ?? throw Missing("exam", exercise.ExamID);
        var topic = content.GetDataTopicByTopicID(exam.TopicID) ?? throw Missing("topic", exam.TopicID);
        var mixed = content.GetDataMixedByMixedID(exercise.MixedID) ?? throw Missing("mixed test", exercise.MixedID);
        var level = content.GetDataLevelByLevelID(topic.LevelID) ?? throw Missing("level", topic.LevelID);
        var exerciseText = LanguageController.Text("exercise");
        var topicName = GameController.CustomDecode(topic.TopicName);
        var levelName = GameController.CustomDecode(level.LevelName);
        return new Table_Favorite_UserDB
        {
            ExerciseID = exercise.ExerciseID,
            ExerciseQuestion = GameController.CustomDecode(exercise.ExerciseQuestion),
            ExerciseImage = GameController.CustomDecode(exercise.ExerciseImage),
            ExerciseOption1 = GameController.CustomDecode(exercise.ExerciseOption1),
            ExerciseOption2 = GameController.CustomDecode(exercise.ExerciseOption2),
            ExerciseOption3 = GameController.CustomDecode(exercise.ExerciseOption3),
            ExerciseOption4 = GameController.CustomDecode(exercise.ExerciseOption4),
            ExerciseAnswer = exercise.ExerciseAnswer,
            ExerciseRequirement = GameController.CustomDecode(exercise.ExerciseRequirement),
            ExerciseExplanation = GameController.CustomDecode(exercise.ExerciseExplanation),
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
