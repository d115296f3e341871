using Quorvel.App;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Platform;
using Quorvel.Testing;
using Quorvel.Texts;

namespace Quorvel.Tests.Support;

/// <summary>The whole app on a headless host with test doubles, over a content database in a fresh data folder.</summary>
public sealed class TestApp : IDisposable
{
    public HeadlessHost Host { get; }
    public PlatformServices Platform { get; }
    public string DataDirectory { get; }

    private TestApp(HeadlessHost host, PlatformServices platform, string dataDirectory)
    {
        Host = host;
        Platform = platform;
        DataDirectory = dataDirectory;
    }

    /// <param name="platform">The platform services for the data folder; the test doubles when not given.</param>
    /// <param name="greetedToday">Start on a day already greeted, so the greeting card covers nothing.</param>
    /// <param name="preferences">Stored settings the start finds; fresh ones when not given (ignored with <paramref name="platform"/>).</param>
    /// <param name="http">The web the start sees; canned answers when not given (ignored with <paramref name="platform"/>).</param>
    /// <param name="desktopLocale">The desktop's locale, as LANG would name it; none when not given.</param>
    /// <param name="userSchema">The user database's layout steps of a test build; this build's when not given.</param>
    public static TestApp Start(TinyCourse? course = null, Action<string>? prepare = null, string? packagedDataPath = null,
        Func<string, PlatformServices>? platform = null, bool greetedToday = true, double frameSeconds = 1.0 / 60,
        IPreferences? preferences = null, IHttp? http = null, string? desktopLocale = null,
        IReadOnlyList<Quorvel.Data.UserSchemaStep>? userSchema = null)
    {
        // The desktop's locale is the test's, never the machine's.
        Quorvel.Services.TranslateFirstTarget.DesktopLocale = () => desktopLocale;
        var dir = Path.Combine(Path.GetTempPath(), "quorvel-app-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        (course ?? TinyCourse.Standard()).WriteTo(Path.Combine(dir, "Data.db"));
        prepare?.Invoke(dir);
        var services = platform?.Invoke(dir) ?? TestPlatform.Create(dir, preferences: preferences, http: http);
        if (greetedToday)
            services.Preferences.SetString(WelcomeRules.LastGreetedDayKey, WelcomeRules.DayText(services.Clock.Now));
        var stage = QuorvelApp.Create(services, packagedDataPath, userSchema: userSchema);
        var host = new HeadlessHost(stage, frameSeconds).Start();
        return new TestApp(host, services, dir);
    }

    public GameController Game => GameController.gameController;
    public UIScreenController Screens => UIScreenController.uIScreenController;
    public string TopScreen => Screens.TopScreen;

    /// <summary>What the app has logged so far.</summary>
    public IReadOnlyList<string> LogLines => ((MemoryLog)Platform.Log).Lines;

    public TestApp Tap(string nameOrPath) { Host.Tap(nameOrPath); return this; }
    public TestApp TapText(string text) { Host.TapText(text); return this; }
    public TestApp Wait(double seconds) { Host.Advance(seconds); return this; }
    public TestApp Back() { Host.Back(); return this; }
    public TestApp Type(string text) { Host.Type(text); return this; }

    public void Dispose()
    {
        Platform.Dispose();
        try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { }
    }
}
