using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Hosting;

// When the tree is laid out: only after a layout or transform change, and then only the marked subtrees.
public sealed partial class Stage
{
    private bool inLayout;
    private bool layoutPending = true;
    private bool layoutEverything = true;
    private readonly List<(Node Node, bool TransformOnly)> deferredMarks = new();

    /// <summary>Lay out the tree now if anything changed (drawing and input do this by themselves).</summary>
    public void EnsureLayout()
    {
        if (inLayout || !layoutPending) return;
        inLayout = true;
        layoutPending = false;
        bool everything = layoutEverything;
        layoutEverything = false;
        try
        {
            LayoutStats.Passes++;
            LayoutPass.Run(this, everything);
        }
        finally
        {
            inLayout = false;
            ApplyDeferredMarks();
        }
    }

    /// <summary>Lay out every node again, measures included, even when nothing is marked changed.</summary>
    internal void ForceLayout()
    {
        InvalidateAllLayout();
        EnsureLayout();
    }

    internal bool InLayoutPass => inLayout;

    /// <summary>Bumped when every measure is void (text size, fonts): cached measures of an older one are not used.</summary>
    internal long MeasureGeneration { get; private set; } = 1;

    /// <summary>What the layout passes did so far: for tests and benches, which count work rather than time it.</summary>
    internal LayoutCounters LayoutStats { get; } = new();

    /// <summary>Called with each node as it is measured (not served from its cache); tests hook it.</summary>
    internal Action<Node>? MeasureObserver { get; set; }

    internal void CountMeasure(Node node)
    {
        LayoutStats.Measures++;
        MeasureObserver?.Invoke(node);
    }

    internal void CountArrange() => LayoutStats.Arranges++;

    /// <summary>A node's layout or place changed: the next frame lays out again.</summary>
    internal void LayoutChanged()
    {
        layoutPending = true;
        version++;
    }

    internal void InvalidateAllLayout()
    {
        DamageAll();
        MeasureGeneration++;
        layoutEverything = true;
        LayoutChanged();
    }

    // A change made while the pass runs (a scroll view keeping its content in range, a row whose size the pass drove)
    // is laid out by the next pass, as the pass has already placed what the change reaches.
    internal void DeferLayoutMark(Node node, bool transformOnly)
    {
        deferredMarks.Add((node, transformOnly));
        version++;
    }

    private void ApplyDeferredMarks()
    {
        if (deferredMarks.Count == 0) return;
        foreach (var (node, transformOnly) in deferredMarks)
        {
            if (node.Stage != this) continue;
            if (transformOnly) node.InvalidateTransform();
            else node.InvalidateLayoutChain();
        }
        deferredMarks.Clear();
        layoutPending = true;
    }
}

/// <summary>Counts of layout work since a stage was made.</summary>
internal sealed class LayoutCounters
{
    public long Passes;
    public long Measures;
    public long Arranges;
}
