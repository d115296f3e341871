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
        var course = new TinyCourse()
            .Add(new TinyCourse.Level(2, "Second", "", new TinyCourse.Topic(21, "Verb forms")))
            .Add(new TinyCourse.Level(1, "First", "", new TinyCourse.Topic(11, "Verbs", "<p>page</p>"), new TinyCourse.Topic(12, "Adverbs")));
        using var app = TestApp.Start(course);
        app.TapText("First").Wait(0.1);
        app.Tap("searchInputField").Type("  VERB ");
        app.Wait(0.1);

        var rows = app.Game.wrapButtonTopicSearch.Children.Where(n => !n.IsDestroyed).ToList();
        var described = rows.Select(r => r.GetController<ButtonTopicItem>() is { } t
            ? $"{t.txtButtonTopicNumb.Text}:{t.txtButtonTopicName.Text}:{t.typeButtonTopic ?? "topic"}"
            : "# " + ((Label)r).Text).ToArray();
        Assert.Equal(new[] { "# Second", "1:Verb forms:topic", "# First", "2:Verbs:topic", ":Verbs:theory" }, described);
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
        Assert.Equal("No results for <b>&lt;b&gt;\"x\" 😀</b>", app.Host.Text("textSearchResults"));
        Assert.True(TopicScreen.topicScreen.listSearchResult.ActiveSelf);

        TopicScreen.topicScreen.ButtonClearSearch();
        Assert.False(TopicScreen.topicScreen.listSearchResult.ActiveSelf);
        Assert.Equal("iconSearch", TopicScreen.topicScreen.iconButtonSearch.Sprite!.Name);
    }
}
