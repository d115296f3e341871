using Quorvel.Art;
using Quorvel.Catalogue;
using Quorvel.Engine.Text;
using Quorvel.Texts;
using Quorvel.Theory;

namespace Quorvel;

// The theory popup's lists: every topic with a page, level by level, and the search over them.
public partial class GameController
{
    /// <summary>Every level gets its heading, also one without pages; rows are numbered across levels.</summary>
    public void LoadListTheoryItem()
    {
        DestroyListTheoryItem();
        var r = 0;
        foreach (var level in myListAllLevel)
        {
            NewTheoryHeading(wrapButtonTheory, level._LevelName ?? "");
            foreach (var topic in myListAllTopic)
            {
                if (topic._LevelID != level._LevelID || topic._TopicTheory == null) continue;
                NewTheoryRow(wrapButtonTheory, topic, r + 1);
                r++;
            }
        }
    }

    public void ProcessSearchTheory(string txtInputSearch)
    {
        var popup = TheoryPopup.theoryPopup;
        DestroyListSearchTheoryItem();
        var q = NormalizeQuery(txtInputSearch);
        listTopicIDSearch.Clear();
        listLevelIdInListTopicIDSearch.Clear();
        if (q.Length == 0)
        {
            popup.listSearchResult.SetActive(false);
            popup.iconButtonSearch.Sprite = Pictures.Get("iconSearch");
            return;
        }

        ShowLoadingIcon(popup.iconLoadingObject, popup.iconLoadingTransform);
        popup.listSearchResult.SetActive(true);
        popup.iconButtonSearch.Sprite = Pictures.Get("iconClose");

        foreach (var topic in myListAllTopic)
        {
            if (topic._TopicTheory == null || !SearchMatches(q, topic._TopicName)) continue;
            listTopicIDSearch.Add(topic._TopicID);
            if (!listLevelIdInListTopicIDSearch.Contains(topic._LevelID))
                listLevelIdInListTopicIDSearch.Add(topic._LevelID);
        }

        var r = 0;
        foreach (var levelID in listLevelIdInListTopicIDSearch)
        {
            NewTheoryHeading(wrapButtonTheorySearch, GetLevelNameByLevelID(levelID));
            foreach (var topicID in listTopicIDSearch)
            {
                var topic = myListAllTopic[GetTopicNumbByTopicID(topicID)];
                if (topic._LevelID != levelID) continue;
                NewTheoryRow(wrapButtonTheorySearch, topic, r + 1);
                r++;
            }
        }

        // The query is the user's text: escaped so that it is shown, never read as markup.
        var shown = RichText.Escape(q);
        popup.textSearchResults.Text = SearchResultLine.For(r, shown);
        popup.imageNoResults.SetActive(r == 0);
        StartRoutine(DelayHideLoadingIcon(popup.iconLoadingObject));
    }

    private void NewTheoryHeading(Engine.Scene.Node wrap, string levelName)
    {
        var heading = itemCategoryNameSearchTemplate.Instantiate(wrap);
        heading.SetActive(true);
        heading.LocalScale = (1, 1);
        ItemCategoryNameSearch.itemCategoryNameSearch.txtCategoryName.Text = levelName;
    }

    private void NewTheoryRow(Engine.Scene.Node wrap, ButtonTopicItemEntity topic, int number)
    {
        buttonTheoryItemTemplate.Instantiate(wrap).SetActive(true);
        var row = ButtonTheoryItem.buttonTheoryItem;
        row.txtButtonTheoryNumb.Text = number.ToString();
        row.txtButtonTheoryName.Text = topic._TopicName ?? "";
        row.buttonTheoryName = topic._TopicName;
        row.buttonTheoryID = topic._TopicID;
    }

    public void DestroyListTheoryItem() => DestroyChildren(wrapButtonTheory);

    public void DestroyListSearchTheoryItem() => DestroyChildren(wrapButtonTheorySearch);
}
