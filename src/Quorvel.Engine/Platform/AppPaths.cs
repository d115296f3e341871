namespace Quorvel.Engine.Platform;

/// <summary>
/// Where the app keeps things: user data under XDG_DATA_HOME (or --data-dir),
/// preferences under XDG_CONFIG_HOME, packaged files beside the executable.
/// Folders are created when first asked for.
/// </summary>
public sealed class AppPaths
{
    readonly string persistent;
    readonly string config;
    readonly string logFileName;

    public AppPaths(AppIdentity app, string? dataDirectory = null, string? configDirectory = null, Func<string, string?>? environment = null)
    {
        ArgumentNullException.ThrowIfNull(app);
        environment ??= Environment.GetEnvironmentVariable;
        logFileName = app.LogFileName;
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        persistent = Path.GetFullPath(dataDirectory ?? Path.Combine(XdgBase(environment, "XDG_DATA_HOME", home, ".local/share"), app.Name));
        config = Path.GetFullPath(configDirectory ?? Path.Combine(XdgBase(environment, "XDG_CONFIG_HOME", home, ".config"), app.Name));
    }

    // A relative XDG value is invalid by the base-directory rules and is ignored.
    static string XdgBase(Func<string, string?> environment, string name, string home, string fallback) =>
        environment(name) is { Length: > 0 } value && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);

    /// <summary>The folder for the user's own files (databases, log).</summary>
    public string PersistentDataPath => Ensure(persistent);

    /// <summary>The same folder, not created: for telling the user which folder cannot be made.</summary>
    public string PersistentDataFolder => persistent;

    /// <summary>The read-only files shipped with the app.</summary>
    public string PackagedDataPath => AppContext.BaseDirectory;

    public string ConfigPath => Ensure(config);

    public string PreferencesFile => Path.Combine(ConfigPath, "preferences.json");

    public string LogFile => Path.Combine(PersistentDataPath, logFileName);

    static string Ensure(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }
}
