/*
 * Carries one answer between the history table and the JSON of a progress file, with Of and ToRow
 * copying the fields each way. JsonRequired makes reading fail when a property is absent, so the
 * defaults here never stand in for missing data.
 */
using System.Text.Json.Serialization;

namespace Quorvel.Data;

/// <summary>One answer of the history in a progress file.</summary>
public sealed class AnswerEntry
{
    [JsonRequired] public int ExerciseID { get; set; }
    [JsonRequired] public string RunType { get; set; } = "";
    [JsonRequired] public int RunID { get; set; }
    [JsonRequired] public int ChosenOption { get; set; }
    [JsonRequired] public bool Correct { get; set; }
    /// <summary>Local time, "yyyy-MM-dd HH:mm:ss".</summary>
    [JsonRequired] public string AnsweredAt { get; set; } = "";

    /// <summary>
    /// The table keeps Correct as a number; any value other than 0 counts as true.
    /// </summary>
    public static AnswerEntry Of(Table_AnswerHistory_UserDB a) => new()
    {
        ExerciseID = a.ExerciseID, RunType = a.RunType, RunID = a.RunID, ChosenOption = a.ChosenOption,
        Correct = a.Correct != 0, AnsweredAt = a.AnsweredAt,
    };

    /// <summary>
    /// Writes Correct as exactly 1 or 0 and passes the time text on without checking it.
    /// </summary>
    public Table_AnswerHistory_UserDB ToRow() => new()
    {
        ExerciseID = ExerciseID, RunType = RunType, RunID = RunID, ChosenOption = ChosenOption,
        Correct = Correct ? 1 : 0, AnsweredAt = AnsweredAt,
    };
}
