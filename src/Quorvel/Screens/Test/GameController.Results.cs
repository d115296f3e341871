using Quorvel.App;
using Quorvel.Data;
using Quorvel.Engine.Scene;
using Quorvel.TestRuns;

namespace Quorvel;

// The result of a run: the review entries, the stored score and the way on to the next test.
public partial class GameController
{
    // Set by the layout.
#nullable disable annotations
    public Node wrapTestResultContent;
    public ScrollView ScrollView_ResultScreenQuestion;
    /// <summary>Review entries are built as a run needs them, so a test of any length has its review.</summary>
    public Template<Panel> questionResultItemTemplate;
#nullable restore annotations

    /// <summary>Fills one review entry per exercise of the run, building the entries it lacks and hiding the rest.</summary>
    public void ShowResultScreenQuestion()
    {
        var entries = ResultRules.ShowResultScreenQuestion(myListExercise, tempUserChoices_Exam ?? [], typeTestScreen);
        while (wrapTestResultContent.ChildCount < entries.Count)
            questionResultItemTemplate.Instantiate(wrapTestResultContent);
        for (var i = 0; i < wrapTestResultContent.ChildCount; i++)
        {
            var item = wrapTestResultContent.GetChild(i);
            if (i < entries.Count) ReviewItemAt(i).Fill(entries[i]);
            else item.SetActive(false);
        }
    }

    public QuestionResultItem ReviewItemAt(int position) =>
        wrapTestResultContent.GetChild(position).GetController<QuestionResultItem>()!;

    /// <summary>
    /// Stores the run's score (insert, or on an existing row only the score). A random run stores nothing. False
    /// when the store failed: the caller still finishes the result and tells the user.
    /// </summary>
    public bool SaveScoreUserTest()
    {
        var score = RunScore.Of(TestScreen.testScreen.countTrueChoices, TestScreen.testScreen.countFalseChoices, tempCountExercise);
        var stored = ResultRules.SaveScoreUserTest(typeTestScreen, score, tempExamID, tempMixedID, tempLevelID);
        if (stored == null) return true;
        try
        {
            using var dataService = new DataService(DataPaths.UserDatabaseName);
            if (stored.Table == ScoreTable.Exam)
                dataService.InsertOrUpdateExam_UserDB(stored.ID, stored.Count, stored.Score);
            else
                dataService.InsertOrUpdateMixed_UserDB(stored.ID, stored.Count, stored.Score, stored.LevelID);
            return true;
        }
        catch (Exception e) when (e is DataStoreException or SQLite.SQLiteException or IOException or UnauthorizedAccessException)
        {
            AppPlatform.Log($"The score of {stored.Table} {stored.ID} was not saved: {e.Message}");
            return false;
        }
    }

    public bool CheckNextExamInTopic()
    {
        tempExamNextID = ResultRules.NextIdAfter(listExamID, tempExamNumb);
        return tempExamNextID != -1;
    }

    public bool CheckNextExamInMixed()
    {
        tempMixedNextID = ResultRules.NextIdAfter(listMixedID, tempMixedNumb);
        return tempMixedNextID != -1;
    }

    /// <summary>The next test of the same kind, started at once, without the navigation's interstitial.</summary>
    public void ProcessNextExam()
    {
        var screen = TestScreen.testScreen;
        switch (typeTestScreen)
        {
            case TestTypes.Topic:
                if (!CheckNextExamInTopic()) return;
                tempExamID = tempExamNextID;
                tempExamNumb++;
                screen.OnLoadTestScreen();
                break;
            case TestTypes.Mixed:
                if (!CheckNextExamInMixed()) return;
                tempMixedID = tempMixedNextID;
                tempMixedNumb++;
                LoadMixedItem();
                screen.OnLoadTestScreen();
                break;
            default:
                LoadDataRandomExercises();
                screen.OnLoadedTestScreen();
                break;
        }
    }

    /// <summary>The exam list's entry of the exam just scored shows the new score (ignored when the list has no such entry).</summary>
    public void UpdateExamListEntry()
    {
        try
        {
            UpdateExamItem(tempExamNumb, tempExamID, tempCountExercise, TestScreen.testScreen.countTrueChoices);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or NullReferenceException or InvalidOperationException)
        {
            AppPlatform.Log("The exam list entry was not updated: " + e.Message);
        }
    }
}
