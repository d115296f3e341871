/*
 * Measures the HTML view in two separate stages on one page read from disk beforehand. Parsing
 * uses a new view for each sample and asks for its page height, which forces the layout without
 * drawing. Drawing then keeps a single view in a scroll view, so its samples show the cost of
 * frames on a page that is already loaded.
 */
using System.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Html;
using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.Bench;

/// <summary>
/// The HTML view on the longest shipped theory page (wrapped in the course's head and tail):
/// parse: parse, style and lay out at 1080 units wide, from the markup each time;
/// draw: one frame of a 1080 × 1920 stage showing the page in a scroll view scrolled halfway.
/// Options: --runs N (default 200), --png FILE (the last scrolled frame).
/// </summary>
internal static class HtmlPageBench
{
    public static int Run(string[] args)
    {
        int runs = 200;
        string? png = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--runs" && i + 1 < args.Length) runs = int.Parse(args[++i]);
            else if (args[i] == "--png" && i + 1 < args.Length) png = args[++i];
            else { Console.Error.WriteLine($"unknown option {args[i]}"); return 2; }
        }
        string file = TheoryPages.Longest();
        string html = TheoryPages.Wrap(File.ReadAllText(file));

        // The very first parse is kept apart, as it includes JIT; the 20 parses after it are
        // warm-up and are not recorded.
        var first = Stopwatch.StartNew();
        new HtmlView { Html = html }.PageHeight(1080);
        double firstMs = first.Elapsed.TotalMilliseconds;
        for (int i = 0; i < 20; i++) new HtmlView { Html = html }.PageHeight(1080);
        var parse = new List<double>(runs);
        var sw = new Stopwatch();
        for (int i = 0; i < runs; i++)
        {
            sw.Restart();
            // A fresh view per sample is essential: a view kept from the last sample could answer
            // from a layout it already has. The height itself is not used.
            new HtmlView { Html = html }.PageHeight(1080);
            parse.Add(sw.Elapsed.TotalMilliseconds);
        }

        // The empty log handler keeps the stage's messages out of the benchmark's output.
        var stage = new Stage(new StageOptions { ClearColor = SKColors.White }) { Log = _ => { } };
        var scroll = new ScrollView("scroll") { ContentLayout = new VerticalLayoutGroup() };
        var view = new HtmlView("page") { Html = html };
        scroll.Add(view);
        stage.Root.Add(scroll);
        using var surface = SKSurface.Create(new SKImageInfo(1080, 1920, SKColorType.Bgra8888, SKAlphaType.Premul));
        // One frame runs before any scrolling, so the page is laid out by the time ScrollRange is
        // read.
        stage.Tick(1 / 60.0);
        stage.Render(surface.Canvas, 1080, 1920);
        scroll.NormalizedPosition = 0.5f;
        var draw = new List<double>(runs);
        for (int i = 0; i < runs + 20; i++)
        {
            // Alternates between 40% and 60% of the range, so the offset differs from the previous
            // frame's: with a range of 10,000 it goes 4,000, 6,000, 4,000.
            scroll.ScrollOffset = scroll.ScrollRange * (0.4f + 0.2f * (i % 2));
            sw.Restart();
            stage.Tick(1 / 60.0);
            stage.Render(surface.Canvas, 1080, 1920);
            surface.Canvas.Flush();
            // The first 20 frames are warm-up, and the loop runs 20 longer to leave the requested
            // number of samples.
            if (i >= 20) draw.Add(sw.Elapsed.TotalMilliseconds);
        }

        // The surface still holds the last frame, which for the default 200 runs is i = 219, odd,
        // and so at 60% of the range.
        if (png != null)
        {
            using var shot = surface.Snapshot();
            using var data = shot.Encode(SKEncodedImageFormat.Png, 90);
            using var stream = File.Create(png);
            data.SaveTo(stream);
        }
        Console.WriteLine($"html-page on {Path.GetFileName(file)} ({html.Length} chars, page {view.Height:0} units tall), {runs} runs each (first parse+layout {firstMs:0.0} ms)");
        Print("parse+style+layout", parse);
        Print("draw scrolled", draw);
        return 0;
    }

    static void Print(string name, List<double> t)
    {
        t.Sort();
        double P(double q) => t[Math.Min(t.Count - 1, (int)(q * t.Count))];
        Console.WriteLine($"  {name,-20} median {P(0.5):0.00} ms   p95 {P(0.95):0.00} ms   mean {t.Average():0.00} ms");
    }
}
