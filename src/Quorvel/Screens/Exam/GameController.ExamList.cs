using System.Collections;
using Quorvel.App;
using Quorvel.Data;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.TestRuns;
using Quorvel.Texts;

namespace Quorvel;

// The exam list of the chosen topic: built from the content, each entry with its stored result.
public partial class GameController
{
#nullable disable annotations
    public Node wrapButtonExam;
    public Template<Button> buttonExamItemTemplate;
#nullable restore annotations

    public void LoadListExamItem()
    {
        DestroyListExamItem();
        StartRoutine(ProcessLoadListExamItem());
    }

    public void DestroyListExamItem() => DestroyChildren(wrapButtonExam);

    /// <summary>Runs a frame after the old entries were destroyed, so child index i is entry i.</summary>
    public IEnumerator ProcessLoadListExamItem()
    {
        yield return Wait.Seconds(0.001);
        using var dataService = new DataService(DataPaths.ContentDatabaseName);
        using var userService = new DataService(DataPaths.UserDatabaseName);
        var exams = dataService.GetDataExamByTopicID(tempTopicID);
        var examTotal = dataService.CountExamsByTopicID(tempTopicID);
        listExamID.Clear();
        var exerciseWord = LanguageController.Text("exercise");
        for (var i = 0; i < exams.Count; i++)
        {
            var exam = exams[i];
            var n = i + 1;
            buttonExamItemTemplate.Instantiate(wrapButtonExam).LocalScale = (1, 1);
            var item = ButtonExamItem.buttonExamItem;
            item.buttonExamNumb = i;
            item.buttonExamName = exerciseWord + " " + n;
            item.buttonExamID = exam.ExamID;
            item.txtButtonExamName.Text = item.buttonExamName;
            item.txtButtonExamNumb.Text = n.ToString();
            var count = n == examTotal ? dataService.CountExercisesByExamID(exam.ExamID) : countExercisesInExam;
            item.txtButtonExamCount.Text = CountText.Of(count, "questions");
            item.buttonExamStatus = exam.ExamStatus;
            listExamID.Add(exam.ExamID);

            item.ShowNotTaken();
            var stored = ReadStored(() => userService.GetDataExamByExamID_UserDB(exam.ExamID), null,
                $"Exam {exam.ExamID}: stored result not read");
            if (stored != null) UpdateExamItem(i, exam.ExamID, stored.ExamCount, stored.ExamScore);
        }
    }

    /// <summary>Shows a stored result on the entry at child index <paramref name="examNumb"/>; the result step calls it too.</summary>
    public void UpdateExamItem(int examNumb, int examID, int examCount, int examScore)
    {
        if (examNumb < 0 || examNumb >= wrapButtonExam.ChildCount) return;
        var shown = ExamList.UpdateExamItem(examCount, examScore);
        if (shown == null) return;
        wrapButtonExam.GetChild(examNumb).GetController<ButtonExamItem>()?.ShowScore(shown);
    }

    public void ConfirmButtonExamItem()
    {
        typeTestScreen = TestTypes.Topic;
        UIScreenController.uIScreenController.ProcessShowScreen(ScreenIds.Test, true);
    }
}
