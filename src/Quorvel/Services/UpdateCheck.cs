using System.Globalization;
using Quorvel.Engine.Platform;

namespace Quorvel.Services;

/// <summary>The update prompt: at most once a calendar day, and only when the offered version differs.</summary>
public static class UpdateCheck
{
    public const string tempDateCheckVersion = "tempDateCheckVersion";
    public const string DateFormat = "yyyy-MM-dd";

    public static string DayText(DateTime now) => now.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Any difference of the version texts counts, not only a higher version.</summary>
    public static bool ShouldPrompt(string offeredVersion, string appVersion, string storedDay, DateTime now) =>
        storedDay != DayText(now) && offeredVersion != appVersion;

    /// <summary>Decides, and marks today when the prompt is due.</summary>
    public static bool TakePrompt(IPreferences preferences, string offeredVersion, string appVersion, DateTime now)
    {
        if (!ShouldPrompt(offeredVersion, appVersion, preferences.GetString(tempDateCheckVersion, ""), now))
            return false;
        preferences.SetString(tempDateCheckVersion, DayText(now));
        return true;
    }
}
