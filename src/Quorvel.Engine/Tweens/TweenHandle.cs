using Quorvel.Engine.Hosting;

namespace Quorvel.Engine.Tweens;

/// <summary>
/// A running tween, delay or sequence: add a completion call, kill it, or <c>yield return</c> it from a routine,
/// which then resumes once it has ended, whether it completed, was killed or was replaced by a newer tween.
/// </summary>
public abstract class TweenHandle
{
    private protected TweenHandle() { }

    public bool IsRunning { get; private set; } = true;

    /// <summary>True once it reached its end; false while running and after a kill or replacement.</summary>
    public bool IsComplete { get; private set; }

    private Action? completed;

    // Any end, so that a sequence can go on with its next step.
    internal event Action<TweenHandle, TweenEnd>? Ended;

    /// <summary>Call <paramref name="action"/> when it reaches its end (not when killed or replaced).</summary>
    public TweenHandle OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    // The stage that advances it (for a sequence, its latest step's).
    internal abstract Stage? Stage { get; }

    /// <summary>Use another easing for this tween.</summary>
    public abstract TweenHandle SetEase(Func<float, float> ease);

    /// <summary>Stop where it is; no completion call.</summary>
    public abstract void Kill();

    /// <summary>Mark the end once; the completion call (if completed), then the end listeners.</summary>
    internal void End(TweenEnd how)
    {
        if (!IsRunning) return;
        IsRunning = false;
        IsComplete = how == TweenEnd.Completed;
        try
        {
            if (IsComplete) completed?.Invoke();
        }
        finally
        {
            Ended?.Invoke(this, how);
        }
    }
}

internal enum TweenEnd
{
    Completed,
    /// <summary>Killed, or replaced by a newer tween of the same property.</summary>
    Cancelled,
    /// <summary>Its node or controller was destroyed.</summary>
    Orphaned,
}
