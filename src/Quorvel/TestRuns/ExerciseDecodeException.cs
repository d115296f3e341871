namespace Quorvel.TestRuns;

/// <summary>A stored exercise did not decode or is not one a test can show; the load that met it has failed.</summary>
public sealed class ExerciseDecodeException : Exception
{
    public int ExerciseID { get; }
    public string Column { get; }

    public ExerciseDecodeException(int exerciseID, string column, Exception inner)
        : base($"Exercise {exerciseID}: {column} does not decode ({inner.Message})", inner)
    {
        ExerciseID = exerciseID;
        Column = column;
    }

    public ExerciseDecodeException(int exerciseID, string column, string problem)
        : base($"Exercise {exerciseID}: {column} {problem}")
    {
        ExerciseID = exerciseID;
        Column = column;
    }
}
