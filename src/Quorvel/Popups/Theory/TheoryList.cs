/*
 * Fills the theory popup with level headings and topic rows, in one wrap node for the full list
 * and another for search results. Both paths empty their own wrap first, then add each heading and
 * its rows from shared templates. A search keeps its matching ids in lists on the game object,
 * builds the rows from them, and finishes with the result line, the no-match picture and the
 * spinner.
 */
using Quorvel.Art;
using Quorvel.Catalogue;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Texts;

namespace Quorvel.Theory;

/// <summary>The theory popup's lists: every topic with a page, level by level, and the search over them.</summary>
internal sealed class TheoryList(GameController game)
{
    /// <summary>Every level gets its heading, also one without pages; rows are numbered across levels.</summary>
    public void Load()
    {
        Clear();
        var r = 0;
        foreach (var level in game.myListAllLevel)
        {
            NewTheoryHeading(game.wrapButtonTheory, level._LevelName ?? "");
            foreach (var topic in game.myListAllTopic)
            {
                // The whole topic list is scanned again for each level. With three pages in the
                // first level and two in the second, the rows read 1 to 3, then 4 and 5.
                if (topic._LevelID != level._LevelID || topic._TopicTheory == null) continue;
                NewTheoryRow(game.wrapButtonTheory, topic, r + 1);
                r++;
            }
        }
    }

    public void Search(string txtInputSearch)
    {
        var popup = TheoryPopup.theoryPopup;
        ClearSearch();
        var q = GameController.NormalizeQuery(txtInputSearch);
        // Cleared before the empty-query return, so that emptying the field leaves no ids of the
        // last search on the game object. The loops below read both lists after MatchTopics.
        game.listTopicIDSearch.Clear();
        game.listLevelIdInListTopicIDSearch.Clear();
        if (q.Length == 0)
        {
            popup.listSearchResult.SetActive(false);
            popup.iconButtonSearch.Sprite = Pictures.Get("iconSearch");
            return;
        }

        game.ShowLoadingIcon(popup.iconLoadingObject, popup.iconLoadingTransform);
        popup.listSearchResult.SetActive(true);
        popup.iconButtonSearch.Sprite = Pictures.Get("iconClose");

        game.MatchTopics(q, pagesOnly: true);

        var r = 0;
        foreach (var levelID in game.listLevelIdInListTopicIDSearch)
        {
            NewTheoryHeading(game.wrapButtonTheorySearch, game.GetLevelNameByLevelID(levelID));
            foreach (var topicID in game.listTopicIDSearch)
            {
                var topic = game.myListAllTopic[game.GetTopicNumbByTopicID(topicID)];
                if (topic._LevelID != levelID) continue;
                NewTheoryRow(game.wrapButtonTheorySearch, topic, r + 1);
                r++;
            }
        }

        // The query is the user's text: escaped so that it is shown, never read as markup.
        var shown = RichText.Escape(q);
        // The count is of rows built here, so the line and the no-match picture agree with what is
        // listed.
        popup.textSearchResults.Text = SearchResultLine.For(r, shown);
        popup.imageNoResults.SetActive(r == 0);
        game.StartRoutine(game.DelayHideLoadingIcon(popup.iconLoadingObject));
    }

    private void NewTheoryHeading(Node wrap, string levelName)
    {
        var heading = game.itemCategoryNameSearchTemplate.Instantiate(wrap);
        heading.SetActive(true);
        heading.LocalScale = (1, 1);
        ItemCategoryNameSearch.itemCategoryNameSearch.txtCategoryName.Text = levelName;
    }

    private void NewTheoryRow(Node wrap, ButtonTopicItemEntity topic, int number)
    {
        game.buttonTheoryItemTemplate.Instantiate(wrap).SetActive(true);
        // The new row's controller is reached through a static field, so this read must follow its
        // own Instantiate directly; creating another row in between could send the texts and id to
        // the wrong one.
        var row = ButtonTheoryItem.buttonTheoryItem;
        row.txtButtonTheoryNumb.Text = number.ToString();
        row.txtButtonTheoryName.Text = topic._TopicName ?? "";
        row.buttonTheoryName = topic._TopicName;
        row.buttonTheoryID = topic._TopicID;
    }

    public void Clear() => GameController.DestroyChildren(game.wrapButtonTheory);

    public void ClearSearch() => GameController.DestroyChildren(game.wrapButtonTheorySearch);
}
