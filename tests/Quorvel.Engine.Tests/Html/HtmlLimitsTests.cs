/*
 * Holds HtmlView and MarkupLimits to their size limits, and checks that a long page laid out over
 * several frames ends up like one laid out at once. Oversized bodies are built by repetition from
 * the limit constants, so they stay over the limit when a constant changes. Most tests lay a view
 * out through PageHeight and then read IsCut and TextBlocks. The last one lets a running stage do
 * the layout and uses PageHeight on a second view as its reference.
 */
using Quorvel.Engine.Html;
using Quorvel.Engine.Scene;
using Xunit;

namespace Quorvel.Engine.Tests.Html;

public class HtmlLimitsTests
{
    const string Mark = "[the rest is not shown]";

    static string Repeat(string s, int n) => string.Concat(Enumerable.Repeat(s, n));

    /// <summary>
    /// Each body goes a little past a limit. "lorem ipsum " has 12 characters, so MaxTextChars / 12
    /// + 100 copies overshoot by about 1,200 characters, more than the integer division can lose.
    /// The first string only labels a failure.
    /// </summary>
    public static TheoryData<string, string> PagesOverALimit => new()
    {
        { "a long paragraph", "<p>" + Repeat("lorem ipsum ", MarkupLimits.MaxTextChars / 12 + 100) + "</p><p>after</p>" },
        { "a long word", "<p>" + new string('a', MarkupLimits.MaxTextChars + 10) + "</p>" },
        { "long text, no markup", Repeat("dolor sit amet ", MarkupLimits.MaxTextChars / 15 + 100) },
        { "a long pre", "<pre>" + new string('x', MarkupLimits.MaxTextChars + 10) + "</pre>" },
        { "deep nesting", Repeat("<div>", MarkupLimits.MaxDepth + 50) + "deep" + Repeat("</div>", MarkupLimits.MaxDepth + 50) },
        { "deep inline nesting", Repeat("<b>", MarkupLimits.MaxDepth + 50) + "deep" },
        { "a wide table", "<table>" + Repeat("<tr>" + Repeat("<td>c</td>", 100) + "</tr>", MarkupLimits.MaxCells / 100 + 5) + "</table>" },
        { "cells outside rows", "<table>" + Repeat("<td>c", MarkupLimits.MaxCells + 5) + "</table>" },
        { "many elements", Repeat("<span>x</span>", MarkupLimits.MaxElements + 10) },
    };

    [Theory]
    [MemberData(nameof(PagesOverALimit))]
    public void A_page_over_a_limit_is_cut_and_ends_in_the_cut_mark(string what, string body)
    {
        var view = new HtmlView { Html = HtmlFixture.Page(body), CssPixel = 1, CutMark = Mark };
        // PageHeight does the layout here, as the view is on no stage; the checks below read its
        // result.
        float height = view.PageHeight(HtmlFixture.Width);

        Assert.True(view.IsCut, what);
        Assert.True(height > 0 && float.IsFinite(height));
        var last = view.TextBlocks()[^1];
        Assert.Equal(Mark, last.Text);
        // The mark is the page's last line: nothing is laid out below it.
        Assert.True(last.Bounds.Bottom <= height + 0.01f);
        Assert.All(view.TextBlocks().SkipLast(1), b => Assert.True(b.Bounds.Top < last.Bounds.Top));
        // A loose ceiling: the text laid out must be bounded by the limit, not by the length of
        // the page.
        Assert.True(view.TextBlocks().Sum(b => b.Text.Length) <= 4 * MarkupLimits.MaxTextChars + Mark.Length);
    }

    /// <summary>
    /// Short pages must come through without the mark, even when td, tr, li and p are left unclosed
    /// and end only where the next one starts.
    /// </summary>
    [Theory]
    [InlineData("<p>short page</p>")]
    [InlineData("<script>var s = 'xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx';</script><p>kept</p>")]
    [InlineData("<!-- a comment <div><div><div> --><p>kept</p>")]
    [InlineData("<table><tr><td>1<td>2<tr><td>3<td>4</table><ul><li>a<li>b<li>c</ul><p>one<p>two")]
    public void A_page_within_the_limits_is_shown_whole(string body)
    {
        var view = new HtmlView { Html = HtmlFixture.Page(body), CssPixel = 1, CutMark = Mark };
        view.PageHeight(HtmlFixture.Width);
        Assert.False(view.IsCut);
        Assert.DoesNotContain(view.TextBlocks(), b => b.Text == Mark);
    }

    [Fact]
    public void Script_style_and_comment_text_count_for_no_limit_and_cuts_fall_outside_tags()
    {
        // Each of the three hidden runs is twice MaxTextChars long, so counting even one of them
        // as text would force a cut. CutAt returns -1 when nothing has to go.
        string hidden = "<style>p { color: red } /* " + new string('s', MarkupLimits.MaxTextChars * 2) + " */</style>"
            + "<script>" + new string('j', MarkupLimits.MaxTextChars * 2) + "</script>"
            + "<!--" + new string('c', MarkupLimits.MaxTextChars * 2) + "-->";
        Assert.Equal(-1, MarkupLimits.CutAt(hidden + "<p>text</p>"));

        // The quoted title contains a ">", which must not be taken for the end of the tag. There
        // is one element more than the limit allows.
        string elements = Repeat("<i title=\"a > b\">x</i>", MarkupLimits.MaxElements + 1);
        int cut = MarkupLimits.CutAt(elements);
        Assert.Equal('<', elements[cut]);
        // Splitting at n matches gives n + 1 pieces, so Length - 1 counts the opening tags before
        // the cut: exactly MaxElements of them are kept.
        Assert.Equal(MarkupLimits.MaxElements, elements[..cut].Split("<i ").Length - 1);
    }

    [Fact]
    public void A_table_cell_straight_inside_a_table_box_lays_out()
    {
        // Neither table box has a row between itself and its cells, so layout has to cope without
        // one.
        var view = HtmlFixture.View("<div style=\"display:table\"><div style=\"display:table-cell\">a</div></div>"
            + "<div style=\"display:table\"><div style=\"display:table-cell\">b</div><div style=\"display:table-cell\">c</div></div>");
        Assert.Equal(["a", "b", "c"], view.TextBlocks().Select(b => b.Text));
        // Being to the right of "b" shows that "c" shares its row instead of being stacked below;
        // 0.01 absorbs float rounding.
        Assert.True(view.Block("c").Bounds.Left > view.Block("b").Bounds.Right - 0.01f);
    }

    [Fact]
    public void A_long_page_on_a_stage_is_laid_out_in_bounded_slices_and_ends_as_a_whole_layout_would()
    {
        // The 900 short paragraphs make the page too long for one frame. The closing one is 25 ×
        // 300 = 7,500 characters in a single box, the largest piece a slice has to finish in one
        // go.
        string body = Repeat("<p>lorem ipsum dolor sit amet, words and more words to wrap, and a few more words for the line</p>", 900)
            + "<p>" + Repeat("a long closing paragraph ", 300) + "</p>";
        var view = new HtmlView("page") { Html = HtmlFixture.Page(body), CssPixel = 1 };
        var scroll = new ScrollView("scroll") { Size = (HtmlFixture.Width, 800), ContentLayout = new VerticalLayoutGroup() };
        scroll.Add(view);
        var host = TestStage.Host(scroll).Start();

        // The most one slice may spend past its budget: the one box it finishes last (here the long paragraph).
        int longest = 1 + ("a long closing paragraph ".Length * 300) / LayoutWork.CharsPerUnit;
        var heights = new List<float>();
        int frames = 0;
        while (true)
        {
            // Checked before the first Frames call, so a first slice must already be laid out once
            // Start has returned.
            Assert.InRange(view.LastLayoutWork, 1, HtmlView.WorkPerFrame + longest);
            heights.Add(view.Height);
            // The height is recorded before this test, so the list includes the final one. The cap
            // of 100 frames keeps a layout that never completes from looping forever;
            // LayoutComplete then fails below.
            if (view.LayoutComplete || ++frames == 100) break;
            host.Frames(1);
        }

        Assert.True(heights.Count >= 2, "a page this long takes more than one frame");
        Assert.False(view.IsCut);
        Assert.True(view.LayoutComplete);
        // Sorting must change nothing: the page may grow from slice to slice but never shrink.
        Assert.Equal(heights.Order(), heights);
        // The reference view is laid out at the width the staged view ended with, since another
        // width would wrap the lines differently.
        var whole = new HtmlView { Html = HtmlFixture.Page(body), CssPixel = 1 };
        Assert.Equal(whole.PageHeight(view.Width), view.Height, 0.01f);
        Assert.Equal(whole.TextBlocks(), view.TextBlocks());
    }
}
