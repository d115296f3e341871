/*
 * Checks every theory page, plus a built-in specimen, for text that is too faint against its
 * background. Pages supplies the case names, and the test turns each name back into markup and
 * wraps it with CourseFiles.Wrapped. TextOnBackground.Of then lists the text runs with their
 * colours, and the runs below the limit are reported together in one failure message.
 */
using Xunit;

namespace Quorvel.Data.Tests.Theory;

/// <summary>The theory style sheet keeps every text readable: WCAG AA, at least 4.5:1 against what lies behind it.</summary>
public class TheoryContrastTests
{
    const double AA = 4.5;

    /// <summary>Every element and class a theory page may use, in every box that paints a background,
    /// so that a rule no page uses yet is checked too.</summary>
    const string Specimen = """
        <h1>Title <b>bold</b> <i>italic</i></h1>
        <h2>Heading <b>bold</b> <i>italic</i></h2>
        <h3>Heading <b>bold</b> <i>italic</i> <s>struck</s></h3>
        <p>Text <b>bold</b> <strong>strong</strong> <i>italic <b>both</b></i> <em>em</em> <s>struck</s></p>
        <ul><li>Item <b>bold</b> <i>italic</i> <s>struck</s></li></ul>
        <ol><li>Item <b>bold</b> <i>italic</i></li></ol>
        <ul class="examples"><li>Example <b>bold</b> <i>italic</i> <s>struck</s></li></ul>
        <table>
          <tr><th>Header <b>bold</b> <i>italic</i> <strong>strong</strong> <em>em</em></th><th>Header</th></tr>
          <tr><td>Odd <b>bold</b> <i>italic</i> <s>struck</s></td><td>Odd</td></tr>
          <tr><td>Even <b>bold</b> <i>italic</i> <s>struck</s></td><td>Even</td></tr>
          <tr><td>Odd <b>bold</b> <i>italic</i></td><td>Odd</td></tr>
        </table>
        <div class="mistakes">
          <h3>Common mistakes <b>bold</b></h3>
          <p>Text <b>bold</b> <i>italic</i> <s>struck</s></p>
          <ul><li>✗ <s>wrong <i>italic</i></s> → ✓ right <b>bold</b> <i>italic</i></li></ul>
        </div>
        """;

    public static TheoryData<string> Pages()
    {
        // This name is a marker, not a path: the test compares against the same literal to choose
        // Specimen over reading a file, so both must change together.
        var data = new TheoryData<string> { "(specimen)" };
        // Ordinal sorting keeps the case order the same on every machine. A file is skipped when
        // its immediate parent folder is called "theory", so only pages in subfolders become
        // cases.
        foreach (var file in Directory.GetFiles(Path.Combine(CourseFiles.Folder(), "theory"), "*.html", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            if (Path.GetFileName(Path.GetDirectoryName(file)) != "theory")
                data.Add(Path.GetRelativePath(CourseFiles.Folder(), file).Replace('\\', '/'));
        return data;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_text_of_the_page_meets_AA_contrast(string page)
    {
        var body = page == "(specimen)" ? Specimen : File.ReadAllText(Path.Combine(CourseFiles.Folder(), page));
        var runs = TextOnBackground.Of(CourseFiles.Wrapped(body));
        // Without this, a page that yields no text runs would pass, because an empty list has no
        // weak entries.
        Assert.NotEmpty(runs);
        // The unrounded ratio is compared but two decimals are printed, so 4.496 fails and reads
        // as 4.50.
        var weak = runs.Where(r => r.Contrast < AA)
            .Select(r => $"{r.Path} ‘{r.Text}’: {r.Colour} on {r.Background} = {r.Contrast:0.00}:1")
            .Distinct().ToList();
        Assert.True(weak.Count == 0, $"{page}: text below {AA}:1\n" + string.Join("\n", weak));
    }
}
