namespace Quorvel.ContentBuilder.Course;

/// <summary>What <see cref="IdAssigner"/> gave: the items that got an id, the exercises that got a mixed test, the levels whose mixed tests changed.</summary>
public sealed class IdAssignment
{
    internal List<(object Item, string Kind, int Id)> NewIds { get; } = new();
    internal List<ExerciseSource> NewMixed { get; } = new();
    internal List<LevelSource> ChangedLevels { get; } = new();
    /// <summary>Things the writer should know, such as a mixed test that lost all its exercises.</summary>
    public List<string> Notes { get; } = new();
    public int NewMixedTests { get; internal set; }

    public int Count(string kind) => NewIds.Count(n => n.Kind == kind);

    public bool Changed => NewIds.Count > 0 || NewMixed.Count > 0 || ChangedLevels.Count > 0;

    /// <summary>"3 topics, 4 exams, 31 exercises, 2 mixed tests" or "nothing to assign".</summary>
    public string Summary()
    {
        var parts = IdMarks.Kinds.Where(k => k != "mixed" && Count(k) > 0).Select(k => $"{Count(k)} {k}{(Count(k) == 1 ? "" : "s")}").ToList();
        if (NewMixedTests > 0)
            parts.Add($"{NewMixedTests} mixed test{(NewMixedTests == 1 ? "" : "s")}");
        if (NewMixed.Count > 0)
            parts.Add($"{NewMixed.Count} exercise{(NewMixed.Count == 1 ? "" : "s")} placed in mixed tests");
        return parts.Count == 0 ? "nothing to assign" : "new ids: " + string.Join(", ", parts);
    }
}
