using Quorvel.Ads;

namespace Quorvel.Tests.Ads;

/// <summary>An ad whose loading, showing and closing the test drives by hand.</summary>
internal sealed class ScriptedAd : IBannerAd, IInterstitialAd, IRewardedAd
{
    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action<double, string>? EarnedReward;
    public event Action? Closed;

    public bool IsLoaded { get; private set; }
    public int Loads, Shows;
    public bool Destroyed;

    /// <summary>Loading finishes at once when set, otherwise when <see cref="FinishLoading"/> is called.</summary>
    public bool LoadAtOnce = true;

    public void Load()
    {
        Loads++;
        if (LoadAtOnce)
            FinishLoading();
    }

    public void FinishLoading()
    {
        IsLoaded = true;
        Loaded?.Invoke();
    }

    public void Fail(string message) => FailedToLoad?.Invoke(message);

    /// <summary>Shown once: like a real ad, it is used up.</summary>
    public void Show()
    {
        Shows++;
        IsLoaded = false;
        Opening?.Invoke();
    }

    public void Hide()
    {
    }

    public void Destroy() => Destroyed = true;

    public void Earn(double amount, string type) => EarnedReward?.Invoke(amount, type);

    public void FailToShow(string message) => FailedToShow?.Invoke(message);

    public void Close()
    {
        IsLoaded = false;
        Closed?.Invoke();
    }
}
