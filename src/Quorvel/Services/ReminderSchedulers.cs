using Quorvel.Engine.Platform;

namespace Quorvel.Services;

/// <summary>
/// Which scheduler carries out the reminders of this run. Off unless a normal window start chooses the
/// desktop's: headless runs and tests never schedule anything real.
/// </summary>
public static class ReminderSchedulers
{
    public static IReminderScheduler Current { get; set; } = new NoReminderScheduler();

    /// <summary>For a window start: the systemd scheduler, or none with --no-reminders.</summary>
    public static IReminderScheduler ForWindowStart(PlatformServices platform, bool noReminders)
    {
        ArgumentNullException.ThrowIfNull(platform);
        if (noReminders)
            return new NoReminderScheduler(platform.Log);
        string icon;
        try
        {
            icon = ReminderIcon.Ensure(platform.Paths.PersistentDataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            platform.Log.Write("Reminders are not scheduled: no icon file: " + e.Message);
            return new NoReminderScheduler();
        }
        return new SystemdReminderScheduler(platform.Log, icon);
    }

    /// <summary>Chooses and keeps the scheduler of a window start.</summary>
    public static void UseForWindowStart(PlatformServices platform, bool noReminders) =>
        Current = ForWindowStart(platform, noReminders);
}
