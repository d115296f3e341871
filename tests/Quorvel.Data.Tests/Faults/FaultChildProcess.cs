using System.Diagnostics;
using System.Text;

namespace Quorvel.Data.Tests.Faults;

/// <summary>
/// The fault child run from its built dll on a test's folders, its reports read as they arrive.
/// Real time and a real process: every wait here is capped.
/// </summary>
public sealed class FaultChildProcess : IDisposable
{
    static readonly TimeSpan Cap = TimeSpan.FromSeconds(20);

    readonly Process process;
    readonly object gate = new();
    readonly List<string> reports = new();
    readonly StringBuilder errors = new();
    bool outputEnded;

    FaultChildProcess(Process process) => this.process = process;

    public static FaultChildProcess Start(string mode, DataFolders folders, string arg = "0")
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Quorvel.FaultChild.dll"), mode, folders.Persistent, folders.Packaged, arg })
            info.ArgumentList.Add(a);
        var child = new FaultChildProcess(new Process { StartInfo = info });
        child.process.OutputDataReceived += (_, e) => child.OnLine(e.Data);
        child.process.ErrorDataReceived += (_, e) =>
        {
            lock (child.gate) child.errors.AppendLine(e.Data);
        };
        child.process.Start();
        child.process.BeginOutputReadLine();
        child.process.BeginErrorReadLine();
        return child;
    }

    void OnLine(string? line)
    {
        if (line == null)
        {
            lock (gate)
            {
                outputEnded = true;
                Monitor.PulseAll(gate);
            }
            return;
        }
        // A line cut by the kill has no closing ';' and says nothing.
        if (!line.EndsWith(';'))
            return;
        lock (gate)
        {
            reports.Add(line[..^1]);
            Monitor.PulseAll(gate);
        }
    }

    public IReadOnlyList<string> Reports
    {
        get { lock (gate) return reports.ToArray(); }
    }

    public string Errors
    {
        get { lock (gate) return errors.ToString(); }
    }

    /// <summary>Waits until the child reports <paramref name="report"/>; fails the test after the cap or when the child has ended.</summary>
    public void WaitFor(string report)
    {
        var until = DateTime.UtcNow + Cap;
        lock (gate)
        {
            while (!reports.Contains(report))
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || outputEnded)
                    throw new TimeoutException($"the child did not report \"{report}\"; it said: {string.Join(", ", reports)}; stderr: {errors}");
                Monitor.Wait(gate, left);
            }
        }
    }

    /// <summary>SIGKILL, then the end of its output.</summary>
    public void Kill()
    {
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It had already ended.
        }
        WaitForExit();
    }

    public int WaitForExit()
    {
        if (!process.WaitForExit(Cap))
            throw new TimeoutException("the child did not end");
        process.WaitForExit();   // and its output is read to the end
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
    }
}
