using System.Text.Json.Serialization;

namespace Quorvel.Data.Sync;

/// <summary>
/// Version 2 of the progress file: one device's whole progress as it stands after merging what it read, so a file
/// carries the other devices' progress on too. Every part merges the same way whatever order files arrive in:
/// answers are a union, a score is its latest run's, a favorite follows its latest add or removal.
/// </summary>
public sealed class SyncProgressFile
{
    public const string FormatName = "quorvel-progress";
    public const int FormatVersion = 2;

    [JsonRequired] public string Format { get; set; } = FormatName;
    [JsonRequired] public int Version { get; set; } = FormatVersion;
    /// <summary>The writing device's id; the file is named after it and only that device writes it.</summary>
    [JsonRequired] public string Device { get; set; } = "";
    /// <summary>Goes up by one with every write of the device's file.</summary>
    [JsonRequired] public long Sequence { get; set; }
    /// <summary>UTC, for people reading the file; merging never looks at it.</summary>
    public string? WrittenAt { get; set; }
    public string? AppVersion { get; set; }
    /// <summary>Each with the end time and device of the run that made it.</summary>
    [JsonRequired] public List<ExamScoreEntry> ExamScores { get; set; } = [];
    [JsonRequired] public List<MixedScoreEntry> MixedScores { get; set; } = [];
    [JsonRequired] public List<SyncFavoriteEntry> Favorites { get; set; } = [];
    /// <summary>Favorites removed, with when and where: a tombstone outweighs an older add on any device.</summary>
    [JsonRequired] public List<FavoriteTombstone> RemovedFavorites { get; set; } = [];
    [JsonRequired] public List<AnswerEntry> Answers { get; set; } = [];
}

public sealed class SyncFavoriteEntry
{
    /// <summary>UTC of the add; empty for a favorite kept from before sync.</summary>
    [JsonRequired] public string AddedAt { get; set; } = "";
    [JsonRequired] public string Device { get; set; } = "";
    /// <summary>The favorite's columns, as a backup holds them.</summary>
    [JsonRequired] public Table_Favorite_UserDB Favorite { get; set; } = new();
}

public sealed class FavoriteTombstone
{
    [JsonRequired] public int ExerciseID { get; set; }
    /// <summary>UTC of the removal.</summary>
    [JsonRequired] public string RemovedAt { get; set; } = "";
    [JsonRequired] public string Device { get; set; } = "";
}
