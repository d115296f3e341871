using Quorvel.Data;

namespace Quorvel.Statistics;

/// <summary>
/// The figures of the statistics view, computed from the answer history, the content and the stored exam scores.
/// Pure: the same inputs always give the same figures, so they are tested on a fixed history.
/// </summary>
public sealed class ProgressStats
{
    /// <summary>Days shown in the charts, today included.</summary>
    public const int ChartDays = 30;
    /// <summary>A topic's accuracy is taken over this many of its latest answers.</summary>
    public const int TopicWindow = 50;
    public const int WeakestCount = 5;

    public IReadOnlyList<LevelProgress> Levels { get; }
    /// <summary>The last <see cref="ChartDays"/> days, oldest first, ending today.</summary>
    public IReadOnlyList<DayActivity> Days { get; }
    /// <summary>Days practised in a row up to today; a streak that reached yesterday still counts while today is young.</summary>
    public int CurrentStreak { get; }
    public int LongestStreak { get; }
    /// <summary>Topics with a wrong answer among their latest ones, the lowest accuracy first.</summary>
    public IReadOnlyList<TopicAccuracy> WeakestTopics { get; }
    public int TotalAnswers { get; }

    /// <summary>Nothing answered and nothing scored: the view invites the first run instead.</summary>
    public bool IsEmpty => TotalAnswers == 0 && Levels.All(l => l.ExamsTaken == 0);

    private ProgressStats(IReadOnlyList<LevelProgress> levels, IReadOnlyList<DayActivity> days, int currentStreak, int longestStreak,
        IReadOnlyList<TopicAccuracy> weakest, int totalAnswers)
    {
        Levels = levels;
        Days = days;
        CurrentStreak = currentStreak;
        LongestStreak = longestStreak;
        WeakestTopics = weakest;
        TotalAnswers = totalAnswers;
    }

    /// <param name="history">Every answer, in time order, as the store reads it.</param>
    /// <param name="scores">The stored last score of each exam.</param>
    /// <param name="today">The local day the view is shown on.</param>
    public static ProgressStats From(IReadOnlyList<AnswerDay> history, ProgressContent content,
        IReadOnlyList<Table_Exam_UserDB> scores, DateOnly today)
    {
        // The chart ends today, unless today is among the first days a date can hold: then it starts there.
        var first = DateOnly.FromDayNumber(Math.Max(0, today.DayNumber - (ChartDays - 1)));
        var answers = new int[ChartDays];
        var correct = new int[ChartDays];
        var windows = new Dictionary<int, Queue<(int ExerciseID, bool Correct)>>();
        var practised = new List<DateOnly>();
        var total = 0;

        foreach (var row in history)
        {
            var day = row.Day;
            total++;
            if (practised.Count == 0 || practised[^1] != day) practised.Add(day);
            var right = row.Correct;
            if (day >= first && day.DayNumber < first.DayNumber + ChartDays)
            {
                var i = day.DayNumber - first.DayNumber;
                answers[i]++;
                if (right) correct[i]++;
            }
            if (content.ExerciseExams.TryGetValue(row.ExerciseID, out var exam) && content.ExamTopics.TryGetValue(exam, out var topic))
            {
                if (!windows.TryGetValue(topic, out var window)) windows[topic] = window = new Queue<(int, bool)>(TopicWindow + 1);
                window.Enqueue((row.ExerciseID, right));
                if (window.Count > TopicWindow) window.Dequeue();
            }
        }

        var days = new DayActivity[ChartDays];
        for (var i = 0; i < ChartDays; i++) days[i] = new DayActivity(first.AddDays(i), answers[i], correct[i]);
        var (current, longest) = Streaks(practised, today);
        return new ProgressStats(LevelFigures(content, scores), days, current, longest, Weakest(content, windows), total);
    }

    /// <param name="practised">Distinct days with answers, ascending.</param>
    internal static (int Current, int Longest) Streaks(IReadOnlyList<DateOnly> practised, DateOnly today)
    {
        int longest = 0, run = 0, current = 0;
        for (var i = 0; i < practised.Count; i++)
        {
            run = i > 0 && practised[i].DayNumber == practised[i - 1].DayNumber + 1 ? run + 1 : 1;
            longest = Math.Max(longest, run);
            // The run that ends today, or yesterday: the day is not over yet.
            if (practised[i] == today || practised[i].DayNumber == today.DayNumber - 1) current = run;
        }
        return (current, longest);
    }

    private static List<LevelProgress> LevelFigures(ProgressContent content, IReadOnlyList<Table_Exam_UserDB> scores)
    {
        var byExam = new Dictionary<int, Table_Exam_UserDB>();
        foreach (var s in scores) byExam[s.ExamID] = s;
        var topicLevel = new Dictionary<int, int>();
        foreach (var t in content.Topics) topicLevel.TryAdd(t.TopicID, t.LevelID);

        var total = new Dictionary<int, int>();
        var taken = new Dictionary<int, int>();
        var percentSum = new Dictionary<int, double>();
        var scored = new Dictionary<int, int>();
        foreach (var (exam, topic) in content.ExamTopics)
        {
            if (!topicLevel.TryGetValue(topic, out var level)) continue;
            total[level] = total.GetValueOrDefault(level) + 1;
            if (!byExam.TryGetValue(exam, out var score)) continue;
            taken[level] = taken.GetValueOrDefault(level) + 1;
            if (score.ExamCount <= 0) continue;
            percentSum[level] = percentSum.GetValueOrDefault(level) + 100.0 * score.ExamScore / score.ExamCount;
            scored[level] = scored.GetValueOrDefault(level) + 1;
        }
        return content.Levels.Select(l => new LevelProgress(l.LevelID, l.Name, taken.GetValueOrDefault(l.LevelID), total.GetValueOrDefault(l.LevelID),
            scored.TryGetValue(l.LevelID, out var n) ? (int)Math.Round(percentSum[l.LevelID] / n, MidpointRounding.AwayFromZero) : null)).ToList();
    }

    private static List<TopicAccuracy> Weakest(ProgressContent content, Dictionary<int, Queue<(int ExerciseID, bool Correct)>> windows)
    {
        var levelNames = new Dictionary<int, string>();
        foreach (var l in content.Levels) levelNames.TryAdd(l.LevelID, l.Name);
        var ranked = new List<(TopicAccuracy Figure, int Order)>();
        for (var order = 0; order < content.Topics.Count; order++)
        {
            var topic = content.Topics[order];
            if (!windows.TryGetValue(topic.TopicID, out var window)) continue;
            var right = window.Count(a => a.Correct);
            if (right == window.Count) continue;
            var missed = window.Where(a => !a.Correct).Select(a => a.ExerciseID).Distinct().ToList();
            ranked.Add((new TopicAccuracy(topic.TopicID, topic.Name, levelNames.GetValueOrDefault(topic.LevelID, ""), window.Count, right, missed), order));
        }
        // Lowest accuracy first; at equal accuracy the topic with more evidence, then catalogue order.
        return ranked
            .OrderBy(r => (double)r.Figure.Correct / r.Figure.Answers)
            .ThenByDescending(r => r.Figure.Answers)
            .ThenBy(r => r.Order)
            .Take(WeakestCount)
            .Select(r => r.Figure)
            .ToList();
    }
}
