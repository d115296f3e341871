/*
 * Fills one weak-topic card and starts its practice run. StatisticsPopup.Show reaches the new card
 * through the static slot set in Awake, and the button later passes the ids stored by Fill to
 * GameController.StartTopicPractice.
 */
using Quorvel.App;
using Quorvel.Engine.Scene;

namespace Quorvel.Statistics;

/// <summary>One of the weakest topics: its name, its recent accuracy, and a button that practises its missed exercises.</summary>
public sealed class StatisticsTopicItem : Controller
{
    public static StatisticsTopicItem statisticsTopicItem = null!;

#nullable disable annotations
    public Label txtTopicName, txtTopicAccuracy, txtPractise;
    public Button buttonPractise;
#nullable restore annotations
    public int topicID;
    public List<int> missedExerciseIDs = new();

    protected override void Awake()
    {
        Wiring.Check(this, [txtTopicName, txtTopicAccuracy, txtPractise, buttonPractise]);
        statisticsTopicItem = this;
    }

    public void Fill(TopicAccuracy topic)
    {
        topicID = topic.TopicID;
        // The card holds its own list, read at the click; an empty one starts nothing.
        missedExerciseIDs = [.. topic.MissedExerciseIDs];
        txtTopicName.Text = topic.Name;
        txtPractise.Text = Texts.LanguageController.Text("statsPractise");
        // The number of answers selects the wording, and the accuracy goes in rounded, 66.7 as 67.
        var accuracy = Texts.CountText.Of(topic.Answers, "statsTopicAccuracy", (int)Math.Round(topic.AccuracyPercent));
        txtTopicAccuracy.Text = topic.LevelName.Length > 0 ? topic.LevelName + " · " + accuracy : accuracy;
    }

    public void ClickButtonPractise() => GameController.gameController.StartTopicPractice(missedExerciseIDs);
}
