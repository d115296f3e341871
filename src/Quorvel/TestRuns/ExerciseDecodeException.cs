namespace Quorvel.TestRuns;

/// <summary>A stored text of an exercise did not decode; the load that met it has failed.</summary>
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
}
