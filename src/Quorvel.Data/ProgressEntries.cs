using System.Globalization;

namespace Quorvel.Data;

/// <summary>
/// What every progress file's entries must hold, whatever its version: values no export writes mean the file was
/// changed or cut.
/// </summary>
public static class ProgressEntries
{
    /// <summary>The first fault, as a few words for a message ("exam score 2 is 9 of 5"); null when there is none.</summary>
    public static string? Problem(IReadOnlyList<ExamScoreEntry?> exams, IReadOnlyList<MixedScoreEntry?> mixeds,
        IReadOnlyList<AnswerEntry?> answers)
    {
        for (var i = 0; i < exams.Count; i++)
        {
            var e = exams[i];
            if (e == null) return $"exam score {i + 1} is empty";
            if (e.Count < 0 || e.Score < 0 || e.Score > e.Count) return $"exam score {i + 1} is {e.Score} of {e.Count}";
        }
        for (var i = 0; i < mixeds.Count; i++)
        {
            var m = mixeds[i];
            if (m == null) return $"mixed test score {i + 1} is empty";
            if (m.Count < 0 || m.Score < 0 || m.Score > m.Count) return $"mixed test score {i + 1} is {m.Score} of {m.Count}";
        }
        for (var i = 0; i < answers.Count; i++)
        {
            var a = answers[i];
            if (a == null) return $"answer {i + 1} is empty";
            if (string.IsNullOrEmpty(a.RunType) || a.RunType.Length > 40) return $"answer {i + 1} has no run type";
            if (a.ChosenOption < 0) return $"answer {i + 1} has option {a.ChosenOption}";
            if (!DateTime.TryParseExact(a.AnsweredAt, DataService.HistoryTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
                return $"answer {i + 1} has the time '{a.AnsweredAt}'";
        }
        return null;
    }
}
