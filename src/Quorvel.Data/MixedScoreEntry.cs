using System.Text.Json.Serialization;

namespace Quorvel.Data;

/// <summary>A mixed test's stored score in a progress file.</summary>
public sealed class MixedScoreEntry
{
    [JsonRequired] public int MixedID { get; set; }
    [JsonRequired] public int Count { get; set; }
    [JsonRequired] public int Score { get; set; }
    [JsonRequired] public int LevelID { get; set; }
    /// <summary>When the run that made the score ended (UTC); only a sync file carries it.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public string? EndedAt { get; set; }
    /// <summary>The device that ran it; only a sync file carries it.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public string? Device { get; set; }
}
