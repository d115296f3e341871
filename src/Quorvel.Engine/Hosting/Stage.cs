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

    private readonly ControllerLifecycle lifecycle;
    private readonly Viewport viewport;
    private readonly FocusNavigator focus;
    private readonly PointerRouter pointer;
    private readonly KeyRouter keys;
    private readonly List<string> errors = new();
    private long version = 1;
    private long renderedVersion;
    private long hoverVersion;
    private bool inputPending;
    private bool quitRequested;

    public Stage(StageOptions? options = null)
    {
        Options = options ?? new StageOptions();
        ReferenceSize = new Vec2(Options.Width, Options.Height);
        CanvasSize = ReferenceSize;
        ClearColor = Options.ClearColor;
        LetterboxColor = Options.LetterboxColor;
        Fonts = Options.Fonts;
        Clipboard = Options.Clipboard ?? new MemoryClipboard();
        FocusRingColor = Options.FocusRingColor;
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(this);
        Root = new Node("root") { IsRoot = true };   // pivot at the centre of the canvas
        Root.stage = this;
        lifecycle = new ControllerLifecycle(this);
        viewport = new Viewport(ReferenceSize, Options.MinimumZoomedHeight);
        Motion = new NodeMotion(this);
        focus = new FocusNavigator(this);
        pointer = new PointerRouter(this, focus);
        keys = new KeyRouter(this, focus);
    }

    public StageOptions Options { get; }

    /// <summary>The canvas node: add screens here. Its rect is the whole canvas (<see cref="CanvasSize"/>).</summary>
    public Node Root { get; }

    /// <summary>The designed canvas in layout units (1080 × 1920 by default): the canvas of a surface of that shape.</summary>
    public Vec2 ReferenceSize { get; }

    /// <summary>
    /// The canvas in layout units as it covers the host's surface now: the reference size, grown in width on a
    /// wider surface and in height on a taller one (see <see cref="CanvasFit.Expand"/>).
    /// </summary>
    public Vec2 CanvasSize { get; private set; }

    /// <summary>Raised after <see cref="CanvasSize"/> changed, before the next layout.</summary>
    public event Action<Vec2>? CanvasResized;

    public SKColor ClearColor { get => clearColor; set { clearColor = value; Invalidate(); } }
    private SKColor clearColor;

    public SKColor LetterboxColor { get; set; }

    public SKColor FocusRingColor { get; set; }

    /// <summary>Drawn around the focus ring, so the ring shows on dark bars and light cards alike (transparent = none).</summary>
    public SKColor FocusHaloColor { get; set; } = SKColors.Transparent;

    /// <summary>How colours are shown: nodes keep their layout's colours and the theme maps them when drawn.</summary>
    public ColorTheme Theme
    {
        get => theme;
        set
        {
            value ??= ColorTheme.Identity;
            if (ReferenceEquals(theme, value)) return;
            theme = value;
            Invalidate();
            ThemeChanged?.Invoke();
        }
    }
    private ColorTheme theme = ColorTheme.Identity;

    /// <summary>Raised after <see cref="Theme"/> changed.</summary>
    public event Action? ThemeChanged;

    /// <summary>
    /// Factor on every label's and field's font size (1 = as designed). Labels with a height that follows their
    /// text grow with it at the next layout.
    /// </summary>
    public float TextScale
    {
        get => textScale;
        set
        {
            value = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 3f) : 1f;
            if (textScale == value) return;
            textScale = value;
            InvalidateAllLayout();
        }
    }
    private float textScale = 1f;

    /// <summary>A colour as the current theme draws it.</summary>
    public SKColor Themed(ColorRole role, SKColor c) => theme.Map(role, c);

    public FontSet? Fonts
    {
        get => fonts;
        set
        {
            if (ReferenceEquals(fonts, value)) return;
            fonts = value;
            InvalidateAllLayout();
        }
    }
    private FontSet? fonts;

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

    /// <summary>Mark the next frame as looking different, all of it.</summary>
    public void Invalidate()
    {
        version++;
        damageAll = true;
    }

    /// <summary>Ask for a frame although nothing visible changed (e.g. an Update that polls something).</summary>
    public void RequestFrame() => inputPending = true;

    public bool NeedsFrame =>
        version != renderedVersion || damaged || inputPending || Tweens.Count > 0 || Motion.Count > 0
        || lifecycle.HasPendingWork || Routines.SecondsUntilDue() <= 0;

    /// <summary>When <see cref="NeedsFrame"/> is false: frame seconds until a waiting routine is due (infinity: none).</summary>
    public double SecondsUntilDue => NeedsFrame ? 0 : Routines.SecondsUntilDue();

    internal NodeMotion Motion { get; }

    // ------------------------------------------------------------ frame

    public void Tick(double seconds)
    {
        if (seconds < 0) seconds = 0;
        using var _ = Enter();
        FrameCount++;
        Time += seconds;
        DeltaTime = seconds;
        inputPending = false;

        // Input handled between frames (a click, a tap) belongs to this frame: what it destroyed goes before this
        // frame's updates and routines see the tree, as it does for work done inside a frame.
        lifecycle.RunDestroys();
        lifecycle.RunPendingStarts();
        lifecycle.RunUpdates();
        Routines.RunFrame();
        Tweens.RunFrame(seconds);
        Motion.RunFrame((float)seconds);
        lifecycle.RunPendingStarts();   // controllers created during the frame start before the next one's updates anyway
        lifecycle.RunDestroys();
        Input.EndFrame();
        EnsureLayout();   // the next frame's code reads laid-out sizes and positions
        if (hoverVersion != version)
        {
            // Something moved (a scroll, a new screen): the node under a resting pointer may have changed.
            pointer.Refresh();
            EnsureLayout();
            hoverVersion = version;
        }
    }

    /// <summary>Run the start-up steps that are due now (the first Tick does this too).</summary>
    public void RunPendingStarts()
    {
        using var _ = Enter();
        lifecycle.RunPendingStarts();
    }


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
}
