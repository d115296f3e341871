using System.Globalization;
using System.Text;

namespace Quorvel.Engine.Platform;

/// <summary>
/// An exclusive lock on a file, held for as long as this object lives. The system lets go of it when the
/// process ends however it ends, so a lock file left by a killed process is simply taken again. The file
/// holds the holder's process id while it is held, for messages only; a holder that lets go empties it, so an id
/// found on taking the lock names a process that ended without letting go.
/// </summary>
public sealed class LockFile : IDisposable
{
    int fd;

    LockFile(int fd, string path, int? previousHolder)
    {
        this.fd = fd;
        Path = path;
        PreviousHolder = previousHolder;
    }

    public string Path { get; }

    /// <summary>The process named in the file when it was taken: one that ended without letting go.</summary>
    public int? PreviousHolder { get; }

    /// <summary>
    /// The lock once the process holding it lets go, for short critical sections between processes; null when it
    /// is still held after <paramref name="patience"/> (a stopped or hung holder).
    /// </summary>
    public static LockFile? TakeWithin(string path, TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        while (true)
        {
            if (TryTake(path, out _) is { } taken) return taken;
            if (DateTime.UtcNow >= until) return null;
            Thread.Sleep(5);
        }
    }

    /// <summary>The lock, or null when another process holds it (<paramref name="holder"/> names it when known).</summary>
    /// <exception cref="IOException">The file cannot be made or opened.</exception>
    public static LockFile? TryTake(string path, out int? holder)
    {
        int fd = Posix.Open(path, Posix.ReadWrite | Posix.Create);
        try
        {
            holder = ProcessIn(fd, path);
            if (!Posix.TryLockExclusive(fd, path))
                return null;
            var previous = ProcessIn(fd, path);
            Posix.Truncate(fd, path);
            Posix.Write(fd, Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"), path);
            holder = null;
            var taken = new LockFile(fd, path, previous);
            fd = -1;
            return taken;
        }
        finally
        {
            if (fd >= 0) Posix.Close(fd);
        }
    }

    static int? ProcessIn(int fd, string path)
    {
        var text = Encoding.ASCII.GetString(Posix.ReadStart(fd, 32, path)).Trim();
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var pid) && pid > 0 ? pid : null;
    }

    public void Dispose()
    {
        // Closing lets go; the file stays, so a waiting process never locks a file that is being deleted.
        var open = Interlocked.Exchange(ref fd, -1);
        if (open < 0) return;
        try
        {
            Posix.Truncate(open, Path);
        }
        catch (IOException)
        {
            // Only the message of a later start depends on it.
        }
        Posix.Close(open);
    }
}
