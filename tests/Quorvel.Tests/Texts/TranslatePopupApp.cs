using Quorvel.Engine.Platform;
using Quorvel.Services;
using Quorvel.Testing;
using Quorvel.Tests.Services;
using Quorvel.Tests.Support;
using Quorvel.Texts;

namespace Quorvel.Tests.Texts;

/// <summary>
/// The app with its real HTTP service pointed at a <see cref="TranslateServer"/> on 127.0.0.1, and no network
/// besides: an endpoint on this machine must work without one.
/// </summary>
internal sealed class TranslatePopupApp : IDisposable
{
    private TranslatePopupApp(MemoryPreferences preferences, string? endpoint, bool reachable, string? desktopLocale)
    {
        Preferences = preferences;
        Http = new WatchedHttp(new HttpService("QuorvelTests/1"), ignoreCancellation: true);
        Preferences.SetString(TranslateEndpoint.PreferenceKey, endpoint ?? Server.BaseAddress);
        App = TestApp.Start(platform: dir => TestPlatform.Create(dir, http: Http, reachability: new FixedReachability(reachable),
            preferences: Preferences), desktopLocale: desktopLocale);
    }

    /// <param name="preferences">Kept across starts to see what a restart finds.</param>
    /// <param name="endpoint">The endpoint's base address; this rig's loopback server when not given.</param>
    /// <param name="desktopLocale">The desktop's locale, as LANG would name it; none when not given.</param>
    public static TranslatePopupApp Start(MemoryPreferences? preferences = null, string? endpoint = null, bool reachable = false,
        string? desktopLocale = null) =>
        new(preferences ?? new MemoryPreferences(), endpoint, reachable, desktopLocale);

    public TranslateServer Server { get; } = new();
    public WatchedHttp Http { get; }
    public MemoryPreferences Preferences { get; }
    public TestApp App { get; }

    public TranslatePopup Popup => TranslatePopup.translatePopup;
    public string Result => Popup.textTranslateOut.Text;
    public bool Spinning => Popup.iconLoadingObject.ActiveSelf;
    public static string ErrorText => LanguageController.Text("translateError");

    /// <summary>Open the popup on a text and let the sheet finish its slide, so taps land where they aim.</summary>
    public TranslatePopupApp Open(string? text)
    {
        App.Game.ShowTranslatePopup(text);
        App.Wait(TranslatePopup.SlideSeconds + 0.05);
        return this;
    }

    public TranslatePopupApp Choose(string code)
    {
        App.Host.Tap(Item(code).Node);
        return this;
    }

    public LanguageEntity Item(string code) =>
        App.Game.wrapItemLanguage.GetChild(TranslateLanguages.IndexOf(code)).GetController<LanguageEntity>()!;

    /// <summary>Let these requests (all when none is named) finish on the loopback server, then let the popup show them.</summary>
    public TranslatePopupApp Answered(params int[] requests)
    {
        var tasks = requests.Length == 0 ? Http.Started : requests.Select(i => Http.Started[i]).ToArray();
        if (!Task.WaitAll(tasks, TimeSpan.FromSeconds(20)))
            throw new TimeoutException("the loopback server did not answer");
        App.Wait(0.05);
        return this;
    }

    public void Dispose()
    {
        App.Dispose();
        Server.Dispose();
    }
}
