using System.Collections.Concurrent;
using System.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Accessibility;

/// <summary>
/// Shows a stage's node tree to screen readers on the accessibility bus. The host starts it once the first frame
/// is on screen and pumps it on its main thread. Until a screen reader has turned accessibility on (the bus's
/// <c>org.a11y.Status.IsEnabled</c>) the pump does nothing but read a flag; once on, it takes a new tree after each
/// frame where something changed and hands the bus's thread that tree and the events between it and the last.
/// Calls from the bus that act on the scene wait in a queue for the next pump.
/// </summary>
public sealed class AccessibilityBridge : IDisposable
{
    // While something moves every frame, a new tree at most this often.
    private const double BusyRebuildSeconds = 0.1;

    private readonly Stage stage;
    private readonly SnapshotBuilder builder;
    private readonly ConcurrentQueue<Action> requests = new();
    private readonly ILog? log;
    private volatile AccessibleSnapshot snapshot = AccessibleSnapshot.Empty;
    private volatile bool enabled;
    private long origin;
    private Action wake = static () => { };
    private Func<WindowPlace> place = static () => new WindowPlace(0, 0, 1);
    private AtSpiBus? bus;

    private bool built;
    private long builtVersion;
    private Node? builtFocus;
    private float builtScale;
    private long lastBuild;

    public AccessibilityBridge(Stage stage, string appName, ILog? log = null)
    {
        this.stage = stage;
        this.log = log;
        AppName = appName;
        builder = new SnapshotBuilder(stage, appName, () => Hints);
    }

    public string AppName { get; }

    /// <summary>The app's roles and names for nodes that do not give their own.</summary>
    public IAccessibleHints? Hints { get; init; }

    /// <summary>True while a screen reader has accessibility turned on and the app is registered.</summary>
    public bool IsEnabled => enabled;

    /// <summary>
    /// Looks for the accessibility bus on another thread. <paramref name="wake"/> wakes the host's loop (from any
    /// thread); <paramref name="place"/> tells, on the main thread, where the window is.
    /// </summary>
    public void Start(Action wake, Func<WindowPlace> place)
    {
        if (bus != null) return;
        this.wake = wake;
        this.place = place;
        bus = new AtSpiBus(this, log);
        _ = Task.Run(bus.RunAsync);
    }

    /// <summary>On the main thread, after input and after each frame: runs the bus's requests, then takes a new tree if it changed.</summary>
    public void Pump()
    {
        while (requests.TryDequeue(out var request))
            request();
        if (!enabled)
        {
            if (built)
            {
                built = false;
                snapshot = AccessibleSnapshot.Empty;
            }
            return;
        }
        var where = place();
        Interlocked.Exchange(ref origin, ((long)where.X << 32) | (uint)where.Y);
        if (built && stage.Version == builtVersion && stage.FocusedNode == builtFocus && where.PixelsPerPoint == builtScale) return;
        // A frame is on its way: the tree is taken after it, unless things have kept moving for a while.
        if (built && stage.NeedsFrame && Stopwatch.GetElapsedTime(lastBuild).TotalSeconds < BusyRebuildSeconds) return;
        Rebuild(where.PixelsPerPoint);
    }

    internal List<AccessibleEvent> Rebuild(float pixelsPerPoint)
    {
        var next = builder.Build(pixelsPerPoint);
        var events = built ? SnapshotChanges.Between(snapshot, next) : [];
        snapshot = next;
        built = true;
        builtVersion = stage.Version;
        builtFocus = stage.FocusedNode;
        builtScale = pixelsPerPoint;
        lastBuild = Stopwatch.GetTimestamp();
        if (events.Count > 0) bus?.Send(events);
        return events;
    }

    internal AccessibleSnapshot Snapshot => snapshot;

    internal (int X, int Y) WindowOrigin
    {
        get
        {
            long packed = Interlocked.Read(ref origin);
            return ((int)(packed >> 32), (int)(packed & 0xFFFFFFFF));
        }
    }

    /// <summary>From the bus's thread: run this on the main thread at the next pump.</summary>
    internal void Post(Action action)
    {
        requests.Enqueue(action);
        wake();
    }

    /// <summary>From the bus's thread: a screen reader turned accessibility on or off.</summary>
    internal void SetEnabled(bool on)
    {
        if (enabled == on) return;
        enabled = on;
        wake();
    }

    /// <summary>Turns the bridge on without a bus, for tests that read the tree and its events directly.</summary>
    internal void EnableForTest() => enabled = true;

    public void Dispose() => bus?.Dispose();
}
