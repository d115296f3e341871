namespace Quorvel.Mistakes;

/// <summary>
/// Which exercises are in the mistakes collection. A wrong answer puts an exercise in and starts its count again;
/// it leaves after two right answers in a row on two different days, both after its last wrong answer.
/// </summary>
public static class MistakesRule
{
    /// <summary>The most a mistakes run holds.</summary>
    public const int RunSize = 10;

    /// <summary>
    /// The collection on <paramref name="today"/>, oldest mistake first (by its last wrong answer). Answers may come
    /// in any order; equal times keep the order given.
    /// </summary>
    public static List<Mistake> Collection(IEnumerable<MistakeAnswer> answers, DateTime today)
    {
        ArgumentNullException.ThrowIfNull(answers);
        var open = new Dictionary<int, Track>();
        foreach (var a in answers.OrderBy(a => a.AnsweredAt))
        {
            if (!a.Correct)
                open[a.ExerciseID] = new Track(a.AnsweredAt);
            else if (open.TryGetValue(a.ExerciseID, out var track))
                track.Right(a.AnsweredAt.Date, today.Date);
        }
        return open
            .Where(p => !p.Value.Cleared)
            .Select(p => new Mistake(p.Key, p.Value.LastWrongAt, p.Value.FirstRightDay == null ? 0 : 1, !p.Value.RightToday))
            .OrderBy(m => m.LastWrongAt).ThenBy(m => m.ExerciseID)
            .ToList();
    }

    /// <summary>The due ones, oldest first.</summary>
    public static List<int> Due(IEnumerable<Mistake> collection) =>
        collection.Where(m => m.Due).Select(m => m.ExerciseID).ToList();

    // Since the last wrong answer every answer is right, so "two in a row on two days" is "right on two days".
    private sealed class Track(DateTime lastWrongAt)
    {
        public DateTime LastWrongAt { get; } = lastWrongAt;
        public DateTime? FirstRightDay { get; private set; }
        public bool Cleared { get; private set; }
        public bool RightToday { get; private set; }

        public void Right(DateTime day, DateTime today)
        {
            if (FirstRightDay == null) FirstRightDay = day;
            else if (day != FirstRightDay) Cleared = true;
            if (day == today) RightToday = true;
        }
    }
}
