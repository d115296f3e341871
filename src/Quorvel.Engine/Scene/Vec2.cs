namespace Quorvel.Engine.Scene;

/// <summary>
/// A pair of layout numbers (x, y). Layout maths has y pointing up, as in the layout figures of the screens.
/// Tuples convert implicitly, so a tree can say <c>Position = (90, 0)</c>.
/// </summary>
public readonly record struct Vec2(float X, float Y)
{
    public static readonly Vec2 Zero = new(0, 0);
    public static readonly Vec2 One = new(1, 1);

    public static implicit operator Vec2((float X, float Y) t) => new(t.X, t.Y);
    public static implicit operator Vec2((double X, double Y) t) => new((float)t.X, (float)t.Y);

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vec2 operator -(Vec2 a) => new(-a.X, -a.Y);
    public static Vec2 operator *(Vec2 a, float s) => new(a.X * s, a.Y * s);
    /// <summary>Component-wise product.</summary>
    public static Vec2 operator *(Vec2 a, Vec2 b) => new(a.X * b.X, a.Y * b.Y);

    public Vec2 WithX(float x) => new(x, Y);
    public Vec2 WithY(float y) => new(X, y);

    public override string ToString() => $"({X:0.##}, {Y:0.##})";
}
