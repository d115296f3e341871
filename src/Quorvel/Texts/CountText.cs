using System.Globalization;

namespace Quorvel.Texts;

/// <summary>
/// Every text that holds a count. A count text is a key stem with one entry per plural category its language uses
/// ("questionsOne", "questionsOther"), "{0}" standing for the number and "{1}"… for further values. The category
/// comes from the language's rule; a category the text file does not give falls back to the Other entry.
/// </summary>
public static class CountText
{
    private static IReadOnlyDictionary<string, Func<int, PluralCategory>> Rules => PluralRules.ByLanguage;

    /// <summary>The language whose rule applies: the interface's, set when its texts load.</summary>
    public static string Language { get; set; } = "en";

    /// <summary>The category of <paramref name="n"/> in <paramref name="language"/>; a language without a rule here uses English's.</summary>
    public static PluralCategory CategoryOf(int n, string? language = null) =>
        (Rules.TryGetValue(language ?? Language, out var rule) ? rule : Rules["en"])(n);

    public static string Of(int n, string stem, params object[] more) => Of(n, stem, LanguageController.Text, more);

    /// <summary>The count text from <paramref name="lookup"/>, for callers that have no interface loaded.</summary>
    public static string Of(int n, string stem, Func<string, string> lookup, params object[] more)
    {
        var text = lookup(stem + CategoryOf(n));
        if (text.Length == 0) text = lookup(stem + nameof(PluralCategory.Other));
        text = text.Replace("{0}", LocalFormats.Number(n));
        for (var i = 0; i < more.Length; i++)
            text = text.Replace("{" + (i + 1) + "}", Convert.ToString(more[i], CultureInfo.InvariantCulture));
        return text;
    }
}
