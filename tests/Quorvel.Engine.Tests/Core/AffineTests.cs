/*
 * Compares Affine with SkiaSharp over a repeatable set of matrices. Matrices yields four fixed
 * cases and 400 random ones; the test multiplies each with another from the list and checks the
 * product and invertibility against Skia's own.
 */
using Quorvel.Engine.Rendering;
using SkiaSharp;
using Xunit;

namespace Quorvel.Engine.Tests;

/// <summary>The managed matrix product gives Skia's bits, so frames drawn through it do not change.</summary>
public class AffineTests
{
    /// <summary>
    /// Lazy, and each matrix draws from the shared random, so the caller stores the list once
    /// instead of enumerating it again.
    /// </summary>
    private static IEnumerable<SKMatrix> Matrices(Random random)
    {
        yield return SKMatrix.Identity;
        yield return SKMatrix.CreateTranslation(0, 0);
        yield return SKMatrix.CreateScale(-1, 1);
        yield return new SKMatrix(1, 0, 0, 0, -1, 1920, 0, 0, 1);
        for (int i = 0; i < 400; i++)
        {
            float F(float range) => (float)(random.NextDouble() * 2 - 1) * range;
            var m = (i % 4) switch
            {
                0 => SKMatrix.CreateTranslation(F(3000), F(3000)),
                1 => SKMatrix.CreateScaleTranslation(F(3), F(3), F(3000), F(3000)),
                2 => SKMatrix.CreateRotationDegrees(F(360), F(500), F(500)),
                _ => SKMatrix.CreateTranslation(F(900), F(900)).PreConcat(SKMatrix.CreateRotationDegrees(F(180))).PreConcat(SKMatrix.CreateScale(F(2), F(2))),
            };
            yield return m;
        }
    }

    [Fact]
    public void The_product_has_the_bits_of_Skias()
    {
        var random = new Random(7);
        var all = Matrices(random).ToList();
        for (int i = 0; i < all.Count; i++)
        {
            var a = all[i];
            // Pairs 0 with 11 and 11 with 418 % 404 = 14. As 37 and 404 share no factor, each
            // matrix is the right operand exactly once.
            var b = all[(i * 37 + 11) % all.Count];
            var want = a.PreConcat(b);
            var got = Affine.Concat(a, b);
            Assert.True(want.Values.SequenceEqual(got.Values), $"{string.Join(",", a.Values)} x {string.Join(",", b.Values)}: {string.Join(",", want.Values)} vs {string.Join(",", got.Values)}");
            Assert.Equal(a.TryInvert(out _), Affine.Invertible(a));
        }
        Assert.False(Affine.Invertible(SKMatrix.CreateScale(0, 1)));
        // Singular though its first column is not zero: the zero scale empties only the second.
        Assert.False(Affine.Invertible(SKMatrix.CreateRotationDegrees(30).PreConcat(SKMatrix.CreateScale(1, 0))));
    }
}
