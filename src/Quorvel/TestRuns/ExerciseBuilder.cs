using Quorvel.Data;

namespace Quorvel.TestRuns;

/// <summary>Content rows to the exercises of a run, decoding every text.</summary>
public static class ExerciseBuilder
{
    /// <summary>One row to one exercise. Throws <see cref="ExerciseDecodeException"/> when a text does not decode.</summary>
    public static ExerciseEntity Build(Table_Exercise row)
    {
        ArgumentNullException.ThrowIfNull(row);
        string?[] stored = [row.ExerciseOption1, row.ExerciseOption2, row.ExerciseOption3, row.ExerciseOption4];
        var options = new List<ExerciseOptionEntity>(stored.Length);
        for (var column = 0; column < stored.Length; column++)
        {
            // An absent option is skipped but the later ones keep their column; an empty text is still an option.
            if (stored[column] is string text)
                options.Add(new ExerciseOptionEntity(column, Decode(row, "ExerciseOption" + (column + 1), text)!));
        }
        // Every exercise the course tool builds has options and texts within the limits; one without is a damaged copy.
        if (options.Count < 2)
            throw new ExerciseDecodeException(row.ExerciseID, "ExerciseOption1", $"has {options.Count} options");
        return new ExerciseEntity(
            row.ExerciseID,
            Decode(row, nameof(row.ExerciseQuestion), row.ExerciseQuestion),
            Decode(row, nameof(row.ExerciseImage), row.ExerciseImage, ContentLimits.MaxPictureChars),
            options,
            row.ExerciseAnswer,
            Decode(row, nameof(row.ExerciseRequirement), row.ExerciseRequirement),
            Decode(row, nameof(row.ExerciseExplanation), row.ExerciseExplanation),
            exerciseFeedbackContent: "",
            bookmarked: false);
    }

    /// <summary>The rows in the order given, or a failed load at the first text that does not decode.</summary>
    public static ExerciseLoad BuildAll(IEnumerable<Table_Exercise> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var exercises = new List<ExerciseEntity>();
        try
        {
            foreach (var row in rows)
                exercises.Add(Build(row));
        }
        catch (ExerciseDecodeException e)
        {
            return ExerciseLoad.FailedWith(e);
        }
        return ExerciseLoad.Loaded(exercises);
    }

    private static string? Decode(Table_Exercise row, string column, string? stored, int limit = ContentLimits.MaxTextChars)
    {
        string? text;
        try
        {
            text = ContentText.CustomDecode(stored);
        }
        catch (FormatException e)
        {
            throw new ExerciseDecodeException(row.ExerciseID, column, e);
        }
        if (text is { Length: var length } && length > limit)
            throw new ExerciseDecodeException(row.ExerciseID, column, $"has {length} characters, more than the {limit} an exercise may have");
        return text;
    }
}
