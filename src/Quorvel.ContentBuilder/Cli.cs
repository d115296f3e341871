/*
 * Runs the commands from their input to an exit code, with a printed line for what was done or why
 * it stopped. Where a command checks its paths, it does so before reading; it then reads into a
 * CourseSource or an ImportResult, writes, and returns at the first step that fails. Expected
 * failures become a message and a failing code, while exceptions not named in a catch go on to the
 * caller. The methods share no state: the writers are passed in and fall back to the console, so a
 * caller can capture the output.
 */
using Quorvel.ContentBuilder.Content;
using Quorvel.ContentBuilder.Course;
using Quorvel.ContentBuilder.Export;
using Quorvel.ContentBuilder.Import;

namespace Quorvel.ContentBuilder;

/// <summary>The commands' work, printing results to standard output and problems to standard error.</summary>
public static class Cli
{
    public static int Build(DirectoryInfo source, FileInfo output, bool indexes, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        stdout ??= Console.Out;
        stderr ??= Console.Error;
        // An output path that cannot be written ends the command here, before the time is spent on
        // reading and checking the whole course.
        if (OutputFile.CannotWrite(output.FullName, "Data.db") is { } bad)
        {
            stderr.WriteLine($"{output.FullName}: {bad}");
            return 1;
        }
        stdout.WriteLine($"Reading {source}");
        // Null means the problems are already printed, so only the exit code is left to give.
        var course = ReadOrReport(source.ToString(), stderr);
        if (course == null)
            return 1;
        ContentDatabaseWriter.Summary s;
        try
        {
            s = Showing($"Writing {Exercises(course):N0} exercises…", () => ContentDatabaseWriter.Write(course, output.FullName, indexes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"{output.FullName}: cannot write: {OutputFile.Reason(e)}; nothing written");
            return 1;
        }
        stdout.WriteLine($"Wrote {output.FullName}: edition {course.Edition}, {s.Levels} levels, {s.Topics} topics, {s.Exams} exams, {s.Exercises} exercises, {s.Mixeds} mixed tests");
        return 0;
    }

    /// <summary>Gives every item without an id the next free one and writes it into its source file, with the marks in ids.yaml.</summary>
    public static int AssignIds(DirectoryInfo source, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        stdout ??= Console.Out;
        stderr ??= Console.Error;
        var folder = source.FullName;
        CourseSource course;
        try
        {
            // Items without an id must get through this read, since filling them in is the work of
            // this command; the stricter Complete check has to wait until the ids are in the
            // files.
            course = CourseReader.Read(folder, IdCheck.DuplicatesOnly);
        }
        catch (SourceProblemsException e)
        {
            foreach (var problem in e.Problems)
                stderr.WriteLine(problem);
            stderr.WriteLine($"{e.Problems.Count} problem(s); no id assigned");
            return 1;
        }

        var assignment = IdAssigner.Assign(course);
        List<string> files;
        try
        {
            files = SourceEditor.Apply(folder, course, assignment);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            stderr.WriteLine($"{folder}: {e.Message}");
            return 1;
        }
        // Notes are printed only after Apply has succeeded, so a failed write does not report on
        // ids that it could not store.
        foreach (var note in assignment.Notes)
            stderr.WriteLine("note: " + note);
        stdout.WriteLine(assignment.Summary() + (files.Count > 0 ? $" (in {string.Join(", ", files)})" : ""));

        // What was written must now build.
        try
        {
            // The course read here is thrown away; only whether the read throws matters. It goes
            // back to the folder because the course in memory would not show a mistake made while
            // editing the files.
            CourseReader.Read(folder, IdCheck.Complete);
        }
        catch (SourceProblemsException e)
        {
            foreach (var problem in e.Problems)
                stderr.WriteLine(problem);
            // The edits made by Apply stay in place: 1 here means that the course still has
            // problems, not that the assignment was undone.
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// Checks a course by really building it, so a fault that only shows while the database is
    /// written is found as well as those the reader reports. An exception from that write is not
    /// turned into a message; it reaches the caller after the temporary file is deleted.
    /// </summary>
    public static int Validate(DirectoryInfo source, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        stdout ??= Console.Out;
        stderr ??= Console.Error;
        var course = ReadOrReport(source.ToString(), stderr);
        if (course == null)
            return 1;
        // The GUID gives each run its own file, so validations running at the same time do not
        // overwrite or delete each other's database.
        var temp = Path.Combine(Path.GetTempPath(), $"quorvel-validate-{Guid.NewGuid():N}.db");
        try
        {
            var s = Showing($"Building {Exercises(course):N0} exercises…", () => ContentDatabaseWriter.Write(course, temp));
            stdout.WriteLine($"OK: {s.Levels} levels, {s.Topics} topics, {s.Exams} exams, {s.Exercises} exercises, {s.Mixeds} mixed tests");
            return 0;
        }
        finally
        {
            // File.Delete accepts a file that does not exist, so this also holds when the write
            // failed before creating it.
            File.Delete(temp);
        }
    }

    public static int Dump(FileInfo database, DirectoryInfo output, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        stdout ??= Console.Out;
        stderr ??= Console.Error;
        if (OutputFile.CannotRead(database.FullName, "a content database") is { } bad)
        {
            stderr.WriteLine($"{database.FullName}: {bad}");
            return 1;
        }
        CourseSource course;
        try
        {
            // Warnings are printed as they come and do not change the exit code; only an exception
            // stops the dump.
            course = ContentDatabaseReader.Read(database.FullName, w => stderr.WriteLine("warning: " + w));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SQLite.SQLiteException or FormatException)
        {
            stderr.WriteLine($"{database.FullName}: cannot read the content database: {OutputFile.Reason(e)}");
            return 1;
        }
        try
        {
            CourseWriter.WriteCourse(course, output.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"{output.FullName}: cannot write the course: {OutputFile.Reason(e)}");
            return 1;
        }
        stdout.WriteLine($"Wrote {course.Levels.Count} level file(s) and course.yaml to {output.FullName}");
        return 0;
    }

    /// <summary>Writes what can be imported; the exit code is an <see cref="ImportOutcome"/>. With <paramref name="strict"/> nothing is written unless everything can be.</summary>
    public static int Import(FileInfo bank, string format, FileInfo output, string? levelName, bool strict = false, TextWriter? stdout = null, TextWriter? stderr = null, string? encoding = null)
    {
        stdout ??= Console.Out;
        stderr ??= Console.Error;
        if (OutputFile.CannotRead(bank.FullName, "a question bank file") is { } badInput)
        {
            stderr.WriteLine($"{bank.FullName}: {badInput}");
            return (int)ImportOutcome.Errors;
        }
        if (OutputFile.CannotWrite(output.FullName, "level.yaml") is { } badOutput)
        {
            stderr.WriteLine($"{output.FullName}: {badOutput}");
            return (int)ImportOutcome.Errors;
        }
        ImportResult result;
        try
        {
            // Disposed at the end of the try block, also when the read throws, so the progress
            // display is finished before notes or errors are printed.
            using var progress = new ConsoleProgress();
            // Once the text is read, a format outside Importer.Formats (letter case is ignored)
            // throws ArgumentException, which the catch below lets through.
            result = Importer.Read(bank.FullName, format, levelName, progress.Questions, encoding);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"{bank.FullName}: cannot read: {OutputFile.Reason(e)}");
            return (int)ImportOutcome.Errors;
        }

        foreach (var note in result.Notes)
            stderr.WriteLine("note: " + note);
        foreach (var (_, text) in result.Skipped.Select(s => (s.Line, s.ToString())).Concat(result.Errors.Select(e => (e.Line, e.ToString()))).OrderBy(x => x.Item1))
            stderr.WriteLine(text);

        // Level is null when no question could be imported, strict or not. With strict, one
        // skipped question is enough to end here even though Level holds the others, and only then
        // does the message name --strict.
        if (result.Level == null || (strict && result.Outcome != ImportOutcome.AllImported))
        {
            stdout.WriteLine(result.Summary());
            stderr.WriteLine(strict && result.Level != null ? "--strict: nothing written" : "nothing written");
            return (int)ImportOutcome.Errors;
        }
        try
        {
            // Level holds all imported questions in one level; Levels, which splits a bank by its
            // top categories, is not used here.
            OutputFile.WriteText(output.FullName, CourseWriter.LevelYaml(result.Level));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"{output.FullName}: cannot write the level file: {OutputFile.Reason(e)}; nothing written");
            return (int)ImportOutcome.Errors;
        }
        stdout.WriteLine($"Wrote {output.FullName}: {result.Level.Topics.Count} topic(s), {result.Imported} exercises");
        stdout.WriteLine(result.Summary());
        stdout.WriteLine("Add it to the levels of course.yaml to build it.");
        // The outcome is returned instead of a fixed 0, so a script must not take a written file
        // as proof that everything was imported.
        return (int)result.Outcome;
    }

    public static int Export(FileInfo database, string format, FileInfo output, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        stdout ??= Console.Out;
        stderr ??= Console.Error;
        if (OutputFile.CannotRead(database.FullName, "a content database") is { } badInput)
        {
            stderr.WriteLine($"{database.FullName}: {badInput}");
            return 1;
        }
        if (OutputFile.CannotWrite(output.FullName, "bank." + (format == "moodlexml" ? "xml" : "txt")) is { } badOutput)
        {
            stderr.WriteLine($"{output.FullName}: {badOutput}");
            return 1;
        }
        void Warn(string w) => stderr.WriteLine("warning: " + w);
        CourseSource course;
        try
        {
            course = ContentDatabaseReader.Read(database.FullName, Warn);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SQLite.SQLiteException or FormatException)
        {
            stderr.WriteLine($"{database.FullName}: cannot read the content database: {OutputFile.Reason(e)}");
            return 1;
        }
        // The whole text is made in memory before the output is touched, so an exporter that
        // throws leaves an existing file as it was.
        var text = Exporter.Write(course, format, Warn);
        try
        {
            OutputFile.WriteText(output.FullName, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"{output.FullName}: cannot write the bank: {OutputFile.Reason(e)}; nothing written");
            return 1;
        }
        stdout.WriteLine($"Wrote {output.FullName}: {Exporter.Exercises(course).Count()} questions as {format}");
        return 0;
    }

    /// <summary>
    /// Counts the exercises held in exams; mixed tests add nothing. One level with 2 topics of 3
    /// exams of 10 exercises gives 60, and an empty course gives 0.
    /// </summary>
    static int Exercises(CourseSource course) => course.Levels.Sum(l => l.Topics.Sum(t => t.Exams.Sum(e => e.Exercises.Count)));

    /// <summary>
    /// Prints every problem itself and returns null, so callers only return 1. Both callers read
    /// before they write, which keeps "nothing written" true; a new caller must keep that order.
    /// </summary>
    static CourseSource? ReadOrReport(string folder, TextWriter stderr)
    {
        try
        {
            return Showing("Reading the course…", () => CourseReader.Read(folder, IdCheck.Complete));
        }
        catch (SourceProblemsException e)
        {
            foreach (var problem in e.Problems)
                stderr.WriteLine(problem);
            stderr.WriteLine($"{e.Problems.Count} problem(s); nothing written");
            return null;
        }
    }

    /// <summary>
    /// Keeps the label's progress display alive just as long as the work runs. It is disposed after
    /// the result is computed, or when the work throws, so a caller's own message comes after it.
    /// </summary>
    static T Showing<T>(string label, Func<T> work)
    {
        using var progress = new ConsoleProgress(label);
        return work();
    }
}
