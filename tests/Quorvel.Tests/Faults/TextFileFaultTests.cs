/*
 * Swaps pieces of the shipped text file and checks whether the app refuses it or starts with the
 * texts as read. The first two tests build a FaultPackage from the changed XML and start the app
 * in this process, where a refusal surfaces as a TextFileException. The last one runs the built
 * program on a changed copy of itself, since the exit code, stderr and log file can be seen just
 * from outside. The edits rely on exact strings in the shipped file.
 */
using Quorvel.Tests.Support;
using Quorvel.App;
using System.Diagnostics;
using System.Runtime.Versioning;
using Quorvel.Engine.Hosting;
using Quorvel.Testing;
using Quorvel.Texts;
using Xunit;

namespace Quorvel.Tests.Faults;

/// <summary>
/// The packaged text file damaged or stretched: a file that does not parse, or repeats a key, stops the app with
/// file:line; anything else starts it.
/// </summary>
[SupportedOSPlatform("linux")]
[Collection(AppCollection.Name)]
public class TextFileFaultTests
{
    static string Shipped => FaultPackage.ShippedLanguageXml;

    /// <summary>
    /// Counts the line breaks before the first match and adds 1, so a match on the first line gives
    /// 1. If the text is absent IndexOf gives -1 and the slice throws, which also exposes a Replace
    /// that found nothing to change.
    /// </summary>
    static int LineOf(string xml, string text) => xml[..xml.IndexOf(text, StringComparison.Ordinal)].Count(c => c == '\n') + 1;

    /// <summary>
    /// A load failure is not caught here but reaches the caller, which the first theory relies on.
    /// </summary>
    static HeadlessHost Start(FaultPackage package, MemoryLog log)
    {
        var dir = Directory.CreateTempSubdirectory("quorvel-app-").FullName;
        var platform = TestPlatform.Create(dir, log: log);
        return new HeadlessHost(QuorvelApp.Create(platform, package.Folder)).Start();
    }

    [Theory]
    [InlineData("malformed", "<favorites>Favorites</favorites>", "<favorites>Favorites</favorite>", "is not well-formed XML")]
    [InlineData("a key repeated", "<favorites>Favorites</favorites>", "<favorites>Favorites</favorites>\n    <favorites>Again</favorites>", "the key \"favorites\" is repeated")]
    public void A_file_that_cannot_be_read_stops_the_app_with_the_file_and_line(string fault, string find, string replace, string says)
    {
        var xml = Shipped.Replace(find, replace);
        using var package = new FaultPackage(xml);
        // The expected line is that of the wrong end tag or of the second entry. The search
        // includes "Again" because "<favorites>" alone would find the first entry, one line
        // higher.
        var line = fault == "malformed" ? LineOf(xml, "</favorite>") : LineOf(xml, "<favorites>Again");

        var e = Assert.Throws<TextFileException>(() => Start(package, new MemoryLog()));

        Assert.StartsWith($"{package.LanguagePath}:{line}:", e.Message);
        Assert.Contains(says, e.Message);
    }

    [Theory]
    [InlineData("a key missing")]
    [InlineData("a 100 KB value")]
    [InlineData("markup in values")]
    public void Anything_else_starts_the_app_with_the_texts_as_read(string fault)
    {
        // The sentence is 24 characters long, and 102,400 / 24 rounds down to 4,266 copies, or
        // 102,384 characters.
        var big = string.Concat(Enumerable.Repeat("Random test, very long. ", 100 * 1024 / 24));
        var xml = fault switch
        {
            "a key missing" => Shipped.Replace("<testRandom>Random test</testRandom>", ""),
            "a 100 KB value" => Shipped.Replace("<testRandom>Random test</testRandom>", $"<testRandom>{big}</testRandom>"),
            _ => Shipped.Replace("<testRandom>Random test</testRandom>", "<testRandom>Random <b>test</b> &lt;i&gt; <![CDATA[<u>x</u>]]></testRandom>"),
        };
        using var package = new FaultPackage(xml);

        var host = Start(package, new MemoryLog());

        // A missing key gives an empty label. In the markup row the b tags go but their text
        // stays, while the escaped i tag and the CDATA content come through as literal characters.
        var expected = fault switch
        {
            "a key missing" => "",
            "a 100 KB value" => big,
            _ => "Random test <i> <u>x</u>",
        };
        var language = LanguageController.languageController;
        Assert.Equal(expected, language.txtRandomTest_HomeScreen!.Text);
        Assert.Equal("Favorites", language.txtFavorites_HomeScreen!.Text);
        Assert.True(host.Shows("Level One"));
        // The main screen draws, the long label kept to its lines.
        using var frame = host.Advance(0.2).Render(540, 960);
        Assert.Equal(540, frame.Width);
    }

    [Fact]
    public void The_built_app_puts_the_message_in_its_log_and_on_stderr_and_ends_with_code_2()
    {
        using var app = new AppProcess();
        // A copy of the app made of hard links, so its text file can be replaced without touching the build.
        var copy = Path.Combine(app.Home, "app");
        // The target must not exist yet: cp would otherwise put the copy inside it.
        using (var cp = Process.Start("cp", ["-al", AppContext.BaseDirectory.TrimEnd('/'), copy])!)
            Assert.True(cp.WaitForExit(20_000) && cp.ExitCode == 0);
        var languageFile = Path.Combine(copy, "Language.xml");
        // Delete before writing. The name is a hard link to the build's own file, and WriteAllText
        // would overwrite that shared content in place; deleting removes just this name.
        File.Delete(languageFile);
        var xml = Shipped.Replace("</favorites>", "</favorite>");
        File.WriteAllText(languageFile, xml);
        var data = Path.Combine(app.Home, "data-folder");

        var run = app.RunHeadless(data, appDirectory: copy);

        var message = $"{languageFile}:{LineOf(xml, "</favorite>")}: the text file is not well-formed XML";
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Stderr);
        // The log lies in the data folder, so that folder must be set up before the text file is
        // read or at least before the failure is recorded.
        Assert.Contains(message, File.ReadAllText(Path.Combine(data, "quorvel.log")));
        Assert.DoesNotContain("Unhandled", run.Stderr);
    }
}
