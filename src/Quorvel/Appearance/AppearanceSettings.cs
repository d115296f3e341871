using Quorvel.Engine.Platform;

namespace Quorvel.Appearance;

/// <summary>
/// The stored appearance: <c>settingTheme</c> ("system", "light" or "dark"; system when missing or unknown) and
/// <c>settingTextSize</c> (a percentage, one of <see cref="TextSizes"/>; 100 when missing, others snap to the nearest).
/// </summary>
public static class AppearanceSettings
{
    public const string ThemeKey = "settingTheme";
    public const string TextSizeKey = "settingTextSize";

    /// <summary>The text sizes offered, in percent.</summary>
    public static readonly int[] TextSizes = [90, 100, 115, 130, 150];

    public static ThemeChoice Theme(IPreferences preferences) => Parse(preferences.GetString(ThemeKey, "system"));

    public static void SetTheme(IPreferences preferences, ThemeChoice choice) => preferences.SetString(ThemeKey, Name(choice));

    public static int TextSize(IPreferences preferences) => Snap(preferences.GetInt(TextSizeKey, 100));

    public static void SetTextSize(IPreferences preferences, int percent) => preferences.SetInt(TextSizeKey, Snap(percent));

    public static ThemeChoice Parse(string value) => value.Trim().ToLowerInvariant() switch
    {
        "light" => ThemeChoice.Light,
        "dark" => ThemeChoice.Dark,
        _ => ThemeChoice.System,
    };

    public static string Name(ThemeChoice choice) => choice switch
    {
        ThemeChoice.Light => "light",
        ThemeChoice.Dark => "dark",
        _ => "system",
    };

    /// <summary>The offered size nearest to <paramref name="percent"/>.</summary>
    public static int Snap(int percent) => TextSizes.MinBy(s => Math.Abs(s - percent));

    /// <summary>The next size up (+1) or down (−1), staying at the ends.</summary>
    public static int Step(int percent, int direction)
    {
        int i = Array.IndexOf(TextSizes, Snap(percent)) + Math.Sign(direction);
        return TextSizes[Math.Clamp(i, 0, TextSizes.Length - 1)];
    }
}
