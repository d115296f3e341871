using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.Engine.Hosting;

// Which part of the canvas the next frame must draw again. A change says where: a node's look, a subtree that left,
// a node the layout pass placed anew (where it was and where it is now). A change that says nowhere (a theme,
// a new canvas size, Invalidate) makes the whole frame drawn again.
public sealed partial class Stage
{
    // Room around a node's rect for what it draws outside it: shadows, focus rings and their halos.
    internal const float DamageMargin = 120;

    // A few separate regions, so a change at the top and one at the bottom do not redraw all between them.
    private const int MaxRegions = 4;

    private bool damageAll = true;
    private bool damaged;
    private readonly List<SKRect> damage = new(MaxRegions + 1);   // canvas units, y down

    internal void DamageAll() => damageAll = true;

    /// <summary>Something changed that asks for a frame; where it shows, if anywhere, is told apart.</summary>
    internal void Changed() => version++;

    /// <summary>A node's look changed (a colour, a picture): redraw where it is.</summary>
    internal void PaintChanged(Node node)
    {
        version++;
        DamageNode(node);
    }

    /// <summary>The node's own look changed: redraw its rect and a margin.</summary>
    internal void DamageNode(Node node, float margin = DamageMargin)
    {
        if (damageAll || node.Stage != this || !node.placed || !node.ActiveInHierarchy) return;
        DamageBounds(node.drawMatrix, node.layoutWidth, node.layoutHeight, margin);
    }

    /// <summary>The node and everything drawn below it (before it leaves, after it arrives, when its alpha changes).</summary>
    internal void DamageSubtree(Node top)
    {
        if (damageAll || top.Stage != this || !top.ActiveInHierarchy) return;
        DamageActive(top);
    }

    private void DamageActive(Node n)
    {
        if (!n.ActiveSelf || damageAll) return;
        if (n.placed && n.DrawsOwnLook) DamageBounds(n.drawMatrix, n.layoutWidth, n.layoutHeight, DamageMargin);
        var kids = n.children;
        for (int i = 0; i < kids.Count; i++) DamageActive(kids[i]);
    }

    internal void DamageBounds(in SKMatrix m, float width, float height, float margin)
    {
        if (damageAll) return;
        var r = Bounds(m, width, height);
        r.Inflate(margin, margin);
        if (!r.IntersectsWith(SKRect.Create(0, 0, CanvasSize.X, CanvasSize.Y))) return;
        AddRegion(r);
        damaged = true;
        float area = 0;
        foreach (var d in damage) area += d.Width * d.Height;
        // Most of the canvas: the whole of it costs no more and needs no clip.
        if (area >= 0.8f * CanvasSize.X * CanvasSize.Y) damageAll = true;
    }

    private void AddRegion(SKRect r)
    {
        for (int i = 0; i < damage.Count; i++)
        {
            // Overlapping or close (two cards side by side): one region draws the tree once instead of twice.
            var u = SKRect.Union(damage[i], r);
            if (!damage[i].IntersectsWith(r) && Area(u) > 1.3f * (Area(damage[i]) + Area(r))) continue;
            // Joined, it may now reach others: take it out and add the union again.
            var joined = SKRect.Union(damage[i], r);
            damage.RemoveAt(i);
            AddRegion(joined);
            return;
        }
        damage.Add(r);
        if (damage.Count <= MaxRegions) return;
        // Too many: join the two whose union grows the least.
        int bestA = 0, bestB = 1;
        float best = float.MaxValue;
        for (int a = 0; a < damage.Count; a++)
            for (int b = a + 1; b < damage.Count; b++)
            {
                var u = SKRect.Union(damage[a], damage[b]);
                float growth = u.Width * u.Height - damage[a].Width * damage[a].Height - damage[b].Width * damage[b].Height;
                if (growth < best) { best = growth; bestA = a; bestB = b; }
            }
        var merged = SKRect.Union(damage[bestA], damage[bestB]);
        damage.RemoveAt(bestB);
        damage.RemoveAt(bestA);
        AddRegion(merged);
    }

    // The axis-aligned bounds of a node's rect on the canvas, in managed maths: the pass asks for thousands a frame.
    private static SKRect Bounds(in SKMatrix m, float w, float h)
    {
        float x0 = m.TransX, y0 = m.TransY;
        float ax = m.ScaleX * w, ay = m.SkewY * w, bx = m.SkewX * h, by = m.ScaleY * h;
        float left = x0 + Math.Min(0, ax) + Math.Min(0, bx), right = x0 + Math.Max(0, ax) + Math.Max(0, bx);
        float top = y0 + Math.Min(0, ay) + Math.Min(0, by), bottom = y0 + Math.Max(0, ay) + Math.Max(0, by);
        return new SKRect(left, top, right, bottom);
    }

    private static float Area(SKRect r) => r.Width * r.Height;

    private void ClearDamage()
    {
        damageAll = false;
        damaged = false;
        damage.Clear();
    }
}
