using Quorvel.Engine.Platform;

namespace Quorvel.FaultChild;

/// <summary>
/// Another app on the same preferences file: it loads the file, says so, waits for "go" on stdin (so two
/// children write at the same moment), then sets COUNT keys of its own, one write each.
/// </summary>
public static class PreferencesWriter
{
    public static int Run(string file, string prefix, int count)
    {
        var preferences = new JsonPreferences(file, new StderrLog());
        Report.Line("loaded");
        if (Console.In.ReadLine() != "go")
            return 2;
        for (int i = 0; i < count; i++)
            preferences.SetInt(prefix + i, i);
        Report.Line("done");
        return 0;
    }
}
