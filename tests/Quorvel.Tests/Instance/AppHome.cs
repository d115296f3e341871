using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quorvel.Tests.Instance;

/// <summary>
/// A scratch home for the built app run as its own processes on one data folder: windows on SDL's dummy video
/// driver (no display needed), runs without a window, and command-line operations. The user's session bus is
/// never reachable from here: a test passes its private bus or none.
/// </summary>
public sealed class AppHome : IDisposable
{
    static readonly TimeSpan Cap = TimeSpan.FromSeconds(60);

    public AppHome(string? busAddress = null)
    {
        BusAddress = busAddress;
        Directory.CreateDirectory(DataDirectory);
    }

    public string Home { get; } = Directory.CreateTempSubdirectory("quorvel-instance-").FullName;
    public string? BusAddress { get; }
    public string DataDirectory => Path.Combine(Home, "data");
    public string PreferencesFile => Path.Combine(Home, "config", "Quorvel", "preferences.json");
    public string LogFile => Path.Combine(DataDirectory, "quorvel.log");

    public string[] LogLines() => File.Exists(LogFile) ? File.ReadAllLines(LogFile) : [];

    public string WriteFile(string name, string text)
    {
        var path = Path.Combine(Home, name);
        File.WriteAllText(path, text);
        return path;
    }

    public ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Quorvel"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Home,
        };
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(DataDirectory);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        foreach (var key in info.Environment.Keys.Where(k => k.StartsWith("QUORVEL_", StringComparison.Ordinal)).ToList())
            info.Environment.Remove(key);
        foreach (var key in new[] { "DISPLAY", "WAYLAND_DISPLAY", "DBUS_SESSION_BUS_ADDRESS" })
            info.Environment.Remove(key);
        info.Environment["HOME"] = Home;
        // The interface in English whatever the machine's locale, as the expected texts are.
        info.Environment.Remove("LC_ALL");
        info.Environment.Remove("LC_MESSAGES");
        info.Environment["LANG"] = "C.UTF-8";
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(Home, "config");
        info.Environment["XDG_DATA_HOME"] = Path.Combine(Home, "share");
        info.Environment["XDG_RUNTIME_DIR"] = Path.Combine(Home, "run");
        info.Environment["SDL_VIDEO_DRIVER"] = "dummy";
        info.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        if (BusAddress != null)
            info.Environment["DBUS_SESSION_BUS_ADDRESS"] = BusAddress;
        return info;
    }

    /// <summary>A window that would quit by itself after two minutes; the test ends it first.</summary>
    public AppProcess StartWindow(params string[] args) =>
        AppProcess.Start(StartInfo(["--no-reminders", "--exit-after", "120", .. args]));

    public AppProcess Start(params string[] args) => AppProcess.Start(StartInfo(args));

    /// <summary>Runs the app to its end.</summary>
    public (int Code, string Stdout, string Stderr) Run(params string[] args)
    {
        using var run = Start(args);
        return run.WaitForExit();
    }

    /// <summary>Real processes take real time: waits, within a cap, until the log holds a line.</summary>
    public string WaitForLog(Func<string, bool> wanted, string what)
    {
        var until = DateTime.UtcNow + Cap;
        while (DateTime.UtcNow < until)
        {
            if (LogLines().FirstOrDefault(wanted) is { } line)
                return line;
            Thread.Sleep(50);
        }
        throw new TimeoutException($"the log never said {what}:\n" + string.Join('\n', LogLines()));
    }

    public void Dispose()
    {
        try { Directory.Delete(Home, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>One started app process, its output collected as it comes.</summary>
    public sealed class AppProcess : IDisposable
    {
        readonly Process process;
        readonly Task<string> stdout, stderr;

        AppProcess(Process process)
        {
            this.process = process;
            stdout = process.StandardOutput.ReadToEndAsync();
            stderr = process.StandardError.ReadToEndAsync();
        }

        public static AppProcess Start(ProcessStartInfo info) => new(Process.Start(info)!);

        public int Id => process.Id;
        public bool HasExited => process.HasExited;

        public (int Code, string Stdout, string Stderr) WaitForExit()
        {
            if (!process.WaitForExit(Cap))
            {
                process.Kill();
                throw new TimeoutException("the app did not end: " + string.Join(' ', process.StartInfo.ArgumentList));
            }
            process.WaitForExit();
            return (process.ExitCode, stdout.Result, stderr.Result);
        }

        /// <summary>What closing the window from the desktop's session does: SIGTERM, and the app quits as usual.</summary>
        public (int Code, string Stdout, string Stderr) Terminate()
        {
            kill(process.Id, 15);
            return WaitForExit();
        }

        /// <summary>SIGKILL: no chance to clean up or let go of anything.</summary>
        public void Kill()
        {
            process.Kill();
            process.WaitForExit();
        }

        [DllImport("libc")]
        static extern int kill(int pid, int signal);

        public void Dispose()
        {
            if (!process.HasExited)
                process.Kill();
            process.Dispose();
        }
    }
}
