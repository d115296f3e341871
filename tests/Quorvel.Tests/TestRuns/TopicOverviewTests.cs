/*
 * Checks the topic overview through a running app and, in the last two theories, the helpers
 * TopicResults and TheoryIntro on their own. The app tests first write answers and exam results
 * straight into the user database with Answer or a DataService, then let OpenTopic walk to the
 * topic, and only then read the overview's texts and buttons. The static
 * TopicOverview.topicOverview gives them the overview of the running app. Ages of answers count
 * back from TestPlatform.DefaultNow, so what is due does not depend on the day the tests run.
 */
using Quorvel.App;
using Quorvel.Data;
using Quorvel.TestRuns;
using Quorvel.Testing;
using Quorvel.Tests.Support;
using Quorvel.Theory;
using Xunit;

namespace Quorvel.Tests.TestRuns;

/// <summary>The topic's overview beside the exam list on a wide window: theory, results, and a practice of its mistakes.</summary>
[Collection(AppCollection.Name)]
public class TopicOverviewTests
{
    // Verbs: exams 101 and 102, exercises 1001–1006. Adverbs: exams 103 and 104, exercises 1007–1012.
    private static TinyCourse Course() => new TinyCourse()
        .Add(new TinyCourse.Level(1, "Level One", "The first level",
            new TinyCourse.Topic(11, "Verbs", "<h2>Verbs</h2>\n<p>Verbs   name\n <b>actions</b>.</p><p>Not this one.</p>"),
            new TinyCourse.Topic(12, "Adverbs"), new TinyCourse.Topic(13, "Nouns")));

    /// <summary>
    /// Stores one answer as if given daysAgo days before the test clock's now; a right one is saved
    /// as choice 0, a wrong one as choice 1. The exam is 101 even for exercises of another topic,
    /// so a mistake finds its topic by its exercise and not by this value.
    /// </summary>
    private static void Answer(TestApp app, int exercise, bool correct, double daysAgo)
    {
        using var user = new DataService(new DataLocation(app.DataDirectory, app.DataDirectory), DataPaths.UserDatabaseName);
        user.InsertAnswer_UserDB(exercise, TestTypes.Topic, 101, correct ? 0 : 1, correct, TestPlatform.DefaultNow.AddDays(-daysAgo));
    }

    /// <summary>
    /// Widens the window first, because the overview is hidden on a phone-sized one, then taps
    /// through level and topic with a pause after each tap for the screen to change.
    /// </summary>
    private static TestApp OpenTopic(TestApp app, string topic)
    {
        app.Host.Resize(1600, 900);
        return app.TapText("Level One").Wait(0.3).TapText(topic).Wait(0.3);
    }

    [Fact]
    public void The_overview_shows_the_theory_opening_the_results_and_the_due_mistakes_of_its_own_topic()
    {
        using var app = TestApp.Start(Course());
        // Of these answers only 1002 stays due in Verbs: 1005 was answered right today and 1008
        // belongs to Adverbs.
        Answer(app, 1002, false, 1);
        Answer(app, 1005, false, 1);
        Answer(app, 1005, true, 0);     // right today: waits for another day, as in "My mistakes"
        Answer(app, 1008, false, 1);    // another topic's
        // Two right of three in one of the topic's two exams: 1 of 2 taken, and 66.7% cut down to
        // 66%.
        using (var user = new DataService(new DataLocation(app.DataDirectory, app.DataDirectory), DataPaths.UserDatabaseName))
            user.InsertExam_UserDB(101, 3, 2);
        OpenTopic(app, "Verbs");

        Assert.True(TopicOverview.topicOverview.Node.ActiveInHierarchy);
        Assert.Equal("Verbs name actions.", app.Host.Text("txtOverviewTheory"));
        Assert.Equal("1 of 2 tests taken", app.Host.Text("txtOverviewTaken"));
        Assert.Equal("66% of answers right", app.Host.Text("txtOverviewRight"));
        Assert.Equal("1 question to practise", app.Host.Text("txtOverviewMistakes"));
        // The summary for the whole app still lists 1008, so leaving it out is the overview's own
        // doing.
        Assert.Equal([1002, 1008], app.Game.ReadMistakesSummary().DueIDs);

        app.Tap("buttonOverviewTheory").Wait(0.5);
        Assert.True(TheoryView.theoryView.viewShowStatus);
        // The theory view has to be closed again before the practice button beneath it is tapped.
        app.Back().Wait(0.5);

        app.Tap("buttonOverviewPractise").Wait(0.1);
        Assert.Equal(ScreenIds.Test, app.TopScreen);
        Assert.Equal(TestTypes.Practice, app.Game.typeTestScreen);
        Assert.Equal([1002], app.Game.myListExercise.Select(e => e._ExerciseID));
        Assert.Equal("Mistakes", app.Host.Text("txtName_Header"));
    }

    [Fact]
    public void A_topics_practice_takes_its_ten_oldest_due_mistakes_in_order_and_nothing_from_other_topics()
    {
        // Two exams of ten questions take ids 1001 to 1020, so Adverbs starts at 1021.
        var course = new TinyCourse().Add(new TinyCourse.Level(1, "Level One", "The first level",
            new TinyCourse.Topic(11, "Verbs", Exams: 2, Questions: 10), new TinyCourse.Topic(12, "Adverbs")));
        using var app = TestApp.Start(course);
        // Twelve wrong in Verbs (1001–1012), newest first in id order, and one in Adverbs in between.
        for (var i = 0; i < 12; i++) Answer(app, 1012 - i, false, 2 + i * 0.01);
        // As old as 1007, with just the six answers from 1001 to 1006 older, it would be among the
        // ten oldest of the whole app. Taking ten before filtering by topic would therefore lose a
        // Verbs question.
        Answer(app, 1021, false, 2.05);
        OpenTopic(app, "Verbs");

        Assert.Equal("12 to practise, 10 at a time", app.Host.Text("txtOverviewMistakes"));
        app.Tap("buttonOverviewPractise").Wait(0.1);
        // 1001 has the greatest age, 2.11 days, and 1012 the smallest, 2 days, so oldest first
        // means rising ids; 1011 and 1012 wait for a later practice.
        Assert.Equal(Enumerable.Range(1001, 10), app.Game.myListExercise.Select(e => e._ExerciseID));
    }

    [Fact]
    public void A_topic_without_a_page_answers_or_mistakes_shows_only_what_it_has()
    {
        using var app = TestApp.Start(Course());
        // A mistake in Adverbs makes sure that Nouns shows none because of its topic and not
        // because the database is empty.
        Answer(app, 1008, false, 1);
        OpenTopic(app, "Nouns");

        var overview = TopicOverview.topicOverview;
        Assert.False(overview.wrapOverviewTheory.ActiveSelf);
        Assert.Equal("No test taken yet in this topic.", app.Host.Text("txtOverviewTaken"));
        // Without a taken test the percentage is hidden rather than shown as 0%.
        Assert.False(overview.txtOverviewRight.ActiveSelf);
        Assert.Equal("No mistakes waiting in this topic.", app.Host.Text("txtOverviewMistakes"));
        Assert.False(overview.buttonOverviewPractise.ActiveSelf);
    }

    [Fact]
    public void On_a_phone_window_the_exam_list_has_no_overview()
    {
        using var app = TestApp.Start(Course());
        app.TapText("Level One").Wait(0.3).TapText("Verbs").Wait(0.3);
        Assert.False(TopicOverview.topicOverview.Node.ActiveInHierarchy);
        // Resized while the exam list is open: the overview has to appear without the topic being
        // opened again.
        app.Host.Resize(1600, 900);
        app.Wait(0.1);
        Assert.True(TopicOverview.topicOverview.Node.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("10:7", 1, 1, 70)]
    [InlineData("10:7,3:3,-", 2, 3, 76)]    // 10 of 13, truncated as the lists show it
    [InlineData("10:-1,0:0,-", 0, 3, 0)]    // a negative score or an empty count is no taken test
    public void Results_add_up_the_taken_tests_of_the_topic(string stored, int taken, int tests, int percent)
    {
        // Each item reads count:score, and "-" is an exam without a stored result: "10:7,3:3,-"
        // becomes (10, 7), (3, 3) and null. The cast gives the conditional its type, which null
        // alone cannot.
        var pairs = stored.Split(',').Select(s => s == "-" ? null
            : ((int, int)?)(int.Parse(s.Split(':')[0]), int.Parse(s.Split(':')[1]))).ToList();
        var results = TopicResults.From(pairs);
        // Tests counts the entries that are null or invalid too, while Taken and the percentage
        // leave them out.
        Assert.Equal((taken, tests, percent), (results.Taken, results.Tests, results.PercentRight));
    }

    /// <summary>
    /// Runs of spaces and line breaks shrink to one space. Without a paragraph, or without a page
    /// at all, the opening is empty rather than null.
    /// </summary>
    [Theory]
    [InlineData("<h2>T</h2><p>One  two\n three.</p><p>Four.</p>", "One two three.")]
    [InlineData("<h2>Only a heading</h2>", "")]
    [InlineData(null, "")]
    public void The_theory_opening_is_the_first_paragraph_as_plain_text(string? fragment, string opening) =>
        Assert.Equal(opening, TheoryIntro.Of(fragment));
}
