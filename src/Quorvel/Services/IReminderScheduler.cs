namespace Quorvel.Services;

/// <summary>Hands reminders to the desktop, where they fire whether or not the app is running.</summary>
public interface IReminderScheduler
{
    /// <summary>Cancel every reminder of earlier starts.</summary>
    void CancelAll();

    void Schedule(IReadOnlyList<ScheduledReminder> reminders);
}
