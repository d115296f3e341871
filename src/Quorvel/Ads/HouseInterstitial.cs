/*
 * Waits for a promoted picture, then takes the network's full-screen slot on Show and holds it
 * until CloseInterstitial empties it and calls OnClosed.
 */
using Quorvel.Services;

namespace Quorvel.Ads;

/// <summary>A house interstitial: loaded once a promoted picture is there; each one shows the next entry.</summary>
internal sealed class HouseInterstitial(HouseAdNetwork network) : IInterstitialAd
{
    Action stopWaiting = () => { };

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;

    public PromotionPicture? Picture { get; private set; }
    public bool IsLoaded { get; private set; }

    public void Load() =>
        stopWaiting = network.WhenReady(pictures =>
        {
            // The turn advances at load, not at show: with 3 pictures, successive loads get
            // entries 0, 1, 2, 0.
            Picture = network.NextInterstitialPicture(pictures);
            IsLoaded = true;
            Loaded?.Invoke();
        }, reason => FailedToLoad?.Invoke(reason));

    public void Show()
    {
        if (!IsLoaded || network.InterstitialShowing)
            return;
        // One load allows one showing; Picture stays, because the network reads it while the ad is
        // up.
        IsLoaded = false;
        network.Interstitial = this;
        Opening?.Invoke();
        network.RaiseChanged();
    }

    public void Destroy() => stopWaiting();

    internal void OnClosed() => Closed?.Invoke();
}
