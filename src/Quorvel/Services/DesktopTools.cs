/*
 * Locates programs on PATH and runs them as child processes, reporting the exit code and stderr.
 * Run reads both output streams, so its argument needs the redirections that StartInfo sets.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Quorvel.Services;

/// <summary>Finding and running the desktop's own programs, always with an argument list and never a shell.</summary>
public static class DesktopTools
{
    static readonly TimeSpan CommandTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? Find(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // Folders are tried in PATH order and the first match wins.
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate) && IsExecutable(candidate))
                return candidate;
        }
        return null;
    }

    /// <summary>
    /// On Windows existing is enough; elsewhere any one of the three execute bits counts, whether
    /// or not it applies to the current user.
    /// </summary>
    static bool IsExecutable(string path) =>
        OperatingSystem.IsWindows()
        || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;

    public static ProcessStartInfo StartInfo(string program, IEnumerable<string> arguments)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
        };
        // Each item stays one argument, so "a b" needs no quoting.
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        return info;
    }

    /// <summary>Runs to the end (killed after 10 s); a program that cannot start gives exit code -1.</summary>
    public static CommandResult Run(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            if (process == null)
                return new CommandResult(-1, "did not start");
            // Both pipes are drained while the program runs; a full, unread pipe would block it
            // until the timeout. The stdout text is dropped.
            var error = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(CommandTimeout))
            {
                process.Kill(entireProcessTree: true);
                return new CommandResult(-1, "no answer within " + CommandTimeout.TotalSeconds + " s");
            }
            // The program's own children may hold stderr open after it exits, so this wait is
            // limited too; on timeout the exit code is kept and the error text is empty.
            return new CommandResult(process.ExitCode, error.Wait(CommandTimeout) ? error.Result.Trim() : "");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return new CommandResult(-1, e.Message);
        }
    }
}
