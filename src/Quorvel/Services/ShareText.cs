namespace Quorvel.Services;

/// <summary>
/// Sharing on the desktop: there is no share sheet, so the text goes to the clipboard and an alert says so.
/// </summary>
public static class ShareText
{
    public const string shareGameTitle = "shareGameTitle";

    /// <summary>Text key of the alert; the fallback below stands in while the text file has none.</summary>
    public const string alertShareCopied = "alertShareCopied";
    public const string DefaultAlert = "Copied to the clipboard. Paste it wherever you want to share it.";

    /// <summary>The title with the store link appended directly, no separator added.</summary>
    public static string Compose(string title, string storeLink) => title + storeLink;

    public static string AlertText(string lookedUp) => string.IsNullOrEmpty(lookedUp) ? DefaultAlert : lookedUp;
}
