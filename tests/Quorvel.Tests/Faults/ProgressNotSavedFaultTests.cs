/*
 * Puts the progress file into states where it cannot be written, or only after a delay, and checks
 * what the learner is told and what stays on disk. Most tests run the app in-process through
 * TestApp; lasting faults there go through AssertToldAndKeptSaying. Hold starts a child process
 * that keeps the file busy and returns once the child has reported, so the app meets a file that
 * is already held. The permission test runs a separate unprivileged process instead, steered by a
 * script in walk.txt.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Quorvel.Data;
using Quorvel.Tests.Support;
using Quorvel.Tests.TestRuns;
using Xunit;

namespace Quorvel.Tests.Faults;

/// <summary>
/// A progress file that cannot take the day's answers: the learner is told once, plainly, and the strip over the
/// screens keeps saying it; the file is never changed. A busy file is waited for within a bounded time first.
/// </summary>
[SupportedOSPlatform("linux")]
[Collection(AppCollection.Name)]
public class ProgressNotSavedFaultTests
{
    static string UserDb(string dir) => Path.Combine(dir, DataPaths.UserDatabaseName);

    static string Notice(TestApp app) => ((Engine.Scene.Label)app.Host.FindNode("txtProgressNotice")!).Text;

    static bool StripShown(TestApp app) => app.Host.FindNode("wrapProgressNotice")!.ActiveInHierarchy;

    /// <summary>Told once in a popup at start; after OK the strip stays, a whole run works, and the result says so again.</summary>
    static void AssertToldAndKeptSaying(TestApp app, string expected)
    {
        app.Wait(0.1);
        Assert.True(app.Game.confirmPopup.ActiveSelf);
        Assert.True(app.Host.Shows(expected));
        app.Tap("ButtonYES").Wait(0.1);
        Assert.False(app.Game.confirmPopup.ActiveSelf);
        Assert.True(StripShown(app));
        Assert.Equal(expected, Notice(app));

        app.StartExam(101).Answer(right: 2, wrong: 1).Wait(2);
        // Two right out of three is 66.67 percent, shown cut off and not rounded up to 67. The
        // result appears although the score could not be saved.
        Assert.Equal("66%", app.Host.Text("TextPercentScore_Result"));
        Assert.True(StripShown(app));
        Assert.False(app.Game.confirmPopup.ActiveSelf);   // said once, not at every failed write
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a link to /dev/null")]
    public void A_path_that_is_no_file_is_never_opened_and_the_learner_is_told(string fault)
    {
        using var app = TestApp.Start(prepare: dir =>
        {
            if (fault == "a folder") Directory.CreateDirectory(UserDb(dir));
            else File.CreateSymbolicLink(UserDb(dir), "/dev/null");
        });
        var what = fault == "a folder" ? "a folder" : "a device";

        AssertToldAndKeptSaying(app, $"Progress is not being saved: {UserDb(app.DataDirectory)} is {what}, not a file, fix it and restart Quorvel.");
        // SQLite names its rollback journal after the database plus "-journal", so this file would
        // show that the link had been followed and the device opened for writing.
        Assert.False(File.Exists("/dev/null-journal"));
        // True for the folder row and false for the link row, so the folder must still be there
        // and must not have been replaced by a file.
        Assert.Equal(fault == "a folder", Directory.Exists(UserDb(app.DataDirectory)));
        // GetFileSystemEntries is needed because GetFiles would leave out the folder of the first
        // row.
        Assert.Equal(["UserDB.db"], Directory.GetFileSystemEntries(app.DataDirectory, "UserDB.db*").Select(Path.GetFileName));
    }

    [Fact]
    public void A_reader_holding_the_file_past_the_wait_at_start_leaves_it_unchanged_and_the_learner_is_told()
    {
        using var package = new FaultPackage();
        Process? reader = null;
        byte[] before = [];
        try
        {
            var watch = new Stopwatch();
            using var app = TestApp.Start(prepare: dir =>
            {
                StoredRows.Exams(dir, (101, 3, 2));
                before = File.ReadAllBytes(UserDb(dir));
                reader = Hold("read", dir, package.Folder, "20", "reading");
                // Started last, after the child has reported, so its launch time does not count as
                // part of the app's wait.
                watch.Start();
            }, packagedDataPath: package.Folder);

            // At least 2 seconds shows that the app did wait. The upper limit of 15 lies below the
            // child's 20-second hold, so the start went on while the file was still busy.
            Assert.InRange(watch.Elapsed.TotalSeconds, 2, 15);   // the bounded wait, then the start goes on
            AssertToldAndKeptSaying(app, $"Progress is not being saved: another program is using {UserDb(app.DataDirectory)}, fix it and restart Quorvel.");
            reader!.Kill();
            reader.WaitForExit(10_000);
            Assert.Equal(before, File.ReadAllBytes(UserDb(app.DataDirectory)));
        }
        finally
        {
            if (reader is { HasExited: false }) reader.Kill();
            reader?.Dispose();
        }
    }

    [Fact]
    public void A_reader_holding_the_file_for_a_moment_during_a_write_is_waited_out_and_the_score_is_saved()
    {
        using var app = TestApp.Start();
        // Two of the three answers are given before the reader appears, so only the last answer
        // and the end of the exam meet the busy file.
        app.StartExam(101).Answer(right: 2, wrong: 0);
        using (var reader = Hold("read", app.DataDirectory, app.DataDirectory, "1", "reading"))
        {
            app.Answer(right: 1, wrong: 0).Wait(2);
            reader.WaitForExit(10_000);
        }

        Assert.Equal("100%", app.Host.Text("TextPercentScore_Result"));
        // Score 3 is 2 + 1, the answers from before and during the hold; Single requires them to
        // be in one row, and the history must have one row for each answer.
        Assert.Equal(3, app.UserRows<Table_Exam_UserDB>().Single().ExamScore);
        Assert.Equal(3, app.UserRows<Table_AnswerHistory_UserDB>().Count);
        Assert.False(StripShown(app));
        Assert.False(app.Game.confirmPopup.ActiveSelf);
    }

    [Theory]
    [InlineData("read-only", "is read-only")]
    [InlineData("unreadable", "cannot be opened")]
    public void A_file_the_user_may_not_write_or_read_is_left_as_it_was_and_the_learner_is_told(string fault, string reason)
    {
        using var run = new AppProcess();
        var data = Path.Combine(run.Home, "data-folder");
        Directory.CreateDirectory(data);
        // This is rwxrwxrwx: the unprivileged account may create files in the folder, so a refusal
        // can only come from the mode of the progress file itself.
        File.SetUnixFileMode(data, (UnixFileMode)0b111_111_111);
        StoredRows.Exams(data, (101, 3, 2));
        // 0b100_100_100 is r--r--r--, readable but not writable; 0 takes away reading as well.
        File.SetUnixFileMode(UserDb(data), fault == "read-only" ? (UnixFileMode)0b100_100_100 : 0);
        var before = File.ReadAllBytes(UserDb(data));
        // As root nothing is refused, so the app runs as the unprivileged user.
        File.WriteAllText(Path.Combine(run.Home, "walk.txt"),
            $"frames 3\nexpect-text \"Progress is not being saved: {UserDb(data)} {reason}\"\ntap ButtonYES\nwait 0.2\nexpect-text \"fix it and restart Quorvel.\"\n");

        // The script first looks for the notice with its reason, closes the popup, and then
        // expects the end of the notice to be still on screen.
        var result = run.RunHeadless(data, unprivileged: true);

        // Both output streams go into the failure message, since the script ran in another
        // process.
        Assert.True(result.ExitCode == 0, result.Stderr + result.Stdout);
        Assert.Equal(before, File.ReadAllBytes(UserDb(data)));
        Assert.Equal(["UserDB.db"], Directory.GetFiles(data, "UserDB.db*").Select(Path.GetFileName));
    }

    /// <summary>The fault child holding the file in <paramref name="mode"/>; returns once it says so.</summary>
    static Process Hold(string mode, string dataDir, string packageDir, string seconds, string ready)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Quorvel.FaultChild.dll"), mode, dataDir, packageDir, seconds })
            info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        // The child ends its report with a semicolon, so ready "reading" waits for the line
        // "reading;" and skips any other output. If the output ends first, the result is false.
        var read = Task.Run(() =>
        {
            string? line;
            while ((line = process.StandardOutput.ReadLine()) != null)
                if (line == ready + ";")
                    return true;
            return false;
        });
        // A child that never reports is killed before the exception, because the caller has no
        // process to clean up yet.
        if (!read.Wait(TimeSpan.FromSeconds(20)) || !read.Result)
        {
            process.Kill();
            throw new TimeoutException($"the fault child did not report '{ready}'");
        }
        return process;
    }
}
