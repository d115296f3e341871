using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvel.Engine.Platform;

/// <summary>
/// Preferences kept in one JSON object on disk. Another process may use the same file (a second window, a
/// script run), so a change is never written from this process's memory alone: under a lock beside the file,
/// the stored file is read again, only the keys changed here go into it, and the result replaces it through a
/// temporary file and a rename, so a crash leaves either the old or the new file. A file that cannot be read
/// or parsed is set aside and the defaults apply.
/// </summary>
public sealed class JsonPreferences : IPreferences
{
    /// <summary>How long a write waits for another process's write; a stopped holder must not stop this one.</summary>
    static readonly TimeSpan LockPatience = TimeSpan.FromSeconds(2);

    readonly object gate = new();
    Dictionary<string, object> values = new(StringComparer.Ordinal);
    // Changed here and not yet in the file: a failed write keeps them for the next one.
    readonly Dictionary<string, object> pending = new(StringComparer.Ordinal);
    // The file as last read or written here; a change to a value it already holds needs no write.
    (DateTime Written, long Length)? seen;
    readonly ILog log;

    public JsonPreferences(string filePath, ILog? log = null)
    {
        FilePath = filePath;
        this.log = log ?? new StderrLog();
        // Comes last, since it uses both FilePath and log.
        Load();
    }

    public string FilePath { get; }

    public int GetInt(string key, int defaultValue = 0)
    {
        // A value of the other type also gives the default, even though HasKey is true for that
        // key.
        lock (gate)
            return values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, value);

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
            return values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public bool HasKey(string key)
    {
        lock (gate)
            return values.ContainsKey(key);
    }

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.Equals(value) && pending.Count == 0 && seen == Stamp())
                return;
            values[key] = value;
            pending[key] = value;
            Save();
        }
    }

    /// <summary>A few dozen short values: a file far larger than this was not written by the app.</summary>
    public const long MaxFileBytes = 1 << 20;

    void Load()
    {
        if (ReadStored(logIgnored: true) is { } stored)
            values = stored;
    }

    /// <summary>The stored values; empty when there is no file, null when it is unreadable (and now set aside).</summary>
    Dictionary<string, object>? ReadStored(bool logIgnored)
    {
        var read = new Dictionary<string, object>(StringComparer.Ordinal);
        var stamp = Stamp();
        if (stamp == null)
        {
            seen = null;
            return read;
        }
        try
        {
            if (stamp.Value.Length > MaxFileBytes)
                throw new InvalidDataException($"it holds {stamp.Value.Length} bytes, more than preferences ever need");
            var root = JsonNode.Parse(File.ReadAllBytes(FilePath)) as JsonObject
                ?? throw new JsonException("the top level is not an object");
            foreach (var (key, node) in root)
            {
                if (node is JsonValue v && v.TryGetValue(out int i))
                    read[key] = i;
                else if (node is JsonValue s && s.TryGetValue(out string? text))
                    read[key] = text;
                else if (logIgnored)
                    log.Write($"Preferences: ignored the value of \"{key}\" in {FilePath}");
            }
            seen = stamp;
            return read;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or InvalidDataException)
        {
            SetAside(ex.Message);
            seen = null;
            return null;
        }
    }

    (DateTime Written, long Length)? Stamp()
    {
        var info = new FileInfo(FilePath);
        return info.Exists ? (info.LastWriteTimeUtc, info.Length) : null;
    }

    void SetAside(string reason)
    {
        // Picks the first free name (.corrupt, .corrupt.1, .corrupt.2), so files set aside earlier
        // are kept.
        var aside = FilePath + ".corrupt";
        for (int n = 1; File.Exists(aside); n++)
            aside = FilePath + ".corrupt." + n;
        try
        {
            File.Move(FilePath, aside);
            log.Write($"Preferences: {FilePath} could not be read ({reason}); moved to {aside}, using defaults");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write($"Preferences: {FilePath} could not be read ({reason}) nor moved away ({ex.Message}); using defaults");
        }
    }

    void Save()
    {
        var temp = FilePath + ".tmp";
        LockFile? writing = null;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            writing = LockFile.TakeWithin(FilePath + ".lock", LockPatience);
            if (writing == null)
                log.Write($"Preferences: another process kept {FilePath} locked; writing without waiting longer");
            // What another process stored since is kept; an unreadable file gives way to what this one knows.
            var merged = ReadStored(logIgnored: false) ?? new Dictionary<string, object>(values, StringComparer.Ordinal);
            foreach (var (key, value) in pending)
                merged[key] = value;
            var root = new JsonObject();
            foreach (var (key, value) in merged.OrderBy(p => p.Key, StringComparer.Ordinal))
                root[key] = value is int i ? JsonValue.Create(i) : JsonValue.Create((string)value);
            var bytes = JsonSerializer.SerializeToUtf8Bytes(root, PreferencesJsonContext.Default.JsonObject);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            values = merged;
            pending.Clear();
            seen = Stamp();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write($"Preferences: cannot write {FilePath}: {ex.Message}");
            TryDelete(temp);
        }
        finally
        {
            writing?.Dispose();
        }
    }

    static void TryDelete(string path)
    {
        // Best effort: a leftover temporary file does no harm, as the next Save overwrites it.
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
