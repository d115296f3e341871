using Quorvel.Engine.Platform;

namespace Quorvel.Texts;

/// <summary>
/// The stored interface language, <c>interfaceLanguage</c> in preferences.json. Until the learner picks one in the
/// settings nothing is stored and the interface follows the desktop's locale, English when it has no match.
/// </summary>
public static class InterfaceLanguageSetting
{
    public const string Key = "interfaceLanguage";

    /// <summary>
    /// The language to show: the stored one when known, else the desktop locale's when its file ships, else English.
    /// The pseudo-language is only ever stored, for checks.
    /// </summary>
    public static InterfaceLanguage Chosen(IPreferences? preferences, string? desktopLocale, IReadOnlyList<InterfaceLanguage> shipped)
    {
        var stored = InterfaceLanguages.ByCode(preferences?.GetString(Key, ""));
        if (stored != null && (stored == InterfaceLanguages.PseudoLanguage || shipped.Contains(stored))) return stored;
        var desktop = InterfaceLanguages.FromLocale(desktopLocale);
        return desktop != null && shipped.Contains(desktop) ? desktop : InterfaceLanguages.All[0];
    }

    public static void Store(IPreferences preferences, InterfaceLanguage language) => preferences.SetString(Key, language.Code);
}
