namespace Quorvel.Ads;

/// <summary>A full-screen ad shown between screens.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;

    bool IsLoaded { get; }

    void Load();
    void Show();
    void Destroy();
}
