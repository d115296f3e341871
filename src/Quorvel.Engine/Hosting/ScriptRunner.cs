using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quorvel.Engine.Input;
using Quorvel.Engine.Platform;

namespace Quorvel.Engine.Hosting;

/// <summary>A script step failed; the message names the file, line and step.</summary>
public sealed class ScriptException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>
/// Runs a plain-text script against a <see cref="HeadlessHost"/>, one step a line ('#' starts a comment):
/// <code>
/// tap NAME-OR-PATH          press and release at the node's centre
/// tap-text "visible text"   the first active, interactable node showing that text
/// type "text"               into the focused input field
/// key NAME [COUNT]          back|esc enter tab space backspace delete left right up down home end pageup pagedown,
///                           a b c d v x, 1 2 3 4; with modifiers: ctrl+a, shift+tab
/// wait SECONDS              advance the virtual clock
/// settle [SECONDS]          run frames until no request or task of the app is pending (at most SECONDS of real time)
/// frames N                  run N frames
/// shot NAME                 OUT/NAME.png
/// dump NAME                 OUT/NAME.json
/// wheel NAME-OR-PATH STEPS  mouse wheel over a node (positive = towards the top of the content: the list moves down)
/// drag NAME-OR-PATH DY      drag from the node's centre by DY canvas units (positive = finger down)
/// expect-text "text"        fail unless an active node shows it
/// expect-no-text "text"     fail if an active node shows it
/// size WxH                  resize the virtual window (the canvas grows in width or height to fill it)
/// zoom FACTOR               the unit scale on top of the fit, as Ctrl+plus and Ctrl+minus set it (1 = none)
/// </code>
/// expect-text and expect-no-text match any part of a node's text (markup ignored, case counts).
/// Apps may add their own steps with <see cref="AddStep"/>.
/// </summary>
public sealed class ScriptRunner
{
    private readonly HeadlessHost host;
    private readonly string outputDirectory;
    private readonly Dictionary<string, Action<IReadOnlyList<string>>> custom = new(StringComparer.OrdinalIgnoreCase);

    public ScriptRunner(HeadlessHost host, string outputDirectory)
    {
        this.host = host;
        this.outputDirectory = outputDirectory;
    }

    /// <summary>Steps run so far.</summary>
    public int StepsRun { get; private set; }

    /// <summary>True when the app quit during the script; the steps after that were not run.</summary>
    public bool AppQuit { get; private set; }

    /// <summary>The app's web requests, which <c>settle</c> waits for; without them it waits for tasks of routines only.</summary>
    public TrackedHttp? Requests { get; init; }

    /// <summary>How long <c>settle</c> waits in real time when the step names no time.</summary>
    public const double DefaultSettleSeconds = 30;

    /// <summary>Add a step: its arguments (quotes removed) are passed on.</summary>
    public void AddStep(string name, Action<IReadOnlyList<string>> run) => custom[name] = run;

    public void RunFile(string path) => Run(File.ReadAllText(path), Path.GetFileName(path));

    public void Run(string script, string source = "script")
    {
        Directory.CreateDirectory(outputDirectory);
        var lines = script.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            try
            {
                var words = Tokenize(line);
                RunStep(words[0].ToLowerInvariant(), words.Skip(1).ToList());
                StepsRun++;
                if (host.Stage.QuitRequested)
                {
                    AppQuit = true;
                    return;
                }
            }
            catch (Exception e) when (e is not ScriptException)
            {
                throw new ScriptException($"{source}:{i + 1}: step '{line}' failed: {e.Message}", e);
            }
        }
    }

    private void RunStep(string step, List<string> a)
    {
        switch (step)
        {
            // A script's tap is a touch: the finger lifts, so no card stays hovered in later shots.
            case "tap": Need(a, 1); host.Tap(a[0]); host.Stage.PointerLeave(); break;
            case "tap-text": Need(a, 1); host.TapText(a[0]); host.Stage.PointerLeave(); break;
            case "type": Need(a, 1); host.Type(a[0]); break;
            case "key":
            {
                Need(a, 1);
                var (key, mods) = ParseKey(a[0]);
                int count = a.Count > 1 ? ParseInt(a[1]) : 1;
                for (int i = 0; i < count; i++) host.Press(key, mods);
                break;
            }
            case "wait": Need(a, 1); host.Advance(ParseDouble(a[0])); break;
            case "frames": Need(a, 1); host.Frames(ParseInt(a[0])); break;
            // Real time, for work on threads of its own (a bank import): the virtual clock does not move meanwhile.
            case "sleep": Need(a, 1); Thread.Sleep(TimeSpan.FromSeconds(ParseDouble(a[0]))); break;
            case "settle": Settle(a.Count > 0 ? ParseDouble(a[0]) : DefaultSettleSeconds); break;
            case "shot": Need(a, 1); host.RenderPng(OutPath(a[0], ".png")); break;
            case "dump": Need(a, 1); host.Dump(OutPath(a[0], ".json")); break;
            case "size":
            {
                Need(a, 1);
                var (w, h) = ParseSize(a[0]);
                host.Resize(w, h);
                break;
            }
            case "zoom":
                Need(a, 1);
                host.Stage.Zoom = (float)ParseDouble(a[0]);
                host.Frames(1);
                break;
            case "wheel": Need(a, 2); host.Wheel(a[0], (float)ParseDouble(a[1])); break;
            case "drag": Need(a, 2); host.Drag(a[0], 0, (float)ParseDouble(a[1]), 0.25, 1.0); break;
            case "expect-text":
                Need(a, 1);
                host.Start();
                if (!host.ShowsPart(a[0])) throw new HeadlessException($"no active node shows text containing \"{a[0]}\"");
                break;
            case "expect-no-text":
                Need(a, 1);
                host.Start();
                if (host.ShowsPart(a[0])) throw new HeadlessException($"an active node shows text containing \"{a[0]}\"");
                break;
            default:
                if (custom.TryGetValue(step, out var run)) { run(a); break; }
                throw new HeadlessException($"unknown step '{step}'");
        }
    }

    private int Pending => (Requests?.InFlight ?? 0) + host.Stage.Routines.WaitingForTasks;

    /// <summary>
    /// Frames until nothing is pending before a frame and after it (the frame between lets every routine see the
    /// answers that came). While something is pending a frame lasts at least its real time, so the virtual clock
    /// never runs ahead of a real server and the app's own time-outs mean what they say.
    /// </summary>
    private void Settle(double capSeconds)
    {
        if (capSeconds <= 0) throw new HeadlessException($"not a time to wait: {capSeconds}");
        host.Start();
        var watch = Stopwatch.StartNew();
        var frame = TimeSpan.FromSeconds(host.FrameSeconds);
        bool idleBefore = Pending == 0;
        while (true)
        {
            if (!idleBefore)
            {
                if (Requests is { InFlight: > 0 } requests) requests.WaitForAnEnd(frame);
                else Thread.Sleep(frame);
            }
            host.Frames(1);
            int pending = Pending;
            if (idleBefore && pending == 0) return;
            idleBefore = pending == 0;
            if (watch.Elapsed.TotalSeconds >= capSeconds)
                throw new HeadlessException($"still busy after {capSeconds:0.###} s (requests in flight: {Requests?.InFlight ?? 0}, "
                    + $"routines waiting for a task: {host.Stage.Routines.WaitingForTasks})");
        }
    }

    private string OutPath(string name, string ext)
    {
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains(".."))
            throw new HeadlessException($"bad output name '{name}'");
        return Path.Combine(outputDirectory, name.EndsWith(ext, StringComparison.OrdinalIgnoreCase) ? name : name + ext);
    }

    private static void Need(List<string> a, int n)
    {
        if (a.Count < n) throw new HeadlessException($"needs {n} argument{(n == 1 ? "" : "s")}");
    }

    private static int ParseInt(string s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0 ? v : throw new HeadlessException($"not a count: '{s}'");

    /// <summary>A window size such as 1600x900.</summary>
    public static (int Width, int Height) ParseSize(string s)
    {
        var parts = s.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is > 0 and <= 16384 && h is > 0 and <= 16384)
            return (w, h);
        throw new HeadlessException($"not a size like 1600x900: '{s}'");
    }

    private static double ParseDouble(string s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) ? v : throw new HeadlessException($"not a number: '{s}'");

    public static (Key Key, KeyModifiers Modifiers) ParseKey(string text)
    {
        var mods = KeyModifiers.None;
        var parts = text.Split('+', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length == 0) throw new HeadlessException($"no key in '{text}'");
        foreach (var m in parts[..^1])
        {
            mods |= m.ToLowerInvariant() switch
            {
                "ctrl" or "control" => KeyModifiers.Ctrl,
                "shift" => KeyModifiers.Shift,
                "alt" => KeyModifiers.Alt,
                _ => throw new HeadlessException($"unknown modifier '{m}'"),
            };
        }
        var name = parts[^1].ToLowerInvariant();
        Key key = name switch
        {
            "back" or "esc" or "escape" => Key.Back,
            "enter" or "return" => Key.Enter,
            "pageup" or "page-up" => Key.PageUp,
            "pagedown" or "page-down" => Key.PageDown,
            "1" => Key.Digit1,
            "2" => Key.Digit2,
            "3" => Key.Digit3,
            "4" => Key.Digit4,
            // A name, never a number: the enum would take "7" as its seventh member.
            _ => !int.TryParse(name, out _) && Enum.TryParse<Key>(name, true, out var k) && Enum.IsDefined(k) && k != Key.Unknown
                ? k : throw new HeadlessException($"unknown key '{parts[^1]}'"),
        };
        return (key, mods);
    }

    /// <summary>Split a line into words; "double quotes" group words, with \" and \\ inside.</summary>
    public static List<string> Tokenize(string line)
    {
        var words = new List<string>();
        var cur = new StringBuilder();
        bool inWord = false, quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            char ch = line[i];
            if (quoted)
            {
                if (ch == '\\' && i + 1 < line.Length && (line[i + 1] == '"' || line[i + 1] == '\\')) { cur.Append(line[++i]); continue; }
                if (ch == '"') { quoted = false; continue; }
                cur.Append(ch);
                continue;
            }
            if (ch == '"') { quoted = true; inWord = true; continue; }
            if (char.IsWhiteSpace(ch))
            {
                if (inWord) { words.Add(cur.ToString()); cur.Clear(); inWord = false; }
                continue;
            }
            cur.Append(ch);
            inWord = true;
        }
        if (quoted) throw new HeadlessException("unclosed quote");
        if (inWord) words.Add(cur.ToString());
        if (words.Count == 0) throw new HeadlessException("empty step");
        return words;
    }
}
