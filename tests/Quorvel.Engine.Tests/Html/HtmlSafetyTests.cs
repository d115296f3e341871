/*
 * Checks that an HTML view neither runs scripts nor loads anything from the network. Both tests
 * use the same page, whose resources all point at a local server that counts its requests. The
 * first lays the page out in an HtmlView and expects a count of zero; the second opens it with an
 * AngleSharp loader and expects more, which proves that the count can rise at all.
 */
using System.Text;
using AngleSharp;
using AngleSharp.Css;
using AngleSharp.Io;
using Quorvel.Engine.Html;
using Quorvel.Engine.Tests.Platform;
using Xunit;

namespace Quorvel.Engine.Tests.Html;

public class HtmlSafetyTests
{
    /// <summary>
    /// The doubled dollar sign makes only double braces insert values, so the single braces of the
    /// CSS stay as text.
    /// </summary>
    static string Hostile(LoopbackServer server) => $$"""
        <!DOCTYPE html><html><head>
        <link rel="stylesheet" href="{{server.Url("/linked.css")}}">
        <style>
          @import url("{{server.Url("/imported.css")}}");
          @font-face { font-family: Remote; src: url("{{server.Url("/font.woff2")}}"); }
          body { background-image: url("{{server.Url("/bg.png")}}"); font-family: Remote, sans-serif; }
        </style>
        <script src="{{server.Url("/script.js")}}"></script>
        <script>document.body.innerHTML = '<p>script ran</p>';</script>
        </head>
        <body onload="document.title='loaded'">
        <p>original text</p>
        <img src="{{server.Url("/image.png")}}" alt="remote image">
        <iframe src="{{server.Url("/frame.html")}}"></iframe>
        <object data="{{server.Url("/object.bin")}}">object fallback</object>
        <script>document.write('<p>written</p>')</script>
        <noscript>scripts are off</noscript>
        </body></html>
        """;

    /// <summary>
    /// The bodies need not be usable, as the tests count requests; the image is just three bytes.
    /// </summary>
    static LoopbackServer Server() => new(new()
    {
        ["/linked.css"] = (200, Encoding.UTF8.GetBytes("p { color: red }")),
        ["/imported.css"] = (200, Encoding.UTF8.GetBytes("p { color: red }")),
        ["/image.png"] = (200, [1, 2, 3]),
    });

    [Fact]
    public async Task A_page_with_scripts_and_remote_resources_runs_and_fetches_nothing()
    {
        await using var server = Server();
        var view = new HtmlView { Html = Hostile(server) };
        // Forces parsing and layout before the texts and the request count are read.
        view.PageHeight(1080);
        var text = view.TextBlocks().Select(b => b.Text).ToArray();

        Assert.Contains(text, t => t.Contains("original text"));
        Assert.Contains(text, t => t.Contains("remote image"));        // the alt text stands in
        Assert.Contains(text, t => t.Contains("object fallback"));
        // The first two texts would come from scripts that ran, the third from script source laid
        // out as if it were content.
        Assert.DoesNotContain(text, t => t.Contains("script ran") || t.Contains("written") || t.Contains("document."));
        Assert.Equal(0, server.Requests);
    }

    [Fact]
    public async Task The_same_page_through_a_loading_browsing_context_does_reach_the_server()
    {
        // Shows the server would notice: a context with a loader fetches the linked sheet and the image.
        await using var server = Server();
        // The default loader fetches linked resources only when this option is set.
        var config = Configuration.Default.WithCss().WithDefaultLoader(new LoaderOptions { IsResourceLoadingEnabled = true });
        using var context = BrowsingContext.New(config);
        // The page itself comes from the string, so a request counted here is for one of its
        // resources.
        using var document = await context.OpenAsync(r => r.Content(Hostile(server)).Address(server.Url("/page.html")));
        Assert.True(server.Requests > 0);
    }
}
