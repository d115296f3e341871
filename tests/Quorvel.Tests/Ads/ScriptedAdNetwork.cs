/*
 * Gives AdsController ads that a test drives by hand, listed by kind in creation order. Creating
 * an ad does not load it; Load either finishes at once or waits for FinishLoading.
 */
using Quorvel.Ads;

namespace Quorvel.Tests.Ads;

/// <summary>Hands out scripted ads and keeps every one it made.</summary>
internal sealed class ScriptedAdNetwork : IAdNetwork
{
    public List<ScriptedAd> Banners { get; } = [];
    public List<ScriptedAd> Interstitials { get; } = [];
    public List<ScriptedAd> Rewarded { get; } = [];
    /// <summary>
    /// Read when an ad is created, so a change affects only later interstitials.
    /// </summary>
    public bool InterstitialsLoadAtOnce = true;

    public string Name => "scripted";

    public void Initialize(Action onComplete) => onComplete();

    public IBannerAd CreateBanner(string unitId) => Add(Banners, true);

    public IInterstitialAd CreateInterstitial(string unitId) => Add(Interstitials, InterstitialsLoadAtOnce);

    /// <summary>
    /// Rewarded ads always wait for FinishLoading.
    /// </summary>
    public IRewardedAd CreateRewarded(string unitId) => Add(Rewarded, false);

    static ScriptedAd Add(List<ScriptedAd> list, bool atOnce)
    {
        var ad = new ScriptedAd { LoadAtOnce = atOnce };
        list.Add(ad);
        return ad;
    }
}
