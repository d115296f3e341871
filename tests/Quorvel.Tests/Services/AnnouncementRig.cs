using Quorvel.Testing;
using Quorvel.App;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Scene;
using Quorvel.Services;

namespace Quorvel.Tests.Services;

/// <summary>
/// One start of the remote announcements on a headless stage, with the real HTTP service pointed at an
/// <see cref="AnnouncementServer"/>, and whatever else the test puts on the same stage. Preferences outlive the
/// start, so a second start can share them.
/// </summary>
internal sealed class AnnouncementRig : IDisposable
{
    public static readonly DateTime Today = new(2026, 5, 6, 10, 0, 0);

    readonly bool ownsServer;

    public AnnouncementRig(AnnouncementServer? server = null, MemoryPreferences? preferences = null, string documentPath = "doc.json",
        string? address = null, TimeSpan? timeout = null, Func<PopupServices, Node>? beside = null)
    {
        ownsServer = server == null;
        Server = server ?? new AnnouncementServer();
        Preferences = preferences ?? new MemoryPreferences();
        var platform = TestPlatform.Create(preferences: Preferences);
        AppPlatform.Services = platform;
        Http = new WatchedHttp(new HttpService("QuorvelTests/1"));
        Popup = new PopupServices
        {
            URL_Android = address ?? Server.Url(documentPath),
            http = Http,
            preferences = Preferences,
            urlOpener = Opener,
            clock = new FixedClock(Today),
            log = Log,
            versionText = "1.0.0",
            openUpdatePrompt = () => UpdatePrompts++,
            requestTimeout = timeout ?? TimeSpan.FromSeconds(10),
        };
        var stage = new Stage(new StageOptions()) { Log = _ => { } };
        stage.Root.Add(new Node("PopupServices") { Controllers = [Popup] });
        if (beside != null)
            stage.Root.Add(beside(Popup));
        Host = new HeadlessHost(stage).Start();
    }

    public AnnouncementServer Server { get; }
    public MemoryPreferences Preferences { get; }
    public WatchedHttp Http { get; }
    public RecordingUrlOpener Opener { get; } = new();
    public MemoryLog Log { get; } = new();
    public PopupServices Popup { get; }
    public HeadlessHost Host { get; }
    public int UpdatePrompts { get; private set; }

    /// <summary>
    /// Lets every request under way finish for real (loopback, bounded), running a frame after each, until no
    /// new request starts. Virtual time moves by those frames only.
    /// </summary>
    public AnnouncementRig Settle()
    {
        for (int round = 0; round < 50; round++)
        {
            var started = Http.Started;
            if (!Task.WaitAll(started, TimeSpan.FromSeconds(20)))
                throw new TimeoutException("the loopback server did not answer");
            Host.Frames(1);
            if (Http.Started.Length == started.Length)
                return this;
        }
        throw new InvalidOperationException("requests kept starting");
    }

    public AnnouncementRig Advance(double seconds)
    {
        Host.Advance(seconds);
        return this;
    }

    /// <summary>Lets one request under way answer, then runs a frame.</summary>
    public AnnouncementRig AnswerOne()
    {
        if (!Task.WaitAll(Http.Started, TimeSpan.FromSeconds(20)))
            throw new TimeoutException("the loopback server did not answer");
        Host.Frames(1);
        return this;
    }

    public string? Shown => Popup.StripVisible ? Popup.sprite_Ads?.Link : null;

    public void Dispose()
    {
        if (ownsServer)
            Server.Dispose();
    }
}
