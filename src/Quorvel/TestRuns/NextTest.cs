namespace Quorvel.TestRuns;

/// <summary>
/// The way on from a result. <see cref="Shown"/>: the next-test button shows. For a topic or mixed test,
/// <see cref="NextID"/> and <see cref="NextNumb"/> become tempExamID/tempExamNumb or tempMixedID/tempMixedNumb
/// (-1 when there is none); a random test draws a new set.
/// </summary>
public sealed record NextTest(string typeTestScreen, bool Shown, int NextID, int NextNumb);
