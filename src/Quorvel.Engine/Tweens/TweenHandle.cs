namespace Quorvel.Engine.Tweens;

/// <summary>A running tween: add a completion call, or kill it.</summary>
public sealed class TweenHandle
{
    private readonly TweenRunner runner;
    internal readonly object Owner;
    internal readonly string Key;
    internal readonly float From;
    internal readonly float To;
    internal readonly double Duration;
    internal readonly Action<float> Setter;
    internal readonly Func<bool>? Alive;
    internal Func<float, float> EaseFn;
    internal double Elapsed;
    internal long CreatedFrame;
    internal Action? Completed;

    internal TweenHandle(TweenRunner runner, object owner, string key, float from, float to, double duration,
        Action<float> setter, Func<bool>? alive, long frame)
    {
        this.runner = runner;
        Owner = owner;
        Key = key;
        From = from;
        To = to;
        Duration = duration;
        Setter = setter;
        Alive = alive;
        EaseFn = Ease.Default;
        CreatedFrame = frame;
    }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>Call <paramref name="action"/> when the tween reaches its end (not when killed or replaced).</summary>
    public TweenHandle OnComplete(Action action)
    {
        Completed += action;
        return this;
    }

    /// <summary>Use another easing for this tween.</summary>
    public TweenHandle SetEase(Func<float, float> ease)
    {
        EaseFn = ease;
        return this;
    }

    /// <summary>Stop where it is; no completion call.</summary>
    public void Kill() => runner.Kill(this);
}
