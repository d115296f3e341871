/*
 * Runs the built app once per row against a data folder it cannot use and checks how it gives up.
 * The test builds the broken folder under the home of a fresh AppProcess, hands its path to
 * RunHeadless, then judges the exit code and both output streams. The fault text picks the switch
 * arm, so a row with a new text falls into the read-only default.
 */
using Quorvel.Tests.Support;
using System.Runtime.Versioning;
using Xunit;

namespace Quorvel.Tests.Faults;

/// <summary>A data folder that cannot be made or written to: a message naming it and what to do, never a stack trace.</summary>
[SupportedOSPlatform("linux")]
[Collection(AppCollection.Name)]
public class DataFolderFaultTests
{
    /// <summary>
    /// Mode 0555: read and enter for all, write for none. The execute bits keep the folder
    /// reachable, so what fails is the writing.
    /// </summary>
    const UnixFileMode ReadOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead |
        UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    [Theory]
    [InlineData("the path runs through a file", "is a file, not a folder", false)]
    [InlineData("its parent is not writable", "Make sure you may write to", true)]
    [InlineData("it is read-only", "Give yourself permission to write to that folder", true)]
    public void The_app_stops_with_a_message_naming_the_folder_and_the_way_out(string fault, string advice, bool unprivileged)
    {
        using var app = new AppProcess();
        var root = Path.Combine(app.Home, "place");
        Directory.CreateDirectory(root);
        string folder;
        switch (fault)
        {
            case "the path runs through a file":
                File.WriteAllText(Path.Combine(root, "notes"), "a file where a folder would go");
                folder = Path.Combine(root, "notes", "Quorvel");
                break;
            case "its parent is not writable":
                File.SetUnixFileMode(root, ReadOnlyFolder);
                folder = Path.Combine(root, "Quorvel");
                break;
            default:
                folder = Path.Combine(root, "Quorvel");
                Directory.CreateDirectory(folder);
                File.SetUnixFileMode(folder, ReadOnlyFolder);
                break;
        }

        // Permission bits do not hold back root, so the two rows built on them ask for an
        // unprivileged run; a path through a file fails for any user.
        var run = app.RunHeadless(folder, unprivileged);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(folder, run.Stderr);
        Assert.Contains(advice, run.Stderr);
        // Without its first letter the word matches both "Reinstall" and "reinstall".
        Assert.DoesNotContain("einstall", run.Stderr);
        Assert.DoesNotContain("Unhandled", run.Stderr);
        Assert.DoesNotContain("   at ", run.Stderr);
        Assert.Equal("", run.Stdout);   // no script step ran
    }
}
