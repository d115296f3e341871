using System.Collections;
using Quorvel.App;
using Quorvel.Catalogue;
using Quorvel.Data;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Texts;

namespace Quorvel;

// The level list and the topic catalogue, read once at start, and the topic screen's list.
public partial class GameController
{
    public void LoadListLevelItem()
    {
        using var dataService = new DataService(DataPaths.ContentDatabaseName);
        var levels = dataService.GetDataAllLevels().ToList();
        myListAllLevel.Clear();
        EnsureEntries(wrapButtonLevel, levels.Count, buttonLevelItemTemplate);
        for (var k = 0; k < levels.Count; k++)
        {
            var row = levels[k];
            var item = wrapButtonLevel.GetChild(k).GetController<ButtonLevelItem>()!;
            var name = CustomDecode(row.LevelName);
            item.Decorate(k);
            item.buttonLevelID = row.LevelID;
            item.txtButtonLevelName.Text = name ?? "";
            item.strButtonLevelName = name;
            item.strButtonLevelMixedName = CustomDecode(row.LevelMixedName);
            item.txtButtonLevelDescription.Text = CustomDecode(row.LevelDescription) ?? "";
            myListAllLevel.Add(new LevelItemEntity(row.LevelID, name));
        }
        for (var k = levels.Count; k < wrapButtonLevel.ChildCount; k++)
            wrapButtonLevel.GetChild(k).SetActive(false);
    }

    public void LoadAllTopicItem()
    {
        myListAllTopic.Clear();
        topicIndexByID.Clear();
        using var dataService = new DataService(DataPaths.ContentDatabaseName);
        foreach (var row in dataService.GetDataAllTopics().ToList())
        {
            var level = dataService.GetDataLevelByLevelID(row.LevelID)
                ?? throw new InvalidDataException($"Topic {row.TopicID} belongs to level {row.LevelID}, which does not exist.");
            myListAllTopic.Add(new ButtonTopicItemEntity(row.TopicID, CustomDecode(row.TopicName), row.LevelID,
                CustomDecode(row.TopicTheory), CustomDecode(level.LevelName)));
            topicIndexByID.TryAdd(row.TopicID, myListAllTopic.Count - 1);
            if (row.TopicTheory != null) exitsTopicTheory = true;
        }
    }

    public void LoadListTopicItem()
    {
        using var dataService = new DataService(DataPaths.ContentDatabaseName);
        var topicScreenController = TopicScreen.topicScreen;
        topicScreenController.txtButtonMixedName.Text = tempLevelMixedName ?? "";
        topicScreenController.txtButtonMixedInfo.Text = CountText.Of(dataService.CountMixedByLevelID(tempLevelID), "tests");

        var topics = myListAllTopic.Where(t => t._LevelID == tempLevelID).ToList();
        // Entry 0 is the mixed-test button; the topics fill entries 1..n.
        EnsureEntries(wrapButtonTopic, topics.Count + 1, buttonTopicItemTemplate);
        var accent = ButtonLevelItem.AccentAt(myListAllLevel.FindIndex(l => l._LevelID == tempLevelID));
        var n = 0;
        foreach (var topic in topics)
        {
            n++;
            var entry = wrapButtonTopic.GetChild(n);
            entry.SetActive(true);
            var item = entry.GetController<ButtonTopicItem>()!;
            item.txtButtonTopicNumb.Text = n.ToString();
            item.imageIconTopic.Color = accent;
            item.buttonTopicID = topic._TopicID;
            item.txtButtonTopicName.Text = topic._TopicName ?? "";
            item.buttonTopicName = topic._TopicName;
            item.txtButtonTopicInfoExam.Text = CountText.Of(dataService.CountExamsByTopicID(topic._TopicID), "tests");
        }
        for (var k = n + 1; k < wrapButtonTopic.ChildCount; k++)
            wrapButtonTopic.GetChild(k).SetActive(false);
    }

    /// <summary>
    /// The layout pre-builds a fixed number of entries; a larger course gets more from the entry template, so any
    /// number of levels or topics fits.
    /// </summary>
    private static void EnsureEntries(Node container, int needed, Template<Button> template)
    {
        while (container.ChildCount < needed)
            template.Instantiate(container);
    }

    public string GetLevelNameByLevelID(int levelID) =>
        myListAllLevel.FirstOrDefault(l => l._LevelID == levelID)?._LevelName ?? "";

    // The searches look up every match, so a walk of the catalogue per match made them quadratic.
    private readonly Dictionary<int, int> topicIndexByID = new();

    public int GetTopicNumbByTopicID(int topicID)
    {
        if (topicIndexByID.TryGetValue(topicID, out var known) && known < myListAllTopic.Count && myListAllTopic[known]._TopicID == topicID)
            return known;
        var index = myListAllTopic.FindIndex(t => t._TopicID == topicID);
        return index < 0 ? 0 : index;
    }

    public void ConfirmButtonLevelItem(bool showPopupLoading) =>
        UIScreenController.uIScreenController.ProcessShowScreen(ScreenIds.Topic, showPopupLoading);

    public void ConfirmButtonTopicItem(bool showPopupLoading) =>
        UIScreenController.uIScreenController.ProcessShowScreen(ScreenIds.Exam, showPopupLoading);

    public void ConfirmButtonLevelMixed(bool showPopupLoading) =>
        UIScreenController.uIScreenController.ProcessShowScreen(ScreenIds.Mixed, showPopupLoading);

    /// <summary>
    /// The choice of a level, topic or mixed-test list: the one shown last comes back at once; a new one shows
    /// the loading popup, waits so that it is drawn, then shows the screen with a rebuild.
    /// </summary>
    public void ShowChoice(bool sameAsLast, double wait, Action<bool> confirm)
    {
        if (sameAsLast)
        {
            confirm(false);
            return;
        }
        ShowPopupLoading();
        StartRoutine(ConfirmLater(wait, confirm));
    }

    private static IEnumerator ConfirmLater(double wait, Action<bool> confirm)
    {
        yield return Wait.Seconds(wait);
        confirm(true);
    }
}
