/*
 * Builds a test platform, a GameServices with fixed texts and delays, and a headless stage, then
 * starts them, so a finished constructor means one app start has taken place. Passing the same
 * preferences to a second rig plays a later start of the same installation. Tests then move time
 * through Host and read the effects from Scheduler, Opener, Log and Preferences.
 */
using Quorvel.Testing;
using Quorvel.App;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Scene;
using Quorvel.Services;
using Quorvel.Texts;

namespace Quorvel.Tests.Services;

/// <summary>One start of the app's services on a headless stage, over preferences that outlive the start.</summary>
internal sealed class ServicesRig
{
    /// <summary>
    /// A key that is missing here reads as an empty string through the text function.
    /// </summary>
    public static readonly Dictionary<string, string> Texts = new()
    {
        ["shareGameTitle"] = "I practise with Quorvel: ",
        ["emailFeedbackApp"] = "feedback@quorvel.test",
        ["feedbackTitleEmailAndroid"] = "Quorvel: feedback & ideas",
    };

    public ServicesRig(MemoryPreferences? preferences = null, IReadOnlyList<ItemListData>? reminders = null, int seed = 7,
        Action<GameServices>? setUp = null)
    {
        Preferences = preferences ?? new MemoryPreferences();
        Platform = TestPlatform.Create(seed: seed, preferences: Preferences);
        // This is static and shared, so it must be set before the stage starts, and a later rig
        // replaces it.
        AppPlatform.Services = Platform;
        Services = new GameServices
        {
            reminderScheduler = Scheduler,
            text = key => Texts.GetValueOrDefault(key, ""),
            listRemind = (reminders ?? []).ToList(),
            timeScheduleNotificationRemind = 3600,
            timeDelayShowRatePopup = 2,
        };
        // Runs after the defaults and before the start, so a test can override a value that the
        // start will use.
        setUp?.Invoke(Services);
        var stage = new Stage(new StageOptions()) { Log = _ => { } };
        stage.Root.Add(new Node("GameServices") { Controllers = [Services] });
        Host = new HeadlessHost(stage).Start();
    }

    public PlatformServices Platform { get; }
    public MemoryPreferences Preferences { get; }
    /// <summary>
    /// Initialised before the constructor body runs, which is why GameServices can be given it
    /// there.
    /// </summary>
    public RecordingReminderScheduler Scheduler { get; } = new();
    public GameServices Services { get; }
    public HeadlessHost Host { get; }
    public RecordingUrlOpener Opener => (RecordingUrlOpener)Platform.UrlOpener;
    public MemoryLog Log => (MemoryLog)Platform.Log;

    /// <summary>Runs one result screen's scheduled prompt routine.</summary>
    public ServicesRig ResultScreen()
    {
        // Starts the routine only; the caller must advance Host for the delay to pass.
        Services.StartRoutine(Services.ScheduleRatePopUp());
        return this;
    }
}
