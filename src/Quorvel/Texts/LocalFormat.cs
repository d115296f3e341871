namespace Quorvel.Texts;

/// <summary>
/// How one language writes numbers, percentages and short dates. <see cref="DayMonth"/> holds "{d}" for the day,
/// "{M}" for the month's number and "{MMM}" for its short name from <see cref="Months"/> (January first; empty
/// where the pattern uses numbers).
/// </summary>
public sealed record LocalFormat(string Group, string Percent, string DayMonth, string[] Months);
