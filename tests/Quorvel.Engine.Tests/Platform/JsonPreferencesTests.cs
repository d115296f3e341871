/*
 * Checks that JsonPreferences keeps typed values in a JSON file and copes with files it cannot
 * read or write. Each test has its own temporary folder, and a second instance on the same path
 * plays the part of a restarted program. The constructor reads the file and moves a corrupt one
 * aside; each setter writes at once, so there is no save call to make. Problems go to the log,
 * which the tests read through MemoryLog.
 */
using System.Text;
using System.Text.Json;
using Quorvel.Engine.Platform;
using Quorvel.Testing;
using Xunit;

namespace Quorvel.Engine.Tests.Platform;

public class JsonPreferencesTests
{
    [Fact]
    public void Values_survive_a_restart_and_keep_their_types()
    {
        using var dir = new TempFolder();
        var path = dir.File("preferences.json");
        var first = new JsonPreferences(path, new MemoryLog());
        first.SetInt("settingSoundOnOff", 0);
        first.SetInt("countOpenApp", -7);
        first.SetString("langugeTranslateChooseKey", "VI \"ệ\" {}");
        first.SetString("checkOpenAppNewDay", "");

        var second = new JsonPreferences(path, new MemoryLog());
        // The default differs from the stored 0, so a value that was lost would show up as 1.
        Assert.Equal(0, second.GetInt("settingSoundOnOff", 1));
        Assert.Equal(-7, second.GetInt("countOpenApp"));
        Assert.Equal("VI \"ệ\" {}", second.GetString("langugeTranslateChooseKey", "EN"));
        // An empty string is a stored value, not a missing key.
        Assert.True(second.HasKey("checkOpenAppNewDay"));
        Assert.Equal("", second.GetString("checkOpenAppNewDay", "x"));
        // Missing keys and keys of the other type give the caller's default.
        Assert.False(second.HasKey("checkRate"));
        Assert.Equal(2, second.GetInt("checkRate", 2));
        Assert.Equal(5, second.GetInt("langugeTranslateChooseKey", 5));
        Assert.Equal("EN", second.GetString("countOpenApp", "EN"));
    }

    /// <summary>
    /// Valid JSON is not enough: the root must be a single object, so an array, a bare string and
    /// two objects in a row count as corrupt, like cut-off, empty or zero-filled files.
    /// </summary>
    [Theory]
    [InlineData("{\"countOpenApp\": 3")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"just text\"")]
    [InlineData("")]
    [InlineData("\0\0\0\0")]
    [InlineData("{\"countOpenApp\": 3}{\"x\": 1}")]
    public void A_corrupt_file_is_set_aside_and_defaults_apply(string content)
    {
        using var dir = new TempFolder();
        var path = dir.File("preferences.json");
        File.WriteAllText(path, content);
        var log = new MemoryLog();

        var prefs = new JsonPreferences(path, log);

        Assert.Equal(9, prefs.GetInt("countOpenApp", 9));
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));
        // The file was moved, not copied; the path stays free until the next write.
        Assert.False(File.Exists(path));
        Assert.Contains(log.Lines, l => l.Contains(".corrupt"));

        // The store works on and writes a clean file.
        prefs.SetInt("countOpenApp", 1);
        Assert.Equal(1, new JsonPreferences(path, log).GetInt("countOpenApp"));
    }

    [Fact]
    public void A_second_corrupt_file_does_not_overwrite_the_first_one_set_aside()
    {
        using var dir = new TempFolder();
        var path = dir.File("preferences.json");
        File.WriteAllText(path, "first {");
        // Constructing the store is what moves the file, so it must happen before the second text
        // is written to the same path.
        _ = new JsonPreferences(path, new MemoryLog());
        File.WriteAllText(path, "second {");
        _ = new JsonPreferences(path, new MemoryLog());

        Assert.Equal("first {", File.ReadAllText(path + ".corrupt"));
        Assert.Equal("second {", File.ReadAllText(path + ".corrupt.1"));
    }

    [Fact]
    public void Values_of_unknown_kinds_are_skipped_but_the_rest_is_kept()
    {
        using var dir = new TempFolder();
        var path = dir.File("preferences.json");
        // Only strings and whole numbers within int are taken: 99999999999 is above 2147483647 and
        // is skipped like the fraction and the array. The file still counts as sound and is not
        // set aside.
        File.WriteAllText(path, "{\"a\": 1, \"b\": 2.5, \"c\": [1], \"d\": \"x\", \"e\": 99999999999}");

        var prefs = new JsonPreferences(path, new MemoryLog());

        Assert.Equal(1, prefs.GetInt("a"));
        Assert.Equal("x", prefs.GetString("d"));
        Assert.False(prefs.HasKey("b") || prefs.HasKey("c") || prefs.HasKey("e"));
        Assert.False(File.Exists(path + ".corrupt"));
    }

    [Fact]
    public void A_write_replaces_the_file_whole_instead_of_rewriting_it_in_place()
    {
        using var dir = new TempFolder();
        var path = dir.File("preferences.json");
        var prefs = new JsonPreferences(path, new MemoryLog());
        prefs.SetString("tempDateCheckVersion", "2026-01-01");
        var before = File.ReadAllBytes(path);
        // A leftover from a write that crashed half-way must not matter.
        File.WriteAllText(path + ".tmp", "{\"tempDateChe");

        // Sharing for delete lets Windows replace the file while this handle is open; without it
        // the write below would be blocked.
        using (var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            prefs.SetString("tempDateCheckVersion", new string('z', 5000));

            // The handle still sees the complete old file: the new one arrived by rename.
            var seen = new byte[before.Length + 1];
            // The buffer is one byte longer than the old file, so content that had grown in place
            // would give a different length and fail the comparison.
            int n = reader.Read(seen, 0, seen.Length);
            Assert.Equal(before, seen[..n]);
        }

        // The leftover was overwritten and then renamed away, so none remains.
        Assert.False(File.Exists(path + ".tmp"));
        using var doc = JsonDocument.Parse(File.ReadAllText(path, Encoding.UTF8));
        Assert.Equal(5000, doc.RootElement.GetProperty("tempDateCheckVersion").GetString()!.Length);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_and_the_value_still_holds_in_memory()
    {
        using var dir = new TempFolder();
        var path = dir.File("preferences.json");
        // A folder at this path makes reading and writing fail alike, so the constructor has to
        // get past it as well.
        Directory.CreateDirectory(path); // a folder where the file should be
        var log = new MemoryLog();
        var prefs = new JsonPreferences(path, log);

        prefs.SetInt("checkRate", 4);

        // The setter does not throw, and the value is served from memory.
        Assert.Equal(4, prefs.GetInt("checkRate"));
        Assert.Contains(log.Lines, l => l.Contains("cannot write"));
    }
}
