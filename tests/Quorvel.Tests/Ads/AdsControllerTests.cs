/*
 * Checks when AdsController requests, shows and replaces ads, using an AdsRig whose network is
 * scripted, null or failing. Time moves only through the rig's host, so the pause can be measured
 * to the second. AdsRig replaces the static platform services, so the class joins the app
 * collection, whose tests do not run in parallel with each other.
 */
using Quorvel.Tests.Support;
using Quorvel.Ads;
using Xunit;

namespace Quorvel.Tests.Ads;

[Collection(AppCollection.Name)]
public class AdsControllerTests
{
    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(2, true, 1)]
    [InlineData(9, true, 1)]
    [InlineData(2, false, 0)]
    public void An_interstitial_shows_from_the_second_run_once_it_has_loaded(int countOpenApp, bool loaded, int shows)
    {
        var network = new ScriptedAdNetwork { InterstitialsLoadAtOnce = loaded };
        var rig = new AdsRig(countOpenApp, network);
        rig.Ads.ShowAdFullScreen();
        rig.Host.Advance(0.5);
        rig.Ads.ShowAdFullScreen();
        // The ad is never closed, so the second call half a second later finds it used up: at most
        // one show, even on run 9.
        Assert.Equal(shows, network.Interstitials.Sum(i => i.Shows));
        // Entering while one is loading asks for no new one.
        Assert.Single(network.Interstitials);
    }

    [Fact]
    public void After_a_close_the_next_shows_no_sooner_than_300_seconds()
    {
        var network = new ScriptedAdNetwork();
        var rig = new AdsRig(2, network);
        rig.Ads.ShowAdFullScreen();
        network.Interstitials[0].Close();
        // Closing the first ad requests its replacement at once; only showing that one has to
        // wait.
        Assert.Equal(2, network.Interstitials.Count);
        Assert.True(network.Interstitials[0].Destroyed);
        var next = network.Interstitials[1];
        rig.Ads.ShowAdFullScreen();   // within the first second of the pause
        Assert.Equal(0, next.Shows);

        rig.Host.Advance(1);
        Assert.Equal(299, rig.Ads.countDownTime);
        // 1 + 298 = 299 seconds have passed, so one is left and the call below must still show
        // nothing.
        rig.Host.Advance(298);
        rig.Ads.ShowAdFullScreen();
        Assert.Equal(0, next.Shows);
        rig.Host.Advance(1);
        // The counter is back at its full value once the pause ends, so a full counter here means
        // showing is allowed again.
        Assert.Equal(AdsController.timePerShowAdFullScreen, rig.Ads.countDownTime);
        rig.Ads.ShowAdFullScreen();
        Assert.Equal(1, next.Shows);
        Assert.Contains("HandleAdClosed event received", rig.Log.Lines);
    }

    [Fact]
    public void A_failed_banner_leaves_the_full_height_and_a_loaded_one_keeps_150_units()
    {
        var failed = new AdsRig(2, new NullAdNetwork());
        Assert.False(failed.Ads.BannerLayoutShown);
        Assert.Equal(0, failed.Ads.ScreenBottomOffset);
        Assert.Contains("HandleFailedToReceiveAd event received with message: " + NullAdNetwork.Reason, failed.Log.Lines);

        var loaded = new AdsRig(2, new ScriptedAdNetwork());
        Assert.True(loaded.Ads.BannerLayoutShown);
        Assert.Equal(150, loaded.Ads.ScreenBottomOffset);
        Assert.Contains("HandleAdLoaded event received", loaded.Log.Lines);
    }

    [Fact]
    public void With_ads_off_nothing_is_requested_and_the_layout_has_the_full_height()
    {
        var rig = new AdsRig(5, null);
        rig.Ads.ShowAdFullScreen();
        Assert.Null(rig.Ads.bannerView);
        Assert.Null(rig.Ads.interstitialAd);
        Assert.False(rig.Ads.BannerLayoutShown);
        Assert.Contains("Ads are off", rig.Log.Lines);
    }

    [Fact]
    public void Reward_show_keeps_only_the_last_callback_and_reports_one_frame_later()
    {
        var network = new ScriptedAdNetwork();
        var rig = new AdsRig(2, network);
        var calls = new List<string>();
        rig.Ads.Reward_Show(r => calls.Add("first " + r));
        rig.Ads.Reward_Show(r => calls.Add("second " + r));
        Assert.Empty(calls);
        rig.Host.Frames(1);
        // No rewarded ad is loaded, so each call queues a False report. Both reports go to the
        // callback held when the frame runs, which is the second one.
        Assert.Equal(["second False", "second False"], calls);

        var available = new List<bool>();
        rig.Ads.Reward_Avaiable += available.Add;
        rig.Ads.RequestRewardAd();
        var ad = network.Rewarded[0];
        // Scripted rewarded ads do not load by themselves, so this call is what raises the first
        // availability event, true.
        ad.FinishLoading();
        rig.Ads.Reward_Show(r => calls.Add("watched " + r));
        ad.Earn(1, "coin");
        ad.Close();
        rig.Host.Frames(1);
        Assert.Equal("watched True", calls[^1]);
        Assert.Equal([true, false], available);
        // The watched ad has been replaced, but the replacement is still unloaded, so no second
        // true follows in the list above.
        Assert.Equal(2, network.Rewarded.Count);
        Assert.Contains("HandleRewardedAdRewarded event received for 1 coin", rig.Log.Lines);
    }
}
