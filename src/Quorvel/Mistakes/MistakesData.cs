using System.Globalization;
using Quorvel.Data;

namespace Quorvel.Mistakes;

/// <summary>History rows to the rule's answers.</summary>
public static class MistakesData
{
    /// <summary>A row whose time does not read (an edited file) is left out rather than failing the whole collection.</summary>
    public static IEnumerable<MistakeAnswer> Answers(IEnumerable<Table_AnswerHistory_UserDB> rows)
    {
        foreach (var row in rows)
        {
            if (DateTime.TryParseExact(row.AnsweredAt, DataService.HistoryTimeFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AssumeLocal, out var at))
                yield return new MistakeAnswer(row.ExerciseID, row.Correct != 0, at);
        }
    }
}
