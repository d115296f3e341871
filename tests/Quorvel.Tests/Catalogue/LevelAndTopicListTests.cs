/*
 * Drives the level and topic screens through taps and reads the result from the scene nodes.
 * Choosing a level fills the children of wrapButtonTopic, where child 0 is the mixed-test card and
 * topics start at child 1. The tests wait about 0.1 seconds after a first choice, because the list
 * is built behind a loading popup. They cover the filled and hidden entries, a repeated choice of
 * one level, and a course that outgrows the prebuilt entries.
 */
using Quorvel.App;
using Quorvel.Catalogue;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Catalogue;

[Collection(AppCollection.Name)]
public class LevelAndTopicListTests
{
    [Fact]
    public void A_level_fills_its_topic_entries_from_entry_one_numbered_and_hides_the_rest()
    {
        using var app = TestApp.Start();
        app.TapText("Level One");
        Assert.True(app.Game.loadingPopup.ActiveSelf);   // shown while the list is built
        app.Wait(0.1);
        Assert.False(app.Game.loadingPopup.ActiveSelf);
        Assert.Equal("Level One", app.Host.Text("txtName_Header"));
        Assert.Equal("2 tests", TopicEntry(app, 1).txtButtonTopicInfoExam.Text);
        Assert.Equal(new[] { "1", "2", "3" }, Enumerable.Range(1, 3).Select(i => TopicEntry(app, i).txtButtonTopicNumb.Text));
        // The level has three topics in children 1 to 3, so child 4 is the first unused entry.
        Assert.False(app.Game.wrapButtonTopic.GetChild(4).ActiveSelf);
    }

    [Fact]
    public void Choosing_the_same_level_again_shows_its_topics_without_the_loading_popup_or_a_database_read()
    {
        using var app = TestApp.Start();
        // The wait lets the first build finish before Back; otherwise the second choice would have
        // no complete list to show again.
        app.TapText("Level One").Wait(0.1).Back();
        // The content file is now unreadable: a second choice of the same level must not touch it.
        File.WriteAllText(Path.Combine(app.DataDirectory, "Data.db"), "not a database");
        app.TapText("Level One");
        // Checked with no wait after the tap, since a popup shown briefly would be gone a moment
        // later.
        Assert.False(app.Game.loadingPopup.ActiveSelf);
        Assert.Equal(ScreenIds.Topic, app.TopScreen);
        Assert.Equal("Verbs", TopicEntry(app, 1).txtButtonTopicName.Text);
    }

    [Fact]
    public void Topic_entries_show_their_exam_count_and_the_mixed_button_its_test_count()
    {
        using var app = TestApp.Start();
        app.TapText("Level Two").Wait(0.1);
        Assert.Equal("2 tests", TopicEntry(app, 1).txtButtonTopicInfoExam.Text);
        Assert.Equal("Level Two mixed tests", TopicScreen.topicScreen.txtButtonMixedName.Text);
        Assert.Equal("1 test", TopicScreen.topicScreen.txtButtonMixedInfo.Text);
        Assert.False(app.Game.wrapButtonTopic.GetChild(3).ActiveSelf);
    }

    [Fact]
    public void A_course_larger_than_the_prebuilt_entries_gets_more_entries_and_long_names_stay_inside_their_card()
    {
        // 16 repeats of 32 characters make a name of 512, enough to wrap over several lines.
        var longName = string.Concat(Enumerable.Repeat("Extraordinarily long topic name ", 16));
        // Topic ids run from 101 to 114 here, and the other levels use 2000 to 6000, so none
        // collide.
        var topics = Enumerable.Range(1, 14).Select(i => new TinyCourse.Topic(100 + i, i == 1 ? longName : "Topic " + i, Exams: 1)).ToArray();
        var course = new TinyCourse();
        for (var l = 1; l <= 6; l++)
            course.Add(new TinyCourse.Level(l, l == 1 ? longName : "Level " + l, "Description " + l, l == 1 ? topics : new[] { new TinyCourse.Topic(l * 1000, "Only topic", Exams: 1) }));

        using var app = TestApp.Start(course);
        Assert.Equal(6, app.Game.myListAllLevel.Count);
        Assert.True(app.Game.wrapButtonLevel.GetChild(5).ActiveSelf);
        Assert.Equal("Level 6", app.Game.wrapButtonLevel.GetChild(5).GetController<ButtonLevelItem>()!.txtButtonLevelName.Text);

        // Tapped by node rather than by text, because the level and its first topic share the long
        // name.
        app.Host.Tap(app.Game.wrapButtonLevel.GetChild(0)).Advance(0.1);
        Assert.Equal("Topic 14", TopicEntry(app, 14).txtButtonTopicName.Text);
        var entry = TopicEntry(app, 1);
        var label = entry.txtButtonTopicName;
        // A name is never cut: the card grows to hold every line of it.
        Assert.False(label.TextCut);
        // More than two lines proves that the name really wrapped, so the bounds check below has
        // something to test.
        Assert.True(label.GetLayout(label.Width).LineCount > 2);
        var card = app.Game.wrapButtonTopic.GetChild(1).CanvasRect;
        Assert.True(card.Top <= label.TextCanvasRect.Top && label.TextCanvasRect.Bottom <= card.Bottom, $"{label.TextCanvasRect} leaves {card}");
    }

    private static ButtonTopicItem TopicEntry(TestApp app, int index) =>
        app.Game.wrapButtonTopic.GetChild(index).GetController<ButtonTopicItem>()!;
}
