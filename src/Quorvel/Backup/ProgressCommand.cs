/*
 * Runs a progress export or import and turns the result into console text and an exit code. Run
 * prepares the user database, then exports if an export path was given and imports otherwise.
 * Success is written to standard output, handled failures to standard error with exit code 1.
 */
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
            // This must come first, because both Export and Import open the user database.
            UserDatabaseSetup.ProcessUserDB(location);
            // An export path wins if both are set; without one, ImportProgressPath must not be
            // null.
            if (options.ExportProgressPath is { } export)
            {
                var counts = ProgressBackup.Export(location, export, options.Now ?? DateTime.Now, AppVersion.Text);
                Console.WriteLine($"Exported {Describe(counts)} to {Path.GetFullPath(export)}");
                return 0;
            }
            var added = ProgressBackup.Import(location, options.ImportProgressPath!);
            Console.WriteLine($"Imported from {Path.GetFullPath(options.ImportProgressPath!)}: added {Describe(added)}");
            return 0;
        }
        catch (ProgressFileException e)
        {
            Console.Error.WriteLine(e.Message);
            return Refused;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UserDatabaseInUseException or SQLite.SQLiteException)
        {
            // Exception types not listed in the filter pass through to the caller.
            Console.Error.WriteLine($"Progress {(options.ExportProgressPath != null ? "export" : "import")} failed: {e.Message}");
            return Refused;
        }
    }

    private static string Describe(ProgressCounts c) => $"{c.Scores} scores, {c.Favorites} favorites and {c.Answers} answers";
}
