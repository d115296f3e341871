/*
 * Feeds HtmlView very deep, odd and malformed markup and asks for a usable layout instead of an
 * exact picture. An exception from parsing, layout or drawing fails the test by itself, so the
 * assertions only check that heights are sane and whether the page was cut.
 */
using Quorvel.Engine.Html;
using Xunit;

namespace Quorvel.Engine.Tests.Html;

public class HtmlRobustnessTests
{
    /// <summary>
    /// Each repeat opens two elements, so 100 gives 200 levels, shown whole, and 5000 gives 10,000,
    /// which is cut. The word sits at the innermost level, so it appears only if nothing was cut.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(5000, true)]
    public void Deeply_nested_markup_lays_out(int depth, bool cut)
    {
        string html = string.Concat(Enumerable.Repeat("<div><span>", depth)) + "deep" + string.Concat(Enumerable.Repeat("</span></div>", depth));
        var view = new HtmlView { Html = html };
        Assert.True(view.PageHeight(1080) > 0);
        Assert.Equal(!cut, view.TextBlocks().Any(b => b.Text.Contains("deep")));
        Assert.Equal(cut, view.IsCut);
    }

    [Theory]
    [InlineData("")]
    [InlineData("plain text, no markup at all")]
    [InlineData("<p>unclosed <b>bold <i>both</p> <table><td>cell without row<tr><th colspan=0 rowspan=-4>odd spans</table>")]
    [InlineData("<table></table><table><tr></tr></table><ul><li></li></ul><ol start=x><li value=y>bad numbers</li></ol>")]
    [InlineData("<div style=\"width: -50px; max-width: 0; margin: -9999px; padding: 1e9px; border: 40000px solid; line-height: -3; font-size: 0\">extreme</div>")]
    [InlineData("<style>@media (max-width: 100px) { p { color: red } } p::before { content: 'x' } :root { --a: 1px } p { margin: var(--a) }</style><p>rules</p>")]
    [InlineData("<img src=\"data:image/png;base64,!!!notbase64\" alt=\"broken data\"><img src=\"data:,\"><img src=\"data:image/svg+xml,<svg/>\" alt=\"svg\">")]
    [InlineData("<pre>\ttab\tstops\r\nand\r\n\r\nblank lines</pre><p>\u0000\u0007control\uFEFF chars \uD83D\uDE00 emoji ‏עברית ‏العربية mixed</p>")]
    public void Odd_and_broken_pages_lay_out_and_draw_without_failing(string html)
    {
        var view = new HtmlView { Html = html };
        float height = view.PageHeight(1080);
        // Zero is allowed, as a page with nothing to show may have no height.
        Assert.True(height >= 0 && float.IsFinite(height));
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(1080, 400));
        view.DrawPage(surface.Canvas, 1080, 400);
        Assert.NotNull(view.TextBlocks());
        // Lays the same view out again after drawing, at a width narrower than many single words.
        Assert.True(view.PageHeight(37) >= 0);
    }
}
