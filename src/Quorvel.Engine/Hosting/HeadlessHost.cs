using System.Text.Json.Nodes;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.Engine.Hosting;

/// <summary>A step of a headless run failed (node not found or covered, no focused field, an error in app code...).</summary>
public sealed class HeadlessException(string message) : Exception(message);

/// <summary>
/// Runs a stage with no window and no display, on a virtual clock with a fixed frame step, and injects input the
/// way a user gives it: taps are real pointer presses at a node's centre, so hit-testing (and anything covering
/// the node) applies. Every step runs the frames it needs; the first step runs the first frame (start-up steps).
/// All steps return the host, so a test reads like a walk: <c>host.Tap("btnOk").Advance(0.5).Type("abc")</c>.
/// </summary>
public sealed class HeadlessHost
{
    private int seenErrors;

    public HeadlessHost(Stage stage, double frameSeconds = 1.0 / 60, int pixelWidth = 1080, int pixelHeight = 1920)
    {
        Stage = stage ?? throw new ArgumentNullException(nameof(stage));
        if (frameSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(frameSeconds));
        FrameSeconds = frameSeconds;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        stage.SetPixelSize(pixelWidth, pixelHeight);
    }

    public Stage Stage { get; }

    /// <summary>Virtual seconds per frame.</summary>
    public double FrameSeconds { get; }

    /// <summary>Pixel size of renders (and of the pointer space): the window the canvas covers.</summary>
    public int PixelWidth { get; private set; }
    public int PixelHeight { get; private set; }

    /// <summary>Resize the virtual window; the canvas follows at the next frame (run here).</summary>
    public HeadlessHost Resize(int pixelWidth, int pixelHeight)
    {
        if (pixelWidth < 1 || pixelHeight < 1) throw new HeadlessException($"not a window size: {pixelWidth}x{pixelHeight}");
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        Frame();
        return this;
    }

    /// <summary>App state added to dumps under "app" (e.g. the screen stack), as JSON the app builds.</summary>
    public Func<JsonNode?>? ExtraState { get; set; }

    /// <summary>Throw after a step during which app code failed (default on).</summary>
    public bool FailOnError { get; set; } = true;

    /// <summary>Run the first frame if none ran yet.</summary>
    public HeadlessHost Start()
    {
        if (Stage.FrameCount == 0) Frame();
        return this;
    }

    // ------------------------------------------------------------ time

    public HeadlessHost Frames(int count)
    {
        Start();
        for (int i = 0; i < count; i++) Frame();
        return this;
    }

    /// <summary>Advance the virtual clock by whole frames covering <paramref name="seconds"/>.</summary>
    public HeadlessHost Advance(double seconds)
    {
        Start();
        int n = (int)Math.Ceiling(seconds / FrameSeconds - 1e-6);
        for (int i = 0; i < n; i++) Frame();
        return this;
    }

    /// <summary>Alias of <see cref="Advance"/>.</summary>
    public HeadlessHost Wait(double seconds) => Advance(seconds);

    private void Frame()
    {
        Stage.SetPixelSize(PixelWidth, PixelHeight);
        Stage.Tick(FrameSeconds);
        CheckErrors();
    }

    private void CheckErrors()
    {
        var errors = Stage.Errors;
        if (errors.Count <= seenErrors) return;
        var first = errors[seenErrors];
        seenErrors = errors.Count;
        if (FailOnError) throw new HeadlessException(first);
    }

    // ------------------------------------------------------------ finding nodes

    /// <summary>
    /// A node by path from the root ("mainScreen/list/Content/0/txtName"), by a path starting at any node's name
    /// ("list/Content/0"), or by name alone. Active, reachable matches come first. Null when none.
    /// </summary>
    public Node? FindNode(string nameOrPath) => FindAll(nameOrPath).FirstOrDefault();

    public IEnumerable<Node> FindAll(string nameOrPath)
    {
        Start();
        var found = new List<Node>();
        var exact = Stage.Root.Find(nameOrPath);
        if (exact != null) found.Add(exact);
        var segs = nameOrPath.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (segs.Length == 0) return found;
        foreach (var n in Stage.Root.Descendants())
        {
            if (n.Name != segs[0]) continue;
            var m = segs.Length == 1 ? n : n.Find(segs[1]);
            if (m != null && !found.Contains(m)) found.Add(m);
        }
        return found
            .Select((n, i) => (n, i, rank: n.ActiveInHierarchy ? (Stage.Reachable(n) ? 0 : 1) : 2))
            .OrderBy(t => t.rank).ThenBy(t => t.i).Select(t => t.n).ToList();
    }

    public Node Get(string nameOrPath) =>
        FindNode(nameOrPath) ?? throw new HeadlessException($"no node '{nameOrPath}'");

    public T Get<T>(string nameOrPath) where T : Node =>
        FindAll(nameOrPath).OfType<T>().FirstOrDefault() ?? throw new HeadlessException($"no {typeof(T).Name} '{nameOrPath}'");

    /// <summary>The text shown by a label or field.</summary>
    public string Text(string nameOrPath) => Get(nameOrPath).DisplayText ?? "";

    /// <summary>Active nodes showing exactly this text (markup ignored), in draw order.</summary>
    public IEnumerable<Node> NodesShowing(string text)
    {
        Start();
        foreach (var n in Stage.Root.Descendants())
        {
            if (!n.ActiveInHierarchy) continue;
            if (n is Label l && (l.Text == text || l.PlainText == text || l.PlainText.Trim() == text)) yield return n;
            else if (n is not Label && n.DisplayText == text) yield return n;
        }
    }

    public bool Shows(string text) => NodesShowing(text).Any(n => n.Alpha > 0);

    /// <summary>True when an active, visible node's text contains <paramref name="part"/> (markup ignored).</summary>
    public bool ShowsPart(string part)
    {
        Start();
        foreach (var n in Stage.Root.Descendants())
        {
            if (!n.ActiveInHierarchy || n.Alpha <= 0) continue;
            var text = n is Label l ? l.PlainText : n.DisplayText;
            if (text != null && text.Contains(part, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    // ------------------------------------------------------------ input

    public HeadlessHost Tap(string nameOrPath) => Tap(Get(nameOrPath));

    /// <summary>
    /// Press and release at the node's centre (one frame each). A node scrolled out of its scroll view is
    /// scrolled into view first; a node covered by another one fails.
    /// </summary>
    public HeadlessHost Tap(Node node)
    {
        Start();
        var c = PrepareTapPoint(node);
        var px = Stage.CanvasToPixel(c);
        Stage.PointerMove(px.X, px.Y);
        Stage.PointerDown(px.X, px.Y);
        Frame();
        Stage.PointerUp(px.X, px.Y);
        Frame();
        return this;
    }

    /// <summary>Tap the first active, interactable node that shows this text (a label in a button, a field).</summary>
    public HeadlessHost TapText(string text)
    {
        Start();
        var shown = NodesShowing(text).ToList();
        if (shown.Count == 0) throw new HeadlessException($"no active node shows \"{text}\"");
        var ranked = shown
            .Select((n, i) => (n, i, target: TapTargetOf(n)))
            .Select(t => (t.n, t.i, t.target, rank: (IsInteractable(t.target) ? 0 : 2) + (Stage.Reachable(t.target) ? 0 : 1)))
            .OrderBy(t => t.rank).ThenBy(t => t.i).First();
        return Tap(ranked.target);
    }

    private static Node TapTargetOf(Node n)
    {
        for (var x = n; x != null; x = x.Parent)
            if (x.TakesPointer) return x;
        return n;
    }

    private static bool IsInteractable(Node n) => n.TakesPointer && n.InputEnabled;

    private SKPoint PrepareTapPoint(Node node)
    {
        if (node.Stage != Stage) throw new HeadlessException($"'{node.Path}' is not on the stage");
        if (!node.ActiveInHierarchy) throw new HeadlessException($"'{node.Path}' is not active");
        var c = node.CanvasCenter;
        for (var scroller = FocusNavigator.ScrollingParent(node); scroller != null; scroller = FocusNavigator.ScrollingParent(scroller))
        {
            if (!scroller.ContainsCanvasPoint(c) && scroller.Reveal(node, 0))
                c = node.CanvasCenter;
        }
        var hit = Stage.HitTest(c);
        if (hit == null)
            throw new HeadlessException($"'{node.Path}' cannot be tapped: nothing catches input at its centre ({c.X:0}, {c.Y:0})");
        if (!IsSelfOrAncestor(node, hit) && !IsSelfOrAncestor(hit, node))
            throw new HeadlessException($"'{node.Path}' is covered by '{hit.Path}' at ({c.X:0}, {c.Y:0})");
        return c;
    }

    /// <summary>Type text into the focused input field (fails when none has the focus).</summary>
    public HeadlessHost Type(string text)
    {
        Start();
        if (!Stage.WantsTextInput) throw new HeadlessException("no input field has the focus");
        // One text event per character, as a keyboard sends them.
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext()) Stage.TextInput((string)e.Current);
        Frame();
        return this;
    }

    /// <summary>Press a key (one frame).</summary>
    public HeadlessHost Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Start();
        Stage.KeyDown(key, modifiers);
        Frame();
        return this;
    }

    /// <summary>The device back key.</summary>
    public HeadlessHost Back() => Press(Key.Back);

    /// <summary>Mouse-wheel steps over a node (positive = wheel turned away from the user: a list moves back towards its top).</summary>
    public HeadlessHost Wheel(string nameOrPath, float steps) => Wheel(Get(nameOrPath), steps);

    public HeadlessHost Wheel(Node node, float steps)
    {
        Start();
        var px = Stage.CanvasToPixel(node.CanvasCenter);
        Stage.PointerMove(px.X, px.Y);
        Stage.Wheel(px.X, px.Y, steps);
        Frame();
        return this;
    }

    /// <summary>
    /// Drag from the node's centre by (dx, dy) canvas units (y down: positive dy pulls content down) over
    /// <paramref name="seconds"/>, then release, and let the motion play out for <paramref name="settleSeconds"/>.
    /// </summary>
    public HeadlessHost Drag(Node node, float dx, float dy, double seconds = 0.25, double settleSeconds = 0)
    {
        Start();
        var start = Stage.CanvasToPixel(node.CanvasCenter);
        float s = Stage.Fit(PixelWidth, PixelHeight).Scale;
        Stage.PointerMove(start.X, start.Y);
        Stage.PointerDown(start.X, start.Y);
        Frame();
        int steps = Math.Max(1, (int)Math.Ceiling(seconds / FrameSeconds));
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            Stage.PointerMove(start.X + dx * s * t, start.Y + dy * s * t);
            Frame();
        }
        Stage.PointerUp(start.X + dx * s, start.Y + dy * s);
        Frame();
        if (settleSeconds > 0) Advance(settleSeconds);
        return this;
    }

    public HeadlessHost Drag(string nameOrPath, float dx, float dy, double seconds = 0.25, double settleSeconds = 0) =>
        Drag(Get(nameOrPath), dx, dy, seconds, settleSeconds);

    // ------------------------------------------------------------ output

    /// <summary>Draw the current frame into a bitmap of the host's size (or the given one).</summary>
    public SKBitmap Render(int? width = null, int? height = null)
    {
        Start();
        int w = width ?? PixelWidth, h = height ?? PixelHeight;
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bmp))
            Stage.Render(canvas, w, h);
        Stage.SetPixelSize(PixelWidth, PixelHeight);   // pointer mapping stays at the host's own size
        return bmp;
    }

    public HeadlessHost RenderPng(string path, int? width = null, int? height = null)
    {
        using var bmp = Render(width, height);
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var f = File.Create(path);
        data.SaveTo(f);
        return this;
    }

    public string DumpJson()
    {
        Start();
        return SceneDump.ToJson(Stage, ExtraState);
    }

    public HeadlessHost Dump(string path)
    {
        var json = DumpJson();
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(path, json);
        return this;
    }

    private static bool IsSelfOrAncestor(Node ancestor, Node n)
    {
        for (var x = n; x != null; x = x.Parent)
            if (x == ancestor) return true;
        return false;
    }
}
