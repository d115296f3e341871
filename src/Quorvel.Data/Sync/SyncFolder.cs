using System.Text.Json;

namespace Quorvel.Data.Sync;

/// <summary>
/// The files of a sync folder: one per device, <c>quorvel-progress.DEVICE.json</c>, each written only by its device.
/// Copies a sync tool makes for a conflict (<c>….sync-conflict-….json</c>, <c>… (conflicted copy …).json</c>) share
/// the prefix and are read as one more device's file. Nothing here ever deletes or rewrites another device's file.
/// </summary>
public static class SyncFolder
{
    public const string Prefix = "quorvel-progress.";
    const long MaxFileBytes = 512L * 1024 * 1024;

    public static string FileName(string device) => Prefix + device + ".json";

    /// <summary>Every progress file in the folder but the device's own, in name order.</summary>
    public static List<string> OtherFiles(string folder, string device)
    {
        var own = FileName(device);
        return Directory.EnumerateFiles(folder, Prefix + "*")
            .Where(p => Path.GetFileName(p) is var name && name.EndsWith(".json", StringComparison.Ordinal) && name != own)
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Reads and checks one file without changing it.</summary>
    public static SyncRead Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = FileKind.ReadAllBytes(path, MaxFileBytes);
        }
        catch (FileTooLargeException)
        {
            return SyncRead.Skipped(path, SyncFileProblem.Damaged, "it is too large to be a progress file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SyncRead.Skipped(path, SyncFileProblem.Unreadable, e.Message);
        }
        var json = bytes.AsMemory();
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];

        // The version is looked at before the layout, so a newer file is named as newer and not as damaged.
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format)
                || format.ValueKind != JsonValueKind.String || format.GetString() != SyncProgressFile.FormatName)
                return SyncRead.Skipped(path, SyncFileProblem.Foreign, "it is not a progress file");
            if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var v))
                return SyncRead.Skipped(path, SyncFileProblem.Damaged, "it has no valid version number");
            if (v > SyncProgressFile.FormatVersion)
                return SyncRead.Skipped(path, SyncFileProblem.Newer, $"it was written by a newer version of Quorvel (progress format {v})");
            if (v < SyncProgressFile.FormatVersion)
                return SyncRead.Skipped(path, SyncFileProblem.Foreign, $"it is a backup (progress format {v}), not a sync file; restore it from the settings");
            if (root.TryGetProperty("favorites", out var favorites) && favorites.ValueKind == JsonValueKind.Array)
            {
                var i = 0;
                foreach (var f in favorites.EnumerateArray())
                {
                    i++;
                    if (f.ValueKind != JsonValueKind.Object || !f.TryGetProperty("favorite", out var row)
                        || row.ValueKind != JsonValueKind.Object || !FavoriteEntryCheck.Usable(row))
                        return SyncRead.Skipped(path, SyncFileProblem.Damaged, $"favorite {i} is incomplete or damaged");
                }
            }
        }
        catch (JsonException)
        {
            return SyncRead.Skipped(path, SyncFileProblem.Damaged, "it is not complete JSON");
        }

        SyncProgressFile file;
        try
        {
            file = JsonSerializer.Deserialize(json.Span, SyncJsonContext.Default.SyncProgressFile)!;
        }
        catch (JsonException e)
        {
            return SyncRead.Skipped(path, SyncFileProblem.Damaged, e.Message);
        }
        if (Problem(file) is { } problem)
            return SyncRead.Skipped(path, SyncFileProblem.Damaged, problem);
        return SyncRead.Of(path, file);
    }

    /// <summary>What the merge relies on beyond the entries' own checks: every time and device present and short.</summary>
    static string? Problem(SyncProgressFile f)
    {
        if (!IsStamp(f.Device, empty: false)) return "it names no device";
        if (f.Sequence < 0) return "its sequence number is negative";
        if (ProgressEntries.Problem(f.ExamScores, f.MixedScores, f.Answers) is { } entries) return entries;
        for (var i = 0; i < f.ExamScores.Count; i++)
            if (!IsStamp(f.ExamScores[i].EndedAt) || !IsStamp(f.ExamScores[i].Device, empty: false)) return $"exam score {i + 1} has no run end";
        for (var i = 0; i < f.MixedScores.Count; i++)
            if (!IsStamp(f.MixedScores[i].EndedAt) || !IsStamp(f.MixedScores[i].Device, empty: false)) return $"mixed test score {i + 1} has no run end";
        for (var i = 0; i < f.Favorites.Count; i++)
            if (f.Favorites[i] is not { } e || !IsStamp(e.AddedAt) || !IsStamp(e.Device, empty: false)) return $"favorite {i + 1} has no time";
        for (var i = 0; i < f.RemovedFavorites.Count; i++)
            if (f.RemovedFavorites[i] is not { } t || t.ExerciseID <= 0 || !IsStamp(t.RemovedAt) || !IsStamp(t.Device, empty: false))
                return $"removed favorite {i + 1} is damaged";
        return null;
    }

    static bool IsStamp(string? text, bool empty = true) =>
        text != null && text.Length <= ContentLimits.MaxStampChars && (empty || text.Length > 0);

    /// <summary>
    /// Writes the device's own file at once: a temporary file in the same folder, flushed, then renamed over the old
    /// one, so a reader (or the sync tool) sees the old file or the new one, never a part. A temporary file left by a
    /// kill is removed first; it starts with a dot, so it never reads as a progress file.
    /// </summary>
    public static string Write(string folder, SyncProgressFile file)
    {
        var target = Path.Combine(folder, FileName(file.Device));
        var leftovers = "." + FileName(file.Device) + ".*.tmp";
        foreach (var leftover in Directory.EnumerateFiles(folder, leftovers))
        {
            try { File.Delete(leftover); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        var temp = Path.Combine(folder, $".{FileName(file.Device)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                JsonSerializer.Serialize(stream, file, SyncJsonContext.Default.SyncProgressFile);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
        return target;
    }
}
