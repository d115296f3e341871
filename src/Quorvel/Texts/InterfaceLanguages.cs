namespace Quorvel.Texts;

/// <summary>
/// The interface's languages, in the order the settings list shows them, and the desktop locale's match among them.
/// A language is offered only when its text file ships (<see cref="Available"/>); the pseudo-language is never
/// offered, it is picked through the preference for layout checks.
/// </summary>
public static class InterfaceLanguages
{
    public const string English = "en";

    /// <summary>Every text lengthened by 40 % and bracketed: shows cut or crowded labels before a translation does.</summary>
    public const string Pseudo = "qps";

    public static readonly IReadOnlyList<InterfaceLanguage> All =
    [
        new(English, "English", "English"),
        new("es", "Español", "Spanish"),
        new("pt-BR", "Português (Brasil)", "Portuguese (Brazil)"),
        new("fr", "Français", "French"),
        new("de", "Deutsch", "German"),
        new("it", "Italiano", "Italian"),
        new("pl", "Polski", "Polish"),
        new("tr", "Türkçe", "Turkish"),
        new("ru", "Русский", "Russian"),
        new("uk", "Українська", "Ukrainian"),
        new("vi", "Tiếng Việt", "Vietnamese"),
        new("id", "Bahasa Indonesia", "Indonesian"),
        new("zh-CN", "简体中文", "Chinese (Simplified)"),
        new("ja", "日本語", "Japanese"),
        new("ko", "한국어", "Korean"),
        new("ar", "العربية", "Arabic", RightToLeft: true),
    ];

    public static readonly InterfaceLanguage PseudoLanguage = new(Pseudo, "[Ƥšéúðö]", "Pseudo-language");

    /// <summary>The language of a code (any case), the pseudo-language included; null for an unknown code.</summary>
    public static InterfaceLanguage? ByCode(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return null;
        if (string.Equals(code, Pseudo, StringComparison.OrdinalIgnoreCase)) return PseudoLanguage;
        return All.FirstOrDefault(l => string.Equals(l.Code, code.Trim(), StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The languages whose text file is beside <paramref name="englishFile"/>, English always first.</summary>
    public static IReadOnlyList<InterfaceLanguage> Available(string englishFile) =>
        All.Where(l => l.Code == English || File.Exists(l.FileBeside(englishFile))).ToList();

    /// <summary>
    /// The interface language of a POSIX locale ("pt_BR.UTF-8", "de_AT@euro", "zh_TW"): the language part decides,
    /// any Portuguese reads the Brazilian file and any Chinese the simplified one, as those are the ones there are.
    /// Null for "C", "POSIX", nothing, or a language the interface does not have.
    /// </summary>
    public static InterfaceLanguage? FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var name = locale.Trim().Split('.', '@')[0].Replace('-', '_');
        var language = name.Split('_')[0].ToLowerInvariant();
        return language switch
        {
            "" or "c" or "posix" => null,
            "pt" => ByCode("pt-BR"),
            "zh" => ByCode("zh-CN"),
            "nb" or "nn" or "no" => null,
            _ => All.FirstOrDefault(l => l.Code == language),
        };
    }
}
