namespace Quorvel.Engine.Platform;

/// <summary>
/// Where the app keeps things: user data under XDG_DATA_HOME (or --data-dir),
/// preferences under XDG_CONFIG_HOME, packaged files beside the executable.
/// Folders are created when first asked for.
/// </summary>
public sealed class AppPaths
{
    readonly string? persistent;
    readonly string? config;
    readonly string logFileName;

    /// <param name="accountHome">The account's home folder when HOME is not set: empty when it does not exist.</param>
    public AppPaths(AppIdentity app, string? dataDirectory = null, string? configDirectory = null, Func<string, string?>? environment = null,
        Func<string>? accountHome = null)
    {
        ArgumentNullException.ThrowIfNull(app);
        environment ??= Environment.GetEnvironmentVariable;
        accountHome ??= () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        logFileName = app.LogFileName;
        // Without a home folder a path would be taken from wherever the app was started: no folder at all is better.
        var home = environment("HOME") is { Length: > 0 } h && Path.IsPathRooted(h) ? h
            : accountHome() is { Length: > 0 } a && Path.IsPathRooted(a) ? a : null;
        persistent = dataDirectory != null ? Path.GetFullPath(dataDirectory)
            : XdgBase(environment, "XDG_DATA_HOME", home, ".local/share") is { } dataBase ? Path.GetFullPath(Path.Combine(dataBase, app.Name)) : null;
        config = configDirectory != null ? Path.GetFullPath(configDirectory)
            : XdgBase(environment, "XDG_CONFIG_HOME", home, ".config") is { } configBase ? Path.GetFullPath(Path.Combine(configBase, app.Name))
            // Given a data folder but no home, the settings live beside the progress.
            : persistent != null ? Path.Combine(persistent, "config") : null;
    }

    // A relative XDG value is invalid by the base-directory rules and is ignored.
    static string? XdgBase(Func<string, string?> environment, string name, string? home, string fallback) =>
        environment(name) is { Length: > 0 } value && Path.IsPathRooted(value) ? value : home == null ? null : Path.Combine(home, fallback);

    /// <summary>False when there is no home folder and neither a data folder nor XDG_DATA_HOME says where to keep files.</summary>
    public bool FoldersKnown => persistent != null && config != null;

    string Persistent => persistent ?? throw new InvalidOperationException("There is no home folder, and no data folder was given.");

    /// <summary>The folder for the user's own files (databases, log).</summary>
    public string PersistentDataPath => Ensure(Persistent);

    /// <summary>The same folder, not created: for telling the user which folder cannot be made.</summary>
    public string PersistentDataFolder => Persistent;

    /// <summary>The read-only files shipped with the app.</summary>
    public string PackagedDataPath => AppContext.BaseDirectory;

    public string ConfigPath => Ensure(ConfigFolder);

    /// <summary>The settings folder, not created: for telling the user which folder cannot be made.</summary>
    public string ConfigFolder => config ?? throw new InvalidOperationException("There is no home folder, and no settings folder was given.");

    public string PreferencesFile => Path.Combine(ConfigPath, "preferences.json");

    public string LogFile => Path.Combine(PersistentDataPath, logFileName);

    static string Ensure(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }
}
