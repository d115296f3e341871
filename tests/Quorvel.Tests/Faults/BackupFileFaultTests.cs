/*
 * Feeds damaged, odd and very large progress backups to the app in two ways. The popup tests run
 * it in this process: Restore writes the file and opens the popup, Confirm accepts it, and Title
 * and Content read what the popup then says. The command-line tests run it as a child through
 * AppProcess and judge it by exit code, error text and the files left on disk. Both kinds make
 * their JSON by replacing pieces of the Empty backup.
 */
using System.Runtime.Versioning;
using System.Text;
using Quorvel.Backup;
using Quorvel.Data;
using Quorvel.Statistics;
using Quorvel.Tests.Support;
using Quorvel.Texts;
using Xunit;

namespace Quorvel.Tests.Faults;

/// <summary>
/// Backup files that are not what a backup should be, met by the settings popup's Restore and by the command line:
/// each is refused with its reason, or restored without the rows that would show as blank or endless cards.
/// </summary>
[SupportedOSPlatform("linux")]
[Collection(AppCollection.Name)]
public class BackupFileFaultTests
{
    // The command-line operations need no window; the display is named only so no start-up check stands in the way.
    static readonly Dictionary<string, string?> SomeDisplay = new() { ["DISPLAY"] = ":0" };

    /// <summary>
    /// The tests edit this text by exact match, such as "version":1 or "favorites":[]. A space
    /// added inside one of those pieces would make Replace find nothing, and the test would then
    /// run on an unchanged backup.
    /// </summary>
    const string Empty = """{"format":"quorvel-progress","version":1,"examScores":[],"mixedScores":[],"favorites":[],"answers":[]}""";

    /// <summary>
    /// The question goes in without JSON escaping, so it must hold no quotes or backslashes. The
    /// extra text lands just before the closing brace and therefore has to begin with its own
    /// comma.
    /// </summary>
    static string Favorite(int id, string question, string extra = "") =>
        $$"""{"exerciseID":{{id}},"exerciseQuestion":"{{question}}","exerciseOption1":"yes","exerciseOption2":"no","exerciseAnswer":1,"topicName":"Verbs","exerciseDate":"09:00 - 05/01/2026"{{extra}}}""";

    static string WithFavorites(params string[] favorites) => Empty.Replace("\"favorites\":[]", "\"favorites\":[" + string.Join(",", favorites) + "]");

    /// <summary>
    /// Title and Content read static state that belongs to the running app, so they are to be read
    /// while the test's app is alive and after the step whose text is wanted.
    /// </summary>
    static string Title => LanguageController.languageController.txtConfirmTitle!.Text;
    static string Content => LanguageController.languageController.txtConfirmContent!.Text;

    /// <summary>
    /// Returns with the popup open, either asking to restore or refusing. The file has to be in the
    /// backup folder before the import button is tapped, and the caller disposes the app.
    /// </summary>
    static TestApp Restore(Action<string> writeBackup)
    {
        var app = TestApp.Start();
        Directory.CreateDirectory(app.Game.BackupFolder);
        writeBackup(Path.Combine(app.Game.BackupFolder, "quorvel-progress-2026-01-05.json"));
        app.Tap("buttonSetting").Tap("buttonImportProgress");
        return app;
    }

    /// <summary>
    /// Restoring takes many frames after the tap, so Content is read as the result only once
    /// FinishRestore has returned.
    /// </summary>
    static void Confirm(TestApp app)
    {
        app.Tap("ButtonYES").FinishRestore();
    }

    [Theory]
    [InlineData("a version that is a string", "backupDamagedText")]
    [InlineData("a version that is a fraction", "backupDamagedText")]
    [InlineData("a FIFO", "backupUnreadableText")]
    public void A_backup_that_cannot_be_used_is_refused_with_its_reason(string fault, string text)
    {
        using var app = Restore(file =>
        {
            // The FIFO is the default branch, so a new fault name needs a case of its own or it is
            // tested as a FIFO.
            switch (fault)
            {
                case "a version that is a string": File.WriteAllText(file, Empty.Replace("\"version\":1", "\"version\":\"1\"")); break;
                case "a version that is a fraction": File.WriteAllText(file, Empty.Replace("\"version\":1", "\"version\":1.5")); break;
                default: Mkfifo(file); break;
            }
        });

        Assert.True(app.Game.confirmPopupShowStatus);
        Assert.Equal(LanguageController.Text("backupRefusedTitle"), Title);
        Assert.Equal(StatisticsPopup.Format(text, Path.Combine(app.Game.BackupFolder, "quorvel-progress-2026-01-05.json")), Content);
    }

    [Fact]
    public void A_backup_saved_with_a_byte_order_mark_restores()
    {
        using var app = Restore(file => File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(WithFavorites(Favorite(1001, "Kept?")))]));

        Assert.Equal(LanguageController.Text("backupRestoreTitle"), Title);
        Confirm(app);
        Assert.Equal("Added 0 scores, 1 favorite and 0 answers.", Content);
    }

    [Fact]
    public void Favorites_that_would_show_as_blank_or_endless_cards_are_left_out_and_counted()
    {
        // Eight favorites go in and only the first comes out. The seven left out are the empty
        // object, the ids 0 and -3, the two whose property names differ in case, the 20 MiB
        // question and the 5000-digit date.
        var picture = new string('p', 500_000);   // under the picture limit: restored
        var backup = WithFavorites(
            Favorite(1001, "Kept?", $",\"exerciseImage\":\"{picture}\""),
            "{}",
            Favorite(0, "No id"),
            Favorite(-3, "Below zero"),
            """{"ExerciseID":1002,"ExerciseQuestion":"Other case"}""",
            Favorite(1003, "Also kept?").Replace("\"exerciseQuestion\"", "\"EXERCISEQUESTION\""),
            Favorite(1004, new string('q', 20 * 1024 * 1024)),
            Favorite(1005, "Long date", ",\"exerciseDate\":\"" + new string('9', 5000) + "\""));
        // The oversized export time is slipped in right after the version, which stays a valid 1,
        // so the file as a whole is still accepted.
        using var app = Restore(file => File.WriteAllText(file, backup.Replace("\"version\":1", "\"version\":1,\"exportedAt\":\"" + new string('x', 5 * 1024 * 1024) + "\"")));

        // The question names the file, not five megabytes of its time.
        Assert.Equal(LanguageController.Text("backupRestoreTitle"), Title);
        Assert.True(Content.Length < 1000, Content[..200]);
        // The seven are announced before the user agrees, and the result repeats the count
        // afterwards.
        Assert.Contains(StatisticsPopup.Format("backupLeftOutText", 7), Content);
        Confirm(app);

        Assert.Equal("Added 0 scores, 1 favorite and 0 answers. 7 favorites in the file are incomplete or damaged and are left out.", Content);
        var kept = Assert.Single(app.UserRows<Table_Favorite_UserDB>());
        // Comparing the picture's length shows that it was stored whole and not cut.
        Assert.Equal((1001, "Kept?", picture.Length), (kept.ExerciseID, kept.ExerciseQuestion, kept.ExerciseImage!.Length));
    }

    [Fact]
    public void Many_answers_restore_off_the_ui_thread_with_their_progress_shown()
    {
        // A quarter of the million of the slowest case in bench/ keeps the suite quick and still takes many frames.
        const int Count = 250_000;
        var answers = new StringBuilder();
        var start = new DateTime(2020, 1, 1);
        for (var i = 0; i < Count; i++)
        {
            // The answers cycle through exercises 1001 to 1003, and each is one second later than
            // the one before, so no two share a time. The last, i = 249,999, falls on 2020-01-03
            // at 21:26:39.
            if (i > 0) answers.Append(',');
            answers.Append("{\"exerciseID\":").Append(1001 + i % 3).Append(",\"runType\":\"topicTest\",\"runID\":101,\"chosenOption\":0,\"correct\":true,\"answeredAt\":\"")
                .Append(start.AddSeconds(i).ToString("yyyy-MM-dd HH:mm:ss")).Append("\"}");
        }
        using var app = Restore(file => File.WriteAllText(file, Empty.Replace("\"answers\":[]", "\"answers\":[" + answers + "]")));
        // Taps the button directly instead of calling Confirm, because the loop below has to see
        // the progress text between frames.
        app.Tap("ButtonYES");

        // The frames go on while the merge runs: the loading popup shows how far it has come.
        var shown = new List<string>();
        while (!app.RestoreEnded(5))
        {
            app.Wait(1.0 / 60);
            shown.Add(app.Game.txtLoadingProgress.Text);
        }
        app.Wait(0.5);
        // Only the part of the text before its {0} is compared, as the value put there changes
        // while the merge runs.
        var prefix = LanguageController.Text("backupRestoringText").Split("{0}")[0];
        Assert.Contains(shown, t => t.StartsWith(prefix, StringComparison.Ordinal));
        Assert.Equal($"Added 0 scores, 0 favorites and {LocalFormats.Number(Count)} answers.", Content);
        Assert.False(app.Game.loadingPopup.ActiveSelf);
        Assert.Equal("", app.Game.txtLoadingProgress.Text);
    }

    [Theory]
    [InlineData("a FIFO")]
    [InlineData("/dev/zero")]
    [InlineData("a folder")]
    public void The_command_line_import_refuses_a_file_that_is_not_a_regular_file_at_once(string fault)
    {
        // Opening a FIFO that has no writer blocks, and /dev/zero never ends, so an import that
        // simply read the file would hang. AppProcess.Run would then throw after its 30 seconds,
        // which fails the test.
        using var app = new AppProcess();
        var file = fault == "/dev/zero" ? "/dev/zero" : Path.Combine(app.Home, "backup.json");
        if (fault == "a FIFO") Mkfifo(file);
        if (fault == "a folder") Directory.CreateDirectory(file);

        var run = app.Run(["--import-progress", file, "--data-dir", Path.Combine(app.Home, "data-folder")], environment: SomeDisplay);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"{file} cannot be read", run.Stderr);
        Assert.Contains("is not a regular file", run.Stderr);
    }

    [Fact]
    public void A_killed_exports_leftovers_are_removed_by_the_next_export_and_one_still_being_written_is_kept()
    {
        using var app = new AppProcess();
        var target = Path.Combine(app.Home, "out", "progress.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var leftovers = Enumerable.Range(0, 3).Select(_ => Path.Combine(app.Home, "out", $".progress.json.{Guid.NewGuid():N}.tmp")).ToList();
        foreach (var leftover in leftovers) File.WriteAllBytes(leftover, new byte[100_000]);
        // Named by the same pattern as the leftovers; what sets it apart is that it is held open
        // while the export runs.
        var busy = Path.Combine(app.Home, "out", $".progress.json.{Guid.NewGuid():N}.tmp");
        // Bears another target's name, to show that the clean-up keeps to the file being exported.
        var other = Path.Combine(app.Home, "out", $".other.json.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(other, "another file's copy");

        AppProcess.Result run;
        using (new FileStream(busy, FileMode.CreateNew, FileAccess.Write))
            run = app.Run(["--export-progress", target, "--data-dir", Path.Combine(app.Home, "data-folder")], environment: SomeDisplay);

        Assert.Equal(0, run.ExitCode);
        Assert.True(File.Exists(target));
        Assert.All(leftovers, l => Assert.False(File.Exists(l)));
        Assert.True(File.Exists(busy));
        Assert.True(File.Exists(other));
    }

    [Fact]
    public void An_import_on_a_full_disk_names_the_full_disk_and_changes_nothing()
    {
        using var disk = TinyDisk.TryMount(kilobytes: 1024);
        if (disk == null) return;   // mounting needs root
        using var app = new AppProcess();
        var data = Path.Combine(disk.Folder, "data");
        var answers = string.Join(",", Enumerable.Range(0, 20_000).Select(i =>
            $"{{\"exerciseID\":{1001 + i},\"runType\":\"topicTest\",\"runID\":101,\"chosenOption\":0,\"correct\":true,\"answeredAt\":\"2026-01-01 10:00:00\"}}"));
        var file = Path.Combine(app.Home, "backup.json");
        File.WriteAllText(file, Empty.Replace("\"answers\":[]", "\"answers\":[" + answers + "]"));
        // This first export makes the user database on the small disk while there is still room,
        // so there is something to compare with afterwards. The backup itself lies in the home
        // folder, off that disk.
        Assert.Equal(0, app.Run(["--export-progress", Path.Combine(app.Home, "first.json"), "--data-dir", data], environment: SomeDisplay).ExitCode);
        var before = File.ReadAllBytes(Path.Combine(data, DataPaths.UserDatabaseName));
        // With 16 KiB left, the 20,000 answers cannot fit, so the import runs out of space while
        // writing.
        disk.Fill(spare: 16 * 1024);

        var run = app.Run(["--import-progress", file, "--data-dir", data], environment: SomeDisplay);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"there is no space left on the disk that holds {data}", run.Stderr);
        Assert.Contains("Free some space and try again", run.Stderr);
        // SQLite may roll back by itself when the disk is full, and a second rollback then fails
        // with this message, which would hide the real cause.
        Assert.DoesNotContain("no transaction is active", run.Stderr);
        disk.Empty();
        // Byte for byte, so even a partly written import would show.
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(data, DataPaths.UserDatabaseName)));
    }

    /// <summary>
    /// .NET has no call that makes a FIFO, so the mkfifo program does it. The path must not exist
    /// yet, and a failure stops the test here instead of leaving it to run without its fault.
    /// </summary>
    static void Mkfifo(string path)
    {
        using var p = System.Diagnostics.Process.Start("mkfifo", [path])!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
