using Quorvel.Engine.Platform;
using Quorvel.Services;

namespace Quorvel.Ads;

/// <summary>
/// The app's own ads: the promoted entries of the remote document, as a banner and as a full-screen
/// interstitial. Its layout binds to the state here and redraws on <see cref="Changed"/>; the interstitial's
/// close button and the Esc key call <see cref="CloseInterstitial"/>. There are no rewarded house ads.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    public const string NoPictures = "No promoted pictures to show";

    readonly Func<PromotionFeed?> feed;
    readonly IUrlOpener opener;
    readonly ILog log;
    int nextInterstitial;

    /// <param name="feed">The promoted pictures; read when an ad loads, so it may be set up after the network.</param>
    public HouseAdNetwork(Func<PromotionFeed?> feed, IUrlOpener opener, ILog log)
    {
        this.feed = feed ?? throw new ArgumentNullException(nameof(feed));
        this.opener = opener ?? throw new ArgumentNullException(nameof(opener));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public string Name => "house";

    public event Action? Changed;

    internal HouseBanner? Banner { get; set; }
    internal HouseInterstitial? Interstitial { get; set; }

    /// <summary>The banner is loaded and asked to show.</summary>
    public bool BannerShowing => Banner is { IsLoaded: true, Shown: true };

    public PromotionPicture? BannerPicture => BannerShowing ? Banner!.Picture : null;

    /// <summary>The full-screen ad is up; it takes the back key and the screen until closed.</summary>
    public bool InterstitialShowing => Interstitial != null;

    public PromotionPicture? InterstitialPicture => Interstitial?.Picture;

    public void Initialize(Action onComplete) => onComplete();

    public IBannerAd CreateBanner(string unitId) => new HouseBanner(this);

    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitial(this);

    public IRewardedAd CreateRewarded(string unitId) => new UnavailableAd("No rewarded house ads");

    public void ClickBanner()
    {
        if (BannerPicture is PromotionPicture picture)
            WebLinks.Open(opener, log, picture.Link);
    }

    public void ClickInterstitial()
    {
        if (InterstitialPicture is PromotionPicture picture)
            WebLinks.Open(opener, log, picture.Link);
    }

    /// <summary>Close button or Esc: one call closes the full-screen ad and nothing else.</summary>
    public bool CloseInterstitial()
    {
        if (Interstitial is not HouseInterstitial shown)
            return false;
        Interstitial = null;
        Changed?.Invoke();
        shown.OnClosed();
        return true;
    }

    internal void RaiseChanged() => Changed?.Invoke();

    internal PromotionPicture NextInterstitialPicture(IReadOnlyList<PromotionPicture> pictures) =>
        pictures[nextInterstitial++ % pictures.Count];

    /// <summary>Calls back once: with the pictures as soon as there is one, or failed when none will come.</summary>
    /// <returns>Stops waiting.</returns>
    internal Action WhenReady(Action<IReadOnlyList<PromotionPicture>> ready, Action<string> failed)
    {
        var source = feed();
        if (source == null)
        {
            failed(NoPictures);
            return () => { };
        }
        bool done = false;
        void Check()
        {
            if (done)
                return;
            if (source.Pictures.Count > 0)
            {
                done = true;
                source.Changed -= Check;
                ready(source.Pictures);
            }
            else if (source.Ended)
            {
                done = true;
                source.Changed -= Check;
                failed(NoPictures);
            }
        }
        source.Changed += Check;
        Check();
        return () =>
        {
            done = true;
            source.Changed -= Check;
        };
    }
}
