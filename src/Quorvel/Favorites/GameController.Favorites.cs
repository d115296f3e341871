/*
 * Gives the rest of the app its favorites calls on GameController and hands each to one
 * FavoritesStore, which does the database work and shows the alerts. A false from an insert or
 * delete means the store failed and no success alert was shown.
 */
using Quorvel.App;
using Quorvel.Data;
using Quorvel.Favorites;
using Quorvel.TestRuns;

namespace Quorvel;

// The favorites store's entry points; the store is FavoritesStore.
public partial class GameController
{
    /// <summary>The favorites as last loaded by the favorites screen.</summary>
    public List<FavoriteEntity> myListFavorites = new();

    private FavoritesStore? favoritesStore;
    /// <summary>
    /// Made on first use because the store needs this controller, for its alerts and its loaded
    /// list.
    /// </summary>
    private FavoritesStore FavoritesStore => favoritesStore ??= new(this);

    public string GetDateTime() => Bookmarks.GetDateTime(AppPlatform.Services.Clock.Now);

    /// <summary>
    /// The status argument isn't copied into the row: Insert writes true for every favorite, so 0
    /// and 1 store the same thing.
    /// </summary>
    public bool InsertFavorite(int exerciseID, string? exerciseQuestion, string? exerciseImage, string? exerciseOption1,
        string? exerciseOption2, string? exerciseOption3, string? exerciseOption4, int exerciseAnswer,
        string? exerciseRequirement, string? exerciseExplanation, int exerciseStatus, int examID, int MixedID,
        int TopicID, int LevelID, string? examName, string? MixedName, string? TopicName, string? LevelName,
        string? exercisePath, string? exerciseDate) => FavoritesStore.Insert(new Table_Favorite_UserDB
        {
            ExerciseID = exerciseID, ExerciseQuestion = exerciseQuestion, ExerciseImage = exerciseImage,
            ExerciseOption1 = exerciseOption1, ExerciseOption2 = exerciseOption2, ExerciseOption3 = exerciseOption3,
            ExerciseOption4 = exerciseOption4, ExerciseAnswer = exerciseAnswer, ExerciseRequirement = exerciseRequirement,
            ExerciseExplanation = exerciseExplanation, ExamID = examID, MixedID = MixedID, TopicID = TopicID, LevelID = LevelID,
            ExamName = examName, MixedName = MixedName, TopicName = TopicName, LevelName = LevelName,
            ExercisePath = exercisePath, ExerciseDate = exerciseDate,
        });

    /// <summary>Stores a row built by <see cref="Bookmarks.FavoriteRow"/> or from the content.</summary>
    public bool InsertFavorite(Table_Favorite_UserDB r) => FavoritesStore.Insert(r);

    public bool DeleteFavorite(int exerciseID) => FavoritesStore.Delete(exerciseID);

    /// <summary>
    /// False also when the lookup itself failed, which is only logged, so it doesn't prove the id
    /// is absent.
    /// </summary>
    public bool CheckFavoriteID(int exerciseID) => FavoritesStore.Contains(exerciseID);

    /// <summary>
    /// Deletes nothing itself: it opens the confirmation when myListFavorites has entries, judging
    /// by that list and not the database.
    /// </summary>
    public void ProcessDeleteAllFavorite() => FavoritesStore.AskToDeleteAll();

    /// <summary>
    /// Deletes without asking, then reloads through the static FavoritesScreen, whose Awake must
    /// have run by then.
    /// </summary>
    public void DeleteAllFavorite() => FavoritesStore.DeleteAll();

    public bool InsertFavorite_Favoritescreen(int favoritesID, int favoritesNumb) => FavoritesStore.InsertFromContent(favoritesID);
}
