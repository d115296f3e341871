namespace Quorvel.ContentBuilder.Course;

/// <summary>A whole course in memory, as read from its YAML sources or from a content database.</summary>
public sealed class CourseSource
{
    public string TheoryHead { get; set; } = "";
    public string TheoryTail { get; set; } = "";
    public List<LevelSource> Levels { get; } = new();
}

public sealed class LevelSource
{
    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
    public string MixedName { get; set; } = "";
    public List<TopicSource> Topics { get; } = new();
}

public sealed class TopicSource
{
    public string Name { get; set; } = "";
    /// <summary>The theory page body; null when the topic has none.</summary>
    public string? Theory { get; set; }
    /// <summary>Where the body came from (course-relative), kept so that a dump can write it back under a readable name.</summary>
    public string? TheoryPath { get; set; }
    public List<ExamSource> Exams { get; } = new();
}

public sealed class ExamSource
{
    /// <summary>Null means the default "Exam N" within its topic.</summary>
    public string? Name { get; set; }
    public List<ExerciseSource> Exercises { get; } = new();
}

public sealed class ExerciseSource
{
    public string Question { get; set; } = "";
    public string? Requirement { get; set; }
    public List<string> Options { get; } = new();
    /// <summary>Number of the right option, from 1.</summary>
    public int Answer { get; set; }
    public string? Explanation { get; set; }
    public string? Image { get; set; }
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
