/*
 * Builds one course in memory and writes it to disk twice, without and then with indexes, running
 * the same series of queries on each copy. Every pass has its own folders, and DataPaths.Current
 * is pointed at them before any DataService is opened, because services find their file by name
 * through it. Report does the timing, and each action opens and closes its own service, so
 * connection cost is part of most figures. The working folder is removed even when a check throws.
 */
using System.Diagnostics;
using Quorvel.ContentBuilder.Content;
using Quorvel.ContentBuilder.Course;
using Quorvel.Data;

// Times the data store on a generated course of 100,000 exercises (500 topics, 5,000 exams),
// with and without the lookup indexes. Run in Release: dotnet run -c Release --project bench/Quorvel.Bench.Data
const int Levels = 5, TopicsPerLevel = 100, ExamsPerTopic = 10, ExercisesPerExam = 20, Favorites = 5000, Runs = 200;

// The process id keeps benchmarks running at the same time out of each other's folder.
var work = Path.Combine(Path.GetTempPath(), "quorvel-bench-data-" + Environment.ProcessId);
Directory.CreateDirectory(work);
try
{
    var course = Generate();
    // One seeded generator serves both passes. Runs are repeatable, but the second pass continues
    // the sequence and so asks for other ids than the first.
    var random = new Random(1);

    foreach (var indexes in new[] { false, true })
    {
        var label = indexes ? "with indexes" : "without indexes";
        var folder = Path.Combine(work, indexes ? "indexed" : "plain");
        Directory.CreateDirectory(Path.Combine(folder, "app"));
        var packaged = Path.Combine(folder, "app", DataPaths.ContentDatabaseName);

        var sw = Stopwatch.StartNew();
        ContentDatabaseWriter.Write(course, packaged, indexes);
        var buildMs = sw.Elapsed.TotalMilliseconds;

        // The data folder does not exist yet and the app folder holds the file just written, so
        // the first service opened has to bring the packaged copy over.
        DataPaths.Current = new DataLocation(Path.Combine(folder, "data"), Path.Combine(folder, "app"), _ => { });
        sw.Restart();
        // Opened once outside Report, because the copy and check happen on first use only and
        // would distort the plain open times below.
        new DataService(DataPaths.ContentDatabaseName).Dispose();
        var firstOpenMs = sw.Elapsed.TotalMilliseconds;

        Console.WriteLine($"## {label}");
        Console.WriteLine($"build {buildMs:F0} ms, file {new FileInfo(packaged).Length / 1024.0 / 1024.0:F1} MB, first use (copy + full check) {firstOpenMs:F0} ms");

        Report("open a service on Data.db", Runs, () => new DataService(DataPaths.ContentDatabaseName).Dispose());

        Report("exam load: GetDataExerciseByExamID + decode (20 rows)", Runs, () =>
        {
            using var s = new DataService(DataPaths.ContentDatabaseName);
            // The upper bound of Next is exclusive, hence the + 1: ids run from 1 to 5 * 100 * 10
            // = 5,000.
            foreach (var row in s.GetDataExerciseByExamID(random.Next(1, Levels * TopicsPerLevel * ExamsPerTopic + 1)))
            {
                // Decodes the eight text columns and drops the results, so the figure includes the
                // decoding an exam load needs and not just the query.
                ContentText.CustomDecode(row.ExerciseQuestion);
                ContentText.CustomDecode(row.ExerciseImage);
                ContentText.CustomDecode(row.ExerciseRequirement);
                ContentText.CustomDecode(row.ExerciseExplanation);
                ContentText.CustomDecode(row.ExerciseOption1);
                ContentText.CustomDecode(row.ExerciseOption2);
                ContentText.CustomDecode(row.ExerciseOption3);
                ContentText.CustomDecode(row.ExerciseOption4);
            }
        });

        // Reads complete rows and keeps only their ids, so the cost is that of materializing the
        // whole table. It is slow enough that ten runs are used.
        Report("random draw: ids of GetDataAllExercises (100,000 rows)", 10, () =>
        {
            using var s = new DataService(DataPaths.ContentDatabaseName);
            var ids = s.GetDataAllExercises().Select(x => x.ExerciseID).ToList();
            if (ids.Count != 100_000) throw new InvalidOperationException();
        });

        Report("random draw: 10 x GetDataExerciseByExerciseID", Runs, () =>
        {
            using var s = new DataService(DataPaths.ContentDatabaseName);
            for (int i = 0; i < 10; i++)
                s.GetDataExerciseByExerciseID(random.Next(1, 100_001));
        });

        Report("exam list counts: CountExamsByTopicID + 10 x CountExercisesByExamID + 10 user scores", Runs, () =>
        {
            using var s = new DataService(DataPaths.ContentDatabaseName);
            using var u = new DataService(DataPaths.UserDatabaseName);
            var topic = random.Next(1, Levels * TopicsPerLevel + 1);
            s.CountExamsByTopicID(topic);
            foreach (var exam in s.GetDataExamByTopicID(topic))
            {
                s.CountExercisesByExamID(exam.ExamID);
                // If the query throws, for instance because the user database has no exam table
                // yet, the table is created and the loop moves on without retrying. The warm-up
                // rounds normally absorb this.
                try { u.GetDataExamByExamID_UserDB(exam.ExamID); } catch (SQLite.SQLiteException) { u.CreateDB_Exam_UserDB(); }
            }
        });

        // A level holds 1,000 mixed tests here: without indexes each count scans the whole exercise table.
        Report("mixed list: CountMixedByLevelID + 1,000 x CountExercisesByMixedID", indexes ? 20 : 1, () =>
        {
            using var s = new DataService(DataPaths.ContentDatabaseName);
            var level = random.Next(1, Levels + 1);
            s.CountMixedByLevelID(level);
            // Runs one count per mixed test, so the number of queries grows with the level while
            // the service stays open throughout.
            foreach (var m in s.GetDataMixedByLevelID(level))
                s.CountExercisesByMixedID(m.MixedID);
        });

        // Prepares the user database before the favorites are written to it.
        UserDatabaseSetup.ProcessUserDB();
        using (var u = new DataService(DataPaths.UserDatabaseName))
        {
            // Starts from an empty table, so that exactly 5,000 rows exist when the count is
            // checked below.
            u.DeleteAllFavorite_UserDB();
            u.RunInTransaction(() =>
            {
                for (int i = 1; i <= Favorites; i++)
                    u.InsertFavorite_UserDB(i, $"Question {i} with some words in it", "", "first", "second", "third", "fourth", 2,
                        "Choose the best answer.", "Because it is the right one.", true, i, i, i % 500, i % 5, "Exam 1", "Mixed test 1",
                        "Topic", "Level", "Level > Topic > Exam 1", $"{i % 24:D2}:{i % 60:D2} - {1 + i % 28:D2}/{1 + i % 12:D2}/2026");
            });
        }
        Report($"favorites: GetDataAllFavorites_UserDB ({Favorites} rows)", 20, () =>
        {
            using var u = new DataService(DataPaths.UserDatabaseName);
            // The check fails the run if rows are missing, so a partial read cannot be reported as
            // a quick one.
            if (u.GetDataAllFavorites_UserDB().Count != Favorites) throw new InvalidOperationException();
        });
        Console.WriteLine();
    }
}
finally
{
    Directory.Delete(work, recursive: true);
}

// Warms up with at most five calls, and no more than the number of timed runs, so the single slow
// unindexed mixed list is executed twice and not six times. With one run, median and p95 are the
// same sample.
static void Report(string name, int runs, Action action)
{
    for (int i = 0; i < Math.Min(5, runs); i++)
        action();
    var times = new double[runs];
    for (int i = 0; i < runs; i++)
    {
        var sw = Stopwatch.StartNew();
        action();
        times[i] = sw.Elapsed.TotalMilliseconds;
    }
    // Both figures are picked by position from the sorted array: 200 runs give elements 100 and
    // 190.
    Array.Sort(times);
    Console.WriteLine($"{name}: median {times[runs / 2]:F3} ms, p95 {times[(int)(runs * 0.95)]:F3} ms ({runs} runs)");
}

// Builds the source tree from levels down to exercises: 5 * 100 * 10 * 20 = 100,000 exercises.
// Nothing in it is random, so the course is the same on every run.
static CourseSource Generate()
{
    var course = new CourseSource { TheoryHead = "<html><body>", TheoryTail = "</body></html>" };
    int n = 0;
    for (int l = 1; l <= Levels; l++)
    {
        var level = new LevelSource { Name = $"Level {l}", Description = "Generated level", MixedName = $"Level {l} mixed tests" };
        for (int t = 1; t <= TopicsPerLevel; t++)
        {
            // Topics with an even number have no theory, so both the null and the filled case
            // reach the writer.
            var topic = new TopicSource { Name = $"Topic {l}.{t}", Theory = t % 2 == 0 ? null : $"<h2>Topic {l}.{t}</h2><p>Some theory text.</p>" };
            for (int e = 1; e <= ExamsPerTopic; e++)
            {
                var exam = new ExamSource();
                for (int x = 1; x <= ExercisesPerExam; x++)
                {
                    // Counts across the whole course and makes each question text unique. It also
                    // rotates the answer as 1 + n % 4, so exercise 1 has answer 2 and exercise 4
                    // has answer 1.
                    n++;
                    var exercise = new ExerciseSource
                    {
                        Question = $"Question {n}: she ___ to work by bus every day, doesn't she?",
                        Requirement = "Choose the word that best completes the sentence.",
                        Explanation = "With he, she and it the present simple adds -s; this explanation has a typical length.",
                        Answer = 1 + n % 4,
                    };
                    exercise.Options.AddRange(new[] { "go", "goes", "going", "gone" });
                    exam.Exercises.Add(exercise);
                }
                topic.Exams.Add(exam);
            }
            level.Topics.Add(topic);
        }
        course.Levels.Add(level);
    }
    return course;
}
