using Quorvel.Engine.Input;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Engine.Tweens;
using SkiaSharp;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// One reference canvas (1080 × 1920 layout units by default, y up in layout maths) with its node tree, frame
/// clock, routines, tweens, input routing and keyboard focus. Hosts drive it through <see cref="IStage"/>; tests
/// drive it directly or through a <see cref="HeadlessHost"/>. Instance-based: stages are independent.
/// </summary>
public sealed partial class Stage : IStage
{
    [ThreadStatic] private static Stage? current;

    private readonly List<Controller> pendingStarts = new();
    private readonly List<Node> pendingDestroys = new();
    private readonly HashSet<ScrollView> movers = new();
    private readonly List<string> errors = new();
    private long version = 1;
    private long renderedVersion;
    private long layoutVersion;
    private bool inLayout;
    private bool inputPending;
    private long creationCounter;
    private bool quitRequested;

    public Stage(StageOptions? options = null)
    {
        Options = options ?? new StageOptions();
        CanvasSize = new Vec2(Options.Width, Options.Height);
        ClearColor = Options.ClearColor;
        LetterboxColor = Options.LetterboxColor;
        Fonts = Options.Fonts;
        Clipboard = Options.Clipboard ?? new MemoryClipboard();
        FocusRingColor = Options.FocusRingColor;
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(this);
        Root = new Node("root") { IsRoot = true };   // pivot at the centre of the canvas
        Root.stage = this;
        lastPixelWidth = (int)CanvasSize.X;
        lastPixelHeight = (int)CanvasSize.Y;
    }

    public StageOptions Options { get; }

    /// <summary>The canvas node: add screens here. Its rect is the whole reference canvas.</summary>
    public Node Root { get; }

    public Vec2 CanvasSize { get; }

    public SKColor ClearColor { get => clearColor; set { clearColor = value; Invalidate(); } }
    private SKColor clearColor;

    public SKColor LetterboxColor { get; set; }

    public SKColor FocusRingColor { get; set; }

    public FontSet? Fonts { get; set; }

    /// <summary>Used by input fields for Ctrl+C/X/V; set the platform's clipboard here.</summary>
    public IClipboard Clipboard { get; set; }

    public RoutineScheduler Routines { get; }

    public TweenRunner Tweens { get; }

    public InputState Input { get; } = new();

    /// <summary>Seconds of frame time since the stage was made (virtual under a headless host).</summary>
    public double Time { get; private set; }

    /// <summary>Duration of the last frame in seconds.</summary>
    public double DeltaTime { get; private set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Bumped by every change that alters the look.</summary>
    public long Version => version;

    /// <summary>The stage whose frame, input or draw call is running on this thread (null outside them).</summary>
    public static Stage? Current => current;

    /// <summary>Called with a line for each failure caught in app code (default: standard error).</summary>
    public Action<string> Log { get; set; } = line => Console.Error.WriteLine(line);

    /// <summary>Failures caught in controllers, routines, tweens and event handlers, in order.</summary>
    public IReadOnlyList<string> Errors => errors;

    public event Action<string, Exception>? ErrorRaised;

    /// <summary>Called once when <see cref="Quit"/> is first asked for (hook the platform's lifetime here).</summary>
    public Action? QuitHandler { get; set; }

    /// <summary>The platform's app lifetime: a quit asked there (e.g. by app code) also ends the stage's host.</summary>
    public IAppLifetime? Lifetime { get; set; }

    public bool QuitRequested => quitRequested || Lifetime?.QuitRequested == true;

    public void Quit()
    {
        if (quitRequested) return;
        quitRequested = true;
        inputPending = true;
        QuitHandler?.Invoke();
        if (Lifetime is { QuitRequested: false } l) l.Quit();
    }

    // ------------------------------------------------------------ dirtiness

    /// <summary>Mark the next frame as looking different.</summary>
    public void Invalidate() => version++;

    /// <summary>Ask for a frame although nothing visible changed (e.g. an Update that polls something).</summary>
    public void RequestFrame() => inputPending = true;

    public bool NeedsFrame =>
        version != renderedVersion || inputPending || Routines.Count > 0 || Tweens.Count > 0 || movers.Count > 0
        || pendingStarts.Count > 0 || pendingDestroys.Count > 0;

    // ------------------------------------------------------------ frame

    public void Tick(double seconds)
    {
        if (seconds < 0) seconds = 0;
        using var _ = Enter();
        FrameCount++;
        Time += seconds;
        DeltaTime = seconds;
        inputPending = false;

        RunPendingStarts();
        RunUpdates();
        Routines.RunFrame();
        Tweens.RunFrame(seconds);
        RunMovers((float)seconds);
        RunPendingStarts();   // controllers created during the frame start before the next one's updates anyway
        RunDestroys();
        Input.EndFrame();
        EnsureLayout();   // the next frame's code reads laid-out sizes and positions
    }

    /// <summary>Run the start-up steps that are due now (the first Tick does this too).</summary>
    public void RunPendingStarts()
    {
        using var _ = Enter();
        int guard = 0;
        while (pendingStarts.Count > 0 && guard++ < 100)
        {
            var batch = pendingStarts.OrderBy(c => c.StartOrder).ThenBy(c => c.creationOrder).ToList();
            pendingStarts.Clear();
            foreach (var c in batch)
            {
                if (c.destroyed || c.started) continue;
                if (c.NodeOrNull?.stage != this)
                {
                    c.startQueued = false;
                    continue;
                }
                c.started = true;
                Invoke(c.InvokeStart, $"{c.GetType().Name}.Start");
            }
        }
    }

    private void RunUpdates()
    {
        var list = new List<Controller>();
        CollectUpdating(Root, list);
        foreach (var c in list)
        {
            if (c.destroyed || !c.started || !c.enabledNotified) continue;
            var n = c.NodeOrNull;
            if (n == null || n.stage != this || !n.ActiveInHierarchy) continue;
            Invoke(c.InvokeUpdate, $"{c.GetType().Name}.Update");
        }
    }

    private static void CollectUpdating(Node n, List<Controller> into)
    {
        if (!n.ActiveSelf) return;
        foreach (var c in n.Controllers)
            if (UpdateCache.Overrides(c.GetType())) into.Add(c);
        foreach (var child in n.Children) CollectUpdating(child, into);
    }

    private void RunMovers(float dt)
    {
        if (movers.Count == 0) return;
        foreach (var sv in movers.ToArray())
        {
            bool keep;
            if (sv.Stage != this || !sv.ActiveInHierarchy) keep = false;
            else
            {
                EnsureLayout();
                keep = sv.Frame(dt);
            }
            if (!keep) { movers.Remove(sv); sv.UnregisterMover(); }
        }
    }

    internal void RegisterMover(ScrollView sv) => movers.Add(sv);

    private void RunDestroys()
    {
        int guard = 0;
        while (pendingDestroys.Count > 0 && guard++ < 100)
        {
            var batch = pendingDestroys.ToArray();
            pendingDestroys.Clear();
            foreach (var n in batch) n.DestroyNow();
        }
    }

    internal void QueueDestroy(Node n)
    {
        pendingDestroys.Add(n);
    }

    // ------------------------------------------------------------ lifecycle plumbing

    internal void AttachSubtree(Node top)
    {
        var nodes = top.SelfAndDescendants().ToList();
        foreach (var n in nodes) n.stage = this;
        var ctrls = new List<Controller>();
        foreach (var n in nodes) ctrls.AddRange(n.Controllers);
        foreach (var c in ctrls)
        {
            if (c.creationOrder == 0) c.creationOrder = ++creationCounter;
            if (c.awakened || c.destroyed || c.NodeOrNull?.stage != this) continue;
            c.awakened = true;
            Invoke(c.InvokeAwake, $"{c.GetType().Name}.Awake");
        }
        if (top.stage == this && top.ActiveInHierarchy) EnableSubtree(top);
        foreach (var c in ctrls) QueueStart(c);
        ValidateRefs();
        Invalidate();
    }

    internal void AttachController(Controller c)
    {
        c.creationOrder = ++creationCounter;
        if (!c.awakened)
        {
            c.awakened = true;
            Invoke(c.InvokeAwake, $"{c.GetType().Name}.Awake");
        }
        var n = c.NodeOrNull;
        if (n != null && n.stage == this && n.ActiveInHierarchy && !c.enabledNotified && !c.destroyed)
        {
            c.enabledNotified = true;
            Invoke(c.InvokeEnable, $"{c.GetType().Name}.OnEnable");
        }
        QueueStart(c);
        Invalidate();
    }

    /// <summary>Create (Awake) the controllers of a detached copy at once.</summary>
    internal static void AwakeDetached(Node top)
    {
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

    internal void PropagateActive(Node node, bool nowActive)
    {
        using var _ = Enter();
        if (nowActive) EnableSubtree(node);
        else DisableSubtree(node);
        ValidateRefs();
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
                if (n.stage != this || !n.ActiveInHierarchy) break;
                c.enabledNotified = true;
                Invoke(c.InvokeEnable, $"{c.GetType().Name}.OnEnable");
            }
        }
    }

    private void DisableSubtree(Node top)
    {
        var nodes = top.SelfAndDescendants().ToList();
        foreach (var n in nodes)
        {
            foreach (var c in n.Controllers.ToArray())
            {
                if (!c.enabledNotified) continue;
                if (n.ActiveInHierarchy && n.stage == this) continue;   // re-activated meanwhile
                c.enabledNotified = false;
                Invoke(c.InvokeDisable, $"{c.GetType().Name}.OnDisable");
            }
        }
    }

    private static void CollectActive(Node n, List<Node> into, bool isTop)
    {
        if (!isTop && !n.ActiveSelf) return;
        into.Add(n);
        foreach (var c in n.Children) CollectActive(c, into, false);
    }

    internal void DetachSubtree(Node top, bool wasActive)
    {
        using var _ = Enter();
        if (wasActive)
        {
            foreach (var n in top.SelfAndDescendants().ToList())
                foreach (var c in n.Controllers.ToArray())
                {
                    if (!c.enabledNotified) continue;
                    c.enabledNotified = false;
                    Invoke(c.InvokeDisable, $"{c.GetType().Name}.OnDisable");
                }
        }
        foreach (var n in top.SelfAndDescendants()) if (n.stage == this) n.stage = null;
        ValidateRefs();
        Invalidate();
    }

    internal void DestroySubtree(Node top)
    {
        using var _ = Enter();
        var nodes = top.SelfAndDescendants().ToList();
        foreach (var n in nodes)
            foreach (var c in n.Controllers.ToArray())
            {
                if (!c.enabledNotified) continue;
                c.enabledNotified = false;
                Invoke(c.InvokeDisable, $"{c.GetType().Name}.OnDisable");
            }
        foreach (var n in nodes)
            foreach (var c in n.Controllers.ToArray())
            {
                if (c.destroyed) continue;
                c.MarkDestroyed();
                Routines.StopOwnedBy(c);
                Tweens.KillAll(c);
                if (c.awakened) Invoke(c.InvokeDestroy, $"{c.GetType().Name}.OnDestroy");
            }
        foreach (var n in nodes) Tweens.KillAll(n);
        top.RemoveFromParentRaw();
        foreach (var n in nodes) n.stage = null;
        ValidateRefs();
        Invalidate();
    }

    // ------------------------------------------------------------ errors

    /// <summary>Run app code, catching and reporting a failure (the frame goes on, as in a game engine).</summary>
    public void Invoke(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportError(what, e);
        }
    }

    internal void ReportError(string what, Exception e)
    {
        var line = $"Error in {what}: {e.GetType().Name}: {e.Message}";
        errors.Add(line + Environment.NewLine + e.StackTrace);
        Log(line + Environment.NewLine + e);
        ErrorRaised?.Invoke(what, e);
    }

    // ------------------------------------------------------------ layout

    /// <summary>Lay out the tree now if anything changed (drawing and input do this by themselves).</summary>
    public void EnsureLayout()
    {
        if (inLayout || layoutVersion == version) return;
        inLayout = true;
        try
        {
            LayoutPass.Run(this);
        }
        finally
        {
            inLayout = false;
        }
        layoutVersion = version;
    }

    /// <summary>Lay out even when nothing is marked changed.</summary>
    public void ForceLayout()
    {
        layoutVersion = -1;
        EnsureLayout();
    }

    // ------------------------------------------------------------ drawing

    private int lastPixelWidth, lastPixelHeight;

    /// <summary>Scale and offset of the letterboxed canvas in a surface of this pixel size.</summary>
    public (float Scale, float OffsetX, float OffsetY) Fit(int pixelWidth, int pixelHeight)
    {
        float s = Math.Min(pixelWidth / CanvasSize.X, pixelHeight / CanvasSize.Y);
        if (s <= 0 || float.IsNaN(s)) s = 1;
        return (s, (pixelWidth - CanvasSize.X * s) / 2, (pixelHeight - CanvasSize.Y * s) / 2);
    }

    public void Render(SKCanvas canvas, int pixelWidth, int pixelHeight)
    {
        using var _ = Enter();
        lastPixelWidth = pixelWidth;
        lastPixelHeight = pixelHeight;
        EnsureLayout();
        var (s, ox, oy) = Fit(pixelWidth, pixelHeight);
        int save = canvas.Save();
        canvas.ResetMatrix();
        canvas.Clear(LetterboxColor);
        var canvasRect = SKRect.Create(ox, oy, CanvasSize.X * s, CanvasSize.Y * s);
        canvas.ClipRect(canvasRect);
        using (var bg = new SKPaint { Color = ClearColor })
            canvas.DrawRect(canvasRect, bg);
        var baseMatrix = SKMatrix.CreateScaleTranslation(s, s, ox, oy);
        try
        {
            NodeRenderer.Draw(canvas, Root, baseMatrix, this);
        }
        catch (Exception e)
        {
            ReportError("drawing", e);
        }
        canvas.RestoreToCount(save);
        renderedVersion = version;
    }

    /// <summary>Draw into a new raster image of the given pixel size.</summary>
    public SKImage RenderImage(int pixelWidth, int pixelHeight)
    {
        var info = new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        Render(surface.Canvas, pixelWidth, pixelHeight);
        return surface.Snapshot();
    }

    /// <summary>Host pixels to canvas units (origin top-left, y down), through the last draw's letterbox fit.</summary>
    public SKPoint PixelToCanvas(float x, float y)
    {
        var (s, ox, oy) = Fit(lastPixelWidth, lastPixelHeight);
        return new SKPoint((x - ox) / s, (y - oy) / s);
    }

    public SKPoint CanvasToPixel(SKPoint p)
    {
        var (s, ox, oy) = Fit(lastPixelWidth, lastPixelHeight);
        return new SKPoint(p.X * s + ox, p.Y * s + oy);
    }

    /// <summary>Set the pixel size pointer input maps through (drawing sets it too).</summary>
    public void SetPixelSize(int pixelWidth, int pixelHeight)
    {
        lastPixelWidth = Math.Max(1, pixelWidth);
        lastPixelHeight = Math.Max(1, pixelHeight);
    }

    /// <summary>The pixel size that pointer input is mapped through (the last draw's, or the canvas size).</summary>
    public (int Width, int Height) PixelSize => (lastPixelWidth, lastPixelHeight);

    internal EnterScope Enter()
    {
        var prev = current;
        current = this;
        return new EnterScope(prev);
    }

    internal readonly struct EnterScope(Stage? previous) : IDisposable
    {
        public void Dispose() => current = previous;
    }

    private static class UpdateCache
    {
        private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> cache = new();

        public static bool Overrides(Type t) => cache.GetOrAdd(t, type =>
        {
            var m = type.GetMethod("Update", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
            return m != null && m.DeclaringType != typeof(Controller);
        });
    }
}
