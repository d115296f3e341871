/*
 * Takes a course from a content database to a question bank file and holds the helpers the format
 * writers share. Export reads the database into a CourseSource, has Write render it, saves the
 * text and returns the count. Write warns about fields the chosen format drops, then hands the
 * course to that format's writer. The writers call back here to walk the exercises, recognise
 * true/false questions or build category paths.
 */
using Quorvel.ContentBuilder.Content;
using Quorvel.ContentBuilder.Course;

namespace Quorvel.ContentBuilder.Export;

/// <summary>Writes a content database's exercises as a question bank a learning platform imports.</summary>
public static class Exporter
{
    public static readonly string[] Formats = { "gift", "aiken", "moodlexml" };

    /// <returns>The number of questions written.</returns>
    public static int Export(string databasePath, string format, string outputPath, Action<string> warn)
    {
        var course = ContentDatabaseReader.Read(databasePath, warn);
        // The whole text is built before the output is touched, so an unknown format throws
        // without writing a file.
        var text = Write(course, format, warn);
        OutputFile.WriteText(outputPath, text);
        return Exercises(course).Count();
    }

    public static string Write(CourseSource course, string format, Action<string> warn)
    {
        var exercises = Exercises(course).Select(x => x.Exercise).ToList();
        Dropped(exercises.Count(x => !string.IsNullOrEmpty(x.Requirement)), "a requirement", format, warn);
        Dropped(exercises.Count(x => !string.IsNullOrEmpty(x.Image)), "an image", format, warn);
        // The other two writers carry the id, as a comment or as an idnumber, so the loss is
        // reported for aiken alone.
        if (format.Equals("aiken", StringComparison.OrdinalIgnoreCase))
            Dropped(exercises.Count(x => x.Id != null), "an id", format, warn);
        return format.ToLowerInvariant() switch
        {
            "gift" => GiftExporter.Write(course),
            "aiken" => AikenExporter.Write(course, warn),
            "moodlexml" => MoodleXmlExporter.Write(course),
            _ => throw new ArgumentException($"unknown format \"{format}\" (expected {string.Join(", ", Formats)})", nameof(format)),
        };
    }

    /// <summary>
    /// Lazy, in course order: each enumeration walks the course again. Exams are flattened away, so
    /// callers get the level and topic with each exercise.
    /// </summary>
    public static IEnumerable<(LevelSource Level, TopicSource Topic, ExerciseSource Exercise)> Exercises(CourseSource course) =>
        from level in course.Levels
        from topic in level.Topics
        from exam in topic.Exams
        from exercise in exam.Exercises
        select (level, topic, exercise);

    /// <summary>True/false is written as the formats' own kind only when the options are exactly these two.</summary>
    public static bool IsTrueFalse(ExerciseSource x) => x.Options is ["True", "False"];

    /// <summary>"$course$/Level/Topic", a slash within a name doubled.</summary>
    public static string CategoryPath(LevelSource level, TopicSource topic) =>
        $"$course$/{level.Name.Replace("/", "//")}/{topic.Name.Replace("/", "//")}";

    /// <summary>
    /// A count of zero stays silent.
    /// </summary>
    static void Dropped(int count, string what, string format, Action<string> warn)
    {
        if (count > 0)
            warn($"{count} exercise(s) have {what}, which {format} has no field for: not exported");
    }
}
