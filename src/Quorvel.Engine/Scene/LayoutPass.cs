using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using SkiaSharp;

namespace Quorvel.Engine.Scene;

/// <summary>
/// Lays out a stage's tree top-down: layout groups drive their children, fitting nodes take their content's
/// height, then every node gets its size and its matrices (pivot space y up, and content space y down → canvas).
/// Only what changed is visited: a node whose layout was marked, or that got a new size, arranges its children
/// (and visits those placed anew); a node that moved, or whose rect changed, visits every child; a clean subtree
/// in a clean place is left alone.
/// </summary>
internal static class LayoutPass
{
    /// <param name="everything">Arrange every node (after a change that reaches every measure: the text size, the fonts).</param>
    public static void Run(Stage stage, bool everything)
    {
        var root = stage.Root;
        var size = stage.CanvasSize;
        bool resized = root.layoutWidth != size.X || root.layoutHeight != size.Y;
        root.layoutWidth = size.X;
        root.layoutHeight = size.Y;
        // The root's pivot space has its origin at the canvas centre, y up.
        var min = -(size * root.Pivot);
        var worldUp = SKMatrix.CreateTranslation(-min.X, -min.Y);
        bool moved = root.transformInvalid || worldUp != root.worldUp;
        root.worldUp = worldUp;
        // The root's content space (y down) is canvas space.
        root.drawMatrix = SKMatrix.Identity;
        root.drawInverse = SKMatrix.Identity;
        root.inverseFresh = true;
        root.drawInvertible = true;
        bool mirrored = root.Direction == LayoutDirection.RightToLeft;
        // A new direction places every node anew.
        if (mirrored != root.mirrored) { everything = true; moved = true; stage.DamageAll(); }
        root.mirrored = mirrored;
        var pass = new Pass(stage, stage.CanvasSize.Y, everything);
        if (resized) stage.DamageAll();
        pass.LayoutChildren(root, min, size, everything || resized || root.layoutInvalid, moved, active: true);
    }

    private readonly struct Pass(Stage stage, float canvasHeight, bool everything)
    {
        public void LayoutChildren(Node n, Vec2 min, Vec2 size, bool arrange, bool moved, bool active)
        {
            n.layoutInvalid = n.transformInvalid = n.visitPending = false;
            // The rect the children are placed in: when it changes, so may every child's place and size.
            bool newFrame = min != n.childFrameMin || size != n.childFrameSize;
            n.childFrameMin = min;
            n.childFrameSize = size;
            if (arrange && (n.VerticalLayout != null || n.HorizontalLayout != null))
            {
                stage.CountArrange();
                // Marks the children it places somewhere new.
                n.VerticalLayout?.Arrange(n, size.X);
                n.HorizontalLayout?.Arrange(n, size);
            }
            bool all = newFrame || moved || everything;
            var kids = n.children;
            for (int i = 0; i < kids.Count; i++)
            {
                var k = kids[i];
                if (all || k.visitPending) LayoutNode(k, min, size, n.worldUp, active && k.ActiveSelf, n.mirrored);
            }
            n.OnLayout();
        }

        private void LayoutNode(Node c, Vec2 pMin, Vec2 pSize, SKMatrix parentWorld, bool active, bool mirror)
        {
            bool mirrored = c.Direction switch
            {
                LayoutDirection.LeftToRight => false,
                LayoutDirection.RightToLeft => true,
                _ => mirror,
            };
            // A subtree that turns round is placed anew all the way down.
            bool turned = mirrored != c.mirrored;
            c.mirrored = mirrored;
            if (c.FitsOwnHeight)
            {
                float w = c.WidthIn(pSize.X);
                c.SetDrivenHeight(c.MeasuredHeight(w), pSize.Y);
            }
            var size = c.SizeIn(pSize);
            var lp = c.AnchorReference(pMin, pSize) + c.AnchoredPosition;
            float rotation = c.RotationZ;
            if (mirror)
            {
                // The child's rect reflected across the parent's: its left edge lands where its right edge was.
                var piv0 = c.Pivot;
                lp = lp.WithX(2 * pMin.X + pSize.X - lp.X + size.X * (2 * piv0.X - 1));
                rotation = -rotation;
            }

            var local = SKMatrix.CreateTranslation(lp.X, lp.Y);
            if (rotation != 0) local = Affine.Concat(local, SKMatrix.CreateRotationDegrees(rotation));
            var sc = c.LocalScale;
            if (sc.X != 1 || sc.Y != 1) local = Affine.Concat(local, SKMatrix.CreateScale(sc.X, sc.Y));
            var worldUp = Affine.Concat(parentWorld, local);

            var piv = c.Pivot;
            float xMin = -size.X * piv.X, yMax = size.Y * (1 - piv.Y);
            // content (u, v) y down -> pivot space (xMin + u, yMax - v) y up
            var content = new SKMatrix(1, 0, xMin, 0, -1, yMax, 0, 0, 1);
            // root space y up -> canvas y down
            var flip = new SKMatrix(1, 0, 0, 0, -1, canvasHeight, 0, 0, 1);
            var draw = Affine.Concat(Affine.Concat(flip, worldUp), content);

            bool moved = turned || c.transformInvalid || worldUp != c.worldUp || draw != c.drawMatrix;
            bool resized = size.X != c.layoutWidth || size.Y != c.layoutHeight;
            // Where a shown node was and where it is now are drawn again.
            if (active && c.DrawsOwnLook && (moved || resized || c.lookChanged))
            {
                if (c.placed) stage.DamageBounds(c.drawMatrix, c.layoutWidth, c.layoutHeight, Stage.DamageMargin);
                stage.DamageBounds(draw, size.X, size.Y, Stage.DamageMargin);
            }
            c.lookChanged = false;
            c.placed = true;
            if (moved)
            {
                c.worldUp = worldUp;
                c.drawMatrix = draw;
                c.drawInvertible = Affine.Invertible(draw);
                c.inverseFresh = false;   // worked out when input asks
            }
            c.layoutWidth = size.X;
            c.layoutHeight = size.Y;

            LayoutChildren(c, new Vec2(xMin, -size.Y * piv.Y), size, everything || c.layoutInvalid || resized, moved, active);
        }
    }
}
