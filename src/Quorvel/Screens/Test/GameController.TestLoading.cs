using Quorvel.App;
using Quorvel.Data;
using Quorvel.TestRuns;

namespace Quorvel;

// Filling the run: the exercises of an exam or a mixed test, or a random draw over the whole content.
public partial class GameController
{
    /// <summary>The exercises of the running test, in run order.</summary>
    public List<ExerciseEntity> myListExercise = new();

    /// <summary>True when the last load met a text that does not decode, an unreadable store or draws that kept failing: no run starts.</summary>
    public bool testLoadFailed;

    /// <summary>A topic or mixed run; false (and an empty run) when the load failed.</summary>
    /// <summary>True when the last load failed on damage that a fresh copy of the package did not mend.</summary>
    public bool testLoadPackageDamaged;

    public bool LoadAllExerciseItem()
    {
        myListExercise.Clear();
        tempCountExercise = 0;
        testLoadPackageDamaged = false;
        ExerciseLoad load;
        try
        {
            load = ReadExercises();
            // Damage inside the copy is mended from the package once; if the package holds it too, the learner is told.
            if (load.Failed && DataPaths.Current is { } location)
            {
                if (!DataService.RetakeDamagedContent(location, load.Failure!.Message))
                    testLoadPackageDamaged = true;
                else
                    load = ReadExercises();
                testLoadPackageDamaged |= load.Failed;
            }
        }
        catch (Exception e) when (e is DataStoreException or SQLite.SQLiteException or IOException)
        {
            return FailLoad(e.Message);
        }
        if (load.Failed)
            return FailLoad(load.Failure!.Message);
        myListExercise.AddRange(load.Exercises);
        tempCountExercise = myListExercise.Count;
        testLoadFailed = false;
        return true;
    }

    private ExerciseLoad ReadExercises()
    {
        using var dataService = new DataService(DataPaths.ContentDatabaseName);
        return ExerciseBuilder.BuildAll(tempExerciseTopicOrMixed
            ? dataService.GetDataExerciseByExamID(tempExamID)
            : dataService.GetDataExerciseByMixedID(tempMixedID));
    }

    /// <summary>
    /// A random run of <see cref="countExercisesRandomTest"/> distinct exercises (all of them, shuffled, when the content
    /// has fewer). The ids are read once per launch, only their column, in the order the table stores them.
    /// </summary>
    public bool LoadDataRandomExercises()
    {
        listRandomExerciseID.Clear();
        myListExercise.Clear();
        tempCountExercise = 0;
        RandomRun run;
        try
        {
            using var dataService = new DataService(DataPaths.ContentDatabaseName);
            if (listAllExerciseID.Count == 0)
                listAllExerciseID.AddRange(dataService.GetAllExerciseIDs());
            run = RandomDraw.Load(listAllExerciseID, countExercisesRandomTest, AppPlatform.Services.Random,
                dataService.GetDataExerciseByExerciseID, AppPlatform.Log);
        }
        catch (Exception e) when (e is DataStoreException or SQLite.SQLiteException or IOException)
        {
            return FailLoad(e.Message);
        }
        if (run.GaveUp)
            return FailLoad($"The random test gave up after {run.Attempts} draws");
        listRandomExerciseID.AddRange(run.ExerciseIDs);
        myListExercise.AddRange(run.Exercises);
        tempCountExercise = myListExercise.Count;
        testLoadFailed = false;
        return true;
    }

    public void CreateArray_tempUserChoices_Exam() => tempUserChoices_Exam = new int[tempCountExercise];

    public static void RandomizeList<T>(IList<T> list) => RandomDraw.RandomizeList(list, AppPlatform.Services.Random);

    public void DebugExerciseItem()
    {
        for (var i = 0; i < myListExercise.Count; i++)
        {
            var e = myListExercise[i];
            AppPlatform.Info("CurrentExercise: " + i + " ---------------------");
            AppPlatform.Info("ID: " + e._ExerciseID);
            AppPlatform.Info("Question: " + e._ExerciseQuestion);
            AppPlatform.Info("Requirement: " + e._ExerciseRequirement);
            AppPlatform.Info("Explanation: " + e._ExerciseExplanation);
            AppPlatform.Info("Answer: " + e._ExerciseAnswer);
            foreach (var option in e._ExerciseOption)
                AppPlatform.Info("Choices " + option._OptionID + " : " + option._OptionName);
        }
    }

    private bool FailLoad(string reason)
    {
        AppPlatform.Log("The test could not be loaded: " + reason);
        myListExercise.Clear();
        tempCountExercise = 0;
        testLoadFailed = true;
        return false;
    }
}
