/*
 * Runs the app as a separate process on folders it cannot use and checks how it stops: exit code
 * 2, a plain explanation on stderr and nothing on stdout. Each test prepares the file system under
 * app.Home, calls RunHeadless and inspects the returned result, mostly through AssertToldPlainly.
 * The tests for a long path and a missing home folder then start the app again with a usable
 * folder and expect exit code 0, which shows that the folder alone made the difference.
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
    /// These bits are r-xr-xr-x: the folder can be listed and entered, but an ordinary account
    /// cannot create anything in it.
    /// </summary>
    const UnixFileMode ReadOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead |
        UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    /// <summary>
    /// The two permission rows run unprivileged because root is not held back by mode bits; a path
    /// running through a file fails for every account.
    /// </summary>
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
                // Here the folder already exists, so the failure comes from writing inside it and
                // not from creating it.
                folder = Path.Combine(root, "Quorvel");
                Directory.CreateDirectory(folder);
                File.SetUnixFileMode(folder, ReadOnlyFolder);
                break;
        }

        var run = app.RunHeadless(folder, unprivileged);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(folder, run.Stderr);
        Assert.Contains(advice, run.Stderr);
        // Leaving off the first letter catches both "Reinstall" and "reinstall".
        Assert.DoesNotContain("einstall", run.Stderr);
        Assert.DoesNotContain("Unhandled", run.Stderr);
        // Lines of a .NET stack trace begin with this indented "at".
        Assert.DoesNotContain("   at ", run.Stderr);
        Assert.Equal("", run.Stdout);   // no script step ran
    }

    /// <summary>
    /// Each text in says must appear on stderr, in any order; the remaining checks are the same for
    /// every refusal.
    /// </summary>
    static void AssertToldPlainly(AppProcess.Result run, params string[] says)
    {
        Assert.Equal(2, run.ExitCode);
        foreach (var text in says)
            Assert.Contains(text, run.Stderr);
        Assert.DoesNotContain("einstall", run.Stderr);
        Assert.DoesNotContain("Unhandled", run.Stderr);
        Assert.DoesNotContain("   at ", run.Stderr);
        Assert.Equal("", run.Stdout);
    }

    [Theory]
    [InlineData("the settings folder is a file")]
    [InlineData("the settings folder's parent is a file")]
    public void A_settings_folder_that_cannot_be_made_stops_the_app_with_a_message_naming_it(string fault)
    {
        using var app = new AppProcess();
        var configHome = Path.Combine(app.Home, "config");
        // The first row puts the file at config/Quorvel, the second at config itself. The message
        // must name config/Quorvel as the wanted folder both times, and this file as the cause.
        var file = fault == "the settings folder is a file" ? Path.Combine(configHome, "Quorvel") : configHome;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "a file where a folder would go");

        var run = app.RunHeadless(Path.Combine(app.Home, "data-folder"));

        AssertToldPlainly(run, Path.Combine(configHome, "Quorvel"), $"because {file} is a file", "XDG_CONFIG_HOME");
    }

    [Fact]
    public void A_data_folder_path_too_long_for_the_databases_names_the_length_and_the_way_out()
    {
        using var app = new AppProcess();
        var folder = app.Home;
        // Each round adds 19 characters, a separator and an 18-letter name, so the path ends
        // between 460 and 478 characters long unless app.Home is longer already.
        while (folder.Length < 460)
            folder = Path.Combine(folder, "a-long-folder-name");

        var run = app.RunHeadless(folder);

        AssertToldPlainly(run, folder, "is too long", "--data-dir and a shorter path");
        // Just inside the limit the app starts and copies its content.
        var inside = folder[..DataFolderCheck.MaxFolderBytes].TrimEnd('/');
        // The shortened path may end in the middle of a folder name, which is still a valid name;
        // the slash is trimmed for a cut that falls right behind a separator.
        var start = app.RunHeadless(inside);
        Assert.Equal(0, start.ExitCode);
        Assert.True(File.Exists(Path.Combine(inside, "Data.db")), start.Stderr);
    }

    [Fact]
    public void No_home_folder_stops_the_app_naming_the_data_dir_option_and_xdg_data_home()
    {
        // The unprivileged account's home does not exist; only root can start the app as that account.
        if (!AppProcess.RunningAsRoot)
            return;
        using var app = new AppProcess();
        // With all three set to null, neither the home folder nor an XDG variable offers a place
        // for data or settings.
        var unset = new Dictionary<string, string?> { ["HOME"] = null, ["XDG_DATA_HOME"] = null, ["XDG_CONFIG_HOME"] = null };

        var run = app.RunHeadless(dataDirectory: null, unprivileged: true, environment: unset);

        AssertToldPlainly(run, "home folder", "--data-dir", "XDG_DATA_HOME");
        // Nothing was made where the app was started.
        Assert.Equal(["walk.txt"], Directory.EnumerateFileSystemEntries(app.Home).Select(Path.GetFileName));

        // With a data folder it starts, and keeps its settings beside the progress.
        var data = Path.Combine(app.Home, "data-folder");
        // The environment is the same as in the refused run, so only the given data folder can
        // explain the success.
        var start = app.RunHeadless(data, unprivileged: true, environment: unset);
        Assert.Equal(0, start.ExitCode);
        Assert.True(File.Exists(Path.Combine(data, "config", "preferences.json")), start.Stderr);
    }
}
