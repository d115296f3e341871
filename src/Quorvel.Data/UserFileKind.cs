namespace Quorvel.Data;

/// <summary>
/// What the user database's path names, followed through links. SQLite opens a directory's name, a device or a pipe
/// without complaint and then fails or blocks on every write (a link to /dev/null takes them all), so only a
/// regular file, or no file yet, is used.
/// </summary>
internal static class UserFileKind
{
    const uint TypeMask = 0xF000, Regular = 0x8000, Directory = 0x4000;

    /// <summary>Null for a regular file or a missing one; otherwise what the path is instead.</summary>
    public static string? NotARegularFile(string path)
    {
        if (System.IO.Directory.Exists(path))
            return "a folder";
        if (!OperatingSystem.IsLinux() || !File.Exists(path))
            return null;
        // Where a link finally leads: the kernel's own folders hold no files SQLite could use.
        var target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? Path.GetFullPath(path);
        if (target.StartsWith("/dev/", StringComparison.Ordinal) || target.StartsWith("/proc/", StringComparison.Ordinal) ||
            target.StartsWith("/sys/", StringComparison.Ordinal))
            return "a device";
        var mode = ModeOf(target);
        if (mode == null)
            return null;
        return (mode.Value & TypeMask) switch
        {
            Regular => null,
            Directory => "a folder",
            0x2000 or 0x6000 => "a device",
            0x1000 => "a pipe",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    static uint? ModeOf(string path)
    {
        try
        {
            return FileKind.ModeOf(path);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
