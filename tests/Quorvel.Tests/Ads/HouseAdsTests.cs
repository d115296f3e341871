/*
 * Checks the house network, which shows the announced promotions as ads, and the rule that picks a
 * network. Start puts an AdsController beside the announcement popup in one rig; the popup's
 * downloads supply the pictures. Tests step through those downloads with AnswerOne or Settle, then
 * ask the controller to show ads and read the result from the house network.
 */
using Quorvel.Tests.Support;
using Quorvel.Testing;
using Quorvel.Ads;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Scene;
using Quorvel.Services;
using Quorvel.Tests.Services;
using Xunit;

namespace Quorvel.Tests.Ads;

[Collection(AppCollection.Name)]
public class HouseAdsTests
{
    /// <summary>
    /// Carries the objects made inside Start's callback out to the test; both are null until that
    /// callback has run.
    /// </summary>
    sealed class HouseRun
    {
        public AdsController Ads = null!;
        public HouseAdNetwork House = null!;
    }

    static AnnouncementRig Start(AnnouncementServer server, HouseRun run, int countOpenApp = 2)
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt(AppStarts.countOpenApp, countOpenApp);
        var opener = new RecordingUrlOpener();
        return new AnnouncementRig(server, preferences, beside: popup =>
        {
            // The promotions are passed as a function, not a list, so the network can see entries
            // that arrive after it was built.
            run.House = new HouseAdNetwork(() => popup.arrDataAds, opener, new MemoryLog());
            run.Ads = new AdsController { network = run.House, preferences = preferences, log = new MemoryLog() };
            return new Node("AdsController") { Controllers = [run.Ads] };
        });
    }

    [Fact]
    public void The_house_banner_and_interstitial_show_the_promoted_pictures()
    {
        using var server = AnnouncementTests.ThreePictures();
        server.Answer("doc.json", AnnouncementDocs.Make(adsWait: "0", entries: [AnnouncementTests.Entry(server, "red"), AnnouncementTests.Entry(server, "green")]));
        var run = new HouseRun();
        using var rig = Start(server, run);
        rig.Settle();
        // The pictures have not been answered yet, so the banner has nothing to show and takes no
        // room.
        Assert.False(run.Ads.BannerLayoutShown);
        Assert.False(run.House.BannerShowing);

        // Two answers are enough for the banner to appear with the first entry.
        rig.AnswerOne().AnswerOne();
        Assert.True(run.Ads.BannerLayoutShown);
        Assert.Equal(AdsController.BannerHeight, run.Ads.ScreenBottomOffset);
        Assert.Equal("https://apps.quorvel.test/red", run.House.BannerPicture!.Link);

        rig.Settle();
        run.Ads.ShowAdFullScreen();
        Assert.True(run.House.InterstitialShowing);
        Assert.Equal("https://apps.quorvel.test/red", run.House.InterstitialPicture!.Link);
        // Esc or the close button: one press closes it and nothing else.
        Assert.True(run.House.CloseInterstitial());
        Assert.False(run.House.CloseInterstitial());
        Assert.False(run.House.InterstitialShowing);

        rig.Advance(2);
        Assert.True(run.Ads.interstitialAd!.IsLoaded);
        // Two of the 300 seconds have passed. The next ad is loaded already, so the pause alone
        // holds it back.
        Assert.Equal(298, run.Ads.countDownTime);
        run.Ads.ShowAdFullScreen();
        Assert.False(run.House.InterstitialShowing);
        rig.Advance(298);
        run.Ads.ShowAdFullScreen();
        // After 2 + 298 seconds the pause is over, and the second interstitial has moved on to the
        // next entry.
        Assert.Equal("https://apps.quorvel.test/green", run.House.InterstitialPicture!.Link);
    }

    [Fact]
    public void Without_the_document_the_house_banner_fails_and_no_interstitial_loads()
    {
        using var server = AnnouncementTests.ThreePictures();
        var run = new HouseRun();
        // No answer was set for doc.json, so no promotions ever reach the network.
        using var rig = Start(server, run);
        rig.Settle();
        Assert.True(rig.Popup.StripDestroyed);
        Assert.False(run.Ads.BannerLayoutShown);
        Assert.False(run.Ads.interstitialAd!.IsLoaded);
        run.Ads.ShowAdFullScreen();
        Assert.False(run.House.InterstitialShowing);
    }

    /// <summary>
    /// A recognised setting wins over the announcements, and "off" matches in either case. Null
    /// expects no network object at all, while "none" is a network of that name. An unset value
    /// follows the announcements; "bogus" without them ends in "none".
    /// </summary>
    [Theory]
    [InlineData(null, true, "house")]
    [InlineData(null, false, "none")]
    [InlineData("off", true, null)]
    [InlineData("OFF", false, null)]
    [InlineData("none", true, "none")]
    [InlineData("house", false, "house")]
    [InlineData("bogus", false, "none")]
    public void The_network_follows_the_setting_then_the_announcements(string? setting, bool announcements, string? network)
    {
        // The preferences are empty, so the setting can only come from the lookup by name.
        var chosen = AdSettings.Choose(new MemoryPreferences(), announcements, () => new PromotionFeed(), new RecordingUrlOpener(), new MemoryLog(),
            name => name == "QUORVEL_ADS" ? setting : null);
        Assert.Equal(network, chosen?.Name);
    }
}
