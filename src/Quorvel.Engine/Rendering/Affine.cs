using SkiaSharp;

namespace Quorvel.Engine.Rendering;

/// <summary>
/// Matrix products as Skia computes them (the same operations in the same order, so the same bits), without a
/// call into the native library: the layout pass and the draw make thousands a frame.
/// </summary>
internal static class Affine
{
    /// <summary><c>a.PreConcat(b)</c>: b applied first, then a.</summary>
    public static SKMatrix Concat(in SKMatrix a, in SKMatrix b)
    {
        if (a.Persp0 != 0 || a.Persp1 != 0 || a.Persp2 != 1 || b.Persp0 != 0 || b.Persp1 != 0 || b.Persp2 != 1)
            return a.PreConcat(b);
        if (IsIdentity(a)) return b;
        if (IsIdentity(b)) return a;
        if (a.SkewX == 0 && a.SkewY == 0 && b.SkewX == 0 && b.SkewY == 0)
            return new SKMatrix(a.ScaleX * b.ScaleX, 0, a.ScaleX * b.TransX + a.TransX,
                0, a.ScaleY * b.ScaleY, a.ScaleY * b.TransY + a.TransY, 0, 0, 1);
        return new SKMatrix(
            MulAddMul(a.ScaleX, b.ScaleX, a.SkewX, b.SkewY),
            MulAddMul(a.ScaleX, b.SkewX, a.SkewX, b.ScaleY),
            MulAddMul(a.ScaleX, b.TransX, a.SkewX, b.TransY) + a.TransX,
            MulAddMul(a.SkewY, b.ScaleX, a.ScaleY, b.SkewY),
            MulAddMul(a.SkewY, b.SkewX, a.ScaleY, b.ScaleY),
            MulAddMul(a.SkewY, b.TransX, a.ScaleY, b.TransY) + a.TransY,
            0, 0, 1);
    }

    /// <summary>Whether Skia can invert it (a node scaled to nothing cannot be drawn or hit).</summary>
    public static bool Invertible(in SKMatrix m)
    {
        if (m.Persp0 != 0 || m.Persp1 != 0 || m.Persp2 != 1) return m.TryInvert(out _);
        if (m.SkewX == 0 && m.SkewY == 0)
            return float.IsFinite(1 / m.ScaleX) && float.IsFinite(1 / m.ScaleY) && float.IsFinite(m.TransX) && float.IsFinite(m.TransY);
        float det = (float)((double)m.ScaleX * m.ScaleY - (double)m.SkewX * m.SkewY);
        return Math.Abs(det) > NearlyZeroCubed && float.IsFinite(det);
    }

    private const float NearlyZeroCubed = 1f / 4096 / 4096 / 4096;

    private static bool IsIdentity(in SKMatrix m) =>
        m.ScaleX == 1 && m.ScaleY == 1 && m.SkewX == 0 && m.SkewY == 0 && m.TransX == 0 && m.TransY == 0;

    private static float MulAddMul(float a, float b, float c, float d) => (float)((double)a * b + (double)c * d);
}
