/*
 * Starts the built app in a `DisplaylessProcess` once per option and compares exit code, stdout,
 * stderr and the files it wrote with what a terminal user should get. The arguments are built per
 * option, with input files written into the process's own home first, and one switch afterwards
 * checks each option's result. A second test runs an import and then an export on the same data
 * folder, so the export reports what the import stored.
 */
using System.Runtime.Versioning;
using System.Text.Json;
using Quorvel.Backup;
using Quorvel.Data;
using SkiaSharp;
using Xunit;

namespace Quorvel.Tests.App;

/// <summary>
/// Every option that opens no window runs as a real process with no display, session bus or audio device: a
/// backup from a terminal, over ssh or from cron. Only the command's own result reaches stdout, nothing reaches
/// stderr when nothing went wrong, and no link is handed to the desktop.
/// </summary>
[SupportedOSPlatform("linux")]
public class NoDisplayCommandTests
{
    static readonly string Version = typeof(Quorvel.App.Bootstrap).Assembly.GetName().Version!.ToString(3);

    /// <summary>Taps the buttons that open links and the settings' Back up, then dumps.</summary>
    const string Walk = """
        tap buttonSetting
        wait 0.5
        tap buttonMoreGame
        wait 0.2
        tap buttonFeedbackGame
        wait 0.2
        tap buttonExportProgress
        wait 0.5
        dump after
        """;

    [Theory]
    [InlineData("--version")]
    [InlineData("--help")]
    [InlineData("--write-icon")]
    [InlineData("--export-progress")]
    [InlineData("--import-progress")]
    [InlineData("--headless")]
    public void The_option_runs_without_a_display_and_prints_only_its_result(string option)
    {
        using var app = new DisplaylessProcess();
        // Building the arguments also writes the backup or the script to disk, so both exist
        // before the process starts. The options that touch stored progress get `--data-dir`
        // inside the temporary home, which is deleted with `app`.
        string[] args = option switch
        {
            "--version" or "--help" => [option],
            "--write-icon" => [option, app.PathIn("icon.png"), "64"],
            "--export-progress" => [option, app.PathIn("progress.json"), "--data-dir", app.DataDir],
            "--import-progress" => [option, WriteBackup(app.PathIn("backup.json")), "--data-dir", app.DataDir],
            _ => [option, "--script", WriteScript(app.PathIn("walk.txt")), "--out", app.PathIn("out"), "--data-dir", app.DataDir],
        };

        var run = app.Run(args);

        // The exit code is checked first and with stderr in the message, so a crash shows its own
        // error rather than a mismatch in the output.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Equal("", run.Stderr);
        // The `xdg-open` placed first on the PATH creates this file when it is started, so its
        // absence shows that no link left the app.
        Assert.False(File.Exists(app.OpenerCalls), "a program outside the app was asked to open a link");
        switch (option)
        {
            case "--version":
                Assert.Equal($"Quorvel {Version}\n", run.Stdout);
                break;
            case "--help":
                Assert.StartsWith("Usage: Quorvel", run.Stdout);
                Assert.Contains("--version", run.Stdout);
                break;
            case "--write-icon":
                Assert.Equal("", run.Stdout);
                using (var png = SKBitmap.Decode(app.PathIn("icon.png")))
                    Assert.Equal((64, 64), (png.Width, png.Height));
                break;
            case "--export-progress":
                // The data folder is new, so all counts are zero, and zero takes the plural.
                Assert.Equal($"Exported 0 scores, 0 favorites and 0 answers to {app.PathIn("progress.json")}\n", run.Stdout);
                Assert.True(File.Exists(app.PathIn("progress.json")));
                break;
            case "--import-progress":
                Assert.Equal($"Imported from {app.PathIn("backup.json")}: added 1 score, 0 favorites and 1 answer\n", run.Stdout);
                break;
            default:
                // The script has nine lines, four taps each followed by a wait and then one dump,
                // and each line counts as a step.
                Assert.Equal("9 steps ran\n", run.Stdout);
                using (var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(app.PathIn("out"), "after.json"))))
                {
                    // `dump after` leaves `after.json` in the `--out` folder. The links of the two
                    // link buttons must be recorded there in tap order, while the check above
                    // shows that neither was handed to the desktop.
                    var links = dump.RootElement.GetProperty("app").GetProperty("linksOpened").EnumerateArray().Select(l => l.GetString()).ToList();
                    Assert.Equal(2, links.Count);
                    Assert.Equal("https://quorvel.app/apps", links[0]);
                    Assert.StartsWith("mailto:", links[1]);
                }
                // The normal course of the run is in the log, marked as such.
                var log = File.ReadAllText(Path.Combine(app.DataDir, "quorvel.log"));
                Assert.Contains("info: Progress exported to ", log);
                break;
        }
    }

    [Fact]
    public void One_of_a_kind_is_counted_in_the_singular_both_ways()
    {
        // Both runs share one home and data folder, and the import must come first: the export can
        // count one score and one answer only because the earlier process left them stored.
        using var app = new DisplaylessProcess();
        var imported = app.Run("--import-progress", WriteBackup(app.PathIn("backup.json")), "--data-dir", app.DataDir);
        var exported = app.Run("--export-progress", app.PathIn("again.json"), "--data-dir", app.DataDir);

        // Only the end of the import line is compared; the full line with its path is checked in
        // the option test. The export line is compared whole, since "Exported 1 score" is the
        // singular being tested.
        Assert.EndsWith(": added 1 score, 0 favorites and 1 answer\n", imported.Stdout);
        Assert.Equal($"Exported 1 score, 0 favorites and 1 answer to {app.PathIn("again.json")}\n", exported.Stdout);
        Assert.Equal(("", ""), (imported.Stderr, exported.Stderr));
    }

    /// <summary>
    /// Returns the path it was given, so the file can be written in place inside an argument list.
    /// </summary>
    static string WriteScript(string path)
    {
        File.WriteAllText(path, Walk);
        return path;
    }

    /// <summary>A backup holding one exam score and one answer.</summary>
    static string WriteBackup(string path)
    {
        // Favorites are left out, which is why the import reports 0 of them. The score and the
        // answer belong to the same exam, 101, and each list holds one entry so that the singular
        // wording is reached.
        var progress = new ProgressFile
        {
            ExportedAt = "2026-01-03 21:05:00",
            AppVersion = Version,
            ExamScores = [new ExamScoreEntry { ExamID = 101, Count = 10, Score = 7 }],
            Answers = [new AnswerEntry { ExerciseID = 1001, RunType = "exam", RunID = 101, ChosenOption = 1, Correct = true, AnsweredAt = "2026-01-03 21:04:00" }],
        };
        File.WriteAllText(path, JsonSerializer.Serialize(progress, ProgressJsonContext.Default.ProgressFile));
        return path;
    }
}
