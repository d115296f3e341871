using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Input;
using Quorvel.Engine.Routines;

namespace Quorvel.Engine.Scene;

/// <summary>
/// App code attached to a node, with the engine lifecycle:
/// <list type="bullet">
/// <item><see cref="Awake"/>: creation, once, when the node joins a stage (or at once for a template entry built off-stage). Every
/// controller of a subtree is created before any of them is enabled or started.</item>
/// <item><see cref="OnEnable"/> / <see cref="OnDisable"/>: the node became active / inactive in the hierarchy.</item>
/// <item><see cref="Start"/>: the start-up step, once, before the next frame's per-frame calls, lower
/// <see cref="StartOrder"/> first (ties in creation order). It runs whether or not the node is active.</item>
/// <item><see cref="Update"/>: every frame while the node is active in the hierarchy.</item>
/// <item><see cref="OnDestroy"/>: the node was destroyed.</item>
/// </list>
/// Routines started here keep running while the node is inactive; they stop when the node is destroyed or
/// when stopped. The scene dump lists the public fields and properties of every controller type, which the
/// annotation keeps in a trimmed build.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicProperties)]
public abstract class Controller
{
    private Node? node;
    internal bool awakened;
    internal bool started;
    internal bool startQueued;
    internal bool enabledNotified;
    internal bool destroyed;
    internal long creationOrder;
    internal bool noPerFrameWork;

    /// <summary>The node this controller is attached to.</summary>
    public Node Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node.");

    internal Node? NodeOrNull => node;

    /// <summary>The stage of the node, or null while detached.</summary>
    public Stage? Stage => node?.Stage;

    /// <summary>Order of the start-up step among all controllers: lower first.</summary>
    protected internal virtual int StartOrder => 0;

    /// <summary>Duration of the last frame in seconds (0 before the first frame or while detached).</summary>
    public float DeltaTime => (float)(Stage?.DeltaTime ?? 0);

    /// <summary>The stage's input of this frame (back key and the rest).</summary>
    public InputState Input => RequireStage().Input;

    public bool IsDestroyed => destroyed;

    protected virtual void Awake() { }
    protected virtual void Start() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }

    /// <summary>
    /// Every frame while active. The base does nothing and, on its first call, tells the stage that this
    /// controller has no per-frame work, so it is left out from then on: an override does not call it.
    /// </summary>
    protected virtual void Update() => noPerFrameWork = true;

    protected virtual void OnDestroy() { }

    internal void InvokeAwake() => Awake();
    internal void InvokeStart() => Start();
    internal void InvokeEnable() => OnEnable();
    internal void InvokeDisable() => OnDisable();
    internal void InvokeUpdate() => Update();
    internal void InvokeDestroy() => OnDestroy();

    /// <summary>Start a timed routine; it runs at once up to its first <c>yield</c>.</summary>
    public Routine StartRoutine(IEnumerator routine) => RequireStage().Routines.Start(routine, this);

    /// <summary>Stop a routine; harmless when it already ended or is null.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stop every routine this controller started.</summary>
    public void StopAllRoutines() => Stage?.Routines.StopOwnedBy(this);

    /// <summary>Find a node by path below this controller's node.</summary>
    public T? Find<T>(string path) where T : Node => Node.Find(path) as T;

    internal void Attach(Node n) => node = n;

    internal void MarkDestroyed() => destroyed = true;

    private Stage RequireStage() =>
        Stage ?? throw new InvalidOperationException($"{GetType().Name} on '{node?.Name}' is not on a stage.");

    public override string ToString() => $"{GetType().Name} on {node?.Path}";
}
