/*
 * Checks the small markup language: bold tags in either case and a few entities are interpreted,
 * and other tags and entities stay as literal text. Escape must undo all of that for user text.
 */
using Quorvel.Engine.Text;
using Xunit;

namespace Quorvel.Engine.Tests.Text;

public class RichTextTests
{
    [Theory]
    [InlineData("<b>x</b> &amp; y", "x & y", "10000")]
    [InlineData("a <B>b</B> c", "a b c", "00100")]
    [InlineData("&lt;b&gt; stays", "<b> stays", "000000000")]
    [InlineData("<i>x</i> &quot;", "<i>x</i> &quot;", "000000000000000")]
    [InlineData("<b>open", "open", "1111")]
    [InlineData("a < b & c > d", "a < b & c > d", "0000000000000")]
    public void Markup_sets_bold_and_decodes_entities_and_nothing_else(string markup, string shown, string bold)
    {
        var (text, flags) = RichText.Parse(markup, bold: false);
        Assert.Equal(shown, text);
        // There is one flag per shown character, not per markup character: "<b>x</b> &amp; y"
        // shows five characters and gives "10000".
        Assert.Equal(bold, string.Concat(flags.Select(f => f ? '1' : '0')));
    }

    [Theory]
    [InlineData("<b>x</b>")]
    [InlineData("Tom & \"Jerry\" <3 😀")]
    [InlineData("&lt;already&gt;")]
    public void Escaped_user_text_lays_out_exactly_as_plain_text(string userText)
    {
        // The two layouts differ only in the markup switch, so equal text and width show that
        // escaping leaves no trace.
        var rich = TextLayout.Create(FontSet.Default, RichText.Escape(userText), 20, false, float.PositiveInfinity, false, true, TextAlign.Left);
        var plain = TextLayout.Create(FontSet.Default, userText, 20, false, float.PositiveInfinity, false, false, TextAlign.Left);

        Assert.Equal(userText, rich.PlainText);
        Assert.Equal(plain.Width, rich.Width);
    }
}
