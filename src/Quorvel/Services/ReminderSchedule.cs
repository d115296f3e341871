using Quorvel.Engine.Platform;
using Quorvel.TestRuns;
using Quorvel.Texts;

namespace Quorvel.Services;

/// <summary>The reminders of one start: the entries shuffled in place, the k-th due after k intervals.</summary>
public static class ReminderSchedule
{
    /// <summary>timeScheduleNotificationRemind when nothing else is set: one reminder a day.</summary>
    public const float DefaultInterval = 86400f;

    public static IReadOnlyList<ScheduledReminder> Build(IList<ItemListData> listRemind, float timeScheduleNotificationRemind, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(listRemind);
        ArgumentNullException.ThrowIfNull(random);
        RandomDraw.RandomizeList(listRemind, random);
        var reminders = new List<ScheduledReminder>(listRemind.Count);
        for (int k = 1; k <= listRemind.Count; k++)
        {
            var entry = listRemind[k - 1];
            reminders.Add(new ScheduledReminder(k, (double)timeScheduleNotificationRemind * k, entry.itemName, entry.itemValue));
        }
        return reminders;
    }
}
