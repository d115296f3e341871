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
            Console.Error.WriteLine($"Progress {(options.ExportProgressPath != null ? "export" : "import")} failed: {e.Message}");
            return Refused;
        }
    }

    // The command prints English lines without loading the interface's texts; its nouns still agree with their counts.
    private static readonly Dictionary<string, string> Nouns = new()
    {
        ["scoresOne"] = "{0} score", ["scoresOther"] = "{0} scores",
        ["favoritesCountOne"] = "{0} favorite", ["favoritesCountOther"] = "{0} favorites",
        ["answersOne"] = "{0} answer", ["answersOther"] = "{0} answers",
    };

    internal static string Describe(ProgressCounts c)
    {
        var (scores, favorites, answers) = c.Phrases(key => Nouns.GetValueOrDefault(key, ""));
        return $"{scores}, {favorites} and {answers}";
    }
}
