/*
 * Runs the built executable as a child process and judges it from outside, by exit code, output
 * and the files it leaves. Each test makes a scratch home with NewHome, passes it to RunApp, which
 * points the config and data folders into it, and deletes it in a finally block. One test feeds
 * the script example taken from the README to a headless run; the other starts a window where no
 * display is named and expects a helpful refusal.
 */
using System.Diagnostics;
using Xunit;

namespace Quorvel.Tests.App;

/// <summary>A new user's first commands, run by the app's own executable on the shipped course in a scratch home.</summary>
public class FirstRunTests
{
    /// <summary>
    /// Climbs from the test output folder until a folder holds Quorvel.slnx, so the tests must run
    /// from somewhere inside the repository.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvel.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("repository root (Quorvel.slnx) not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The first ```text block after the line that introduces the example.</summary>
    private static string Example()
    {
        var lines = File.ReadAllLines(Path.Combine(RepositoryRoot(), "README.md"));
        int intro = Array.FindIndex(lines, l => l.StartsWith("An example that opens a level", StringComparison.Ordinal));
        Assert.True(intro >= 0, "the README introduces its script example");
        int start = Array.FindIndex(lines, intro, l => l.Trim() == "```text") + 1;
        int end = Array.FindIndex(lines, start, l => l.Trim() == "```");
        return string.Join('\n', lines[start..end]);
    }

    /// <summary>The app with its own config and data folders and none of the outside addresses a developer may have set.</summary>
    private static async Task<(int Code, string Stdout, string Stderr)> RunApp(string home, Action<ProcessStartInfo>? adjust, params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Quorvel"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "share");
        // The keys are copied to a list first, so that removing entries does not alter the
        // collection being walked.
        foreach (var key in start.Environment.Keys.Where(k => k.StartsWith("QUORVEL_", StringComparison.Ordinal)).ToList())
            start.Environment.Remove(key);
        // Runs last before the start, so a caller can override or remove anything set above.
        adjust?.Invoke(start);

        using var app = Process.Start(start)!;
        // Both pipes must be drained at once. If stderr were read only after stdout, a child
        // blocked on a full stderr pipe would never close stdout, and both sides would wait for
        // ever.
        var stderr = app.StandardError.ReadToEndAsync();
        var stdout = await app.StandardOutput.ReadToEndAsync();
        // A child that has not exited within the limit makes the wait throw, which fails the test.
        using (var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60)))
            await app.WaitForExitAsync(limit.Token);
        return (app.ExitCode, stdout, await stderr);
    }

    private static string NewHome()
    {
        var home = Path.Combine(Path.GetTempPath(), "quorvel-first-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        return home;
    }

    [Fact]
    public async Task The_readme_script_example_passes_quietly_on_a_first_run()
    {
        var home = NewHome();
        try
        {
            var script = Path.Combine(home, "walk.txt");
            File.WriteAllText(script, Example());
            var data = Path.Combine(home, "data");
            var output = Path.Combine(home, "out");
            var (code, stdout, stderr) = await RunApp(home, null, "--headless", "--script", script, "--out", output, "--data-dir", data);
            // Checked first and with both outputs in the message, so a failing script step
            // explains itself.
            Assert.True(code == 0, $"exit {code}: {stdout}{stderr}");
            Assert.Equal("10 steps ran", stdout.Trim());
            Assert.Equal("", stderr);
            foreach (var file in new[] { "main.png", "search.png", "search.json" })
                Assert.True(File.Exists(Path.Combine(output, file)), file);
            // The first start's copy of the content is a normal line of the log file.
            Assert.Contains("info: Database not in Persistent path", File.ReadAllLines(Path.Combine(data, "quorvel.log")));
        }
        finally
        {
            // A folder that cannot be deleted is left behind, so that clean-up does not hide the
            // test's own result.
            try { Directory.Delete(home, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public async Task A_window_start_without_a_display_says_how_to_run_it()
    {
        var home = NewHome();
        try
        {
            var (code, _, stderr) = await RunApp(home, start =>
            {
                // The child inherits the environment of the test run, so on a developer's desktop
                // these would otherwise still name a display or driver.
                start.Environment.Remove("DISPLAY");
                start.Environment.Remove("WAYLAND_DISPLAY");
                start.Environment.Remove("SDL_VIDEO_DRIVER");
            }, "--data-dir", Path.Combine(home, "data"));
            Assert.Equal(1, code);
            Assert.Contains("xvfb-run -a", stderr);
            Assert.Contains("--headless", stderr);
            Assert.DoesNotContain("XDG_RUNTIME_DIR", stderr);
            // The refusal has to come before the data folder is created.
            Assert.False(Directory.Exists(Path.Combine(home, "data")), "nothing started");
        }
        finally
        {
            try { Directory.Delete(home, recursive: true); } catch (IOException) { }
        }
    }
}
