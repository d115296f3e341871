/*
 * Start-up is run against a user database that a child process has locked, once with a lock that
 * ends and once with one that does not. Both tests fill the database first and wait for the
 * child's "locked" report before starting the clock, so the lock is in place when ProcessUserDB
 * runs.
 */
using System.Diagnostics;
using Xunit;

namespace Quorvel.Data.Tests.Faults;

/// <summary>Another process holds the user database with an exclusive lock while the app starts.</summary>
public class LockedUserDatabaseTests
{
    [Fact]
    public void A_lock_held_for_a_moment_is_waited_out_and_start_up_goes_on()
    {
        using var f = new DataFolders();
        UserFiles.Fill(f);
        using var child = FaultChildProcess.Start("lock", f, "1.5");
        child.WaitFor("locked");

        var watch = Stopwatch.StartNew();
        UserDatabaseSetup.ProcessUserDB(f.Location);

        // The child is given 1.5 and the floor is 0.5, so a start that got through without waiting
        // fails here, as does one that outlasts LockWait.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.5, f.Location.LockWait.TotalSeconds);
        Assert.Equal(0, child.WaitForExit());
        Assert.Equal(UserFiles.Exams, DatabaseFile.Exams(f.UserPath).Count);
        Assert.Equal(new[] { "UserDB.db" }, UserFiles.Siblings(f));
    }

    [Fact]
    public void A_lock_held_for_ever_ends_the_wait_with_an_error_naming_the_file_and_leaves_the_file_as_it_was()
    {
        using var f = new DataFolders();
        UserFiles.Fill(f);
        var before = File.ReadAllBytes(f.UserPath);
        var watch = Stopwatch.StartNew();
        using (var child = FaultChildProcess.Start("lock", f, "forever"))
        {
            child.WaitFor("locked");
            // Restarted so that launching the child is not counted in the wait, which may miss
            // LockWait by 0.5 seconds below and 3 above.
            watch.Restart();
            var e = Assert.Throws<UserDatabaseInUseException>(() => UserDatabaseSetup.ProcessUserDB(f.Location));
            Assert.Contains(f.UserPath, e.Message);
            Assert.InRange(watch.Elapsed.TotalSeconds, f.Location.LockWait.TotalSeconds - 0.5, f.Location.LockWait.TotalSeconds + 3);
            child.Kill();
        }

        Assert.Equal(before, File.ReadAllBytes(f.UserPath));
        Assert.Equal(new[] { "UserDB.db" }, UserFiles.Siblings(f));
        Assert.Contains(f.Log, line => line.Contains("locked by another program"));
        // Once the other program is gone the next start finds every row.
        UserDatabaseSetup.ProcessUserDB(f.Location);
        Assert.Equal(UserFiles.Exams, DatabaseFile.Exams(f.UserPath).Count);
    }
}
