using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Tweens;

/// <summary>
/// Value animation with the one default easing (<see cref="Ease.Default"/>). A new tween of the same property of
/// the same object replaces the running one. The stage is the node's (or the controller's); a plain owner uses
/// the stage whose frame or input handling is running now. Every tween can be yielded from a routine:
/// <code>
/// yield return Tween.MoveX(panel, to: 0, seconds: 0.3);
/// yield return Wait.Seconds(5);
/// yield return Tween.MoveX(panel, to: 1080, seconds: 0.3);
/// </code>
/// </summary>
public static class Tween
{
    /// <summary>Move the node's local x to <paramref name="to"/>.</summary>
    public static TweenHandle MoveX(Node node, float to, double seconds) => StageOf(node).Tweens.MoveX(node, to, seconds);

    /// <summary>Move the node's local y to <paramref name="to"/>.</summary>
    public static TweenHandle MoveY(Node node, float to, double seconds) => StageOf(node).Tweens.MoveY(node, to, seconds);

    /// <summary>Fade or count a number through a setter; (owner, key) names the property for replacement.</summary>
    public static TweenHandle Value(object owner, string key, float from, float to, double seconds, Action<float> setter) =>
        StageOf(owner).Tweens.Value(owner, key, from, to, seconds, setter);

    /// <summary>Fade a node's group transparency from its current value.</summary>
    public static TweenHandle Fade(Node node, float to, double seconds) =>
        StageOf(node).Tweens.Value(node, "alpha", node.Alpha, to, seconds, a => node.Alpha = a);

    /// <summary>A pause for sequences and completion calls; from a frame or input call.</summary>
    public static TweenHandle Delay(double seconds) =>
        (Stage.Current ?? throw new InvalidOperationException("Tween.Delay: no stage (call it from a frame or input call)."))
            .Tweens.Delay(seconds);

    /// <summary>
    /// Start the steps one after the other: the first now, each next when the one before has ended.
    /// <c>Tween.Sequence(() => Tween.MoveX(p, 0, 0.3), () => Tween.Delay(5), () => Tween.MoveX(p, 1080, 0.3))</c>
    /// </summary>
    public static TweenHandle Sequence(params Func<TweenHandle>[] steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        return new TweenSequence(steps);
    }

    public static void Kill(object owner, string key) => TryStageOf(owner)?.Tweens.Kill(owner, key);

    private static Stage StageOf(object owner) =>
        TryStageOf(owner) ?? throw new InvalidOperationException(
            $"Tween of {owner}: no stage (attach the node first, or start the tween from a frame or input call).");

    private static Stage? TryStageOf(object owner) => owner switch
    {
        Node { Stage: { } s } => s,
        Controller { Stage: { } s } => s,
        _ => Stage.Current,
    };
}
