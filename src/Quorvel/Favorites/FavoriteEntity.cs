/*
 * Keeps a favorite in memory as a flat copy of its stored row, so a screen can show it, or store
 * it again after removal, without reading the content database. Rows come in through FromRow and
 * go out through ToRow, and both copy the texts as they stand, with no decoding. Two columns don't
 * round-trip: the status is forced to true in both directions, and the date going out is the
 * caller's.
 */
using Quorvel.Data;
using Quorvel.Engine.Hosting;

namespace Quorvel.Favorites;

/// <summary>One favorite in memory: the stored row's 21 columns, with the status meaning "still a favorite this visit".</summary>
public sealed class FavoriteEntity(int _ExerciseID, string? _ExerciseQuestion, string? _ExerciseImage,
    string? _ExerciseOption1, string? _ExerciseOption2, string? _ExerciseOption3, string? _ExerciseOption4,
    int _ExerciseAnswer, string? _ExerciseRequirement, string? _ExerciseExplanation, bool _ExerciseStatus,
    int _ExamID, int _MixedID, int _TopicID, int _LevelID, string? _ExamName, string? _MixedName,
    string? _TopicName, string? _LevelName, string? _ExercisePath, string? _ExerciseDate) : IDumpable
{
    /// <summary>
    /// In these initializers the right-hand name is the constructor parameter; inside the methods
    /// below the same name is the field, so ToRow and Options see later changes to it.
    /// </summary>
    public int _ExerciseID = _ExerciseID;
    public string? _ExerciseQuestion = _ExerciseQuestion;
    public string? _ExerciseImage = _ExerciseImage;
    public string? _ExerciseOption1 = _ExerciseOption1;
    public string? _ExerciseOption2 = _ExerciseOption2;
    public string? _ExerciseOption3 = _ExerciseOption3;
    public string? _ExerciseOption4 = _ExerciseOption4;
    public int _ExerciseAnswer = _ExerciseAnswer;
    public string? _ExerciseRequirement = _ExerciseRequirement;
    public string? _ExerciseExplanation = _ExerciseExplanation;
    /// <summary>
    /// Lives only in memory: FromRow starts it at true and ToRow writes 1 without reading it, so a
    /// false set here never reaches a row built by ToRow.
    /// </summary>
    public bool _ExerciseStatus = _ExerciseStatus;
    public int _ExamID = _ExamID;
    public int _MixedID = _MixedID;
    public int _TopicID = _TopicID;
    public int _LevelID = _LevelID;
    /// <summary>
    /// Rows rebuilt from the content join the exercise text and the exam id without a space, while
    /// the path puts one between them: with the text "Exercise" and exam 7, "Exercise7" here and
    /// "Exercise 7/topic/level" in _ExercisePath.
    /// </summary>
    public string? _ExamName = _ExamName;
    public string? _MixedName = _MixedName;
    public string? _TopicName = _TopicName;
    public string? _LevelName = _LevelName;
    public string? _ExercisePath = _ExercisePath;
    /// <summary>
    /// The date the loaded row carried; ToRow ignores it in favour of its argument.
    /// </summary>
    public string? _ExerciseDate = _ExerciseDate;

    /// <summary>A loaded row; every loaded entry starts as a favorite, whatever the stored status says.</summary>
    public static FavoriteEntity FromRow(Table_Favorite_UserDB r) => new(r.ExerciseID, r.ExerciseQuestion, r.ExerciseImage,
        r.ExerciseOption1, r.ExerciseOption2, r.ExerciseOption3, r.ExerciseOption4, r.ExerciseAnswer,
        r.ExerciseRequirement, r.ExerciseExplanation, true, r.ExamID, r.MixedID, r.TopicID, r.LevelID,
        r.ExamName, r.MixedName, r.TopicName, r.LevelName, r.ExercisePath, r.ExerciseDate);

    /// <summary>The row that stores this favorite again, dated <paramref name="date"/>; status is stored as true.</summary>
    public Table_Favorite_UserDB ToRow(string date) => new()
    {
        ExerciseID = _ExerciseID,
        ExerciseQuestion = _ExerciseQuestion,
        ExerciseImage = _ExerciseImage,
        ExerciseOption1 = _ExerciseOption1,
        ExerciseOption2 = _ExerciseOption2,
        ExerciseOption3 = _ExerciseOption3,
        ExerciseOption4 = _ExerciseOption4,
        ExerciseAnswer = _ExerciseAnswer,
        ExerciseRequirement = _ExerciseRequirement,
        ExerciseExplanation = _ExerciseExplanation,
        ExerciseStatus = 1,
        ExamID = _ExamID,
        MixedID = _MixedID,
        TopicID = _TopicID,
        LevelID = _LevelID,
        ExamName = _ExamName,
        MixedName = _MixedName,
        TopicName = _TopicName,
        LevelName = _LevelName,
        ExercisePath = _ExercisePath,
        ExerciseDate = date,
    };

    /// <summary>The option texts in slot order; a slot without an option is null or empty.</summary>
    public string?[] Options => [_ExerciseOption1, _ExerciseOption2, _ExerciseOption3, _ExerciseOption4];
}
