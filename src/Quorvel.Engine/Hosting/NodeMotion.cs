/*
 * Steps a set of nodes each frame: Start adds one, and RunFrame keeps it only while it is active
 * on this stage and its OnMotionFrame asks for more.
 */
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Hosting;

/// <summary>Nodes moving by themselves after input (scroll inertia, springing back), stepped once per frame.</summary>
internal sealed class NodeMotion(Stage stage)
{
    private readonly HashSet<Node> moving = new();

    public int Count => moving.Count;

    public void Start(Node n) => moving.Add(n);

    public bool Contains(Node n) => moving.Contains(n);

    public void RunFrame(float dt)
    {
        if (moving.Count == 0) return;
        // Loops over a copy, because the body removes nodes and a callback may reach Start.
        foreach (var n in moving.ToArray())
        {
            bool keep = false;
            if (n.Stage == stage && n.ActiveInHierarchy)
            {
                // Repeated for each node, since the step before may have changed the layout.
                stage.EnsureLayout();
                keep = stage.Ask(n, () => n.OnMotionFrame(dt), nameof(Node.OnMotionFrame));
            }
            if (!keep) moving.Remove(n);
        }
    }
}
