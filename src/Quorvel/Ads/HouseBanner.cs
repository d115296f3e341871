/*
 * Puts the first promoted picture into the network's banner slot. Loading and showing are
 * independent and may come in either order; the network reports the banner as showing only when
 * both hold.
 */
using Quorvel.Services;

namespace Quorvel.Ads;

/// <summary>A house banner: loads with the first promoted picture, or fails when none will come.</summary>
internal sealed class HouseBanner(HouseAdNetwork network) : IBannerAd
{
    Action stopWaiting = () => { };

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening { add { } remove { } }
    public event Action? Closed { add { } remove { } }

    public PromotionPicture? Picture { get; private set; }
    public bool IsLoaded => Picture != null;
    public bool Shown { get; private set; }

    public void Load()
    {
        // Takes the slot before waiting, since WhenReady may call back before it returns and the
        // redraw reads the slot.
        network.Banner = this;
        stopWaiting = network.WhenReady(pictures =>
        {
            Picture = pictures[0];
            Loaded?.Invoke();
            network.RaiseChanged();
        }, reason => FailedToLoad?.Invoke(reason));
    }

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public void Destroy()
    {
        stopWaiting();
        // A later banner may already hold the slot; then it stays untouched.
        if (network.Banner == this)
        {
            network.Banner = null;
            network.RaiseChanged();
        }
    }

    void SetShown(bool shown)
    {
        Shown = shown;
        if (network.Banner == this)
            network.RaiseChanged();
    }
}
