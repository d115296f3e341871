using Quorvel.Texts;
using Xunit;

namespace Quorvel.Tests.Texts;

/// <summary>
/// Every shipped translation has the English file's shape: the same plain keys, each count text in every plural
/// category its language uses, the same placeholders, every list filled, and a glossary beside it.
/// </summary>
public class LanguageFilesTests
{
    private static Dictionary<string, string> Texts(string code) => ShippedLanguages.Load(code).languages.Single();

    [Theory]
    [MemberData(nameof(ShippedLanguages.Codes), MemberType = typeof(ShippedLanguages))]
    public void A_translation_has_every_plain_key_of_English_and_no_other(string code)
    {
        if (code == "none") return;
        var english = ShippedLanguages.EnglishTexts;
        var texts = Texts(code);
        bool Plain(string key) => ShippedLanguages.StemOf(key) is not { } stem || !ShippedLanguages.CountStems.Contains(stem);
        Assert.Equal([], english.Keys.Where(Plain).Except(texts.Keys).Order());
        Assert.Equal([], texts.Keys.Where(Plain).Except(english.Keys).Order());
        Assert.Equal([], texts.Where(e => e.Value.Trim().Length == 0 && english.GetValueOrDefault(e.Key, "").Length > 0).Select(e => e.Key));
    }

    [Theory]
    [MemberData(nameof(ShippedLanguages.Codes), MemberType = typeof(ShippedLanguages))]
    public void Each_count_text_has_the_forms_its_language_uses_with_the_number_where_it_stands_for_several(string code)
    {
        if (code == "none") return;
        var english = ShippedLanguages.EnglishTexts;
        var texts = Texts(code);
        var rule = PluralRules.ByLanguage[PluralRules.LanguageOf(code)];
        var problems = new List<string>();
        foreach (var stem in ShippedLanguages.CountStems)
        {
            // A stem English writes in Other alone is shown only for counts over a run of ten.
            int least = english.ContainsKey(stem + "One") ? 0 : 11;
            var used = Enumerable.Range(least, 1200).Append(1_000_000).GroupBy(rule).ToDictionary(g => g.Key, g => g.ToList());
            var other = ShippedLanguages.Placeholders(english[stem + "Other"]);
            foreach (var key in texts.Keys.Where(k => ShippedLanguages.StemOf(k) == stem))
                if (!Enum.TryParse<PluralCategory>(key[stem.Length..], out var c) || !used.ContainsKey(c))
                    problems.Add(key + ": a form the language does not use");
            foreach (var (category, numbers) in used)
            {
                // A category may stay out only where the Other form reads right for its numbers (CLDR's many for millions).
                if (!texts.TryGetValue(stem + category, out var text))
                {
                    if (category is not (PluralCategory.Many or PluralCategory.Other) || numbers.Count > 1 || !texts.ContainsKey(stem + "Other"))
                        problems.Add(stem + category + ": missing");
                    continue;
                }
                var shown = ShippedLanguages.Placeholders(text);
                // A form for one number alone may spell it out ("one", "two", "none"); a form for several must show it.
                var needed = numbers.Count > 1 ? other : other.Where(p => p != "{0}").ToHashSet();
                if (!needed.IsSubsetOf(shown) || !shown.IsSubsetOf(other))
                    problems.Add($"{stem}{category}: placeholders {string.Join(" ", shown)}, wanted {string.Join(" ", needed)}");
            }
        }
        Assert.Equal([], problems.Order());
    }

    [Theory]
    [MemberData(nameof(ShippedLanguages.Codes), MemberType = typeof(ShippedLanguages))]
    public void Every_plain_text_keeps_the_placeholders_of_its_English_text(string code)
    {
        if (code == "none") return;
        var texts = Texts(code);
        var wrong = ShippedLanguages.EnglishTexts
            .Where(e => ShippedLanguages.StemOf(e.Key) is not { } stem || !ShippedLanguages.CountStems.Contains(stem))
            .Where(e => texts.TryGetValue(e.Key, out var t) && !ShippedLanguages.Placeholders(t).SetEquals(ShippedLanguages.Placeholders(e.Value)))
            .Select(e => e.Key);
        Assert.Equal([], wrong);
    }

    [Theory]
    [MemberData(nameof(ShippedLanguages.Codes), MemberType = typeof(ShippedLanguages))]
    public void Every_list_is_the_languages_own_and_a_glossary_ships_beside_the_file(string code)
    {
        if (code == "none") return;
        var file = ShippedLanguages.Load(code);
        Assert.All(file.Lists(), list => Assert.NotEmpty(list));
        Assert.NotEmpty(file.listRemind);
        Assert.All(file.listRemind, r => Assert.True(r.itemName.Length > 0 && r.itemValue.Length > 0));
        var glossary = Path.Combine(RepoFolder(), "content", "glossary", code + ".md");
        Assert.True(File.Exists(glossary), glossary + " is missing");
        var words = File.ReadAllText(glossary);
        Assert.All(new[] { "test", "topic", "level", "theory", "favorites", "mistakes" },
            w => Assert.Contains("| " + w + " |", words, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Every_language_of_the_table_has_a_plural_rule_and_number_formats()
    {
        foreach (var language in InterfaceLanguages.All)
        {
            Assert.True(PluralRules.ByLanguage.ContainsKey(PluralRules.LanguageOf(language.Code)), language.Code);
            Assert.True(LocalFormats.Has(language.Code), language.Code);
        }
    }

    internal static string RepoFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvel.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository folder");
    }
}
