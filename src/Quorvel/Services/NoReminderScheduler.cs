using Quorvel.Engine.Platform;

namespace Quorvel.Services;

/// <summary>Reminders switched off (headless runs, --no-reminders): says so once, schedules nothing.</summary>
public sealed class NoReminderScheduler(ILog? log = null) : IReminderScheduler
{
    bool said;

    public void CancelAll()
    {
    }

    public void Schedule(IReadOnlyList<ScheduledReminder> reminders)
    {
        if (said || log == null)
            return;
        said = true;
        log.Info("Reminders are off in this run");
    }
}
