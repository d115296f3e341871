namespace Quorvel.TestRuns;

/// <summary>The outcome of a topic or mixed load: every exercise, or the first text that failed to decode.</summary>
public sealed class ExerciseLoad
{
    public List<ExerciseEntity> Exercises { get; }
    public ExerciseDecodeException? Failure { get; }

    public bool Failed => Failure != null;

    private ExerciseLoad(List<ExerciseEntity> exercises, ExerciseDecodeException? failure)
    {
        Exercises = exercises;
        Failure = failure;
    }

    public static ExerciseLoad Loaded(List<ExerciseEntity> exercises) => new(exercises, null);

    // A failed load hands back no exercises, so nothing half-filled can start a run.
    public static ExerciseLoad FailedWith(ExerciseDecodeException failure) => new([], failure);
}
