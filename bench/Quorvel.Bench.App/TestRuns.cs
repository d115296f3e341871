/*
 * Writes a generated course into a temporary folder, starts the app on it and drives the test
 * controller directly. Report times the loading calls, which are selected by fields set on the
 * controller beforehand, such as the exam id and the topic-or-mixed flag. Then two mixed tests of
 * different size are opened through the real test screen, given a made-up score and taken to the
 * result screen, where Frames samples drawing. The course must be complete before the app is
 * created, because the app opens it at start.
 */
using System.Diagnostics;
using Quorvel;
using Quorvel.App;
using Quorvel.ContentBuilder.Content;
using Quorvel.Data;
using Quorvel.Engine.Hosting;
using Quorvel.TestRuns;
using Quorvel.Testing;
using SkiaSharp;

/// <summary>
/// Test runs at 100,000 exercises (5,000 exams of 20): the exam load and the first random draw as the app does
/// them, and one frame (frame step + raster draw at 1080 × 1920) of the result body with a review of 20 and of 60.
/// </summary>
internal static class TestRuns
{
    private const int Exams = 5000, PerExam = 20, Runs = 50;

    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quorvel-bench-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var build = Stopwatch.StartNew();
        WriteCourse(Path.Combine(dir, "Data.db"));
        Console.WriteLine($"course of {Exams * PerExam + 60:N0} exercises written in {build.Elapsed.TotalSeconds:F1} s");

        using var platform = TestPlatform.Create(dir);
        var stage = QuorvelApp.Create(platform);
        var host = new HeadlessHost(stage).Start();
        var game = GameController.gameController;
        var random = new Random(1);

        // Selects topic exams for the loads below; the mixed tests further down set it to false.
        game.tempExerciseTopicOrMixed = true;
        Report("exam load (20 exercises read and decoded)", Runs, () =>
        {
            game.tempExamID = random.Next(1, Exams + 1);
            // The result is checked inside the timed action, so a failed or short load stops the
            // benchmark instead of passing as a fast one.
            if (!game.LoadAllExerciseItem() || game.tempCountExercise != PerExam) throw new InvalidOperationException("exam load");
        });
        Report("first random draw (100,060 ids in stored order, 10 exercises read and decoded)", 20, () =>
        {
            // Emptying the kept ids makes every run pay for the full id read, as the first draw of
            // a session does. The next report leaves the list filled to show the difference.
            game.listAllExerciseID.Clear();
            if (!game.LoadDataRandomExercises() || game.tempCountExercise != 10) throw new InvalidOperationException("random draw");
        });
        Report("later random draw (ids kept)", Runs, () => game.LoadDataRandomExercises());
        // Opens its own service for each run, so connection setup is included in this share.
        Report("  of which the id read alone", 20, () =>
        {
            using var data = new DataService(DataPaths.ContentDatabaseName);
            data.GetAllExerciseIDs();
        });

        // Mixed test 1 holds the 20 exercises of one exam, and test 5,001 holds the 60 added at
        // the end of WriteCourse.
        foreach (var (mixedID, count) in new[] { (1, 20), (Exams + 1, 60) })
        {
            game.tempLevelID = 1;
            game.listMixedID = [mixedID];
            game.tempMixedID = mixedID;
            // These fields must be set before the test screen is shown, since opening it loads
            // whatever they select.
            game.tempExerciseTopicOrMixed = false;
            game.typeTestScreen = TestTypes.Mixed;
            UIScreenController.uIScreenController.ProcessShowScreen(ScreenIds.Test, true);
            host.Frames(2);
            // Confirms after two frames that the intended test was loaded, as the review length
            // depends on it.
            if (game.tempCountExercise != count) throw new InvalidOperationException($"mixed test of {game.tempCountExercise}");
            var screen = TestScreen.testScreen;
            // No questions are answered here, so the score is set by hand at 70 percent: 14 right
            // and 6 wrong of 20, or 42 and 18 of 60.
            screen.countTrueChoices = count * 7 / 10;
            screen.countFalseChoices = count - screen.countTrueChoices;
            var clock = Stopwatch.StartNew();
            screen.OnLoadShowResultScreen();
            // Covers only the call that opens the result screen; no frame step or drawing is
            // included.
            var open = clock.Elapsed.TotalMilliseconds;
            host.Advance(3);   // the count-up and the bars end

            using var surface = SKSurface.Create(new SKImageInfo(1080, 1920, SKColorType.Bgra8888, SKAlphaType.Premul));
            var scroll = game.ScrollView_ResultScreenQuestion;
            var still = Frames(stage, surface, () => { });
            var step = 0;
            // Steps through the range in sixtieths and wraps, so a long review moves further per
            // frame than a short one.
            var scrolled = Frames(stage, surface, () => scroll.ScrollOffset = (++step % 60) * scroll.ScrollRange / 60);
            Console.WriteLine($"result body with a review of {count}: opening {open:F1} ms; a frame at 1080x1920 " +
                $"unchanged median {Median(still):F2} ms (p95 {P95(still):F2}), scrolling median {Median(scrolled):F2} ms (p95 {P95(scrolled):F2})");
        }
        // The using declaration would dispose the platform only when the method returns, after the
        // folder is deleted, so it is disposed here first. Dispose then runs a second time on
        // return and has to tolerate that.
        platform.Dispose();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Twenty untimed rounds come first, then 200 timed ones. The surface is flushed before the
    /// clock is read, so pending drawing is counted.
    /// </summary>
    private static List<double> Frames(Stage stage, SKSurface surface, Action change)
    {
        for (var i = 0; i < 20; i++) { change(); stage.Tick(1 / 60.0); stage.Render(surface.Canvas, 1080, 1920); }
        var samples = new List<double>();
        var sw = new Stopwatch();
        for (var i = 0; i < 200; i++)
        {
            change();
            sw.Restart();
            stage.Tick(1 / 60.0);
            stage.Render(surface.Canvas, 1080, 1920);
            surface.Flush();
            samples.Add(sw.Elapsed.TotalMilliseconds);
        }
        return samples;
    }

    /// <summary>5,000 exams of 20 with 4 options each; each exam's exercises also form one mixed test, and one more mixed test holds 60.</summary>
    private static void WriteCourse(string path)
    {
        using var db = ContentDatabaseFile.Open(path);
        // One transaction around all the inserts spares SQLite a commit per row, which would
        // dominate at 100,000 rows.
        db.RunInTransaction(() =>
        {
            db.Create_Table_Level(); db.Create_Table_Topic(); db.Create_Table_Exam(); db.Create_Table_Exercise();
            db.Create_Table_Mixed(); db.Create_Table_Settings();
            db.Insert_Table_Settings(1, ContentText.Encode("<html>"), ContentText.Encode("</html>"), "");
            db.Insert_Table_Level(1, ContentText.Encode("Level 1"), 1, ContentText.Encode("Generated"), ContentText.Encode("Mixed"));
            for (var m = 1; m <= Exams + 1; m++)
                db.Insert_Table_Mixed(m, "Mixed test " + m, 1, 1);
            // Runs on across all exams and the extra 60, so ids are consecutive from 1 to 100,060.
            var id = 0;
            for (var exam = 1; exam <= Exams; exam++)
            {
                // Every tenth exam starts a topic: exam 1 creates topic 1, exam 11 topic 2, and
                // exam 4,991 topic 500.
                if (exam % 10 == 1) db.Insert_Table_Topic(exam / 10 + 1, ContentText.Encode("Topic " + (exam / 10 + 1)), 1, 1, null);
                db.Insert_Table_Exam(exam, "Exam", 1, exam / 10 + 1);
                // Since 7 and 5,000 share no factor, exam * 7 % 5,000 + 1 gives each exam a
                // different mixed test from 1 to 5,000. Exam 1 maps to 8 and exam 5,000 to 1, so a
                // mixed test's exercises are not stored in the order of its id.
                for (var q = 0; q < PerExam; q++)
                    Exercise(db, ++id, exam, exam * 7 % Exams + 1);
            }
            for (var q = 0; q < 60; q++)
                Exercise(db, ++id, 1, Exams + 1);
        });
        db.CreateContentIndexes();
        // Marked far newer than the packaged course, which would otherwise replace it at start.
        db.Create_Table_Edition();
        db.Insert_Table_Edition(1_000_000);
    }

    /// <summary>
    /// The right answer rotates with the id as 1 + id % 4: id 1 gives option 2, id 4 gives option
    /// 1.
    /// </summary>
    private static void Exercise(ContentDatabaseFile db, int id, int exam, int mixed) =>
        db.Insert_Table_Exercise(id, ContentText.Encode($"Question {id}: which form of the verb completes the sentence best, given the time words?"),
            ContentText.Encode(""), ContentText.Encode("goes"), ContentText.Encode("went"), ContentText.Encode("has gone"),
            ContentText.Encode("is going"), 1 + id % 4, ContentText.Encode("Choose the correct form."),
            ContentText.Encode("The time words decide the tense; this sentence talks about a finished time in the past."), 1, exam, mixed);

    /// <summary>
    /// Runs the action three times untimed, then the requested number of times. Any state the
    /// action changes, such as the kept ids, is therefore already warm at the first sample.
    /// </summary>
    private static void Report(string label, int runs, Action action)
    {
        for (var i = 0; i < 3; i++) action();
        var samples = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var sw = Stopwatch.StartNew();
            action();
            samples.Add(sw.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"{label}: median {Median(samples):F2} ms, p95 {P95(samples):F2} ms");
    }

    private static double Median(List<double> v) => v.Order().ElementAt(v.Count / 2);

    /// <summary>
    /// The index is cut to a whole number: 50 samples give element 47, and 20 samples give element
    /// 19, which is the slowest run.
    /// </summary>
    private static double P95(List<double> v) => v.Order().ElementAt((int)(v.Count * 0.95));
}
