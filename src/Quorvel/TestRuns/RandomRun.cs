namespace Quorvel.TestRuns;

/// <summary>
/// A random run as drawn: the ids in draw order and their exercises (tempCountExercise is their number).
/// <see cref="GaveUp"/>: every draw failed to load, start no run. No ids and not given up: the content holds no exercise.
/// </summary>
public sealed record RandomRun(List<int> ExerciseIDs, List<ExerciseEntity> Exercises, int Attempts, bool GaveUp)
{
    public bool IsEmpty => Exercises.Count == 0;
}
