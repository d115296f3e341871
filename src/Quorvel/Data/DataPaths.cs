namespace Quorvel.Data;

/// <summary>Where the data store finds its files and where it logs. The app sets these once at start.</summary>
public static class DataPaths
{
    public const string ContentDatabaseName = "Data.db";
    public const string UserDatabaseName = "UserDB.db";

    /// <summary>The writable folder that holds both databases.</summary>
    public static string PersistentDataPath { get; set; } = DefaultPersistentDataPath();

    /// <summary>The read-only folder of the packaged files (beside the executable).</summary>
    public static string PackagedDataPath { get; set; } = AppContext.BaseDirectory;

    /// <summary>Diagnostic lines, without level or prefix.</summary>
    public static Action<string> Log { get; set; } = line => Console.Error.WriteLine(line);

    public static string DefaultPersistentDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules say a relative value is to be ignored.
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "Quorvel");
    }
}
