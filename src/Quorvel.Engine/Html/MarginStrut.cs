namespace Quorvel.Engine.Html;

/// <summary>Adjoining vertical margins collapsing into one: the largest positive plus the most negative.</summary>
internal readonly record struct MarginStrut(float Positive, float Negative)
{
    public static MarginStrut Of(float margin) => margin >= 0 ? new(margin, 0) : new(0, margin);

    public MarginStrut With(MarginStrut other) => new(Math.Max(Positive, other.Positive), Math.Min(Negative, other.Negative));

    public float Value => Positive + Negative;
}
