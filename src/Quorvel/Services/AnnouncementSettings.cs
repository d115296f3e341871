namespace Quorvel.Services;

/// <summary>Where the remote document is; with no address the announcements are off.</summary>
public static class AnnouncementSettings
{
    public static readonly Setting Address = new("QUORVEL_ANNOUNCEMENTS_URL", "announcementsUrl", null);

    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);
}
