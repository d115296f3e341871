using Quorvel.ContentBuilder.Course;

namespace Quorvel.ContentBuilder.Import;

/// <summary>What an import read: the level of everything importable, and what was left out and why.</summary>
public sealed class ImportResult
{
    /// <summary>Null when no question could be imported.</summary>
    public LevelSource? Level { get; init; }
    /// <summary>The same questions as a course: one level per top category, or one level when there is none.</summary>
    public IReadOnlyList<LevelSource> Levels { get; init; } = [];
    public int Imported { get; init; }
    /// <summary>The line each imported question starts on, in file order.</summary>
    public IReadOnlyList<int> ImportedLines { get; init; } = [];
    public IReadOnlyList<SkippedQuestion> Skipped { get; init; } = [];
    public IReadOnlyList<SourceProblem> Errors { get; init; } = [];
    /// <summary>Things done to read the file that the user should know about (an encoding guessed, text ignored).</summary>
    public IReadOnlyList<SourceProblem> Notes { get; init; } = [];

    public ImportOutcome Outcome =>
        Errors.Count > 0 || Level == null ? ImportOutcome.Errors
        : Skipped.Count > 0 ? ImportOutcome.SomeSkipped
        : ImportOutcome.AllImported;

    /// <summary>"12 imported, 3 skipped (2 short answer, 1 matching), 1 error".</summary>
    public string Summary()
    {
        var skipped = Skipped.Count == 0
            ? "0 skipped"
            : $"{Skipped.Count} skipped ({string.Join(", ", Skipped.GroupBy(s => s.Kind).Select(g => $"{g.Count()} {g.Key}"))})";
        return $"{Imported} imported, {skipped}, {Errors.Count} error{(Errors.Count == 1 ? "" : "s")}";
    }
}
