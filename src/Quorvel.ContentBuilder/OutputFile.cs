namespace Quorvel.ContentBuilder;

/// <summary>Checks of the paths a command reads and writes, and the write that never loses the file already there.</summary>
public static class OutputFile
{
    /// <summary>What is wrong with <paramref name="path"/> as a file to read, or null.</summary>
    public static string? CannotRead(string path, string what) =>
        Directory.Exists(path) ? $"is a folder, not {what}"
        : !File.Exists(path) ? "no such file"
        : null;

    /// <summary>What is wrong with <paramref name="path"/> as a file to write, or null.</summary>
    public static string? CannotWrite(string path, string example) =>
        Directory.Exists(path) ? $"is a folder: give the file to write, such as {Path.Combine(path, example)}" : null;

    /// <summary>
    /// Writes beside the target and renames over it, so a failed write leaves the old file as it was.
    /// </summary>
    /// <exception cref="IOException">The folder or the file cannot be written.</exception>
    public static void WriteText(string path, string text) => Write(path, w => w.Write(text));

    /// <inheritdoc cref="WriteText"/>
    public static void Write(string path, Action<TextWriter> write)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var writer = new StreamWriter(temp))
                write(writer);
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
                File.Delete(temp);
        }
    }

    /// <summary>An I/O failure as one line: what could not be done, without the runtime's wording about access.</summary>
    public static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied (or a folder stands where a file should be)",
        DirectoryNotFoundException => "its folder does not exist and cannot be made",
        _ => e.Message.ReplaceLineEndings(" "),
    };
}
