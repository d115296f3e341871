using System.Text;
using Quorvel.App;
namespace Quorvel;

/// <summary>Finds out, before anything is written there, whether the data folder (or the settings folder) can be made and written to.</summary>
public static class DataFolderCheck
{
    /// <summary>
    /// SQLite opens no path of 512 bytes or more, and the longest file the app opens in its data folder (a content copy
    /// being made, with its journal, or a backup copy in a folder below) takes about 70 of them; the rest is kept spare.
    /// </summary>
    public const int MaxFolderBytes = 400;

    /// <summary>A message for the user naming the folder and what to do, or null when the folder is usable.</summary>
    public static string? Problem(string folder)
    {
        var bytes = Encoding.UTF8.GetByteCount(Path.GetFullPath(folder));
        if (bytes > MaxFolderBytes)
            return $"The path of Quorvel's data folder is too long: {bytes} bytes, and its databases work in a folder of at most {MaxFolderBytes}.\n{folder}\n\n" +
                   "Start Quorvel with --data-dir and a shorter path.";
        return Problem(folder, "data folder", "start Quorvel with --data-dir and another folder", "start Quorvel with --data-dir and a folder you can write to");
    }

    /// <summary>The same for the settings folder (preferences, window place), whose way out is XDG_CONFIG_HOME.</summary>
    public static string? ConfigProblem(string folder) =>
        Problem(folder, "settings folder", "set XDG_CONFIG_HOME to another folder", "set XDG_CONFIG_HOME to a folder you can write to");

    /// <summary>No home folder and nothing else that says where progress goes.</summary>
    public const string NoHomeFolder =
        "Quorvel cannot find your home folder: HOME is not set and your account's home folder does not exist, so it does not know where to keep your progress.\n\n" +
        "Start Quorvel with --data-dir and a folder for your progress, or set XDG_DATA_HOME (and XDG_CONFIG_HOME) to a folder.";

    private static string? Problem(string folder, string what, string elsewhere, string writable)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var file = FileOnThePath(folder);
            if (file != null)
                return $"Quorvel cannot create its {what}\n{folder}\nbecause {file} is a file, not a folder.\n\n" +
                       $"Move that file away, or {elsewhere}.";
            var parent = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(folder)) ?? folder;
            return $"Quorvel cannot create its {what}\n{folder}\n({e.Message})\n\n" +
                   $"Make sure you may write to {parent}, or {writable}.";
        }

        var probe = Path.Combine(folder, $".write-test-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Quorvel cannot write to its {what}\n{folder}\n({e.Message})\n\n" +
                   $"Give yourself permission to write to that folder, or {writable}.";
        }
    }

    /// <summary>The first part of the path that exists as a file, where a folder would have to be.</summary>
    private static string? FileOnThePath(string folder)
    {
        for (var dir = Path.GetFullPath(folder); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir))
                return dir;
        }
        return null;
    }
}
