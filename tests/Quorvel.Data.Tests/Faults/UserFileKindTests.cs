/*
 * Sets up one kind of thing at the user database's path, then asks two questions of it: what
 * NotARegularFile calls it, and what ProcessUserDB reports. A null expectation means the path is
 * usable, which includes a path where nothing exists yet; any other value must lead to the
 * NotAFile problem and read-only health.
 */
using System.Diagnostics;
using Xunit;

namespace Quorvel.Data.Tests.Faults;

/// <summary>Only a regular file (or a link to one) is taken for the user database; anything else is never opened.</summary>
public class UserFileKindTests
{
    [Theory]
    [InlineData("a regular file", null)]
    [InlineData("a link to a regular file", null)]
    [InlineData("nothing yet", null)]
    [InlineData("a folder", "a folder")]
    [InlineData("a link to /dev/null", "a device")]
    [InlineData("a pipe", "a pipe")]
    public void The_path_is_told_apart_and_start_up_never_blocks_on_it(string what, string? expected)
    {
        // The cases need /dev/null and mkfifo, so on other systems the test returns early and
        // counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        using var f = new DataFolders();
        Directory.CreateDirectory(f.Persistent);
        switch (what)
        {
            case "a regular file": UserDatabaseSetup.ProcessUserDB(f.Location); break;
            case "a link to a regular file":
                var real = Path.Combine(f.Scratch, "real.db");
                // The link's target is an empty file, which must still count as usable.
                File.WriteAllBytes(real, []);
                File.CreateSymbolicLink(f.UserPath, real);
                break;
            case "a folder": Directory.CreateDirectory(f.UserPath); break;
            case "a link to /dev/null": File.CreateSymbolicLink(f.UserPath, "/dev/null"); break;
            case "a pipe": Process.Start("mkfifo", [f.UserPath])!.WaitForExit(); break;
        }

        Assert.Equal(expected, UserFileKind.NotARegularFile(f.UserPath));
        // Opening a pipe that has no writer would block, so for that case simply returning from
        // this call is part of the proof.
        var health = UserDatabaseSetup.ProcessUserDB(new DataLocation(f.Persistent, f.Packaged, _ => { }));
        Assert.Equal(expected == null ? ProgressProblem.None : ProgressProblem.NotAFile, health.Problem);
        Assert.Equal(expected != null, health.ReadOnly);
    }
}
