namespace Quorvel.Engine.Platform;

/// <summary>Every platform service the app uses, in one place to pass around. Each one is given; none is left out.</summary>
public sealed class PlatformServices : IDisposable
{
    public PlatformServices(AppPaths paths, ILog log, IPreferences preferences, IAudio audio, IHttp http, IUrlOpener urlOpener,
        IClipboard clipboard, IReachability reachability, IClock clock, IRandomSource random, IAppLifetime lifetime, string versionText)
    {
        Paths = paths ?? throw new ArgumentNullException(nameof(paths));
        Log = log ?? throw new ArgumentNullException(nameof(log));
        Preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        Audio = audio ?? throw new ArgumentNullException(nameof(audio));
        Http = http ?? throw new ArgumentNullException(nameof(http));
        UrlOpener = urlOpener ?? throw new ArgumentNullException(nameof(urlOpener));
        Clipboard = clipboard ?? throw new ArgumentNullException(nameof(clipboard));
        Reachability = reachability ?? throw new ArgumentNullException(nameof(reachability));
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
        Random = random ?? throw new ArgumentNullException(nameof(random));
        Lifetime = lifetime ?? throw new ArgumentNullException(nameof(lifetime));
        VersionText = versionText ?? throw new ArgumentNullException(nameof(versionText));
    }

    public AppPaths Paths { get; }
    public ILog Log { get; }
    public IPreferences Preferences { get; }
    public IAudio Audio { get; }
    public IHttp Http { get; }
    public IUrlOpener UrlOpener { get; }
    public IClipboard Clipboard { get; }
    public IReachability Reachability { get; }
    public IClock Clock { get; }
    public IRandomSource Random { get; }
    public IAppLifetime Lifetime { get; }
    public string VersionText { get; }

    /// <summary>The services of a real run on this desktop, in a window.</summary>
    /// <param name="dataDirectory">--data-dir: the persistent data folder instead of the XDG one.</param>
    /// <param name="seed">--seed: a fixed sequence for the random source.</param>
    /// <param name="now">--now: the local time to start from.</param>
    /// <param name="rotateLog">This run holds the data folder's lock: it starts a new log file, keeping the last one.</param>
    public static PlatformServices CreateReal(AppIdentity app, string? dataDirectory = null, int? seed = null, DateTime? now = null, bool rotateLog = false) =>
        Create(app, dataDirectory, seed, now is DateTime start ? new SystemClock(start) : new SystemClock(), headless: false, rotateLog);

    /// <summary>
    /// A real run without window or sound device: files, preferences and web are real (the requests counted, so a
    /// script can wait for them); sound is silent, the clipboard lives in the process, links are recorded and never
    /// opened, and the local time is <paramref name="clock"/> (the host's virtual one).
    /// </summary>
    public static PlatformServices CreateHeadless(AppIdentity app, IClock clock, string? dataDirectory = null, int? seed = null) =>
        Create(app, dataDirectory, seed, clock, headless: true, rotateLog: false);

    static PlatformServices Create(AppIdentity app, string? dataDirectory, int? seed, IClock clock, bool headless, bool rotateLog)
    {
        var paths = new AppPaths(app, dataDirectory);
        var log = new FileLog(paths.LogFile, rotate: rotateLog);
        var version = AppVersion.Text;
        IHttp web = new HttpService(app.UserAgent(version));
        return new PlatformServices(
            paths: paths,
            log: log,
            preferences: new JsonPreferences(paths.PreferencesFile, log),
            audio: headless ? new SilentAudio() : new SdlAudio(log),
            http: headless ? new TrackedHttp(web) : web,
            urlOpener: headless ? new RecordingUrlOpener(log) : new SystemUrlOpener(log),
            clipboard: headless ? new MemoryClipboard() : new SdlClipboard(),
            reachability: new NetworkReachability(),
            clock: clock,
            random: new SeededRandom(seed),
            lifetime: new AppLifetime(),
            versionText: version);
    }

    public void Dispose()
    {
        (Audio as IDisposable)?.Dispose();
        (Log as IDisposable)?.Dispose();
    }
}
