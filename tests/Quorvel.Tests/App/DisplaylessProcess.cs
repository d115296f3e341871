using System.Diagnostics;
using System.Runtime.Versioning;

namespace Quorvel.Tests.App;

/// <summary>
/// The built app as its own process, started as from ssh or cron: no display, no session bus, an empty runtime
/// folder, its own home, and a PATH whose first xdg-open only writes down that it was started.
/// </summary>
[SupportedOSPlatform("linux")]
internal sealed class DisplaylessProcess : IDisposable
{
    static readonly TimeSpan Cap = TimeSpan.FromSeconds(60);

    public DisplaylessProcess()
    {
        Directory.CreateDirectory(Bin);
        Directory.CreateDirectory(RuntimeDir);
        var opener = Path.Combine(Bin, "xdg-open");
        File.WriteAllText(opener, $"#!/bin/sh\necho \"$@\" >> '{OpenerCalls}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public string Home { get; } = Directory.CreateTempSubdirectory("quorvel-nodisplay-").FullName;
    public string DataDir => Path.Combine(Home, "data", "Quorvel");
    string Bin => Path.Combine(Home, "bin");
    string RuntimeDir => Path.Combine(Home, "run");

    /// <summary>Written by the stand-in xdg-open: a run that opened a link outside itself leaves this file.</summary>
    public string OpenerCalls => Path.Combine(Home, "xdg-open-calls");

    public string PathIn(string name) => Path.Combine(Home, name);

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public Result Run(params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Home,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quorvel.dll"));
        foreach (var a in args)
            info.ArgumentList.Add(a);
        foreach (var name in new[] { "DISPLAY", "WAYLAND_DISPLAY", "DBUS_SESSION_BUS_ADDRESS", "SDL_VIDEO_DRIVER", "SDL_AUDIO_DRIVER" })
            info.Environment.Remove(name);
        info.Environment["XDG_RUNTIME_DIR"] = RuntimeDir;
        info.Environment["HOME"] = Home;
        // The interface in English whatever the machine's locale, as the expected texts are.
        info.Environment.Remove("LC_ALL");
        info.Environment.Remove("LC_MESSAGES");
        info.Environment["LANG"] = "C.UTF-8";
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(Home, "config");
        info.Environment["XDG_DATA_HOME"] = Path.Combine(Home, "data");
        info.Environment["DOTNET_CLI_HOME"] = Home;
        info.Environment["PATH"] = Bin + ":" + Environment.GetEnvironmentVariable("PATH");

        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Cap))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the app did not end: " + string.Join(' ', args));
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    public void Dispose()
    {
        try { Directory.Delete(Home, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
