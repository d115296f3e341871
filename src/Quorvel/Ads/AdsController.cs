using Quorvel.App;
using System.Collections;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Services;

namespace Quorvel.Ads;

/// <summary>
/// The banner for the whole run, interstitials paced to one per 300 s and never in the first run after
/// installation, and the rewarded ad's two events. The layout keeps the screens clear of the banner by
/// <see cref="BannerLayoutShown"/> and <see cref="BannerLayoutChanged"/>.
/// </summary>
public sealed class AdsController : Controller
{
    public static AdsController adsController = null!;

    public const float timePerShowAdFullScreen = 300;

    /// <summary>Layout units kept free at the bottom while the banner shows.</summary>
    public const float BannerHeight = 150;

    /// <summary>Seconds left of the pause; an interstitial may show only at exactly 300.</summary>
    public float countDownTime = timePerShowAdFullScreen;

    // True from a close until the pause has run out. The count only drops after its first second, so without
    // this an interstitial could show again within a second of the last one closing.
    bool pausing;

    public IBannerAd? bannerView;
    public IInterstitialAd? interstitialAd;
    public IRewardedAd? rewardedAd;

    public bool RewardAdSuccess;

    public event Action<bool> OnRewardResult = _ => { };
    public event Action<bool> Reward_Avaiable = _ => { };

    /// <summary>From the settings when empty.</summary>
    public string interstitialUnitId = "", bannerUnitId = "", rewardUnitId = "";

    /// <summary>The network; chosen from the settings when null at creation, unless <see cref="adsOff"/>.</summary>
    public IAdNetwork? network;

    public bool adsOff;

    public IPreferences preferences = null!;
    public ILog log = null!;

    /// <summary>The screens end <see cref="BannerHeight"/> above the bottom and the footer strip shows.</summary>
    public bool BannerLayoutShown { get; private set; }

    public float ScreenBottomOffset => BannerLayoutShown ? BannerHeight : 0;

    public event Action<bool>? BannerLayoutChanged;

    protected override int StartOrder => StartOrders.Ads;

    protected override void Awake()
    {
        adsController = this;
        var platform = AppPlatform.Services;
        preferences ??= platform.Preferences;
        log ??= platform.Log;
        if (bannerUnitId.Length == 0) bannerUnitId = AdSettings.BannerUnit.Resolve(preferences) ?? "";
        if (interstitialUnitId.Length == 0) interstitialUnitId = AdSettings.InterstitialUnit.Resolve(preferences) ?? "";
        if (rewardUnitId.Length == 0) rewardUnitId = AdSettings.RewardUnit.Resolve(preferences) ?? "";
        if (network == null && !adsOff)
        {
            network = AdSettings.Choose(preferences, AnnouncementSettings.Address.Resolve(preferences) != null,
                () => PopupServices.popupServices?.arrDataAds, platform.UrlOpener, log);
            adsOff = network == null;
        }
        if (adsOff)
        {
            network = null;
            log.Info("Ads are off");
            return;
        }
        network!.Initialize(() => { });
    }

    protected override void Start()
    {
        RequestInterstitialAd();
        RequestBannerAd();
        countDownTime = timePerShowAdFullScreen;
    }

    public void RequestBannerAd()
    {
        if (network == null)
            return;
        bannerView?.Destroy();
        var banner = bannerView = network.CreateBanner(bannerUnitId);
        banner.Loaded += HandleOnBanerLoaded;
        banner.FailedToLoad += HandleOnBanerFailedToLoad;
        banner.Opening += () => log.Info("HandleAdOpened event received");
        banner.Closed += HandleOnBanerClosed;
        banner.Load();
        ShowBannerAd();
    }

    public void ShowBannerAd() => Swallow(() => bannerView?.Show());

    public void HideBannerAd() => Swallow(() => bannerView?.Hide());

    public void RequestInterstitialAd()
    {
        if (network == null)
            return;
        interstitialAd?.Destroy();
        var ad = interstitialAd = network.CreateInterstitial(interstitialUnitId);
        ad.Loaded += () => log.Info("HandleAdLoaded event received");
        ad.FailedToLoad += message => log.Info("HandleFailedToReceiveAd event received with message: " + message);
        ad.Opening += () => log.Info("HandleAdOpened event received");
        ad.Closed += HandleOnAdClosed;
        ad.Load();
    }

    /// <summary>On entering a test or the favorite viewer.</summary>
    public void ShowAdFullScreen()
    {
        if (AppStarts.CheckCountOpenApp(preferences) > 1 && countDownTime == timePerShowAdFullScreen && !pausing && interstitialAd is { IsLoaded: true })
            ShowInterstitialAd();
    }

    public void ShowInterstitialAd()
    {
        if (interstitialAd is { IsLoaded: true })
            interstitialAd.Show();
        else
            RequestInterstitialAd();
    }

    public void RequestRewardAd()
    {
        if (network == null)
            return;
        var ad = rewardedAd = network.CreateRewarded(rewardUnitId);
        ad.Loaded += () =>
        {
            log.Info("HandleRewardedAdLoaded event received");
            StartRoutine(Avaiable_Result(true));
        };
        ad.FailedToLoad += _ =>
        {
            log.Info("HandleRewardedAdFailedToLoad event received with message: ");
            StartRoutine(Avaiable_Result(false));
        };
        ad.Opening += () =>
        {
            log.Info("HandleRewardedAdOpening event received");
            RewardAdSuccess = false;
            StartRoutine(Avaiable_Result(false));
        };
        ad.FailedToShow += message =>
        {
            log.Info("HandleRewardedAdFailedToShow event received with message: " + message);
            StartRoutine(Avaiable_Result(false));
        };
        ad.EarnedReward += (amount, type) =>
        {
            log.Info("HandleRewardedAdRewarded event received for " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + type);
            RewardAdSuccess = true;
        };
        ad.Closed += () =>
        {
            log.Info("HandleRewardedAdClosed event received");
            RequestRewardAd();
            StartRoutine(Reward_Result());
        };
        ad.Load();
    }

    /// <summary>The callback becomes the only subscriber of <see cref="OnRewardResult"/>.</summary>
    public void Reward_Show(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        OnRewardResult = callback;
        if (rewardedAd is { IsLoaded: true })
        {
            rewardedAd.Show();
            return;
        }
        RewardAdSuccess = false;
        StartRoutine(Reward_Result());
    }

    public void ShowVideoReward()
    {
        if (rewardedAd is { IsLoaded: true })
            rewardedAd.Show();
    }

    void HandleOnBanerLoaded()
    {
        log.Info("HandleAdLoaded event received");
        SetBannerLayout(true);
    }

    void HandleOnBanerFailedToLoad(string message)
    {
        log.Info("HandleFailedToReceiveAd event received with message: " + message);
        SetBannerLayout(false);
    }

    void HandleOnBanerClosed() => log.Info("HandleAdClosed event received");

    void HandleOnAdClosed()
    {
        log.Info("HandleAdClosed event received");
        RequestInterstitialAd();
        StartRoutine(CountDownShowAd());
    }

    IEnumerator CountDownShowAd()
    {
        pausing = true;
        while (countDownTime > 0)
        {
            yield return Wait.Seconds(1);
            countDownTime -= 1;
        }
        countDownTime = timePerShowAdFullScreen;
        pausing = false;
    }

    IEnumerator Reward_Result()
    {
        yield return Wait.Frame;
        OnRewardResult(RewardAdSuccess);
    }

    IEnumerator Avaiable_Result(bool stt)
    {
        yield return Wait.Frame;
        Reward_Avaiable(stt);
    }

    /// <summary>resizeScreenToShowBanner / resizeScreenToHideBanner.</summary>
    void SetBannerLayout(bool shown)
    {
        BannerLayoutShown = shown;
        BannerLayoutChanged?.Invoke(shown);
    }

    void Swallow(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Showing and hiding the banner is not worth an error.
        }
    }
}
