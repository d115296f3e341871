/*
 * Fills a temporary store with simulated practice, then measures the app's statistics view and the
 * JSON backup against it. The app part runs on a headless host with an in-memory surface, inside a
 * using block that ends before export and import open the same store. Export must come before the
 * imports, since they read the file it leaves. Report does the timing throughout, and Frame is the
 * shared step for the view that stays open.
 */
using System.Diagnostics;
using Quorvel;
using Quorvel.App;
using Quorvel.Backup;
using Quorvel.Data;
using Quorvel.Engine.Hosting;
using Quorvel.Statistics;
using Quorvel.Testing;
using SkiaSharp;

/// <summary>
/// At a history of many rows on the shipped course: the figures alone, the statistics view opened (figures, rows
/// built, laid out and drawn at 1080 × 1920), a frame of the open view, and the export and import of the same progress.
/// </summary>
internal static class ProgressBench
{
    /// <summary>
    /// A fixed time, together with the fixed random seed in SimulatedPractice, gives the same
    /// history on each run over the same course, so figures can be compared.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 1, 18, 0, 0, DateTimeKind.Local);

    public static void Run(int rows)
    {
        var dir = Path.Combine(Path.GetTempPath(), "quorvel-bench-progress-" + Guid.NewGuid().ToString("N"));
        // Can be above the rows asked for, because an exam that was begun is written to its end.
        // The later import check therefore compares with this count and not with the parameter.
        var written = SimulatedPractice.Write(dir, Now, 60, rows);
        Console.WriteLine($"{written:N0} history rows written");

        using (var platform = TestPlatform.Create(dir, Now))
        {
            var stage = QuorvelApp.Create(platform);
            var host = new HeadlessHost(stage).Start();
            var game = GameController.gameController;
            Report("figures (both databases read, ProgressStats.From)", 30, () => game.LoadProgressStats());
            // Opening and disposing the data service is part of the sample, as it is when the
            // figures are loaded from scratch.
            Report("  of which the history read", 30, () =>
            {
                using var user = new DataService(DataPaths.UserDatabaseName);
                user.ReadAnswerDays_UserDB();
            });
            using var surface = SKSurface.Create(new SKImageInfo(1080, 1920, SKColorType.Bgra8888, SKAlphaType.Premul));
            Report("statistics view opened: figures, rows built, one frame laid out and drawn", 30, () =>
            {
                game.ShowHideStatisticsPopup();
                stage.Tick(1 / 60.0);
                stage.Render(surface.Canvas, 1080, 1920);
                surface.Flush();
                // Closed again without timing the slide.
                game.statisticsPopupShowStatus = false;
                // Flag and active state are set together so that the next sample starts from a
                // closed view again.
                game.statisticsPopup.SetActive(false);
            });

            // The view left open: one frame unchanged, and while its list scrolls.
            game.ShowHideStatisticsPopup();
            // Lets the opening pass before the samples start, so that the unchanged frames below
            // do not include it.
            host.Advance(2);
            var scroll = StatisticsPopup.statisticsPopup.ListScrollView_Statistics;
            var step = 0;
            Report("statistics view open: a frame unchanged", 200, () => Frame(stage, surface));
            Report("statistics view open: a frame while the list scrolls", 200, () =>
            {
                // Moves on by a sixtieth of the range per frame and returns to the top at each
                // 60th: with a range of 6,000 the offsets are 100, 200 up to 5,900, then 0.
                scroll.ScrollOffset = (++step % 60) * scroll.ScrollRange / 60;
                Frame(stage, surface);
            });
            // A range of 0 would mean that the list fits the view and the scrolling figure above
            // moved nothing.
            Console.WriteLine($"  scroll range {scroll.ScrollRange:F0}");
        }

        var location = new DataLocation(dir, AppContext.BaseDirectory);
        var file = Path.Combine(dir, "backup.json");
        Report("export to JSON", 10, () => ProgressBackup.Export(location, file, Now));
        Console.WriteLine($"  file of {new FileInfo(file).Length / 1e6:F1} MB");
        Report("import into the same store (every answer already there)", 10, () => ProgressBackup.Import(location, file));
        var empty = Path.Combine(dir, "empty");
        var emptyLocation = new DataLocation(empty, AppContext.BaseDirectory);
        Report("import into an empty store", 5, () =>
        {
            // Each sample needs a store without answers, so the folder left by the previous one
            // goes first. Deleting it and setting up the database count towards the time.
            if (Directory.Exists(empty)) Directory.Delete(empty, true);
            UserDatabaseSetup.ProcessUserDB(emptyLocation);
            var added = ProgressBackup.Import(emptyLocation, file);
            if (added.Answers != written) throw new InvalidOperationException($"{added.Answers} answers imported");
        });
        Directory.Delete(dir, true);
    }

    private static void Frame(Stage stage, SKSurface surface)
    {
        stage.Tick(1 / 60.0);
        stage.Render(surface.Canvas, 1080, 1920);
        surface.Flush();
    }

    /// <summary>
    /// Two untimed calls warm up the code, so the action runs twice more than the samples say and
    /// must be repeatable. For 200 samples the median is index 100 and p95 index 190 of the sorted
    /// times; for 10 or 5 samples p95 is simply the slowest.
    /// </summary>
    private static void Report(string label, int runs, Action action)
    {
        for (var i = 0; i < 2; i++) action();
        var samples = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var sw = Stopwatch.StartNew();
            action();
            samples.Add(sw.Elapsed.TotalMilliseconds);
        }
        var sorted = samples.Order().ToList();
        Console.WriteLine($"{label}: median {sorted[sorted.Count / 2]:F1} ms, p95 {sorted[(int)(sorted.Count * 0.95)]:F1} ms");
    }
}
