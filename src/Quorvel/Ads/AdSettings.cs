using Quorvel.Engine.Platform;
using Quorvel.Services;

namespace Quorvel.Ads;

/// <summary>
/// Which ad network runs, and the unit ids. "off" turns ads off entirely, "house" shows the promoted
/// entries of the remote document, "none" is the null network. Unset: house when announcements are
/// configured, else none.
/// </summary>
public static class AdSettings
{
    public const string Off = "off", House = "house", None = "none";

    public static readonly Setting Network = new("QUORVEL_ADS", "adsNetwork", null);
    public static readonly Setting BannerUnit = new("QUORVEL_AD_BANNER_UNIT", "adBannerUnitId", "house-banner");
    public static readonly Setting InterstitialUnit = new("QUORVEL_AD_INTERSTITIAL_UNIT", "adInterstitialUnitId", "house-interstitial");
    public static readonly Setting RewardUnit = new("QUORVEL_AD_REWARD_UNIT", "adRewardUnitId", "house-rewarded");

    /// <summary>The network of this run; null when ads are off.</summary>
    public static IAdNetwork? Choose(IPreferences preferences, bool announcementsConfigured, Func<PromotionFeed?> feed,
        IUrlOpener opener, ILog log, Func<string, string?>? environment = null)
    {
        var chosen = Network.Resolve(preferences, environment)?.ToLowerInvariant();
        if (chosen is not (null or Off or House or None))
        {
            log.Write($"Unknown ad network '{chosen}'; using the default");
            chosen = null;
        }
        chosen ??= announcementsConfigured ? House : None;
        return chosen switch
        {
            Off => null,
            House => new HouseAdNetwork(feed, opener, log),
            _ => new NullAdNetwork(),
        };
    }
}
