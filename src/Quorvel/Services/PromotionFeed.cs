namespace Quorvel.Services;

/// <summary>
/// arrDataAds: the promoted pictures loaded so far, in insertion order and keyed by link, and whether more
/// may come. The cross-promotion strip rotates them; the house ad network shows them as ads.
/// </summary>
public sealed class PromotionFeed
{
    /// <summary>Pictures in the rotation at most: a document may list any number.</summary>
    public const int MaxPictures = 20;

    /// <summary>What the rotation's pictures may hold in memory in all (<see cref="PromotionPicture.Bytes"/>).</summary>
    public const long MaxTotalBytes = 32L * 1024 * 1024;

    readonly List<PromotionPicture> pictures = [];
    long bytes;

    public IReadOnlyList<PromotionPicture> Pictures => pictures;

    /// <summary>No more pictures will come this run (document failed, promotion off, or every entry tried).</summary>
    public bool Ended { get; private set; }

    /// <summary>A picture was added, or the feed ended.</summary>
    public event Action? Changed;

    public bool Contains(string link) => pictures.Any(p => p.Link == link);

    /// <summary>The rotation takes no more pictures.</summary>
    public bool IsFull => pictures.Count >= MaxPictures || bytes >= MaxTotalBytes;

    /// <summary>What the pictures hold in memory.</summary>
    public long Bytes => bytes;

    /// <summary>False when the link is in the feed already (the first picture for a link keeps its place), or
    /// when the picture would pass the caps.</summary>
    public bool Add(PromotionPicture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (Ended || Contains(picture.Link) || IsFull || bytes + picture.Bytes > MaxTotalBytes)
            return false;
        pictures.Add(picture);
        bytes += picture.Bytes;
        Changed?.Invoke();
        return true;
    }

    public void Clear()
    {
        pictures.Clear();
        bytes = 0;
    }

    public void End()
    {
        if (Ended)
            return;
        Ended = true;
        Changed?.Invoke();
    }
}
