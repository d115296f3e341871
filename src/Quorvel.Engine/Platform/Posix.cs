using System.Runtime.InteropServices;

namespace Quorvel.Engine.Platform;

/// <summary>
/// The few libc calls .NET does not offer: a true append (FileMode.Append only seeks, so two writers overwrite
/// each other) and a lock that no FileStream takes or drops behind our back.
/// </summary>
internal static unsafe partial class Posix
{
    public const int ReadWrite = 0x2, WriteOnly = 0x1, Create = 0x40, Append = 0x400, CloseOnExec = 0x80000;
    public const int LockExclusive = 2, LockNonBlocking = 4;
    const int Interrupted = 4, WouldBlock = 11;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenRaw(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int CloseRaw(int fd);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int FlockRaw(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint WriteRaw(int fd, byte* buffer, nint count);

    [LibraryImport("libc", EntryPoint = "pread", SetLastError = true)]
    private static partial nint PreadRaw(int fd, byte* buffer, nint count, long offset);

    [LibraryImport("libc", EntryPoint = "ftruncate", SetLastError = true)]
    private static partial int FtruncateRaw(int fd, long length);

    /// <summary>A file descriptor, or an IOException naming the path and the system's reason.</summary>
    public static int Open(string path, int flags, int mode = 0b110_100_100)
    {
        while (true)
        {
            int fd = OpenRaw(path, flags | CloseOnExec, mode);
            if (fd >= 0) return fd;
            int errno = Marshal.GetLastPInvokeError();
            if (errno != Interrupted) throw Failure(path, errno);
        }
    }

    public static void Close(int fd) => CloseRaw(fd);

    /// <summary>False when another open file holds the lock.</summary>
    public static bool TryLockExclusive(int fd, string path)
    {
        while (true)
        {
            if (FlockRaw(fd, LockExclusive | LockNonBlocking) == 0) return true;
            int errno = Marshal.GetLastPInvokeError();
            if (errno == WouldBlock) return false;
            if (errno != Interrupted) throw Failure(path, errno);
        }
    }

    /// <summary>Writes all of <paramref name="bytes"/>; with <see cref="Append"/> each call lands whole at the end.</summary>
    public static void Write(int fd, ReadOnlySpan<byte> bytes, string path)
    {
        fixed (byte* start = bytes)
        {
            nint done = 0;
            while (done < bytes.Length)
            {
                nint n = WriteRaw(fd, start + done, bytes.Length - done);
                if (n < 0)
                {
                    int errno = Marshal.GetLastPInvokeError();
                    if (errno == Interrupted) continue;
                    throw Failure(path, errno);
                }
                done += n;
            }
        }
    }

    /// <summary>The start of the file, up to <paramref name="max"/> bytes.</summary>
    public static byte[] ReadStart(int fd, int max, string path)
    {
        var buffer = new byte[max];
        fixed (byte* start = buffer)
        {
            while (true)
            {
                nint n = PreadRaw(fd, start, max, 0);
                if (n >= 0) return buffer[..(int)n];
                int errno = Marshal.GetLastPInvokeError();
                if (errno != Interrupted) throw Failure(path, errno);
            }
        }
    }

    public static void Truncate(int fd, string path)
    {
        if (FtruncateRaw(fd, 0) != 0) throw Failure(path, Marshal.GetLastPInvokeError());
    }

    static IOException Failure(string path, int errno) => new($"{path}: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
}
