namespace Quorvel.Tests.Sync;

/// <summary>Walks of the shipped course that leave progress behind: answers, a topic test's score, bookmarks set and cleared.</summary>
internal static class SyncScripts
{
    const string OpenTest1 = "tap-text \"Elementary\"\nwait 0.5\ntap-text \"A1 · Present simple: -s, do / does and don’t / doesn’t\"\nwait 0.5\ntap-text \"Test 1\"\nwait 0.5\n";
    const string Bookmark = "tap buttonBookmark\nwait 0.3\n";

    static string Answer(string key, int count) => string.Concat(Enumerable.Repeat($"key {key}\nwait 0.1\nkey enter\nwait 0.3\n", count));

    /// <summary>Test 1 with its first question bookmarked (a bookmark already there is taken off).</summary>
    public static string FirstBookmarked(string key) => OpenTest1 + Bookmark + Answer(key, 10) + "wait 1\n";

    /// <summary>Test 1 with the first question's bookmark toggled and the second's toggled too.</summary>
    public static string FirstAndSecondToggled(string key) => OpenTest1 + Bookmark + Answer(key, 1) + Bookmark + Answer(key, 9) + "wait 1\n";

    /// <summary>Ten questions of a random test.</summary>
    public static string RandomTest(string key) => "tap buttonRandomTest\nwait 0.3\n" + Answer(key, 10) + "wait 1\n";

    public const string Nothing = "frames 2\n";
}
