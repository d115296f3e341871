namespace Quorvel.Engine.Platform;

/// <summary>Moving a clock on from its start, stopping at the last moment a date can hold instead of throwing.</summary>
public static class ClockTime
{
    public static DateTime After(DateTime start, TimeSpan elapsed) =>
        elapsed.Ticks >= DateTime.MaxValue.Ticks - start.Ticks ? new DateTime(DateTime.MaxValue.Ticks, start.Kind)
        : elapsed.Ticks <= -start.Ticks ? new DateTime(0, start.Kind)
        : start + elapsed;
}
