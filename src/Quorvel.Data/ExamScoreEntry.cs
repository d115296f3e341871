using System.Text.Json.Serialization;

namespace Quorvel.Data;

/// <summary>An exam's stored score in a progress file.</summary>
public sealed class ExamScoreEntry
{
    [JsonRequired] public int ExamID { get; set; }
    [JsonRequired] public int Count { get; set; }
    [JsonRequired] public int Score { get; set; }
    /// <summary>When the run that made the score ended (UTC); only a sync file carries it.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public string? EndedAt { get; set; }
    /// <summary>The device that ran it; only a sync file carries it.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public string? Device { get; set; }
}
