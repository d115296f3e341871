namespace Quorvel.Services;

/// <summary>The remote document as read: the update announcement and the cross-promotion.</summary>
public sealed record AnnouncementDocument(
    string status_Update,
    string version_Update,
    short timeStartToShow_Update,
    string status_Ads,
    short timePerAd_Ads,
    short timeStartToShow_Ads,
    IReadOnlyList<PromotionEntry> Entries)
{
    public bool UpdateOn => status_Update == "on";
    public bool AdsOn => status_Ads == "on";
    public int count_Ads => Entries.Count;
}
