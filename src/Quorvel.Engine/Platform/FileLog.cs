using System.Text;

namespace Quorvel.Engine.Platform;

/// <summary>
/// The debug log: failures and warnings to stderr and to a file, normal lines (<see cref="Info"/>) to the file
/// only, marked "info:". Every process on the data folder appends to the same file, a line in one write, so
/// a command run beside the window adds its lines instead of writing over the window's. Only the process that
/// holds the folder's lock starts a new file, keeping the previous run's once beside it, so a crash report
/// survives the next start.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    readonly object gate = new();
    readonly bool echo;
    int fd = -1;

    /// <param name="rotate">Keep the current file as the previous one and start a new one: for the lock's holder only.</param>
    public FileLog(string? filePath, bool echoToStderr = true, bool rotate = false)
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
            if (rotate && File.Exists(filePath))
                File.Move(filePath, PreviousPath(filePath), overwrite: true);
            fd = Posix.Open(filePath, Posix.WriteOnly | Posix.Create | Posix.Append);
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
            if (fd < 0)
                return;
            try
            {
                Posix.Write(fd, Encoding.UTF8.GetBytes(line + "\n"), FilePath!);
            }
            catch (IOException)
            {
                // A full disk or a vanished folder: the log goes quiet rather than failing the app.
                Posix.Close(fd);
                fd = -1;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (fd >= 0)
                Posix.Close(fd);
            fd = -1;
        }
    }
}
