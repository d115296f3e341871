using System.Diagnostics;
using Quorvel;
using Quorvel.Data;
using Quorvel.Engine.Hosting;
using Quorvel.Mistakes;
using Quorvel.TestRuns;
using Quorvel.Testing;

/// <summary>
/// Recording one answer as the test screen does, on a real file that already holds 100,000 answers: with the
/// run's connection kept (what the app does) and, for comparison, opened for each answer. Then the mistakes
/// read behind the main screen's entry over the same history: the first of a launch reads every exercise's answers
/// since its last wrong one, later ones only the rows added since. The history is a worst case: its mistakes are
/// never practised, so three in four exercises stay in the collection.
/// </summary>
internal static class AnswerHistory
{
    private const int Rows = 100_000, Answers = 400;

    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quorvel-bench-history-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        using var platform = TestPlatform.Create(dir);
        var stage = Quorvel.App.QuorvelApp.Create(platform);
        new HeadlessHost(stage).Start();
        Fill();

        var game = GameController.gameController;
        game.typeTestScreen = TestTypes.Topic;
        game.tempExamID = 7;
        var e = new ExerciseEntity(42, "q", null, [], 1, null, null, "", false);
        var random = new Random(1);

        Report("record one answer, the run's connection kept", () => game.RecordAnswer(e, random.Next(4), random.Next(3) > 0));
        game.answerRecorder.EndRun();
        Report("record one answer, a connection opened for it", () =>
        {
            game.RecordAnswer(e, random.Next(4), random.Next(3) > 0);
            game.answerRecorder.EndRun();
        });
        var size = game.ReadMistakes().Count;
        Report($"mistakes, first read of a launch ({Rows:N0} answers, {size:N0} in the collection)", () =>
        {
            game.mistakesCache.Reset();
            game.ReadMistakes();
        }, runs: 30);
        Report("mistakes, a later read after one more answer", () =>
        {
            game.RecordAnswer(e, 0, false);
            game.ReadMistakes();
        }, runs: 100);
        Directory.Delete(dir, true);
    }

    // 100,000 answers over two years, to 20,000 exercises, one in four wrong.
    private static void Fill()
    {
        using var data = new DataService(DataPaths.UserDatabaseName);
        var random = new Random(7);
        var start = DateTime.Today.AddDays(-730);
        data.RunInTransaction(() =>
        {
            for (var i = 0; i < Rows; i++)
                data.InsertAnswer_UserDB(random.Next(1, 20_001), TestTypes.Topic, random.Next(1, 1000), random.Next(4),
                    random.Next(4) > 0, start.AddMinutes(i * 10.5));
        });
    }

    private static void Report(string label, Action action, int runs = Answers)
    {
        for (var i = 0; i < 20; i++) action();
        var samples = new List<double>(runs);
        for (var i = 0; i < runs; i++)
        {
            var clock = Stopwatch.StartNew();
            action();
            samples.Add(clock.Elapsed.TotalMilliseconds);
        }
        samples.Sort();
        Console.WriteLine($"{label}: median {samples[runs / 2]:F3} ms, p95 {samples[runs * 95 / 100]:F3} ms");
    }
}
