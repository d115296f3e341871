/*
 * Checks reminders from the shuffled list to the commands that would run. ReminderSchedule.Build
 * orders the texts and sets the delays, GameServices cancels old reminders and schedules new ones
 * at each start, and SystemdReminderScheduler turns them into systemctl and systemd-run calls. The
 * scheduler tests pass in their own find and run functions, so no process is started. Its work
 * finishes in the background, so a test awaits Idle before it reads the log.
 */
using Quorvel.Testing;
using Quorvel.Engine.Platform;
using Quorvel.Services;
using Quorvel.Tests.Support;
using Quorvel.Texts;
using Xunit;

namespace Quorvel.Tests.Services;

[Collection(AppCollection.Name)]
public class ReminderTests
{
    /// <summary>
    /// Builds a new list at each call, which matters because scheduling shuffles the list it is
    /// given in place.
    /// </summary>
    static List<ItemListData> Entries(int count) =>
        Enumerable.Range(1, count).Select(i => new ItemListData("Title " + i, "Text " + i)).ToList();

    [Fact]
    public void The_list_is_shuffled_in_place_and_the_kth_fires_after_k_intervals()
    {
        var list = Entries(4);
        // Swap 0 with 2, 1 with 3, 2 stays, 3 stays.
        var reminders = ReminderSchedule.Build(list, 1800f, new ScriptedRandom(2, 3, 2, 3));
        // From 1 2 3 4 the first swap gives 3 2 1 4 and the second 3 4 1 2; the last two picks
        // leave that order as it is.
        string[] order = ["Title 3", "Title 4", "Title 1", "Title 2"];
        Assert.Equal(order, list.Select(e => e.itemName));
        Assert.Equal(order, reminders.Select(r => r.Title));
        Assert.Equal([1800.0, 3600.0, 5400.0, 7200.0], reminders.Select(r => r.DelaySeconds));
        Assert.Equal([1, 2, 3, 4], reminders.Select(r => r.K));
        Assert.Equal(["Text 3", "Text 4", "Text 1", "Text 2"], reminders.Select(r => r.Text));
    }

    [Fact]
    public void Each_start_cancels_then_schedules_a_fresh_order_from_its_seed()
    {
        // Equal seeds must give equal reminders and another seed another order. The delays do not
        // depend on the seed: the kth stays at k times 3600 seconds.
        var first = new ServicesRig(reminders: Entries(8), seed: 11);
        var again = new ServicesRig(reminders: Entries(8), seed: 11);
        var other = new ServicesRig(reminders: Entries(8), seed: 12);
        Assert.Equal(["cancel", "schedule 8"], first.Scheduler.Calls);
        Assert.Equal(first.Scheduler.Scheduled, again.Scheduler.Scheduled);
        Assert.NotEqual(first.Scheduler.Scheduled.Select(r => r.Title), other.Scheduler.Scheduled.Select(r => r.Title));
        Assert.Equal(Enumerable.Range(1, 8).Select(k => 3600.0 * k), first.Scheduler.Scheduled.Select(r => r.DelaySeconds));
        // Sorting both sides leaves the order out and shows that the shuffle neither loses nor
        // repeats an entry.
        Assert.Equal(Entries(8).Select(e => e.itemName).Order(), first.Scheduler.Scheduled.Select(r => r.Title).Order());
    }

    sealed class FailingScheduler : IReminderScheduler
    {
        /// <summary>
        /// Sums the sizes of the batches, so the test can see that scheduling was still reached
        /// after the cancel threw.
        /// </summary>
        public int Scheduled;
        public void CancelAll() => throw new InvalidOperationException("no notification service");
        public void Schedule(IReadOnlyList<ScheduledReminder> reminders) => Scheduled += reminders.Count;
    }

    [Fact]
    public void A_failing_cancel_is_logged_and_scheduling_goes_on()
    {
        var failing = new FailingScheduler();
        // The setUp step replaces the recording scheduler before the services start, so the
        // throwing cancel happens during the start itself.
        var rig = new ServicesRig(reminders: Entries(2), setUp: s => s.reminderScheduler = failing);
        Assert.Equal(2, failing.Scheduled);
        Assert.Contains("Reminders were not cancelled: no notification service", rig.Log.Lines);
    }

    [Fact]
    public void The_systemd_commands_are_argument_lists_and_nothing_runs_in_a_dry_run()
    {
        var ran = new List<string>();
        // The real tool lookup is used, with a made-up path only where notify-send is missing. The
        // systemd tools must really be installed for commands to be built.
        var scheduler = new SystemdReminderScheduler(new MemoryLog(), "/tmp/icon.png",
            find: p => DesktopTools.Find(p) ?? (p == "notify-send" ? "/usr/bin/notify-send" : null),
            run: info => { ran.Add(info.FileName); return new CommandResult(0, ""); });
        var reminders = new[] { new ScheduledReminder(1, 86400, "-Ready?", "It's \"quiz\" time; $(rm -rf ~) & more"), new ScheduledReminder(2, 0.25, "T", "x") };
        var commands = scheduler.DryRun(reminders);
        // On a machine without either systemd tool the dry run gives an empty list, and the checks
        // on the commands are passed over.
        if (DesktopTools.Find("systemd-run") == null || DesktopTools.Find("systemctl") == null)
        {
            Assert.Empty(commands);
            return;
        }
        // One stop for all earlier units, then one systemd-run for each of the two reminders.
        Assert.Equal(3, commands.Count);
        Assert.All(commands, c => Assert.False(c.UseShellExecute));
        Assert.Equal(scheduler.Systemctl, commands[0].FileName);
        Assert.Equal(["--user", "stop", "quorvel-remind-*"], commands[0].ArgumentList);
        Assert.Equal(scheduler.SystemdRun, commands[1].FileName);
        // The "--" ends the options, so a title that begins with a dash is taken as text. Each
        // argument is handed over as it stands without a shell, so the quotes, the semicolon and
        // $(...) stay literal.
        Assert.Equal(["--user", "--collect", "--on-active=86400s", "--unit=quorvel-remind-1", scheduler.NotifySend!,
            "--icon=/tmp/icon.png", "--", "-Ready?", "It's \"quiz\" time; $(rm -rf ~) & more"], commands[1].ArgumentList);
        // A delay of 0.25 seconds is raised to one whole second.
        Assert.Equal("--on-active=1s", commands[2].ArgumentList[2]);
        Assert.Empty(ran);
    }

    [Fact]
    public async Task Without_notify_send_the_scheduler_logs_once_and_runs_nothing()
    {
        var log = new MemoryLog();
        var ran = new List<string>();
        var scheduler = new SystemdReminderScheduler(log, "/tmp/icon.png", find: p => p == "notify-send" ? null : "/usr/bin/" + p,
            run: info => { ran.Add(info.FileName); return new CommandResult(0, ""); });
        // Cancelling and scheduling both need the missing tool, but the log may hold one line for
        // the two calls.
        scheduler.CancelAll();
        scheduler.Schedule([new ScheduledReminder(1, 60, "T", "x")]);
        await scheduler.Idle.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Empty(ran);
        Assert.Equal(["Reminders are not scheduled: notify-send not found"], log.Lines);
    }

    [Fact]
    public async Task A_missing_user_session_stops_the_batch_with_one_logged_line()
    {
        var log = new MemoryLog();
        var ran = new List<IList<string>>();
        // The stop succeeds and each systemd-run exits with 1, which is how a missing user bus
        // shows here.
        var scheduler = new SystemdReminderScheduler(log, "/tmp/icon.png", find: p => "/usr/bin/" + p,
            run: info => { ran.Add(info.ArgumentList.ToList()); return new CommandResult(info.FileName.EndsWith("systemctl") ? 0 : 1, "Failed to connect to bus"); });
        scheduler.CancelAll();
        scheduler.Schedule([new ScheduledReminder(1, 60, "T", "x"), new ScheduledReminder(2, 120, "T", "y")]);
        await scheduler.Idle.WaitAsync(TimeSpan.FromSeconds(10));
        // The stop and the first reminder ran; the second was not tried after the first failure.
        // Index 1 is the argument after "--user", which tells the two commands apart.
        Assert.Equal(2, ran.Count);
        Assert.Equal(["stop", "--collect"], ran.Select(a => a[1]));
        Assert.Equal(["Could not schedule the reminders: systemd-run exited with 1: Failed to connect to bus"], log.Lines);
    }
}
