namespace Quorvel.Engine.Platform;

/// <summary>
/// The debug log: failures and warnings to stderr and to a file, normal lines (<see cref="Info"/>) to the file
/// only, marked "info:". The previous run's file is kept once beside it, so a crash report survives the next start.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    readonly object gate = new();
    readonly bool echo;
    StreamWriter? writer;

    public FileLog(string? filePath, bool echoToStderr = true)
    {
        echo = echoToStderr;
        FilePath = filePath;
        if (filePath == null)
            return;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(filePath));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            if (File.Exists(filePath))
                File.Move(filePath, PreviousPath(filePath), overwrite: true);
            var stream = new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            writer = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Cannot open the log file " + filePath + ": " + ex.Message);
        }
    }

    public string? FilePath { get; }

    public static string PreviousPath(string filePath) =>
        Path.Combine(Path.GetDirectoryName(filePath) ?? "", Path.GetFileNameWithoutExtension(filePath) + ".previous" + Path.GetExtension(filePath));

    public void Write(string line) => Append(line, echo);

    public void Info(string line) => Append("info: " + line, toStderr: false);

    void Append(string line, bool toStderr)
    {
        lock (gate)
        {
            if (toStderr)
                Console.Error.WriteLine(line);
            try
            {
                writer?.WriteLine(line);
            }
            catch (Exception ex) when (ex is IOException or ObjectDisposedException)
            {
                writer = null;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
