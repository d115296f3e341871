using Xunit;

namespace Quorvel.Data.Tests.Import;

/// <summary>Banks as teachers have them: legacy encodings, CSV keys that read two ways, deep markup, media and markup meaning.</summary>
public class WildBankTests
{
    const string Png = "data:image/png;base64,iVBORw0KGgo";

    public static TheoryData<string, string?, string, string, int, string?> Cases => new()
    {
        // Encodings: a clear guess is read with a note naming it; an unclear one is refused, naming the likely ones.
        { "ru-1251.gift", null, "Imported questions: Столица России? [Москва/Киев/Минск] 1 | Imported questions: Самая длинная река Европы? [Волга/Дунай/Днепр] 1", "note: bank.gift:1: the file is not UTF-8 (first such byte on line 1): read as windows-1251", 0, null },
        { "zh-gbk.gift", null, "Imported questions: 中国的首都是哪里？ [北京/上海/广州] 1 | Imported questions: 长江是中国最长的河流。 [True/False] 1", "read as gb18030", 0, null },
        { "fr-1252.gift", null, "Imported questions: Où est le café ? [à Paris/à Lyon] 1 | Imported questions: L’été – chaud ? [True/False] 1", "read as windows-1252", 0, null },
        { "pl-latin2.gift", null, "(nothing)", "cannot tell the file's encoding: it is not UTF-8 (first such byte on line 1), and the best guess, windows-1250, has confidence 0.55 only; likely windows-1250, iso-8859-2", 1, null },
        { "pl-latin2.gift", "iso-8859-2", "Imported questions: Gdzie leży Łódź? [w Polsce/w Czechach] 1", "1 imported, 0 skipped, 0 errors", 0, null },
        { "utf8-stray.gift", null, "Imported questions: Où est le café ? [à Paris/à Lyon] 1 | Imported questions: Pick one. [yes/no] 1 | Imported questions: Ça va ? [oui/non] 1", "bank.gift:5: byte 0xE9 is not UTF-8 (the rest of the file is)", 1, null },
        { "declared-1251.xml", null, "Imported questions: Столица России? [Москва/Киев] 1", "1 imported, 0 skipped, 0 errors", 0, null },
        // CSV: an answer that is both a place and an option's text is refused, unless the header says which.
        { "tripod.csv", null, "Imported questions: Pick one. [yes/no] 1", "bank.csv:3: the answer \"3\" is ambiguous: it could be option 3 by its place, or option 2, whose text it is", 1, null },
        { "tripod-text.csv", null, "Imported questions: How many legs has a tripod? [2/3/4/5] 2", "0 errors", 0, null },
        { "tripod-index.csv", null, "Imported questions: Which is the fourth? [2/3/4/5] 4", "0 errors", 0, null },
        // Characters XML cannot hold are taken out at import, with a note; Word's soft line break becomes a line break.
        { "soft-break.csv", null, "Imported questions: First line\nsecond line [yes/no] 1", "note: bank.csv:2: took out control characters that question files cannot hold (U+000B)", 0, null },
        // Markdown nested past the converter's limit is one question's error; the others are kept.
        { "deep-markdown.gift", null, "Imported questions: Pick one. [yes/no] 1 | Imported questions: Still here? [yes/no] 1", "bank.gift:3: cannot read the question: its Markdown is nested too deeply", 1, null },
        // Media: sound is skipped by what it needs, pictures inside the file are kept, others skipped.
        { "sound.gift", null, "Imported questions: Pick one. [yes/no] 1", "bank.gift:3: skipped: needs a sound file (bonjour.mp3), which the course cannot carry", 2, null },
        { "picture-data.gift", null, "Imported questions: Pick one. [yes/no] 1 | Imported questions: What colour is this? [red/blue] 1", "0 errors", 0, Png },
        { "picture-file.xml", null, "Imported questions: What colour is this? [red/blue] 1", "bank.moodlexml:11: skipped: its picture \"missing.png\" is not among the files the question carries", 2, Png },
        { "picture-remote.gift", null, "Imported questions: Pick one. [yes/no] 1", "bank.gift:3: skipped: needs a picture the file does not carry (https://example.org/pic.png)", 2, null },
        { "picture-answers.gift", null, "Imported questions: Pick one. [yes/no] 1", "bank.gift:3: skipped: needs a picture in its answers or feedback", 2, null },
        // Superscript and subscript keep their meaning.
        { "scripts.gift", null, "Imported questions: Solve x² = 9. [3/9] 1 | Imported questions: H₂O is ___. [water/salt] 1 | Imported questions: e^(iπ) equals [−1/1] 1", "note: bank.gift:5: \"iπ\" has no superscript characters: written as \"^(iπ)\"", 0, null },
        // Kinds by the format's grammar: general feedback before or between the answers, an arrow in a choice.
        { "kinds.gift", null, "Imported questions: Before. [a/b] 1 general first | Imported questions: Between. [a/b] 1 general between | Imported questions: Arrow. [go -> went/come -> came] 1", "bank.gift:7: skipped: matching question", 2, null },
        // A category line right after a question ends it; the next question lands in the new topic.
        { "category-after.gift", null, "First: One. [a/b] 1 | Second: Two. [c/d] 1", "note: bank.gift:4: a $CATEGORY line right after a question", 0, null },
        // A gap inside inline markup keeps the spaces around it.
        { "inline-gap.gift", null, "Imported questions: She ___ to school. [goes/go] 1 | Imported questions: They ___ here. [are/is] 1", "0 errors", 0, null },
        { "aiken-letter.aiken", null, "(nothing)", "bank.aiken:4: the answer C is not one of the options (A to B)", 1, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bank_imports_what_it_can_and_says_what_it_did(string file, string? encoding, string written, string reported, int exitCode, string? image)
    {
        using var f = new DataFolders();
        var run = ImportRun.Of(f, Banks.Format(file), Banks.Bytes(file), encoding: encoding);
        Assert.Equal(written, run.Describe());
        Assert.Contains(reported, run.Err + run.Out);
        Assert.Equal(exitCode, run.ExitCode);
        Assert.DoesNotContain("\uFFFD", run.Describe());
        var images = run.Written?.Topics.SelectMany(t => t.Exams.SelectMany(e => e.Exercises)).Select(x => x.Image).Where(i => i != null).ToList() ?? [];
        if (image == null)
            Assert.Empty(images);
        else
            Assert.StartsWith(image, Assert.Single(images));
    }

    [Fact]
    public void Foreign_idnumbers_never_become_course_ids_and_our_own_come_back()
    {
        using var f = new DataFolders();
        var run = ImportRun.Of(f, "moodlexml", Banks.Bytes("foreign-ids.xml"));
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("the bank's own <idnumber>s are not course ids", run.Err);
        var topic = Assert.Single(run.Written!.Topics);
        Assert.Null(topic.Id);
        Assert.Equal(new int?[] { null, 7 }, topic.Exams.SelectMany(e => e.Exercises).Select(x => x.Id));
    }

    /// <summary>Made here, not kept as files: each is large, and what matters is that it is refused with its line and quickly.</summary>
    public static TheoryData<string, string, string, int> Generated => new()
    {
        { "moodlexml", "<?xml version=\"1.0\"?>\n<quiz>\n" + string.Concat(Enumerable.Repeat("<a>", 200_000)) + string.Concat(Enumerable.Repeat("</a>", 200_000)) + "</quiz>\n",
            "bank.moodlexml:3: the XML is nested more than 64 elements deep", 1 },
        { "gift", "Pick one. {=yes ~no}\n\n[html]" + string.Concat(Enumerable.Repeat("<blockquote>", 200_000)) + "Deep? {=a ~b}\n",
            "bank.gift:3: cannot read the question: its HTML is nested more than 100 elements deep", 1 },
        { "moodlexml", BigPicture(), "bank.moodlexml:3: skipped: its picture is 1.1 MB; a picture may be 1 MB at most", 1 },
    };

    [Theory]
    [MemberData(nameof(Generated))]
    public void Deep_nesting_and_big_pictures_are_refused_at_their_line(string format, string bank, string reported, int exitCode)
    {
        using var f = new DataFolders();
        var run = ImportRun.Of(f, format, bank);
        Assert.Contains(reported, run.Err);
        Assert.Equal(exitCode, run.ExitCode);
    }

    static string BigPicture()
    {
        var bytes = new byte[1_150_000];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        return "<?xml version=\"1.0\"?>\n<quiz>\n<question type=\"multichoice\"><questiontext format=\"html\"><text><![CDATA[<img src=\"@@PLUGINFILE@@/big.png\">Which?]]></text>" +
            $"<file name=\"big.png\" path=\"/\" encoding=\"base64\">{Convert.ToBase64String(bytes)}</file></questiontext>" +
            "<answer fraction=\"100\"><text>a</text></answer><answer fraction=\"0\"><text>b</text></answer></question>\n</quiz>\n";
    }
}
