namespace Quorvel.ContentBuilder.Import;

/// <summary>
/// One explanation from a question's general feedback and its answers' feedback. Feedback on the right answer alone
/// reads as the explanation; once other answers have some, each is given after its option: "red: wrong, it's yellow".
/// </summary>
public static class FeedbackText
{
    /// <param name="feedback">Per option, in option order; null or empty when the option has none.</param>
    /// <param name="right">Index of the right option.</param>
    public static string? Compose(string? general, IReadOnlyList<string> options, IReadOnlyList<string?> feedback, int right)
    {
        var parts = new List<string>();
        if (!string.IsNullOrWhiteSpace(general))
            parts.Add(general.Trim());
        var given = Enumerable.Range(0, options.Count).Where(i => i < feedback.Count && !string.IsNullOrWhiteSpace(feedback[i])).ToList();
        if (given.Count == 1 && given[0] == right)
            parts.Add(feedback[right]!.Trim());
        else
            parts.AddRange(given.Select(i => $"{options[i]}: {feedback[i]!.Trim()}"));
        return parts.Count == 0 ? null : string.Join("\n", parts);
    }
}
