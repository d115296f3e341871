/*
 * The constructor loads the file once into a dictionary, and reads are answered from that memory
 * alone. A change goes through Set, which updates the dictionary and then has Save write it all
 * out. One lock covers reads, changes and the write to disk. Disk errors that are caught go to the
 * log and not to the caller, so a value that could not be saved still holds for the rest of the
 * run.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvel.Engine.Platform;

/// <summary>
/// Preferences kept in one JSON object on disk, rewritten whole on every change
/// through a temporary file and a rename, so a crash leaves either the old or the
/// new file. A file that cannot be read or parsed is set aside and the defaults apply.
/// </summary>
public sealed class JsonPreferences : IPreferences
{
    /// <summary>
    /// Held during Save too, so two writers never share the temporary file.
    /// </summary>
    readonly object gate = new();
    /// <summary>
    /// Values are only int or string; the cast in Save relies on it.
    /// </summary>
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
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
            // An unchanged value costs no disk write. An int never equals a string, so a change of
            // type is saved.
            if (values.TryGetValue(key, out var old) && old.Equals(value))
                return;
            values[key] = value;
            Save();
        }
    }

    /// <summary>A few dozen short values: a file far larger than this was not written by the app.</summary>
    public const long MaxFileBytes = 1 << 20;

    void Load()
    {
        // No file is the normal first start: defaults apply and nothing is logged.
        if (!File.Exists(FilePath))
            return;
        try
        {
            // Checked before reading, so an oversized file is never pulled into memory; the
            // exception leads to the same set-aside path as bad JSON.
            var length = new FileInfo(FilePath).Length;
            if (length > MaxFileBytes)
                throw new InvalidDataException($"it holds {length} bytes, more than preferences ever need");
            var root = JsonNode.Parse(File.ReadAllBytes(FilePath)) as JsonObject
                ?? throw new JsonException("the top level is not an object");
            foreach (var (key, node) in root)
            {
                // Entries such as 2.5, true or null fit neither type. They are skipped, and the
                // next Save drops them from the file.
                if (node is JsonValue v && v.TryGetValue(out int i))
                    values[key] = i;
                else if (node is JsonValue s && s.TryGetValue(out string? text))
                    values[key] = text;
                else
                    log.Write($"Preferences: ignored the value of \"{key}\" in {FilePath}");
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or InvalidDataException)
        {
            // Entries read before the failure go too, so a half-read file never mixes with
            // defaults.
            values.Clear();
            SetAside(ex.Message);
        }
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
        var root = new JsonObject();
        // Sorted keys keep the file's order the same from one save to the next.
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            root[key] = value is int i ? JsonValue.Create(i) : JsonValue.Create((string)value);
        var bytes = JsonSerializer.SerializeToUtf8Bytes(root, PreferencesJsonContext.Default.JsonObject);
        var temp = FilePath + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            // The stream must be flushed and closed before the rename, or the new name could stand
            // for incomplete data.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write($"Preferences: cannot write {FilePath}: {ex.Message}");
            TryDelete(temp);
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
