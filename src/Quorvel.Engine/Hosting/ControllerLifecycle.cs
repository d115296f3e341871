/*
 * Calls the controllers' lifecycle methods for one stage and keeps their order. Attaching wakes
 * controllers, enables those on active nodes and queues their start; RunPendingStarts, RunUpdates
 * and RunDestroys then work off the queues and the per-frame calls. Flags on the controller
 * (awakened, enabledNotified, startQueued, started, destroyed) record how far it has come and keep
 * a step from running twice. Callbacks may change the tree at any moment, so the loops work on
 * copies and test the state again before a call.
 */
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// The controllers' lifecycle on one stage: Awake when a node joins, OnEnable/OnDisable as activity flips, the
/// queue of start-up steps, the per-frame Update calls, and destroys queued to the end of the frame.
/// </summary>
internal sealed class ControllerLifecycle(Stage stage)
{
    private readonly List<Controller> pendingStarts = new();
    private readonly List<Node> pendingDestroys = new();
    private long creationCounter;

    public bool HasPendingWork => pendingStarts.Count > 0 || pendingDestroys.Count > 0;

    public void RunPendingStarts()
    {
        int guard = 0;
        // Steps queued by a Start run in a further round of the same call. The limit of 100 rounds
        // ends a chain that keeps queueing; what is left waits for the next call.
        while (pendingStarts.Count > 0 && guard++ < 100)
        {
            var batch = pendingStarts.OrderBy(c => c.StartOrder).ThenBy(c => c.creationOrder).ToList();
            pendingStarts.Clear();
            foreach (var c in batch)
            {
                if (c.destroyed || c.started) continue;
                // The node has left the stage before its turn. Clearing the mark lets a later
                // attach queue the controller again.
                if (c.NodeOrNull?.stage != stage)
                {
                    c.startQueued = false;
                    continue;
                }
                // Set before the call, so that nothing done inside Start can make it run a second
                // time.
                c.started = true;
                stage.Invoke(c.InvokeStart, $"{c.GetType().Name}.Start");
                if (Diagnostics.StartTrace.On) Diagnostics.StartTrace.Mark(c.GetType().Name + ".Start");
            }
        }
    }

    // The controllers with per-frame work in tree order, collected again only after the tree's shape or activity
    // changed: a walk of every node each frame costs milliseconds on a list of thousands of rows.
    private readonly List<Controller> updating = new();
    private long updatingCollectedAt = -1;

    public void RunUpdates()
    {
        if (updatingCollectedAt != stage.StructureVersion)
        {
            updating.Clear();
            CollectUpdating(stage.Root, updating);
            updatingCollectedAt = stage.StructureVersion;
        }
        var list = updating;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // The list dates from the last collection, and an Update earlier in this loop may have
            // destroyed, disabled or moved a later controller, hence the checks right before the
            // call.
            if (c.noPerFrameWork || c.destroyed || !c.started || !c.enabledNotified) continue;
            var n = c.NodeOrNull;
            if (n == null || n.stage != stage || !n.ActiveInHierarchy) continue;
            stage.Invoke(c.InvokeUpdate, $"{c.GetType().Name}.Update");
        }
    }

    // Controllers whose Update is the base one said so on their first call and are left out after it.
    // Index loops over the lists themselves: this walks every node every frame, and an enumerator through the
    // read-only interface would be an allocation per node.
    // A subtree found with nothing to update is skipped until a node or controller joins it or it is shown again.
    private static void CollectUpdating(Node n, List<Controller> into)
    {
        if (!n.ActiveSelf || n.updatesIdle) return;
        int before = into.Count;
        var controllers = n.controllers;
        for (int i = 0; i < controllers.Count; i++)
            if (!controllers[i].noPerFrameWork) into.Add(controllers[i]);
        var children = n.children;
        for (int i = 0; i < children.Count; i++) CollectUpdating(children[i], into);
        // An unchanged count means that the whole subtree added nothing. As the walk stops at the
        // first idle node, whatever clears this mark must clear it on the ancestors too.
        n.updatesIdle = into.Count == before;
    }

    public void RunDestroys()
    {
        int guard = 0;
        while (pendingDestroys.Count > 0 && guard++ < 100)
        {
            // Copied and cleared first, so nodes queued by a destroy callback land in the next
            // round instead of changing the list being walked.
            var batch = pendingDestroys.ToArray();
            pendingDestroys.Clear();
            foreach (var n in batch) n.DestroyNow();
        }
    }

    public void QueueDestroy(Node n) => pendingDestroys.Add(n);

    /// <summary>
    /// Works in passes over the whole subtree: stage set, then Awake, then OnEnable, then the start
    /// queue. An Awake thus finds the other nodes already on the stage, and no OnEnable from this
    /// method precedes a sibling's Awake.
    /// </summary>
    public void AttachSubtree(Node top)
    {
        var nodes = top.SelfAndDescendants().ToList();
        foreach (var n in nodes) n.stage = stage;
        var ctrls = new List<Controller>();
        foreach (var n in nodes) ctrls.AddRange(n.Controllers);
        foreach (var c in ctrls)
        {
            if (c.creationOrder == 0) c.creationOrder = ++creationCounter;
            // Skips controllers woken earlier, for example as a detached copy, and those that
            // another Awake has destroyed or moved away.
            if (c.awakened || c.destroyed || c.NodeOrNull?.stage != stage) continue;
            c.awakened = true;
            stage.Invoke(c.InvokeAwake, $"{c.GetType().Name}.Awake");
            if (Diagnostics.StartTrace.On) Diagnostics.StartTrace.Mark(c.GetType().Name + ".Awake");
        }
        if (Diagnostics.StartTrace.On) Diagnostics.StartTrace.Mark("awakened");
        // Tested after the Awake calls, since one of them may have hidden or removed the top node.
        // Starts are queued even if it is inactive.
        if (top.stage == stage && top.ActiveInHierarchy) EnableSubtree(top);
        foreach (var c in ctrls) QueueStart(c);
        if (Diagnostics.StartTrace.On) Diagnostics.StartTrace.Mark("enabled");
    }

    public void AttachController(Controller c)
    {
        c.creationOrder = ++creationCounter;
        if (!c.awakened)
        {
            c.awakened = true;
            stage.Invoke(c.InvokeAwake, $"{c.GetType().Name}.Awake");
        }
        var n = c.NodeOrNull;
        // Awake may have moved the node, or already led to an OnEnable, so the state is read again
        // here.
        if (n != null && n.stage == stage && n.ActiveInHierarchy && !c.enabledNotified && !c.destroyed)
            Enable(c);
        QueueStart(c);
    }

    /// <summary>Create (Awake) the controllers of a detached copy at once.</summary>
    public static void AwakeDetached(Node top)
    {
        // A detached copy has no stage to call through, so Awake is invoked directly. The awakened
        // mark keeps a later attach from repeating it.
        foreach (var n in top.SelfAndDescendants().ToList())
            foreach (var c in n.Controllers.ToArray())
            {
                if (c.awakened || c.destroyed) continue;
                c.awakened = true;
                c.InvokeAwake();
            }
    }

    private void QueueStart(Controller c)
    {
        if (c.started || c.startQueued || c.destroyed) return;
        c.startQueued = true;
        pendingStarts.Add(c);
    }

    public void PropagateActive(Node node, bool nowActive)
    {
        if (nowActive) EnableSubtree(node);
        else DisableSubtree(node);
    }

    private void EnableSubtree(Node top)
    {
        var nodes = new List<Node>();
        CollectActive(top, nodes, true);
        foreach (var n in nodes)
        {
            foreach (var c in n.Controllers.ToArray())
            {
                if (c.enabledNotified || !c.awakened || c.destroyed) continue;
                // An earlier OnEnable may have hidden or removed this node; its remaining
                // controllers are then left alone.
                if (n.stage != stage || !n.ActiveInHierarchy) break;
                Enable(c);
            }
        }
    }

    private void DisableSubtree(Node top)
    {
        foreach (var n in top.SelfAndDescendants().ToList())
            foreach (var c in n.Controllers.ToArray())
            {
                if (!c.enabledNotified) continue;
                if (n.ActiveInHierarchy && n.stage == stage) continue;   // re-activated meanwhile
                Disable(c);
            }
    }

    private static void CollectActive(Node n, List<Node> into, bool isTop)
    {
        // The top is taken without a look at its own flag; the check before Enable covers it.
        if (!isTop && !n.ActiveSelf) return;
        into.Add(n);
        foreach (var c in n.Children) CollectActive(c, into, false);
    }

    public void DetachSubtree(Node top, bool wasActive)
    {
        // OnDisable runs while the nodes still have their stage. The tree is read again
        // afterwards, and nodes that have moved to another stage keep it.
        if (wasActive) DisableAll(top.SelfAndDescendants().ToList());
        foreach (var n in top.SelfAndDescendants()) if (n.stage == stage) n.stage = null;
    }

    /// <summary>
    /// The order matters: OnDisable for the whole subtree, then OnDestroy per controller with its
    /// routines and tweens already stopped, and only then are the nodes unlinked and their stage
    /// cleared, so callbacks still find the tree in place.
    /// </summary>
    public void DestroySubtree(Node top)
    {
        var nodes = top.SelfAndDescendants().ToList();
        DisableAll(nodes);
        foreach (var n in nodes)
            foreach (var c in n.Controllers.ToArray())
            {
                if (c.destroyed) continue;
                c.MarkDestroyed();
                stage.Routines.StopOwnedBy(c);
                stage.Tweens.KillAll(c);
                // A controller that never had its Awake gets no OnDestroy.
                if (c.awakened) stage.Invoke(c.InvokeDestroy, $"{c.GetType().Name}.OnDestroy");
            }
        foreach (var n in nodes) stage.Tweens.KillAll(n);
        top.RemoveFromParentRaw();
        foreach (var n in nodes) n.stage = null;
    }

    private void DisableAll(List<Node> nodes)
    {
        foreach (var n in nodes)
            foreach (var c in n.Controllers.ToArray())
                if (c.enabledNotified) Disable(c);
    }

    private void Enable(Controller c)
    {
        // Set before the callback: if OnEnable hides its own node, the disable pass sees the mark
        // and calls OnDisable.
        c.enabledNotified = true;
        stage.Invoke(c.InvokeEnable, $"{c.GetType().Name}.OnEnable");
    }

    private void Disable(Controller c)
    {
        c.enabledNotified = false;
        stage.Invoke(c.InvokeDisable, $"{c.GetType().Name}.OnDisable");
    }
}
