namespace Quorvel.Ads;

/// <summary>No network behind the ads: every ad fails to load, so the banner leaves the full height to the screens.</summary>
public sealed class NullAdNetwork : IAdNetwork
{
    public const string Reason = "No ad network is set up";

    public string Name => "none";

    public void Initialize(Action onComplete) => onComplete();

    public IBannerAd CreateBanner(string unitId) => new UnavailableAd(Reason);

    public IInterstitialAd CreateInterstitial(string unitId) => new UnavailableAd(Reason);

    public IRewardedAd CreateRewarded(string unitId) => new UnavailableAd(Reason);
}
