/*
 * Holds one animated number's settings and progress, while the runner adds to Elapsed each frame,
 * passes the eased value to Setter and ends the tween.
 */
using Quorvel.Engine.Hosting;

namespace Quorvel.Engine.Tweens;

/// <summary>A number run from one value to another through a setter, advanced by its stage's tween runner.</summary>
internal sealed class ValueTween : TweenHandle
{
    private readonly TweenRunner runner;
    internal readonly object Owner;
    internal readonly string Key;
    internal readonly float From;
    internal readonly float To;
    internal readonly double Duration;
    internal readonly Action<float> Setter;
    /// <summary>
    /// Null when the owner is neither a node nor a controller; such a tween cannot end as Orphaned.
    /// </summary>
    internal readonly Func<bool>? Alive;
    /// <summary>
    /// Not asked for the last value: the runner then passes To itself, whatever the curve gives at
    /// 1.
    /// </summary>
    internal Func<float, float> EaseFn = Ease.Default;
    internal double Elapsed;
    internal readonly long CreatedFrame;

    internal ValueTween(TweenRunner runner, object owner, string key, float from, float to, double duration,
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
        CreatedFrame = frame;
    }

    internal override Stage Stage => runner.Stage;

    public override TweenHandle SetEase(Func<float, float> ease)
    {
        EaseFn = ease ?? throw new ArgumentNullException(nameof(ease));
        return this;
    }

    /// <summary>
    /// Goes through the runner, which drops the tween from its list and key table before calling
    /// End.
    /// </summary>
    public override void Kill() => runner.Kill(this);
}
