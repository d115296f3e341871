/*
 * Serves as any of the three ad kinds and raises FailedToLoad inside Load itself, so handlers must
 * be attached before that call.
 */
namespace Quorvel.Ads;

/// <summary>An ad that never loads: every load fails with the reason given.</summary>
public sealed class UnavailableAd(string reason) : IBannerAd, IInterstitialAd, IRewardedAd
{
    /// <summary>
    /// Never raised, so the empty accessors drop handlers instead of storing them.
    /// </summary>
    public event Action? Loaded { add { } remove { } }
    public event Action<string>? FailedToLoad;
    public event Action? Opening { add { } remove { } }
    public event Action? Closed { add { } remove { } }
    public event Action<string>? FailedToShow { add { } remove { } }
    public event Action<double, string>? EarnedReward { add { } remove { } }

    public string Reason { get; } = reason;

    public bool IsLoaded => false;

    public void Load() => FailedToLoad?.Invoke(Reason);

    /// <summary>
    /// Reached even after a failed load: the ads controller shows its banner right after Load.
    /// </summary>
    public void Show()
    {
    }

    public void Hide()
    {
    }

    public void Destroy()
    {
    }
}
