using Quorvel.ContentBuilder.Course;
using Quorvel.ContentBuilder.Import;

namespace Quorvel.Courses;

/// <summary>What opening a bank did: the course made (or why none was), and what the importer left out, with its lines.</summary>
public sealed class ImportReport
{
    public ImportFailure Failure { get; init; }
    /// <summary>The importer's or the file system's own words for a failure.</summary>
    public string Detail { get; init; } = "";
    public string File { get; init; } = "";
    public string Format { get; init; } = "";
    public CourseInfo? Course { get; init; }
    public bool Updated { get; init; }
    public int Imported { get; init; }
    public int Levels { get; init; }
    public int Topics { get; init; }
    public int Exams { get; init; }
    /// <summary>For an update: questions new in this edition, gone from it, and kept with their scores.</summary>
    public int Added { get; init; }
    public int Removed { get; init; }
    public int Kept { get; init; }
    public IReadOnlyList<SkippedQuestion> Skipped { get; init; } = [];
    public IReadOnlyList<SourceProblem> Errors { get; init; } = [];
    public IReadOnlyList<SourceProblem> Notes { get; init; } = [];

    public bool Succeeded => Failure == ImportFailure.None && Course != null;

    public static ImportReport Failed(string file, ImportFailure failure, string detail = "", ImportResult? result = null) => new()
    {
        File = file,
        Failure = failure,
        Detail = detail,
        Skipped = result?.Skipped ?? [],
        Errors = result?.Errors ?? [],
        Notes = result?.Notes ?? [],
    };

    /// <summary>One line per kind skipped, with its lines: "3 essay questions skipped, line 120, 131, 140".</summary>
    public IEnumerable<(string Kind, int Count, IReadOnlyList<int> Lines)> SkippedByKind() =>
        Skipped.GroupBy(s => s.Kind).Select(g => (g.Key, g.Count(), (IReadOnlyList<int>)g.Select(s => s.Line).ToList()));
}
