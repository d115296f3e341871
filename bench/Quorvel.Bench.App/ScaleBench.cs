/*
 * Times the app on the generated course, from opening it to scrolling its longest lists, and
 * prints a line for each measurement. Run writes the course once, and Open copies it into a new
 * data folder for each start. After the opening rounds one app instance stays alive, and Run takes
 * it through the topic list, topic search, theory list and a theory page in that order, each step
 * relying on the screen the previous one left. Frames measures a list at rest or under a repeated
 * change, and Frame is the single step and draw beneath it.
 */
using System.Diagnostics;
using Quorvel.App;
using Quorvel.Catalogue;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using Quorvel.Testing;
using Quorvel.Theory;
using SkiaSharp;

namespace Quorvel.Bench.App;

/// <summary>
/// The app on <see cref="BigCourse"/>: the time to open it (to the first drawn main screen), to open the
/// largest topic list, a topic search that every topic matches, and frames (frame step + raster draw at
/// 1080 × 1920) on each heavy list, unchanged and scrolled.
/// </summary>
internal static class ScaleBench
{
    const int Width = 1080, Height = 1920;

    public static void Run()
    {
        // Kept outside the data folders, so that each Open starts from the same file however the
        // app changes its own copy.
        var course = Path.Combine(Path.GetTempPath(), "quorvel-bench-course-" + Guid.NewGuid().ToString("N") + ".db");
        var written = Stopwatch.StartNew();
        BigCourse.Write(course);
        Console.WriteLine($"course of {BigCourse.Topics} topics and {BigCourse.Topics * BigCourse.ExercisesPerExam} exercises written in {written.Elapsed.TotalSeconds:0.0} s");

        var opens = new List<double>();
        // The first round also pays for what a process loads and compiles once, so it is reported
        // apart from the median of the other five.
        for (var round = 0; round < 6; round++)
        {
            var (dir, ms) = Open(course, keep: false);
            opens.Add(ms);
            Directory.Delete(dir, true);
        }
        Console.WriteLine($"open (start to the first drawn main screen): first {opens[0]:0} ms, later rounds median {Median(opens.Skip(1)):0} ms");

        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        // With keep set, Open only prepares the folder. The app started on it below serves all the
        // remaining measurements.
        var (folder, _) = Open(course, keep: true);
        using var platform = TestPlatform.Create(folder);
        var stage = QuorvelApp.Create(platform);
        var host = new HeadlessHost(stage).Start();
        var game = GameController.gameController;

        var clock = Stopwatch.StartNew();
        // Opens the first level in the list. BigCourse spreads its topics evenly, so any level
        // holds 5000 / 5 = 1,000 of them.
        game.wrapButtonLevel.GetChild(0).GetController<ButtonLevelItem>()!.ButtonLevelItemFree();
        var frames = 0;
        // Both conditions are needed: the list counts as shown only when the loading popup is gone
        // and the topic screen is on top.
        while (game.loadingPopup.ActiveSelf || UIScreenController.uIScreenController.TopScreen != ScreenIds.Topic)
        {
            Frame(stage, surface);
            frames++;
        }
        Console.WriteLine($"topic list of {BigCourse.Topics / BigCourse.Levels} topics: shown in {clock.Elapsed.TotalMilliseconds:0} ms ({frames} frames)");
        Frames("  topic list, unchanged", stage, surface, () => { });
        var list = game.ListScrollView_TopicScreen;
        var step = 0;
        // Offsets run 400, 800 and so on to 19,600, then return to 0, so each frame shows a
        // different part of the list.
        Frames("  topic list, scrolled", stage, surface, () => list.ScrollOffset = (++step % 50) * 400);

        var searches = new List<double>();
        var firstBuilt = 0;
        var buildFrames = new List<double>();
        var buildTicks = new List<double>();
        var changedFrames = new List<double>();
        // A full frame is 1080 × 1920 = 2,073,600 pixels, so an int sum would overflow after about
        // 1,035 of them.
        long drawnPixels = 0;
        // Searches 0, 2, 4 and 6 draw whole frames and 1, 3 and 5 only the changes, which is why
        // the summary divides the full frames by 4.
        for (var i = 0; i < 7; i++)
        {
            clock.Restart();
            // The trailing space on odd rounds makes each query differ in text from the one before
            // it.
            game.ProcessSearchTopic(i % 2 == 0 ? "grammar" : "grammar ");
            searches.Add(clock.Elapsed.TotalMilliseconds);
            // Rows of the previous search may still be children until a frame ends, so the
            // destroyed ones are left out of the count.
            firstBuilt = game.wrapButtonTopicSearch.Children.Count(n => !n.IsDestroyed);
            // BigCourse gives 5,000 topics, theory for three in four of them (3,750) and 5 levels,
            // so 8,755 rows. A change to its theory share must be made here too.
            var expected = BigCourse.Topics + BigCourse.Topics * 3 / 4 + BigCourse.Levels;
            // Frames until the list is complete; a bounded wait, so a changed row count reports instead of hanging.
            for (var f = 0; f < 2000 && (game.wrapButtonTopicSearch.ChildCount != expected || game.wrapButtonTopicSearch.Children.Any(n => n.IsDestroyed)); f++)
            {
                var before = LayoutWork.Of(stage);
                // The clock runs on from the step through the draw: buildTicks holds the step
                // alone, while buildFrames and changedFrames hold both.
                clock.Restart();
                stage.Tick(1 / 60.0);
                buildTicks.Add(clock.Elapsed.TotalMilliseconds);
                if (i == 6 && Environment.GetEnvironmentVariable("QUORVEL_BENCH_SPLIT") == "1")
                    Console.WriteLine($"  build frame {f}: {(LayoutWork.Of(stage) - before).PerFrame(1)}, step {buildTicks[^1]:0.00} ms, gen0 {GC.CollectionCount(0)} gen2 {GC.CollectionCount(2)}");
                // Odd searches draw as the window does (only where something changed), even ones draw everything.
                if (i % 2 == 1)
                {
                    var drawn = stage.RenderChanged(surface, Width, Height);
                    surface.Canvas.Flush();
                    changedFrames.Add(clock.Elapsed.TotalMilliseconds);
                    drawnPixels += (long)drawn.Width * drawn.Height;
                }
                else
                {
                    stage.Render(surface.Canvas, Width, Height);
                    surface.Canvas.Flush();
                    buildFrames.Add(clock.Elapsed.TotalMilliseconds);
                }
            }
            if (game.wrapButtonTopicSearch.ChildCount != expected)
                Console.WriteLine($"  search rows: {game.wrapButtonTopicSearch.ChildCount}, expected {expected}");
        }
        Console.WriteLine($"topic search, every topic matches ({game.listTopicIDSearch.Count} topics): answer median {Median(searches):0.00} ms " +
            $"(max {searches.Max():0.00}), {firstBuilt} rows at once, the rest over {buildFrames.Count / 4} frames, frame median {Median(buildFrames):0.00} ms, " +
            $"p95 {Percentile(buildFrames, 0.95):0.00} ms, max {buildFrames.Max():0.00} ms (of which the frame step: median {Median(buildTicks):0.00} ms, p95 {Percentile(buildTicks, 0.95):0.00} ms)");
        // The mean number of drawn pixels is divided by the frame's area: a mean of 207,360 is 10%
        // of the frame.
        Console.WriteLine($"  the same frames drawn as the window draws them (only what changed): median {Median(changedFrames):0.00} ms, " +
            $"p95 {Percentile(changedFrames, 0.95):0.00} ms, max {changedFrames.Max():0.00} ms, {drawnPixels / Math.Max(1, changedFrames.Count) / (double)(Width * Height):P1} of the frame drawn on average");
        var results = FindScroll(game.wrapButtonTopicSearch);
        Frames("  search results, unchanged", stage, surface, () => { });
        step = 0;
        Frames("  search results, scrolled", stage, surface, () => results.ScrollOffset = (++step % 50) * 1500);
        // A change outside the list that touches only a look or a place: no layout should run for it.
        var field = (ImageView)stage.Root.FindDescendant("searchInputField")!;
        // Read once before the fade, so each alpha is set on the starting colour. The values stay
        // within 155 to 254 and fit a byte.
        var shade = field.Color;
        Frames("  search results, a colour fades", stage, surface, () => field.Color = shade.WithAlpha((byte)(155 + ++step % 100)));
        Frames("  search results, a node turns", stage, surface, () => field.RotationZ = ++step % 2 == 0 ? 0 : 0.5f);
        game.ProcessSearchTopic("");
        // Drawn outside any timing, so that the frame after the cleared search does not count
        // towards opening the theory list.
        Frame(stage, surface);

        clock.Restart();
        game.ShowHideTheoryPopup();
        Frame(stage, surface);
        Console.WriteLine($"theory list of {game.wrapButtonTheory.ChildCount} rows: opened in {clock.Elapsed.TotalMilliseconds:0} ms");
        host.Advance(0.5);
        var theoryList = FindScroll(game.wrapButtonTheory);
        Frames("  theory list, unchanged", stage, surface, () => { });
        step = 0;
        Frames("  theory list, scrolled", stage, surface, () => theoryList.ScrollOffset = (++step % 50) * 1500);
        clock.Restart();
        game.ProcessSearchTheory("grammar");
        // Theory search reports its matches through the same list as topic search. Only the call
        // is timed here, with no frame drawn.
        Console.WriteLine($"theory search, every page matches ({game.listTopicIDSearch.Count} pages): {clock.Elapsed.TotalMilliseconds:0.0} ms");

        // The longest shipped page in the page view, as a learner reads it.
        var (page, html) = LongestShippedPage();
        clock.Restart();
        TheoryView.theoryView.LoadHtml(html, page, "Close");
        Frame(stage, surface);
        Console.WriteLine($"theory page {page} ({html.Length / 1024} KB): opened in {clock.Elapsed.TotalMilliseconds:0} ms");
        var view = TheoryView.theoryView.pageView;
        Frames("  theory page, unchanged", stage, surface, () => { });
        step = 0;
        Frames("  theory page, scrolled", stage, surface, () => view.ScrollOffset = (++step % 20) * 300);

        Directory.Delete(folder, true);
        File.Delete(course);
    }

    /// <summary>
    /// Makes a data folder holding the course as Data.db, which the caller must delete. With keep
    /// it returns at once with a time of 0. Otherwise it starts the app and draws one frame. The
    /// clock starts after the copy and is read before the app is disposed, so neither is counted.
    /// </summary>
    static (string Dir, double Ms) Open(string course, bool keep)
    {
        var dir = Path.Combine(Path.GetTempPath(), "quorvel-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.Copy(course, Path.Combine(dir, "Data.db"));
        if (keep) return (dir, 0);
        var clock = Stopwatch.StartNew();
        using var platform = TestPlatform.Create(dir);
        var stage = QuorvelApp.Create(platform);
        stage.Tick(1 / 60.0);
        using var image = stage.RenderImage(Width, Height);
        return (dir, clock.Elapsed.TotalMilliseconds);
    }

    /// <summary>
    /// Climbs from the program's folder until a parent holds the course's theory folder, known by
    /// its head.html. Files lying directly in that folder, such as the head and tail, are not pages
    /// and are skipped. The longest is chosen by file size and wrapped in head and tail. Reaching
    /// the root without a match throws.
    /// </summary>
    static (string Name, string Html) LongestShippedPage()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var folder = Path.Combine(dir.FullName, "content", "course", "theory");
            if (!File.Exists(Path.Combine(folder, "head.html"))) continue;
            var longest = Directory.EnumerateFiles(folder, "*.html", SearchOption.AllDirectories)
                .Where(f => Path.GetFileName(Path.GetDirectoryName(f)) != "theory")
                .OrderByDescending(f => new FileInfo(f).Length).First();
            return (Path.GetFileNameWithoutExtension(longest), File.ReadAllText(Path.Combine(folder, "head.html"))
                + File.ReadAllText(longest) + File.ReadAllText(Path.Combine(folder, "tail.html")));
        }
        throw new DirectoryNotFoundException("content/course/theory");
    }

    /// <summary>
    /// Returns the nearest scroll view above the node, never the node itself, and throws when there
    /// is none.
    /// </summary>
    static ScrollView FindScroll(Node node)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
            if (n is ScrollView s) return s;
        throw new InvalidOperationException("no scroll view above " + node.Path);
    }

    /// <summary>
    /// The flush finishes any pending drawing inside the caller's timing.
    /// </summary>
    static void Frame(Stage stage, SKSurface surface)
    {
        stage.Tick(1 / 60.0);
        stage.Render(surface.Canvas, Width, Height);
        surface.Canvas.Flush();
    }

    /// <summary>
    /// Runs change before each frame but outside the clock, so only the work it causes in the step
    /// and draw is timed. Ten frames go unmeasured first, to let the list settle.
    /// </summary>
    static void Frames(string name, Stage stage, SKSurface surface, Action change)
    {
        for (var i = 0; i < 10; i++) { change(); Frame(stage, surface); }
        var times = new List<double>();
        var clock = new Stopwatch();
        var work = LayoutWork.Of(stage);
        for (var i = 0; i < 120; i++)
        {
            change();
            clock.Restart();
            Frame(stage, surface);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        // The difference between two readings covers just the 120 timed frames. It is taken before
        // the split pass below, which would add its own work.
        work = LayoutWork.Of(stage) - work;
        // The percentile and maximum below index into the list, so it must be in order: for 120
        // times p95 is index 114.
        times.Sort();
        if (Environment.GetEnvironmentVariable("QUORVEL_BENCH_SPLIT") == "1")
        {
            // A separate pass of 60 frames. Start resumes a stopwatch without clearing it, so each
            // one sums its own half of the frame.
            var tick = new Stopwatch();
            var draw = new Stopwatch();
            for (var i = 0; i < 60; i++)
            {
                change();
                tick.Start(); stage.Tick(1 / 60.0); tick.Stop();
                draw.Start(); stage.Render(surface.Canvas, Width, Height); surface.Canvas.Flush(); draw.Stop();
            }
            Console.WriteLine($"{name,-30} tick {tick.Elapsed.TotalMilliseconds / 60:0.00} ms, draw {draw.Elapsed.TotalMilliseconds / 60:0.00} ms");
        }
        Console.WriteLine($"{name,-34} median {Median(times):0.00} ms   p95 {times[(int)(0.95 * times.Count)]:0.00} ms   max {times[^1]:0.00} ms   {work.PerFrame(120)}");
    }

    /// <summary>
    /// Takes the value at index share × count, rounded down: 0.95 of 10 values is index 9, the
    /// largest. The cap keeps a share of 1 inside the list, and an empty list gives 0.
    /// </summary>
    static double Percentile(List<double> values, double share)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))];
    }

    /// <summary>
    /// For an even count this is the upper of the two middle values, not their mean: of 4 values,
    /// the third smallest. An empty sequence gives 0.
    /// </summary>
    static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
