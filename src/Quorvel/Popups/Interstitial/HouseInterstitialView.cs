using Quorvel.App;
using Quorvel.Engine.Scene;

namespace Quorvel.Ads;

/// <summary>
/// The house network's full-screen ad: shown over everything while it is up, with a close button; the back key
/// closes it before anything else.
/// </summary>
public sealed class HouseInterstitialView : Controller, IPopup
{
    public static HouseInterstitialView houseInterstitialView = null!;

    // Set by the layout; checked when the engine creates the view.
#nullable disable annotations
    public Node interstitialPopup;
    public ImageView imageInterstitial;
    public Button buttonClose;
#nullable restore annotations

    private HouseAdNetwork? house;

    protected override void Awake()
    {
        Wiring.Check(this, [interstitialPopup, imageInterstitial, buttonClose]);
        houseInterstitialView = this;
        house = AdsController.adsController.network as HouseAdNetwork;
        if (house != null) house.Changed += Redraw;
        Redraw();
    }

    protected override void OnDestroy()
    {
        if (house != null) house.Changed -= Redraw;
    }

    public bool Showing => house is { InterstitialShowing: true };

    /// <summary>The close button and the back key: closes the ad and nothing else. False when none is up.</summary>
    public bool ButtonClose() => house?.CloseInterstitial() ?? false;

    bool IPopup.IsOpen => Showing;

    void IPopup.Close() => ButtonClose();

    public void ClickInterstitial() => house?.ClickInterstitial();

    private void Redraw()
    {
        var picture = house?.InterstitialPicture;
        imageInterstitial.Sprite = picture?.FullPicture;
        interstitialPopup.SetActive(Showing && picture != null);
    }
}
