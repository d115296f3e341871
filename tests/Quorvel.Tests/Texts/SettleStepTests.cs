using Quorvel.Engine.Hosting;
using Quorvel.Engine.Platform;
using Quorvel.Services;
using Quorvel.Testing;
using Quorvel.Tests.Services;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Texts;

/// <summary>
/// The script step that waits for the app's requests to a real server on 127.0.0.1, so a walk does not pass or
/// fail with the machine's load.
/// </summary>
[Collection(AppCollection.Name)]
public class SettleStepTests
{
    const string Question = "She lives in Rome.";

    sealed class Rig : IDisposable
    {
        public TranslateServer Server { get; } = new();
        public TrackedHttp Http { get; } = new(new HttpService("QuorvelTests/1"));
        public TestApp App { get; }
        public ScriptRunner Runner { get; }
        readonly string output = Path.Combine(Path.GetTempPath(), "quorvel-settle-" + Guid.NewGuid().ToString("N"));

        public Rig()
        {
            var preferences = new MemoryPreferences();
            preferences.SetString(TranslateEndpoint.PreferenceKey, Server.BaseAddress);
            App = TestApp.Start(platform: dir => TestPlatform.Create(dir, http: Http, reachability: new FixedReachability(false),
                preferences: preferences));
            Runner = new ScriptRunner(App.Host, output) { Requests = Http };
        }

        public bool Spinning => Quorvel.Texts.TranslatePopup.translatePopup.iconLoadingObject.ActiveSelf;

        public void Dispose()
        {
            App.Dispose();
            Server.Dispose();
            try { Directory.Delete(output, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Settle_waits_in_real_time_for_a_slow_answer_without_running_the_app_into_its_time_out()
    {
        using var rig = new Rig();
        // Longer than the frames up to the app's ten-second time-out take when nothing holds them back.
        rig.Server.Answer(Question, TranslateServer.Segments("Lei vive a Roma."), heldUntil: Task.Delay(TimeSpan.FromSeconds(1)));
        rig.App.Game.ShowTranslatePopup(Question);

        rig.Runner.Run("frames 1\nexpect-no-text \"Lei vive\"\nsettle 20\nexpect-text \"Lei vive a Roma.\"");

        Assert.False(rig.Spinning);
        Assert.Equal(0, rig.Http.InFlight);
        Assert.Single(rig.Server.Received);
    }

    [Fact]
    public void Settle_fails_at_its_cap_when_an_answer_never_comes()
    {
        using var rig = new Rig();
        rig.Server.Answer(Question, TranslateServer.Segments("never"), heldUntil: new TaskCompletionSource().Task);
        rig.App.Game.ShowTranslatePopup(Question);

        var e = Assert.Throws<ScriptException>(() => rig.Runner.Run("settle 0.5", "walk.txt"));

        Assert.Contains("walk.txt:1: step 'settle 0.5' failed: still busy after 0.5 s (requests in flight: 1", e.Message);
        Assert.True(rig.Spinning);
    }

    [Fact]
    public void Settle_with_nothing_pending_returns_at_once()
    {
        using var rig = new Rig();
        long before = rig.App.Host.Stage.FrameCount;

        rig.Runner.Run("settle 5\nsettle");

        Assert.Equal(2, rig.Runner.StepsRun);
        Assert.InRange(rig.App.Host.Stage.FrameCount - before, 2, 4);   // a frame to look, one to be sure, for each step
        Assert.Empty(rig.Server.Received);
    }
}
