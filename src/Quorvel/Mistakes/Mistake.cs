namespace Quorvel.Mistakes;

/// <summary>An exercise in the mistakes collection.</summary>
/// <param name="LastWrongAt">When it was last answered wrong; the oldest are practised first.</param>
/// <param name="RightDays">Days it has been answered right since then (0 or 1: two would have cleared it).</param>
/// <param name="Due">Practising it today can still count: it has not been answered right today since its last wrong answer.</param>
public sealed record Mistake(int ExerciseID, DateTime LastWrongAt, int RightDays, bool Due);
