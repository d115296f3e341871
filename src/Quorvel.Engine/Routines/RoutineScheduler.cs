using System.Collections;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Tweens;

namespace Quorvel.Engine.Routines;

/// <summary>Runs a stage's routines once per frame, after the per-frame calls, on the stage's clock.</summary>
public sealed class RoutineScheduler
{
    private readonly Stage stage;
    private readonly List<Routine> running = new();
    private const double TimeEpsilon = 1e-7;

    internal RoutineScheduler(Stage stage) => this.stage = stage;

    public int Count => running.Count;

    /// <summary>Routines waiting for a task that has not ended: work of the app still under way off the frame clock.</summary>
    public int WaitingForTasks => running.Count(r => r.IsRunning && r.WaitTask is { IsCompleted: false });

    /// <summary>Start a routine with no owner; it runs at once up to its first yield.</summary>
    public Routine Start(IEnumerator body) => Start(body, null);

    internal Routine Start(IEnumerator body, object? owner)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(this, body, owner);
        running.Add(r);
        stage.Changed();
        Step(r);
        return r;
    }

    internal void Remove(Routine r) => running.Remove(r);

    /// <summary>Stop every routine started by <paramref name="owner"/>.</summary>
    public void StopOwnedBy(object owner)
    {
        foreach (var r in running.ToArray())
            if (ReferenceEquals(r.Owner, owner)) r.Stop();
    }

    /// <summary>
    /// Seconds of frame time until some routine can go on: 0 when one waits for a frame, a condition, a task or a
    /// tween (those are looked at every frame), infinity when none runs. A host may sleep this long.
    /// </summary>
    public double SecondsUntilDue()
    {
        double soonest = double.PositiveInfinity;
        foreach (var r in running)
        {
            if (!r.IsRunning) continue;
            if (r.WaitRoutine != null) continue;   // it goes on when that one ends, which wakes the stage
            if (r.WaitTask != null || r.WaitCondition != null || r.WaitTween != null) return 0;
            if (double.IsNegativeInfinity(r.ResumeAtTime)) return 0;
            soonest = Math.Min(soonest, Math.Max(0, r.ResumeAtTime - stage.Time));
        }
        return soonest;
    }

    internal void RunFrame()
    {
        if (running.Count == 0) return;
        foreach (var r in running.ToArray())
        {
            if (!r.IsRunning || !IsDue(r)) continue;
            Step(r);
        }
    }

    private bool IsDue(Routine r)
    {
        if (stage.FrameCount <= r.ResumeAfterFrame) return false;
        if (stage.Time + TimeEpsilon < r.ResumeAtTime) return false;
        if (r.WaitTask != null && !r.WaitTask.IsCompleted) return false;
        if (r.WaitRoutine != null && r.WaitRoutine.IsRunning) return false;
        if (r.WaitTween != null && r.WaitTween.IsRunning) return false;
        if (r.WaitCondition != null)
        {
            bool ok;
            try { ok = r.WaitCondition(); }
            catch (Exception e) { Fail(r, e); return false; }
            if (!ok) return false;
        }
        return true;
    }

    private void Step(Routine r)
    {
        r.ResumeAtTime = double.NegativeInfinity;
        r.WaitTask = null;
        r.WaitCondition = null;
        r.WaitRoutine = null;
        r.WaitTween = null;
        while (r.IsRunning)
        {
            var top = r.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(r, e);
                return;
            }
            if (!r.IsRunning) return;   // stopped itself
            if (!moved)
            {
                r.Frames.Pop();
                if (r.Frames.Count == 0)
                {
                    r.IsRunning = false;
                    running.Remove(r);
                    stage.Changed();
                    return;
                }
                continue;   // the outer routine goes on in the same frame
            }
            r.ResumeAfterFrame = stage.FrameCount;
            switch (top.Current)
            {
                case null:
                case FrameWait:
                    return;
                case SecondsWait s:
                    r.ResumeAtTime = stage.Time + s.Seconds;
                    return;
                case TaskWait t:
                    r.WaitTask = t.Task;
                    return;
                case UntilWait u:
                    r.WaitCondition = u.Condition;
                    return;
                case Routine other:
                    r.WaitRoutine = other;
                    return;
                case TweenHandle tween:
                    r.WaitTween = tween;
                    return;
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                default:
                    return;     // anything else: one frame
            }
        }
    }

    private void Fail(Routine r, Exception e)
    {
        r.IsRunning = false;
        running.Remove(r);
        stage.ReportError($"routine of {r.Owner?.ToString() ?? "the stage"}", e);
    }
}
