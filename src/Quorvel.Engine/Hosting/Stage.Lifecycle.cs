using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Hosting;

// What nodes tell their stage as they join, leave, change activity and get destroyed.
public sealed partial class Stage
{
    /// <summary>Bumped when nodes join, leave, move, change activity or get controllers.</summary>
    internal long StructureVersion { get; private set; }

    internal void StructureChanged() => StructureVersion++;

    internal void AttachSubtree(Node top)
    {
        StructureChanged();
        lifecycle.AttachSubtree(top);
        ValidateRefs();
        Changed();
    }

    internal void AttachController(Controller c)
    {
        StructureChanged();
        lifecycle.AttachController(c);
        Changed();
    }

    /// <summary>Create (Awake) the controllers of a detached copy at once.</summary>
    internal static void AwakeDetached(Node top) => ControllerLifecycle.AwakeDetached(top);

    internal void PropagateActive(Node node, bool nowActive)
    {
        StructureChanged();
        using var _ = Enter();
        lifecycle.PropagateActive(node, nowActive);
        ValidateRefs();
    }

    internal void DetachSubtree(Node top, bool wasActive)
    {
        StructureChanged();
        using var _ = Enter();
        lifecycle.DetachSubtree(top, wasActive);
        ValidateRefs();
        Changed();
    }

    internal void DestroySubtree(Node top)
    {
        StructureChanged();
        using var _ = Enter();
        lifecycle.DestroySubtree(top);
        ValidateRefs();
        Changed();
    }

    internal void QueueDestroy(Node n) => lifecycle.QueueDestroy(n);

    /// <summary>Drop references to nodes that left the stage or became inactive.</summary>
    private void ValidateRefs()
    {
        focus.Validate();
        pointer.Validate();
    }
}
