using System.Collections;
using Quorvel.Engine.Hosting;
using SkiaSharp;

namespace Quorvel.Engine.Scene;

/// <summary>
/// A scene node: a rect transform (y up, anchors and pivot), children, controllers, and an optional look.
/// Build trees with object initialisers: <c>new Node("card") { Children = [new Label("txt") { Text = "Hi" }] }</c>.
/// A new node fills its parent (anchors 0..1, size 0); give it an <see cref="Anchor"/> and a <see cref="Size"/> to place it.
/// </summary>
public partial class Node : IEnumerable<Node>
{
    internal List<Node> children = new();
    internal List<Controller> controllers = new();
    private Node? parent;
    internal Stage? stage;
    private bool activeSelf = true;
    private bool destroyPending;
    private bool destroyed;
    private string name;

    public Node(string name = "", Vec2? size = null)
    {
        this.name = name;
        if (size is { } s)
        {
            anchorMin = anchorMax = new Vec2(0.5f, 0.5f);
            sizeDelta = s;
        }
    }

    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>The kind reported by dumps: the class name.</summary>
    public virtual string Kind => GetType().Name;

    /// <summary>The text this node shows, if any (labels, input fields); used by dumps and tap-text.</summary>
    public virtual string? DisplayText => null;

    /// <summary>The stage this node is attached to, or null for a detached node (a template, say).</summary>
    public Stage? Stage => stage;

    public Node? Parent => parent;

    public int ChildCount => children.Count;

    public Node GetChild(int index) => children[index];

    /// <summary>The children in draw order. In an initialiser, <c>Children = [a, b]</c> appends them.</summary>
    public IReadOnlyList<Node> Children
    {
        get => children;
        init
        {
            foreach (var child in value) Add(child);
        }
    }

    /// <summary>The attached controllers. In an initialiser, <c>Controllers = [c]</c> attaches them.</summary>
    public IReadOnlyList<Controller> Controllers
    {
        get => controllers;
        init
        {
            foreach (var controller in value) AddController(controller);
        }
    }

    /// <summary>True once <see cref="Destroy"/> was called (the node goes at the end of the frame).</summary>
    public bool IsDestroyed => destroyPending || destroyed;

    internal bool IsDestroyedNow => destroyed;

    /// <summary>True when the node hosts a stage's root.</summary>
    public bool IsRoot { get; internal set; }

    /// <summary>Free slot for the app.</summary>
    public object? Tag { get; set; }

    // ---------------------------------------------------------------- activity

    public bool ActiveSelf => activeSelf;

    /// <summary>Settable form of <see cref="SetActive"/> for object initialisers.</summary>
    public bool Active
    {
        get => activeSelf;
        set => SetActive(value);
    }

    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n.parent)
                if (!n.activeSelf) return false;
            return true;
        }
    }

    /// <summary>
    /// Activate or deactivate. Controllers below get <c>OnEnable</c>/<c>OnDisable</c> when their active-in-hierarchy state flips.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = ActiveInHierarchy;
        if (was) stage?.DamageSubtree(this);   // where it was drawn
        activeSelf = value;
        if (!was) stage?.DamageSubtree(this);   // where it shows now (the pass adds where it moves to)
        UpdatesMayHaveChanged();
        stage?.StructureChanged();
        MarkDirty();
        if (was != ActiveInHierarchy) InvalidateMeasuresFollowingActivity();
        if (stage != null && was != ActiveInHierarchy)
            stage.PropagateActive(this, !was);
    }

    // ---------------------------------------------------------------- hierarchy

    /// <summary>Append a child (object-initialiser form). A child that has a parent is moved.</summary>
    public virtual void Add(Node child) => Insert(children.Count, child);

    /// <summary>Attach a controller (object-initialiser form): <c>new Node("x") { new MyController() }</c>.</summary>
    public void Add(Controller controller) => AddController(controller);

    public void Insert(int index, Node child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child.destroyed) throw new InvalidOperationException($"Node '{child.name}' was destroyed.");
        for (var n = this; n != null; n = n.parent)
            if (n == child) throw new InvalidOperationException($"Node '{child.name}' cannot be its own descendant.");
        if (child.IsRoot) throw new InvalidOperationException("A stage root cannot be re-parented.");

        var oldStage = child.stage;
        bool wasActive = child.ActiveInHierarchy;
        if (child.parent != null)
        {
            child.stage?.DamageSubtree(child);
            int old = child.parent.children.IndexOf(child);
            if (child.parent == this && old < index) index--;
            child.parent.children.RemoveAt(old);
            child.parent.ChildrenChanged();
        }
        if (oldStage != null && oldStage != stage)
            oldStage.DetachSubtree(child, wasActive);

        index = Math.Clamp(index, 0, children.Count);
        children.Insert(index, child);
        child.parent = this;
        UpdatesMayHaveChanged();
        stage?.StructureChanged();
        // Its measures were taken elsewhere (another stage's text size, another width): start over below it.
        if (child.stage != stage || wasActive != child.ActiveInHierarchy) child.InvalidateSubtree();
        else child.InvalidateLayoutChain();
        ChildrenChanged();

        if (stage != null)
        {
            if (oldStage == stage)
            {
                bool now = child.ActiveInHierarchy;
                if (now != wasActive) stage.PropagateActive(child, now);
            }
            else
            {
                stage.AttachSubtree(child);
            }
        }
    }

    /// <summary>Move under another parent (null = detach), at the end or at <paramref name="index"/>.</summary>
    public void SetParent(Node? newParent, int index = -1)
    {
        if (newParent == null)
        {
            Detach();
            return;
        }
        newParent.Insert(index < 0 ? newParent.children.Count : index, this);
    }

    /// <summary>Take the node out of its parent now (no destroy; it can be added again).</summary>
    public void Detach()
    {
        if (parent == null) return;
        bool wasActive = ActiveInHierarchy;
        var oldStage = stage;
        oldStage?.StructureChanged();
        oldStage?.DamageSubtree(this);
        parent.children.Remove(this);
        parent.ChildrenChanged();
        parent = null;
        oldStage?.DetachSubtree(this, wasActive);
    }

    public int SiblingIndex => parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        stage?.DamageSubtree(this);   // drawn in another order
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        stage?.StructureChanged();
        parent.ChildrenChanged();
    }

    /// <summary>
    /// Find by path of names below this node ("a/b/c"); inactive nodes are found too. A segment that no child
    /// is named after but that is a number picks the child at that index ("list/0/txtName").
    /// </summary>
    public Node? Find(string path)
    {
        Node? n = this;
        foreach (var seg in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (n == null) return null;
            Node? next = null;
            foreach (var c in n.children)
                if (c.name == seg && !c.destroyed) { next = c; break; }
            if (next == null && int.TryParse(seg, out int i) && i >= 0 && i < n.children.Count)
                next = n.children[i];
            n = next;
        }
        return n;
    }

    public T? Find<T>(string path) where T : Node => Find(path) as T;

    /// <summary>First node named <paramref name="nodeName"/> anywhere below (pre-order), or null.</summary>
    public Node? FindDescendant(string nodeName)
    {
        foreach (var n in Descendants())
            if (n.name == nodeName) return n;
        return null;
    }

    /// <summary>This node's subtree in pre-order (draw order), without this node.</summary>
    public IEnumerable<Node> Descendants()
    {
        var stack = new Stack<(Node node, int index)>();
        stack.Push((this, 0));
        while (stack.Count > 0)
        {
            var (node, i) = stack.Pop();
            if (i >= node.children.Count) continue;
            stack.Push((node, i + 1));
            var child = node.children[i];
            yield return child;
            stack.Push((child, 0));
        }
    }

    /// <summary>The path of names from the stage root (or from the detached top) to this node.</summary>
    public string Path
    {
        get
        {
            var parts = new List<string>();
            for (var n = this; n != null && !n.IsRoot; n = n.parent) parts.Add(n.name);
            parts.Reverse();
            return string.Join('/', parts);
        }
    }

    public IEnumerator<Node> GetEnumerator() => children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // ---------------------------------------------------------------- controllers

    public T AddController<T>() where T : Controller, new() => AddController(new T());

    public T AddController<T>(T controller) where T : Controller
    {
        ArgumentNullException.ThrowIfNull(controller);
        if (controller.NodeOrNull != null) throw new InvalidOperationException($"{controller.GetType().Name} is already attached to '{controller.NodeOrNull.Name}'.");
        controller.Attach(this);
        controllers.Add(controller);
        UpdatesMayHaveChanged();
        stage?.AttachController(controller);
        return controller;
    }

    public T? GetController<T>() where T : class
    {
        foreach (var c in controllers)
            if (c is T t) return t;
        return null;
    }

    /// <summary>First controller of this kind on this node or below (pre-order, inactive nodes included).</summary>
    public T? GetControllerInChildren<T>() where T : class
    {
        var own = GetController<T>();
        if (own != null) return own;
        foreach (var n in Descendants())
            foreach (var c in n.controllers)
                if (c is T t) return t;
        return null;
    }

    // Set by the per-frame update walk when nothing below has per-frame work; cleared up the chain when that may change.
    internal bool updatesIdle;

    private void UpdatesMayHaveChanged()
    {
        for (var n = this; n != null; n = n.parent) n.updatesIdle = false;
    }

    // ---------------------------------------------------------------- destroy

    /// <summary>
    /// Destroy this node and its subtree at the end of the current frame; until then it still counts as a child.
    /// A node that is not on a stage goes at once.
    /// </summary>
    public void Destroy()
    {
        if (destroyPending || destroyed) return;
        if (stage == null)
        {
            DestroyNow();
            return;
        }
        destroyPending = true;
        stage.QueueDestroy(this);
    }

    internal void DestroyNow()
    {
        if (destroyed) return;
        var st = stage;
        if (st != null)
        {
            st.DestroySubtree(this);
        }
        else
        {
            foreach (var n in SelfAndDescendants().ToList())
                foreach (var c in n.controllers.ToArray())
                    c.MarkDestroyed();
            parent?.children.Remove(this);
            parent = null;
        }
        foreach (var n in SelfAndDescendants().ToList())
        {
            n.destroyed = true;
            n.destroyPending = false;
        }
    }

    internal void RemoveFromParentRaw()
    {
        if (parent == null) return;
        stage?.StructureChanged();
        stage?.DamageSubtree(this);
        parent.children.Remove(this);
        parent.ChildrenChanged();
        parent = null;
    }

    internal IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var d in Descendants()) yield return d;
    }

    // ---------------------------------------------------------------- dirtiness

    /// <summary>Tell the stage the next frame looks different and this node's layout may have changed.</summary>
    protected void MarkDirty() => MarkLayoutDirty();

    /// <summary>Assign and mark the layout dirty when the value changed (see <see cref="SetPaint"/> for looks only).</summary>
    protected bool Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        MarkDirty();
        return true;
    }

    /// <summary>
    /// Tell the stage only this node's look changed (a shade, a focus ring), not its place, size or anything
    /// around it: the next frame redraws just this node's rect and a margin around it.
    /// </summary>
    protected void MarkLookDirty() => stage?.MarkLookDirty(this);

    /// <summary>Assign and mark dirty a look drawn within this node's rect (a fill's shade), when the value changed.</summary>
    protected bool SetLookInside<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        stage?.MarkLookDirty(this, Stage.InsideMargin);
        return true;
    }

    /// <summary>Assign and mark this node's look dirty when the value changed.</summary>
    protected bool SetLook<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        MarkLookDirty();
        return true;
    }

    // ---------------------------------------------------------------- drawing hooks

    /// <summary>
    /// Draw this node's own look (children are drawn after it). <paramref name="rect"/> is the node's rect in
    /// canvas-oriented local coordinates: (0, 0) top-left, y down, size = the node's size in layout units.
    /// </summary>
    protected internal virtual void OnDraw(SKCanvas canvas, SKRect rect) { }

    /// <summary>Drawn after the children (focus rings, overlays).</summary>
    protected internal virtual void OnDrawOver(SKCanvas canvas, SKRect rect) { }

    /// <summary>Called by the layout pass after this node's rect and its children are laid out.</summary>
    protected internal virtual void OnLayout() { }

    public override string ToString() => $"{Kind} '{Path}'";
}
