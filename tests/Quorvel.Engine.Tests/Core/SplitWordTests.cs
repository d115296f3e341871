/*
 * Checks when wrapped text is broken inside a word, using bold text at size 52. Each test first
 * measures its text unwrapped at infinite width and then scales that result, so the cases don't
 * depend on the metrics of the default font. The theory asks TextLayout directly, while the two
 * title tests put a Label on a headless stage and read its text state after one frame.
 */
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Xunit;

namespace Quorvel.Engine.Tests;

/// <summary>A word too long for its line is broken between letters only as a last resort: a shrinking title gets smaller first.</summary>
public class SplitWordTests
{
    [Theory]
    [InlineData("Random test", 0.8f, true)]     // narrower than "Random": broken inside it
    [InlineData("Random test", 1.05f, false)]   // "Random" fits: broken at the space
    [InlineData("Random test", 3f, false)]      // one line
    public void A_layout_says_when_it_broke_a_word(string text, float widthInWords, bool splits)
    {
        var word = TextLayout.Create(FontSet.Default, "Random", 52, true, float.PositiveInfinity, wrap: false, rich: false, TextAlign.Left).Width;
        var layout = TextLayout.Create(FontSet.Default, text, 52, true, word * widthInWords, wrap: true, rich: false, TextAlign.Left, maxLines: 2);
        Assert.Equal(splits, layout.SplitsWord);
    }

    [Fact]
    public void A_shrinking_title_gets_smaller_rather_than_break_a_word()
    {
        var word = TextLayout.Create(FontSet.Default, "Random", 52, true, float.PositiveInfinity, wrap: false, rich: false, TextAlign.Left).Width;
        // The box is 0.9 of the width "Random" has at size 52, so the word can't fit at full size.
        // A size near 0.9 × 52 ≈ 47 makes it fit whole.
        var title = new Label("title") { Text = "Random test", FontSize = 52, Bold = true, MaxLines = 2, ShrinkToFit = 0.6f, Anchor = Anchor.TopLeft, Pivot = (0, 1), Size = (word * 0.9f, 160) };
        var host = TestStage.Host(title).Start();
        host.Frames(1);
        Assert.False(title.TextCut);
        Assert.False(title.TextSplitsWord);
        Assert.True(title.TextCanvasRect.Width <= word * 0.9f + 1, $"{title.TextCanvasRect}");
    }

    [Fact]
    public void A_short_title_that_prefers_one_line_gets_smaller_on_one_line()
    {
        var words = TextLayout.Create(FontSet.Default, "Random test", 52, true, float.PositiveInfinity, wrap: false, rich: false, TextAlign.Left).Width;
        // MaxLines = 2 would allow a break at the space, so OneLineFirst is what asks for a
        // smaller single line here.
        var title = new Label("title") { Text = "Random test", FontSize = 52, Bold = true, MaxLines = 2, ShrinkToFit = 0.6f, OneLineFirst = true, Anchor = Anchor.TopLeft, Pivot = (0, 1), Size = (words * 0.8f, 160) };
        var host = TestStage.Host(title).Start();
        host.Frames(1);
        Assert.False(title.TextCut);
        // Height stands in for the line count: one line at about 0.8 × 52 ≈ 42 stays under 80,
        // while two lines at full size would need 104 or more.
        Assert.True(title.TextCanvasRect.Height < 80, $"{title.TextCanvasRect}");
    }
}
