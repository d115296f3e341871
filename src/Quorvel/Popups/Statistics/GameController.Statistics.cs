using System.Collections;
using Quorvel.App;
using Quorvel.Data;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Statistics;

namespace Quorvel;

// The statistics view: its open flag, opening and closing, and the figures it shows.
public partial class GameController
{
    /// <summary>A practice run from the statistics takes at most this many of a topic's missed exercises.</summary>
    public const int TopicPracticeLength = 10;
    private const float StatisticsSlide = 1080;

    public bool statisticsPopupShowStatus;

#nullable disable annotations
    public Node statisticsPopup, wrapStatisticsLevel, wrapStatisticsTopic;
    public Template<Node> statisticsLevelItemTemplate, statisticsTopicItemTemplate;
#nullable restore annotations

    /// <summary>Opens the view with fresh figures, or closes it.</summary>
    public void ShowHideStatisticsPopup()
    {
        var popup = StatisticsPopup.statisticsPopup;
        if (!statisticsPopupShowStatus)
        {
            statisticsPopup.SetActive(true);
            statisticsPopupShowStatus = true;
            popup.Show(LoadProgressStats());
            popup.WrapStatisticsContent.Position = (StatisticsSlide, 0);
            AnimationObjectMoveX(popup.WrapStatisticsContent, 0, 0.2f);
        }
        else
        {
            AnimationObjectMoveX(popup.WrapStatisticsContent, StatisticsSlide, 0.2f);
            StartRoutine(DelayHideStatisticsPopup());
        }
    }

    private IEnumerator DelayHideStatisticsPopup()
    {
        yield return Wait.Seconds(0.2);
        statisticsPopupShowStatus = false;
        statisticsPopup.SetActive(false);
    }

    /// <summary>The figures for today, from both databases.</summary>
    public ProgressStats LoadProgressStats()
    {
        var levels = myListAllLevel.Select(l => new ProgressContent.Level(l._LevelID, l._LevelName ?? "")).ToList();
        var topics = myListAllTopic.Select(t => new ProgressContent.Topic(t._TopicID, t._TopicName ?? "", t._LevelID)).ToList();
        ProgressContent content;
        using (var data = new DataService(DataPaths.ContentDatabaseName))
            content = ProgressContent.WithExams(levels, topics, data);
        List<AnswerDay> history;
        List<Table_Exam_UserDB> scores;
        using (var user = new DataService(DataPaths.UserDatabaseName))
        {
            history = user.ReadAnswerDays_UserDB();
            scores = user.GetAllExams_UserDB();
        }
        return ProgressStats.From(history, content, scores, DateOnly.FromDateTime(AppPlatform.Services.Clock.Now));
    }

    /// <summary>A weakest topic's button: a practice run of its missed exercises, over the closed view.</summary>
    public void StartTopicPractice(IReadOnlyList<int> missedExerciseIDs)
    {
        if (missedExerciseIDs.Count == 0) return;
        if (statisticsPopupShowStatus) ShowHideStatisticsPopup();
        StartPracticeRun([.. missedExerciseIDs.Take(TopicPracticeLength)], "practiceWeakTopic");
    }
}
