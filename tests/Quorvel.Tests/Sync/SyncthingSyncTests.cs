/*
 * Follows one practice run from end to end: a headless run on the first install writes its
 * progress file, Syncthing carries it to the other folder, and the window open on the second
 * install merges it into its database. The test polls that database from outside until the
 * progress is there.
 */
using System.Diagnostics;
using Quorvel.Data;
using Quorvel.Data.Sync;
using Quorvel.Tests.Instance;
using Xunit;

namespace Quorvel.Tests.Sync;

/// <summary>Two machines in one: two Syncthing instances share a folder over 127.0.0.1, with one Quorvel on each.</summary>
public class SyncthingSyncTests
{
    [SyncthingFact]
    public void Practice_on_one_device_shows_up_on_the_other_through_Syncthing()
    {
        var clock = Stopwatch.StartNew();
        // Disposal runs in reverse order, so the window and both Syncthing processes stop before
        // the homes they use are disposed.
        using var a = new AppHome();
        using var b = new AppHome();
        var folderA = Directory.CreateDirectory(Path.Combine(a.Home, "Sync")).FullName;
        var folderB = Directory.CreateDirectory(Path.Combine(b.Home, "Sync")).FullName;
        using var nodeA = new SyncthingNode(Path.Combine(a.Home, "syncthing"));
        using var nodeB = new SyncthingNode(Path.Combine(b.Home, "syncthing"));
        nodeA.Share("quorvel", folderA, nodeB);
        nodeB.Share("quorvel", folderB, nodeA);

        // The second device's window runs all along and merges what its Syncthing brings in.
        using var window = b.StartWindow("--sync-dir", folderB);
        // The practice starts only after this line, so its file arrives while the window is
        // already syncing and is not simply found at startup.
        b.WaitForLog(l => l.Contains("Sync: progress syncs through"), "that sync started");

        var walk = a.WriteFile("walk.txt", SyncScripts.FirstBookmarked("a"));
        var (code, stdout, stderr) = a.Run("--headless", "--script", walk, "--out", Path.Combine(a.Home, "out"), "--seed", "1", "--sync-dir", folderA);
        Assert.True(code == 0, $"exit {code}: {stdout}{stderr}");
        // The progress file is named after the device ID, which only the first install's database
        // knows. Checking the file here separates a run that wrote nothing from a transfer that
        // failed.
        string deviceA;
        using (var user = DataService.OpenFile(Path.Combine(a.DataDirectory, DataPaths.UserDatabaseName)))
            deviceA = user.SyncDevice_UserDB();
        Assert.True(File.Exists(Path.Combine(folderA, SyncFolder.FileName(deviceA))));

        SyncthingNode.WaitUntil(() => Seen(b), "the practice to reach the second device's progress", seconds: 40);
        b.WaitForLog(l => l.Contains($"device {deviceA}"), "the merge of the first device's file");
        Assert.True(clock.Elapsed < TimeSpan.FromMinutes(1), $"took {clock.Elapsed}");
    }

    /// <summary>The ten answers, the score and the bookmark of the first device, in the second device's database.</summary>
    static bool Seen(AppHome home)
    {
        try
        {
            // The window is using this database at the same time, so an SQLite error, such as a
            // lock, counts as not there yet and the next poll tries again.
            using var user = DataService.OpenFile(Path.Combine(home.DataDirectory, DataPaths.UserDatabaseName));
            // Exact counts, matching the script: ten answers, one finished test and one bookmark.
            // A merge that doubled the answers would never pass.
            return user.ReadAnswerHistory_UserDB().Count == 10 && user.GetAllExams_UserDB().Count == 1 && user.GetAllFavoritesByID_UserDB().Count == 1;
        }
        catch (SQLite.SQLiteException)
        {
            return false;
        }
    }
}
