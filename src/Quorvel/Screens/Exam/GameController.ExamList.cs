/*
 * Fills the exam list of the topic in tempTopicID by describing it as a TestListKind, whose
 * callbacks fetch the exams, add an entry for each and show its stored result. The load and
 * process methods each start from a fresh description. UpdateExamItem puts a score on one entry,
 * and confirming an entry opens the test screen in topic mode.
 */
using System.Collections;
using Quorvel.App;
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

    public void LoadListExamItem() => StartTestList(ExamListKind());

    public void DestroyListExamItem() => DestroyChildren(wrapButtonExam);

    public IEnumerator ProcessLoadListExamItem() => LoadTestList(ExamListKind());

    private TestListKind ExamListKind()
    {
        // Tests sets this and AddEntry reads it, so Tests has to run first; while it is 0 no entry
        // matches as the last, because n starts at 1.
        var examTotal = 0;
        return new TestListKind("Exam", wrapButtonExam, listExamID)
        {
            Tests = (content, _) =>
            {
                examTotal = content.CountExamsByTopicID(tempTopicID);
                return content.GetDataExamByTopicID(tempTopicID).Select(e => new ListedTest(e.ExamID, e.ExamStatus)).ToList();
            },
            AddEntry = (i, exam, name, content) =>
            {
                var n = i + 1;
                buttonExamItemTemplate.Instantiate(wrapButtonExam).LocalScale = (1, 1);
                // The new entry is reached through the static field, so no other entry may be
                // created between these two lines.
                var item = ButtonExamItem.buttonExamItem;
                item.buttonExamNumb = i;
                item.buttonExamName = name;
                item.buttonExamID = exam.Id;
                item.txtButtonExamName.Text = item.buttonExamName;
                item.txtButtonExamNumb.Text = n.ToString();
                // The entry whose number equals the exam total has its exercises counted, so a
                // last exam of another size shows its own count. With 5 exams, i = 4 gives n = 5
                // and a query; i = 0 to 3 show countExercisesInExam.
                var count = n == examTotal ? content.CountExercisesByExamID(exam.Id) : countExercisesInExam;
                item.txtButtonExamCount.Text = CountText.Of(count, "questions");
                item.buttonExamStatus = exam.Status;
                item.ShowNotTaken();
            },
            StoredResult = (user, id) => user.GetDataExamByExamID_UserDB(id) is { } stored ? new ListedResult(stored.ExamCount, stored.ExamScore) : null,
            ShowResult = (i, id, stored) =>
            {
                if (stored is { } result) UpdateExamItem(i, id, result.Count, result.Score);
            },
        };
    }

    /// <summary>Shows a stored result on the entry at child index <paramref name="examNumb"/>; the result step calls it too.</summary>
    public void UpdateExamItem(int examNumb, int examID, int examCount, int examScore)
    {
        // An index without an entry is ignored: with 5 children, both -1 and 5 return here.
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
