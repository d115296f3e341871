/*
 * Lays out the interface texts with the default font set and collects those for which TextLayout
 * reports missing glyphs. Both tests gather the failures first and compare the list with an empty
 * one, so a failing run names each bad text.
 */
using Quorvel.Engine.Text;
using Quorvel.Texts;
using Xunit;

namespace Quorvel.Tests.Texts;

/// <summary>Every text of every language, shaped with the app's fonts and their system fallbacks, draws every letter.</summary>
public class GlyphTests
{
    [Theory]
    [MemberData(nameof(ShippedLanguages.Codes), MemberType = typeof(ShippedLanguages))]
    public void Every_text_of_the_language_shapes_with_no_missing_glyph(string code)
    {
        // The code "none" names no language file, so the English texts are checked instead.
        var file = code == "none" ? ShippedLanguages.English : ShippedLanguages.Load(code);
        var texts = file.languages.SelectMany(l => l.Values)
            .Concat(file.Lists().SelectMany(l => l))
            .Concat(file.listRemind.SelectMany(r => new[] { r.itemName, r.itemValue }))
            .Append(InterfaceLanguages.ByCode(code)?.OwnName ?? "");
        var missing = new List<string>();
        foreach (var text in texts.Distinct())
            foreach (var bold in new[] { false, true })
            {
                // Unlimited width without wrapping keeps the text whole, and rich keeps its tags
                // from being drawn as letters. Both weights are tried, as each may lack different
                // glyphs.
                var layout = TextLayout.Create(FontSet.Default, text, 40, bold, float.PositiveInfinity, wrap: false, rich: true, TextAlign.Left);
                if (layout.MissingGlyphs > 0) missing.Add($"{(bold ? "bold" : "regular")}: {text}");
            }
        Assert.Equal([], missing);
    }

    [Fact]
    public void The_settings_list_draws_every_language_in_its_own_name()
    {
        var missing = InterfaceLanguages.All
            .Where(l => TextLayout.Create(FontSet.Default, l.OwnName, 38, true, float.PositiveInfinity, false, false, TextAlign.Left).MissingGlyphs > 0)
            .Select(l => l.OwnName);
        Assert.Equal([], missing);
    }
}
