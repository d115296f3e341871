using Quorvel.Data;
using Quorvel.Favorites;

namespace Quorvel.TestRuns;

/// <summary>Stored rows to exercises: content rows for a run, decoding every text, and a favorite's copy for the viewer.</summary>
public static class ExerciseBuilder
{
    /// <summary>One row to one exercise. Throws <see cref="ExerciseDecodeException"/> when a text does not decode.</summary>
    public static ExerciseEntity Build(Table_Exercise row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var exercise = Assemble(row.ExerciseID, row.ExerciseQuestion, row.ExerciseImage,
            [row.ExerciseOption1, row.ExerciseOption2, row.ExerciseOption3, row.ExerciseOption4], row.ExerciseAnswer,
            row.ExerciseRequirement, row.ExerciseExplanation, bookmarked: false,
            (column, stored, limit) => Decode(row, column, stored, limit));
        // Every exercise the course tool builds has options and texts within the limits; one without is a damaged copy.
        if (exercise._ExerciseOption.Count < 2)
            throw new ExerciseDecodeException(row.ExerciseID, "ExerciseOption1", $"has {exercise._ExerciseOption.Count} options");
        return exercise;
    }

    /// <summary>
    /// A favorite's own copy of its exercise, whose texts were decoded when it was stored: shown as it was kept,
    /// whatever the content holds now.
    /// </summary>
    public static ExerciseEntity Build(FavoriteEntity favorite)
    {
        ArgumentNullException.ThrowIfNull(favorite);
        return Assemble(favorite._ExerciseID, favorite._ExerciseQuestion, favorite._ExerciseImage, favorite.Options,
            favorite._ExerciseAnswer, favorite._ExerciseRequirement, favorite._ExerciseExplanation, favorite._ExerciseStatus,
            static (_, stored, _) => stored);
    }

    private static ExerciseEntity Assemble(int id, string? question, string? image, string?[] stored, int answer,
        string? requirement, string? explanation, bool bookmarked, Func<string, string?, int, string?> text)
    {
        var options = new List<ExerciseOptionEntity>(stored.Length);
        for (var column = 0; column < stored.Length; column++)
        {
            // An absent option is skipped but the later ones keep their column; an empty text is still an option.
            if (stored[column] != null)
                options.Add(new ExerciseOptionEntity(column, text("ExerciseOption" + (column + 1), stored[column], ContentLimits.MaxTextChars)!));
        }
        return new ExerciseEntity(
            id,
            text(nameof(Table_Exercise.ExerciseQuestion), question, ContentLimits.MaxTextChars),
            text(nameof(Table_Exercise.ExerciseImage), image, ContentLimits.MaxPictureChars),
            options,
            answer,
            text(nameof(Table_Exercise.ExerciseRequirement), requirement, ContentLimits.MaxTextChars),
            text(nameof(Table_Exercise.ExerciseExplanation), explanation, ContentLimits.MaxTextChars),
            exerciseFeedbackContent: "",
            bookmarked);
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
