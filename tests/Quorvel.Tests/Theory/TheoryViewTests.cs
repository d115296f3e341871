/*
 * Checks the view that shows a topic's theory page: how its HTML is put together, how it closes,
 * how it scrolls, and where its links lead. Most tests reach the page as a learner would, through
 * the theory popup, which therefore stays open beneath the view. Links are tapped by turning a
 * text block's place on the page into a pixel on the stage, and a recording URL service shows
 * which addresses were passed on.
 */
using Quorvel.Engine.Input;
using Quorvel.Engine.Platform;
using Quorvel.Testing;
using Quorvel.Tests.Support;
using Quorvel.Theory;
using Xunit;

namespace Quorvel.Tests.Theory;

[Collection(AppCollection.Name)]
public class TheoryViewTests
{
    /// <summary>
    /// Forty paragraphs make the page much taller than its viewport, so there is a range to scroll
    /// and the "far" heading starts well out of sight.
    /// </summary>
    private static readonly string Filler = string.Concat(Enumerable.Range(1, 40).Select(i => $"<p>Paragraph {i} of the page.</p>"));

    // Each link alone in its paragraph, so a tap at its block's left edge lands on it.
    private const string Links =
        "<p><a href=\"https://example.org/a\">secure</a></p>" +
        "<p><a href=\"http://example.org/b\">plain</a></p>" +
        "<p><a href=\"#far\">jump</a></p>" +
        "<p><a href=\"javascript:alert(1)\">script</a></p>" +
        "<p><a href=\"file:///etc/passwd\">file</a></p>" +
        "<p><a href=\"data:text/html,hi\">data</a></p>";

    /// <summary>
    /// Filler also follows the "far" heading, which leaves room to scroll beyond it. Topic 12 has
    /// no page and serves the test for a view that must stay closed.
    /// </summary>
    private static TinyCourse Course() => new TinyCourse()
        .Add(new TinyCourse.Level(1, "First", "", new TinyCourse.Topic(11, "Long page", "<h2>Start</h2>" + Links + Filler + "<h2 id=\"far\">Far</h2>" + Filler),
            new TinyCourse.Topic(12, "No page")));

    /// <summary>
    /// The first wait covers the popup's slide, so that the tap on the row lands. The caller owns
    /// the returned app and must dispose it.
    /// </summary>
    private static TestApp OpenPage(out TheoryView view)
    {
        var app = TestApp.Start(Course());
        app.TapText("Theory").Wait(0.3).TapText("Long page").Wait(0.1);
        view = TheoryView.theoryView;
        return app;
    }

    private static void TapBlock(TestApp app, string text)
    {
        var page = TheoryView.theoryView.htmlView;
        // Single throws unless exactly one block has this text, so each link label must be unique
        // on the page.
        var block = page.TextBlocks().Single(b => b.Text == text);
        var r = page.CanvasRect;
        var scale = r.Width / page.Width;
        // Block bounds are in page units, so they are scaled to the canvas before the page's
        // corner is added. With a page 400 wide drawn 800 wide the scale is 2, and a block
        // starting at 20 is tapped (20 + 10) * 2 = 60 from the left edge. The 10 units put the tap
        // inside the first letters of the link.
        var px = app.Host.Stage.CanvasToPixel(new SkiaSharp.SKPoint(r.Left + (block.Bounds.Left + 10) * scale, r.Top + block.Bounds.MidY * scale));
        app.Host.Stage.PointerMove(px.X, px.Y);
        app.Host.Stage.PointerDown(px.X, px.Y);
        // A frame between press and release lets the app see them as two separate events.
        app.Host.Frames(1);
        app.Host.Stage.PointerUp(px.X, px.Y);
        app.Host.Frames(1);
    }

    [Fact]
    public void A_theory_row_opens_the_page_wrapped_in_the_shared_head_and_tail_over_the_popup_with_the_close_text()
    {
        using var app = OpenPage(out var view);
        Assert.True(view.viewShowStatus);
        Assert.True(view.Node.ActiveSelf);
        Assert.StartsWith("<html><body><h2>Start</h2>", app.Game.dataHTMLTopicTheory);
        // The page text must come through whole, with the shared tail straight after its last
        // paragraph.
        Assert.EndsWith(Filler + "</body></html>", app.Game.dataHTMLTopicTheory);
        Assert.Equal(app.Game.dataHTMLTopicTheory, view.htmlView.Html);
        Assert.Equal("Close", view.txtButtonClose.Text);
        Assert.Equal("", view.txtTitle.Text);
        Assert.Equal("Start", view.htmlView.TextBlocks()[0].Text);
        // The popup stays open under the view, which is what the back key returns to.
        Assert.True(app.Game.theoryPopupShowStatus);
    }

    [Theory]
    [InlineData(12)]     // a topic without a page
    [InlineData(999)]    // no such topic
    public void A_topic_without_a_page_opens_no_view(int topicID)
    {
        using var app = TestApp.Start(Course());
        // Called directly because the popup lists no row for either topic.
        app.Game.ShowTheoryTopic(topicID);
        app.Wait(0.1);
        Assert.False(TheoryView.theoryView.viewShowStatus);
        Assert.False(TheoryView.theoryView.Node.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_view_alone_then_the_popup_under_it()
    {
        using var app = OpenPage(out var view);
        app.Back().Wait(0.3);
        Assert.False(view.viewShowStatus);
        Assert.False(view.Node.ActiveSelf);
        Assert.True(app.Game.theoryPopupShowStatus);
        Assert.True(app.Game.theoryPopup.ActiveSelf);

        app.Back().Wait(0.3);
        Assert.False(app.Game.theoryPopup.ActiveSelf);
        Assert.False(app.Platform.Lifetime.QuitRequested);
    }

    [Fact]
    public void The_keys_scroll_the_page_and_the_wheel_and_a_drag_do_too()
    {
        using var app = OpenPage(out var view);
        var scroll = view.pageView;
        Assert.Equal(0, scroll.ScrollOffset);

        // No tap comes first: an opened page must take the keys at once.
        app.Host.Press(Key.Down);
        Assert.Equal(scroll.LineStep, scroll.ScrollOffset, 0.01);
        app.Host.Press(Key.PageDown);
        Assert.True(scroll.ScrollOffset > scroll.ViewportHeight / 2);
        app.Host.Press(Key.End);
        // ScrollRange is the largest offset, so End lands exactly on it and Up then moves one line
        // back from there.
        Assert.Equal(scroll.ScrollRange, scroll.ScrollOffset, 0.01);
        app.Host.Press(Key.Up);
        Assert.Equal(scroll.ScrollRange - scroll.LineStep, scroll.ScrollOffset, 0.01);
        app.Host.Press(Key.Home);
        Assert.Equal(0, scroll.ScrollOffset);

        // A negative wheel value scrolls down the page, three steps here.
        app.Host.Wheel(scroll, -3);
        Assert.Equal(3 * scroll.WheelStep, scroll.ScrollOffset, 0.01);
        app.Host.Drag(scroll, 0, -400, settleSeconds: 2);
        // The drag adds to the wheel's offset. Asking for 300 of the 400 dragged leaves room for
        // movement that does not turn into scrolling.
        Assert.True(scroll.ScrollOffset > 3 * scroll.WheelStep + 300);
        Assert.True(view.viewShowStatus);
    }

    [Theory]
    [InlineData("secure", "https://example.org/a")]
    [InlineData("plain", "http://example.org/b")]
    public void A_web_link_goes_to_the_url_service(string label, string url)
    {
        using var app = OpenPage(out _);
        TapBlock(app, label);
        // Comparing the whole list also proves that one tap opens the address once, and unaltered.
        Assert.Equal(new[] { url }, ((RecordingUrlOpener)app.Platform.UrlOpener).Opened);
    }

    [Fact]
    public void An_anchor_link_scrolls_to_its_heading_within_the_page()
    {
        using var app = OpenPage(out var view);
        TapBlock(app, "jump");
        app.Wait(0.1);
        var far = view.htmlView.AnchorY("far")!.Value;
        // A heading close to the end cannot reach the top, so the target is capped at ScrollRange.
        // The last argument is an int, which xUnit reads as one decimal place and not as a
        // tolerance of 1.
        Assert.Equal(Math.Min(far, view.pageView.ScrollRange), view.pageView.ScrollOffset, 1);
        // Guards against an anchor resolved near the top, where the line above would hold with
        // hardly any scrolling.
        Assert.True(view.pageView.ScrollOffset > 1000);
        Assert.Empty(((RecordingUrlOpener)app.Platform.UrlOpener).Opened);
    }

    [Theory]
    [InlineData("script")]
    [InlineData("file")]
    [InlineData("data")]
    public void Any_other_scheme_is_refused_before_it_reaches_the_url_service(string label)
    {
        using var app = OpenPage(out var view);
        TapBlock(app, label);
        app.Wait(0.1);
        var opener = (RecordingUrlOpener)app.Platform.UrlOpener;
        Assert.Empty(opener.Opened);
        Assert.Empty(opener.Refused);       // never even asked
        // The link is not taken for an anchor either: the page has not moved.
        Assert.Equal(0, view.pageView.ScrollOffset);
        Assert.True(view.viewShowStatus);
    }
}
