/*
 * Runs real app processes on one data folder and judges them by their exit codes, their output and
 * the log they share. HandsOver is the common scenario, run once for each channel; the other tests
 * cover runs without a window and a window that was killed. Each scenario waits for the Ready line
 * first, because before it a second process could not count on a window that answers.
 */
using Xunit;

namespace Quorvel.Tests.Instance;

/// <summary>One window per data folder: a second window start hands over to the running one and exits.</summary>
public class SecondStartTests
{
    /// <summary>
    /// Matched as the start of a line, since the wording for the channel follows it.
    /// </summary>
    const string Ready = "info: Answering other starts";

    [Fact]
    public void Without_a_session_bus_a_second_start_hands_over_through_the_data_folder_and_exits()
    {
        // Without an address AppHome starts the app with no session bus in its environment, which
        // leaves the data folder as the way to hand over.
        using var home = new AppHome();
        HandsOver(home, "data folder");
    }

    [FactWhenDbusDaemon]
    public void On_a_session_bus_a_second_start_hands_over_there_and_exits()
    {
        // Declared before the home and so disposed after it; the window has already ended inside
        // HandsOver.
        using var bus = PrivateSessionBus.Start();
        using var home = new AppHome(bus.Address);
        HandsOver(home, "session bus");
        Assert.Contains(home.LogLines(), l => l.StartsWith("info: Answering other starts on the session bus as app.quorvel.Quorvel.Folder_", StringComparison.Ordinal));
    }

    /// <summary>
    /// The channel is "session bus" or "data folder", exactly as the log spells it, because it is
    /// put into the expected lines.
    /// </summary>
    static void HandsOver(AppHome home, string channel)
    {
        // Spaces, # and % are the characters that a split command line or URI escaping would
        // alter; the path must reach the log unchanged.
        var bank = home.WriteFile("my bank #2 100%.txt", "a question bank");
        using var first = home.StartWindow();
        home.WaitForLog(l => l.StartsWith(Ready + (channel == "session bus" ? " on the session bus" : " through the data folder"), StringComparison.Ordinal), "that it answers other starts");

        // Run waits for the process to end, within a cap: a second start that opened its own
        // window would end in a timeout.
        var (code, stdout, stderr) = home.Run(bank);

        Assert.True(code == 0, $"exit {code}: {stdout}{stderr}");
        Assert.Equal("", stdout + stderr);
        // The running window writes these lines, possibly after the second start has exited, so
        // they are waited for.
        home.WaitForLog(l => l == $"info: Another start asked for this window ({channel})", "that the request arrived");
        home.WaitForLog(l => l.StartsWith($"info: Asked to open {bank}", StringComparison.Ordinal), "that it was asked to open the file");
        var log = home.LogLines();
        Assert.Contains("info: The window came to the front for another start", log);
        // The log says "on the" or "through the" depending on the channel, and either wording is
        // accepted.
        Assert.Contains(log, l => l == $"info: A second start handed over to process {first.Id} on the {channel}"
                                  || l == $"info: A second start handed over to process {first.Id} through the {channel}");
        // The second start only added to the running window's log; its own start lines are still there.
        Assert.Contains(log, l => l.StartsWith(Ready, StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(home.DataDirectory, "quorvel.previous.log")));
        // No request may be left over once it is answered. GetFiles throws if the folder is
        // missing, so the folder must exist for both channels.
        Assert.Empty(Directory.GetFiles(Path.Combine(home.DataDirectory, "handover")));

        Assert.False(first.HasExited, "the first window went on running");
        Assert.Equal(0, first.Terminate().Code);
    }

    [Fact]
    public void Runs_without_a_window_beside_a_running_window_never_hand_over()
    {
        using var home = new AppHome();
        using var window = home.StartWindow();
        home.WaitForLog(l => l.StartsWith(Ready, StringComparison.Ordinal), "that it answers other starts");
        var script = home.WriteFile("walk.txt", "frames 2\n");
        var export = Path.Combine(home.Home, "progress.json");

        var headless = home.Run("--headless", "--script", script, "--out", Path.Combine(home.Home, "out"));
        var exported = home.Run("--export-progress", export);

        Assert.True(headless.Code == 0, headless.Stderr);
        // The count is of script steps, not of frames: "frames 2" is one step.
        Assert.Equal("1 step ran", headless.Stdout.Trim());
        Assert.True(exported.Code == 0, exported.Stderr);
        Assert.True(File.Exists(export));
        Assert.DoesNotContain(home.LogLines(), l => l.Contains("Another start asked", StringComparison.Ordinal));
        Assert.Equal(0, window.Terminate().Code);
    }

    [Fact]
    public void A_window_killed_without_letting_go_leaves_its_lock_to_the_next_start()
    {
        using var home = new AppHome();
        int killed;
        using (var first = home.StartWindow())
        {
            home.WaitForLog(l => l.StartsWith(Ready, StringComparison.Ordinal), "that it answers other starts");
            // Kept now because the ID cannot be read once the process object is disposed.
            killed = first.Id;
            first.Kill();
        }

        // With no window left to answer, this start becomes one itself, and --exit-after ends it
        // so that Run can return.
        var (code, stdout, stderr) = home.Run("--no-reminders", "--exit-after", "0.5");

        Assert.True(code == 0, $"exit {code}: {stdout}{stderr}");
        var log = home.LogLines();
        Assert.Contains($"info: Took over the data folder's lock from process {killed}, which ended without letting go", log);
        Assert.DoesNotContain(log, l => l.Contains("handed over", StringComparison.Ordinal));
        // The new holder started a new log and kept the killed window's as the previous one.
        Assert.Contains(File.ReadAllLines(Path.Combine(home.DataDirectory, "quorvel.previous.log")), l => l.StartsWith(Ready, StringComparison.Ordinal));
    }
}
