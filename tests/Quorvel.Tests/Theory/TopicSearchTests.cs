/*
 * Checks the topic search: which rows it lists, in what order and with what numbers, and how a
 * long result is built over several frames. The first tests type into the search field, while the
 * last calls ProcessSearchTopic directly to control what happens between two frames. Rows are
 * compared as strings, where a theory row has an empty number because it belongs to the topic row
 * above it.
 */
using Quorvel.Catalogue;
using Quorvel.Engine.Scene;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Theory;

[Collection(AppCollection.Name)]
public class TopicSearchTests
{
    [Fact]
    public void Results_come_level_by_level_numbered_across_levels_with_a_theory_row_after_a_topic_that_has_a_page()
    {
        // Level 2 is added before level 1 so that the expected order shows the course's own order
        // and not one sorted by id.
        var course = new TinyCourse()
            .Add(new TinyCourse.Level(2, "Second", "", new TinyCourse.Topic(21, "Verb forms")))
            .Add(new TinyCourse.Level(1, "First", "", new TinyCourse.Topic(11, "Verbs", "<p>page</p>"), new TinyCourse.Topic(12, "Adverbs")));
        using var app = TestApp.Start(course);
        // The search is made from inside "First" yet also finds topics of "Second".
        app.TapText("First").Wait(0.1);
        app.Tap("searchInputField").Type("  VERB ");
        app.Wait(0.1);

        var rows = app.Game.wrapButtonTopicSearch.Children.Where(n => !n.IsDestroyed).ToList();
        var described = rows.Select(r => r.GetController<ButtonTopicItem>() is { } t
            ? $"{t.txtButtonTopicNumb.Text}:{t.txtButtonTopicName.Text}:{t.typeButtonTopic ?? "topic"}"
            : "# " + ((Label)r).Text).ToArray();
        Assert.Equal(new[] { "# Second", "1:Verb forms:topic", "# First", "2:Verbs:topic", ":Verbs:theory" }, described);
        // The theory row is not counted: three rows below the headings, but two results.
        Assert.Equal("2 results for <b>verb</b>", app.Host.Text("textSearchResults"));
        Assert.Equal("iconClose", TopicScreen.topicScreen.iconButtonSearch.Sprite!.Name);

        // A theory row opens the page, never the topic.
        app.Host.Tap(rows[4]);
        Assert.Equal(-1, app.Game.tempTopicID);
    }

    [Fact]
    public void A_query_with_markup_is_shown_as_text_and_emptying_the_field_hides_the_overlay()
    {
        using var app = TestApp.Start();
        app.TapText("Level One").Wait(0.1);
        app.Tap("searchInputField").Type("<b>\"x\" 😀");
        app.Wait(0.1);
        // Only the angle brackets are escaped. The quotes and the emoji, a surrogate pair in
        // UTF-16, come through unchanged.
        Assert.Equal("No results for <b>&lt;b&gt;\"x\" 😀</b>", app.Host.Text("textSearchResults"));
        Assert.True(TopicScreen.topicScreen.listSearchResult.ActiveSelf);

        TopicScreen.topicScreen.ButtonClearSearch();
        Assert.False(TopicScreen.topicScreen.listSearchResult.ActiveSelf);
        Assert.Equal("iconSearch", TopicScreen.topicScreen.iconButtonSearch.Sprite!.Name);
    }

    /// <summary>
    /// Uses the topic id in place of the name, which is enough to tell the rows of the large course
    /// apart.
    /// </summary>
    private static string[] Described(Node wrap) => wrap.Children.Where(n => !n.IsDestroyed).Select(r =>
        r.GetController<ButtonTopicItem>() is { } t
            ? $"{t.txtButtonTopicNumb.Text}:{t.buttonTopicID}:{t.typeButtonTopic ?? "topic"}"
            : "# " + ((Label)r).Text).ToArray();

    [Fact]
    public void Many_matches_answer_with_a_screenful_and_the_rest_follows_in_order_over_the_next_frames()
    {
        // Three levels of 200 topics, a page on every third; a new search in the middle of a build starts over.
        var course = new TinyCourse();
        var expected = new List<string>();
        var number = 0;
        for (var level = 1; level <= 3; level++)
        {
            // Indexes 0, 3, up to 198 get a page, 67 for each level. With the heading that makes 1
            // + 200 + 67 = 268 rows a level and 804 in all, while the numbers run to 600.
            var topics = Enumerable.Range(0, 200).Select(i => new TinyCourse.Topic(level * 1000 + i, $"Grammar {level}.{i}",
                i % 3 == 0 ? "<p>page</p>" : null, Exams: 0)).ToArray();
            course.Add(new TinyCourse.Level(level, "Level " + level, "", topics));
            expected.Add("# Level " + level);
            foreach (var topic in topics)
            {
                expected.Add($"{++number}:{topic.Id}:topic");
                if (topic.Theory != null) expected.Add($":{topic.Id}:theory");
            }
        }
        using var app = TestApp.Start(course);
        app.TapText("Level 1").Wait(0.1);
        var wrap = app.Game.wrapButtonTopicSearch;

        app.Game.ProcessSearchTopic("grammar 2");
        // One frame leaves the first search under way. It matches level 2 alone, so any of its
        // rows surviving would break the order expected next.
        app.Host.Frames(1);
        app.Game.ProcessSearchTopic("  GRAMMAR ");
        // No frame has run since the second call, so the first batch must be built within the call
        // itself, and the result line must already give the full count.
        Assert.Equal(expected.Take(TopicSearch.SearchRowsAtOnce), Described(wrap));
        Assert.Equal("600 results for <b>grammar</b>", app.Host.Text("textSearchResults"));

        app.Host.Frames(1);
        Assert.Equal(TopicSearch.SearchRowsAtOnce + TopicSearch.SearchRowsPerFrame, Described(wrap).Length);
        // Integer division rounds down, so the extra frame covers an incomplete last batch.
        app.Host.Frames(expected.Count / TopicSearch.SearchRowsPerFrame + 1);
        Assert.Equal(expected, Described(wrap));
        // ChildCount also includes nodes that Described skips, so this proves the rows of the
        // dropped search are gone and not just marked as destroyed.
        Assert.Equal(expected.Count, wrap.ChildCount);

        // Emptying the field in the middle of a build leaves nothing behind.
        app.Game.ProcessSearchTopic("grammar");
        app.Host.Frames(2);
        app.Game.ProcessSearchTopic("");
        // Ten frames give a build that was not stopped time to add rows again.
        app.Host.Frames(10);
        Assert.Equal(0, wrap.ChildCount);
    }
}
