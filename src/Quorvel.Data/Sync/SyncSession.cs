namespace Quorvel.Data.Sync;

/// <summary>
/// Progress sync through one folder, driven by whoever owns the clock: <see cref="Tick"/> merges every other
/// device's file that changed since it was last read, and writes this device's file a few seconds after the last
/// local change; <see cref="Finish"/> writes at once. Every write merges first, so the file holds all that is known.
/// A file that cannot be read is noted once and skipped until it changes; it is never touched. A folder that is not
/// there pauses sync until it is back, and nothing is created in its place.
/// </summary>
public sealed class SyncSession
{
    /// <summary>How long after a local change the file is written: a run of answers makes one write, not one each.</summary>
    public const double WriteDelaySeconds = 3;

    readonly DataLocation location;
    readonly string? appVersion;
    readonly Dictionary<string, (long Length, DateTime Written)> seen = new(StringComparer.Ordinal);
    readonly Dictionary<string, SyncRead> skipped = new(StringComparer.Ordinal);
    string? writtenFingerprint, pendingFingerprint;
    double? writeDue;
    bool paused;

    public SyncSession(DataLocation location, string folder, string? appVersion = null)
    {
        this.location = location;
        Folder = Path.GetFullPath(folder);
        this.appVersion = appVersion;
    }

    public string Folder { get; }

    /// <summary>Goes up whenever a merge changed this database, so lists built before it know to look again.</summary>
    public int MergeRevision { get; private set; }

    /// <summary>Files of the folder skipped because they cannot be read, as they were last seen.</summary>
    public IReadOnlyList<SyncRead> Unreadable { get { lock (skipped) return skipped.Values.ToList(); } }

    /// <summary>True while the folder is not there (a removable disk taken out).</summary>
    public bool Paused => Volatile.Read(ref paused);

    /// <summary>Called with the time in seconds (any steady clock); merges what changed and writes when due.</summary>
    public SyncMergeCounts Tick(double now)
    {
        if (!FolderPresent()) return default;
        var merged = MergeChanged();
        var fingerprint = Fingerprint();
        if (fingerprint != writtenFingerprint || !File.Exists(OwnFile))
        {
            // Each further change moves the write on, so it comes a few seconds after the last one.
            if (writeDue == null || fingerprint != pendingFingerprint) writeDue = now + WriteDelaySeconds;
            pendingFingerprint = fingerprint;
        }
        else
            writeDue = null;
        if (writeDue is { } due && now >= due)
        {
            Write();
            writeDue = null;
        }
        return merged;
    }

    /// <summary>At exit: merges what is there and writes this device's file if it lacks anything.</summary>
    public void Finish()
    {
        if (!FolderPresent()) return;
        MergeChanged();
        if (Fingerprint() != writtenFingerprint || !File.Exists(OwnFile)) Write();
    }

    /// <summary>Merges every other device's file that is new or changed since it was last read.</summary>
    public SyncMergeCounts MergeChanged()
    {
        var total = default(SyncMergeCounts);
        if (location.Progress.ReadOnly) return total;
        var device = Device();
        var files = SyncFolder.OtherFiles(Folder, device);
        lock (skipped)
        {
            foreach (var gone in seen.Keys.Except(files).ToList())
            {
                seen.Remove(gone);
                skipped.Remove(gone);
            }
        }
        foreach (var path in files)
        {
            var info = new FileInfo(path);
            if (!info.Exists) continue;
            var signature = (info.Length, info.LastWriteTimeUtc);
            if (seen.TryGetValue(path, out var was) && was == signature) continue;
            var read = SyncFolder.Read(path);
            seen[path] = signature;
            lock (skipped)
            {
                if (read.File == null)
                {
                    location.Log(read.Note);
                    skipped[path] = read;
                    continue;
                }
                skipped.Remove(path);
            }
            using var user = new DataService(location, DataPaths.UserDatabaseName);
            var counts = user.MergeSyncProgress_UserDB(read.File);
            if (counts.Any)
                location.Info($"Sync: merged {Path.GetFileName(path)} (device {read.File.Device}, write {read.File.Sequence}): " +
                              $"{counts.Scores} scores, {counts.Favorites} favorite changes, {counts.Answers} answers");
            total += counts;
        }
        if (total.Any) MergeRevision++;
        return total;
    }

    string OwnFile => Path.Combine(Folder, SyncFolder.FileName(Device()));

    string? device;

    string Device()
    {
        if (device != null) return device;
        using var user = new DataService(location, DataPaths.UserDatabaseName);
        return device = user.SyncDevice_UserDB();
    }

    string Fingerprint()
    {
        using var user = new DataService(location, DataPaths.UserDatabaseName);
        return user.SyncFingerprint_UserDB();
    }

    void Write()
    {
        if (location.Progress.ReadOnly) return;
        SyncProgressFile file;
        string fingerprint;
        using (var user = new DataService(location, DataPaths.UserDatabaseName))
        {
            fingerprint = user.SyncFingerprint_UserDB();
            file = user.ReadSyncProgress_UserDB();
            file.Sequence = user.NextSyncSequence_UserDB();
        }
        file.WrittenAt = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        file.AppVersion = appVersion;
        var path = SyncFolder.Write(Folder, file);
        writtenFingerprint = fingerprint;
        location.Info($"Sync: wrote {path} (write {file.Sequence}: {file.Answers.Count} answers, {file.Favorites.Count} favorites)");
    }

    bool FolderPresent()
    {
        var present = Directory.Exists(Folder);
        if (present == !Paused) return present;
        Volatile.Write(ref paused, !present);
        if (present)
        {
            location.Info($"Sync: the folder {Folder} is back; sync goes on");
            seen.Clear();
        }
        else
            location.Log($"Sync paused: the folder {Folder} is not there (a disk taken out?); progress stays here and syncs when it is back");
        return present;
    }
}
