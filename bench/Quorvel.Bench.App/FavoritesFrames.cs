/*
 * Fills a temporary data folder with favorites through the running app's own controller, then
 * times the favorites screen on a headless stage with a Skia raster surface. Run needs this order:
 * the app must exist before the controller can insert, the favorites must be in before the screen
 * is shown, and the slide must have ended before Frames samples anything. Median and P95 turn the
 * samples into the single line that is printed.
 */
using System.Diagnostics;
using Quorvel;
using Quorvel.App;
using Quorvel.Data;
using Quorvel.Engine.Hosting;
using Quorvel.Favorites;
using Quorvel.Testing;
using SkiaSharp;

/// <summary>
/// The favorites screen holding 500 favorites of the shipped course: opening it, and one frame (frame step + raster
/// draw at 1080 × 1920) unchanged and while the list scrolls.
/// </summary>
internal static class FavoritesFrames
{
    private const int Count = 500;

    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quorvel-bench-favorites-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The block form of using disposes the platform before the folder is deleted below it.
        using (var platform = TestPlatform.Create(dir))
        {
            var stage = QuorvelApp.Create(platform);
            var host = new HeadlessHost(stage).Start();
            var game = GameController.gameController;
            List<int> ids;
            using (var data = new DataService(DataPaths.ContentDatabaseName))
                ids = data.GetAllExerciseIDs();
            // Take would quietly give fewer ids from a small course and the printed figures would
            // then describe a shorter list, so the run stops here instead.
            if (ids.Count < Count) throw new InvalidOperationException($"the course holds {ids.Count} exercises");
            foreach (var id in ids.Take(Count))
                if (!game.InsertFavorite_Favoritescreen(id, 0)) throw new InvalidOperationException($"favorite {id}");

            // The opening time covers showing the screen and one frame step, but no drawing.
            var clock = Stopwatch.StartNew();
            UIScreenController.uIScreenController.ProcessShowScreen(ScreenIds.Favorites, true);
            stage.Tick(1 / 60.0);
            var open = clock.Elapsed.TotalMilliseconds;
            host.Advance(2);   // the screen's slide ends
            if (game.myListFavorites.Count != Count) throw new InvalidOperationException($"{game.myListFavorites.Count} favorites shown");

            using var surface = SKSurface.Create(new SKImageInfo(1080, 1920, SKColorType.Bgra8888, SKAlphaType.Premul));
            var scroll = FavoritesScreen.favoritesScreen.listScrollView;
            var still = Frames(stage, surface, () => { });
            var step = 0;
            // Moves one sixtieth of the range per frame and wraps to the top at each 60th call, so
            // the offset peaks at 59/60 of the range.
            var scrolled = Frames(stage, surface, () => scroll.ScrollOffset = (++step % 60) * scroll.ScrollRange / 60);
            Console.WriteLine($"favorites list of {Count}: opening {open:F1} ms; a frame at 1080x1920 unchanged median " +
                $"{Median(still):F2} ms (p95 {P95(still):F2}), scrolling median {Median(scrolled):F2} ms (p95 {P95(scrolled):F2}); " +
                $"scroll range {scroll.ScrollRange:F0}");
        }
        Directory.Delete(dir, true);
    }

    private static List<double> Frames(Stage stage, SKSurface surface, Action change)
    {
        // Twenty untimed rounds absorb first-use costs such as JIT compilation.
        for (var i = 0; i < 20; i++) { change(); stage.Tick(1 / 60.0); stage.Render(surface.Canvas, 1080, 1920); }
        var samples = new List<double>();
        var sw = new Stopwatch();
        for (var i = 0; i < 200; i++)
        {
            // Runs before the clock restarts, so setting the offset is not counted, while the work
            // it causes in Tick and Render is.
            change();
            sw.Restart();
            stage.Tick(1 / 60.0);
            stage.Render(surface.Canvas, 1080, 1920);
            surface.Flush();
            samples.Add(sw.Elapsed.TotalMilliseconds);
        }
        return samples;
    }

    private static double Median(List<double> v) => v.Order().ElementAt(v.Count / 2);

    /// <summary>
    /// Sorts a copy and truncates the index: 200 samples give element 190.
    /// </summary>
    private static double P95(List<double> v) => v.Order().ElementAt((int)(v.Count * 0.95));
}
