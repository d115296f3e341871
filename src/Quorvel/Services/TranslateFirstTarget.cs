namespace Quorvel.Services;

/// <summary>
/// The target the translate popup offers before the learner has picked one: translating English into English
/// shows the same text, so the first target is the interface language when it is not English, else the
/// desktop's language when the list has it, else the list's first language that is not English.
/// </summary>
public static class TranslateFirstTarget
{
    /// <summary>The desktop's locale as POSIX names it (LC_ALL, then LC_MESSAGES, then LANG); read once per call.</summary>
    public static Func<string?> DesktopLocale { get; set; } = () =>
        new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(Environment.GetEnvironmentVariable).FirstOrDefault(v => !string.IsNullOrEmpty(v));

    /// <summary>The position in <see cref="TranslateLanguages.All"/> of the first target.</summary>
    public static int Of(string interfaceLanguage, string? desktopLocale)
    {
        foreach (var code in new[] { CodeOf(interfaceLanguage), CodeOf(desktopLocale) })
            if (code != null && code != "EN" && TranslateLanguages.IndexOf(code) is var i and >= 0) return i;
        for (var i = 0; i < TranslateLanguages.All.Count; i++)
            if (TranslateLanguages.All[i].Code != "EN") return i;
        return TranslateLanguages.DefaultPosition;
    }

    /// <summary>
    /// The list's code for a locale or language name: "de_DE.UTF-8" is DE, "zh_TW" ZH-TW and other Chinese ZH-CN,
    /// "he" the list's IW and "fil" its TL; null for "C", "POSIX" or nothing.
    /// </summary>
    public static string? CodeOf(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var name = locale.Split('.', '@')[0].Replace('-', '_');
        var parts = name.Split('_');
        var language = parts[0].ToUpperInvariant();
        var region = parts.Length > 1 ? parts[1].ToUpperInvariant() : "";
        return language switch
        {
            "C" or "POSIX" or "" => null,
            "ZH" => region is "TW" or "HK" or "MO" or "HANT" ? "ZH-TW" : "ZH-CN",
            "HE" => "IW",
            "FIL" => "TL",
            _ => language,
        };
    }
}
