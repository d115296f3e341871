namespace Quorvel.Services;

/// <summary>
/// The language list of the translate popup and the two preferences that remember the choice. The stored
/// position and code default to the item at position 1, so English stays there.
/// </summary>
public static class TranslateLanguages
{
    /// <summary>Position of the chosen item in the list (integer).</summary>
    public const string ChosenPositionKey = "langugeTranslateChooseID";

    /// <summary>Code of the chosen language, sent as the target language (text).</summary>
    public const string ChosenCodeKey = "langugeTranslateChooseKey";

    public const int DefaultPosition = 1;
    public const string DefaultCode = "EN";

    public static IReadOnlyList<TranslateLanguage> All { get; } =
    [
        new("ES", "Español", "Spanish"),
        new("EN", "English", "English"),
        new("PT", "Português", "Portuguese"),
        new("FR", "Français", "French"),
        new("DE", "Deutsch", "German"),
        new("IT", "Italiano", "Italian"),
        new("RU", "Русский", "Russian"),
        new("UK", "Українська", "Ukrainian"),
        new("PL", "Polski", "Polish"),
        new("TR", "Türkçe", "Turkish"),
        new("AR", "العربية", "Arabic", RightToLeft: true),
        new("FA", "فارسی", "Persian", RightToLeft: true),
        new("HI", "हिन्दी", "Hindi"),
        new("BN", "বাংলা", "Bengali"),
        new("UR", "اردو", "Urdu", RightToLeft: true),
        new("VI", "Tiếng Việt", "Vietnamese"),
        new("TH", "ไทย", "Thai"),
        new("ID", "Bahasa Indonesia", "Indonesian"),
        new("ZH-CN", "中文（简体）", "Chinese (Simplified)"),
        new("ZH-TW", "中文（繁體）", "Chinese (Traditional)"),
        new("JA", "日本語", "Japanese"),
        new("KO", "한국어", "Korean"),
        new("NL", "Nederlands", "Dutch"),
        new("EL", "Ελληνικά", "Greek"),
        new("IW", "עברית", "Hebrew", RightToLeft: true),
        new("MS", "Bahasa Melayu", "Malay"),
        new("TL", "Filipino", "Filipino"),
        new("SW", "Kiswahili", "Swahili"),
    ];

    /// <summary>The position of a code in the list (any letter case), or -1.</summary>
    public static int IndexOf(string? code)
    {
        for (int i = 0; i < All.Count; i++)
            if (string.Equals(All[i].Code, code, StringComparison.OrdinalIgnoreCase))
                return i;
        return -1;
    }

    /// <summary>Whether text in this language reads right to left; false for a code not in the list.</summary>
    public static bool IsRightToLeft(string? code) => IndexOf(code) is var i and >= 0 && All[i].RightToLeft;
}
