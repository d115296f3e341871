using Quorvel.Engine.Platform;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// The local clock of a headless run: starts at a given time and advances with a stage's frame clock (virtual).
/// Made before the stage exists (the app's services need a clock), then pointed at it with <see cref="Follow"/>.
/// </summary>
public sealed class StageClock : IClock
{
    private readonly DateTime start;
    private Stage? stage;
    private double startStageTime;

    public StageClock(DateTime start, Stage? stage = null)
    {
        this.start = start;
        if (stage != null) Follow(stage);
    }

    /// <summary>Advance with this stage's time from now on.</summary>
    public void Follow(Stage s)
    {
        stage = s;
        startStageTime = s.Time;
    }

    public DateTime Now => stage == null ? start : ClockTime.After(start, TimeSpan.FromSeconds(stage.Time - startStageTime));
}
