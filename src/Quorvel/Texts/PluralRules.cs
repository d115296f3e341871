namespace Quorvel.Texts;

/// <summary>
/// The cardinal plural rules of the interface's languages, as CLDR states them for whole numbers (i = n, v = 0).
/// Categories CLDR keeps for fractions only are left out, since every count here is whole.
/// </summary>
public static class PluralRules
{
    private static readonly Func<int, PluralCategory> OneOnly = n => n == 1 ? PluralCategory.One : PluralCategory.Other;
    private static readonly Func<int, PluralCategory> OtherOnly = _ => PluralCategory.Other;

    // es, fr, it, pt: many for whole millions ("1 millón de preguntas"), per CLDR 42.
    private static PluralCategory Millions(int n, bool zeroIsOne) =>
        n == 1 || (zeroIsOne && n == 0) ? PluralCategory.One
        : n != 0 && n % 1_000_000 == 0 ? PluralCategory.Many
        : PluralCategory.Other;

    // ru, uk: one for 1, 21, 101…; few for 2–4, 22–24…; many for the rest of the whole numbers.
    private static PluralCategory EastSlavic(int n)
    {
        int d = n % 10, h = n % 100;
        if (d == 1 && h != 11) return PluralCategory.One;
        if (d is >= 2 and <= 4 && h is < 12 or > 14) return PluralCategory.Few;
        return PluralCategory.Many;
    }

    // pl: one only for 1; few for 2–4, 22–24…; many for the other whole numbers.
    private static PluralCategory Polish(int n)
    {
        int d = n % 10, h = n % 100;
        if (n == 1) return PluralCategory.One;
        if (d is >= 2 and <= 4 && h is < 12 or > 14) return PluralCategory.Few;
        return PluralCategory.Many;
    }

    // ar: zero, one, two; few for 3–10 (and 103–110…), many for 11–99 (and 111–199…), other for 100, 101, 102…
    private static PluralCategory Arabic(int n)
    {
        int h = n % 100;
        return n switch
        {
            0 => PluralCategory.Zero,
            1 => PluralCategory.One,
            2 => PluralCategory.Two,
            _ when h is >= 3 and <= 10 => PluralCategory.Few,
            _ when h is >= 11 and <= 99 => PluralCategory.Many,
            _ => PluralCategory.Other,
        };
    }

    public static readonly IReadOnlyDictionary<string, Func<int, PluralCategory>> ByLanguage = new Dictionary<string, Func<int, PluralCategory>>
    {
        ["en"] = OneOnly,
        ["de"] = OneOnly,
        ["tr"] = OneOnly,
        ["es"] = n => Millions(n, zeroIsOne: false),
        ["it"] = n => Millions(n, zeroIsOne: false),
        ["fr"] = n => Millions(n, zeroIsOne: true),
        ["pt"] = n => Millions(n, zeroIsOne: true),
        ["pl"] = Polish,
        ["ru"] = EastSlavic,
        ["uk"] = EastSlavic,
        ["ar"] = Arabic,
        ["vi"] = OtherOnly,
        ["id"] = OtherOnly,
        ["zh"] = OtherOnly,
        ["ja"] = OtherOnly,
        ["ko"] = OtherOnly,
    };

    /// <summary>The rule's key for an interface language: "pt-BR" follows pt, "zh-CN" zh, the pseudo-language English.</summary>
    public static string LanguageOf(string code)
    {
        var bare = code.Split('-')[0].ToLowerInvariant();
        return ByLanguage.ContainsKey(bare) ? bare : "en";
    }
}
