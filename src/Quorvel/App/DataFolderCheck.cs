using Quorvel.App;
namespace Quorvel;

/// <summary>Finds out, before anything is written there, whether the data folder can be made and written to.</summary>
public static class DataFolderCheck
{
    /// <summary>A message for the user naming the folder and what to do, or null when the folder is usable.</summary>
    public static string? Problem(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var file = FileOnThePath(folder);
            if (file != null)
                return $"Quorvel cannot create its data folder\n{folder}\nbecause {file} is a file, not a folder.\n\n" +
                       "Move that file away, or start Quorvel with --data-dir and another folder.";
            var parent = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(folder)) ?? folder;
            return $"Quorvel cannot create its data folder\n{folder}\n({e.Message})\n\n" +
                   $"Make sure you may write to {parent}, or start Quorvel with --data-dir and a folder you can write to.";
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
            return $"Quorvel cannot write to its data folder\n{folder}\n({e.Message})\n\n" +
                   "Give yourself permission to write to that folder, or start Quorvel with --data-dir and a folder you can write to.";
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
