using Quorvel.App;
using Quorvel.Data;
using Quorvel.Engine.Scene;
using Quorvel.Texts;

namespace Quorvel.Catalogue;

/// <summary>
/// The level list and the topic catalogue, read once at start, and the topic screen's list of the chosen level.
/// </summary>
internal sealed class TopicCatalogue(GameController game)
{
    public void LoadLevels()
    {
        using var dataService = new DataService(DataPaths.ContentDatabaseName);
        var levels = dataService.GetDataAllLevels().ToList();
        game.myListAllLevel.Clear();
        EnsureEntries(game.wrapButtonLevel, levels.Count, game.buttonLevelItemTemplate);
        for (var k = 0; k < levels.Count; k++)
        {
            var row = levels[k];
            var item = game.wrapButtonLevel.GetChild(k).GetController<ButtonLevelItem>()!;
            var name = GameController.CustomDecode(row.LevelName);
            item.Decorate(k);
            item.buttonLevelID = row.LevelID;
            item.txtButtonLevelName.Text = name ?? "";
            item.strButtonLevelName = name;
            item.strButtonLevelMixedName = GameController.CustomDecode(row.LevelMixedName);
            item.txtButtonLevelDescription.Text = GameController.CustomDecode(row.LevelDescription) ?? "";
            game.myListAllLevel.Add(new LevelItemEntity(row.LevelID, name));
        }
        for (var k = levels.Count; k < game.wrapButtonLevel.ChildCount; k++)
            game.wrapButtonLevel.GetChild(k).SetActive(false);
    }

    public void LoadTopics()
    {
        game.myListAllTopic.Clear();
        topicIndexByID.Clear();
        using var dataService = new DataService(DataPaths.ContentDatabaseName);
        foreach (var row in dataService.GetDataAllTopics().ToList())
        {
            var level = dataService.GetDataLevelByLevelID(row.LevelID)
                ?? throw new InvalidDataException($"Topic {row.TopicID} belongs to level {row.LevelID}, which does not exist.");
            game.myListAllTopic.Add(new ButtonTopicItemEntity(row.TopicID, GameController.CustomDecode(row.TopicName), row.LevelID,
                GameController.CustomDecode(row.TopicTheory), GameController.CustomDecode(level.LevelName)));
            topicIndexByID.TryAdd(row.TopicID, game.myListAllTopic.Count - 1);
            if (row.TopicTheory != null) game.exitsTopicTheory = true;
        }
    }

    public void FillTopicScreen()
    {
        using var dataService = new DataService(DataPaths.ContentDatabaseName);
        var topicScreenController = TopicScreen.topicScreen;
        topicScreenController.txtButtonMixedName.Text = game.tempLevelMixedName ?? "";
        topicScreenController.txtButtonMixedInfo.Text = CountText.Of(dataService.CountMixedByLevelID(game.tempLevelID), "tests");

        var topics = game.myListAllTopic.Where(t => t._LevelID == game.tempLevelID).ToList();
        // Entry 0 is the mixed-test button; the topics fill entries 1..n.
        EnsureEntries(game.wrapButtonTopic, topics.Count + 1, game.buttonTopicItemTemplate);
        var accent = ButtonLevelItem.AccentAt(game.myListAllLevel.FindIndex(l => l._LevelID == game.tempLevelID));
        var n = 0;
        foreach (var topic in topics)
        {
            n++;
            var entry = game.wrapButtonTopic.GetChild(n);
            entry.SetActive(true);
            var item = entry.GetController<ButtonTopicItem>()!;
            item.txtButtonTopicNumb.Text = n.ToString();
            item.imageIconTopic.Color = accent;
            item.buttonTopicID = topic._TopicID;
            item.txtButtonTopicName.Text = topic._TopicName ?? "";
            item.buttonTopicName = topic._TopicName;
            item.txtButtonTopicInfoExam.Text = CountText.Of(dataService.CountExamsByTopicID(topic._TopicID), "tests");
        }
        for (var k = n + 1; k < game.wrapButtonTopic.ChildCount; k++)
            game.wrapButtonTopic.GetChild(k).SetActive(false);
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

    public string LevelName(int levelID) =>
        game.myListAllLevel.FirstOrDefault(l => l._LevelID == levelID)?._LevelName ?? "";

    // The searches look up every match, so a walk of the catalogue per match made them quadratic.
    private readonly Dictionary<int, int> topicIndexByID = new();

    public int TopicIndex(int topicID)
    {
        if (topicIndexByID.TryGetValue(topicID, out var known) && known < game.myListAllTopic.Count && game.myListAllTopic[known]._TopicID == topicID)
            return known;
        var index = game.myListAllTopic.FindIndex(t => t._TopicID == topicID);
        return index < 0 ? 0 : index;
    }

    /// <summary>
    /// The topics whose name matches the query, in catalogue order, into the search lists, with the levels they
    /// belong to in order of first match; with <paramref name="pagesOnly"/>, only topics with a theory page.
    /// </summary>
    public void Match(string query, bool pagesOnly)
    {
        foreach (var topic in game.myListAllTopic)
        {
            if (pagesOnly && topic._TopicTheory == null) continue;
            if (!GameController.SearchMatches(query, topic._TopicName)) continue;
            game.listTopicIDSearch.Add(topic._TopicID);
            if (!game.listLevelIdInListTopicIDSearch.Contains(topic._LevelID))
                game.listLevelIdInListTopicIDSearch.Add(topic._LevelID);
        }
    }
}
