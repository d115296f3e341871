/*
 * Shows the chosen topic's theory opening, results and due mistakes beside its exam list. Enabling
 * the node runs Refresh, which copies the topic id from GameController, reads the content and user
 * databases and fills the labels. The two buttons then act on that copied id, so they need a
 * Refresh before them. A failed theory or results read is logged and shown as an empty section or
 * as no tests taken.
 */
using Quorvel.App;
using Quorvel.Data;
using Quorvel.Engine.Scene;
using Quorvel.Mistakes;
using Quorvel.Texts;
using Quorvel.Theory;

namespace Quorvel.TestRuns;

/// <summary>
/// Beside the exam list on a wide canvas: the opening of the topic's theory with a link to its page, the learner's
/// results in the topic, and its mistakes due with a way to practise them.
/// </summary>
public sealed class TopicOverview : Controller
{
    public static TopicOverview topicOverview = null!;

#nullable disable annotations
    public Node wrapOverviewTheory;
    public Label txtOverviewTheory, txtOverviewTaken, txtOverviewRight, txtOverviewMistakes;
    public Button buttonOverviewTheory, buttonOverviewPractise;
#nullable restore annotations

    public int topicID = GameController.AllTopics;
    public int mistakesDue;

    protected override void Awake()
    {
        Wiring.Check(this, [wrapOverviewTheory, txtOverviewTheory, txtOverviewTaken, txtOverviewRight, txtOverviewMistakes,
            buttonOverviewTheory, buttonOverviewPractise]);
        topicOverview = this;
    }

    // Shown again after every run from the list, so the figures are current.
    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var game = GameController.gameController;
        // Kept as a copy, so the buttons stay with the topic on display even if tempTopicID
        // changes before the next Refresh.
        topicID = game.tempTopicID;
        ShowTheory(ReadIntro(topicID));
        ShowResults(ReadResults(topicID));
        var summary = game.ReadMistakesSummary(topicID);
        mistakesDue = summary.Due;
        // The order of the arms matters: nothing due but some waiting is told apart before the
        // plain 0. A due count equal to RunSize still falls to the last arm; one more names the
        // run size too.
        txtOverviewMistakes.Text = mistakesDue switch
        {
            0 when summary.Waiting > 0 => LanguageController.Text("mistakesRestDay"),
            0 => LanguageController.Text("overviewMistakesNone"),
            > MistakesRule.RunSize => CountText.Of(mistakesDue, "mistakesDueRuns", MistakesRule.RunSize),
            _ => CountText.Of(mistakesDue, "mistakesDue"),
        };
        buttonOverviewPractise.SetActive(mistakesDue > 0);
    }

    public void ButtonReadTheory() => GameController.gameController.ShowTheoryTopic(topicID);

    public void ButtonPractise()
    {
        if (mistakesDue > 0) GameController.gameController.StartMistakesRun(topicID);
    }

    private void ShowTheory(string intro)
    {
        // An empty opening, from a failed read as well, hides the whole section with its link.
        wrapOverviewTheory.SetActive(intro.Length > 0);
        txtOverviewTheory.Text = intro;
    }

    private void ShowResults(TopicResults results)
    {
        // The total is the count and the taken number an extra argument: 3 taken of 8 passes 8,
        // then 3.
        txtOverviewTaken.Text = results.Taken == 0
            ? LanguageController.Text("overviewNoTests")
            : CountText.Of(results.Tests, "overviewTaken", results.Taken);
        txtOverviewRight.SetActive(results.Taken > 0);
        txtOverviewRight.Text = CountText.Of(results.PercentRight, "overviewRight");
    }

    private static string ReadIntro(int topicID)
    {
        try
        {
            using var content = new DataService(DataPaths.ContentDatabaseName);
            return TheoryIntro.Of(GameController.CustomDecode(content.GetDataTheoryByTopicID(topicID)?.TopicTheory));
        }
        catch (Exception e) when (e is DataStoreException or SQLite.SQLiteException or IOException or FormatException)
        {
            AppPlatform.Log("The opening of a theory page could not be read: " + e.Message);
            return "";
        }
    }

    private static TopicResults ReadResults(int topicID)
    {
        try
        {
            List<int> exams;
            // ToList reads the ids out before the content database closes, so the user database is
            // opened with the other already released.
            using (var content = new DataService(DataPaths.ContentDatabaseName))
                exams = content.GetDataExamByTopicID(topicID).Select(e => e.ExamID).ToList();
            using var user = new DataService(DataPaths.UserDatabaseName);
            // The cast gives both branches one nullable tuple type; an exam without a stored row
            // becomes null, which still counts towards Tests but not Taken.
            return TopicResults.From(exams.Select(id => user.GetDataExamByExamID_UserDB(id) is { } s ? ((int, int)?)(s.ExamCount, s.ExamScore) : null).ToList());
        }
        catch (Exception e) when (e is DataStoreException or SQLite.SQLiteException or IOException)
        {
            AppPlatform.Log("The topic's results could not be read: " + e.Message);
            // Zero taken makes ShowResults write the no-tests line and hide the percentage.
            return new TopicResults(0, 0, 0, 0);
        }
    }
}
