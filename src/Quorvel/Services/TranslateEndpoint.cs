using Quorvel.Engine.Platform;

namespace Quorvel.Services;

/// <summary>
/// Where translation requests go: the environment variable, else the preference, else the public endpoint.
/// A value that is not an http or https address is kept as given, so every request fails visibly rather
/// than quietly going to the public endpoint instead.
/// </summary>
public static class TranslateEndpoint
{
    public const string EnvironmentVariable = "QUORVEL_TRANSLATE_URL";
    public const string PreferenceKey = "translateEndpointUrl";
    public const string DefaultBaseAddress = "https://translate.googleapis.com/";

    static readonly Setting BaseAddress = new(EnvironmentVariable, PreferenceKey, DefaultBaseAddress);

    /// <param name="environment">Reads an environment variable; the process environment when null.</param>
    public static string Resolve(IPreferences preferences, Func<string, string?>? environment = null) =>
        WithSlash(BaseAddress.Resolve(preferences, environment) ?? DefaultBaseAddress);

    /// <summary>The request path is appended to the base, so the base ends in a slash.</summary>
    public static string WithSlash(string baseAddress) => baseAddress.EndsWith('/') ? baseAddress : baseAddress + "/";

    /// <summary>An endpoint on this machine needs no network.</summary>
    public static bool IsLoopback(string baseAddress) =>
        Uri.TryCreate(baseAddress, UriKind.Absolute, out var uri) && uri.IsLoopback
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
