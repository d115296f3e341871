using System.Diagnostics;
using System.Runtime.Versioning;

namespace Quorvel.Tests.Faults;

/// <summary>
/// The built app run as its own process, headless, the way a user starts it, with its own home folder.
/// As root, permissions do not stop anything, so a read-only fault is tried as the unprivileged user instead.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class AppProcess : IDisposable
{
    static readonly TimeSpan Cap = TimeSpan.FromSeconds(30);
    const int Nobody = 65534;

    public string Home { get; } = Directory.CreateTempSubdirectory("quorvel-home-").FullName;

    public AppProcess()
    {
        // The unprivileged user must be able to use the home folder and the script in it.
        File.SetUnixFileMode(Home, (UnixFileMode)0b111_111_111);
        File.WriteAllText(Path.Combine(Home, "walk.txt"), "frames 2\n");
    }

    public static bool RunningAsRoot => Environment.UserName == "root" || geteuid() == 0;

    [System.Runtime.InteropServices.DllImport("libc")]
    static extern uint geteuid();

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <param name="appDirectory">The folder of Quorvel.dll; the test's own output folder unless given.</param>
    /// <param name="environment">Variables set for this run, over the usual ones; a null value unsets one.</param>
    /// <param name="dataDirectory">The --data-dir; none when null.</param>
    public Result RunHeadless(string? dataDirectory, bool unprivileged = false, string? appDirectory = null,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        var arguments = new List<string> { "--headless", "--script", Path.Combine(Home, "walk.txt"), "--out", Path.Combine(Home, "out") };
        if (dataDirectory != null)
            arguments.AddRange(["--data-dir", dataDirectory]);
        return Run(arguments, unprivileged, appDirectory, environment);
    }

    /// <summary>The built app with these arguments, as the user would type them.</summary>
    public Result Run(IEnumerable<string> arguments, bool unprivileged = false, string? appDirectory = null,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        var dll = Path.Combine(appDirectory ?? AppContext.BaseDirectory, "Quorvel.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var command = new List<string>();
        if (unprivileged && RunningAsRoot)
            command.AddRange(["setpriv", $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "--"]);
        command.AddRange([dotnet, dll, .. arguments]);
        info.FileName = command[0];
        foreach (var a in command.Skip(1))
            info.ArgumentList.Add(a);
        info.Environment["HOME"] = Home;
        // The interface in English whatever the machine's locale, as the expected texts are.
        info.Environment.Remove("LC_ALL");
        info.Environment.Remove("LC_MESSAGES");
        info.Environment["LANG"] = "C.UTF-8";
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(Home, "config");
        info.Environment["XDG_DATA_HOME"] = Path.Combine(Home, "data");
        info.Environment["DOTNET_CLI_HOME"] = Home;
        info.WorkingDirectory = Home;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }

        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Cap))
        {
            process.Kill();
            throw new TimeoutException("the app did not end: " + string.Join(' ', command));
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    public void Dispose()
    {
        try { Directory.Delete(Home, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
