/*
 * Opens an SDL window for a stage and runs it on the calling thread until an event, a signal, a
 * deadline or the stage itself ends it. Run sets the SDL hints, starts SDL and takes one
 * HostWindow through Open, Loop, WriteScreenshot, SaveGeometry and Dispose, in that order. Each
 * turn of the loop waits for events, passes them to the stage, ticks it and draws with Skia into a
 * CPU surface, whose changed pixels are copied to an SDL texture and presented. Wake, Activate and
 * the signal handler reach a sleeping loop by pushing an event onto SDL's queue.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Quorvel.Engine.Platform;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// Runs a stage in a resizable SDL window until it quits. Frames are drawn
/// only while the stage needs them; otherwise the host sleeps in the event queue.
/// </summary>
public static unsafe class SdlWindowHost
{
    /// <summary>
    /// The gap between frames when vsync does not pace them, about 16.7 ms; Loop halves it when
    /// vsync does.
    /// </summary>
    const double FrameSeconds = 1.0 / 60;
    /// <summary>
    /// The longest step one tick may take while busy: a stall of 2 s moves the stage on by 0.1 s.
    /// </summary>
    const double MaxTickSeconds = 0.1;
    // An idle host sleeps until input, a Wake(), or the next routine's timed wait ends. Routines waiting on a
    // task count as busy, so work finished on other threads still shows without a Wake().
    const double MaxIdleTickSeconds = 3600;

    public const string NoDisplayHint =
        "No display to open the window on (DISPLAY and WAYLAND_DISPLAY are unset). Start it from a desktop session, "
        + "under a virtual display with \"xvfb-run -a\" before the command, or without a window with \"--headless --script FILE\".";

    /// <summary>
    /// True when no display is named and SDL is not told to use a driver of its own: a window cannot open, and
    /// SDL's probes would only print driver warnings before saying so.
    /// </summary>
    public static bool DisplayMissing =>
        !SdlHints.HasDisplay() && Environment.GetEnvironmentVariable("SDL_VIDEO_DRIVER") is not { Length: > 0 };

    /// <summary>Wakes an idle host from any thread, so it looks at NeedsFrame again.</summary>
    public static void Wake() => PushEvent(SDL_EventType.SDL_EVENT_USER);

    // Set from any thread; the window takes it on its next turn, so a request made before it opened still counts.
    static int activationRequested;

    /// <summary>From any thread: the window comes to the front and then calls <see cref="WindowOptions.Activated"/>.</summary>
    public static void Activate()
    {
        // The flag goes up before the wake. The loop reads it after its wait returns, so in the
        // other order it could wake, find 0 and go back to sleep with the request pending.
        Interlocked.Exchange(ref activationRequested, 1);
        Wake();
    }

    /// <summary>
    /// Blocks until the window is done. Returns 0 after a normal end, including one by signal or
    /// deadline, and 1 when no display is named, SDL does not start or the window cannot be opened.
    /// </summary>
    public static int Run(IStage stage, WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(options);
        var log = options.Log ?? new StderrLog();
        // Zero point of the host's clock. It is taken before SDL starts, so ExitAfterSeconds and
        // the time given to FirstFramePresented include the start-up.
        long started = Stopwatch.GetTimestamp();

        if (SdlHints.ShouldUseSoftwareRenderer())
        {
            // llvmpipe behind a virtual display burns several cores for nothing;
            // the frame is drawn by Skia on the CPU anyway.
            SDL_SetHint(SDL_HINT_RENDER_DRIVER, "software");
            // SDL's software renderer presents through the window's framebuffer, which SDL may
            // itself put on a GPU texture; "0" turns that off as well.
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        }

        if (DisplayMissing)
        {
            Console.Error.WriteLine(NoDisplayHint);
            return 1;
        }
        // SDL reads the app id and the video driver while its video part starts, so both hints
        // must be set before SDL_Init.
        if (options.AppId is { Length: > 0 } appId)
            SDL_SetHint(SDL_HINT_APP_ID, appId);
        // Under X11 alone, SDL's Wayland probe only prints a warning about XDG_RUNTIME_DIR.
        if (SdlHints.PreferredVideoDriver() is string driver)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, driver);

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            log.Write("Cannot start the window: " + SDL_GetError());
            return 1;
        }

        // Registered after SDL_Init because OnSignal answers through SDL's event queue.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        Diagnostics.StartTrace.Mark("SDL_Init");
        var window = new HostWindow(stage, options, log);
        try
        {
            if (!window.Open())
                return 1;
            Diagnostics.StartTrace.Mark("window open");
            window.Loop(started);
            // The screenshot needs the surface and the geometry needs the live window, so both are
            // written before the finally block disposes them.
            window.WriteScreenshot();
            window.SaveGeometry();
            return 0;
        }
        finally
        {
            // Also runs when Open fails halfway or the stage throws. Accessibility was handed
            // Place, which queries the window, so it goes before the window does; SDL_Quit is last
            // because the destroy calls need SDL running.
            options.Audio?.Close();
            options.Accessibility?.Dispose();
            window.Dispose();
            SDL_Quit();
        }
    }

    static void OnSignal(PosixSignalContext context)
    {
        // Without this the runtime would end the process once the handler returns. Cancelled, the
        // signal becomes a quit event and Run still saves the geometry.
        context.Cancel = true;
        PushEvent(SDL_EventType.SDL_EVENT_QUIT);
    }

    /// <summary>
    /// SDL copies the event into its queue, so a local is enough, and the call may come from any
    /// thread. Handle has no case for the user event: its arrival alone ends the wait.
    /// </summary>
    static void PushEvent(SDL_EventType type)
    {
        SDL_Event e = default;
        e.type = (uint)type;
        SDL_PushEvent(&e);
    }

    /// <summary>
    /// Owns the native handles and the Skia surface of one run. Open must succeed before Loop is
    /// called; Dispose copes with whatever part of Open was reached.
    /// </summary>
    sealed class HostWindow(IStage stage, WindowOptions options, ILog log) : IDisposable
    {
        SDL_Window* window;
        SDL_Renderer* renderer;
        SDL_Texture* texture;
        SKSurface? surface;
        /// <summary>
        /// Size of both surface and texture in physical pixels, not window points; Resize replaces
        /// the two together so they match.
        /// </summary>
        int pixelWidth, pixelHeight;
        /// <summary>
        /// Pixels per window point: a window 800 points wide with 1600 pixels gives 2. Pointer
        /// positions from SDL are multiplied by these before they reach the stage.
        /// </summary>
        float pointScaleX = 1, pointScaleY = 1;
        bool vsync;
        bool textInput;
        bool quit;
        /// <summary>
        /// Asks for a whole redraw instead of only the changed region. It starts true so the first
        /// frame is drawn even if the stage reports nothing to do.
        /// </summary>
        bool dirty = true;
        bool presentedOnce;
        WindowGeometry normal = new();

        public bool Open()
        {
            var minimum = WindowPlacement.MinimumSize(stage.ReferenceSize.X, stage.ReferenceSize.Y, options.PhoneUnitScale);
            var saved = options.GeometryFile is { } file ? WindowGeometryFile.Load(file) : null;
            var displays = SdlDisplays.UsableBounds(out int primary);
            var (x, y, width, height) = WindowPlacement.Place(saved, displays, primary, minimum, options.Size);
            // The list may be empty, and then primary is 0 and indexes nothing.
            if (displays.Count > 0)
                minimum = WindowPlacement.MinimumOn(displays[primary], minimum);
            // Hidden until position, icon and maximized state are set, so the window does not
            // visibly jump into place.
            var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
            window = SDL_CreateWindow(options.Title, width, height, flags);
            if (window == null)
            {
                log.Write("Cannot open the window: " + SDL_GetError());
                return false;
            }
            SDL_SetWindowMinimumSize(window, minimum.Width, minimum.Height);
            if (x is int left && y is int top)
                SDL_SetWindowPosition(window, left, top);
            // A starting value for SaveGeometry in case NoteGeometry never gets to record one, as
            // when the window stays maximized for the whole run.
            normal = new WindowGeometry { X = x ?? 0, Y = y ?? 0, Width = width, Height = height };
            if (options.Icon != null) SetIcon(options.Icon);
            renderer = SDL_CreateRenderer(window, (string?)null);
            if (renderer == null)
            {
                log.Write("Cannot create the renderer: " + SDL_GetError());
                return false;
            }
            vsync = SDL_SetRenderVSync(renderer, 1);
            SDL_StopTextInput(window);
            // A size given in the options wins over a saved maximized state.
            if (saved is { Maximized: true } && options.Size == null)
                SDL_MaximizeWindow(window);
            SDL_ShowWindow(window);
            if (!Resize())
                return false;
            // Comes after Resize because LowestZoom works from the pixel size and point scale set
            // there.
            if (saved != null && saved.Zoom != 1)
                stage.Zoom = ZoomSteps.Clamp(saved.Zoom, LowestZoom(), ZoomSteps.Levels[^1]);
            return true;
        }

        // The icon is drawn once at a size desktops scale down well; SDL wants straight alpha.
        void SetIcon(Rendering.Sprite icon)
        {
            const int size = 256;
            using var drawn = new SKBitmap(new SKImageInfo(size, size, SKColorType.Bgra8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(drawn))
            {
                canvas.Clear(SKColors.Transparent);
                icon.Draw(canvas, new SKRect(0, 0, size, size));
            }
            var straight = new SKImageInfo(size, size, SKColorType.Bgra8888, SKAlphaType.Unpremul);
            var pixels = new byte[straight.BytesSize];
            // SDL_CreateSurfaceFrom borrows these pixels rather than copying them, so the array
            // stays pinned until the SDL surface is destroyed.
            fixed (byte* p = pixels)
            {
                using var image = SKImage.FromBitmap(drawn);
                if (!image.ReadPixels(straight, (IntPtr)p, straight.RowBytes)) return;
                var surface = SDL_CreateSurfaceFrom(size, size, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, (IntPtr)p, straight.RowBytes);
                if (surface == null)
                {
                    log.Write("Cannot make the window icon: " + SDL_GetError());
                    return;
                }
                if (!SDL_SetWindowIcon(window, surface)) log.Write("Cannot set the window icon: " + SDL_GetError());
                SDL_DestroySurface(surface);
            }
        }

        /// <summary>
        /// Matches the buffers and the stage to the window's current size. False means there is no
        /// frame buffer to draw into: Open then fails and Handle quits.
        /// </summary>
        bool Resize()
        {
            int pw, ph, ww, wh;
            SDL_GetWindowSizeInPixels(window, &pw, &ph);
            SDL_GetWindowSize(window, &ww, &wh);
            // A window can report a size of 0, for which no surface can be made.
            pw = Math.Max(1, pw);
            ph = Math.Max(1, ph);
            pointScaleX = ww > 0 ? (float)pw / ww : 1;
            pointScaleY = wh > 0 ? (float)ph / wh : 1;
            stage.SetPixelSize(pw, ph);
            // The point scale may change while the pixel size does not; the buffers and the last
            // frame in them are then kept.
            if (surface != null && pw == pixelWidth && ph == pixelHeight)
                return true;

            surface?.Dispose();
            if (texture != null)
                SDL_DestroyTexture(texture);
            pixelWidth = pw;
            pixelHeight = ph;
            surface = SKSurface.Create(new SKImageInfo(pw, ph, SKColorType.Bgra8888, SKAlphaType.Premul));
            // Skia's BGRA bytes read as ARGB8888 on little-endian machines.
            texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
                SDL_TextureAccess.SDL_TEXTUREACCESS_STREAMING, pw, ph);
            if (surface == null || texture == null)
            {
                log.Write("Cannot create the frame buffer: " + SDL_GetError());
                return false;
            }
            SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_NONE);
            SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
            // The new surface holds no earlier frame, so drawing just a changed region would leave
            // the rest blank.
            dirty = true;
            return true;
        }

        public void Loop(long started)
        {
            double? deadline = options.ExitAfterSeconds is double after ? Seconds(started) + after : null;
            // Read on entering the loop, so the first tick does not count the time spent opening
            // the window.
            double lastTick = Seconds(started);
            double nextFrame = 0;
            bool idle = false;
            SDL_Event e;

            while (!quit)
            {
                double now = Seconds(started);
                bool active = dirty || stage.NeedsFrame;
                double waitSeconds = active ? nextFrame - now : stage.SecondsUntilDue;
                // The frame clock only moves on a tick, so a routine's wait can only end if the host ticks once
                // the sleep for it is over.
                double dueAt = active ? double.PositiveInfinity : now + waitSeconds;
                if (deadline is double d)
                    waitSeconds = Math.Min(waitSeconds, d - now);
                // Waits without limit, for a time, or not at all. Milliseconds are rounded up: 0.4
                // ms becomes 1, where rounding down to 0 would make the loop spin until the time
                // came.
                bool got = double.IsPositiveInfinity(waitSeconds)
                    ? SDL_WaitEvent(&e)
                    : waitSeconds > 0
                        ? SDL_WaitEventTimeout(&e, (int)Math.Min(int.MaxValue, Math.Ceiling(waitSeconds * 1000)))
                        : SDL_PollEvent(&e);
                if (got)
                {
                    // The queue is emptied before drawing, so a burst of mouse moves costs one
                    // frame rather than one each.
                    Handle(ref e);
                    while (!quit && SDL_PollEvent(&e))
                        Handle(ref e);
                }
                // Cleared only by a tick, so several sleeps broken by events that need no frame
                // still count as one idle spell.
                if (!active)
                    idle = true;
                // Takes and clears the flag in one step; several requests made before this turn
                // bring the window forward once.
                if (Interlocked.Exchange(ref activationRequested, 0) == 1)
                    ComeToFront();

                now = Seconds(started);
                if (deadline is double end && now >= end)
                    quit = true;
                if (quit || stage.QuitRequested)
                    break;

                options.Accessibility?.Pump();
                FollowTextInput();
                // A frame needs both a reason and its time. An event that comes early leaves dirty
                // set, and the next turn sleeps for what remains until nextFrame.
                if (!(dirty || stage.NeedsFrame || now >= dueAt) || now < nextFrame)
                    continue;

                // After an idle spell nothing was moving, so the frame clock takes the whole spell at once: a
                // routine's timed wait then ends on time. While busy, a long stall is cut so tweens do not jump.
                double elapsed = idle ? Math.Clamp(now - lastTick, 0, MaxIdleTickSeconds) : Math.Clamp(now - lastTick, 0, MaxTickSeconds);
                idle = false;
                // Takes the real time, not the clamped step, so time cut from a stall is dropped
                // and not caught up later.
                lastTick = now;
                stage.Tick(elapsed);
                if (stage.QuitRequested)
                    break;
                bool presented = Present();
                options.Accessibility?.Pump();
                // With vsync the present call paces; the short floor only guards
                // against drivers whose vsync does not block (or a frame with nothing to present).
                nextFrame = Math.Max(nextFrame + (vsync && presented ? FrameSeconds / 2 : FrameSeconds), now);
                if (!presentedOnce)
                {
                    presentedOnce = true;
                    Diagnostics.StartTrace.Mark("first frame presented");
                    // Sound is started once the window shows something; a clip played earlier opens it itself.
                    options.Audio?.Open();
                    options.FirstFramePresented?.Invoke(Seconds(started));
                    options.Accessibility?.Start(Wake, Place);
                }
            }
        }

        Accessibility.WindowPlace Place()
        {
            int x = 0, y = 0;
            SDL_GetWindowPosition(window, &x, &y);
            return new Accessibility.WindowPlace(x, y, pointScaleX);
        }

        static double Seconds(long started) => Stopwatch.GetElapsedTime(started).TotalSeconds;

        /// <summary>
        /// Restores a minimized window before raising it. Activated is called even when the raise
        /// is refused.
        /// </summary>
        void ComeToFront()
        {
            if ((SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0)
                SDL_RestoreWindow(window);
            // A window manager may refuse focus to a window that did not get the last input; it then flashes it.
            if (!SDL_RaiseWindow(window))
                log.Write("Cannot bring the window to the front: " + SDL_GetError());
            else
                log.Info("The window came to the front for another start");
            dirty = true;
            options.Activated?.Invoke();
        }

        /// <summary>
        /// Checked on each turn of the loop that gets this far, but SDL is told only when the
        /// stage's wish differs from the last state sent.
        /// </summary>
        void FollowTextInput()
        {
            bool wants = stage.WantsTextInput;
            if (wants == textInput)
                return;
            textInput = wants;
            if (wants)
                SDL_StartTextInput(window);
            else
                SDL_StopTextInput(window);
        }

        // The surface keeps the last frame: after a look-only change just that region is drawn and uploaded.
        // Returns false when nothing changed, so nothing was presented.
        bool Present()
        {
            if (surface == null)
                return false;
            var canvas = surface.Canvas;
            SKRectI drawn;
            if (dirty)
            {
                canvas.Clear(SKColors.Black);
                stage.Render(canvas, pixelWidth, pixelHeight);
                drawn = new SKRectI(0, 0, pixelWidth, pixelHeight);
            }
            else
            {
                drawn = stage.RenderChanged(surface, pixelWidth, pixelHeight);
            }
            dirty = false;
            // Nothing was presented, so vsync did not block; Loop sees false and spaces the next
            // frame by the full 1/60 s.
            if (drawn.IsEmpty)
                return false;
            canvas.Flush();
            using (var pixmap = surface.PeekPixels())
            {
                var rect = new SDL_Rect { x = drawn.Left, y = drawn.Top, w = drawn.Width, h = drawn.Height };
                // Address of the region's top left pixel. With rows of 4000 bytes and 4 bytes a
                // pixel, left 10 and top 2 give 2 * 4000 + 10 * 4 = 8040. The full row length is
                // passed on, so SDL skips the pixels beside the region.
                var first = pixmap.GetPixels() + drawn.Top * pixmap.RowBytes + drawn.Left * pixmap.BytesPerPixel;
                SDL_UpdateTexture(texture, &rect, first, pixmap.RowBytes);
            }
            // The whole texture is drawn even after a small update, since the back buffer's
            // content is not kept across a present.
            SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
            SDL_RenderClear(renderer);
            SDL_RenderTexture(renderer, texture, null, null);
            SDL_RenderPresent(renderer);
            return true;
        }

        void Handle(ref SDL_Event e)
        {
            switch ((SDL_EventType)e.type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    quit = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                    dirty = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                    if (!Resize())
                        quit = true;
                    // Needed even when Resize kept its buffers, as it then returns without setting
                    // this.
                    dirty = true;
                    NoteGeometry();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MOVED:
                    NoteGeometry();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                    stage.PointerLeave();
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    stage.PointerMove(e.motion.x * pointScaleX, e.motion.y * pointScaleY);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                    if (e.button.button == SDL_BUTTON_LEFT)
                        stage.PointerDown(e.button.x * pointScaleX, e.button.y * pointScaleY);
                    else if (e.button.button == SDL_BUTTON_X1)
                        stage.KeyDown(Input.Key.Back, Input.KeyModifiers.None);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                    if (e.button.button == SDL_BUTTON_LEFT)
                        stage.PointerUp(e.button.x * pointScaleX, e.button.y * pointScaleY);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                    // With flipped ("natural") scrolling SDL reports the opposite sign, which is
                    // undone here. Purely sideways scrolling has y 0 and is dropped.
                    float steps = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                    if (steps != 0)
                        stage.Wheel(e.wheel.mouse_x * pointScaleX, e.wheel.mouse_y * pointScaleY, steps);
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN:
                    var modifiers = SdlKeys.Modifiers(e.key.mod);
                    // Window commands are tried first and end here, so the stage does not see
                    // those keys.
                    if (SdlKeys.Command(e.key.key, modifiers) is var command and not WindowCommand.None)
                    {
                        Run(command);
                        break;
                    }
                    var key = SdlKeys.Map(e.key.key, modifiers);
                    if (key != Input.Key.Unknown)
                        stage.KeyDown(key, modifiers);
                    break;
                case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                    var text = Utf8(e.text.text);
                    if (text.Length > 0)
                        stage.TextInput(text);
                    break;
                case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                    // SDL gives a start of -1 when the position is not set; the stage gets 0 then.
                    stage.TextComposition(Utf8(e.edit.text), Math.Max(0, e.edit.start));
                    break;
            }
        }

        void Run(WindowCommand command)
        {
            if (command == WindowCommand.ToggleFullScreen)
            {
                // Read from the window rather than remembered, so a change made by the window
                // manager is respected.
                bool full = (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;
                if (!SDL_SetWindowFullscreen(window, !full))
                    log.Write("Cannot change full screen: " + SDL_GetError());
                return;
            }
            int direction = command switch { WindowCommand.ZoomIn => 1, WindowCommand.ZoomOut => -1, _ => 0 };
            stage.Zoom = ZoomSteps.Step(stage.Zoom, direction, LowestZoom(), ZoomSteps.Levels[^1]);
            dirty = true;
        }

        // Zooming out stops where text would be smaller than on a phone.
        float LowestZoom()
        {
            // With a reference of 400 x 800 and a window of 800 x 800 pixels, baseScale is min(2,
            // 1) = 1; a PhoneUnitScale of 0.5 at point scale 1 gives 0.5. The cap at 1 keeps
            // normal zoom available in small windows.
            var reference = stage.ReferenceSize;
            float baseScale = Math.Min(pixelWidth / reference.X, pixelHeight / reference.Y);
            float lowest = baseScale > 0 ? options.PhoneUnitScale * pointScaleY / baseScale : 1;
            return Math.Min(1, lowest);
        }

        // The normal place and size, kept while the window is neither maximized nor full screen.
        void NoteGeometry()
        {
            var flags = SDL_GetWindowFlags(window);
            if ((flags & (SDL_WindowFlags.SDL_WINDOW_MAXIMIZED | SDL_WindowFlags.SDL_WINDOW_FULLSCREEN | SDL_WindowFlags.SDL_WINDOW_MINIMIZED)) != 0)
                return;
            int x, y, w, h;
            if (!SDL_GetWindowPosition(window, &x, &y) || !SDL_GetWindowSize(window, &w, &h))
                return;
            normal = normal with { X = x, Y = y, Width = w, Height = h };
        }

        public void SaveGeometry()
        {
            if (options.GeometryFile is not { } file || window == null)
                return;
            // Refreshes the normal bounds one last time. For a maximized window it changes
            // nothing, so the file gets the earlier size plus the Maximized flag, and leaving that
            // state next time has a size to return to.
            NoteGeometry();
            bool maximized = (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_MAXIMIZED) != 0;
            WindowGeometryFile.Save(file, normal with { Maximized = maximized, Zoom = stage.Zoom }, log);
        }

        static string Utf8(byte* text) => Marshal.PtrToStringUTF8((IntPtr)text) ?? "";

        /// <summary>
        /// Saves the surface, which holds the last frame drawn, not what the desktop shows. An I/O
        /// or access failure is only logged, and Run still returns 0.
        /// </summary>
        public void WriteScreenshot()
        {
            if (options.ScreenshotPath is not { Length: > 0 } path || surface == null)
                return;
            try
            {
                var folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(folder))
                    Directory.CreateDirectory(folder);
                using var image = surface.Snapshot();
                using var data = image.Encode(SKEncodedImageFormat.Png, 100);
                using var file = File.Create(path);
                data.SaveTo(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Write("Cannot write the screenshot: " + ex.Message);
            }
        }

        /// <summary>
        /// Destroying a renderer also frees its textures, so the texture goes first and the window
        /// last. The cleared fields make a second call harmless.
        /// </summary>
        public void Dispose()
        {
            surface?.Dispose();
            surface = null;
            if (texture != null)
                SDL_DestroyTexture(texture);
            if (renderer != null)
                SDL_DestroyRenderer(renderer);
            if (window != null)
                SDL_DestroyWindow(window);
            texture = null;
            renderer = null;
            window = null;
        }
    }
}
