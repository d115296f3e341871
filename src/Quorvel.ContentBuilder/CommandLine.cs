/*
 * Declares the six subcommands of the course tool and maps each one to a method of Cli. Run builds
 * the command tree on each call, parses the arguments and invokes the chosen action, which takes
 * its values from the parse result and passes them on with the two writers. Every action goes
 * through Guard, so the number a Cli method returns becomes the exit code, and an exception that
 * escapes it becomes Crash. A new command needs its arguments, an action wrapped in Guard and its
 * addition to root.
 */
using System.CommandLine;
using Quorvel.ContentBuilder.Export;

namespace Quorvel.ContentBuilder;

/// <summary>The tool's commands and options, run against the given output and error writers.</summary>
public static class CommandLine
{
    /// <summary>A fault of the tool itself, not of its input: its own exit code, so scripts can tell the two apart.</summary>
    public const int Crash = 3;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var root = new RootCommand("Builds, checks, dumps, imports and exports Quorvel course content.");

        var source = new Argument<DirectoryInfo>("SOURCE_DIR") { Description = "Course folder holding course.yaml" };
        var output = new Option<FileInfo>("--output", "-o") { Description = "Content database to write", Required = true };
        var noIndexes = new Option<bool>("--no-indexes") { Description = "Leave out the lookup indexes" };
        var build = new Command("build", "Check a course and write its content database") { source, output, noIndexes };
        // The option is negative but the argument is positive, hence the negation: leaving out
        // --no-indexes passes true. The null-forgiving marks hold because a missing required
        // argument or option is a parse error, and the action does not run then.
        build.SetAction(r => Guard(stderr, () => Cli.Build(r.GetValue(source)!, r.GetValue(output)!, !r.GetValue(noIndexes), stdout, stderr)));
        root.Subcommands.Add(build);

        var validateSource = new Argument<DirectoryInfo>("SOURCE_DIR") { Description = "Course folder holding course.yaml" };
        var validate = new Command("validate", "Check a course and build it to a temporary file") { validateSource };
        validate.SetAction(r => Guard(stderr, () => Cli.Validate(r.GetValue(validateSource)!, stdout, stderr)));
        root.Subcommands.Add(validate);

        var assignSource = new Argument<DirectoryInfo>("SOURCE_DIR") { Description = "Course folder holding course.yaml" };
        var assignIds = new Command("assign-ids", "Give every level, topic, exam and exercise without an id the next free one, and place new exercises in mixed tests, writing them into the sources") { assignSource };
        assignIds.SetAction(r => Guard(stderr, () => Cli.AssignIds(r.GetValue(assignSource)!, stdout, stderr)));
        root.Subcommands.Add(assignIds);

        var database = new Argument<FileInfo>("DATABASE") { Description = "Content database to read" };
        var dumpOutput = new Option<DirectoryInfo>("--output", "-o") { Description = "Folder to write the course into", Required = true };
        var dump = new Command("dump", "Write a content database back out as course sources") { database, dumpOutput };
        dump.SetAction(r => Guard(stderr, () => Cli.Dump(r.GetValue(database)!, r.GetValue(dumpOutput)!, stdout, stderr)));
        root.Subcommands.Add(dump);

        var bank = new Argument<FileInfo>("FILE") { Description = "Question bank to import" };
        var format = new Option<string>("--format") { Description = "Format of the bank", Required = true };
        // A value outside Importer.Formats is refused while parsing, so Cli.Import is only ever
        // called from here with a format on that list.
        format.AcceptOnlyFromAmong(Importer.Formats);
        var levelOutput = new Option<FileInfo>("--output", "-o") { Description = "Level file to write", Required = true };
        // Not required: when it is left out, GetValue gives null and Cli.Import receives that
        // null, as it does for an absent --encoding.
        var levelName = new Option<string?>("--name") { Description = "Level name (default: the file name)" };
        var strict = new Option<bool>("--strict") { Description = "Write nothing unless every question can be imported" };
        var encoding = new Option<string?>("--encoding") { Description = "The bank's encoding (utf-8, windows-1252, windows-1251, iso-8859-2, gb18030, …) when it cannot be told" };
        var import = new Command("import", "Turn an Aiken, GIFT, CSV or XML (moodlexml) question bank into a level file") { bank, format, levelOutput, levelName, strict, encoding };
        import.SetAction(r => Guard(stderr, () => Cli.Import(r.GetValue(bank)!, r.GetValue(format)!, r.GetValue(levelOutput)!, r.GetValue(levelName), r.GetValue(strict), stdout, stderr, r.GetValue(encoding))));
        root.Subcommands.Add(import);

        var exportDatabase = new Argument<FileInfo>("DATABASE") { Description = "Content database to read" };
        var exportFormat = new Option<string>("--format") { Description = "Format to write", Required = true };
        // Checked against the exporter's own list, which is separate from the importer's, so a
        // format added to one command is not thereby accepted by the other.
        exportFormat.AcceptOnlyFromAmong(Exporter.Formats);
        var exportOutput = new Option<FileInfo>("--output", "-o") { Description = "Question bank file to write", Required = true };
        var export = new Command("export", "Write a content database's exercises as a GIFT, Aiken or XML (moodlexml) question bank") { exportDatabase, exportFormat, exportOutput };
        export.SetAction(r => Guard(stderr, () => Cli.Export(r.GetValue(exportDatabase)!, r.GetValue(exportFormat)!, r.GetValue(exportOutput)!, stdout, stderr)));
        root.Subcommands.Add(export);

        // Help and parse errors go to the given writers as well, so a caller can capture
        // everything the tool prints. With the library's own handler off, an exception raised
        // outside Guard reaches the caller of Run.
        return root.Parse(args).Invoke(new InvocationConfiguration { Output = stdout, Error = stderr, EnableDefaultExceptionHandler = false });
    }

    /// <summary>Runs a command; a fault that escapes it is one line and <see cref="Crash"/>, never a stack trace.</summary>
    public static int Guard(TextWriter stderr, Func<int> command)
    {
        try
        {
            return command();
        }
        catch (Exception e)
        {
            // Line breaks in the message become spaces, so a message made of the lines "a" and "b"
            // prints as "a b" and the report keeps to one line.
            stderr.WriteLine($"internal error ({e.GetType().Name}): {e.Message.ReplaceLineEndings(" ")}");
            stderr.WriteLine("this is a fault of the course tool, not of the input; nothing more was written");
            return Crash;
        }
    }
}
