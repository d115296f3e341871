using System.Text.Json.Serialization;
using Quorvel.Data;

namespace Quorvel.Backup;

/// <summary>
/// A progress backup: every stored score, favorite and answer. <see cref="Version"/> says which layout the rest has;
/// a reader refuses a version it does not know rather than guess.
/// </summary>
public sealed class ProgressFile
{
    [JsonRequired] public string Format { get; set; } = ProgressBackup.FormatName;
    [JsonRequired] public int Version { get; set; } = ProgressBackup.FormatVersion;
    /// <summary>Local time of the export, "yyyy-MM-dd HH:mm:ss".</summary>
    public string? ExportedAt { get; set; }
    public string? AppVersion { get; set; }
    [JsonRequired] public List<ExamScoreEntry> ExamScores { get; set; } = [];
    [JsonRequired] public List<MixedScoreEntry> MixedScores { get; set; } = [];
    /// <summary>Full copies, column for column as the favorites table holds them.</summary>
    [JsonRequired] public List<Table_Favorite_UserDB> Favorites { get; set; } = [];
    [JsonRequired] public List<AnswerEntry> Answers { get; set; } = [];
    /// <summary>Favorites of the file left out on reading: empty, without an id, in another layout, or with a text too long.</summary>
    [JsonIgnore] public int RefusedFavorites { get; set; }
}
