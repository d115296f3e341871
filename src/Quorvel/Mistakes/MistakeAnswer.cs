namespace Quorvel.Mistakes;

/// <summary>One answer from the history, as the mistakes rule reads it.</summary>
public readonly record struct MistakeAnswer(int ExerciseID, bool Correct, DateTime AnsweredAt);
