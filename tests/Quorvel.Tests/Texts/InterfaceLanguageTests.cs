/*
 * Checks how the interface language is chosen and what follows from it: the locale or stored
 * choice picks a language, its plural rule picks a category, its table formats numbers and dates,
 * and LanguageController looks up texts with English behind them. Most tests call these parts
 * directly with small made-up inputs; the lookup test writes its own text files to a temporary
 * folder. LocalFormats.Language is static, so the test that changes it has to put it back.
 */
using Quorvel.Testing;
using Quorvel.Tests.Support;
using Quorvel.Texts;
using Xunit;

namespace Quorvel.Tests.Texts;

// The number formats are the run's, as the app's are: these tests take turns with the app's.
[Collection(AppCollection.Name)]
public class InterfaceLanguageTests
{
    /// <summary>
    /// Region, encoding and modifier do not count: pt_PT gives pt-BR and zh_TW gives zh-CN, the one
    /// variant offered for each. C, POSIX, an empty locale and a language not offered give null,
    /// which leaves the choice to the caller.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("fr_CA@euro", "fr")]
    [InlineData("pt_PT.UTF-8", "pt-BR")]
    [InlineData("pt_BR", "pt-BR")]
    [InlineData("zh_TW.UTF-8", "zh-CN")]
    [InlineData("ar_EG.UTF-8", "ar")]
    [InlineData("uk_UA", "uk")]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("nb_NO.UTF-8", null)]
    [InlineData("", null)]
    public void A_desktop_locale_picks_its_language_by_the_language_part(string locale, string? code) =>
        Assert.Equal(code, InterfaceLanguages.FromLocale(locale)?.Code);

    [Fact]
    public void The_stored_choice_wins_then_the_desktop_when_its_file_ships_then_English()
    {
        // German is left out on purpose: it is a known language, but without a shipped file a
        // German desktop must get English.
        var shipped = new[] { InterfaceLanguages.All[0], InterfaceLanguages.ByCode("es")!, InterfaceLanguages.ByCode("ru")! };
        var none = new MemoryPreferences();
        var stored = new MemoryPreferences();
        stored.SetString(InterfaceLanguageSetting.Key, "ru");
        var pseudo = new MemoryPreferences();
        pseudo.SetString(InterfaceLanguageSetting.Key, "qps");
        // In order: the stored ru beats a Spanish desktop; with nothing stored the desktop's es is
        // taken; de has no file and falls to English; no preferences and no locale give English;
        // and the stored qps is accepted although the shipped list lacks it.
        Assert.Equal(["ru", "es", "en", "en", "qps"], new[]
        {
            InterfaceLanguageSetting.Chosen(stored, "es_ES.UTF-8", shipped),
            InterfaceLanguageSetting.Chosen(none, "es_ES.UTF-8", shipped),
            InterfaceLanguageSetting.Chosen(none, "de_DE.UTF-8", shipped),
            InterfaceLanguageSetting.Chosen(null, null, shipped),
            InterfaceLanguageSetting.Chosen(pseudo, "es_ES", shipped),
        }.Select(l => l.Code));
    }

    /// <summary>
    /// The Slavic cases turn on the last two digits: in Russian 21 is One but 11 is Many, and 112
    /// is Many because it ends in 12. Polish keeps One for 1 alone, so 21 is Many. Arabic also
    /// takes the last two digits: 103 counts as 3 and is Few, while 100 leaves 0 and is Other.
    /// </summary>
    [Theory]
    [InlineData("en", 1, PluralCategory.One)]
    [InlineData("en", 0, PluralCategory.Other)]
    [InlineData("fr", 0, PluralCategory.One)]
    [InlineData("pt", 1, PluralCategory.One)]
    [InlineData("es", 0, PluralCategory.Other)]
    [InlineData("es", 1_000_000, PluralCategory.Many)]
    [InlineData("ru", 1, PluralCategory.One)]
    [InlineData("ru", 21, PluralCategory.One)]
    [InlineData("ru", 11, PluralCategory.Many)]
    [InlineData("ru", 22, PluralCategory.Few)]
    [InlineData("ru", 112, PluralCategory.Many)]
    [InlineData("uk", 0, PluralCategory.Many)]
    [InlineData("pl", 1, PluralCategory.One)]
    [InlineData("pl", 21, PluralCategory.Many)]
    [InlineData("pl", 24, PluralCategory.Few)]
    [InlineData("pl", 14, PluralCategory.Many)]
    [InlineData("ar", 0, PluralCategory.Zero)]
    [InlineData("ar", 2, PluralCategory.Two)]
    [InlineData("ar", 10, PluralCategory.Few)]
    [InlineData("ar", 103, PluralCategory.Few)]
    [InlineData("ar", 11, PluralCategory.Many)]
    [InlineData("ar", 100, PluralCategory.Other)]
    [InlineData("ja", 1, PluralCategory.Other)]
    public void Counts_take_the_category_of_their_languages_rule(string language, int n, PluralCategory category) =>
        Assert.Equal(category, CountText.CategoryOf(n, language));

    [Theory]
    [InlineData("en", "12,345 | 50% | 5 Jan | 5 Jan 2026")]
    [InlineData("de", "12.345 | 50\u00A0% | 5. Jan. | 5. Jan. 2026")]
    [InlineData("tr", "12.345 | %50 | 5 Oca | 5 Oca 2026")]
    [InlineData("zh-CN", "12,345 | 50% | 1月5日 | 2026年1月5日")]
    [InlineData("ko", "12,345 | 50% | 1월 5일 | 2026년 1월 5일")]
    public void Numbers_and_dates_follow_the_languages_table(string code, string expected)
    {
        // Restored before the assert, because a failed assert throws and would leave this
        // language's formats to the tests that follow.
        var before = LocalFormats.Language;
        LocalFormats.Language = code;
        var day = new DateOnly(2026, 1, 5);
        // Percent takes whole percents, 50 and not 0.5. The table also places the sign: before the
        // number in Turkish, after a no-break space in German.
        var shown = $"{LocalFormats.Number(12345)} | {LocalFormats.Percent(50)} | {LocalFormats.DayMonth(day)} | {LocalFormats.Date(day)}";
        LocalFormats.Language = before;
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void A_key_the_language_lacks_shows_English_and_is_logged_once_and_the_lists_are_the_languages_own()
    {
        // The German file deliberately lacks "close" and the list of false compliments, so that
        // both have to come from the English file beside it.
        var dir = Directory.CreateTempSubdirectory("quorvel-texts-").FullName;
        File.WriteAllText(Path.Combine(dir, "Language.xml"), """
            <texts><language><appName>Quorvel</appName><next>Next</next><close>Close</close></language>
            <complimentList><trueList><true>Right!</true></trueList><falseList><false>No.</false></falseList></complimentList></texts>
            """);
        File.WriteAllText(Path.Combine(dir, "Language.de.xml"), """
            <texts><language><appName>Quorvel</appName><next>Weiter</next></language>
            <complimentList><trueList><true>Richtig!</true></trueList></complimentList></texts>
            """);
        var lines = new List<string>();
        var language = new LanguageController { languageXml = Path.Combine(dir, "Language.xml"), log = lines.Add,
            language = InterfaceLanguages.ByCode("de")! };
        // Path, log and language are set before this call, which loads the texts the lookups below
        // read.
        language.SetLanguage();

        // "close" is asked for twice so that the next check can show a single log line for it;
        // "absent" is in neither file and gives an empty text.
        Assert.Equal(["Weiter", "Close", "Close", ""], new[] { "next", "close", "close", "absent" }.Select(language.Lookup));
        Assert.Single(lines, l => l.Contains("\"close\"") && l.Contains("German"));
        Assert.Equal(["Richtig!"], language.listComplimentTrue);
        Assert.Equal(["No."], language.listComplimentFalse);   // a list the file lacks comes from English
        // English comes first, followed by the language whose file lies in the folder.
        Assert.Equal(["en", "de"], language.Offered.Select(l => l.Code));
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void The_pseudo_language_lengthens_every_text_by_at_least_two_fifths_and_keeps_placeholders_and_markup()
    {
        foreach (var english in new[] { "Next", "{0} results for", "Retry the {0} wrong ones", "<b>bold</b> text" })
        {
            var pseudo = PseudoText.Of(english);
            Assert.StartsWith("[", pseudo);
            Assert.EndsWith("]", pseudo);
            // The two brackets are taken off first, and the 1 allows for rounding: "Next" needs 4
            // × 1.4 − 1 = 4.6, so at least five characters between the brackets.
            Assert.True(pseudo.Length - 2 >= english.Length * 1.4 - 1, pseudo);
            Assert.Equal(ShippedLanguages.Placeholders(english), ShippedLanguages.Placeholders(pseudo));
            // Tags must survive unchanged, or the markup would be shown as text; samples without a
            // tag must not gain one.
            Assert.Equal(english.Contains("<b>"), pseudo.Contains("<b>") && pseudo.Contains("</b>"));
        }
    }
}
