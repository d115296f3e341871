namespace Quorvel.Engine.Platform;

/// <summary>Which links the app may hand to the desktop: web pages and mail only.</summary>
public static class UrlPolicy
{
    static readonly string[] AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    /// <summary>The parsed link when it may be opened, otherwise null.</summary>
    public static Uri? Check(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl))
            return null;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) || !AllowedSchemes.Contains(uri.Scheme))
            return null;
        if (uri.Scheme != Uri.UriSchemeMailto && string.IsNullOrEmpty(uri.Host))
            return null;
        return uri;
    }
}
