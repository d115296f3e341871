using System.Globalization;

namespace Quorvel.Texts;

/// <summary>When the daily greeting is due and which greetings fit the time of day.</summary>
public static class WelcomeRules
{
    /// <summary>Preference key: the local date of the last day that was greeted (text).</summary>
    public const string LastGreetedDayKey = "checkOpenAppNewDay";

    public const string DayFormat = "dd/MM/yyyy";

    /// <summary>Afternoon starts at this hour, evening at the next bound.</summary>
    public const int AfternoonFrom = 12, EveningFrom = 19;

    /// <summary>The day as stored; invariant digits, so a locale never makes two texts for one day.</summary>
    public static string DayText(DateTime now) => now.ToString(DayFormat, CultureInfo.InvariantCulture);

    public static bool IsGreetedDay(string storedDay, DateTime now) => storedDay == DayText(now);

    public static GreetingBand BandOf(DateTime now) => now.Hour switch
    {
        < AfternoonFrom => GreetingBand.Morning,
        < EveningFrom => GreetingBand.Afternoon,
        _ => GreetingBand.Evening,
    };

    public static List<string> Greetings(LanguageController texts, GreetingBand band) => band switch
    {
        GreetingBand.Morning => texts.listWelcomeMorning,
        GreetingBand.Afternoon => texts.listWelcomeAfternoon,
        _ => texts.listWelcomeEvening,
    };
}
