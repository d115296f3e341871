/*
 * Parses command lines without starting the app and checks what becomes of a bare file name: it
 * ends up as a full path in OpenPath, or the parse throws. The named files are not created, so
 * parsing must not depend on their existence.
 */
using Quorvel.App;
using Xunit;

namespace Quorvel.Tests.Instance;

/// <summary>A file named on the command line is for a window to open (the running one, when there is one).</summary>
public class OpenFileOptionTests
{
    [Fact]
    public void A_file_named_for_a_window_is_kept_as_a_full_path()
    {
        // A relative name would mean another file to a running window with a different working
        // directory.
        var o = BootstrapOptions.Parse(["--data-dir", "/tmp/d", "bank.txt"]);
        Assert.Equal(Path.GetFullPath("bank.txt"), o.OpenPath);
        Assert.Equal("/tmp/d", o.DataDirectory);
    }

    [Fact]
    public void A_headless_script_may_open_a_bank_to_walk_its_import()
    {
        // w.txt is the value of --script, so bank.gift is the only file to open.
        var o = BootstrapOptions.Parse(["--headless", "--script", "w.txt", "bank.gift"]);
        Assert.Equal(Path.GetFullPath("bank.gift"), o.OpenPath);
    }

    /// <summary>
    /// Each entry pairs the arguments with a part of the expected message. In the last two p.json
    /// belongs to its option, so a.txt is refused for the kind of run, not as a second file.
    /// </summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { ["a.txt", "b.txt"], "one file at a time: 'b.txt'" },
        { ["--import-progress", "p.json", "a.txt"], "a file is opened in the window" },
        { ["--export-progress", "p.json", "a.txt"], "a file is opened in the window" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_second_file_or_a_file_for_a_run_without_a_window_is_refused(string[] args, string message)
    {
        var e = Assert.Throws<BootstrapOptionsException>(() => BootstrapOptions.Parse(args));
        Assert.Contains(message, e.Message);
    }
}
