namespace Quorvel.Engine.Scene;

/// <summary>
/// Anchor presets: where a node's anchors sit in its parent's rect, as fractions (0 = left/bottom, 1 = right/top).
/// A preset sets <see cref="Node.AnchorMin"/> and <see cref="Node.AnchorMax"/> only; the pivot stays as it is.
/// On a stretched axis <see cref="Node.Size"/> is added to the parent's span (0 = exactly the parent's span).
/// </summary>
public readonly record struct Anchor(Vec2 Min, Vec2 Max)
{
    public static readonly Anchor TopLeft = new((0, 1), (0, 1));
    public static readonly Anchor Top = new((0.5f, 1), (0.5f, 1));
    public static readonly Anchor TopRight = new((1, 1), (1, 1));
    public static readonly Anchor MiddleLeft = new((0, 0.5f), (0, 0.5f));
    public static readonly Anchor Middle = new((0.5f, 0.5f), (0.5f, 0.5f));
    public static readonly Anchor Center = Middle;
    public static readonly Anchor MiddleRight = new((1, 0.5f), (1, 0.5f));
    public static readonly Anchor BottomLeft = new((0, 0), (0, 0));
    public static readonly Anchor Bottom = new((0.5f, 0), (0.5f, 0));
    public static readonly Anchor BottomRight = new((1, 0), (1, 0));

    /// <summary>Full width, at the top edge.</summary>
    public static readonly Anchor TopStretch = new((0, 1), (1, 1));
    /// <summary>Full width, at the vertical middle.</summary>
    public static readonly Anchor MiddleStretch = new((0, 0.5f), (1, 0.5f));
    /// <summary>Full width, at the bottom edge.</summary>
    public static readonly Anchor BottomStretch = new((0, 0), (1, 0));
    /// <summary>Full height, at the left edge.</summary>
    public static readonly Anchor StretchLeft = new((0, 0), (0, 1));
    /// <summary>Full height, at the horizontal centre.</summary>
    public static readonly Anchor StretchCenter = new((0.5f, 0), (0.5f, 1));
    /// <summary>Full height, at the right edge.</summary>
    public static readonly Anchor StretchRight = new((1, 0), (1, 1));
    /// <summary>Fills the parent (the default of every node).</summary>
    public static readonly Anchor Stretch = new((0, 0), (1, 1));
}

/// <summary>Insets in layout units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public Padding(float all) : this(all, all, all, all) { }
    public Padding(float horizontal, float vertical) : this(horizontal, horizontal, vertical, vertical) { }
    public static readonly Padding None = new(0);
    public static implicit operator Padding(float all) => new(all);
}

public enum HorizontalAlign { Left, Center, Right }

public enum VerticalAlign { Top, Middle, Bottom }
