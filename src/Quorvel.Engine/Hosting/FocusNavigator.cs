using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// The keyboard focus: one node at a time, moved by Tab/Shift+Tab in reading order (rows top to bottom, each row
/// left to right, or right to left in a mirrored layout) and by the arrows to the nearest node in that direction, over the focusable nodes a user could
/// reach now. A focused node inside a scrolling parent is revealed.
/// </summary>
internal sealed class FocusNavigator(Stage stage)
{
    private Node? focused;
    private bool claimed;

    public Node? Focused => focused;

    public void Set(Node? node)
    {
        if (node != null) claimed = true;
        if (focused == node) return;
        var old = focused;
        focused = node;
        stage.RequestFrame();
        if (old != null) stage.Tell(old, () => old.OnFocusChanged(false), nameof(Node.OnFocusChanged));
        if (node != null) stage.Tell(node, () => node.OnFocusChanged(true), nameof(Node.OnFocusChanged));
        // Only the two rings change.
        if (old != null) stage.MarkLookDirty(old);
        if (node != null) stage.MarkLookDirty(node);
    }

    // Around a press: the focus goes unless the pressed node claimed it meanwhile.
    public void BeginPress() => claimed = false;

    public void EndPress()
    {
        if (!claimed) Set(null);
    }

    /// <summary>
    /// Active, focusable nodes a user could reach now, in reading order: not covered by another node at their centre
    /// (so nodes under an open popup are left out); nodes scrolled out of a visible scrolling parent count.
    /// </summary>
    public List<Node> Focusables()
    {
        stage.EnsureLayout();
        var list = new List<Node>();
        Collect(stage.Root, list);
        return ReadingOrder(list);

        void Collect(Node n, List<Node> into)
        {
            if (!n.ActiveSelf || n.Alpha <= 0 || n.IsDestroyedNow) return;
            if (n.Focusable && Reachable(n)) into.Add(n);
            foreach (var c in n.Children) Collect(c, into);
        }
    }

    /// <summary>True when a tap at the node's centre would reach it (or, scrolled out of view, when its scrolling parent is reachable).</summary>
    public bool Reachable(Node node)
    {
        if (node.Stage != stage || !node.ActiveInHierarchy) return false;
        var c = node.CanvasCenter;
        if (PointerRouter.IsSelfOrAncestor(node, stage.HitTest(c))) return true;
        var scroller = ScrollingParent(node);
        return scroller != null && !scroller.ContainsCanvasPoint(c)
            && PointerRouter.IsSelfOrAncestor(scroller, stage.HitTest(scroller.CanvasCenter));
    }

    /// <summary>
    /// Rows top to bottom, each left to right: a node whose middle lies within the first node of a row's height
    /// joins that row. Ties keep draw order.
    /// </summary>
    internal static List<Node> ReadingOrder(List<Node> nodes)
    {
        var rects = nodes.Select((n, i) => (Node: n, Rect: n.CanvasRect, Index: i))
            .OrderBy(x => x.Rect.Top).ThenBy(x => x.Index).ToList();
        var ordered = new List<Node>(nodes.Count);
        int start = 0;
        while (start < rects.Count)
        {
            var first = rects[start].Rect;
            int end = start + 1;
            while (end < rects.Count && rects[end].Rect.MidY < first.Bottom && rects[end].Rect.Top < first.MidY + 1) end++;
            // Each row in its reading direction: right to left where the row's first node is laid out so.
            var row = rects.Skip(start).Take(end - start);
            ordered.AddRange((rects[start].Node.IsRightToLeft ? row.OrderByDescending(x => x.Rect.Right) : row.OrderBy(x => x.Rect.Left))
                .ThenBy(x => x.Index).Select(x => x.Node));
            start = end;
        }
        return ordered;
    }

    public static Node? ScrollingParent(Node node)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
            if (n.ScrollsContent) return n;
        return null;
    }

    /// <summary>Move the focus; the newly focused node is revealed. False when nothing can take focus.</summary>
    public bool Move(FocusMove move)
    {
        var list = Focusables();
        if (list.Count == 0)
        {
            Set(null);
            return false;
        }
        Node? next;
        int at = focused == null ? -1 : list.IndexOf(focused);
        if (at >= 0)
        {
            next = move switch
            {
                FocusMove.Next => list[(at + 1) % list.Count],
                FocusMove.Previous => list[(at - 1 + list.Count) % list.Count],
                _ => Spatial(list, list[at], move) ?? list[at],
            };
        }
        else if (focused is { Focusable: false } from && from.Stage == stage && move is FocusMove.Next or FocusMove.Previous)
        {
            // Continue from a node focused by a press (a field): the first one after (or before) it in draw order.
            var order = stage.Root.Descendants().ToList();
            int here = order.IndexOf(from);
            next = move == FocusMove.Previous
                ? list.LastOrDefault(n => order.IndexOf(n) < here) ?? list[^1]
                : list.FirstOrDefault(n => order.IndexOf(n) > here) ?? list[0];
        }
        else
        {
            next = move is FocusMove.Previous or FocusMove.Up or FocusMove.Left ? list[^1] : list[0];
        }
        Set(next);
        for (var n = next.Parent; n != null; n = n.Parent)
        {
            var scroller = n;
            if (stage.Ask(scroller, () => scroller.Reveal(next, 20), nameof(Node.Reveal))) break;
        }
        return true;
    }

    private static Node? Spatial(List<Node> list, Node cur, FocusMove move)
    {
        var c = cur.CanvasRect;
        Node? best = null;
        float bestScore = float.MaxValue;
        foreach (var n in list)
        {
            if (n == cur) continue;
            var r = n.CanvasRect;
            // The gap between facing edges, and how far the node lies off the current one's row or column
            // (0 when they overlap): the nearest node in the direction wins, one in line before one off to a side.
            float along, across, centres;
            switch (move)
            {
                case FocusMove.Down: along = r.Top - c.Bottom; centres = r.MidY - c.MidY; across = Gap(r.Left, r.Right, c.Left, c.Right); break;
                case FocusMove.Up: along = c.Top - r.Bottom; centres = c.MidY - r.MidY; across = Gap(r.Left, r.Right, c.Left, c.Right); break;
                case FocusMove.Right: along = r.Left - c.Right; centres = r.MidX - c.MidX; across = Gap(r.Top, r.Bottom, c.Top, c.Bottom); break;
                default: along = c.Left - r.Right; centres = c.MidX - r.MidX; across = Gap(r.Top, r.Bottom, c.Top, c.Bottom); break;
            }
            if (centres <= 1) continue;
            float score = Math.Max(0, along) + across * 3;
            if (score < bestScore) { bestScore = score; best = n; }
        }
        return best;
    }

    private static float Gap(float a0, float a1, float b0, float b1) => Math.Max(0, Math.Max(a0 - b1, b0 - a1));

    /// <summary>Drop the focus of a node that left the stage, became inactive or is being destroyed.</summary>
    public void Validate()
    {
        if (focused != null && (focused.Stage != stage || !focused.ActiveInHierarchy || focused.IsDestroyed))
            Set(null);
    }
}
