/*
 * Checks the bidirectional embedding level of each character, where even levels run left to right
 * and odd ones right to left.
 */
using Quorvel.Engine.Text;
using Xunit;

namespace Quorvel.Engine.Tests.Text;

public class BidiTests
{
    [Theory]
    [InlineData("abc", "000")]
    [InlineData("אבג", "111")]
    [InlineData("a אב b", "001100")]
    [InlineData("אב 12", "11122")]
    [InlineData("אב 1,000", "11122222")]
    [InlineData("א 12%", "11222")]
    [InlineData("ب 12%", "11221")]
    [InlineData("abc 12 ד", "00000001")]
    [InlineData("(אב)", "1111")]
    public void Levels_follow_strong_letters_numbers_and_neutrals(string text, string levels)
    {
        // With -1 the base direction follows the text: "אב 12" resolves its space to 1, "a אב b"
        // its outer spaces to 0.
        var resolved = Bidi.Levels(text, -1, out _);
        Assert.Equal(levels, string.Concat(resolved.Select(l => (char)('0' + l))));
    }
}
