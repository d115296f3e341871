/*
 * Opens the SDL window several times in one process and takes the host's own figure for the first
 * presented frame. Each run wraps a newly built screen in QuitAfter, whose flag the first-frame
 * callback sets, so that the window closes and the loop can go on. BuildScreen and HasDisplay are
 * internal, so other benchmarks in the assembly can use the same screen and display check.
 */
using System.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using SkiaSharp;

namespace Quorvel.Bench;

/// <summary>
/// Time from starting the SDL window host to its first presented frame, with a screen of
/// a header and a dozen cards on the stage. The first run also shows the time from process
/// start, which adds runtime start-up and JIT. Needs a display: run under xvfb-run.
/// Options: --runs N (default 5).
/// </summary>
internal static class WindowFirstFrame
{
    public static int Run(string[] args)
    {
        int runs = 5;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--runs" && i + 1 < args.Length) runs = int.Parse(args[++i]);
            else { Console.Error.WriteLine($"unknown option {args[i]}"); return 2; }
        }
        // HasDisplay has already printed the reason, so only the exit code is left to give.
        if (!HasDisplay())
            return 2;

        var hostTimes = new List<double>();
        for (int run = 0; run < runs; run++)
        {
            var build = Stopwatch.StartNew();
            // The wrapper is new for each run because its Quit flag is never cleared; a reused one
            // would ask to quit at once.
            var stage = new QuitAfter(BuildScreen());
            double buildMs = build.Elapsed.TotalMilliseconds;
            double? first = null;
            // The call returns only when the window is done: normally because the callback set
            // Quit, otherwise after 30 seconds. The time passed to the callback is in seconds.
            int code = SdlWindowHost.Run(stage, new WindowOptions
            {
                Title = "Bench",
                ExitAfterSeconds = 30,
                FirstFramePresented = s =>
                {
                    first = s;
                    stage.Quit = true;
                },
            });
            // Both conditions are needed. A host that ended normally through the time limit may
            // never have presented a frame, and then first is still null. The pattern also unwraps
            // the value for the lines below.
            if (code != 0 || first is not double seconds)
            {
                Console.Error.WriteLine($"the window host failed (exit code {code})");
                return 1;
            }
            hostTimes.Add(seconds * 1000);
            // Only the first run can say anything about process start; for later ones that span
            // would contain the earlier windows.
            if (run == 0)
            {
                double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                Console.WriteLine($"first run: process start → first frame {sinceStart:0} ms (screen built in {buildMs:0} ms, host {seconds * 1000:0} ms)");
            }
        }
        // Leaves out the first run, which pays for one-time loading. With the default 5 runs four
        // times remain, and index 4 / 2 = 2 is the third smallest. With --runs 1 the list is empty
        // and the second half of the report is dropped.
        var warm = hostTimes.Skip(1).Order().ToList();
        Console.WriteLine($"host start → first presented frame over {runs} runs: first {hostTimes[0]:0.0} ms" +
            (warm.Count > 0 ? $", later runs median {warm[warm.Count / 2]:0.0} ms, min {warm[0]:0.0} ms, max {warm[^1]:0.0} ms" : ""));
        return 0;
    }

    /// <summary>
    /// Accepts an X11 or a Wayland display. A variable that is set but empty counts as missing,
    /// hence the length pattern instead of a null check.
    /// </summary>
    internal static bool HasDisplay()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } || Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 })
            return true;
        Console.Error.WriteLine("no display: run under xvfb-run -a -s \"-screen 0 1280x1024x24\"");
        return false;
    }

    /// <summary>A main-screen-like page: header bar and twelve cards with two labels each.</summary>
    internal static Stage BuildScreen()
    {
        var stage = new Stage(new StageOptions { ClearColor = new SKColor(0xF3, 0xF5, 0xF9) });
        var header = new Panel("header") { Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), Size = (0, 200), Color = new SKColor(0x0E, 0x4D, 0x6E) };
        header.Add(new Label("title") { Text = "Quorvel", Color = SKColors.White, FontSize = 56, Bold = true, Align = TextAlign.Center });
        // The top inset of 200 matches the header's height above; change both together.
        var list = new ScrollView("list") { OffsetMax = (0, -200), ContentLayout = new VerticalLayoutGroup { Padding = new Padding(40, 40, 30, 30), Spacing = 30 } };
        for (int i = 0; i < 12; i++)
        {
            var card = new Button("card" + i) { MinHeight = 230, Color = SKColors.White, CornerRadius = 34 };
            card.Add(new Label("txtName") { Anchor = Anchor.Stretch, OffsetMin = (40, 110), OffsetMax = (-60, -40), Text = $"Level {i + 1}: tenses and conditionals", FontSize = 48, Bold = true, Wrap = false, MaxLines = 1 });
            // The letters outside ASCII make the first frame include finding and drawing glyphs
            // for them, as real course text would.
            card.Add(new Label("txtInfo") { Anchor = Anchor.Stretch, OffsetMin = (40, 40), OffsetMax = (-60, -120), Text = "Everyday grammar for a confident start — ệ, é, ñ", FontSize = 36, Color = SKColors.Gray });
            list.Add(card);
        }
        stage.Root.Add(list);
        stage.Root.Add(header);
        return stage;
    }

    /// <summary>Passes everything to the stage and quits when told to.</summary>
    internal sealed class QuitAfter(Stage inner) : IStage
    {
        /// <summary>
        /// Volatile, so a write is seen by a read of QuitRequested even if the two happen on
        /// different threads.
        /// </summary>
        public volatile bool Quit;
        public int Renders;

        public void Tick(double seconds) => inner.Tick(seconds);
        /// <summary>
        /// Passed on as it is: setting Quit does not ask for another frame, it only shows in
        /// QuitRequested.
        /// </summary>
        public bool NeedsFrame => inner.NeedsFrame;
        public void Render(SKCanvas canvas, int pixelWidth, int pixelHeight)
        {
            Renders++;
            inner.Render(canvas, pixelWidth, pixelHeight);
        }
        public void PointerMove(float x, float y) => inner.PointerMove(x, y);
        public void PointerLeave() => inner.PointerLeave();
        public void PointerDown(float x, float y) => inner.PointerDown(x, y);
        public void PointerUp(float x, float y) => inner.PointerUp(x, y);
        public void Wheel(float x, float y, float steps) => inner.Wheel(x, y, steps);
        public void KeyDown(Key key, KeyModifiers modifiers) => inner.KeyDown(key, modifiers);
        public void TextInput(string text) => inner.TextInput(text);
        public void TextComposition(string text, int cursor) => inner.TextComposition(text, cursor);
        public bool WantsTextInput => inner.WantsTextInput;
        /// <summary>
        /// Either side can end the window, so a quit requested by the wrapped stage itself still
        /// works.
        /// </summary>
        public bool QuitRequested => Quit || inner.QuitRequested;
    }
}
