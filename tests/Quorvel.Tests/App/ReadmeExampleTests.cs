/*
 * Takes the script example out of the README and runs it, unchanged, through the built executable
 * in headless mode. RepositoryRoot finds the README, Example cuts out the script, and the test
 * writes it to a scratch folder that also receives the config, data and output. Success means exit
 * code 0, the expected step count, an empty stderr and the files the script produces, so a change
 * to the README example can fail this test.
 */
using System.Diagnostics;
using Xunit;

namespace Quorvel.Tests.App;

/// <summary>The script example of the README, run as written by the app's own executable on the shipped course.</summary>
public class ReadmeExampleTests
{
    /// <summary>
    /// Searches upwards from the folder of the test binaries and takes the nearest one with
    /// Quorvel.slnx in it; with none up to the drive root it throws.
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
        // Points at the first line inside the block, not at its fence, and the search for the
        // closing fence starts from there.
        int start = Array.FindIndex(lines, intro, l => l.Trim() == "```text") + 1;
        int end = Array.FindIndex(lines, start, l => l.Trim() == "```");
        return string.Join('\n', lines[start..end]);
    }

    [Fact]
    public async Task The_readme_script_example_passes_quietly_on_a_first_run()
    {
        var temp = Path.Combine(Path.GetTempPath(), "quorvel-readme-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(temp);
        try
        {
            var script = Path.Combine(temp, "walk.txt");
            File.WriteAllText(script, Example());
            var data = Path.Combine(temp, "data");
            var out_ = Path.Combine(temp, "out");
            var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Quorvel"))
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                ArgumentList = { "--headless", "--script", script, "--out", out_, "--data-dir", data },
            };
            // Its own config folder, and none of the outside addresses a developer may have set.
            start.Environment["XDG_CONFIG_HOME"] = Path.Combine(temp, "config");
            start.Environment["XDG_DATA_HOME"] = Path.Combine(temp, "share");
            // Listing the keys before the loop keeps the removals from disturbing the enumeration.
            foreach (var key in start.Environment.Keys.Where(k => k.StartsWith("QUORVEL_", StringComparison.Ordinal)).ToList())
                start.Environment.Remove(key);

            using var app = Process.Start(start)!;
            // Started but not awaited yet, so stderr keeps being emptied while stdout is read; a
            // full pipe would otherwise stall the child.
            var stderrRead = app.StandardError.ReadToEndAsync();
            var stdout = await app.StandardOutput.ReadToEndAsync();
            // Cancels the wait after a minute, so a child that never exits fails the test instead
            // of hanging it.
            using (var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60)))
                await app.WaitForExitAsync(limit.Token);
            var stderr = await stderrRead;
            Assert.True(app.ExitCode == 0, $"exit {app.ExitCode}: {stdout}{stderr}");
            // The count belongs to the README's script, so adding or removing a step there means
            // changing it here too.
            Assert.Equal("10 steps ran", stdout.Trim());
            Assert.Equal("", stderr);
            foreach (var file in new[] { "main.png", "search.png", "search.json" })
                Assert.True(File.Exists(Path.Combine(out_, file)), file);
            // The first start's copy of the content is a normal line of the log file.
            Assert.Contains("info: Database not in Persistent path", File.ReadAllLines(Path.Combine(data, "quorvel.log")));
        }
        finally
        {
            // Failure to delete the folder is ignored, so it cannot replace the real outcome of
            // the test.
            try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
        }
    }
}
