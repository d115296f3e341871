namespace Quorvel.Engine.Platform;

/// <summary>Every platform service the app uses, in one place to pass around.</summary>
public sealed class PlatformServices : IDisposable
{
    public required AppPaths Paths { get; set; }
    public IPreferences Preferences { get; set; } = new MemoryPreferences();
    public IAudio Audio { get; set; } = new SilentAudio();
    public IHttp Http { get; set; } = new CannedHttp();
    public IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
    public IReachability Reachability { get; set; } = new FixedReachability();
    public IClock Clock { get; set; } = new SystemClock();
    public IRandomSource Random { get; set; } = new SeededRandom();
    public ILog Log { get; set; } = new StderrLog();
    public IAppLifetime Lifetime { get; set; } = new AppLifetime();
    public string VersionText { get; set; } = AppVersion.Text;

    /// <summary>The services of a real run on this desktop.</summary>
    /// <param name="dataDirectory">--data-dir: the persistent data folder instead of the XDG one.</param>
    /// <param name="seed">--seed: a fixed sequence for the random source.</param>
    /// <param name="now">--now: the local time to start from.</param>
    public static PlatformServices CreateReal(string? dataDirectory = null, int? seed = null, DateTime? now = null)
    {
        var paths = new AppPaths(dataDirectory);
        var log = new FileLog(paths.LogFile);
        return new PlatformServices
        {
            Paths = paths,
            Log = log,
            Preferences = new JsonPreferences(paths.PreferencesFile, log),
            Audio = new SdlAudio(log),
            Http = new HttpService(),
            UrlOpener = new SystemUrlOpener(log),
            Clipboard = new SdlClipboard(),
            Reachability = new NetworkReachability(),
            Clock = now is DateTime start ? new SystemClock(start) : new SystemClock(),
            Random = new SeededRandom(seed),
            Lifetime = new AppLifetime(),
        };
    }

    /// <summary>
    /// Doubles for everything that reaches outside the process: in-memory preferences,
    /// recorded sound and links, canned HTTP, a clock that moves only when told.
    /// Files go to <paramref name="dataDirectory"/>, or a fresh temporary folder.
    /// </summary>
    public static PlatformServices CreateForTests(string? dataDirectory = null, DateTime? now = null, int seed = 1)
    {
        dataDirectory ??= Path.Combine(Path.GetTempPath(), "quorvel-test-" + Guid.NewGuid().ToString("N"));
        var log = new MemoryLog();
        return new PlatformServices
        {
            Paths = new AppPaths(dataDirectory, Path.Combine(dataDirectory, "config")),
            Log = log,
            Preferences = new MemoryPreferences(),
            Audio = new RecordingAudio(),
            Http = new CannedHttp(),
            UrlOpener = new RecordingUrlOpener(log),
            Clipboard = new MemoryClipboard(),
            Reachability = new FixedReachability(true),
            Clock = new FixedClock(now ?? new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local)),
            Random = new SeededRandom(seed),
            Lifetime = new AppLifetime(),
            VersionText = "1.0.0",
        };
    }

    public void Dispose()
    {
        (Audio as IDisposable)?.Dispose();
        (Log as IDisposable)?.Dispose();
    }
}
