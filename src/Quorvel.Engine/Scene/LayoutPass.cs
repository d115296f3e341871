using Quorvel.Engine.Hosting;
using SkiaSharp;

namespace Quorvel.Engine.Scene;

/// <summary>
/// Lays out a stage's tree top-down: layout groups drive their children, fitting nodes take their content's
/// height, then every node gets its size and its matrices (pivot space y up, and content space y down → canvas).
/// </summary>
internal static class LayoutPass
{
    public static void Run(Stage stage)
    {
        var root = stage.Root;
        var size = stage.CanvasSize;
        root.layoutWidth = size.X;
        root.layoutHeight = size.Y;
        // The root's pivot space has its origin at the canvas centre, y up.
        var min = -(size * root.Pivot);
        root.worldUp = SKMatrix.CreateTranslation(-min.X, -min.Y);
        // The root's content space (y down) is canvas space.
        root.drawMatrix = SKMatrix.Identity;
        root.drawInverse = SKMatrix.Identity;
        root.drawInvertible = true;
        root.mirrored = root.Direction == LayoutDirection.RightToLeft;
        LayoutChildren(root, min, size, stage.CanvasSize.Y);
    }

    private static void LayoutChildren(Node n, Vec2 min, Vec2 size, float canvasHeight)
    {
        n.VerticalLayout?.Arrange(n, size.X);
        n.HorizontalLayout?.Arrange(n, size);
        var kids = n.Children;
        for (int i = 0; i < kids.Count; i++)
            LayoutNode(kids[i], min, size, n.worldUp, canvasHeight, n.mirrored);
        n.OnLayout();
    }

    private static void LayoutNode(Node c, Vec2 pMin, Vec2 pSize, SKMatrix parentWorld, float canvasHeight, bool mirror)
    {
        c.mirrored = c.Direction switch
        {
            LayoutDirection.LeftToRight => false,
            LayoutDirection.RightToLeft => true,
            _ => mirror,
        };
        if (c.FitsOwnHeight)
        {
            float w = c.WidthIn(pSize.X);
            c.SetDrivenHeight(c.MeasureHeight(w), pSize.Y);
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
        if (rotation != 0) local = local.PreConcat(SKMatrix.CreateRotationDegrees(rotation));
        var sc = c.LocalScale;
        if (sc.X != 1 || sc.Y != 1) local = local.PreConcat(SKMatrix.CreateScale(sc.X, sc.Y));
        c.worldUp = parentWorld.PreConcat(local);

        var piv = c.Pivot;
        float xMin = -size.X * piv.X, yMax = size.Y * (1 - piv.Y);
        // content (u, v) y down -> pivot space (xMin + u, yMax - v) y up
        var content = new SKMatrix(1, 0, xMin, 0, -1, yMax, 0, 0, 1);
        // root space y up -> canvas y down
        var flip = new SKMatrix(1, 0, 0, 0, -1, canvasHeight, 0, 0, 1);
        c.drawMatrix = flip.PreConcat(c.worldUp).PreConcat(content);
        c.drawInvertible = c.drawMatrix.TryInvert(out c.drawInverse);
        c.layoutWidth = size.X;
        c.layoutHeight = size.Y;

        LayoutChildren(c, new Vec2(xMin, -size.Y * piv.Y), size, canvasHeight);
    }
}
