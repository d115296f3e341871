using System.Globalization;
using System.Text;

namespace Quorvel.Texts;

/// <summary>
/// Numbers, percentages, short dates and capitals in the interface's language, from a small table of our own (after
/// CLDR's), so start-up need not load the runtime's culture data. Digits stay Western in every language, Arabic too,
/// as the course's own numbers are.
/// </summary>
public static class LocalFormats
{
    private const string Nbsp = "\u00A0", NarrowNbsp = "\u202F";

    private static readonly Dictionary<string, LocalFormat> Table = new()
    {
        ["en"] = new(",", "{0}%", "{d} {MMM}", ["Jan", "Feb", "Mar", "Apr", "May", "Jun", "Jul", "Aug", "Sep", "Oct", "Nov", "Dec"]),
        ["es"] = new(".", "{0}" + Nbsp + "%", "{d} {MMM}", ["ene", "feb", "mar", "abr", "may", "jun", "jul", "ago", "sept", "oct", "nov", "dic"]),
        ["pt-BR"] = new(".", "{0}%", "{d} de {MMM}", ["jan", "fev", "mar", "abr", "mai", "jun", "jul", "ago", "set", "out", "nov", "dez"]),
        ["fr"] = new(NarrowNbsp, "{0}" + NarrowNbsp + "%", "{d} {MMM}", ["janv.", "févr.", "mars", "avr.", "mai", "juin", "juil.", "août", "sept.", "oct.", "nov.", "déc."]),
        ["de"] = new(".", "{0}" + Nbsp + "%", "{d}. {MMM}", ["Jan.", "Feb.", "März", "Apr.", "Mai", "Juni", "Juli", "Aug.", "Sept.", "Okt.", "Nov.", "Dez."]),
        ["it"] = new(".", "{0}%", "{d} {MMM}", ["gen", "feb", "mar", "apr", "mag", "giu", "lug", "ago", "set", "ott", "nov", "dic"]),
        ["pl"] = new(Nbsp, "{0}%", "{d} {MMM}", ["sty", "lut", "mar", "kwi", "maj", "cze", "lip", "sie", "wrz", "paź", "lis", "gru"]),
        ["tr"] = new(".", "%{0}", "{d} {MMM}", ["Oca", "Şub", "Mar", "Nis", "May", "Haz", "Tem", "Ağu", "Eyl", "Eki", "Kas", "Ara"]),
        ["ru"] = new(Nbsp, "{0}" + Nbsp + "%", "{d} {MMM}", ["янв.", "февр.", "мар.", "апр.", "мая", "июн.", "июл.", "авг.", "сент.", "окт.", "нояб.", "дек."]),
        ["uk"] = new(Nbsp, "{0}%", "{d} {MMM}", ["січ.", "лют.", "бер.", "квіт.", "трав.", "черв.", "лип.", "серп.", "вер.", "жовт.", "лист.", "груд."]),
        ["vi"] = new(".", "{0}%", "{d} thg {M}", []),
        ["id"] = new(".", "{0}%", "{d} {MMM}", ["Jan", "Feb", "Mar", "Apr", "Mei", "Jun", "Jul", "Agu", "Sep", "Okt", "Nov", "Des"]),
        ["zh-CN"] = new(",", "{0}%", "{M}月{d}日", []),
        ["ja"] = new(",", "{0}%", "{M}月{d}日", []),
        ["ko"] = new(",", "{0}%", "{M}월 {d}일", []),
        ["ar"] = new(",", "{0}%", "{d} {MMM}", ["يناير", "فبراير", "مارس", "أبريل", "مايو", "يونيو", "يوليو", "أغسطس", "سبتمبر", "أكتوبر", "نوفمبر", "ديسمبر"]),
    };

    /// <summary>The interface language's code, set when its texts load; a code without a row uses English's.</summary>
    public static string Language { get; set; } = "en";

    private static LocalFormat Format => Table.TryGetValue(Language, out var f) ? f : Table["en"];

    public static bool Has(string code) => Table.ContainsKey(code);

    /// <summary>A whole number with the language's thousands separator ("12,345", "12.345", "12 345").</summary>
    public static string Number(long n)
    {
        var digits = Math.Abs(n).ToString(CultureInfo.InvariantCulture);
        var text = new StringBuilder();
        if (n < 0) text.Append('-');
        for (int i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0) text.Append(Format.Group);
            text.Append(digits[i]);
        }
        return text.ToString();
    }

    /// <summary>A percentage as the language writes it: "50%", "50 %", "%50".</summary>
    public static string Percent(int n) => Format.Percent.Replace("{0}", Number(n));

    /// <summary>A day of the year without the year, as a chart's axis shows it: "5 Jan", "5. Jan.", "1月5日".</summary>
    public static string DayMonth(DateOnly day)
    {
        var f = Format;
        var text = f.DayMonth.Replace("{d}", day.Day.ToString(CultureInfo.InvariantCulture))
            .Replace("{M}", day.Month.ToString(CultureInfo.InvariantCulture));
        return f.Months.Length == 12 ? text.Replace("{MMM}", f.Months[day.Month - 1]) : text;
    }

    /// <summary>A date with its year: the short day and month, then the year.</summary>
    public static string Date(DateOnly day) => Language switch
    {
        "zh-CN" or "ja" => day.Year.ToString(CultureInfo.InvariantCulture) + "年" + DayMonth(day),
        "ko" => day.Year.ToString(CultureInfo.InvariantCulture) + "년 " + DayMonth(day),
        _ => DayMonth(day) + " " + day.Year.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Capitals for a title: Turkish dotted and dotless i keep their dots; other languages use the plain rule.</summary>
    public static string Upper(string text) => Language == "tr"
        ? text.Replace('i', 'İ').Replace('ı', 'I').ToUpperInvariant()
        : text.ToUpperInvariant();
}
