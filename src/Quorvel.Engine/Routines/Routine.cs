using System.Collections;
using Quorvel.Engine.Tweens;

namespace Quorvel.Engine.Routines;

/// <summary>A running timed routine. Stopping one that has ended is harmless.</summary>
public sealed class Routine
{
    private readonly RoutineScheduler scheduler;
    internal readonly Stack<IEnumerator> Frames = new();
    internal readonly object? Owner;

    // What the routine waits for.
    internal long ResumeAfterFrame;      // resume on a frame > this
    internal double ResumeAtTime = double.NegativeInfinity;
    internal Task? WaitTask;
    internal Func<bool>? WaitCondition;
    internal Routine? WaitRoutine;
    internal TweenHandle? WaitTween;

    internal Routine(RoutineScheduler scheduler, IEnumerator body, object? owner)
    {
        this.scheduler = scheduler;
        Frames.Push(body);
        Owner = owner;
    }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>Stop the routine; nothing after its current yield runs.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        scheduler.Remove(this);
    }
}
