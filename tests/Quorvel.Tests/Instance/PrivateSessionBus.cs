/*
 * Starts dbus-daemon as a child process and gives out the address it prints, for a test to pass on
 * to the apps it starts. Dispose kills the daemon, so the bus has to outlive the processes that
 * use it.
 */
using System.Diagnostics;
using Xunit;

namespace Quorvel.Tests.Instance;

/// <summary>A session bus of the test's own (dbus-daemon), never the user's.</summary>
public sealed class PrivateSessionBus : IDisposable
{
    readonly Process daemon;

    PrivateSessionBus(Process daemon, string address)
    {
        this.daemon = daemon;
        Address = address;
    }

    public string Address { get; }

    /// <summary>
    /// The first match on the PATH wins, and null means that there is none. An unset PATH falls
    /// back to the two usual folders.
    /// </summary>
    public static string? Daemon => (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin").Split(':')
        .Select(dir => Path.Combine(dir, "dbus-daemon")).FirstOrDefault(File.Exists);

    public static PrivateSessionBus Start()
    {
        var info = new ProcessStartInfo(Daemon ?? throw new InvalidOperationException("no dbus-daemon"))
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // With --nofork the daemon stays the very process started here, so killing that process
        // ends the bus. The address goes to descriptor 1, the redirected output.
        foreach (var a in new[] { "--session", "--nofork", "--print-address=1" })
            info.ArgumentList.Add(a);
        var daemon = Process.Start(info)!;
        // Read as a task so that the wait can be capped. A daemon that ends without printing gives
        // null, which counts as a failure like the timeout.
        var line = daemon.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrEmpty(line.Result))
        {
            daemon.Kill();
            throw new TimeoutException("dbus-daemon did not print its address");
        }
        return new PrivateSessionBus(daemon, line.Result.Trim());
    }

    public void Dispose()
    {
        if (!daemon.HasExited)
            daemon.Kill();
        daemon.WaitForExit();
        daemon.Dispose();
    }
}

/// <summary>Runs only where dbus-daemon is installed (Debian: dbus), which the test starts as its own bus.</summary>
public sealed class FactWhenDbusDaemonAttribute : FactAttribute
{
    /// <summary>
    /// A test with a Skip text is reported as skipped and its body does not run.
    /// </summary>
    public FactWhenDbusDaemonAttribute()
    {
        if (PrivateSessionBus.Daemon == null)
            Skip = "dbus-daemon is not installed (Debian package dbus): the handover on a session bus is not tried";
    }
}
