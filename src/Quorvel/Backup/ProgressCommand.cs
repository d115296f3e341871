using Quorvel.App;
using Quorvel.Data;
using Quorvel.Engine.Platform;
using Quorvel.Texts;

namespace Quorvel.Backup;

/// <summary>The command-line export and import: no window, one line of outcome, exit 0 on success.</summary>
internal static class ProgressCommand
{
    private const int Refused = 1;

    public static int Run(BootstrapOptions options, string dataFolder)
    {
        var packaged = new AppPaths(QuorvelApp.Identity, options.DataDirectory).PackagedDataPath;
        // Problems go to stderr; the normal course (a first copy of the content) is no news on a terminal, and a
        // command opens no log file of its own beside a window that may be writing one.
        var location = new DataLocation(dataFolder, packaged, line => Console.Error.WriteLine(line), info: _ => { });
        try
        {
            var texts = Texts(packaged);
            UserDatabaseSetup.ProcessUserDB(location);
            if (options.ExportProgressPath is { } export)
            {
                var counts = ProgressBackup.Export(location, export, options.Now ?? DateTime.Now, AppVersion.Text);
                Console.WriteLine(Line(texts, "progressExportedLine", counts.Describe(texts), Path.GetFullPath(export)));
                return 0;
            }
            var backup = ProgressBackup.Read(options.ImportProgressPath!);
            var added = ProgressBackup.Merge(location, backup);
            var line = Line(texts, "progressImportedLine", Path.GetFullPath(options.ImportProgressPath!), added.Describe(texts));
            if (backup.RefusedFavorites > 0)
                line += " " + CountText.Of(backup.RefusedFavorites, "backupLeftOut", texts);
            Console.WriteLine(line);
            return 0;
        }
        catch (TextFileException e)
        {
            Console.Error.WriteLine(e.Message);
            return Refused;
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

    /// <summary>The app's own texts, read from the packaged file as the window reads them.</summary>
    private static Func<string, string> Texts(string packaged)
    {
        var languages = TextFile.Load(Path.Combine(packaged, "Language.xml")).languages;
        return key => languages.Count > 0 && languages[0].TryGetValue(key, out var text) ? text : "";
    }

    private static string Line(Func<string, string> texts, string key, string first, string second) =>
        texts(key).Replace("{0}", first).Replace("{1}", second);
}
