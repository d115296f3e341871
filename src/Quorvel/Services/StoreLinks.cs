namespace Quorvel.Services;

/// <summary>
/// The store pages as settings. The rate page (also the update page) is the store page unless set on its own.
/// </summary>
public static class StoreLinks
{
    public const string DefaultStorePage = "https://quorvel.app/";
    public const string DefaultMoreApps = "https://quorvel.app/apps";

    /// <summary>linkStore_Android: the app's page, appended to the share text.</summary>
    public static readonly Setting StorePage = new("QUORVEL_STORE_URL", "storePageUrl", DefaultStorePage);

    /// <summary>linkStoreRate_Android: where the user rates or updates the app.</summary>
    public static readonly Setting RatePage = new("QUORVEL_RATE_URL", "ratePageUrl", null);

    /// <summary>linkMore_Android: the maker's other apps.</summary>
    public static readonly Setting MoreApps = new("QUORVEL_MORE_APPS_URL", "moreAppsUrl", DefaultMoreApps);
}
