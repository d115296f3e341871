using Quorvel.ContentBuilder.Content;
using Quorvel.ContentBuilder.Course;

namespace Quorvel.ContentBuilder;

/// <summary>The commands' work, printing progress to standard output and problems to standard error.</summary>
public static class Cli
{
    public static int Build(DirectoryInfo source, FileInfo output, bool indexes)
    {
        Console.WriteLine($"Reading {source}");
        var course = ReadOrReport(source.ToString());
        if (course == null)
            return 1;
        var s = ContentDatabaseWriter.Write(course, output.FullName, indexes);
        Console.WriteLine($"Wrote {output.FullName}: {s.Levels} levels, {s.Topics} topics, {s.Exams} exams, {s.Exercises} exercises, {s.Mixeds} mixed tests");
        return 0;
    }

    public static int Validate(DirectoryInfo source)
    {
        var course = ReadOrReport(source.ToString());
        if (course == null)
            return 1;
        var temp = Path.Combine(Path.GetTempPath(), $"quorvel-validate-{Guid.NewGuid():N}.db");
        try
        {
            var s = ContentDatabaseWriter.Write(course, temp);
            Console.WriteLine($"OK: {s.Levels} levels, {s.Topics} topics, {s.Exams} exams, {s.Exercises} exercises, {s.Mixeds} mixed tests");
            return 0;
        }
        finally
        {
            File.Delete(temp);
        }
    }

    public static int Dump(FileInfo database, DirectoryInfo output)
    {
        try
        {
            var course = ContentDatabaseReader.Read(database.FullName, w => Console.Error.WriteLine("warning: " + w));
            CourseWriter.WriteCourse(course, output.FullName);
            Console.WriteLine($"Wrote {course.Levels.Count} level file(s) and course.yaml to {output.FullName}");
            return 0;
        }
        catch (Exception e) when (e is IOException or SQLite.SQLiteException or FormatException)
        {
            Console.Error.WriteLine($"{database.FullName}: {e.Message}");
            return 1;
        }
    }

    public static int Import(FileInfo bank, string format, FileInfo output, string? levelName)
    {
        try
        {
            var level = Importer.Import(bank.FullName, format, levelName);
            Directory.CreateDirectory(output.DirectoryName!);
            File.WriteAllText(output.FullName, CourseWriter.LevelYaml(level));
            var count = level.Topics.Sum(t => t.Exams.Sum(e => e.Exercises.Count));
            Console.WriteLine($"Wrote {output.FullName}: {level.Topics.Count} topic(s), {count} exercises");
            Console.WriteLine("Add it to the levels of course.yaml to build it.");
            return 0;
        }
        catch (SourceProblemsException e)
        {
            foreach (var problem in e.Problems)
                Console.Error.WriteLine(problem);
            Console.Error.WriteLine($"{e.Problems.Count} problem(s); nothing written");
            return 1;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    static CourseSource? ReadOrReport(string folder)
    {
        try
        {
            return CourseReader.Read(folder);
        }
        catch (SourceProblemsException e)
        {
            foreach (var problem in e.Problems)
                Console.Error.WriteLine(problem);
            Console.Error.WriteLine($"{e.Problems.Count} problem(s); nothing written");
            return null;
        }
    }
}
