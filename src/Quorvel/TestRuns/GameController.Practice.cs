using System.Globalization;
using Quorvel.App;
using Quorvel.Data;
using Quorvel.TestRuns;
using Quorvel.Texts;

namespace Quorvel;

// Practice runs: a chosen list of exercises (the wrong ones of a run, due mistakes, a weak topic) on the test
// screen. They store no score; their answers go to the history like any other.
public partial class GameController
{
    /// <summary>The text key of the running practice run's header title.</summary>
    public string practiceTitleKey = "";

    /// <summary>
    /// Starts a practice run of these exercises, in this order; ids the content no longer holds (and repeats) are
    /// skipped. From the test screen's own result the run starts at once, from anywhere else through the navigation.
    /// False, and nothing shown, when none of them could be loaded.
    /// </summary>
    public bool StartPracticeRun(IReadOnlyList<int> exerciseIDs, string titleKey)
    {
        ArgumentNullException.ThrowIfNull(exerciseIDs);
        // The running state is left alone until there is a run to replace it: the result on screen still reads it.
        var loaded = LoadPracticeExercises(exerciseIDs);
        if (loaded.Count == 0) return false;
        myListExercise.Clear();
        myListExercise.AddRange(loaded);
        tempCountExercise = myListExercise.Count;
        testLoadFailed = false;
        typeTestScreen = TestTypes.Practice;
        practiceTitleKey = titleKey;
        var screens = UIScreenController.uIScreenController;
        if (screens.TopScreen == ScreenIds.Test && TestScreen.testScreen.Node.ActiveInHierarchy)
            TestScreen.testScreen.OnLoadedTestScreen();
        else
            screens.ProcessShowScreen(ScreenIds.Test, false);
        return true;
    }

    /// <summary>The exercises that load, in the order asked; empty (and logged) when the content cannot be read.</summary>
    private static List<ExerciseEntity> LoadPracticeExercises(IReadOnlyList<int> exerciseIDs)
    {
        var loaded = new List<ExerciseEntity>(exerciseIDs.Count);
        try
        {
            using var dataService = new DataService(DataPaths.ContentDatabaseName);
            foreach (var id in exerciseIDs.Distinct())
            {
                if (dataService.GetDataExerciseByExerciseID(id) is not { } row) continue;
                try
                {
                    loaded.Add(ExerciseBuilder.Build(row));
                }
                catch (ExerciseDecodeException e)
                {
                    // One unreadable exercise should not cost the learner the rest of the practice.
                    AppPlatform.Log("Left out of the practice run: " + e.Message);
                }
            }
        }
        catch (Exception e) when (e is DataStoreException or SQLite.SQLiteException or IOException)
        {
            AppPlatform.Log("The practice run could not be loaded: " + e.Message);
            return [];
        }
        return loaded;
    }

    /// <summary>
    /// Where an exercise of a practice run sits, looked up when it is bookmarked: its exam and mixed test, named as
    /// their lists name them, and its topic and level from the catalogue.
    /// </summary>
    private BookmarkPlace PracticePlaceOf(int exerciseID)
    {
        try
        {
            using var data = new DataService(DataPaths.ContentDatabaseName);
            var row = data.GetDataExerciseByExerciseID(exerciseID);
            var exam = row == null ? null : data.GetDataExamByExamID(row.ExamID);
            var topic = exam == null ? null : myListAllTopic.Find(t => t._TopicID == exam.TopicID);
            var mixed = row == null ? null : data.GetDataMixedByMixedID(row.MixedID);
            var word = LanguageController.Text("exercise");
            string? NameAt(int position) => position < 0 ? null : word + " " + (position + 1).ToString(CultureInfo.InvariantCulture);
            var examName = exam == null ? null : NameAt(data.GetDataExamByTopicID(exam.TopicID).FindIndex(x => x.ExamID == exam.ExamID));
            var mixedName = mixed == null ? null : NameAt(data.GetDataMixedByLevelID(mixed.LevelID).FindIndex(x => x.MixedID == mixed.MixedID));
            return new BookmarkPlace(row?.ExamID ?? -1, row?.MixedID ?? -1, topic?._TopicID ?? -1, topic?._LevelID ?? -1,
                examName, mixedName, topic?._TopicName, topic?._LevelName);
        }
        catch (Exception e) when (e is DataStoreException or SQLite.SQLiteException or IOException)
        {
            AppPlatform.Log("The place of a practised exercise could not be read: " + e.Message);
            return new BookmarkPlace(-1, -1, -1, -1, null, null, null, null);
        }
    }
}
