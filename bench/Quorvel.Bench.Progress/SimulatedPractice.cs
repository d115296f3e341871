using Quorvel.Data;

/// <summary>
/// Writes a believable history into a data folder: runs of whole exams on most days, with rest days and a longer
/// break, accuracy that grows with practice and differs by topic, and each exam's last score stored as a run does.
/// </summary>
internal static class SimulatedPractice
{
    public static int Write(string dataDir, DateTime now, int days, int? rows = null)
    {
        var location = new DataLocation(dataDir, AppContext.BaseDirectory);
        UserDatabaseSetup.ProcessUserDB(location);
        List<Table_Exam> exams;
        Dictionary<int, List<int>> exercises;
        using (var content = new DataService(location, DataPaths.ContentDatabaseName))
        {
            exams = content.GetDataAllExams();
            exercises = content.GetExerciseExamPairs().GroupBy(p => p.ExamID).ToDictionary(g => g.Key, g => g.Select(p => p.ExerciseID).ToList());
        }
        exams = exams.Where(e => exercises.ContainsKey(e.ExamID)).ToList();
        var random = new Random(15);
        var written = 0;
        using var user = new DataService(location, DataPaths.UserDatabaseName);
        user.RunInTransaction(() =>
        {
            var first = now.Date.AddDays(1 - days);
            // When a row count is asked for, spread it over the days; otherwise two to five runs on a day.
            var perDay = rows is { } r ? (r + days - 1) / days : 0;
            for (var d = 0; d < days; d++)
            {
                var day = first.AddDays(d);
                var isToday = d == days - 1;
                if (rows == null && !isToday && (d % 9 == 4 || (d >= 20 && d < 24))) continue;   // rest days and a break
                var time = day.AddHours(isToday ? Math.Max(0, now.Hour - 1) : 8 + random.Next(10)).AddMinutes(random.Next(50));
                var dayRows = 0;
                var runs = rows == null ? 2 + random.Next(4) : int.MaxValue;
                for (var run = 0; run < runs && (rows == null || dayRows < perDay) && (rows == null || written < rows); run++)
                {
                    var exam = exams[random.Next(exams.Count)];
                    var skill = Math.Min(0.95, 0.45 + 0.5 * d / days + (exam.TopicID % 5 - 2) * 0.08);
                    var right = 0;
                    var ids = exercises[exam.ExamID];
                    foreach (var id in ids)
                    {
                        var correct = random.NextDouble() < skill;
                        if (correct) right++;
                        time = time.AddSeconds(8 + random.Next(30));
                        user.InsertAnswer_UserDB(id, "topicTest", exam.ExamID, correct ? 0 : 1, correct, time);
                        written++;
                        dayRows++;
                    }
                    user.InsertOrUpdateExam_UserDB(exam.ExamID, ids.Count, right);
                }
            }
        });
        return written;
    }
}
