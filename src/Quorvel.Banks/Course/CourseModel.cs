namespace Quorvel.ContentBuilder.Course;

/// <summary>A whole course in memory, as read from its YAML sources or from a content database.</summary>
public sealed class CourseSource
{
    /// <summary>The edition number stored with the content; an install replaces its copy when the packaged edition is newer.</summary>
    public int Edition { get; set; } = 1;
    public string TheoryHead { get; set; } = "";
    public string TheoryTail { get; set; } = "";
    /// <summary>The highest id ever given to each kind, so that a deleted item's id is never given again.</summary>
    public IdMarks Marks { get; set; } = new();
    public List<LevelSource> Levels { get; } = new();
}

public sealed class LevelSource
{
    /// <summary>Null until an id is assigned.</summary>
    public int? Id { get; set; }
    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
    public string MixedName { get; set; } = "";
    /// <summary>The level's mixed tests in display order; each exercise names the one it belongs to.</summary>
    public List<int> MixedTests { get; } = new();
    public List<TopicSource> Topics { get; } = new();
    internal SourceSpot? Spot { get; set; }
    /// <summary>Where the <c>mixedTests</c> value is in the file, when it has one.</summary>
    internal SourceSpot? MixedTestsSpot { get; set; }
    /// <summary>Where a new <c>mixedTests</c> key goes: before <c>topics</c>.</summary>
    internal SourceSpot? TopicsKeySpot { get; set; }
}

public sealed class TopicSource
{
    public int? Id { get; set; }
    public string Name { get; set; } = "";
    /// <summary>The theory page body; null when the topic has none.</summary>
    public string? Theory { get; set; }
    /// <summary>Where the body came from (course-relative), kept so that a dump can write it back under a readable name.</summary>
    public string? TheoryPath { get; set; }
    public List<ExamSource> Exams { get; } = new();
    internal SourceSpot? Spot { get; set; }
}

public sealed class ExamSource
{
    public int? Id { get; set; }
    /// <summary>Null means the default "Exam N" within its topic.</summary>
    public string? Name { get; set; }
    public List<ExerciseSource> Exercises { get; } = new();
    internal SourceSpot? Spot { get; set; }
}

public sealed class ExerciseSource
{
    public int? Id { get; set; }
    /// <summary>The id of the mixed test the exercise belongs to, one of its level's <see cref="LevelSource.MixedTests"/>.</summary>
    public int? Mixed { get; set; }
    public string Question { get; set; } = "";
    public string? Requirement { get; set; }
    public List<string> Options { get; } = new();
    /// <summary>Number of the right option, from 1.</summary>
    public int Answer { get; set; }
    public string? Explanation { get; set; }
    public string? Image { get; set; }
    internal SourceSpot? Spot { get; set; }
    /// <summary>Where the <c>id</c> value is in the file, when it has one.</summary>
    internal SourceSpot? IdSpot { get; set; }
    /// <summary>Where the <c>mixed</c> value is in the file, when it has one.</summary>
    internal SourceSpot? MixedSpot { get; set; }
}

/// <summary>One thing wrong with a source, with where it is.</summary>
public sealed record SourceProblem(string File, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}

/// <summary>Thrown when sources have problems; carries all of them, not only the first.</summary>
public sealed class SourceProblemsException : Exception
{
    public IReadOnlyList<SourceProblem> Problems { get; }

    public SourceProblemsException(IReadOnlyList<SourceProblem> problems)
        : base($"{problems.Count} problem(s):{Environment.NewLine}" + string.Join(Environment.NewLine, problems))
        => Problems = problems;
}
