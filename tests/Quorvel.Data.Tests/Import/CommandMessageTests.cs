/*
 * Runs the command line in-process and judges it by its exit code and by the text it writes. The
 * table rows are templates: the test builds a real folder, database and bank in a scratch folder,
 * fills their paths into both the command and the expected message, and compares. Two further
 * tests go below the commands, to the guard that turns an unexpected exception into an exit code
 * and to the writer that must not spoil an existing file.
 */
using Quorvel.ContentBuilder;
using Quorvel.ContentBuilder.Content;
using Xunit;

namespace Quorvel.Data.Tests.Import;

/// <summary>The commands as run from a shell: what is wrong and where, in one line, and an exit code that tells a fault of the tool from a fault of the input.</summary>
public class CommandMessageTests
{
    /// <summary>{scratch} is the test's folder, {db} a built content database, {bank} a good GIFT bank, {dir} an existing folder.</summary>
    public static TheoryData<string, int, string> Runs => new()
    {
        { "import {dir} --format gift -o {scratch}/out.yaml", 1, "{dir}: is a folder, not a question bank file" },
        { "import {scratch}/none.gift --format gift -o {scratch}/out.yaml", 1, "{scratch}/none.gift: no such file" },
        { "import {bank} --format gift -o {dir}", 1, "{dir}: is a folder: give the file to write, such as {dir}/level.yaml" },
        { "import {bank} --format gift -o {scratch}/out.yaml --encoding klingon", 1, "--encoding encoding \"klingon\" is not one this tool knows" },
        { "export {dir} --format gift -o {scratch}/bank.gift", 1, "{dir}: is a folder, not a content database" },
        { "export {db} --format gift -o {dir}", 1, "{dir}: is a folder: give the file to write, such as {dir}/bank.txt" },
        { "export {scratch}/none.db --format gift -o {scratch}/bank.gift", 1, "{scratch}/none.db: no such file" },
        { "build {scratch}/course -o {dir}", 1, "{dir}: is a folder: give the file to write, such as {dir}/Data.db" },
        { "dump {dir} -o {scratch}/dumped", 1, "{dir}: is a folder, not a content database" },
        { "import {bank} --format gift -o {scratch}/out.yaml", 0, "1 imported, 0 skipped, 0 errors" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_wrong_path_is_named_with_what_is_wrong_with_it(string command, int exitCode, string message)
    {
        using var f = new DataFolders();
        var dir = Path.Combine(f.Scratch, "folder");
        Directory.CreateDirectory(dir);
        var db = Path.Combine(f.Scratch, "Data.db");
        // A real database is needed so that the export row naming a folder as its output fails
        // because of that output, not its input.
        ContentDatabaseWriter.Write(Courses.Small(), db);
        var bank = Path.Combine(f.Scratch, "bank.gift");
        File.WriteAllText(bank, "Pick one. {=yes ~no}\n");
        // Used on the command and on the expected message alike, so the paths in both always
        // agree.
        string Fill(string s) => s.Replace("{scratch}", f.Scratch).Replace("{db}", db).Replace("{bank}", bank).Replace("{dir}", dir);

        // Splitting comes after filling, so a scratch path that contained a space would be broken
        // into several arguments.
        var (code, output) = Run(Fill(command).Split(' '));
        Assert.Contains(Fill(message), output);
        // Three spaces and "at" open each frame of a .NET stack trace, so this catches an
        // exception printed whole.
        Assert.DoesNotContain("   at ", output);
        // Opening a folder as a file makes .NET report that access is denied, which would mislead
        // the user. The command has to notice the folder itself.
        Assert.DoesNotContain("denied", output);
        Assert.Equal(exitCode, code);
    }

    static (int Code, string Output) Run(string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = CommandLine.Run(args, stdout, stderr);
        // The empty string in the middle makes this string concatenation, which takes the text of
        // both writers. Callers therefore cannot tell which stream a message went to.
        return (code, stdout + "" + stderr);
    }

    [Fact]
    public void A_fault_of_the_tool_is_one_line_and_its_own_exit_code()
    {
        var stderr = new StringWriter();
        // Guard must swallow the exception, report its type and message, and return Crash, a code
        // kept for faults of the tool.
        var code = CommandLine.Guard(stderr, () => throw new InvalidOperationException("the sky fell"));
        Assert.Equal(CommandLine.Crash, code);
        Assert.StartsWith("internal error (InvalidOperationException): the sky fell", stderr.ToString());
        Assert.DoesNotContain("   at ", stderr.ToString());
    }

    [Fact]
    public void A_write_that_fails_leaves_the_file_already_there()
    {
        using var f = new DataFolders();
        var path = Path.Combine(f.Scratch, "level.yaml");
        File.WriteAllText(path, "the old level\n");
        // The callback fails after part of the text is written, as on a full disk. The exception
        // has to reach the caller, so the command can report it.
        Assert.Throws<IOException>(() => OutputFile.Write(path, w =>
        {
            w.Write("half of the new");
            throw new IOException("No space left on device");
        }));
        Assert.Equal("the old level\n", File.ReadAllText(path));
        // The old file must be the only one left, so a partial or temporary file may not stay
        // behind either.
        Assert.Equal(["level.yaml"], Directory.GetFiles(f.Scratch).Select(Path.GetFileName));
    }
}
