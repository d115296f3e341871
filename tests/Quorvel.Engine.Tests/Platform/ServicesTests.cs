/*
 * Covers the small platform services: folder choice, the log file, app names, version text and
 * seeded random numbers. Folder tests pass their own environment lookup to AppPaths, so the
 * machine's XDG variables don't decide the result. Tests that write files do so in a temporary
 * folder removed from the user's real data.
 */
using Quorvel.Engine.Platform;
using Xunit;

namespace Quorvel.Engine.Tests.Platform;

public class ServicesTests
{
    static readonly AppIdentity App = new("Tester");

    [Theory]
    [InlineData(null, null, "/home/u/.local/share/Tester", "/home/u/.config/Tester")]
    [InlineData("/xdg/data", "/xdg/config", "/xdg/data/Tester", "/xdg/config/Tester")]
    [InlineData("relative/data", "", "/home/u/.local/share/Tester", "/home/u/.config/Tester")]
    public void Folders_follow_the_xdg_variables_and_ignore_relative_ones(string? dataHome, string? configHome, string data, string config)
    {
        using var root = new TempFolder();
        // Absolute values are moved under the temporary root, because reading PersistentDataPath
        // creates the folder. So "/xdg/data" becomes root + "/xdg/data", while "relative/data" is
        // passed on unchanged, as ignoring it is what the case checks.
        string? Env(string name) => name switch
        {
            "HOME" => root.Path + "/home/u",
            "XDG_DATA_HOME" => dataHome == null || !dataHome.StartsWith('/') ? dataHome : root.Path + dataHome,
            "XDG_CONFIG_HOME" => configHome == null || !configHome.StartsWith('/') ? configHome : root.Path + configHome,
            _ => null,
        };

        var paths = new AppPaths(App, environment: Env);

        Assert.Equal(root.Path + data, paths.PersistentDataPath);
        Assert.Equal(root.Path + config, paths.ConfigPath);
        // Nothing in the test makes this folder: reading the path did.
        Assert.True(Directory.Exists(paths.PersistentDataPath));
        Assert.Equal(Path.Combine(root.Path + config, "preferences.json"), paths.PreferencesFile);
    }

    [Fact]
    public void A_data_dir_override_wins_over_xdg()
    {
        using var root = new TempFolder();
        var paths = new AppPaths(App, dataDirectory: root.File("mine"), environment: n => n == "XDG_DATA_HOME" ? "/nonexistent/xdg" : null);

        // The override is used as it stands, with no app name appended, unlike the XDG folders.
        Assert.Equal(root.File("mine"), paths.PersistentDataPath);
        Assert.Equal(Path.Combine(root.File("mine"), "tester.log"), paths.LogFile);
        Assert.Equal(AppContext.BaseDirectory, paths.PackagedDataPath);
    }

    [Theory]
    [InlineData(null, null, null, null)]
    [InlineData("/given", null, "/given", "/given/config")]
    [InlineData(null, "/xdg/data", "/xdg/data/Tester", "/xdg/data/Tester/config")]
    [InlineData(null, "relative/data", null, null)]
    public void Without_a_home_folder_no_path_is_taken_from_the_current_folder(string? dataDirectory, string? dataHome, string? data, string? config)
    {
        // HOME is unset and the account lookup gives nothing, so only an explicit directory or an
        // absolute XDG_DATA_HOME can settle the folders.
        var paths = new AppPaths(App, dataDirectory, environment: n => n == "XDG_DATA_HOME" ? dataHome : null, accountHome: () => "");

        Assert.Equal(data != null, paths.FoldersKnown);
        if (data != null)
        {
            // Compares the Folder properties, because PersistentDataPath would create its
            // directory and "/given" lies outside any temporary folder.
            Assert.Equal(data, paths.PersistentDataFolder);
            Assert.Equal(config, paths.ConfigFolder);
        }
        else
            Assert.Throws<InvalidOperationException>(() => paths.PersistentDataPath);
    }

    [Fact]
    public void The_log_writes_bare_lines_and_the_lock_holder_keeps_the_previous_run()
    {
        using var dir = new TempFolder();
        var path = dir.File("tester.log");
        using (var first = new FileLog(path, echoToStderr: false, rotate: true))
            first.Write("first run");
        // Opened without rotate, so it appends to the first run's log instead of moving it aside.
        using (var script = new FileLog(path, echoToStderr: false))
            script.Write("a script run beside it");
        // Opening with rotate moves the existing log to PreviousPath and starts an empty one. That
        // is why the script's line ends up beside "first run".
        using (var second = new FileLog(path, echoToStderr: false, rotate: true))
        {
            second.Write("Loaded 12 topics");
            second.Write("ệ");
        }

        Assert.Equal(["Loaded 12 topics", "ệ"], File.ReadAllLines(path));
        Assert.Equal(["first run", "a script run beside it"], File.ReadAllLines(FileLog.PreviousPath(path)));
    }

    [Fact]
    public void Logs_open_on_one_file_at_once_append_and_never_write_over_each_other()
    {
        using var dir = new TempFolder();
        var path = dir.File("tester.log");
        File.WriteAllText(path, "from before\n");
        // Both logs are open at once and write in turn. Each line must go to the current end of
        // the file; a log that kept its own offset would overwrite the other's lines.
        using var window = new FileLog(path, echoToStderr: false);
        using var command = new FileLog(path, echoToStderr: false);
        window.Write("window 1");
        command.Write("command 1");
        window.Write("window 2");
        command.Info("command 2");

        // Info puts "info: " before its text, while Write adds nothing.
        Assert.Equal(["from before", "window 1", "command 1", "window 2", "info: command 2"], File.ReadAllLines(path));
    }

    [Fact]
    public void Info_lines_go_to_the_file_only_and_failures_to_stderr_too()
    {
        using var dir = new TempFolder();
        var path = dir.File("tester.log");
        var stderr = new StringWriter();
        // Console.Error is shared by the whole process, so the finally block puts it back even
        // when logging throws. Otherwise later output would go to this StringWriter.
        var before = Console.Error;
        Console.SetError(stderr);
        try
        {
            // Declared inside the try, so the log is disposed before the file is read below.
            using var log = new FileLog(path);
            log.Info("Database not in Persistent path");
            log.Write("Cannot open the window");
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.Equal(["info: Database not in Persistent path", "Cannot open the window"], File.ReadAllLines(path));
        Assert.DoesNotContain("Persistent", stderr.ToString());
        Assert.Contains("Cannot open the window", stderr.ToString());
    }

    /// <summary>
    /// The names fail for different reasons: a product token can't hold a space, "/" would make two
    /// folders, and ".." would lead to the parent folder.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("My App")]
    [InlineData("a/b")]
    [InlineData("..")]
    public void An_app_name_that_cannot_be_a_folder_and_a_product_token_is_refused(string name)
    {
        Assert.Throws<ArgumentException>(() => new AppIdentity(name));
    }

    /// <summary>
    /// Everything from the "+" on is dropped, but a pre-release part such as "-beta.1" stays.
    /// </summary>
    [Theory]
    [InlineData("1.4.2+9f3c2a1d", "1.4.2")]
    [InlineData("2.0.0-beta.1+abc", "2.0.0-beta.1")]
    [InlineData("1.0", "1.0")]
    public void The_version_text_drops_build_metadata(string informational, string expected)
    {
        Assert.Equal(expected, AppVersion.Trim(informational));
    }

    [Fact]
    public void Random_ranges_are_half_open_and_a_seed_repeats_the_sequence()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        // With four possible values, 400 draws are ample to hit each one, and the fixed seed gives
        // the same draws on every run.
        var draws = Enumerable.Range(0, 400).Select(_ => a.Range(3, 7)).ToArray();

        Assert.Equal(draws, Enumerable.Range(0, 400).Select(_ => b.Range(3, 7)));
        // The lower bound 3 is drawn and the upper bound 7 is not.
        Assert.Equal([3, 4, 5, 6], draws.Distinct().Order());
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(5, a.Range(5, 5));
        Assert.Equal(0, a.Range(0, 1));
    }
}
