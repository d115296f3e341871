/*
 * Checks one exercise and yields what is wrong with it as field and message pairs. The checks run
 * lazily as the caller enumerates, and a failed one does not stop those after it, so one exercise
 * can yield several problems.
 */
using Quorvel.Data;

namespace Quorvel.ContentBuilder.Course;

/// <summary>What makes an exercise usable by the app; shared by the course reader and the importers.</summary>
public static class ExerciseRules
{
    public const int MinOptions = 2;
    public const int MaxOptions = 4;

    /// <summary>Each problem names the field it is about ("question", "options", "answer") so callers can point at its line.</summary>
    public static IEnumerable<(string Field, string Message)> Check(ExerciseSource exercise)
    {
        if (string.IsNullOrWhiteSpace(exercise.Question))
            yield return ("question", "the question is empty");

        var count = exercise.Options.Count;
        if (count < MinOptions || count > MaxOptions)
            yield return ("options", $"{count} option(s); an exercise needs {MinOptions} to {MaxOptions}");

        // Compares an option only with those before it and stops at the first match: three equal
        // options give "option 2 repeats option 1" and "option 3 repeats option 1". Blank options
        // are reported as empty, not as repeats.
        for (int i = 0; i < count; i++)
        {
            if (string.IsNullOrWhiteSpace(exercise.Options[i]))
                yield return ("options", $"option {i + 1} is empty");
            for (int j = 0; j < i; j++)
                if (!string.IsNullOrWhiteSpace(exercise.Options[i]) && Same(exercise.Options[i], exercise.Options[j]))
                {
                    yield return ("options", $"option {i + 1} \"{exercise.Options[i].Trim()}\" repeats option {j + 1}");
                    break;
                }
        }

        // Null texts are skipped, and a text exactly at its limit passes. Lengths count untrimmed
        // characters.
        foreach (var (field, text, limit) in new[]
        {
            ("question", exercise.Question, ContentLimits.MaxTextChars), ("requirement", exercise.Requirement, ContentLimits.MaxTextChars),
            ("explanation", exercise.Explanation, ContentLimits.MaxTextChars), ("image", exercise.Image, ContentLimits.MaxPictureChars),
        }.Concat(exercise.Options.Select(o => ("options", (string?)o, ContentLimits.MaxTextChars))))
        {
            if (text != null && text.Length > limit)
                yield return (field, $"the {field} has {text.Length} characters; at most {limit} are read");
        }

        // Answers count from 1, so with three options 1 to 3 pass, while 4 and an Answer left at 0
        // are reported.
        if (exercise.Answer < 1 || exercise.Answer > count)
            yield return ("answer", count == 0
                ? $"answer {exercise.Answer} cannot be right: there are no options"
                : $"answer {exercise.Answer} is not one of the options (1 to {count})");
    }

    /// <summary>
    /// Outer spaces are ignored but case counts: "Paris " equals "Paris", "paris" does not.
    /// </summary>
    static bool Same(string a, string b) => string.Equals(a.Trim(), b.Trim(), StringComparison.Ordinal);
}
