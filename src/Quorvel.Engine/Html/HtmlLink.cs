namespace Quorvel.Engine.Html;

/// <summary>A link of the page: its address as written, what following it does, and the
/// target (the absolute URL, or the anchor id without '#').</summary>
public sealed record HtmlLink(string Href, HtmlLinkKind Kind, string Target)
{
    /// <summary>Classifies an address: only absolute http(s) URLs with a host and in-page
    /// fragments are followed.</summary>
    public static HtmlLink Classify(string? href)
    {
        string raw = href ?? "";
        string h = raw.Trim();
        if (h.StartsWith('#'))
            return new HtmlLink(raw, HtmlLinkKind.Anchor, Uri.UnescapeDataString(h[1..]));
        if (h.Length > 0 && !h.Any(char.IsControl)
            && Uri.TryCreate(h, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host))
            return new HtmlLink(raw, HtmlLinkKind.External, uri.AbsoluteUri);
        return new HtmlLink(raw, HtmlLinkKind.Refused, "");
    }
}
