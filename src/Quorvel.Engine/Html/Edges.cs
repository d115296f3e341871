namespace Quorvel.Engine.Html;

/// <summary>Four side values (margin, padding or border widths) in canvas units.</summary>
internal struct Edges
{
    public float Top, Right, Bottom, Left;

    public readonly float Horizontal => Left + Right;
    public readonly float Vertical => Top + Bottom;
}
