/*
 * Builds one stage with 500 rows and reuses it, with one in-memory surface, for three series of
 * frames that differ only in what changes before each frame. Build returns the two nodes those
 * changes act on: the header, whose colour is switched, and the list, which is scrolled. Measure
 * collects the times of a series and Print turns them into median, p95 and mean. The cost of
 * building and of the very first frame is reported separately.
 */
using System.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using SkiaSharp;

namespace Quorvel.Bench;

/// <summary>
/// A screen with a header and a scroll list of 500 rows (card, title, subtitle, score). Measures, at the
/// reference size 1080 × 1920 (or --size W H), the time of one frame step plus its draw:
/// draw: one frame's draw when nothing changed in the layout;
/// layout+draw: a frame after a change that forces a full layout pass;
/// scrolled: a frame after the list scrolled by one wheel step.
/// Options: --frames N (default 300), --size W H.
/// </summary>
internal static class DrawRows
{
    public static int Run(string[] args)
    {
        int frames = 300, width = 1080, height = 1920;
        for (int i = 0; i < args.Length; i++)
        {
            // An option without its full number of values falls through to the last branch and is
            // reported as unknown, with exit code 2.
            if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i]);
            else if (args[i] == "--size" && i + 2 < args.Length) { width = int.Parse(args[++i]); height = int.Parse(args[++i]); }
            else { Console.Error.WriteLine($"unknown option {args[i]}"); return 2; }
        }

        // Covers the stage, the rows, the surface and the first frame, all before any warm-up.
        var built = Stopwatch.StartNew();
        var stage = new Stage(new StageOptions { ClearColor = new SKColor(0xF3, 0xF5, 0xF9) });
        var (list, header) = Build(stage);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        stage.Tick(1 / 60.0);
        stage.Render(surface.Canvas, width, height);
        double firstMs = built.Elapsed.TotalMilliseconds;

        var draw = Measure(frames, () => { }, stage, surface, width, height);
        // Switching between two colours makes the value differ from the last frame's on each call;
        // setting the same colour again would not be a change.
        var relayout = Measure(frames, () => header.Color = header.Color == SKColors.Indigo ? SKColors.DarkSlateBlue : SKColors.Indigo, stage, surface, width, height);
        int step = 0;
        // The offset grows by 150 per frame up to 39 * 150 = 5,850 and then returns to 0. The rows
        // need at least 500 * 225 + 499 * 24 = 124,476 units, so it stays well inside the list.
        // The counter also runs during warm-up, so the first timed frame is step 21, at 3,150.
        var scrolled = Measure(frames, () => { list.ScrollOffset = (++step % 40) * 150; }, stage, surface, width, height);

        Console.WriteLine($"draw-500-rows at {width}x{height}, {frames} frames each (first build+frame {firstMs:0.0} ms)");
        Print("draw", draw);
        Print("layout+draw", relayout);
        Print("scrolled", scrolled);
        return 0;
    }

    /// <summary>
    /// Runs 20 untimed frames first, with the change applied as in the timed ones, so that JIT and
    /// caches settle. The change itself happens before the clock restarts; only its effect on the
    /// frame is measured.
    /// </summary>
    private static List<double> Measure(int frames, Action change, Stage stage, SKSurface surface, int w, int h)
    {
        for (int i = 0; i < 20; i++) { change(); stage.Tick(1 / 60.0); stage.Render(surface.Canvas, w, h); }
        var times = new List<double>(frames);
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            change();
            sw.Restart();
            stage.Tick(1 / 60.0);   // the frame step lays out what changed
            stage.Render(surface.Canvas, w, h);
            surface.Canvas.Flush();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        return times;
    }

    /// <summary>
    /// Sorts the caller's list in place and needs at least one sample. For 300 frames P(0.5) reads
    /// index 150 and P(0.95) index 285; the Min keeps a q of 1 on the last element.
    /// </summary>
    private static void Print(string name, List<double> t)
    {
        t.Sort();
        double P(double q) => t[Math.Min(t.Count - 1, (int)(q * t.Count))];
        Console.WriteLine($"  {name,-12} median {P(0.5):0.00} ms   p95 {P(0.95):0.00} ms   mean {t.Average():0.00} ms");
    }

    private static (ScrollView list, Panel header) Build(Stage stage)
    {
        var header = new Panel("header") { Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), Size = (0, 150), Color = SKColors.Indigo };
        header.Add(new Label("title") { Text = "500 ROWS", Color = SKColors.White, FontSize = 54, Bold = true, Align = TextAlign.Center });
        // The top inset of 150 equals the header's height, so the two must change together.
        var list = new ScrollView("list") { OffsetMax = (0, -150), ContentLayout = new VerticalLayoutGroup { Padding = new Padding(40, 40, 20, 20), Spacing = 24 } };
        for (int i = 0; i < 500; i++)
        {
            var row = new Button("row" + i) { MinHeight = 225, Color = SKColors.White, CornerRadius = 34 };
            row.Add(new Label("txtName") { Anchor = Anchor.Stretch, OffsetMin = (40, 110), OffsetMax = (-200, -40), Text = $"Exam {i + 1}: present simple and continuous", FontSize = 46, Bold = true, Wrap = false, MaxLines = 1 });
            // The same formula feeds the score label below, so both show one number: rows 0 to 3
            // give 0, 37, 74 and 10 (111 % 101). Neighbouring rows thus differ in their text.
            row.Add(new Label("txtInfo") { Anchor = Anchor.Stretch, OffsetMin = (40, 40), OffsetMax = (-200, -120), Text = $"{10 + i % 7} exercises · best score {i * 37 % 101}%", FontSize = 36, Color = SKColors.Gray });
            row.Add(new Label("txtScore", size: (140, 80)) { Anchor = Anchor.MiddleRight, Position = (-100, 0), Text = $"{i * 37 % 101}%", FontSize = 44, Bold = true, Align = TextAlign.Right });
            list.Add(row);
        }
        stage.Root.Add(list);
        stage.Root.Add(header);
        return (list, header);
    }
}
