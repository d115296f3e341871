using System.Diagnostics;

namespace Quorvel.Engine.Platform;

/// <summary>The local time; started at a given moment (--now) it runs on from there.</summary>
public sealed class SystemClock : IClock
{
    readonly DateTime? start;
    readonly long started = Stopwatch.GetTimestamp();

    public SystemClock()
    {
    }

    public SystemClock(DateTime startAt) => start = startAt;

    public DateTime Now => start is DateTime s ? ClockTime.After(s, Stopwatch.GetElapsedTime(started)) : DateTime.Now;
}
