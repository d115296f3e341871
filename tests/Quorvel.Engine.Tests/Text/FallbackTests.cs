/*
 * Checks that text the bundled fonts can't draw is shaped with a system font, while the rest stays
 * bundled. Since installed fonts differ between machines, the attribute looks up a sample
 * character and skips the test when no font has it.
 */
using Quorvel.Engine.Text;
using Xunit;

namespace Quorvel.Engine.Tests.Text;

/// <summary>Runs only where the machine has a font for the script; the bundled fonts are Latin.</summary>
public sealed class FactWhenSystemFontAttribute : FactAttribute
{
    public FactWhenSystemFontAttribute(char sample)
    {
        // Setting Skip in the constructor is enough, since xUnit reads it from the attribute
        // before running the test.
        if (SystemFonts.Find(sample, emoji: false) == null)
            Skip = $"no system font has U+{(int)sample:X4}";
    }
}

public class FallbackTests
{
    [FactWhenSystemFont('ส')]
    public void Thai_comes_from_a_system_font_and_its_punctuation_from_the_bundled_one() =>
        AssertShapedWithFallback("สวัสดีครับ, ยินดีต้อนรับ!", bold: false);

    [FactWhenSystemFont('م')]
    public void Arabic_comes_from_a_system_font_in_regular_and_bold()
    {
        AssertShapedWithFallback("مرحبا بالعالم", bold: false);
        AssertShapedWithFallback("مرحبا بالعالم", bold: true);
    }

    static void AssertShapedWithFallback(string text, bool bold)
    {
        // Unlimited width and no wrapping keep the text on one line, so only font choice splits it
        // into runs.
        var layout = TextLayout.Create(FontSet.Default, text, 24, bold, float.PositiveInfinity, false, false, TextAlign.Left);
        var runs = layout.GlyphRuns.ToList();
        string bundled = bold ? FontSet.BoldFile : FontSet.RegularFile;

        Assert.Contains(runs, r => Path.GetFileName(r.FontPath) != bundled);
        // Glyph 0 is the font's missing-character box, so one in a run means the fallback failed.
        Assert.DoesNotContain(runs, r => r.Glyphs.Contains((ushort)0));
        // Spaces and Latin punctuation stay in the bundled font.
        Assert.Contains(runs, r => Path.GetFileName(r.FontPath) == bundled);
    }
}
