using System.Text.RegularExpressions;
using Quorvel.Texts;
using Xunit;

namespace Quorvel.Tests.Texts;

/// <summary>The text files that ship beside the app, read once: English and every translation found.</summary>
internal static partial class ShippedLanguages
{
    public static string EnglishFile => Path.Combine(AppContext.BaseDirectory, "Language.xml");

    public static readonly TextFile English = TextFile.Load(EnglishFile);

    public static Dictionary<string, string> EnglishTexts => English.languages[0];

    /// <summary>The translations that ship, English left out.</summary>
    public static IReadOnlyList<InterfaceLanguage> Translations =>
        InterfaceLanguages.Available(EnglishFile).Where(l => l.Code != InterfaceLanguages.English).ToList();

    public static TheoryData<string> Codes()
    {
        var data = new TheoryData<string>();
        foreach (var l in Translations) data.Add(l.Code);
        if (data.Count == 0) data.Add("none");
        return data;
    }

    public static TextFile Load(string code) => TextFile.Load(InterfaceLanguages.ByCode(code)!.FileBeside(EnglishFile));

    /// <summary>The count stems of the English file: keys that end in a plural category and have an Other form.</summary>
    public static IReadOnlySet<string> CountStems { get; } = EnglishTexts.Keys
        .Select(k => StemOf(k)).Where(s => s != null && EnglishTexts.ContainsKey(s + "Other")).Select(s => s!).ToHashSet();

    public static string? StemOf(string key)
    {
        foreach (var category in Enum.GetNames<PluralCategory>())
            if (key.Length > category.Length && key.EndsWith(category, StringComparison.Ordinal)) return key[..^category.Length];
        return null;
    }

    public static IReadOnlySet<string> Placeholders(string text) => Placeholder().Matches(text).Select(m => m.Value).ToHashSet();

    [GeneratedRegex(@"\{\d\}")]
    private static partial Regex Placeholder();
}
