/*
 * Keeps ints and strings in one locked dictionary, so a key holds a single value of either type.
 * Reading it as the other type gives the default: after SetInt("k", 3), GetString("k") returns ""
 * although HasKey("k") is true.
 */
using Quorvel.Engine.Platform;

namespace Quorvel.Testing;

/// <summary>Preferences that live only as long as the object.</summary>
public sealed class MemoryPreferences : IPreferences
{
    readonly Dictionary<string, object> values = [];

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (values)
            return values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        lock (values)
            values[key] = value;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (values)
            return values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public void SetString(string key, string value)
    {
        // Null is refused before the lock, so an earlier value stays.
        ArgumentNullException.ThrowIfNull(value);
        lock (values)
            values[key] = value;
    }

    public bool HasKey(string key)
    {
        lock (values)
            return values.ContainsKey(key);
    }
}
