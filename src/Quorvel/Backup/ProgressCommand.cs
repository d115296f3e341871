using Quorvel.App;
using Quorvel.Data;
using Quorvel.Engine.Platform;

namespace Quorvel.Backup;

/// <summary>The command-line export and import: no window, one line of outcome, exit 0 on success.</summary>
internal static class ProgressCommand
{
    private const int Refused = 1;

    public static int Run(BootstrapOptions options, string dataFolder)
    {
        var location = new DataLocation(dataFolder, new AppPaths(QuorvelApp.Identity, options.DataDirectory).PackagedDataPath,
            line => Console.Error.WriteLine(line));
        try
        {
            UserDatabaseSetup.ProcessUserDB(location);
            if (options.ExportProgressPath is { } export)
            {
                var counts = ProgressBackup.Export(location, export, options.Now ?? DateTime.Now, AppVersion.Text);
                Console.WriteLine($"Exported {Describe(counts)} to {Path.GetFullPath(export)}");
                return 0;
            }
            var backup = ProgressBackup.Read(options.ImportProgressPath!);
            var added = ProgressBackup.Merge(location, backup);
            var leftOut = backup.RefusedFavorites > 0 ? $"; {backup.RefusedFavorites} favorites were incomplete or damaged and left out" : "";
            Console.WriteLine($"Imported from {Path.GetFullPath(options.ImportProgressPath!)}: added {Describe(added)}{leftOut}");
            return 0;
        }
        catch (ProgressFileException e)
        {
            Console.Error.WriteLine(e.Message);
            return Refused;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UserDatabaseInUseException or SQLite.SQLiteException)
        {
            var export = options.ExportProgressPath;
            var what = export != null ? "export" : "import";
            if (DiskFull.Is(e))
            {
                var disk = export != null ? Path.GetDirectoryName(Path.GetFullPath(export))! : dataFolder;
                Console.Error.WriteLine($"Progress {what} failed: there is no space left on the disk that holds {disk}. " +
                                        (export != null ? "Free some space, or export to another disk." : "Free some space and try again; nothing was imported."));
            }
            else
                Console.Error.WriteLine($"Progress {what} failed: {e.Message}");
            return Refused;
        }
    }

    private static string Describe(ProgressCounts c) => $"{c.Scores} scores, {c.Favorites} favorites and {c.Answers} answers";
}
