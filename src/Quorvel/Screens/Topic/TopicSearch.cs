using System.Collections;
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Texts;
using Quorvel.Theory;

namespace Quorvel.Catalogue;

/// <summary>
/// The topic search over the in-memory catalogue, shown as an overlay on the topic screen: the matches grouped by
/// level, each with its theory row, built a slice at a time.
/// </summary>
internal sealed class TopicSearch(GameController game)
{
    public void Search(string txtInputSearch)
    {
        var screen = TopicScreen.topicScreen;
        Clear();
        var q = GameController.NormalizeQuery(txtInputSearch);
        game.listTopicIDSearch.Clear();
        game.listLevelIdInListTopicIDSearch.Clear();
        if (q.Length == 0)
        {
            screen.listSearchResult.SetActive(false);
            screen.iconButtonSearch.Sprite = Pictures.Get("iconSearch");
            return;
        }

        game.ShowLoadingIcon(screen.iconLoadingObject, screen.iconLoadingTransform);
        screen.listSearchResult.SetActive(true);
        screen.iconButtonSearch.Sprite = Pictures.Get("iconClose");

        game.MatchTopics(q, pagesOnly: false);
        var k = game.listTopicIDSearch.Count;

        // Matches grouped by level in one pass, keeping catalogue order within each level.
        var matchesByLevel = new Dictionary<int, List<ButtonTopicItemEntity>>();
        foreach (var topicID in game.listTopicIDSearch)
        {
            var entity = game.myListAllTopic[game.GetTopicNumbByTopicID(topicID)];
            if (!matchesByLevel.TryGetValue(entity._LevelID, out var list))
                matchesByLevel[entity._LevelID] = list = new List<ButtonTopicItemEntity>();
            list.Add(entity);
        }

        // The rows in their final order: one screenful is built now, the rest over the next frames, so a query
        // that matches thousands of topics answers at once and no frame builds more than a slice.
        var plan = new List<SearchRowPlan>(k * 2 + game.listLevelIdInListTopicIDSearch.Count);
        var r = 0;
        foreach (var levelID in game.listLevelIdInListTopicIDSearch)
        {
            plan.Add(new SearchRowPlan(levelID, null, 0, false));
            foreach (var entity in matchesByLevel[levelID])
            {
                plan.Add(new SearchRowPlan(levelID, entity, r + 1, false));
                // The catalogue read at start holds the same theory column, so no database read per match.
                if (entity._TopicTheory != null)
                    plan.Add(new SearchRowPlan(levelID, entity, 0, true));
                r++;
            }
        }
        var built = BuildSearchRows(plan, 0, SearchRowsAtOnce);
        if (built < plan.Count)
            searchRowsBuilder = game.StartRoutine(BuildRestOfSearchRows(plan, built));

        // The query is the user's text: escaped so that it is shown, never read as markup.
        var shown = RichText.Escape(q);
        screen.textSearchResults.Text = SearchResultLine.For(k, shown);
        screen.imageNoResults.SetActive(k == 0);
        game.StartRoutine(game.DelayHideLoadingIcon(screen.iconLoadingObject));
    }

    /// <summary>Rows built with the answer: more than a screenful of the tallest rows.</summary>
    public const int SearchRowsAtOnce = 24;

    /// <summary>Rows built in each later frame, a slice that keeps the frame within its budget.</summary>
    public const int SearchRowsPerFrame = 150;

    private Routine? searchRowsBuilder;

    private readonly record struct SearchRowPlan(int LevelID, ButtonTopicItemEntity? Entity, int Number, bool Theory);

    private IEnumerator BuildRestOfSearchRows(List<SearchRowPlan> plan, int from)
    {
        while (from < plan.Count)
        {
            yield return null;
            from = BuildSearchRows(plan, from, SearchRowsPerFrame);
        }
        searchRowsBuilder = null;
    }

    /// <summary>Builds up to <paramref name="count"/> planned rows from <paramref name="from"/>; returns where it stopped.</summary>
    private int BuildSearchRows(List<SearchRowPlan> plan, int from, int count)
    {
        var end = Math.Min(plan.Count, from + count);
        for (var i = from; i < end; i++)
        {
            var planned = plan[i];
            if (planned.Entity == null)
            {
                var heading = game.itemCategoryNameSearchTemplate.Instantiate(game.wrapButtonTopicSearch);
                heading.SetActive(true);
                heading.LocalScale = (1, 1);
                ItemCategoryNameSearch.itemCategoryNameSearch.txtCategoryName.Text = game.GetLevelNameByLevelID(planned.LevelID);
            }
            else if (!planned.Theory)
            {
                var row = NewSearchRow(planned.Entity);
                row.txtButtonTopicNumb.Text = planned.Number.ToString();
                row.IconTheory.SetActive(false);
            }
            else
            {
                var theoryRow = NewSearchRow(planned.Entity);
                theoryRow.txtButtonTopicNumb.Text = "";
                theoryRow.IconTheory.SetActive(true);
                theoryRow.iconArrow.SetActive(false);
                theoryRow.imageIconTopic.Color = Palette.Green;
                theoryRow.typeButtonTopic = ButtonTopicItem.TheoryType;
            }
        }
        return end;
    }

    private ButtonTopicItem NewSearchRow(ButtonTopicItemEntity entity)
    {
        var node = game.buttonTopicSearchTemplate.Instantiate(game.wrapButtonTopicSearch);
        node.SetActive(true);
        var row = ButtonTopicItem.buttonTopicItem;
        row.buttonTopicID = entity._TopicID;
        row.txtButtonTopicName.Text = entity._TopicName ?? "";
        row.buttonTopicName = entity._TopicName;
        row.txtButtonTopicInfoExam.Text = entity._LevelName ?? "";
        row.typeButtonTopic = null;
        return row;
    }

    public void Clear()
    {
        game.StopRoutine(searchRowsBuilder);
        searchRowsBuilder = null;
        GameController.DestroyChildren(game.wrapButtonTopicSearch);
    }
}
