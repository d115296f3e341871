/*
 * Stands in for the real reminder scheduler: Calls keeps the order of requests as text, while
 * Scheduled keeps the reminders still pending, which a cancel empties.
 */
using Quorvel.Services;

namespace Quorvel.Tests.Services;

/// <summary>Keeps what it was asked to do, in order.</summary>
internal sealed class RecordingReminderScheduler : IReminderScheduler
{
    public List<string> Calls { get; } = [];
    public List<ScheduledReminder> Scheduled { get; } = [];

    public void CancelAll()
    {
        Calls.Add("cancel");
        Scheduled.Clear();
    }

    public void Schedule(IReadOnlyList<ScheduledReminder> reminders)
    {
        // The count is part of the entry, so a batch of eight reads "schedule 8".
        Calls.Add("schedule " + reminders.Count);
        Scheduled.AddRange(reminders);
    }
}
