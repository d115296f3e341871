/*
 * Pins the stored text form: a prefix of fixed length, then the Base64 of the UTF-8 text.
 * CustomDecode skips the prefix unread, passes null through and throws FormatException on
 * malformed input.
 */
using Quorvel.Data;
using Xunit;

namespace Quorvel.Data.Tests;

public class ContentTextTests
{
    [Fact]
    public void Absent_stays_absent_and_nine_characters_decode_to_empty()
    {
        Assert.Null(ContentText.CustomDecode(null));
        Assert.Equal("", ContentText.CustomDecode("123456789"));
    }

    [Fact]
    public void The_prefix_is_ignored_whatever_it_holds()
    {
        // Accented letters, curly quotes and a no-break space would be damaged by any decoding
        // other than UTF-8.
        const string text = "Hà Nội “quotes”\u00A0";
        var body = Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(text));
        Assert.Equal(text, ContentText.CustomDecode("~~~~~~~~~" + body));
        Assert.Equal(text, ContentText.CustomDecode(ContentText.Encode(text)));
    }

    /// <summary>
    /// Where 123456789 fills the prefix, the rest is the body: "abc" has three characters, but
    /// Base64 comes in groups of four.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("12345678")]          // shorter than the prefix
    [InlineData("123456789%%%%")]     // not Base64
    [InlineData("123456789abc")]      // Base64 of the wrong length
    public void Malformed_input_fails_with_a_format_error(string stored)
    {
        Assert.Throws<FormatException>(() => ContentText.CustomDecode(stored));
    }

    [Fact]
    public void Encoded_texts_carry_the_fixed_prefix_so_builds_are_reproducible()
    {
        Assert.Equal(ContentText.PrefixLength, ContentText.Prefix.Length);
        Assert.Equal(ContentText.Encode("x"), ContentText.Encode("x"));
        Assert.StartsWith(ContentText.Prefix, ContentText.Encode("x"));
    }
}
