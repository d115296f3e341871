using Quorvel.App;
using Quorvel.Engine.Scene;

namespace Quorvel.Ads;

/// <summary>
/// The footer behind the banner: follows the ads controller's banner layout (shown: the screens shrink and the
/// footer shows; failed: full height), and draws the house banner's picture when the house network runs.
/// </summary>
public sealed class HouseBannerView : Controller
{
    // Set by the layout; checked when the engine creates the view.
#nullable disable annotations
    public ImageView imageBanner;
#nullable restore annotations

    private AdsController ads = null!;
    private HouseAdNetwork? house;

    protected override void Awake()
    {
        Wiring.Check(this, [imageBanner]);
        ads = AdsController.adsController;
        ads.BannerLayoutChanged += OnBannerLayout;
        house = ads.network as HouseAdNetwork;
        if (house != null) house.Changed += Redraw;
        Redraw();
    }

    protected override void OnDestroy()
    {
        ads.BannerLayoutChanged -= OnBannerLayout;
        if (house != null) house.Changed -= Redraw;
    }

    public void ClickBanner() => house?.ClickBanner();

    private static void OnBannerLayout(bool shown)
    {
        var game = GameController.gameController;
        if (shown) game.resizeScreenToShowBanner();
        else game.resizeScreenToHideBanner();
    }

    private void Redraw()
    {
        var picture = house?.BannerPicture;
        imageBanner.Sprite = picture?.Strip;
        imageBanner.SetActive(picture != null);
    }
}
