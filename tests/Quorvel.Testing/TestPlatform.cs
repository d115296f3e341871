using Quorvel.Engine.Platform;

namespace Quorvel.Testing;

/// <summary>
/// Platform services with doubles for everything that reaches outside the process: in-memory preferences,
/// recorded sound and links, canned HTTP, a clock that moves only when told. Any of them can be replaced.
/// </summary>
public static class TestPlatform
{
    public static readonly AppIdentity App = new("Quorvel");

    public static readonly DateTime DefaultNow = new(2026, 1, 5, 9, 0, 0, DateTimeKind.Local);

    /// <param name="dataDirectory">Where files go; a fresh temporary folder when not given.</param>
    public static PlatformServices Create(string? dataDirectory = null, DateTime? now = null, int seed = 1,
        IHttp? http = null, IReachability? reachability = null, IPreferences? preferences = null, IUrlOpener? urlOpener = null,
        IAudio? audio = null, ILog? log = null, IClock? clock = null)
    {
        dataDirectory ??= Path.Combine(Path.GetTempPath(), "quorvel-test-" + Guid.NewGuid().ToString("N"));
        log ??= new MemoryLog();
        return new PlatformServices(
            paths: new AppPaths(App, dataDirectory, Path.Combine(dataDirectory, "config")),
            log: log,
            preferences: preferences ?? new MemoryPreferences(),
            audio: audio ?? new RecordingAudio(),
            http: http ?? new CannedHttp(),
            urlOpener: urlOpener ?? new RecordingUrlOpener(log),
            clipboard: new MemoryClipboard(),
            reachability: reachability ?? new FixedReachability(true),
            clock: clock ?? new FixedClock(now ?? DefaultNow),
            random: new SeededRandom(seed),
            lifetime: new AppLifetime(),
            versionText: "1.0.0");
    }
}
