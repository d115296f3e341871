/*
 * Checks the geometry and styles that the HTML engine computes for small pages: margins, lists,
 * tables, alignment, the cascade, inline text and images. Each test builds a page through
 * HtmlFixture, whose 1000 unit width, 16px font and 20px lines are the base of the expected
 * numbers. Results are read either from text blocks, which carry page positions, or from the box
 * tree, which carries styles, markers and lines. The image test also draws the page and reads a
 * pixel back.
 */
using Quorvel.Engine.Html;
using SkiaSharp;
using Xunit;
using static Quorvel.Engine.Tests.Html.HtmlFixture;

namespace Quorvel.Engine.Tests.Html;

public class HtmlLayoutTests
{
    [Fact]
    public void Blocks_stack_with_vertical_margins_collapsing_between_siblings_and_into_parents()
    {
        var view = View("""
            <p style="margin: 10px 0">a</p>
            <p style="margin: 25px 0">b</p>
            <div style="margin: 40px 0 0"><p style="margin: 15px 0 0">c</p></div>
            <div style="margin: 0; padding-top: 5px"><p style="margin: 15px 0 0">d</p></div>
            <div style="margin: 30px 0; border-top: 2px solid red"></div>
            <p style="margin: 0">e</p>
            """);
        Assert.Equal(10, view.Block("a").Bounds.Top, 2);     // body's top margin is the first child's
        Assert.Equal(55, view.Block("b").Bounds.Top, 2);     // 30 + max(10, 25)
        Assert.Equal(115, view.Block("c").Bounds.Top, 2);    // 75 + max(25, 40, 15)
        // c ends at 135; the div adds 5 of padding and the paragraph its own 15, so the two
        // margins do not merge with the div's 0.
        Assert.Equal(155, view.Block("d").Bounds.Top, 2);    // padding keeps the child's margin inside
        Assert.Equal(237, view.Block("e").Bounds.Top, 2);    // 175 + 30 + a 2px border + max(30, 0): a border stops collapsing
        Assert.Equal(20, view.Block("e").Bounds.Height, 2);
    }

    [Fact]
    public void Lists_number_from_start_and_value_and_change_bullets_when_nested()
    {
        var view = View("""
            <ol start="3"><li>a</li><li>b</li><li value="10">c</li><li>d</li></ol>
            <ol style="list-style-type: upper-roman"><li>x</li><li>y</li></ol>
            <ol style="list-style-type: lower-alpha"><li>p</li><li>q</li></ol>
            <ul><li>u<ul><li>v<ul><li>w</li></ul></li></ul></li></ul>
            <ul style="list-style: none"><li>n</li></ul>
            """);
        // Boxes come in document order, so a nested item follows its parent and the three bullets
        // read from the outside in. A value attribute also resets the count: the item after 10 is
        // 11.
        var markers = view.Boxes("li").Select(b => b.Marker ?? "(none)").ToArray();
        Assert.Equal(["3.", "4.", "10.", "11.", "I.", "II.", "a.", "b.", "•", "◦", "▪", "(none)"], markers);
        Assert.Equal(40, view.Block("a").Bounds.Left, 2);    // the list's default 40px padding
    }

    [Fact]
    public void Table_columns_fit_their_content_and_share_a_set_width_in_proportion()
    {
        // Without cell padding and spacing the text bounds are the column widths, so they can be
        // added up and compared with the table's width.
        const string css = "td { padding: 0 } table { border-spacing: 0 }";
        var auto = View("<table><tr><td>ab</td><td>a much longer cell text</td></tr></table>", css);
        var (shortCell, longCell) = (auto.Block("ab").Bounds, auto.Block("a much longer cell text").Bounds);
        Assert.True(longCell.Width > shortCell.Width * 4, $"{shortCell.Width} vs {longCell.Width}");
        Assert.True(shortCell.Right + longCell.Width < 400, "an auto table is only as wide as its content");
        Assert.Equal(shortCell.Right, longCell.Left, 2);

        var full = View("<table style=\"width: 100%\"><tr><td>ab</td><td>a much longer cell text</td></tr></table>", css);
        var (a, b) = (full.Block("ab").Bounds, full.Block("a much longer cell text").Bounds);
        Assert.Equal(Width, a.Width + b.Width, 1);
        // The extra width is shared by ratio, not equally: the columns keep the proportion they
        // had in the auto table.
        Assert.Equal(longCell.Width / shortCell.Width, b.Width / a.Width, 1);

        // Too narrow for one line each: every column still holds its longest word.
        var narrow = View("<div style=\"width: 150px\"><table><tr><td>wordy wordy</td><td>elephantine giraffes</td></tr></table></div>", css);
        var cells = narrow.TextBlocks().Where(t => t.Kind == "td").ToArray();
        // The least width at which the last cell still holds its longest word; the column may not
        // get narrower, even though the table has only 150px.
        float giraffes = narrow.Boxes("td").Last().Flow!.MinContentWidth();
        Assert.True(cells[1].Bounds.Width >= giraffes - 0.01f);
        Assert.True(cells.Sum(c => c.Bounds.Width) <= 150.01f);
        Assert.All(narrow.Boxes("td"), td => Assert.True(td.Lines!.Lines.Count >= 2));
    }

    /// <summary>
    /// Bounds are those of the content box. Two auto margins halve the free space, (1000 - 200) / 2
    /// = 400, while a single one takes all 800. With border-box the 200px include padding and
    /// border, so the content is 200 - 20 - 5 = 175 wide and starts at 400 + 5 + 10 = 415.
    /// </summary>
    [Theory]
    [InlineData("max-width: 200px; margin: 0 auto", 400, 200)]
    [InlineData("width: 30%; margin-left: auto; margin-right: auto", 350, 300)]
    [InlineData("max-width: 200px; margin-left: auto", 800, 200)]
    [InlineData("max-width: 2000px; margin: 0 auto", 0, 1000)]
    [InlineData("width: 200px; padding: 0 10px; border-left: 5px solid; box-sizing: border-box; margin: 0 auto", 415, 175)]
    public void Max_width_and_auto_margins_place_a_block(string style, float left, float width)
    {
        var view = View($"<div style=\"{style}\">x</div>");
        Assert.Equal(left, view.Block("x").Bounds.Left, 2);
        Assert.Equal(width, view.Block("x").Bounds.Width, 2);
    }

    /// <summary>
    /// Direction comes from the dir attribute or the style, not from the letters: Hebrew text stays
    /// left unless dir is auto. An explicit left wins over rtl, and end in an rtl block is the left
    /// side.
    /// </summary>
    [Theory]
    [InlineData("<p>abc</p>", false)]
    [InlineData("<p style=\"text-align: right\">abc</p>", true)]
    [InlineData("<p dir=\"rtl\">abc</p>", true)]
    [InlineData("<p dir=\"rtl\" style=\"text-align: left\">abc</p>", false)]
    [InlineData("<p>עברית</p>", false)]
    [InlineData("<p dir=\"auto\">עברית</p>", true)]
    [InlineData("<div style=\"direction: rtl\"><p style=\"text-align: end\">abc</p></div>", false)]
    public void Start_alignment_follows_the_direction(string body, bool right)
    {
        var line = View(body).Boxes("p").Single().Lines!.Lines[0];
        // A line flush right starts at the page width less its own width, whatever the font
        // measures.
        Assert.Equal(right ? Width - line.Width : 0, line.Left, 1);
    }

    [Fact]
    public void The_cascade_orders_by_specificity_then_source_and_inline_style_wins()
    {
        var view = View("""
            <p id="plain">plain</p>
            <p class="k">classed</p>
            <p class="k" style="color: #00ff00">inline</p>
            <div class="box"><p>nested</p></div>
            <p class="k" id="x">id</p>
            """,
            ".k { color: #0000ff } p { color: #ff0000 } .box p { color: #00ffff } #x { color: #ff00ff } p.k { font-size: 20px }");
        // Finds the box by its own text; boxes without a text flow compare as null and are passed
        // over.
        SKColor Color(string text) => view.Laid().Root.Walk().Single(b => b.Flow?.Text == text).Style.Color;
        Assert.Equal(new SKColor(255, 0, 0), Color("plain"));
        Assert.Equal(new SKColor(0, 0, 255), Color("classed"));      // a class rule earlier in the sheet still beats the element rule
        Assert.Equal(new SKColor(0, 255, 0), Color("inline"));
        Assert.Equal(new SKColor(0, 255, 255), Color("nested"));
        Assert.Equal(new SKColor(255, 0, 255), Color("id"));
        // The second paragraph is the classed one. p.k sets only the size, so it adds to the
        // colour from .k instead of replacing it.
        Assert.Equal(20, view.Boxes("p").ElementAt(1).Style.FontSize, 2);
    }

    [Fact]
    public void Nth_child_even_styles_every_second_row()
    {
        var rows = string.Concat(Enumerable.Range(1, 5).Select(i => $"<tr><td>r{i}</td></tr>"));
        var view = View($"<table>{rows}</table>", "tr:nth-child(even) td { background: #eeeeee }");
        // A cell without a matching rule has a transparent background, so alpha alone tells the
        // rows apart; rows 2 and 4 are at indexes 1 and 3.
        var backgrounds = view.Boxes("td").Select(td => td.Style.Background.Alpha > 0).ToArray();
        Assert.Equal([false, true, false, true, false], backgrounds);
    }

    [Fact]
    public void Inline_styles_sizes_and_breaks_shape_the_lines()
    {
        var view = View("""
            <p>one<br>two <b>bold</b> <i>it</i> <s>gone</s> <span style="font-size: 200%">big</span> x<sup>2</sup></p>
            <p style="font-size: 150%; line-height: 2">tall</p>
            <div style="width: 100px"><p>Averyveryverylongwordthatcannotfitononeline</p></div>
            """);
        var first = view.Boxes("p").First();
        // The br element becomes a line feed in the flow's text, while bold, italic, struck and
        // raised parts join the same flow without a break.
        Assert.Equal("one\ntwo bold it gone big x2", first.Flow!.Text);
        Assert.Equal(2, first.Lines!.Lines.Count);
        Assert.True(first.Lines.Lines[1].Height > 20, "the 32px word and the superscript make the second line taller");
        Assert.Contains(first.Lines.Decorations, d => d.Rect.Width > 0);     // the line through "gone"
        // The 150 % apply to the 16px of the body, and the unitless line height multiplies the
        // result: 16 * 1.5 * 2 = 48.
        Assert.Equal(48, view.Block("tall").Bounds.Height, 2);              // 24px text, line-height 2
        var word = view.Boxes("p").Last();
        // The word has no place to break and is wider than 100px, so it must be split between
        // letters, with no line running over the box.
        Assert.True(word.Lines!.Lines.Count >= 3);
        Assert.All(word.Lines.Lines, l => Assert.True(l.Width <= 100.01f, $"line of {l.Width}"));
    }

    [Fact]
    public void Unknown_elements_and_styles_are_laid_out_as_text_and_hidden_ones_only_by_display_none()
    {
        var view = View("""
            <foo-bar>custom</foo-bar>
            <section><article style="display: flex; width: calc(10px + 5%); color: notacolor">flexed</article></section>
            <marquee>scrolling</marquee><center>centred</center><font color="red">font</font>
            <p style="display: none">not shown</p>
            <img src="https://example.com/a.png" alt="remote alt"><img src="https://example.com/b.png">
            """);
        // Joined into one string because the test cares that the texts appear, not how they are
        // divided into blocks. A remote image contributes its alt text.
        var text = string.Join("|", view.TextBlocks().Select(b => b.Text));
        foreach (var expected in new[] { "custom", "flexed", "scrolling", "centred", "font", "remote alt" })
            Assert.Contains(expected, text);
        Assert.DoesNotContain("not shown", text);
    }

    [Fact]
    public void A_data_image_is_decoded_and_drawn_at_its_size()
    {
        // An 8 by 4 image shown 80 wide must be 40 high, as only the width is given and the ratio
        // is kept. The decoded image keeps its 8 pixels and is scaled when drawn.
        using var bitmap = new SKBitmap(8, 4);
        bitmap.Erase(SKColors.Red);
        using var png = SKImage.FromBitmap(bitmap).Encode(SKEncodedImageFormat.Png, 100);
        var url = "data:image/png;base64," + Convert.ToBase64String(png.ToArray());
        var view = View($"<p>before <img src=\"{url}\" alt=\"no\" width=\"80\"> after</p>");
        var lines = view.Boxes("p").Single().Lines!;
        var (rect, image) = Assert.Single(lines.Images);
        Assert.Equal((80f, 40f), (rect.Width, rect.Height));
        Assert.Equal(8, image.Width);
        // The image adds no character to the text, so the spaces on both sides of it meet; the
        // double space in the lookups is needed.
        Assert.DoesNotContain("no", view.Block("before  after").Text);

        using var surface = SKSurface.Create(new SKImageInfo(1000, (int)view.PageHeight(Width)));
        view.DrawPage(surface.Canvas, Width);
        using var shot = surface.Snapshot();
        using var pixels = SKBitmap.FromImage(shot);
        // Image rectangles are relative to their text block, so the block's position is added to
        // get a point on the page.
        var inside = pixels.GetPixel((int)(rect.MidX + view.Block("before  after").Bounds.Left), (int)(rect.MidY + view.Block("before  after").Bounds.Top));
        Assert.True(inside.Red > 200 && inside.Green < 60, $"got {inside}");
    }
}
