namespace Quorvel.TestRuns;

/// <summary>One exercise of a running test, its texts already decoded.</summary>
public sealed class ExerciseEntity
{
    public int _ExerciseID;
    public string? _ExerciseQuestion;
    public string? _ExerciseImage;
    public List<ExerciseOptionEntity> _ExerciseOption;
    /// <summary>The right option's column counted from 1: right is the option whose <c>_OptionID</c> + 1 equals it.</summary>
    public int _ExerciseAnswer;
    public string? _ExerciseRequirement;
    public string? _ExerciseExplanation;
    public string _ExerciseFeedbackContent;
    public bool _ExerciseBookmarked;

    public ExerciseEntity(int id, string? question, string? image, List<ExerciseOptionEntity> options, int answer,
        string? requirement, string? explanation, string exerciseFeedbackContent, bool bookmarked)
    {
        _ExerciseID = id;
        _ExerciseQuestion = question;
        _ExerciseImage = image;
        _ExerciseOption = options;
        _ExerciseAnswer = answer;
        _ExerciseRequirement = requirement;
        _ExerciseExplanation = explanation;
        _ExerciseFeedbackContent = exerciseFeedbackContent;
        _ExerciseBookmarked = bookmarked;
    }
}
