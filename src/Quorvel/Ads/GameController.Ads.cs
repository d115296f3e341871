using Quorvel.Ads;
using Quorvel.App;

namespace Quorvel;

// App starts, and keeping the screens clear of the banner.
public partial class GameController
{
    /// <summary>At creation: this start counts before any interstitial is paced.</summary>
    public void CountOpenApp() => AppStarts.CountOpenApp(AppPlatform.Services.Preferences);

    public int CheckCountOpenApp() => AppStarts.CheckCountOpenApp(AppPlatform.Services.Preferences);

    /// <summary>The screens end a banner's height above the bottom, where the footer strip lies behind the banner.</summary>
    public void resizeScreenToShowBanner()
    {
        wrapScreen.OffsetMin = (0, AdsController.BannerHeight);
        FooterBanner.SetActive(true);
    }

    /// <summary>No banner: the screens take the full height.</summary>
    public void resizeScreenToHideBanner()
    {
        wrapScreen.OffsetMin = (0, 0);
        FooterBanner.SetActive(false);
    }
}
