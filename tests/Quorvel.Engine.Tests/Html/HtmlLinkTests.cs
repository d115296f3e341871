/*
 * Checks how link addresses are classified and what following one does. The first test calls
 * HtmlLink.Classify alone. The second puts a long page into a scroll view on a test stage, taps
 * links by the middle of their rectangles, and watches three effects: addresses opened, links
 * reported and the scroll offset. Its steps build on each other, as the lists and the offset carry
 * over from one tap to the next.
 */
using Quorvel.Engine.Html;
using Quorvel.Engine.Scene;
using SkiaSharp;
using Xunit;

namespace Quorvel.Engine.Tests.Html;

public class HtmlLinkTests
{
    /// <summary>
    /// An external target is the normalised address: trimmed, scheme and host in lower case, a
    /// slash for an empty path. An anchor loses its # and its percent escapes. A refused link has
    /// an empty target, and so do relative addresses, which have no scheme to go by.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a?b=c#d", HtmlLinkKind.External, "https://example.com/a?b=c#d")]
    [InlineData("http://example.com", HtmlLinkKind.External, "http://example.com/")]
    [InlineData("  HTTPS://Example.com/x ", HtmlLinkKind.External, "https://example.com/x")]
    [InlineData("#forms", HtmlLinkKind.Anchor, "forms")]
    [InlineData("#caf%C3%A9", HtmlLinkKind.Anchor, "café")]
    [InlineData("javascript:alert(1)", HtmlLinkKind.Refused, "")]
    [InlineData(" JavaScript:alert(1)", HtmlLinkKind.Refused, "")]
    [InlineData("file:///etc/passwd", HtmlLinkKind.Refused, "")]
    [InlineData("data:text/html,<script>alert(1)</script>", HtmlLinkKind.Refused, "")]
    [InlineData("mailto:someone@example.com", HtmlLinkKind.Refused, "")]
    [InlineData("ftp://example.com/file", HtmlLinkKind.Refused, "")]
    [InlineData("other-page.html", HtmlLinkKind.Refused, "")]
    [InlineData("//example.com/x", HtmlLinkKind.Refused, "")]
    [InlineData("http://", HtmlLinkKind.Refused, "")]
    [InlineData("https://exa\nmple.com", HtmlLinkKind.Refused, "")]
    [InlineData("", HtmlLinkKind.Refused, "")]
    public void Links_are_classified_by_scheme(string href, HtmlLinkKind kind, string target)
    {
        var link = HtmlLink.Classify(href);
        Assert.Equal((kind, target), (link.Kind, link.Target));
    }

    [Fact]
    public void Following_links_opens_web_addresses_scrolls_to_anchors_and_refuses_the_rest()
    {
        var opened = new List<string>();
        var followed = new List<HtmlLink>();
        // Filler stands before and after the heading: the first makes the jump long, the second
        // leaves enough page below for the heading to reach the top.
        var filler = string.Concat(Enumerable.Range(0, 60).Select(i => $"<p>filler paragraph {i}</p>"));
        var view = new HtmlView("page")
        {
            Html = $"""
                <p><a href="https://example.com/x">web</a> <a href="#far">jump</a> <a href="javascript:alert(1)">script</a> <a href="file:///etc/passwd">file</a></p>
                {filler}<h2 id="far">Far away</h2>{filler}
                """,
            OpenUrl = opened.Add,
            OnLink = followed.Add,
        };
        var scroll = new ScrollView("scroll") { ContentLayout = new VerticalLayoutGroup() };
        scroll.Add(view);
        var host = TestStage.Host(scroll).Start();
        // One frame lays out the stage, which gives the view the size and link rectangles used
        // below.
        host.Frames(1);
        Assert.Equal(view.PageHeight(view.Width), view.Height, 1);
        Assert.True(scroll.ScrollRange > 0);

        SKPoint Middle(string href) => view.Page.Links.First(l => l.Link.Href == href).Rect is var r ? new SKPoint(r.MidX, r.MidY) : default;
        Assert.Equal("https://example.com/x", view.LinkAt(Middle("https://example.com/x"))?.Href);
        Assert.Null(view.LinkAt(new SKPoint(5, view.Height - 5)));
        Assert.False(view.TryActivateLink(new SKPoint(5, view.Height - 5)));

        // True means that a link was hit, not that it was followed; a refused one opens nothing
        // and leaves the scroll offset at 0.
        Assert.True(view.TryActivateLink(Middle("javascript:alert(1)")));
        Assert.True(view.TryActivateLink(Middle("file:///etc/passwd")));
        Assert.Empty(opened);
        Assert.Equal(0, scroll.ScrollOffset);

        Assert.True(view.TryActivateLink(Middle("https://example.com/x")));
        Assert.Equal(["https://example.com/x"], opened);

        Assert.True(view.TryActivateLink(Middle("#far")));
        Assert.Equal(view.AnchorY("far")!.Value, scroll.ScrollOffset, 1);
        Assert.True(scroll.ScrollOffset > 1000);
        // OnLink hears of refused links too, in tap order; the tap beside the links adds no entry.
        Assert.Equal([HtmlLinkKind.Refused, HtmlLinkKind.Refused, HtmlLinkKind.External, HtmlLinkKind.Anchor], followed.Select(l => l.Kind));
        Assert.Null(view.AnchorY("missing"));
    }
}
