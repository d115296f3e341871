/*
 * Checks line breaking, truncation, caret placement, hit testing and alignment. Box widths are
 * measured from sample phrases with the same font and size rather than written as pixel numbers,
 * so the expected breaks don't depend on exact glyph widths. Most layouts come from one helper
 * that fixes font, size and left alignment.
 */
using Quorvel.Engine.Text;
using Xunit;

namespace Quorvel.Engine.Tests.Text;

public class TextLayoutTests
{
    static readonly FontSet Fonts = FontSet.Default;

    /// <summary>
    /// A maxLines of 0 means no limit.
    /// </summary>
    static TextLayout Plain(string text, float maxWidth = float.PositiveInfinity, int maxLines = 0, bool wrap = true) =>
        TextLayout.Create(Fonts, text, 20, false, maxWidth, wrap, false, TextAlign.Left, maxLines);

    static float WidthOf(string text) => Plain(text).Width;

    /// <summary>
    /// The last number is the index of the first character on the second line. "well-known" in the
    /// width of "known" breaks after the hyphen, at 5, and the alphabet, having no break point, is
    /// cut after ten letters.
    /// </summary>
    [Theory]
    [InlineData("alpha beta gamma", "alpha beta", 2, 11)]
    [InlineData("alpha beta gamma delta", "gamma", 4, 6)]
    [InlineData("well-known fact", "well-known", 2, 11)]
    [InlineData("well-known", "known", 2, 5)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghij", 3, 10)]
    [InlineData("日本語の文章です", "日本語", 3, 3)]
    [InlineData("one\ntwo\n\nthree", "one two three four", 4, 4)]
    public void Wraps_within_the_width_it_is_given(string text, string fitting, int lines, int secondLineStart)
    {
        float width = WidthOf(fitting);
        var layout = Plain(text, width);

        // A caret at x 0 and one line height down shows that this index opens the second line, not
        // that it ends the first.
        Assert.Equal(new(0, layout.LineHeight), layout.CaretPosition(secondLineStart));
        Assert.Equal(lines, layout.LineCount);
        // The small tolerance absorbs floating-point rounding.
        Assert.True(layout.Width <= width + 0.01f, $"widest line {layout.Width} > {width}");
        Assert.Equal(lines * layout.LineHeight, layout.Height);
        Assert.False(layout.Truncated);
    }

    [Theory]
    [InlineData("alpha beta gamma delta epsilon", "alpha beta", 1)]
    [InlineData("alpha beta gamma delta epsilon", "alpha beta", 2)]
    [InlineData("first\nsecond\nthird", "first line here", 2)]
    [InlineData("مرحبا بالعالم كيف حالك اليوم", "مرحبا بالعالم", 1)]
    public void Cut_text_ends_in_an_ellipsis_inside_the_width(string text, string fitting, int maxLines)
    {
        float width = WidthOf(fitting);
        var layout = Plain(text, width, maxLines);

        Assert.True(layout.Truncated);
        Assert.Equal(maxLines, layout.LineCount);
        Assert.True(layout.Width <= width + 0.01f, $"widest line {layout.Width} > {width}");
        // Compared by glyph id, because the ellipsis is added by the layout and isn't in the
        // source text.
        Assert.Contains(layout.GlyphRuns, r => r.Glyphs.Contains(EllipsisGlyph()));
    }

    [Fact]
    public void Text_that_fits_in_its_lines_is_not_cut()
    {
        // Exactly as many lines as allowed: the limit is reached but not exceeded.
        var layout = Plain("first\nsecond", maxLines: 2);
        Assert.False(layout.Truncated);
        Assert.DoesNotContain(layout.GlyphRuns, r => r.Glyphs.Contains(EllipsisGlyph()));
    }

    [Fact]
    public void An_unwrapped_label_that_overflows_its_box_is_cut()
    {
        float width = WidthOf("a short");
        // Without wrapping, the width alone must trigger the cut.
        var layout = Plain("a short label that is far too long", width, maxLines: 1, wrap: false);
        Assert.True(layout.Truncated);
        Assert.True(layout.Width <= width + 0.01f);
    }

    /// <summary>
    /// Single, used twice, also requires that the ellipsis shapes to one glyph in one run.
    /// </summary>
    static ushort EllipsisGlyph() =>
        TextLayout.Create(Fonts, "…", 20, false, float.PositiveInfinity, false, false, TextAlign.Left).GlyphRuns.Single().Glyphs.Single();

    [Theory]
    [InlineData("Hello world", float.PositiveInfinity)]
    [InlineData("Tiếng Việt có dấu", float.PositiveInfinity)]
    [InlineData("a😀b 👍🏽 c", float.PositiveInfinity)]
    [InlineData("one two three four five six", 90f)]
    [InlineData("line one\nline two", float.PositiveInfinity)]
    [InlineData("مرحبا بالعالم", float.PositiveInfinity)]
    [InlineData("Mixed עברית text", float.PositiveInfinity)]
    public void Caret_positions_and_hit_tests_agree(string text, float maxWidth)
    {
        var layout = Plain(text, maxWidth);
        // The end of the text is a caret position too, hence the inclusive bound.
        for (int i = 0; i <= text.Length; i++)
        {
            var at = layout.CaretPosition(i);
            // Half a line height down aims at the middle of the line, away from the border with
            // its neighbours.
            int hit = layout.HitTest(at.X, at.Y + layout.LineHeight / 2);

            Assert.False(hit > 0 && hit < text.Length && char.IsLowSurrogate(text[hit]), $"index {hit} splits a surrogate pair");
            // Positions are compared instead of indices, since several indices can share one caret
            // place, such as the two halves of a surrogate pair.
            Assert.Equal(at, layout.CaretPosition(hit));
        }
    }

    [Fact]
    public void Caret_runs_left_to_right_in_latin_and_right_to_left_in_arabic()
    {
        var latin = Plain("Tiếng Việt");
        var arabic = Plain("مرحبا بالعالم");

        for (int i = 1; i <= 10; i++)
            Assert.True(latin.CaretPosition(i).X > latin.CaretPosition(i - 1).X);
        // Index 0 of a right-to-left line sits at its right edge, and the end of the text at x 0.
        Assert.Equal(arabic.Width, arabic.CaretPosition(0).X, 0.01f);
        Assert.Equal(0, arabic.CaretPosition("مرحبا بالعالم".Length).X, 0.01f);
        // Equal positions are allowed here, unlike in the Latin loop, because Arabic letters can
        // join into one glyph.
        for (int i = 1; i <= 13; i++)
            Assert.True(arabic.CaretPosition(i).X <= arabic.CaretPosition(i - 1).X);
    }

    [Fact]
    public void A_wrapped_word_starts_its_own_line()
    {
        var layout = Plain("one two three", WidthOf("one two"));

        Assert.Equal(new(0, layout.LineHeight), layout.CaretPosition(8));
        // One and a half line heights is the middle of the second line. Points beyond its edges
        // snap to its ends, 8 before "three" and 13 after it.
        Assert.Equal(8, layout.HitTest(-5, layout.LineHeight * 1.5f));
        Assert.Equal(13, layout.HitTest(1000, layout.LineHeight * 1.5f));
    }

    [Theory]
    [InlineData(TextAlign.Left, 0f)]
    [InlineData(TextAlign.Center, 0.5f)]
    [InlineData(TextAlign.Right, 1f)]
    public void Alignment_places_lines_within_the_box(TextAlign align, float share)
    {
        var layout = TextLayout.Create(Fonts, "word", 20, false, 300, true, false, align);
        // The share is the part of the free space left of the line: a word 100 wide in the 300 box
        // starts at 0, 100 or 200.
        Assert.Equal((300 - layout.Width) * share, layout.CaretPosition(0).X, 0.01f);
    }
}
