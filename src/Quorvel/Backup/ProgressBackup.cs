using System.Globalization;
using System.Text.Json;
using Quorvel.Data;

namespace Quorvel.Backup;

/// <summary>
/// Moves progress between machines: every score, favorite and answer of the user database to one JSON file, and a
/// file merged back in. A merge never overwrites what is here: a local score stays, favorites are joined, and answers
/// already in the history (same exercise, run and time) are not added twice. It is one transaction: a refused file or
/// a failure part-way changes nothing.
/// </summary>
public static class ProgressBackup
{
    public const string FormatName = "quorvel-progress";
    public const int FormatVersion = 1;
    public const string FilePrefix = "quorvel-progress-";
    private const long MaxFileBytes = 512L * 1024 * 1024;

    /// <summary>Where the settings popup writes backups and looks for them: a folder in the data folder.</summary>
    public static string DefaultFolder(string dataFolder) => Path.Combine(dataFolder, "backups");

    /// <summary>One file a day: a second export that day replaces the first.</summary>
    public static string DefaultFile(string dataFolder, DateTime now) =>
        Path.Combine(DefaultFolder(dataFolder), FilePrefix + now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ".json");

    /// <summary>The newest backup in the folder (by the date in its name, then by when it was written), or null.</summary>
    public static string? NewestIn(string folder)
    {
        if (!Directory.Exists(folder)) return null;
        return new DirectoryInfo(folder).EnumerateFiles(FilePrefix + "*.json")
            .OrderByDescending(f => f.Name, StringComparer.Ordinal)
            .ThenByDescending(f => f.LastWriteTimeUtc)
            .Select(f => f.FullName)
            .FirstOrDefault();
    }

    /// <summary>Writes the whole progress to <paramref name="file"/>, replacing it at once (never half written).</summary>
    public static ProgressCounts Export(DataLocation location, string file, DateTime now, string? appVersion = null)
    {
        var progress = new ProgressFile
        {
            ExportedAt = now.ToString(DataService.HistoryTimeFormat, CultureInfo.InvariantCulture),
            AppVersion = appVersion,
        };
        using (var user = new DataService(location, DataPaths.UserDatabaseName))
        {
            progress.ExamScores = user.GetAllExams_UserDB().OrderBy(e => e.ExamID)
                .Select(e => new ExamScoreEntry { ExamID = e.ExamID, Count = e.ExamCount, Score = e.ExamScore }).ToList();
            progress.MixedScores = user.GetAllMixeds_UserDB().OrderBy(m => m.MixedID)
                .Select(m => new MixedScoreEntry { MixedID = m.MixedID, Count = m.MixedCount, Score = m.MixedScore, LevelID = m.LevelID }).ToList();
            progress.Favorites = user.GetAllFavoritesByID_UserDB();
            progress.Answers = user.ReadAnswerHistory_UserDB().Select(AnswerEntry.Of).ToList();
        }

        var full = Path.GetFullPath(file);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        RemoveLeftovers(full);
        var temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                JsonSerializer.Serialize(stream, progress, ProgressJsonContext.Default.ProgressFile);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
        return ProgressCounts.Of(progress);
    }

    /// <summary>
    /// An export killed part-way leaves its hidden temporary file beside the target, as large as the export had got;
    /// the next export to the same file removes it. One that another export still holds open is left alone.
    /// </summary>
    public static void RemoveLeftovers(string file)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        if (!Directory.Exists(folder)) return;
        foreach (var leftover in Directory.EnumerateFiles(folder, $".{Path.GetFileName(file)}.*.tmp"))
        {
            try
            {
                using (new FileStream(leftover, FileMode.Open, FileAccess.Read, FileShare.None))
                {
                }
                File.Delete(leftover);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    /// <summary>Reads and checks a backup without changing anything.</summary>
    /// <exception cref="ProgressFileException">The file cannot be read, is damaged, or comes from a newer version.</exception>
    public static ProgressFile Read(string file)
    {
        byte[] bytes;
        try
        {
            // Only a regular file is opened, and never read past the limit: a FIFO or /dev/zero shows a length of 0.
            bytes = FileKind.ReadAllBytes(file, MaxFileBytes);
        }
        catch (FileTooLargeException)
        {
            throw new ProgressFileException(ProgressFileProblem.Damaged, $"{file} is too large to be a progress backup.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProgressFileException(ProgressFileProblem.Unreadable, $"{file} cannot be read: {e.Message}", e);
        }
        // An editor may save the file with a byte-order mark, which the JSON reader does not take.
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Utf8Bom))
            json = json[Utf8Bom.Length..];

        // The version is looked at before the layout, so a newer file is named as newer and not as damaged.
        var refusedFavorites = new HashSet<int>();
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != FormatName)
                throw Damaged(file, "it is not a progress backup");
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var v) || v < 1)
                throw Damaged(file, "it has no valid version number");
            if (v > FormatVersion)
                throw new ProgressFileException(ProgressFileProblem.Newer,
                    $"{file} was made by a newer version of Quorvel (backup version {v}; this one reads up to {FormatVersion}); update Quorvel first. Nothing was imported.");
            if (root.TryGetProperty("favorites", out var favorites) && favorites.ValueKind == JsonValueKind.Array)
            {
                var i = 0;
                foreach (var favorite in favorites.EnumerateArray())
                {
                    if (favorite.ValueKind == JsonValueKind.Object && !FavoriteEntryCheck.Usable(favorite)) refusedFavorites.Add(i);
                    i++;
                }
            }
        }
        catch (JsonException e)
        {
            throw Damaged(file, "it is not complete JSON", e);
        }

        ProgressFile progress;
        try
        {
            progress = JsonSerializer.Deserialize(json.Span, ProgressJsonContext.Default.ProgressFile)
                ?? throw Damaged(file, "it is empty");
        }
        catch (JsonException e)
        {
            throw Damaged(file, e.Message, e);
        }
        // A time or version beyond any real one is not shown or kept.
        if (progress.ExportedAt is { Length: > ContentLimits.MaxStampChars }) progress.ExportedAt = null;
        if (progress.AppVersion is { Length: > ContentLimits.MaxStampChars }) progress.AppVersion = null;
        Check(file, progress);
        if (refusedFavorites.Count > 0)
        {
            progress.Favorites = progress.Favorites.Where((_, i) => !refusedFavorites.Contains(i)).ToList();
            progress.RefusedFavorites = refusedFavorites.Count;
        }
        return progress;
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>Merges a backup into the user database in one transaction; returns what was added.</summary>
    /// <exception cref="ProgressFileException">The file was refused; the store is unchanged.</exception>
    public static ProgressCounts Import(DataLocation location, string file) => Merge(location, Read(file));

    /// <param name="progress">Told, from the merging thread, the share of the file merged so far (0 to 1).</param>
    public static ProgressCounts Merge(DataLocation location, ProgressFile backup, Action<double>? progress = null)
    {
        int scores = 0, favorites = 0, answers = 0;
        // Scores and favorites are few; the answers are nearly all of the work.
        double total = backup.ExamScores.Count + backup.MixedScores.Count + backup.Favorites.Count + backup.Answers.Count;
        var before = total - backup.Answers.Count;
        using var user = new DataService(location, DataPaths.UserDatabaseName);
        user.RunInTransaction(() =>
        {
            foreach (var e in backup.ExamScores)
                if (user.InsertExamIfAbsent_UserDB(e.ExamID, e.Count, e.Score)) scores++;
            foreach (var m in backup.MixedScores)
                if (user.InsertMixedIfAbsent_UserDB(m.MixedID, m.Count, m.Score, m.LevelID)) scores++;
            foreach (var f in backup.Favorites)
                if (user.InsertFavoriteIfAbsent_UserDB(f)) favorites++;
            progress?.Invoke(total == 0 ? 0 : before / total);
            answers = user.InsertAnswersIfAbsent_UserDB(backup.Answers.Select(a => a.ToRow()), seen => progress?.Invoke((before + seen) / total));
        });
        progress?.Invoke(1);
        return new ProgressCounts(scores, favorites, answers);
    }

    /// <summary>Values no export writes mean the file was changed or cut: refused whole, with the first fault named.</summary>
    private static void Check(string file, ProgressFile p)
    {
        if (ProgressEntries.Problem(p.ExamScores, p.MixedScores, p.Answers) is { } problem) throw Damaged(file, problem);
        for (var i = 0; i < p.Favorites.Count; i++)
        {
            if (p.Favorites[i] == null) throw Damaged(file, $"favorite {i + 1} is empty");
        }
    }

    private static ProgressFileException Damaged(string file, string why, Exception? inner = null) =>
        new(ProgressFileProblem.Damaged, $"{file} is damaged ({why}); nothing was imported.", inner);
}
