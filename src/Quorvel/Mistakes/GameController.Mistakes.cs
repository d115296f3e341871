using Quorvel.App;
using Quorvel.Data;
using Quorvel.Mistakes;

namespace Quorvel;

// The mistakes collection: what is due, the runs that practise it, and what a run cleared.
public partial class GameController
{
    public readonly MistakesCache mistakesCache = new();

    /// <summary>The exercises of the running test that were in the collection when it started.</summary>
    public HashSet<int> mistakesAtRunStart = new();

    /// <summary>The collection now, oldest first; empty (and logged) when the history cannot be read.</summary>
    public List<Mistake> ReadMistakes()
    {
        try
        {
            using var user = new DataService(DataPaths.UserDatabaseName);
            return mistakesCache.Collection(user, AppPlatform.Services.Clock.Now);
        }
        catch (Exception e) when (e is DataStoreException or SQLite.SQLiteException or IOException or UnauthorizedAccessException)
        {
            AppPlatform.Log("The mistakes could not be read: " + e.Message);
            mistakesCache.Reset();
            return [];
        }
    }

    /// <summary>The topic id that stands for the whole course.</summary>
    public const int AllTopics = -1;

    /// <summary>
    /// What is due and waiting, in the whole course or in one topic; mistakes whose exercise the content no longer
    /// holds are left out.
    /// </summary>
    public MistakesSummary ReadMistakesSummary(int topicID = AllTopics)
    {
        var collection = ReadMistakes();
        if (collection.Count == 0) return MistakesSummary.Empty;
        try
        {
            using var content = new DataService(DataPaths.ContentDatabaseName);
            var held = content.GetExistingExerciseIDs(collection.Select(m => m.ExerciseID).ToList());
            if (topicID != AllTopics) held.IntersectWith(TopicExerciseIDs(content, topicID));
            var kept = collection.Where(m => held.Contains(m.ExerciseID)).ToList();
            return new MistakesSummary(MistakesRule.Due(kept), kept.Count(m => !m.Due));
        }
        catch (Exception e) when (e is DataStoreException or SQLite.SQLiteException or IOException)
        {
            AppPlatform.Log("The mistakes could not be matched to the content: " + e.Message);
            return MistakesSummary.Empty;
        }
    }

    /// <summary>Practises the oldest due mistakes (of one topic, if given), up to a run's worth. False when none is due.</summary>
    public bool StartMistakesRun(int topicID = AllTopics)
    {
        var due = ReadMistakesSummary(topicID).DueIDs;
        return due.Count > 0 && StartPracticeRun(due.Take(MistakesRule.RunSize).ToList(), MistakesTitleKey);
    }

    public const string MistakesTitleKey = "mistakesRun";

    private static IEnumerable<int> TopicExerciseIDs(DataService content, int topicID) =>
        content.GetDataExamByTopicID(topicID).SelectMany(e => content.GetDataExerciseByExamID(e.ExamID)).Select(x => x.ExerciseID);

    /// <summary>Called as a run starts, so its result can tell which mistakes it cleared.</summary>
    public void NoteMistakesAtRunStart()
    {
        var run = myListExercise.Select(e => e._ExerciseID).ToHashSet();
        mistakesAtRunStart = ReadMistakes().Select(m => m.ExerciseID).Where(run.Contains).ToHashSet();
    }

    public MistakesCleared MistakesClearedByRun()
    {
        var now = ReadMistakes();
        var run = myListExercise.Select(e => e._ExerciseID).ToHashSet();
        var stillIn = now.Where(m => run.Contains(m.ExerciseID)).ToList();
        var cleared = mistakesAtRunStart.Count(id => stillIn.All(m => m.ExerciseID != id));
        return new MistakesCleared(cleared, stillIn.Count(m => !m.Due), now.Count);
    }
}
