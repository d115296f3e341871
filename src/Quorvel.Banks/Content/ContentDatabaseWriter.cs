/*
 * Turns a course tree into a database file with one row per level, mixed test, topic, exam and
 * exercise, plus settings and edition rows. Write owns the file's life: it opens a temporary
 * database, runs Fill in one transaction, adds the indexes and then moves the file into place.
 * Fill completes and checks the ids before it creates a table, then walks the tree from parent to
 * child so that each row can carry its parent's id.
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
        // The temporary file shares the target's folder, so the move is a rename within one
        // directory rather than a copy across volumes. The GUID keeps two builds of the same
        // target from writing to one temporary file.
        var temp = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            Summary summary;
            // The inner block disposes the connection before the move, because an open database
            // file may be locked or not fully written out.
            using (var service = ContentDatabaseFile.Open(temp))
            {
                // The compiler cannot see that the lambda assigns the variable, so it needs a
                // value first. If Fill throws, the exception skips the return and this placeholder
                // never reaches the caller.
                summary = default!;
                service.RunInTransaction(() => summary = Fill(service, course));
                // Indexes come after the rows, so the inserts do not have to maintain them.
                if (indexes)
                    service.CreateContentIndexes();
            }
            File.Move(temp, full, overwrite: true);
            return summary;
        }
        finally
        {
            // After a successful move the temporary name no longer exists; this deletes the file
            // only when an earlier step threw.
            if (File.Exists(temp))
                File.Delete(temp);
        }
    }

    static Summary Fill(ContentDatabaseFile service, CourseSource course)
    {
        // A course made in memory (a test, an import) may lack ids: they are given here as assign-ids would give them.
        IdAssigner.Assign(course);
        // This level of checking still reports duplicate ids and wrong mixed test links, but
        // neither missing ids nor ids above their marks. Throwing here rolls back the transaction,
        // and the target file stays as it was.
        var problems = CourseIds.Check(course, null, IdCheck.Present);
        if (problems.Count > 0)
            throw new SourceProblemsException(problems);

        service.Create_Table_Level();
        service.Create_Table_Topic();
        service.Create_Table_Exam();
        service.Create_Table_Exercise();
        service.Create_Table_Mixed();
        service.Create_Table_Settings();
        service.Create_Table_Edition();

        service.Insert_Table_Settings(1, ContentText.Encode(course.TheoryHead), ContentText.Encode(course.TheoryTail), SettingsDescription);

        int topics = 0, exams = 0, exercises = 0, mixeds = 0;
        foreach (var level in course.Levels)
        {
            // The null-forgiving reads of ids here and below rely on the assignment step above
            // having filled them in.
            int levelId = level.Id!.Value;
            service.Insert_Table_Level(levelId, ContentText.Encode(level.Name), Status,
                ContentText.Encode(level.Description), ContentText.Encode(level.MixedName));

            // Mixed tests are named by their place in the level; their ids stay from edition to edition.
            for (int g = 0; g < level.MixedTests.Count; g++)
                service.Insert_Table_Mixed(level.MixedTests[g], DefaultMixedName(g + 1), Status, levelId);
            mixeds += level.MixedTests.Count;

            foreach (var topic in level.Topics)
            {
                topics++;
                int topicId = topic.Id!.Value;
                // A topic without theory stores NULL, whereas an exercise's missing image,
                // requirement or explanation is encoded as an empty text.
                service.Insert_Table_Topic(topicId, ContentText.Encode(topic.Name), Status, levelId,
                    topic.Theory == null ? null : ContentText.Encode(topic.Theory));

                for (int e = 0; e < topic.Exams.Count; e++)
                {
                    exams++;
                    var exam = topic.Exams[e];
                    int examId = exam.Id!.Value;
                    service.Insert_Table_Exam(examId, exam.Name ?? DefaultExamName(e + 1), Status, topicId);
                    foreach (var exercise in exam.Exercises)
                    {
                        exercises++;
                        // Options past the end of the list become NULL: an exercise with two
                        // options fills columns 1 and 2 and leaves 3 and 4 NULL.
                        string? Option(int i) => i < exercise.Options.Count ? ContentText.Encode(exercise.Options[i]) : null;
                        service.Insert_Table_Exercise(exercise.Id!.Value,
                            ContentText.Encode(exercise.Question),
                            ContentText.Encode(exercise.Image ?? ""),
                            Option(0), Option(1), Option(2), Option(3),
                            exercise.Answer,
                            ContentText.Encode(exercise.Requirement ?? ""),
                            ContentText.Encode(exercise.Explanation ?? ""),
                            Status, examId, exercise.Mixed!.Value);
                    }
                }
            }
        }
        // Must stay after the last insert, since the edition row holds a hash of the tables'
        // contents at this moment.
        service.Insert_Table_Edition(course.Edition);
        return new Summary(course.Levels.Count, topics, exams, exercises, mixeds);
    }
}
