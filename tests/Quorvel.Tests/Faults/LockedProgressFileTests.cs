/*
 * Checks that the app starts and stays usable while a second process keeps UserDB.db locked. The
 * prepare callback writes one score, takes a snapshot of the bytes and lets HoldLocked start the
 * child, in that order, before the app opens the file. The test then reads the popup, the strip
 * and the log, ends the child and compares the file with the snapshot.
 */
using System.Diagnostics;
using Quorvel.Data;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Faults;

/// <summary>Another program holds the progress file locked for as long as the app runs.</summary>
[Collection(AppCollection.Name)]
public class LockedProgressFileTests
{
    [Fact]
    public void The_app_starts_with_a_message_and_leaves_the_file_as_it_was()
    {
        using var package = new FaultPackage();
        Process? holder = null;
        byte[] before = [];
        try
        {
            using var app = TestApp.Start(prepare: dir =>
            {
                var userDb = Path.Combine(dir, "UserDB.db");
                // The service is disposed at the end of this block, so the test's own connection
                // is closed before the snapshot and before the child asks for its lock.
                using (var s = DataService.OpenFile(userDb))
                {
                    s.CreateDB_Exam_UserDB();
                    s.InsertExam_UserDB(101, 3, 2);
                }
                before = File.ReadAllBytes(userDb);
                holder = HoldLocked(dir, package.Folder);
            }, packagedDataPath: package.Folder);

            Assert.Equal("mainScreen", app.TopScreen);
            Assert.True(app.Host.Shows("Level One"));
            app.Wait(0.1);
            var notice = $"Progress is not being saved: another program is using {Path.Combine(app.DataDirectory, "UserDB.db")}, fix it and restart Quorvel.";
            Assert.True(app.Game.confirmPopup.ActiveSelf);
            Assert.True(app.Host.Shows(notice));
            Assert.Contains(app.LogLines, l => l.Contains("locked by another program"));
            app.Tap("ButtonYES").Wait(1.5);
            // Told once; the strip over the screens keeps saying it.
            Assert.False(app.Game.confirmPopup.ActiveSelf);
            Assert.True(app.Host.Shows(notice));
            Assert.True(app.Host.FindNode("wrapProgressNotice")!.ActiveInHierarchy);

            holder!.Kill();
            holder.WaitForExit(10_000);
            Assert.Equal(before, File.ReadAllBytes(Path.Combine(app.DataDirectory, "UserDB.db")));
            // The pattern also matches side files such as UserDB.db-journal or a damaged copy, so
            // none of those may be left behind.
            Assert.Equal(new[] { "UserDB.db" }, Directory.GetFiles(app.DataDirectory, "UserDB.db*").Select(Path.GetFileName));
        }
        finally
        {
            // The child holds its lock "forever", so a failed assertion would leave it running if
            // it were not killed here.
            if (holder is { HasExited: false })
                holder.Kill();
            holder?.Dispose();
        }
    }

    /// <summary>The fault child's exclusive lock on the file, held until it is killed; returns once the lock is taken.</summary>
    static Process HoldLocked(string dataDir, string packageDir)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Quorvel.FaultChild.dll"), "lock", dataDir, packageDir, "forever" })
            info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        // ReadLine blocks, so it runs in a task that can be given a time limit. When the child
        // dies early its output ends, ReadLine returns null and the result is false at once,
        // without waiting out the 20 seconds.
        var read = Task.Run(() =>
        {
            string? line;
            while ((line = process.StandardOutput.ReadLine()) != null)
                if (line == "locked;")
                    return true;
            return false;
        });
        // Result is read only after Wait has succeeded; read first, it would block with no limit.
        if (!read.Wait(TimeSpan.FromSeconds(20)) || !read.Result)
        {
            process.Kill();
            throw new TimeoutException("the lock holder did not report its lock");
        }
        return process;
    }
}
