/*
 * Runs several processes on one set of files, then reads those files back to see that nothing was
 * lost. The first test starts two scripted app runs and, beside them, three imports followed by an
 * export. Its expected row count comes from AnswersOf, which plays each script alone in its own
 * home beforehand. The second test uses two small writer processes that report and wait over
 * standard input and output, so both are ready before either writes.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvel.Data;
using Xunit;

namespace Quorvel.Tests.Instance;

/// <summary>
/// Several processes on one data and config folder at the same moment (two runs, imports and an export beside
/// them): no setting and no row is lost.
/// </summary>
public class SharedDataFolderTests
{
    /// <summary>
    /// Counts rounds in the script, not rows: AnswersOf measures how many rows really arise and
    /// demands at least half, 15.
    /// </summary>
    const int Questions = 30;

    /// <summary>A random test answered by key, one question after another; each answer is a row.</summary>
    static string Answers() => "tap buttonRandomTest\nwait 0.3\n"
        + string.Concat(Enumerable.Repeat("key a\nwait 0.1\nkey enter\nwait 0.3\n", Questions));

    /// <summary>
    /// The closing back leaves the settings, so that Answers, appended to it, can tap
    /// buttonRandomTest.
    /// </summary>
    const string DarkTheme = "tap buttonSetting\nwait 0.3\ntap buttonThemeDark\nwait 0.3\nkey back\nwait 0.3\n";
    const string LargerText = "tap buttonSetting\nwait 0.3\ntap buttonTextLarger\nwait 0.3\n";

    [Fact]
    public async Task Two_runs_with_imports_and_an_export_beside_them_keep_every_setting_and_every_row()
    {
        using var home = new AppHome();
        // One run changes the theme first and then answers; the other answers first and changes the text size
        // last, long after it read the preferences, and after the first one wrote the theme.
        var first = home.WriteFile("first.txt", DarkTheme + Answers());
        var second = home.WriteFile("second.txt", Answers() + LargerText);
        // The years 2010, 2011 and 2012 keep each backup's timestamps apart from the other backups
        // and from the answers given in 2026.
        var imports = Enumerable.Range(0, 3).Select(i => home.WriteFile($"backup{i}.json", Backup(year: 2010 + i, answers: 40_000))).ToList();
        // Both solo runs end before the shared ones start. They use the same seed and times as the
        // runs below, so the counts can be compared.
        int expectedRows = AnswersOf(first, "2026-03-02T10:00") + AnswersOf(second, "2026-03-03T10:00");

        var runs = new[]
        {
            home.Start("--headless", "--script", first, "--out", Path.Combine(home.Home, "out1"), "--seed", "1", "--now", "2026-03-02T10:00"),
            home.Start("--headless", "--script", second, "--out", Path.Combine(home.Home, "out2"), "--seed", "1", "--now", "2026-03-03T10:00"),
        };
        // Run blocks until its process has ended, so it works on a pool thread while the loop
        // below waits for the two scripted runs. ToList drives the lazy Select to its end, so the
        // export starts only after the third import.
        var commands = Task.Run(() =>
        {
            var results = imports.Select(file => home.Run("--import-progress", file)).ToList();
            results.Add(home.Run("--export-progress", Path.Combine(home.Home, "export.json")));
            return results;
        });
        foreach (var run in runs)
        {
            var (code, stdout, stderr) = run.WaitForExit();
            Assert.True(code == 0, $"exit {code}: {stdout}{stderr}");
            run.Dispose();
        }
        // Once this loop is through, all six processes have ended, and the files read below no
        // longer change.
        foreach (var (code, stdout, stderr) in await commands)
            Assert.True(code == 0, $"exit {code}: {stdout}{stderr}");

        var preferences = JsonNode.Parse(File.ReadAllText(home.PreferencesFile))!.AsObject();
        Assert.Equal("dark", (string?)preferences["settingTheme"]);
        // The theme and the text size were set by different processes. A run that wrote back its
        // whole old copy of the preferences would drop the other's value and fail here.
        Assert.Equal(115, (int?)preferences["settingTextSize"]);
        // Imported rows must add to the answered ones: the three backups bring 120,000 rows on top
        // of expectedRows.
        using (var user = DataService.OpenFile(Path.Combine(home.DataDirectory, DataPaths.UserDatabaseName)))
            Assert.Equal(expectedRows + 3 * 40_000, user.ReadAnswerHistory_UserDB().Count);
        // Catches a process that logged such a line yet still exited with 0. The match is
        // case-sensitive.
        Assert.DoesNotContain(home.LogLines(), l => l.Contains("saved", StringComparison.Ordinal) || l.Contains("locked", StringComparison.Ordinal));
    }

    /// <summary>The rows a script leaves when it runs alone on a fresh folder.</summary>
    static int AnswersOf(string script, string now)
    {
        using var alone = new AppHome();
        var (code, stdout, stderr) = alone.Run("--headless", "--script", script, "--out", Path.Combine(alone.Home, "out"), "--seed", "1", "--now", now);
        Assert.True(code == 0, $"exit {code}: {stdout}{stderr}");
        using var user = DataService.OpenFile(Path.Combine(alone.DataDirectory, DataPaths.UserDatabaseName));
        int rows = user.ReadAnswerHistory_UserDB().Count;
        // Without this floor, a script that answered nothing would lower the expected total as
        // well, and the main test could pass without testing any answers.
        Assert.True(rows >= Questions / 2, $"the script answered only {rows} questions");
        return rows;
    }

    /// <summary>
    /// Rows differ only in answeredAt, one second apart from midnight on 1 January: for 2010, row
    /// 3661 gets 2010-01-01 01:01:01. With 40,000 rows the last falls at 11:06:39 on the same day.
    /// </summary>
    static string Backup(int year, int answers)
    {
        var start = new DateTime(year, 1, 1);
        var rows = new JsonArray();
        for (int i = 0; i < answers; i++)
            rows.Add(new JsonObject
            {
                ["exerciseID"] = 231, ["runType"] = "randomTest", ["runID"] = 0, ["chosenOption"] = 0, ["correct"] = true,
                ["answeredAt"] = start.AddSeconds(i).ToString("yyyy-MM-dd HH:mm:ss"),
            });
        return new JsonObject
        {
            ["format"] = "quorvel-progress", ["version"] = 1, ["exportedAt"] = $"{year}-12-31 00:00:00", ["appVersion"] = "1.0.0",
            ["examScores"] = new JsonArray(), ["mixedScores"] = new JsonArray(), ["favorites"] = new JsonArray(), ["answers"] = rows,
        }.ToJsonString();
    }

    [Fact]
    public async Task Two_processes_writing_preferences_at_the_same_moment_keep_every_key()
    {
        using var home = new AppHome();
        Directory.CreateDirectory(Path.GetDirectoryName(home.PreferencesFile)!);
        const int each = 150;
        // ToList starts both processes here, once. Left lazy, each loop below would start new
        // ones.
        var writers = new[] { "window", "script" }.Select(prefix => Writer(home.PreferencesFile, prefix, each)).ToList();
        // Neither writer gets its go before both have reported, so one cannot finish before the
        // other is ready.
        foreach (var w in writers)
            await WaitForLine(w, "loaded;");
        foreach (var w in writers)
            await w.StandardInput.WriteLineAsync("go");
        foreach (var w in writers)
        {
            // ExitCode can be read only after the process has ended, hence the wait between this
            // line and the check.
            await WaitForLine(w, "done;");
            await w.WaitForExitAsync();
            Assert.Equal(0, w.ExitCode);
            w.Dispose();
        }

        using var stored = JsonDocument.Parse(File.ReadAllText(home.PreferencesFile));
        var keys = stored.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet();
        // Expects 300 names, window0 to window149 and script0 to script149, so the child must name
        // its keys by prefix and a number from zero.
        var lost = new[] { "window", "script" }.SelectMany(prefix => Enumerable.Range(0, each).Select(i => prefix + i)).Where(k => !keys.Contains(k)).ToList();
        Assert.True(lost.Count == 0, $"{lost.Count} keys lost, e.g. {string.Join(", ", lost.Take(5))}");
        Assert.False(File.Exists(home.PreferencesFile + ".tmp"));
    }

    static Process Writer(string file, string prefix, int count)
    {
        // Redirected streams carry the signals between test and writer, and they require
        // UseShellExecute to be false. Without DOTNET_HOST_PATH, dotnet is looked up on the path.
        // The caller disposes the process.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Quorvel.FaultChild.dll"), "preferences", file, prefix, count.ToString() })
            info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    /// <summary>
    /// Skips other lines until one equals the wanted text exactly. Lines read are gone, so signals
    /// must be awaited in the order they are sent. The 60 seconds cover the whole call and end it
    /// with a cancellation; output that ends early throws below.
    /// </summary>
    static async Task WaitForLine(Process process, string wanted)
    {
        using var cap = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (await process.StandardOutput.ReadLineAsync(cap.Token) is { } line)
            if (line == wanted)
                return;
        throw new InvalidOperationException($"the writer ended without saying {wanted}");
    }
}
