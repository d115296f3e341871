using System.Runtime.InteropServices;

namespace Quorvel.Data;

/// <summary>
/// Whether a path names a regular file. A FIFO blocks whoever opens it, and a device such as /dev/zero has no end,
/// while both report a length of 0: neither is opened as a database or a backup.
/// </summary>
public static partial class FileKind
{
    const int AtCurrentFolder = -100;
    const uint WantType = 0x1;          // STATX_TYPE
    const int ModeOffset = 28;          // stx_mode, the same on every architecture
    const int TypeMask = 0xF000, Regular = 0x8000;

    /// <summary>True for a regular file (following links); false for a missing path, a folder, a FIFO, a device or a socket.</summary>
    public static bool IsRegular(string path)
    {
        if (!OperatingSystem.IsLinux())
            return File.Exists(path);
        try
        {
            return ModeOf(path) is { } mode && (mode & TypeMask) == Regular;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without statx: a length of 0 is what the special files show, and an empty file is of no use either.
            return File.Exists(path) && new FileInfo(path).Length > 0;
        }
    }

    /// <summary>The file type and permission bits of what a path finally names, or null when there is nothing there.</summary>
    /// <exception cref="DllNotFoundException">The C library has no statx.</exception>
    internal static uint? ModeOf(string path)
    {
        var buffer = new byte[256];
        if (statx(AtCurrentFolder, path, 0, WantType, buffer) != 0)
            return null;
        return BitConverter.ToUInt16(buffer, ModeOffset);
    }

    /// <summary>The whole file, when it is a regular file of at most <paramref name="maxBytes"/> bytes; a file that grows while read counts too.</summary>
    /// <exception cref="IOException">Not a regular file, too large, or not readable.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        if (!IsRegular(path))
            throw new IOException(File.Exists(path) || Directory.Exists(path) ? $"{path} is not a regular file" : $"There is no file {path}");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
        if (stream.Length > maxBytes)
            throw new FileTooLargeException(path, maxBytes);
        // The length is what the file said a moment ago; the read itself stops one byte past the limit.
        using var bytes = new MemoryStream((int)Math.Min(stream.Length, maxBytes) + 1);
        var chunk = new byte[1 << 16];
        int read;
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - bytes.Length))) > 0)
        {
            bytes.Write(chunk, 0, read);
            if (bytes.Length > maxBytes)
                throw new FileTooLargeException(path, maxBytes);
        }
        return bytes.ToArray();
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int statx(int dirfd, string path, int flags, uint mask, byte[] buffer);
}

/// <summary>A file over the size the reader takes.</summary>
public sealed class FileTooLargeException(string path, long maxBytes) : IOException($"{path} is larger than {maxBytes} bytes")
{
    public string Path { get; } = path;
}
