namespace Quorvel.Services;

/// <summary>
/// arrDataAds: the promoted pictures loaded so far, in insertion order and keyed by link, and whether more
/// may come. The cross-promotion strip rotates them; the house ad network shows them as ads.
/// </summary>
public sealed class PromotionFeed
{
    readonly List<PromotionPicture> pictures = [];

    public IReadOnlyList<PromotionPicture> Pictures => pictures;

    /// <summary>No more pictures will come this run (document failed, promotion off, or every entry tried).</summary>
    public bool Ended { get; private set; }

    /// <summary>A picture was added, or the feed ended.</summary>
    public event Action? Changed;

    public bool Contains(string link) => pictures.Any(p => p.Link == link);

    /// <summary>False when the link is in the feed already; the first picture for a link keeps its place.</summary>
    public bool Add(PromotionPicture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (Ended || Contains(picture.Link))
            return false;
        pictures.Add(picture);
        Changed?.Invoke();
        return true;
    }

    public void Clear() => pictures.Clear();

    public void End()
    {
        if (Ended)
            return;
        Ended = true;
        Changed?.Invoke();
    }
}
