using Quorvel.ContentBuilder;
using Quorvel.ContentBuilder.Course;

namespace Quorvel.Data.Tests.Import;

/// <summary>One run of the import command on a file in a scratch folder: its exit code, what it printed and what it wrote.</summary>
public sealed class ImportRun
{
    public int ExitCode { get; private init; }
    public string Out { get; private init; } = "";
    public string Err { get; private init; } = "";
    /// <summary>The level file read back, or null when none was written.</summary>
    public LevelSource? Written { get; private init; }

    public static ImportRun Of(DataFolders f, string format, byte[] bytes, bool strict = false, string? encoding = null)
    {
        var bank = Path.Combine(f.Scratch, "bank." + format);
        var output = Path.Combine(f.Scratch, "out", "level.yaml");
        if (File.Exists(output))
            File.Delete(output);
        File.WriteAllBytes(bank, bytes);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Cli.Import(new FileInfo(bank), format, new FileInfo(output), "Bank", strict, stdout, stderr, encoding);
        return new ImportRun
        {
            ExitCode = code,
            Out = stdout.ToString(),
            Err = stderr.ToString().Replace(f.Scratch + Path.DirectorySeparatorChar, ""),
            Written = File.Exists(output) ? CourseReader.ReadLevel(output) : null,
        };
    }

    public static ImportRun Of(DataFolders f, string format, string text, bool strict = false) =>
        Of(f, format, System.Text.Encoding.UTF8.GetBytes(text), strict);

    /// <summary>"topic: question [a/b] answer explanation" for every exercise written, joined by " | ".</summary>
    public string Describe() => Written == null ? "(nothing)" : Describe(Written);

    public static string Describe(LevelSource level) => string.Join(" | ", level.Topics.SelectMany(t => t.Exams.SelectMany(e =>
        e.Exercises.Select(x => $"{t.Name}: {x.Question} [{string.Join("/", x.Options)}] {x.Answer} {x.Explanation}".TrimEnd()))));
}
