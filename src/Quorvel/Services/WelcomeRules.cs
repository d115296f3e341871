using System.Globalization;
using Quorvel.Engine.Platform;

namespace Quorvel.Services;

/// <summary>The daily greeting: whether today is due, the band of the hour, the greeting and the mascot.</summary>
public static class WelcomeRules
{
    public const string checkOpenAppNewDay = "checkOpenAppNewDay";
    public const string DateFormat = "dd/MM/yyyy";

    public static readonly IReadOnlyList<string> MascotNames =
        ["avatarBookWelcome1", "avatarBookWelcome2", "avatarBookWelcome3", "avatarBookWelcome4"];

    /// <summary>The stored form of a day; invariant, so the calendar of the desktop's locale never changes it.</summary>
    public static string DayText(DateTime now) => now.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Due unless the greeting was already shown on this calendar day.</summary>
    public static bool IsDue(IPreferences preferences, DateTime now) =>
        preferences.GetString(checkOpenAppNewDay, "") != DayText(now);

    public static void MarkShown(IPreferences preferences, DateTime now) =>
        preferences.SetString(checkOpenAppNewDay, DayText(now));

    /// <summary>0–11 morning, 12–18 afternoon, 19–23 evening.</summary>
    public static GreetingBand Band(int hour) => hour switch
    {
        < 12 => GreetingBand.Morning,
        < 19 => GreetingBand.Afternoon,
        _ => GreetingBand.Evening,
    };

    public static IReadOnlyList<string> ListFor(GreetingBand band, IReadOnlyList<string> morning,
        IReadOnlyList<string> afternoon, IReadOnlyList<string> evening) => band switch
    {
        GreetingBand.Morning => morning,
        GreetingBand.Afternoon => afternoon,
        _ => evening,
    };

    /// <summary>One greeting, each with the same chance; an empty list gives an empty greeting.</summary>
    public static string PickGreeting(IReadOnlyList<string> greetings, IRandomSource random) =>
        greetings.Count == 0 ? "" : greetings[random.Range(0, greetings.Count)];

    public static int PickMascot(IRandomSource random) => random.Range(0, MascotNames.Count);

    /// <summary>
    /// The start-time decision: null when today was greeted already (nothing stored), otherwise the greeting,
    /// with today marked at once. The clock is read again for the mark, so a decision made just before
    /// midnight and stored after it marks the new day.
    /// </summary>
    public static WelcomeGreeting? Decide(IPreferences preferences, IClock clock, IRandomSource random,
        IReadOnlyList<string> morning, IReadOnlyList<string> afternoon, IReadOnlyList<string> evening)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(random);
        var now = clock.Now;
        if (!IsDue(preferences, now))
            return null;
        var band = Band(now.Hour);
        var greeting = new WelcomeGreeting(band, PickGreeting(ListFor(band, morning, afternoon, evening), random), PickMascot(random));
        MarkShown(preferences, clock.Now);
        return greeting;
    }
}
