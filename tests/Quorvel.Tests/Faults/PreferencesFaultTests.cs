/*
 * Writes a preferences file, starts the app on it headless, and checks what the app then reads,
 * logs and leaves on disk. Two kinds of fault are told apart: a file that is unusable as a whole
 * is set aside as ".corrupt" and defaults apply, while single values of the wrong type fall back
 * one by one and the file stays. Start does the common work and hands back the same preferences
 * object the app was given, so the asserts see what the app saw.
 */
using Quorvel.Tests.Support;
using Quorvel.App;
using System.Text;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Platform;
using Quorvel.Testing;
using Xunit;

namespace Quorvel.Tests.Faults;

/// <summary>The preferences file damaged, bloated or holding values of the wrong type when the app starts.</summary>
[Collection(AppCollection.Name)]
public class PreferencesFaultTests
{
    /// <summary>
    /// Cut at half its 88 characters, this ends inside the third key, at "langugeTra. The pair
    /// checkRate 4 is whole before the cut, yet the test expects the default, so nothing is
    /// salvaged from a broken file.
    /// </summary>
    const string Saved = """{"checkRate":4,"countOpenApp":12,"langugeTranslateChooseKey":"VI","settingSoundOnOff":0}""";

    /// <summary>
    /// The bytes must be on disk before JsonPreferences is built on the path. Config and data both
    /// live in the package folder, so disposing the package removes them too.
    /// </summary>
    static (HeadlessHost Host, JsonPreferences Preferences, MemoryLog Log, string Path) Start(FaultPackage package, byte[] file)
    {
        var path = Path.Combine(package.Folder, "config", "preferences.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, file);
        var log = new MemoryLog();
        var preferences = new JsonPreferences(path, log);
        var platform = TestPlatform.Create(Path.Combine(package.Folder, "data"), preferences: preferences, log: log);
        return (new HeadlessHost(QuorvelApp.Create(platform, package.Folder)).Start(), preferences, log, path);
    }

    public static TheoryData<string> Damaged => new() { "truncated", "invalid JSON", "50 MB" };

    static byte[] Make(string fault) => fault switch
    {
        "truncated" => Encoding.UTF8.GetBytes(Saved[..(Saved.Length / 2)]),
        "invalid JSON" => Encoding.UTF8.GetBytes("{'checkRate': 4, settingSoundOnOff = 0}"),
        // Valid JSON, but far beyond anything the app writes: not read, set aside.
        _ => Encoding.UTF8.GetBytes("{\"settingSoundOnOff\":0,\"pad\":\"" + new string('x', 50 * 1024 * 1024) + "\"}"),
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_kept_aside_as_it_was_and_the_app_starts_on_the_defaults(string fault)
    {
        var file = Make(fault);
        using var package = new FaultPackage();
        var (host, preferences, log, path) = Start(package, file);

        Assert.True(host.Shows("Level One"));
        // The defaults passed here differ from what the files hold (1 against 0, and 2 against 4),
        // so a value taken from the damaged file would show.
        Assert.Equal(1, preferences.GetInt("settingSoundOnOff", 1));
        Assert.Equal(2, preferences.GetInt("checkRate", 2));
        Assert.Equal(file, File.ReadAllBytes(path + ".corrupt"));
        Assert.Contains(log.Lines, l => l.Contains(path + ".corrupt"));

        // The next write starts a clean file beside the one kept aside.
        preferences.SetInt("settingSoundOnOff", 0);
        // A second instance reads the file afresh, so the 0 must have reached the disk and not
        // just the first object's memory.
        Assert.Equal(0, new JsonPreferences(path, log).GetInt("settingSoundOnOff", 1));
        Assert.Equal(file.Length, new FileInfo(path + ".corrupt").Length);
    }

    [Fact]
    public void Keys_of_the_wrong_type_read_as_their_defaults_and_the_rest_of_the_file_is_kept()
    {
        // The wrong types are a string and an object, an array, a number for a text, and 0.5,
        // which is a number but no integer. countOpenApp alone is sound, to show that its
        // neighbours do not spoil it.
        var file = """{"checkRate":"four","countOpenApp":12,"langugeTranslateChooseKey":7,"settingSoundOnOff":[0],"settingQuickResultOnOff":0.5,"checkOpenAppNewDay":{"day":1}}""";
        using var package = new FaultPackage();
        var (host, preferences, log, path) = Start(package, Encoding.UTF8.GetBytes(file));

        Assert.True(host.Shows("Level One"));
        Assert.Equal(2, preferences.GetInt("checkRate", 2));
        Assert.Equal("EN", preferences.GetString("langugeTranslateChooseKey", "EN"));
        Assert.Equal(1, preferences.GetInt("settingSoundOnOff", 1));
        Assert.Equal(1, preferences.GetInt("settingQuickResultOnOff", 1));
        // Read as never greeted, so the start greets and stores a proper day in its place.
        Assert.Matches(@"^\d\d/\d\d/\d{4}$", preferences.GetString("checkOpenAppNewDay"));
        Assert.Equal(13, preferences.GetInt("countOpenApp"));   // kept, and this start counted
        // Wrong types do not count as damage, so no copy is set aside.
        Assert.False(File.Exists(path + ".corrupt"));
        Assert.Contains(log.Lines, l => l.Contains("\"settingSoundOnOff\""));
    }
}
