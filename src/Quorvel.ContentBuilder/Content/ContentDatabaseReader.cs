/*
 * Rebuilds a CourseSource from a database file by walking levels, topics, exams and exercises
 * through DataService and decoding their texts. It mirrors ContentDatabaseWriter: defaults which
 * the writer fills in are turned back into nulls here, so the two must change together. Whatever
 * the course format cannot hold is adjusted and told to the warn callback. Once all rows are read,
 * the id marks are raised from the ids found.
 */
using Quorvel.ContentBuilder.Course;
using Quorvel.Data;

namespace Quorvel.ContentBuilder.Content;

/// <summary>Reads a content database back into a decoded course, through the same queries the app uses.</summary>
public static class ContentDatabaseReader
{
    /// <param name="warn">Told about anything the course format cannot carry (it is then adjusted).</param>
    public static CourseSource Read(string databasePath, Action<string>? warn = null)
    {
        // Checked before opening, so a wrong path gives a clear message. FileNotFoundException is
        // an IOException, which Cli.Dump catches and reports.
        if (!File.Exists(databasePath))
            throw new FileNotFoundException($"No database at {databasePath}", databasePath);
        warn ??= _ => { };

        using var service = DataService.OpenFile(databasePath);
        var course = new CourseSource();
        // The writer keeps the theory head and tail in the settings row with id 1; without that
        // row both become empty.
        var settings = service.GetDataSettingBySettingID(1);
        course.TheoryHead = ContentText.CustomDecode(settings?.SettingA) ?? "";
        course.TheoryTail = ContentText.CustomDecode(settings?.SettingB) ?? "";
        course.Edition = service.GetDataEdition()?.Edition ?? ContentEdition.Unmarked;

        foreach (var levelRow in service.GetDataAllLevels())
        {
            var level = new LevelSource
            {
                Id = levelRow.LevelID,
                Name = ContentText.CustomDecode(levelRow.LevelName) ?? "",
                Description = ContentText.CustomDecode(levelRow.LevelDescription) ?? "",
                MixedName = ContentText.CustomDecode(levelRow.LevelMixedName) ?? "",
            };
            // Only the ids are kept, since the writer names mixed tests anew from their place in
            // the level.
            level.MixedTests.AddRange(service.GetDataMixedByLevelID(levelRow.LevelID).Select(m => m.MixedID));
            foreach (var topicRow in service.GetDataTopicsByLevelID(levelRow.LevelID))
            {
                var topic = new TopicSource
                {
                    Id = topicRow.TopicID,
                    Name = ContentText.CustomDecode(topicRow.TopicName) ?? "",
                    Theory = ContentText.CustomDecode(topicRow.TopicTheory),
                };
                var exams = service.GetDataExamByTopicID(topicRow.TopicID);
                for (int e = 0; e < exams.Count; e++)
                {
                    var examRow = exams[e];
                    // Exam names are stored as plain text, so they are not decoded. A name equal
                    // to the default for its place becomes null: "Exam 3" on the third exam is
                    // dropped, but on the second it is kept as a real name.
                    var exam = new ExamSource
                    {
                        Id = examRow.ExamID,
                        Name = examRow.ExamName == ContentDatabaseWriter.DefaultExamName(e + 1) ? null : examRow.ExamName,
                    };
                    foreach (var row in service.GetDataExerciseByExamID(examRow.ExamID))
                        exam.Exercises.Add(ReadExercise(row, warn));
                    topic.Exams.Add(exam);
                }
                level.Topics.Add(topic);
            }
            course.Levels.Add(level);
        }
        // The file keeps no marks of ids once given and then removed: the highest ids it holds are the best known.
        IdAssigner.RaiseMarks(course);
        return course;
    }

    /// <summary>
    /// Blank turns both NULL and empty texts into null, undoing the writer, which stores encoded
    /// empty text for a missing image, requirement or explanation.
    /// </summary>
    static ExerciseSource ReadExercise(Table_Exercise row, Action<string> warn)
    {
        var exercise = new ExerciseSource
        {
            Id = row.ExerciseID,
            Mixed = row.MixedID,
            Question = ContentText.CustomDecode(row.ExerciseQuestion) ?? "",
            Requirement = Blank(ContentText.CustomDecode(row.ExerciseRequirement)),
            Explanation = Blank(ContentText.CustomDecode(row.ExerciseExplanation)),
            Image = Blank(ContentText.CustomDecode(row.ExerciseImage)),
            Answer = row.ExerciseAnswer,
        };
        var columns = new[] { row.ExerciseOption1, row.ExerciseOption2, row.ExerciseOption3, row.ExerciseOption4 };
        // Place of the right option, counted from 1, among the options present. With columns 1, 2
        // and 4 filled and a stored answer of 4, it ends as 3. It stays 0 if the stored answer
        // points at a NULL column or outside 1 to 4.
        int answer = 0;
        for (int i = 0; i < columns.Length; i++)
        {
            // Tests the stored value for NULL only, so an option with empty text still counts and
            // keeps its place.
            if (columns[i] == null)
                continue;
            exercise.Options.Add(ContentText.CustomDecode(columns[i])!);
            if (i + 1 == row.ExerciseAnswer)
                answer = exercise.Options.Count;
        }
        // The course format lists present options only; a gap between columns is closed up.
        if (answer != row.ExerciseAnswer)
        {
            warn($"exercise {row.ExerciseID}: options closed up, answer {row.ExerciseAnswer} becomes {answer}");
            exercise.Answer = answer;
        }
        return exercise;
    }

    static string? Blank(string? text) => string.IsNullOrEmpty(text) ? null : text;
}
