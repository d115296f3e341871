using System.Diagnostics;
using System.Globalization;
using Quorvel.Engine.Platform;

namespace Quorvel.Services;

/// <summary>
/// One transient systemd user timer per reminder, each running notify-send with the title, the text and the
/// app icon. --collect unloads a failed unit, so it never blocks the same name at the next start. Without
/// systemd-run, systemctl or notify-send, or without a user session, it logs why and schedules nothing.
/// The commands run one after another off the main thread, in the order asked.
/// </summary>
public sealed class SystemdReminderScheduler : IReminderScheduler
{
    public const string UnitPrefix = "quorvel-remind-";

    readonly ILog log;
    readonly Func<ProcessStartInfo, CommandResult> run;
    readonly object gate = new();
    Task chain = Task.CompletedTask;
    bool toldUnavailable;

    /// <param name="iconPath">A PNG of the app icon.</param>
    /// <param name="find">Finds a program on PATH; <see cref="DesktopTools.Find"/> when null.</param>
    /// <param name="run">Runs one command; <see cref="DesktopTools.Run"/> when null.</param>
    public SystemdReminderScheduler(ILog log, string iconPath, Func<string, string?>? find = null, Func<ProcessStartInfo, CommandResult>? run = null)
    {
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        IconPath = iconPath ?? throw new ArgumentNullException(nameof(iconPath));
        find ??= DesktopTools.Find;
        this.run = run ?? DesktopTools.Run;
        SystemdRun = find("systemd-run");
        Systemctl = find("systemctl");
        NotifySend = find("notify-send");
    }

    public string IconPath { get; }
    public string? SystemdRun { get; }
    public string? Systemctl { get; }
    public string? NotifySend { get; }

    public bool IsAvailable => SystemdRun != null && Systemctl != null && NotifySend != null;

    /// <summary>Completes when every command asked for so far has run.</summary>
    public Task Idle
    {
        get { lock (gate) return chain; }
    }

    /// <summary>systemctl's arguments: the glob is one argument, matched by systemd itself.</summary>
    public static IReadOnlyList<string> CancelArguments() => ["--user", "stop", UnitPrefix + "*"];

    /// <summary>systemd-run's arguments for one reminder; "--" keeps a title starting with "-" from reading as an option.</summary>
    public static IReadOnlyList<string> ScheduleArguments(ScheduledReminder reminder, string notifySend, string iconPath) =>
    [
        "--user",
        "--collect",
        "--on-active=" + Math.Max(1, Math.Ceiling(reminder.DelaySeconds)).ToString(CultureInfo.InvariantCulture) + "s",
        "--unit=" + UnitPrefix + reminder.K.ToString(CultureInfo.InvariantCulture),
        notifySend,
        "--icon=" + iconPath,
        "--",
        reminder.Title,
        reminder.Text,
    ];

    /// <summary>The commands a cancel and a schedule of these reminders would run, without running any.</summary>
    public IReadOnlyList<ProcessStartInfo> DryRun(IReadOnlyList<ScheduledReminder> reminders)
    {
        if (!IsAvailable)
            return [];
        var commands = new List<ProcessStartInfo> { DesktopTools.StartInfo(Systemctl!, CancelArguments()) };
        commands.AddRange(reminders.Select(r => DesktopTools.StartInfo(SystemdRun!, ScheduleArguments(r, NotifySend!, IconPath))));
        return commands;
    }

    public void CancelAll()
    {
        if (!CheckAvailable())
            return;
        Enqueue([DesktopTools.StartInfo(Systemctl!, CancelArguments())], "cancel the reminders");
    }

    public void Schedule(IReadOnlyList<ScheduledReminder> reminders)
    {
        ArgumentNullException.ThrowIfNull(reminders);
        if (reminders.Count == 0 || !CheckAvailable())
            return;
        Enqueue(reminders.Select(r => DesktopTools.StartInfo(SystemdRun!, ScheduleArguments(r, NotifySend!, IconPath))).ToArray(), "schedule the reminders");
    }

    bool CheckAvailable()
    {
        if (IsAvailable)
            return true;
        if (!toldUnavailable)
        {
            toldUnavailable = true;
            var missing = new[] { ("systemd-run", SystemdRun), ("systemctl", Systemctl), ("notify-send", NotifySend) }
                .Where(t => t.Item2 == null).Select(t => t.Item1);
            log.Info("Reminders are not scheduled: " + string.Join(", ", missing) + " not found");
        }
        return false;
    }

    void Enqueue(IReadOnlyList<ProcessStartInfo> commands, string what)
    {
        lock (gate)
            chain = chain.ContinueWith(_ => RunAll(commands, what), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    void RunAll(IReadOnlyList<ProcessStartInfo> commands, string what)
    {
        foreach (var command in commands)
        {
            var result = run(command);
            if (result.ExitCode != 0)
            {
                // Usually no user session (no user bus): the rest would fail the same way.
                log.Write($"Could not {what}: {Path.GetFileName(command.FileName)} exited with {result.ExitCode}: {result.Error}");
                return;
            }
        }
    }
}
