/*
 * Turns a CourseSource into a database of settings, levels, topics, exams, exercises and mixed
 * tests, and returns how many rows of the last five were written. Write handles the file: it opens
 * a temporary database, runs Fill in one transaction, adds indexes if asked, and moves the closed
 * file to its final name. Fill creates the tables and walks the course in order, numbering rows as
 * it goes. It does not check the course itself, so callers must pass one that has been checked.
 */
using Quorvel.ContentBuilder.Course;
using Quorvel.Data;

namespace Quorvel.ContentBuilder.Content;

/// <summary>Writes a checked course into a new content database.</summary>
public static class ContentDatabaseWriter
{
    public const int Status = 1;
    public const string SettingsDescription = "Theory page head (SettingA) and tail (SettingB)";

    public static string DefaultExamName(int number) => $"Exam {number}";
    public static string DefaultMixedName(int number) => $"Mixed test {number}";

    public sealed record Summary(int Levels, int Topics, int Exams, int Exercises, int Mixeds);

    /// <summary>
    /// Builds into a temporary file beside <paramref name="outputPath"/> and renames it into place,
    /// so a failed build never leaves a half-written database behind.
    /// </summary>
    public static Summary Write(CourseSource course, string outputPath, bool indexes = true)
    {
        var full = Path.GetFullPath(outputPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Sharing the target's folder keeps the final move a rename on one volume rather than a
        // copy, and the GUID keeps two builds of the same target apart.
        var temp = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            Summary summary;
            // This block must end before the move, so that the database is closed when its file is
            // renamed.
            using (var service = ContentDatabaseFile.Open(temp))
            {
                summary = default!;
                service.RunInTransaction(() => summary = Fill(service, course));
                if (indexes)
                    service.CreateContentIndexes();
            }
            // An existing database stays untouched up to this point and is then replaced.
            File.Move(temp, full, overwrite: true);
            return summary;
        }
        finally
        {
            // After a successful move the temporary name is gone, so this deletes only what a
            // failed build left.
            if (File.Exists(temp))
                File.Delete(temp);
        }
    }

    static Summary Fill(ContentDatabaseFile service, CourseSource course)
    {
        service.Create_Table_Level();
        service.Create_Table_Topic();
        service.Create_Table_Exam();
        service.Create_Table_Exercise();
        service.Create_Table_Mixed();
        service.Create_Table_Settings();

        service.Insert_Table_Settings(1, ContentText.Encode(course.TheoryHead), ContentText.Encode(course.TheoryTail), SettingsDescription);

        // Ids run on through the whole course and do not restart under a new parent: if the first
        // level has two topics, the second level's first topic gets id 3. At the end each counter
        // is therefore also a row count, which Summary returns.
        int levelId = 0, topicId = 0, examId = 0, exerciseId = 0, mixedId = 0;
        // Mixed ids are known before any exercise row is written, since each row carries its mixed test.
        var mixedOf = new Dictionary<ExerciseSource, int>(ReferenceEqualityComparer.Instance);

        foreach (var level in course.Levels)
        {
            levelId++;
            service.Insert_Table_Level(levelId, ContentText.Encode(level.Name), Status,
                ContentText.Encode(level.Description), ContentText.Encode(level.MixedName));

            // Split has to place every exercise of the level in some group, because the lookup
            // mixedOf[exercise] below throws for one it left out.
            var groups = MixedTests.Split(level);
            for (int g = 0; g < groups.Count; g++)
            {
                mixedId++;
                // The name counts within the level while the id runs on: after a first level with
                // two groups, the next level's first group is id 3 but "Mixed test 1".
                service.Insert_Table_Mixed(mixedId, DefaultMixedName(g + 1), Status, levelId);
                foreach (var exercise in groups[g])
                    mixedOf[exercise] = mixedId;
            }

            foreach (var topic in level.Topics)
            {
                topicId++;
                service.Insert_Table_Topic(topicId, ContentText.Encode(topic.Name), Status, levelId,
                    topic.Theory == null ? null : ContentText.Encode(topic.Theory));

                for (int e = 0; e < topic.Exams.Count; e++)
                {
                    examId++;
                    var exam = topic.Exams[e];
                    service.Insert_Table_Exam(examId, exam.Name ?? DefaultExamName(e + 1), Status, topicId);
                    foreach (var exercise in exam.Exercises)
                    {
                        exerciseId++;
                        // A row takes four options. With two given, Option(2) and Option(3) are
                        // null, while an option that is present but empty is still encoded.
                        string? Option(int i) => i < exercise.Options.Count ? ContentText.Encode(exercise.Options[i]) : null;
                        service.Insert_Table_Exercise(exerciseId,
                            ContentText.Encode(exercise.Question),
                            ContentText.Encode(exercise.Image ?? ""),
                            Option(0), Option(1), Option(2), Option(3),
                            exercise.Answer,
                            ContentText.Encode(exercise.Requirement ?? ""),
                            ContentText.Encode(exercise.Explanation ?? ""),
                            Status, examId, mixedOf[exercise]);
                    }
                }
            }
        }
        return new Summary(levelId, topicId, examId, exerciseId, mixedId);
    }
}
