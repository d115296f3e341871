namespace Quorvel.Ads;

/// <summary>The banner at the bottom of the screen.</summary>
public interface IBannerAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;

    void Load();
    void Show();
    void Hide();
    void Destroy();
}
