/*
 * Declares the command line: each block creates a command's arguments and options, attaches them
 * to the command, sets an action that passes the parsed values to a Cli method, and adds the
 * command to the root. The last line parses the arguments and runs the chosen command. The work
 * itself is done behind Cli; only the shape of the input is settled here.
 */
using System.CommandLine;
using Quorvel.ContentBuilder;
using Quorvel.ContentBuilder.Content;
using Quorvel.ContentBuilder.Course;

var root = new RootCommand("Builds, checks, dumps, imports and exports Quorvel course content.");

// Values are looked up by the symbol object, not by its name, so an action must read the same
// instance that was added to its command.
var source = new Argument<DirectoryInfo>("SOURCE_DIR") { Description = "Course folder holding course.yaml" };
var output = new Option<FileInfo>("--output", "-o") { Description = "Content database to write", Required = true };
// A flag left out reads as false, so indexes are written by default; the action negates it because
// Cli.Build is passed the opposite sense.
var noIndexes = new Option<bool>("--no-indexes") { Description = "Leave out the lookup indexes" };
var build = new Command("build", "Check a course and write its content database") { source, output, noIndexes };
build.SetAction(result => Cli.Build(result.GetValue(source)!, result.GetValue(output)!, !result.GetValue(noIndexes)));
root.Subcommands.Add(build);

var validateSource = new Argument<DirectoryInfo>("SOURCE_DIR") { Description = "Course folder holding course.yaml" };
var validate = new Command("validate", "Check a course and build it to a temporary file") { validateSource };
validate.SetAction(result => Cli.Validate(result.GetValue(validateSource)!));
root.Subcommands.Add(validate);

var assignSource = new Argument<DirectoryInfo>("SOURCE_DIR") { Description = "Course folder holding course.yaml" };
var assignIds = new Command("assign-ids", "Give every level, topic, exam and exercise without an id the next free one, and place new exercises in mixed tests, writing them into the sources") { assignSource };
assignIds.SetAction(result => Cli.AssignIds(result.GetValue(assignSource)!));
root.Subcommands.Add(assignIds);

var database = new Argument<FileInfo>("DATABASE") { Description = "Content database to read" };
// The -o alias is used again by other commands without a clash, since an option belongs to the
// command it is added to. Here it takes a folder, not a file.
var dumpOutput = new Option<DirectoryInfo>("--output", "-o") { Description = "Folder to write the course into", Required = true };
var dump = new Command("dump", "Write a content database back out as course sources") { database, dumpOutput };
dump.SetAction(result => Cli.Dump(result.GetValue(database)!, result.GetValue(dumpOutput)!));
root.Subcommands.Add(dump);

var bank = new Argument<FileInfo>("FILE") { Description = "Question bank to import" };
var format = new Option<string>("--format") { Description = "Format of the bank", Required = true };
// The accepted names come from the importer's own array, so a new format needs an entry there as
// well as a case in its switch; otherwise it is rejected at parsing.
format.AcceptOnlyFromAmong(Importer.Formats);
var levelOutput = new Option<FileInfo>("--output", "-o") { Description = "Level file to write", Required = true };
var levelName = new Option<string?>("--name") { Description = "Level name (default: the file name)" };
var strict = new Option<bool>("--strict") { Description = "Write nothing unless every question can be imported" };
// Only the level name may be null in this action. The others are required, or a flag, and a
// missing required value is reported as a parse error before the action runs.
var import = new Command("import", "Turn an Aiken, GIFT, CSV or XML (moodlexml) question bank into a level file") { bank, format, levelOutput, levelName, strict };
import.SetAction(result => Cli.Import(result.GetValue(bank)!, result.GetValue(format)!, result.GetValue(levelOutput)!, result.GetValue(levelName), result.GetValue(strict)));
root.Subcommands.Add(import);

var exportDatabase = new Argument<FileInfo>("DATABASE") { Description = "Content database to read" };
var exportFormat = new Option<string>("--format") { Description = "Format to write", Required = true };
// Export has its own list of formats, separate from the importer's.
exportFormat.AcceptOnlyFromAmong(Quorvel.ContentBuilder.Export.Exporter.Formats);
var exportOutput = new Option<FileInfo>("--output", "-o") { Description = "Question bank file to write", Required = true };
var export = new Command("export", "Write a content database's exercises as a GIFT, Aiken or XML (moodlexml) question bank") { exportDatabase, exportFormat, exportOutput };
export.SetAction(result => Cli.Export(result.GetValue(exportDatabase)!, result.GetValue(exportFormat)!, result.GetValue(exportOutput)!));
root.Subcommands.Add(export);

// The result of Invoke becomes the process exit code. Input that does not parse prints its errors
// and gives a non-zero code without running any action.
return root.Parse(args).Invoke();
