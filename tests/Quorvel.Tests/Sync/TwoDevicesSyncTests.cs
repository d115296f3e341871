using System.Text.Json.Nodes;
using Quorvel.Data;
using Quorvel.Data.Sync;
using Quorvel.Tests.Instance;
using Xunit;

namespace Quorvel.Tests.Sync;

/// <summary>
/// Two devices (separate data and config folders, real processes) on one sync folder: practice, bookmarks set on one
/// and taken off on the other, runs at the same moment and a kill in the middle of a write, and then both hold the
/// same progress.
/// </summary>
public class TwoDevicesSyncTests
{
    [Fact]
    public void Two_devices_converge_after_interleaved_practice_favorites_on_both_sides_and_a_kill_during_a_write()
    {
        using var a = new AppHome();
        using var b = new AppHome();
        var folder = Directory.CreateDirectory(Path.Combine(a.Home, "synced")).FullName;

        Run(a, SyncScripts.FirstBookmarked("a"), folder, "2026-03-02T10:00");
        Run(b, SyncScripts.FirstAndSecondToggled("b"), folder, "2026-03-02T11:00");
        // Both at once: each merges what is there when it starts and writes when it ends.
        var both = new[] { Start(a, SyncScripts.RandomTest("c"), folder, "2026-03-03T10:00"), Start(b, SyncScripts.RandomTest("d"), folder, "2026-03-03T10:00") };
        foreach (var run in both)
            Ended(run);

        // A long history makes the write long enough to be killed in the middle of it.
        var backup = a.WriteFile("history.json", Backup(answers: 150_000));
        Assert.Equal(0, a.Run("--import-progress", backup).Code);
        var own = Path.Combine(folder, SyncFolder.FileName(Device(a)));
        var before = File.ReadAllBytes(own);
        Assert.True(KilledWhileWriting(a, folder), "no run was caught writing its file");
        Assert.Equal(before, File.ReadAllBytes(own));
        Assert.NotNull(SyncFolder.Read(own).File);

        Run(a, SyncScripts.Nothing, folder, "2026-03-04T10:00");
        Assert.Empty(Directory.EnumerateFiles(folder, ".*.tmp"));
        Run(b, SyncScripts.Nothing, folder, "2026-03-04T10:00");
        Run(a, SyncScripts.Nothing, folder, "2026-03-04T10:00");

        var (progressA, progressB) = (Progress(a), Progress(b));
        Assert.Equal(progressA, progressB);
        Assert.Equal("2", progressA.Favorites);
        // The two random runs start on the same clock and seed, so where they draw the same question at the same
        // moment the two devices hold one answer; the other runs' thirty are all there.
        Assert.True(progressA.Answers >= 150_000 + 30, $"{progressA.Answers} answers");
        // Test 1 was run last on the second device: its score stands on both.
        Assert.Matches($"^1:\\d+/10@[^,]+/{Device(b)}$", progressA.Scores);
        Assert.DoesNotContain(a.LogLines().Concat(b.LogLines()), l => l.Contains("skipped", StringComparison.Ordinal) || l.Contains("failed", StringComparison.Ordinal));
    }

    static void Run(AppHome home, string script, string folder, string now) => Ended(Start(home, script, folder, now));

    static AppHome.AppProcess Start(AppHome home, string script, string folder, string now)
    {
        var file = home.WriteFile($"walk-{Guid.NewGuid():N}.txt", script);
        return home.Start("--headless", "--script", file, "--out", Path.Combine(home.Home, "out"), "--seed", "1", "--now", now, "--sync-dir", folder);
    }

    static void Ended(AppHome.AppProcess run)
    {
        var (code, stdout, stderr) = run.WaitForExit();
        Assert.True(code == 0, $"exit {code}: {stdout}{stderr}");
        run.Dispose();
    }

    /// <summary>Starts runs that write at their end and kills one (SIGKILL) while its temporary file is there.</summary>
    static bool KilledWhileWriting(AppHome home, string folder)
    {
        for (var attempt = 0; attempt < 5; attempt++)
        {
            // A new answer each time, so the run has something to write.
            var run = Start(home, SyncScripts.RandomTest("a")[..^("wait 1\n".Length)], folder, $"2026-03-0{5 + attempt}T10:00");
            var until = DateTime.UtcNow.AddSeconds(60);
            while (!run.HasExited && DateTime.UtcNow < until)
            {
                if (Directory.EnumerateFiles(folder, ".quorvel-progress.*.tmp").Any())
                {
                    System.Diagnostics.Process.GetProcessById(run.Id).Kill();
                    run.WaitForExit();
                    run.Dispose();
                    return true;
                }
                Thread.Yield();
            }
            Ended(run);
        }
        return false;
    }

    static string Device(AppHome home)
    {
        using var user = DataService.OpenFile(Path.Combine(home.DataDirectory, DataPaths.UserDatabaseName));
        return user.SyncDevice_UserDB();
    }

    /// <summary>What a learner sees of the progress: the answers (by key), the favorites and the scores.</summary>
    sealed record Seen(int Answers, string AnswerKeys, string Favorites, string Scores)
    {
        public override string ToString() => $"{Answers} answers, favorites [{Favorites}], scores {Scores}";
    }

    static Seen Progress(AppHome home)
    {
        using var user = DataService.OpenFile(Path.Combine(home.DataDirectory, DataPaths.UserDatabaseName));
        var answers = user.ReadAnswerHistory_UserDB();
        var keys = string.Join('\n', answers.Select(r => $"{r.AnsweredAt} {r.ExerciseID} {r.RunType} {r.RunID} {r.ChosenOption} {r.Correct}").Order(StringComparer.Ordinal));
        var favorites = string.Join(", ", user.GetAllFavoritesByID_UserDB().Select(f => f.ExerciseID));
        var file = user.ReadSyncProgress_UserDB();
        var scores = string.Join(", ", file.ExamScores.Select(e => $"{e.ExamID}:{e.Score}/{e.Count}@{e.EndedAt}/{e.Device}")
            .Concat(file.MixedScores.Select(m => $"m{m.MixedID}:{m.Score}/{m.Count}@{m.EndedAt}/{m.Device}")));
        return new Seen(answers.Count, Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(keys))), favorites, scores);
    }

    static string Backup(int answers)
    {
        var start = new DateTime(2020, 1, 1);
        var rows = new JsonArray();
        for (var i = 0; i < answers; i++)
            rows.Add(new JsonObject
            {
                ["exerciseID"] = 1 + i % 50, ["runType"] = "randomTest", ["runID"] = 0, ["chosenOption"] = i % 4, ["correct"] = i % 3 == 0,
                ["answeredAt"] = start.AddSeconds(i).ToString("yyyy-MM-dd HH:mm:ss"),
            });
        return new JsonObject
        {
            ["format"] = "quorvel-progress", ["version"] = 1, ["exportedAt"] = "2020-12-31 00:00:00", ["appVersion"] = "1.0.0",
            ["examScores"] = new JsonArray(), ["mixedScores"] = new JsonArray(), ["favorites"] = new JsonArray(), ["answers"] = rows,
        }.ToJsonString();
    }
}
