namespace Quorvel.Ads;

/// <summary>An ad the user may watch for a reward.</summary>
public interface IRewardedAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action<string>? FailedToShow;

    /// <summary>The reward's amount and type.</summary>
    event Action<double, string>? EarnedReward;

    event Action? Closed;

    bool IsLoaded { get; }

    void Load();
    void Show();
}
