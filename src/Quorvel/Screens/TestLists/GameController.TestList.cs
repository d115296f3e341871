using System.Collections;
using Quorvel.Data;
using Quorvel.Engine.Routines;
using Quorvel.Texts;

namespace Quorvel;

// The list of a topic's exams and of a level's mixed tests, built the one way from the kind's description.
public partial class GameController
{
    /// <summary>Empties the list and builds it again.</summary>
    private void StartTestList(TestListKind kind)
    {
        DestroyChildren(kind.Wrap);
        StartRoutine(LoadTestList(kind));
    }

    /// <summary>Runs a frame after the old entries were destroyed, so child index i is entry i.</summary>
    private IEnumerator LoadTestList(TestListKind kind)
    {
        yield return Wait.Seconds(0.001);
        using var dataService = new DataService(DataPaths.ContentDatabaseName);
        using var userService = new DataService(DataPaths.UserDatabaseName);
        var tests = kind.Tests(dataService, userService);
        var exerciseWord = LanguageController.Text("exercise");
        kind.Ids.Clear();
        for (var i = 0; i < tests.Count; i++)
        {
            var test = tests[i];
            kind.AddEntry(i, test, exerciseWord + " " + (i + 1), dataService);
            kind.Ids.Add(test.Id);
            var stored = ReadStored(() => kind.StoredResult(userService, test.Id), null, $"{kind.Noun} {test.Id}: stored result not read");
            kind.ShowResult(i, test.Id, stored);
        }
        kind.Finish?.Invoke(dataService);
    }
}
