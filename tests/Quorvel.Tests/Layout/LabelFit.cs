using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.Tests.Layout;

/// <summary>What is wrong with the labels a learner can see now: cut text, and text drawn over other text.</summary>
public static class LabelFit
{
    /// <summary>The active labels with text whose middle is not covered by something else (a dim, a popup).</summary>
    public static List<Label> Visible(Stage stage)
    {
        var canvas = new SKRect(0, 0, stage.CanvasSize.X, stage.CanvasSize.Y);
        var shown = new List<Label>();
        foreach (var label in All(stage.Root))
        {
            var r = label.TextCanvasRect;
            if (r.IsEmpty || !canvas.Contains(r.MidX, r.MidY) || !VisibleAlpha(label) || !InsideClips(label, r)) continue;
            var hit = stage.HitTest(new SKPoint(r.MidX, r.MidY));
            if (hit == null || Owns(hit, label)) shown.Add(label);
        }
        return shown;
    }

    public static IEnumerable<string> Faults(Stage stage)
    {
        var shown = Visible(stage);
        foreach (var l in shown)
            if (l.TextCut && !FreeTextLabels.Names.Contains(l.Name))
                yield return $"cut: {l.Path} \"{l.PlainText}\" in {l.CanvasRect}";
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
            {
                // A popup's card lies over the screen under it: only text within one layer can collide.
                if (!ReferenceEquals(Layer(shown[i]), Layer(shown[j]))) continue;
                var both = SKRect.Intersect(shown[i].TextCanvasRect, shown[j].TextCanvasRect);
                if (both.Width > 2 && both.Height > 2)
                    yield return $"overlap: {shown[i].Path} \"{shown[i].PlainText}\" and {shown[j].Path} \"{shown[j].PlainText}\"";
            }
    }

    private static IEnumerable<Label> All(Node n)
    {
        if (!n.ActiveSelf) yield break;
        if (n is Label { Text.Length: > 0 } l) yield return l;
        foreach (var c in n.Children)
            foreach (var x in All(c))
                yield return x;
    }

    private static bool VisibleAlpha(Node n)
    {
        for (var x = n; x != null; x = x.Parent)
            if (x.Alpha <= 0.01f) return false;
        return ((Label)n).Color.Alpha > 0;
    }

    // A label scrolled partly out of its list is not cut: only whole labels within every clipping parent count.
    private static bool InsideClips(Node n, SKRect r)
    {
        for (var x = n.Parent; x != null; x = x.Parent)
            if (x.ClipChildren)
            {
                var c = x.CanvasRect;
                if (r.Top < c.Top - 1 || r.Bottom > c.Bottom + 1 || r.Left < c.Left - 1 || r.Right > c.Right + 1) return false;
            }
        return true;
    }


    private static Node Layer(Node n)
    {
        // The first node from the top whose parent holds more than it: a screen's holder or a popup.
        var chain = new List<Node>();
        for (var x = n; x != null; x = x.Parent) chain.Add(x);
        for (int i = chain.Count - 2; i >= 0; i--)
            if (chain[i + 1].Children.Count > 1) return chain[i];
        return n;
    }

    private static bool Owns(Node ancestor, Node? n)
    {
        for (var x = n; x != null; x = x.Parent)
            if (ReferenceEquals(x, ancestor)) return true;
        return false;
    }
}
