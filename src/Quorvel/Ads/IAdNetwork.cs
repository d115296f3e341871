namespace Quorvel.Ads;

/// <summary>
/// An advertising network as the ads controller uses it. Each ad object is made anew for every request;
/// its events arrive on the main thread.
/// </summary>
public interface IAdNetwork
{
    string Name { get; }

    void Initialize(Action onComplete);

    IBannerAd CreateBanner(string unitId);

    IInterstitialAd CreateInterstitial(string unitId);

    IRewardedAd CreateRewarded(string unitId);
}
