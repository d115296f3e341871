using Quorvel.Ads;
using Quorvel.App;
using Quorvel.Services;
using Quorvel.Tests.Support;
using Quorvel.Texts;
using Xunit;

namespace Quorvel.Tests.App;

/// <summary>The controllers that keep a single instance in a static slot are built once, and the slot holds that one.</summary>
[Collection(AppCollection.Name)]
public class SingleControllerTests
{
    [Fact]
    public void Each_single_instance_controller_is_in_the_scene_once()
    {
        using var app = TestApp.Start();
        var all = app.Host.Stage.Root.Descendants().SelectMany(n => n.Controllers).ToList();

        var sounds = all.OfType<SoundController>().ToList();
        Assert.Same(SoundController.soundcontroller, Assert.Single(sounds));
        Assert.Single(all.OfType<GameController>());
        Assert.Single(all.OfType<UIScreenController>());
        Assert.Single(all.OfType<LanguageController>());
        Assert.Single(all.OfType<AdsController>());
        Assert.Single(all.OfType<GameServices>());
        Assert.Single(all.OfType<PopupServices>());
    }
}
