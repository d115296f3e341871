using Quorvel.App;
using System.Diagnostics;
using Quorvel;
using Quorvel.ContentBuilder.Content;
using Quorvel.Data;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Platform;
using Quorvel.Testing;

// App benchmarks: cold start to the first drawn main screen, a topic search over a large catalogue, test runs
// (loading and the result body) over a course of 100,000 exercises, the answer history, the app at scale, and the favorites list of 500.
// Usage: dotnet run -c Release --project bench/Quorvel.Bench.App -- [start|search|tests|history|scale|favorites|remote|all]
// (remote, hostile answers from a server on 127.0.0.1, runs only when named)
var which = args.Length > 0 ? args[0] : "all";
if (which == "remote-case") { Quorvel.Bench.App.RemoteLimits.RunCase(args[1]); return 0; }
if (which is "remote") Quorvel.Bench.App.RemoteLimits.Run();
if (which is "start" or "all") ColdStart();
if (which is "search" or "all") Search(topics: 5000);
if (which is "tests" or "all") TestRuns.Run();
if (which is "scale" or "all") Quorvel.Bench.App.ScaleBench.Run();
if (which is "history" or "all") AnswerHistory.Run();
if (which is "favorites" or "all") FavoritesFrames.Run();
return 0;

static void ColdStart()
{
    // A fresh data folder each round, so the first start copies the packaged course as on a new install.
    var times = new List<double>();
    for (var round = 0; round < 5; round++)
    {
        var dir = NewFolder();
        var clock = Stopwatch.StartNew();
        using var platform = TestPlatform.Create(dir);
        var stage = QuorvelApp.Create(platform);
        stage.Tick(1 / 60.0);
        using var image = stage.RenderImage(540, 960);
        times.Add(clock.Elapsed.TotalMilliseconds);
        Directory.Delete(dir, true);
    }
    Console.WriteLine($"cold start to first main-screen frame (shipped course, 540x960): first {times[0]:F0} ms, later rounds median {Median(times.Skip(1)):F0} ms");
}

static void Search(int topics)
{
    var dir = NewFolder();
    WriteCatalogue(Path.Combine(dir, "Data.db"), topics);
    using var platform = TestPlatform.Create(dir);
    var stage = QuorvelApp.Create(platform);
    var host = new HeadlessHost(stage).Start();
    var game = GameController.gameController;

    foreach (var (query, label) in new[] { ("grammar", "every topic matches"), ("topic 12", "few matches"), ("zebra", "no match") })
    {
        var samples = new List<double>();
        for (var i = 0; i < 5; i++)
        {
            var clock = Stopwatch.StartNew();
            game.ProcessSearchTopic(query);
            samples.Add(clock.Elapsed.TotalMilliseconds);
            host.Frames(1);   // destroyed rows go at the end of the frame
        }
        Console.WriteLine($"topic search over {topics} topics, \"{query}\" ({label}, {game.listTopicIDSearch.Count} matches): median {Median(samples):F1} ms");
    }
    var matchOnly = Stopwatch.StartNew();
    var n = 0;
    for (var i = 0; i < 100; i++)
        n += game.myListAllTopic.Count(t => GameController.SearchMatches("topic 12", t._TopicName));
    Console.WriteLine($"matching pass alone over {topics} topics: {matchOnly.Elapsed.TotalMilliseconds / 100:F2} ms ({n / 100} matches)");
    Directory.Delete(dir, true);
}

static void WriteCatalogue(string path, int topics)
{
    using var db = ContentDatabaseFile.Open(path);
    db.RunInTransaction(() =>
    {
        db.Create_Table_Level(); db.Create_Table_Topic(); db.Create_Table_Exam(); db.Create_Table_Exercise();
        db.Create_Table_Mixed(); db.Create_Table_Settings();
        db.Insert_Table_Settings(1, ContentText.Encode("<html>"), ContentText.Encode("</html>"), "");
        db.Create_Table_Edition();
        db.Insert_Table_Edition(1_000_000);   // newer than the package, so the app keeps it
        for (var l = 1; l <= 10; l++)
            db.Insert_Table_Level(l, ContentText.Encode("Level " + l), 1, ContentText.Encode("Generated"), ContentText.Encode("Mixed"));
        for (var t = 1; t <= topics; t++)
        {
            db.Insert_Table_Topic(t, ContentText.Encode($"Grammar topic {t}"), 1, 1 + t % 10, t % 4 == 0 ? null : ContentText.Encode("<p>theory</p>"));
            db.Insert_Table_Exam(t, "Exam 1", 1, t);
        }
    });
    db.CreateContentIndexes();
}

static string NewFolder()
{
    var dir = Path.Combine(Path.GetTempPath(), "quorvel-bench-" + Guid.NewGuid().ToString("N"));
    Directory.CreateDirectory(dir);
    return dir;
}

static double Median(IEnumerable<double> values)
{
    var sorted = values.OrderBy(v => v).ToList();
    return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
}
