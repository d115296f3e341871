using Quorvel.App;
using Quorvel.Engine.Scene;

namespace Quorvel.Services;

/// <summary>
/// The cross-promotion strip on the main screen: hidden until a picture has loaded, then showing the picture on
/// display; a tap opens that picture's own link.
/// </summary>
public sealed class PromotionStrip : Controller
{
    // Set by the layout; checked when the engine creates the strip.
#nullable disable annotations
    public Node AdsObject;
    public ImageView Image_Ad;
#nullable restore annotations

    private PopupServices announcements = null!;

    protected override void Awake()
    {
        Wiring.Check(this, [AdsObject, Image_Ad]);
        announcements = PopupServices.popupServices;
        announcements.StripChanged += Redraw;
        Redraw();
    }

    protected override void OnDestroy() => announcements.StripChanged -= Redraw;

    public void ClickAdsObject() => announcements.ClickAdsObject();

    private void Redraw()
    {
        var picture = announcements.sprite_Ads;
        AdsObject.SetActive(announcements.StripVisible && picture != null);
        Image_Ad.Sprite = picture?.Strip;
    }
}
