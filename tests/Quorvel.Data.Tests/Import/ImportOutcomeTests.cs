using Xunit;

namespace Quorvel.Data.Tests.Import;

/// <summary>The import command on small banks: what it writes, what it reports and its exit code (0 all, 2 some skipped, 1 errors).</summary>
public class ImportOutcomeTests
{
    const string Good = "Pick one. {=yes ~no}\n\n";
    const string Written = "Imported questions: Pick one. [yes/no] 1";

    [Theory]
    // Everything imported.
    [InlineData("gift", Good, Written, "0 skipped, 0 errors", 0)]
    // An unsupported kind is skipped by name at its line; the rest is written.
    [InlineData("gift", Good + "Name one. {=four =4}\n", Written, "bank.gift:3: skipped: short answer", 2)]
    [InlineData("gift", Good + "Tell me.{}\n", Written, "bank.gift:3: skipped: essay", 2)]
    [InlineData("gift", Good + "Just a note, no answers.\n", Written, "bank.gift:3: skipped: description", 2)]
    [InlineData("gift", Good + "Count. {~a ~b =c ~d ~e}\n", Written, "bank.gift:3: skipped: more than four options", 2)]
    // Malformed GIFT is an error at its line; the good questions around it are still written.
    [InlineData("gift", "Open {=a ~b\n\n" + Good, Written, "bank.gift:1: the answer block is not closed", 1)]
    [InlineData("gift", Good + "First {=a ~b}\nSecond {=c ~d}\n", Written, "bank.gift:4: a second answer block after the question of line 3", 1)]
    [InlineData("gift", Good + "Q {=a ~b {c}\n", Written, "bank.gift:3: \"{\" inside the answer block", 1)]
    [InlineData("gift", Good + "Q {=a ~%abc%b}\n", Written, "bank.gift:3: cannot read the weight", 1)]
    [InlineData("gift", Good + "Q {~a ~b}\n", Written, "bank.gift:3: no right answer", 1)]
    // CR-only line ends are line ends: the fault is on line 3, not line 1.
    [InlineData("gift", "Pick one. {=yes ~no}\r\rOpen {=a\r", Written, "bank.gift:3: the answer block is not closed", 1)]
    // CSV: an empty option column between given ones refuses the row instead of shifting the answer.
    [InlineData("csv", "question,option1,option2,option3,option4,answer\nPick one.,yes,no,,,1\nShifted,a,,c,d,3\n", Written,
        "bank.csv:3: option 2 is empty but option 4 is given", 1)]
    // CSV: a stray quote that closes a quoted field rows later is an error at the row it opened on.
    [InlineData("csv", "question,option1,option2,answer\nPick one.,yes,no,1\n\"Stray,a,b,1\nq3,a,b,1\nq4,\"a\",b,1\n", Written,
        "bank.csv:3: the quoted field opened on line 3 is closed by a quote on line 5", 1)]
    [InlineData("csv", "question,option1,option2,answer\nPick one.,yes,no,1\n\"Stray,a,b,1\nq3,a,b,1\nq4,a\",b,c,1\n", Written,
        "bank.csv:3: a quoted field runs from line 3 to line 5 and holds whole rows", 1)]
    [InlineData("csv", "question,option1,option2,answer\nPick one.,yes,no,1\n\"Stray,a,b,1\nq3,a,b,1\n", Written,
        "bank.csv:3: a quoted field opened on line 3 is not closed", 1)]
    // Aiken as banks are written: a blank line before the options, no space after "A)", "ANSWER: A." and "ANSWER: A) text".
    [InlineData("aiken", "Pick one.\n\nA)yes\nB)no\nANSWER: A.\n", Written, "0 skipped, 0 errors", 0)]
    [InlineData("aiken", "Pick one.\nA. yes\nB. no\nANSWER: A) yes\n", Written, "0 skipped, 0 errors", 0)]
    [InlineData("aiken", "Pick one.\nA. yes\nB. no\nANSWER: A\n\nQ?\nA. x\nB. y\nANSWER: A) y\n", Written,
        "bank.aiken:9: the answer \"A) y\" gives the text \"y\", but option A is \"x\"", 1)]
    [InlineData("aiken", "Pick one.\nA. yes\nB. no\nANSWER: A\n\nQ?\nA. x\nB. y\nANSWER: yes\n", Written,
        "bank.aiken:9: cannot read the answer \"yes\": expected one option letter, such as \"ANSWER: B\"", 1)]
    [InlineData("aiken", "A. x\nB. y\nANSWER: A\n\nPick one.\nA. yes\nB. no\nANSWER: A\n", Written,
        "bank.aiken:1: option A) before any question: expected a question line", 1)]
    [InlineData("aiken", "Q?\nA. x\nB. y\n\nPick one.\nA. yes\nB. no\nANSWER: A\n", Written,
        "bank.aiken:1: question has no \"ANSWER:\" line before the next question on line 5", 1)]
    // Nothing importable writes nothing.
    [InlineData("gift", "How many? {#3}\n", null, "no question to import: all 1 were skipped", 1)]
    public void Writes_reports_and_exits(string format, string input, string? written, string reported, int exitCode)
    {
        using var f = new DataFolders();
        var run = ImportRun.Of(f, format, input);
        Assert.Equal(written ?? "(nothing)", run.Describe());
        Assert.Contains(reported, run.Err + run.Out);
        Assert.Equal(exitCode, run.ExitCode);
    }

    [Fact]
    public void The_summary_counts_imported_skipped_by_kind_and_errors()
    {
        using var f = new DataFolders();
        var run = ImportRun.Of(f, "gift", Good + "A {#1}\n\nB {#2}\n\nC {=x =y}\n\nD {=a ~b\n");
        Assert.Contains("1 imported, 3 skipped (2 numerical, 1 short answer), 1 error", run.Out);
        Assert.Equal(1, run.ExitCode);
    }

    [Theory]
    [InlineData(Good + "Name one. {=four =4}\n")]
    [InlineData(Good + "Open {=a ~b\n")]
    public void Strict_writes_nothing_unless_everything_imports(string input)
    {
        using var f = new DataFolders();
        var run = ImportRun.Of(f, "gift", input, strict: true);
        Assert.Null(run.Written);
        Assert.Contains("--strict: nothing written", run.Err);
        Assert.Equal(1, run.ExitCode);
        Assert.Equal(0, ImportRun.Of(f, "gift", Good, strict: true).ExitCode);
    }

    [Theory]
    // "café", a curly apostrophe and an en dash in Windows-1252: the detector's guesses all read it the same.
    [InlineData(new byte[] { 0x63, 0x61, 0x66, 0xE9, 0x92, 0x73, 0x20, 0x96, 0x20, 0x7B, 0x3D, 0x79, 0x20, 0x7E, 0x6E, 0x7D }, "café’s – [y/n] 1", "read as windows-1252", 0)]
    // "café" in Latin-1: the same bytes in Windows-1252.
    [InlineData(new byte[] { 0x63, 0x61, 0x66, 0xE9, 0x20, 0x7B, 0x3D, 0x79, 0x20, 0x7E, 0x6E, 0x7D }, "café [y/n] 1", "read as", 0)]
    // 0x81 is a character in no code page the detector offers: refused, pointing to --encoding.
    [InlineData(new byte[] { 0x63, 0x81, 0x20, 0x7B, 0x3D, 0x79, 0x20, 0x7E, 0x6E, 0x7D }, null, "give it with --encoding", 1)]
    // Zero bytes: UTF-16 without its mark.
    [InlineData(new byte[] { 0x51, 0x00, 0x20, 0x00, 0x7B, 0x00, 0x3D, 0x00, 0x79, 0x00, 0x7E, 0x00, 0x6E, 0x00, 0x7D, 0x00 }, null, "as UTF-16 without a byte-order mark does", 1)]
    // UTF-16 with its mark is read as such.
    [InlineData(new byte[] { 0xFF, 0xFE, 0x51, 0x00, 0x20, 0x00, 0x7B, 0x00, 0x3D, 0x00, 0x79, 0x00, 0x7E, 0x00, 0x6E, 0x00, 0x7D, 0x00 }, "Q [y/n] 1", "read as UTF-16 little-endian", 0)]
    public void A_file_not_in_UTF8_is_read_as_its_bytes_say_and_reported_or_refused(byte[] bytes, string? written, string reported, int exitCode)
    {
        using var f = new DataFolders();
        var run = ImportRun.Of(f, "gift", bytes);
        Assert.Equal(written == null ? "(nothing)" : "Imported questions: " + written, run.Describe());
        Assert.Contains(reported, run.Err);
        Assert.DoesNotContain("\uFFFD", run.Describe());
        Assert.Equal(exitCode, run.ExitCode);
    }
}
