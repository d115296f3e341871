using Quorvel.Engine.Platform;

namespace Quorvel.Services;

/// <summary>
/// A text the user may set: the environment variable wins, then the preference, then the default
/// (which may be null: not set at all).
/// </summary>
public sealed record Setting(string EnvironmentVariable, string PreferenceKey, string? Default)
{
    /// <param name="environment">Reads an environment variable; the process environment when null.</param>
    public string? Resolve(IPreferences preferences, Func<string, string?>? environment = null)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        environment ??= Environment.GetEnvironmentVariable;
        var chosen = environment(EnvironmentVariable);
        if (string.IsNullOrWhiteSpace(chosen))
            chosen = preferences.GetString(PreferenceKey, "");
        return string.IsNullOrWhiteSpace(chosen) ? Default : chosen.Trim();
    }
}
