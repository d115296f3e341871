using Quorvel.Engine.Scene;
using Quorvel.TestRuns;
using Quorvel.Texts;
using Quorvel.Tests.Support;
using Quorvel.Theory;
using Xunit;

namespace Quorvel.Tests.App;

/// <summary>The screens on windows of other shapes than a phone's: card columns, and popups that hide past the edge.</summary>
[Collection(AppCollection.Name)]
public class WideWindowTests
{
    // Three levels, four topics in the first, three exams in its first topic: enough cards for three columns.
    private static TinyCourse Course() => new TinyCourse()
        .Add(new TinyCourse.Level(1, "Level One", "The first level",
            new TinyCourse.Topic(11, "Verbs", "<p>v</p>", Exams: 3), new TinyCourse.Topic(12, "Adverbs"),
            new TinyCourse.Topic(13, "Nouns"), new TinyCourse.Topic(14, "Articles")))
        .Add(new TinyCourse.Level(2, "Level Two", "The second level", new TinyCourse.Topic(21, "Clauses")))
        .Add(new TinyCourse.Level(3, "Level Three", "The third level", new TinyCourse.Topic(31, "Tenses")));

    /// <summary>
    /// Only cards that are really shown count; inactive children would distort the column count.
    /// </summary>
    private static List<Node> Cards(Node list) => list.Children.Where(c => c.ActiveInHierarchy).ToList();

    /// <summary>The number of distinct left edges among the list's cards, after checking that none overlap or leave the canvas.</summary>
    private static int Columns(TestApp app, Node list)
    {
        var canvas = app.Host.Stage.CanvasSize;
        var rects = Cards(list).Select(c => c.CanvasRect).ToList();
        foreach (var r in rects)
            Assert.True(r.Left >= 0 && r.Right <= canvas.X + 0.5f, $"{r} lies outside the {canvas.X}-wide canvas");
        // Compares each pair once; cards that merely share an edge pass through Touch.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].IntersectsWith(rects[j]) && !Touch(rects[i], rects[j]), $"{rects[i]} overlaps {rects[j]}");
        // Left edges are rounded to whole units, so small float differences do not turn one column
        // into two.
        return rects.Select(r => MathF.Round(r.Left)).Distinct().Count();
    }

    /// <summary>
    /// An overlap thinner than half a unit either way counts as contact: cards spanning 0 to 100
    /// and 99.7 to 200 overlap by 0.3 and are accepted.
    /// </summary>
    private static bool Touch(SkiaSharp.SKRect a, SkiaSharp.SKRect b)
    {
        var both = SkiaSharp.SKRect.Intersect(a, b);
        return both.Width < 0.5f || both.Height < 0.5f;
    }

    [Theory]
    [InlineData(1080, 1920, 1)]   // the phone's own shape
    [InlineData(540, 960, 1)]
    [InlineData(900, 1000, 1)]    // 1728 units across: one column of wide cards
    [InlineData(1280, 800, 3)]
    [InlineData(1600, 900, 3)]
    public void Levels_topics_and_exams_flow_into_as_many_columns_as_the_window_allows(int width, int height, int columns)
    {
        using var app = TestApp.Start(Course());
        app.Host.Resize(width, height);
        Assert.Equal(columns, Columns(app, app.Game.wrapButtonLevel));

        app.TapText("Level One").Wait(0.3);
        Assert.Equal(columns, Columns(app, app.Game.wrapButtonTopic));
        // The mixed-test card leads the first row, top-aligned with the topics beside it.
        var first = Cards(app.Game.wrapButtonTopic).Take(columns).Select(c => c.CanvasRect.Top).Distinct().ToList();
        Assert.Single(first);

        app.TapText("Verbs").Wait(0.3);
        // Where the cards would flow into columns, the tests take one and the topic's overview stands beside them.
        var overview = TopicOverview.topicOverview.Node;
        Assert.Equal(columns > 1, overview.ActiveInHierarchy);
        Assert.Equal(1, Columns(app, app.Game.wrapButtonExam));
        if (columns > 1)
        {
            Assert.True(overview.CanvasRect.Left > Cards(app.Game.wrapButtonExam)[0].CanvasRect.Right);
            OnCanvas.AssertInside(app, overview);
        }
    }

    [Fact]
    public void A_window_resized_on_the_topic_screen_reflows_its_cards()
    {
        using var app = TestApp.Start(Course());
        app.TapText("Level One").Wait(0.3);
        Assert.Equal(1, Columns(app, app.Game.wrapButtonTopic));
        app.Host.Resize(1600, 900);
        Assert.Equal(3, Columns(app, app.Game.wrapButtonTopic));
        // Going back to the phone's shape shows that nothing of the three-column layout is left
        // over.
        app.Host.Resize(1080, 1920);
        Assert.Equal(1, Columns(app, app.Game.wrapButtonTopic));
    }

    [Fact]
    public void On_a_wide_window_the_greeting_waits_and_leaves_wholly_past_the_right_edge()
    {
        var preferences = new Testing.MemoryPreferences();
        using var app = TestApp.Start(Course(), greetedToday: false, preferences: preferences);
        app.Host.Resize(1600, 900);
        var card = WelcomePopup.welcomePopup.wrapWelcomePopup;
        Assert.True(app.Game.welcomePopup.ActiveSelf);
        OnCanvas.AssertOutside(app, card);

        app.Wait(2.2);
        OnCanvas.AssertInside(app, card);
        // Centred across the window at its drawn width.
        Assert.Equal(app.Host.Stage.CanvasSize.X / 2, card.CanvasRect.MidX, 1);

        app.Tap("buttonWelcomePopup").Wait(0.5);
        Assert.True(card.CanvasRect.Left < app.Host.Stage.CanvasSize.X);   // on its way out, not yet gone
        app.Wait(0.6);
        OnCanvas.AssertOutside(app, card);
    }

    [Fact]
    public void On_a_wide_window_the_theory_and_translate_popups_rest_wholly_outside_when_closed()
    {
        using var app = TestApp.Start(Course());
        app.Host.Resize(1600, 900);
        var panel = TheoryPopup.theoryPopup.WrapTheoryContent.Find("panel")!;

        app.TapText("Theory").Wait(0.3);
        OnCanvas.AssertInside(app, panel);
        app.Tap("buttonCloseTheoryPopup").Wait(0.25);
        OnCanvas.AssertOutside(app, panel);

        var sheet = TranslatePopup.translatePopup.WrapTranslateContent.Find("sheet")!;
        app.Game.ShowTranslatePopup("a text");
        app.Wait(TranslatePopup.SlideSeconds + 0.05);
        OnCanvas.AssertInside(app, sheet);
        // At the width it was drawn for, not stretched across the window, centred under the window-wide dim.
        Assert.InRange(sheet.CanvasRect.Width, 1, 1080);
        Assert.Equal(app.Host.Stage.CanvasSize.X / 2, sheet.CanvasRect.MidX, 1);
        TranslatePopup.translatePopup.ShowHideTranslatePopup();
        app.Wait(TranslatePopup.SlideSeconds + 0.05);
        OnCanvas.AssertOutside(app, sheet);
    }
}
