/*
 * Checks that a JsonPreferences store merges its change into the file on each write instead of
 * saving all it has in memory. A store keeps the values it has seen, which go stale when another
 * store writes. Results are mostly read back through a newly opened store, which shows what is on
 * disk and not what a writer remembers.
 */
using Quorvel.Engine.Platform;
using Quorvel.Testing;
using Xunit;

namespace Quorvel.Engine.Tests.Platform;

/// <summary>Two stores on one preferences file, as a window and a script run on the same config folder are.</summary>
public class SharedPreferencesFileTests
{
    [Fact]
    public void Each_store_writes_only_its_own_changes_into_what_the_other_stored()
    {
        using var dir = new TempFolder();
        var path = dir.File("preferences.json");
        // Stored before the other two open, so both start with 4 in memory.
        new JsonPreferences(path, new MemoryLog()).SetInt("countOpenApp", 4);
        var window = new JsonPreferences(path, new MemoryLog());
        var script = new JsonPreferences(path, new MemoryLog());

        window.SetString("settingTheme", "dark");
        script.SetInt("settingTextSize", 130);
        script.SetInt("countOpenApp", 5);
        // The window has to write after the script's 5: only then could its old 4 overwrite the
        // counter.
        window.SetInt("settingSoundOnOff", 0);

        var stored = new JsonPreferences(path, new MemoryLog());
        Assert.Equal("dark", stored.GetString("settingTheme"));
        Assert.Equal(130, stored.GetInt("settingTextSize"));
        // The default of 1 tells a stored 0 from a missing key.
        Assert.Equal(0, stored.GetInt("settingSoundOnOff", 1));
        // The window never changed the counter, so its stale 4 did not go back in.
        Assert.Equal(5, stored.GetInt("countOpenApp"));
        // A write also brings the other store's keys into memory.
        Assert.Equal(130, window.GetInt("settingTextSize"));
    }

    [Fact]
    public void Setting_again_the_value_this_store_last_saw_still_writes_when_another_store_changed_it()
    {
        using var dir = new TempFolder();
        var path = dir.File("preferences.json");
        var window = new JsonPreferences(path, new MemoryLog());
        var script = new JsonPreferences(path, new MemoryLog());

        window.SetString("settingTheme", "dark");
        script.SetString("settingTheme", "light");
        // The window still remembers "dark", so skipping the write because its own memory is
        // unchanged would leave "light" in the file.
        window.SetString("settingTheme", "dark");

        Assert.Equal("dark", new JsonPreferences(path, new MemoryLog()).GetString("settingTheme"));
    }

    [Fact]
    public async Task Stores_writing_at_the_same_time_keep_every_key()
    {
        using var dir = new TempFolder();
        var path = dir.File("preferences.json");
        const int each = 60;
        // Each task has its own store and key prefix, 3 × 60 = 180 keys in all. No two tasks set
        // the same key, so a missing one means a writer saved over another's change.
        var writers = Enumerable.Range(0, 3).Select(w => Task.Run(() =>
        {
            var store = new JsonPreferences(path, new MemoryLog());
            for (int i = 0; i < each; i++)
                store.SetInt($"w{w}k{i}", i);
        })).ToArray();
        await Task.WhenAll(writers);

        var stored = new JsonPreferences(path, new MemoryLog());
        for (int w = 0; w < 3; w++)
            for (int i = 0; i < each; i++)
                Assert.True(stored.HasKey($"w{w}k{i}"), $"w{w}k{i} was lost");
        Assert.False(File.Exists(path + ".tmp"));
    }
}
