/*
 * Turns the app's argument list into one immutable record, or throws BootstrapOptionsException
 * with a message naming the bad option or value. Parse walks the list once; each recognised
 * argument replaces the record with a changed copy, and a local function pulls in the following
 * argument when an option needs one. Small parsers convert times, numbers and sizes, and report
 * bad text through that same exception type. Rules about combinations are checked after the walk,
 * because options may come in any order.
 */
using System.Globalization;

namespace Quorvel.App;

/// <summary>A bad command line; the message says what is wrong.</summary>
internal sealed class BootstrapOptionsException(string message) : Exception(message);

/// <summary>The command line of the app.</summary>
internal sealed record BootstrapOptions
{
    /// <summary>
    /// Parse does not read this text, so an option added to its switch needs its own line here too.
    /// </summary>
    public const string Usage = """
        Usage: Quorvel [options] [FILE]
          --headless            run without a window, on a virtual clock (needs --script)
          --script FILE         headless: run the steps of FILE (tap, tap-text, type, key, wait, frames, shot, dump ...)
          --out DIR             headless: folder for shots and dumps (default: out)
          --data-dir DIR        the persistent data folder
          --now TIME            the local clock starts at TIME, e.g. 2026-01-03T21:05
          --seed N              a fixed sequence for the random source
          --size WxH            the window size, e.g. 1600x900 (headless default: 1080x1920)
          --screenshot FILE     window: write the last frame as PNG at exit
          --exit-after SECONDS  window: quit by itself after SECONDS
          --no-reminders        window: schedule no reminder notifications
          --write-icon FILE [N] write the app icon as an N-pixel PNG (default 256) and exit
          --export-progress FILE  write every score, favorite and answer to FILE (JSON) and exit
          --import-progress FILE  merge a progress backup from FILE into this data folder and exit
          --sync-dir DIR        sync progress through DIR (a folder a sync tool keeps), for this run
          --version             the version of the app
          --help                this text
          FILE                  window: open FILE (a window already running on this data folder is asked to)
        """;

    public bool Headless { get; init; }
    public string? ScriptPath { get; init; }
    public string OutputDirectory { get; init; } = "out";
    public string? DataDirectory { get; init; }
    /// <summary>
    /// Null when --now is absent; otherwise its kind is Local, as ParseTime sets it.
    /// </summary>
    public DateTime? Now { get; init; }
    public int? Seed { get; init; }
    public string? ScreenshotPath { get; init; }
    public double? ExitAfterSeconds { get; init; }
    public bool NoReminders { get; init; }

    /// <summary>The window's size in pixels (headless) or points (window); null = the default or the remembered one.</summary>
    public (int Width, int Height)? Size { get; init; }
    public string? ExportProgressPath { get; init; }
    public string? ImportProgressPath { get; init; }
    /// <summary>The folder progress syncs through this run, over the one chosen in the settings.</summary>
    public string? SyncDirectory { get; init; }
    public bool Help { get; init; }

    /// <summary>A file named on the command line, for the window to open; a full path.</summary>
    public string? OpenPath { get; init; }
    public bool Version { get; init; }
    public string? IconPath { get; init; }
    /// <summary>
    /// Stays at 256 when --write-icon is given a path but no pixel count.
    /// </summary>
    public int IconSize { get; init; } = 256;

    /// <summary>
    /// An empty list gives the defaults. A repeated option overwrites the earlier value, so "--seed
    /// 1 --seed 2" ends with 2; only a second bare file name is refused.
    /// </summary>
    public static BootstrapOptions Parse(IReadOnlyList<string> args)
    {
        var o = new BootstrapOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Moves the loop's own index onto the value, so the next pass starts after it. A
            // following word that begins with "--" counts as a missing value: "--out --headless"
            // fails with "--out needs a value", while "--seed -5" passes because of its single
            // dash.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new BootstrapOptionsException($"{arg} needs a value");
                return args[++i];
            }
            // The form with a pixel count has to be caught before the switch, whose arm reads only
            // the path. "--write-icon a.png 64" lands here; "--write-icon a.png --headless" goes
            // on to the switch. A third word without "--" is taken as the count, so "--write-icon
            // a.png notes.txt" fails as not a whole number.
            if (arg == "--write-icon" && i + 2 < args.Count && !args[i + 2].StartsWith("--", StringComparison.Ordinal))
            {
                o = o with { IconPath = args[i + 1], IconSize = ParseInt(arg, args[i + 2]) };
                // Skips the path and the count; the loop's own step then leaves the option behind.
                i += 2;
                continue;
            }
            // Only the matching arm is evaluated, so Value() consumes an argument just for options
            // that take one. The order of the last three arms matters: the first bare word becomes
            // OpenPath, a second one is an error, and what remains starts with a dash and is
            // unknown.
            o = arg switch
            {
                "--headless" => o with { Headless = true },
                "--script" => o with { ScriptPath = Value() },
                "--out" => o with { OutputDirectory = Value() },
                "--data-dir" => o with { DataDirectory = Value() },
                "--now" => o with { Now = ParseTime(arg, Value()) },
                "--seed" => o with { Seed = ParseInt(arg, Value()) },
                "--screenshot" => o with { ScreenshotPath = Value() },
                "--exit-after" => o with { ExitAfterSeconds = ParseSeconds(arg, Value()) },
                "--no-reminders" => o with { NoReminders = true },
                "--size" => o with { Size = ParseSize(arg, Value()) },
                "--write-icon" => o with { IconPath = Value() },
                "--export-progress" => o with { ExportProgressPath = Value() },
                "--import-progress" => o with { ImportProgressPath = Value() },
                "--sync-dir" => o with { SyncDirectory = Path.GetFullPath(Value()) },
                "--help" or "-h" => o with { Help = true },
                "--version" => o with { Version = true },
                _ when !arg.StartsWith('-') && o.OpenPath == null => o with { OpenPath = Path.GetFullPath(arg) },
                _ when !arg.StartsWith('-') => throw new BootstrapOptionsException($"one file at a time: '{arg}' after {o.OpenPath}"),
                _ => throw new BootstrapOptionsException($"unknown option '{arg}'"),
            };
        }
        if (o.ExportProgressPath != null && o.ImportProgressPath != null)
            throw new BootstrapOptionsException("--export-progress and --import-progress go one at a time");
        // Asking for help or the version lifts the need for a script, so "--headless --help"
        // parses.
        if (o.Headless && o.ScriptPath == null && !o.Help && !o.Version)
            throw new BootstrapOptionsException("--headless needs --script FILE");
        if (o.OpenPath != null && (o.ExportProgressPath != null || o.ImportProgressPath != null))
            throw new BootstrapOptionsException($"{o.OpenPath}: a file is opened in the window, not by a run without one");
        if (!o.Headless && o.ScriptPath != null)
            throw new BootstrapOptionsException("--script needs --headless");
        return o;
    }

    /// <summary>
    /// Accepts only the listed layouts, whatever the machine's culture. A date alone means
    /// midnight: "2026-01-03" gives 00:00 on that day. With a space instead of T, date and time
    /// must arrive as one argument.
    /// </summary>
    private static DateTime ParseTime(string option, string s)
    {
        string[] formats = ["yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd'T'HH:mm:ss", "yyyy-MM-dd HH:mm", "yyyy-MM-dd HH:mm:ss", "yyyy-MM-dd"];
        if (DateTime.TryParseExact(s, formats, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var t))
            return DateTime.SpecifyKind(t, DateTimeKind.Local);
        throw new BootstrapOptionsException($"{option}: not a local time like 2026-01-03T21:05: '{s}'");
    }

    /// <summary>
    /// A leading sign is allowed; a fraction or a group separator is not. A number too large for an
    /// int, such as 3000000000, ends in the same message as plain nonsense.
    /// </summary>
    private static int ParseInt(string option, string s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw new BootstrapOptionsException($"{option}: not a whole number: '{s}'");

    /// <summary>
    /// Uses the script runner's own size parser, so both read sizes alike, and translates its
    /// HeadlessException so that callers of Parse have one exception type to catch for a bad size.
    /// </summary>
    private static (int, int) ParseSize(string option, string s)
    {
        try
        {
            return Engine.Hosting.ScriptRunner.ParseSize(s);
        }
        catch (Engine.Hosting.HeadlessException)
        {
            throw new BootstrapOptionsException($"{option}: not a size like 1600x900: '{s}'");
        }
    }

    /// <summary>
    /// Zero and exponents pass, so "1e3" is 1000. NaN fails the comparison with 0, and infinity
    /// needs the separate finite check because it is greater than 0.
    /// </summary>
    private static double ParseSeconds(string option, string s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && double.IsFinite(v)
            ? v : throw new BootstrapOptionsException($"{option}: not a number of seconds: '{s}'");
}
