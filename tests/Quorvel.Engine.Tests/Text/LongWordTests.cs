/*
 * Lays out words and runs of spaces far longer than a line and checks where the lines break. Line
 * counts are judged against the width of the same text laid out on one endless line, and caret
 * positions show which line a character landed on.
 */
using Quorvel.Engine.Text;
using Xunit;

namespace Quorvel.Engine.Tests.Text;

public class LongWordTests
{
    [Theory]
    [InlineData("a", 200_000)]
    [InlineData("日本", 50_000)]
    public void A_word_far_wider_than_the_line_is_cut_anywhere_into_full_lines(string unit, int count)
    {
        string text = string.Concat(Enumerable.Repeat(unit, count));
        const float width = 300;
        var layout = TextLayout.Create(FontSet.Default, text, 20, false, width, wrap: true, rich: false, TextAlign.Left);

        Assert.True(layout.Width <= width + 0.01f);
        // Total width over 300 gives the fewest lines, and over 300 - 20 = 280 the most. A total
        // of 3,000 would allow 10 to 11 lines.
        var one = TextLayout.Create(FontSet.Default, text, 20, false, float.PositiveInfinity, wrap: true, rich: false, TextAlign.Left);
        // Each line is full but for less than one character (none here is wider than 20).
        Assert.InRange(layout.LineCount, (int)(one.Width / width), (int)(one.Width / (width - 20)) + 1);
        // Every caret still finds its line, in order.
        float lastY = -1;
        // Samples about 97 positions instead of each character; Math.Max keeps the step from being
        // zero.
        for (int i = 0; i <= text.Length; i += Math.Max(1, text.Length / 97))
        {
            float y = layout.CaretPosition(i).Y;
            Assert.True(y >= lastY);
            lastY = y;
        }
    }

    [Fact]
    public void Spaces_after_a_word_hang_at_its_line_end_however_many_there_are()
    {
        string text = "ab" + new string(' ', 100_000) + "cd";
        var layout = TextLayout.Create(FontSet.Default, text, 20, false, 300, wrap: true, rich: false, TextAlign.Left);
        Assert.Equal(2, layout.LineCount);
        // Length - 2 is the index of "c". Its caret is exactly one line height down, so the
        // 100,000 spaces took up no lines of their own.
        Assert.Equal(layout.LineHeight, layout.CaretPosition(text.Length - 2).Y);
    }
}
