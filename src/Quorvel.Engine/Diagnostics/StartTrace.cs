using System.Diagnostics;

namespace Quorvel.Engine.Diagnostics;

/// <summary>
/// With QUORVEL_START_TRACE set, marks of the start-up written to stderr as milliseconds since the process
/// started; otherwise each mark is one flag test.
/// </summary>
public static class StartTrace
{
    public static readonly bool On = Environment.GetEnvironmentVariable("QUORVEL_START_TRACE") is { Length: > 0 };

    private static readonly DateTime ProcessStarted = On ? Process.GetCurrentProcess().StartTime.ToUniversalTime() : default;

    public static void Mark(string what)
    {
        if (!On) return;
        Console.Error.WriteLine($"[start] {(DateTime.UtcNow - ProcessStarted).TotalMilliseconds,8:F1} ms  {what}");
    }
}
