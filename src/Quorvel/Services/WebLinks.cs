using Quorvel.Engine.Platform;

namespace Quorvel.Services;

/// <summary>
/// Links from settings and from the remote document are outside input: only http and https are opened or
/// fetched. The URL service itself also opens mailto:, which the feedback e-mails need.
/// </summary>
public static class WebLinks
{
    public static bool IsWeb(string? url) =>
        UrlPolicy.Check(url) is Uri uri && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Opens a web link; anything else is refused and logged. True when handed to the desktop.</summary>
    public static bool Open(IUrlOpener opener, ILog log, string? url)
    {
        ArgumentNullException.ThrowIfNull(opener);
        ArgumentNullException.ThrowIfNull(log);
        if (!IsWeb(url))
        {
            log.Write("Refused a link that is not http or https: " + url);
            return false;
        }
        return opener.Open(url!.Trim());
    }
}
