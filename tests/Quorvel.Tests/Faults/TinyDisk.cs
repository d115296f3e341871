using System.Diagnostics;
using System.Runtime.Versioning;

namespace Quorvel.Tests.Faults;

/// <summary>
/// A real disk that fills up: a small tmpfs mounted on a fresh folder. Mounting needs root; without it
/// <see cref="TryMount"/> gives null and the full-disk rows have nothing to run on.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class TinyDisk : IDisposable
{
    public string Folder { get; }

    private TinyDisk(string folder) => Folder = folder;

    public static TinyDisk? TryMount(string? folder = null, int kilobytes = 2048)
    {
        if (!AppProcess.RunningAsRoot) return null;
        folder ??= Directory.CreateTempSubdirectory("quorvel-disk-").FullName;
        Directory.CreateDirectory(folder);
        return Command("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder) ? new TinyDisk(folder) : null;
    }

    /// <summary>Fills the disk until at most <paramref name="spare"/> bytes are left.</summary>
    public void Fill(long spare = 0)
    {
        using var filler = new FileStream(Path.Combine(Folder, ".filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (new DriveInfo(Folder).AvailableFreeSpace > spare + block.Length)
                filler.Write(block);
            filler.Flush();
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Makes room again, so what the test asserts can be read and cleaned away.</summary>
    public void Empty() => File.Delete(Path.Combine(Folder, ".filler"));

    private static bool Command(string name, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(name, arguments) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        process.WaitForExit(10_000);
        return process.ExitCode == 0;
    }

    public void Dispose()
    {
        Command("umount", "-l", Folder);
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
