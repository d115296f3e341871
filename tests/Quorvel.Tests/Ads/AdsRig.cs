/*
 * Builds an AdsController on a headless stage with in-memory preferences and log. The platform
 * services and start count are set before the host starts, so the controller finds them in place.
 * The services are static, so a later rig replaces those of an earlier one.
 */
using Quorvel.Testing;
using Quorvel.App;
using Quorvel.Ads;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Scene;

namespace Quorvel.Tests.Ads;

/// <summary>The ads controller of one run on a headless stage, in the given start after installation.</summary>
internal sealed class AdsRig
{
    public AdsRig(int countOpenApp, IAdNetwork? network, params Node[] beside)
    {
        var platform = TestPlatform.Create(preferences: Preferences, log: Log);
        AppPlatform.Services = platform;
        Preferences.SetInt(AppStarts.countOpenApp, countOpenApp);
        // A null network also switches ads off.
        Ads = new AdsController { network = network, adsOff = network == null, preferences = Preferences, log = Log };
        var stage = new Stage(new StageOptions()) { Log = _ => { } };
        // These nodes are added ahead of the controller's node.
        foreach (var node in beside)
            stage.Root.Add(node);
        stage.Root.Add(new Node("AdsController") { Controllers = [Ads] });
        Host = new HeadlessHost(stage).Start();
    }

    public MemoryPreferences Preferences { get; } = new();
    public MemoryLog Log { get; } = new();
    public AdsController Ads { get; }
    public HeadlessHost Host { get; }
}
