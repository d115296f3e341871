using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.Engine.Rendering;

/// <summary>Draws a laid-out node tree: own look, then children (clipped for scroll views), then overlays.</summary>
internal static class NodeRenderer
{
    [ThreadStatic] private static SKPaint? layerPaint;

    private const int CullFrom = 8;
    private const float CullMargin = 200;

    private static bool OutsideClip(SKCanvas canvas, Node row, SKMatrix baseMatrix)
    {
        if (!row.drawInvertible) return false;
        var m = Affine.Concat(baseMatrix, row.drawMatrix);
        canvas.SetMatrix(in m);
        return canvas.QuickReject(new SKRect(-CullMargin, -CullMargin, row.layoutWidth + CullMargin, row.layoutHeight + CullMargin));
    }

    /// <summary>The last child that covers the whole drawing area opaquely; nothing before it would show.</summary>
    private static int FirstVisible(SKCanvas canvas, IReadOnlyList<Node> kids, SKMatrix baseMatrix)
    {
        var clip = canvas.DeviceClipBounds;
        for (int i = kids.Count - 1; i > 0; i--)
        {
            var k = kids[i];
            if (!k.Opaque || !k.ActiveSelf || k.IsDestroyedNow || !k.drawInvertible) continue;
            if (k.Alpha * k.GroupAlphaFactor < 0.998f) continue;
            var m = Affine.Concat(baseMatrix, k.drawMatrix);
            if (m.SkewX != 0 || m.SkewY != 0) continue;
            var r = m.MapRect(new SKRect(0, 0, k.layoutWidth, k.layoutHeight));
            if (r.Left <= clip.Left && r.Top <= clip.Top && r.Right >= clip.Right && r.Bottom >= clip.Bottom) return i;
        }
        return 0;
    }

    // Whether a node's own look may reach into the redrawn region (pixels); the margin covers shadows, rings and
    // text running past the rect.
    private static bool Touches(SKRect? region, SKMatrix m, SKRect rect) =>
        region is not { } r || m.MapRect(SKRect.Inflate(rect, CullMargin, CullMargin)).IntersectsWith(r);

    /// <summary>
    /// Draw a subtree. With a <paramref name="region"/> (pixels, also the canvas's clip), nodes whose look cannot
    /// reach it are left out.
    /// </summary>
    public static void Draw(SKCanvas canvas, Node node, SKMatrix baseMatrix, Stage stage, SKRect? region = null)
    {
        if (!node.ActiveSelf || node.IsDestroyedNow) return;
        float a = node.Alpha * node.GroupAlphaFactor;
        if (a <= 0.002f) return;
        if (!node.drawInvertible && !node.IsRoot) return;   // zero-size scale

        int save = canvas.Save();
        var m = Affine.Concat(baseMatrix, node.drawMatrix);
        canvas.SetMatrix(in m);
        var rect = new SKRect(0, 0, node.layoutWidth, node.layoutHeight);

        if (node.ClipChildren && canvas.QuickReject(rect))
        {
            canvas.RestoreToCount(save);
            return;
        }

        if (a < 0.998f)
        {
            var p = layerPaint ??= new SKPaint();
            p.Color = SKColors.White.WithAlpha((byte)Math.Round(a * 255));
            canvas.SaveLayer(p);
        }

        bool touches = Touches(region, m, rect);
        if (touches && !canvas.QuickReject(rect)) node.OnDraw(canvas, rect);

        var kids = node.Children;
        if (kids.Count > 0)
        {
            if (node.ClipChildren) canvas.ClipRect(rect, SKClipOperation.Intersect, true);
            // Rows stacked by a layout group are skipped whole when they lie outside the clip, so a long list
            // costs what its visible rows cost; the margin leaves room for shadows and outlines.
            bool stacked = node.VerticalLayout != null && kids.Count > CullFrom;
            for (int i = FirstVisible(canvas, kids, baseMatrix); i < kids.Count; i++)
            {
                if (stacked && OutsideClip(canvas, kids[i], baseMatrix)) continue;
                Draw(canvas, kids[i], baseMatrix, stage, region);
            }
            canvas.SetMatrix(in m);
        }
        if (touches) node.OnDrawOver(canvas, rect);
        canvas.RestoreToCount(save);
    }
}
