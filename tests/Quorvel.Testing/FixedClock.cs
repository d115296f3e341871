using Quorvel.Engine.Platform;

namespace Quorvel.Testing;

/// <summary>A local time that moves only when told to.</summary>
public sealed class FixedClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;

    public void Advance(TimeSpan by) => Now += by;

    public void Advance(double seconds) => Now += TimeSpan.FromSeconds(seconds);
}
