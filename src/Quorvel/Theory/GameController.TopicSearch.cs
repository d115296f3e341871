/*
 * Searches the topic names held in memory and builds the result rows under one wrapper node.
 * ProcessSearchTopic clears the old rows, normalizes the query, collects the matching topics and
 * their levels, then writes a heading per level with its topics below. NewSearchRow copies the row
 * template and fills what the topic row and its theory row have in common. Copies are reached
 * through static slots that hold one instance, so each must be filled before the next is made.
 */
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Catalogue;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Texts;
using Quorvel.Theory;

namespace Quorvel;

// The topic search over the in-memory catalogue, shown as an overlay on the topic screen.
public partial class GameController
{
    public void ProcessSearchTopic(string txtInputSearch)
    {
        var screen = TopicScreen.topicScreen;
        // Old rows go before the empty-query return below, so an emptied search box also removes
        // its results.
        DestroyListSearchTopicItem();
        var q = NormalizeQuery(txtInputSearch);
        listTopicIDSearch.Clear();
        listLevelIdInListTopicIDSearch.Clear();
        if (q.Length == 0)
        {
            screen.listSearchResult.SetActive(false);
            screen.iconButtonSearch.Sprite = Pictures.Get("iconSearch");
            return;
        }

        ShowLoadingIcon(screen.iconLoadingObject, screen.iconLoadingTransform);
        screen.listSearchResult.SetActive(true);
        screen.iconButtonSearch.Sprite = Pictures.Get("iconClose");

        foreach (var topic in myListAllTopic)
        {
            if (!SearchMatches(q, topic._TopicName)) continue;
            listTopicIDSearch.Add(topic._TopicID);
            // Levels are listed in the order of their first match, which becomes the order of the
            // headings.
            if (!listLevelIdInListTopicIDSearch.Contains(topic._LevelID))
                listLevelIdInListTopicIDSearch.Add(topic._LevelID);
        }
        var k = listTopicIDSearch.Count;

        // Matches grouped by level in one pass, keeping catalogue order within each level.
        var matchesByLevel = new Dictionary<int, List<ButtonTopicItemEntity>>();
        foreach (var topicID in listTopicIDSearch)
        {
            // The result of GetTopicNumbByTopicID is used as an index, so it has to follow the
            // order of myListAllTopic.
            var entity = myListAllTopic[GetTopicNumbByTopicID(topicID)];
            if (!matchesByLevel.TryGetValue(entity._LevelID, out var list))
                matchesByLevel[entity._LevelID] = list = new List<ButtonTopicItemEntity>();
            list.Add(entity);
        }

        // Numbers the topics across all the levels and skips theory rows: a topic with theory,
        // then two without, show 1, blank, 2, 3.
        var r = 0;
        foreach (var levelID in listLevelIdInListTopicIDSearch)
        {
            var heading = itemCategoryNameSearchTemplate.Instantiate(wrapButtonTopicSearch);
            heading.SetActive(true);
            heading.LocalScale = (1, 1);
            // Awake points the slot at the heading that has just woken, so the name is set before
            // another heading is copied.
            ItemCategoryNameSearch.itemCategoryNameSearch.txtCategoryName.Text = GetLevelNameByLevelID(levelID);

            foreach (var entity in matchesByLevel[levelID])
            {
                var row = NewSearchRow(entity);
                row.txtButtonTopicNumb.Text = (r + 1).ToString();
                row.IconTheory.SetActive(false);

                // The catalogue read at start holds the same theory column, so no database read per match.
                if (entity._TopicTheory != null)
                {
                    // The theory row carries the same topic ID as the row above it;
                    // typeButtonTopic tells the two apart.
                    var theoryRow = NewSearchRow(entity);
                    theoryRow.txtButtonTopicNumb.Text = "";
                    theoryRow.IconTheory.SetActive(true);
                    theoryRow.iconArrow.SetActive(false);
                    theoryRow.imageIconTopic.Color = Palette.Green;
                    theoryRow.typeButtonTopic = ButtonTopicItem.TheoryType;
                }
                r++;
            }
        }

        // The query is the user's text: escaped so that it is shown, never read as markup.
        var shown = RichText.Escape(q);
        screen.textSearchResults.Text = SearchResultLine.For(k, shown);
        // Here k counts matching topics, not rows, so theory rows do not raise the number shown.
        screen.imageNoResults.SetActive(k == 0);
        StartRoutine(DelayHideLoadingIcon(screen.iconLoadingObject));
    }

    private ButtonTopicItem NewSearchRow(ButtonTopicItemEntity entity)
    {
        var node = buttonTopicSearchTemplate.Instantiate(wrapButtonTopicSearch);
        node.SetActive(true);
        var row = ButtonTopicItem.buttonTopicItem;
        row.buttonTopicID = entity._TopicID;
        row.txtButtonTopicName.Text = entity._TopicName ?? "";
        row.buttonTopicName = entity._TopicName;
        row.txtButtonTopicInfoExam.Text = entity._LevelName ?? "";
        // Null marks an ordinary topic row; the caller overwrites it for a theory row.
        row.typeButtonTopic = null;
        return row;
    }

    public void DestroyListSearchTopicItem()
    {
        // Headings and topic rows share this wrapper, so one loop covers both.
        for (var i = 0; i < wrapButtonTopicSearch.ChildCount; i++)
            wrapButtonTopicSearch.GetChild(i).Destroy();
    }
}
