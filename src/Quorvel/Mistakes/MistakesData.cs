using System.Globalization;
using Quorvel.Data;

namespace Quorvel.Mistakes;

/// <summary>History rows to the rule's answers.</summary>
public static class MistakesData
{
    /// <summary>
    /// The rows in the order they were given: by time, and answers within one second by id. A row whose time does not
    /// read (an edited file) is left out rather than failing the whole collection.
    /// </summary>
    public static IEnumerable<MistakeAnswer> Answers(IEnumerable<Table_AnswerHistory_UserDB> rows)
    {
        foreach (var row in rows.OrderBy(r => r.AnsweredAt, StringComparer.Ordinal).ThenBy(r => r.Id))
        {
            if (DateTime.TryParseExact(row.AnsweredAt, DataService.HistoryTimeFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AssumeLocal, out var at))
                yield return new MistakeAnswer(row.ExerciseID, row.Correct != 0, at);
        }
    }
}
