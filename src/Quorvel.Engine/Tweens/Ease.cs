namespace Quorvel.Engine.Tweens;

/// <summary>Easing curves: progress 0..1 in, eased progress out.</summary>
public static class Ease
{
    public static float Linear(float t) => t;

    public static float OutQuad(float t) => 1 - (1 - t) * (1 - t);

    public static float InOutQuad(float t) => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;

    /// <summary>The one default easing of every tween: ease-out quad, quick to start and gentle to land.</summary>
    public static readonly Func<float, float> Default = OutQuad;
}
