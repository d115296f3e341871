/*
 * Drives the built app through a shell script and passes when that script exits with 0. The
 * attribute looks for the needed files when it is constructed, and the first missing one becomes
 * the skip reason. The test then climbs to the folder holding Quorvel.slnx, hands run.sh the
 * dotnet host and the path of Quorvel.dll, and puts both output streams into the failure message.
 */
using System.Diagnostics;
using Xunit;

namespace Quorvel.Tests.Accessibility;

/// <summary>Runs only where the accessibility bus and its Python client are installed (Debian: at-spi2-core, python3-pyatspi, dbus, xvfb).</summary>
public sealed class FactWhenAccessibilityBusAttribute : FactAttribute
{
    public FactWhenAccessibilityBusAttribute()
    {
        string[] needed = ["/usr/libexec/at-spi-bus-launcher", "/usr/bin/dbus-run-session", "/usr/bin/xvfb-run", "/usr/bin/python3",
            "/usr/lib/python3/dist-packages/pyatspi/__init__.py"];
        if (needed.FirstOrDefault(f => !File.Exists(f)) is { } missing)
            Skip = $"{missing} is not installed (Debian: at-spi2-core, python3-pyatspi, dbus, xvfb): the screen-reader walk is not tried";
    }
}

public class ScreenReaderWalkTests
{
    [FactWhenAccessibilityBus]
    public void A_screen_reader_walks_every_screen_and_takes_a_test_by_actions_alone()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Quorvel.slnx"))) root = Path.GetDirectoryName(root.TrimEnd('/'))!;
        var info = new ProcessStartInfo(Path.Combine(root, "tests", "accessibility", "run.sh"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quorvel.dll"));
        using var walk = Process.Start(info)!;
        // Both pipes are read while the script runs; a full pipe that nobody reads would block it
        // until the five minutes ran out.
        var stdout = walk.StandardOutput.ReadToEndAsync();
        var stderr = walk.StandardError.ReadToEndAsync();
        Assert.True(walk.WaitForExit(TimeSpan.FromMinutes(5)), "the walk did not end");
        Assert.True(walk.ExitCode == 0, $"exit {walk.ExitCode}\n{stdout.Result}\n{stderr.Result}");
    }
}
