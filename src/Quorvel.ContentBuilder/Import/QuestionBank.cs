using Quorvel.ContentBuilder.Course;

namespace Quorvel.ContentBuilder.Import;

/// <summary>Questions read from a bank, each with the line it started on, grouped into topics as the bank names them.</summary>
public sealed class QuestionBank
{
    public const string DefaultTopic = "Imported questions";
    public const int ExamSize = 10;

    readonly string file;
    readonly List<(string Topic, ExerciseSource Exercise, int Line)> questions = new();
    readonly Action<int>? progress;
    public List<SourceProblem> Problems { get; } = new();
    public List<SkippedQuestion> Skipped { get; } = new();
    public List<SourceProblem> Notes { get; } = new();
    public int Count => questions.Count;
    readonly Dictionary<string, int> topicIds = new();
    readonly HashSet<int> ids = new();

    /// <summary>The id the bank gives the question added next, as the file carries it; cleared by every question read.</summary>
    public int? NextId { get; set; }

    /// <summary>A whole number from 1, or null.</summary>
    public static int? ParseId(string? text) =>
        int.TryParse(text?.Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id) && id > 0 ? id : null;

    /// <summary>The id the file gives a topic.</summary>
    public void TopicId(string? topic, int id) => topicIds[string.IsNullOrWhiteSpace(topic) ? DefaultTopic : topic.Trim()] = id;

    public QuestionBank(string file, Action<int>? progress = null)
    {
        this.file = file;
        this.progress = progress;
    }

    public void Problem(int line, string message) => Problems.Add(new SourceProblem(file, line, message));

    public void Note(int line, string message) => Notes.Add(new SourceProblem(file, line, message));

    public void Skip(int line, string kind, string message) => Skipped.Add(new SkippedQuestion(file, line, kind, "skipped: " + message));

    /// <summary>Adds a question after checking it against the rules every exercise must meet.</summary>
    public void Add(string? topic, ExerciseSource exercise, int line)
    {
        progress?.Invoke(questions.Count + Skipped.Count + Problems.Count);
        var id = NextId;
        NextId = null;
        if (id is { } given && !ids.Add(given))
        {
            Problem(line, $"id {given} is used twice");
            return;
        }
        exercise.Id ??= id;
        if (exercise.Options.Count > ExerciseRules.MaxOptions)
        {
            Skip(line, QuestionKinds.TooManyOptions, $"more than four options: {exercise.Options.Count} options; an exercise holds at most {ExerciseRules.MaxOptions}");
            return;
        }
        var before = Problems.Count;
        foreach (var (_, message) in ExerciseRules.Check(exercise))
            Problem(line, message);
        if (Problems.Count == before)
            questions.Add((string.IsNullOrWhiteSpace(topic) ? DefaultTopic : topic.Trim(), exercise, line));
    }

    /// <summary>The level, all or nothing: anything skipped or wrong is thrown as a problem.</summary>
    public LevelSource ToLevel(string levelName)
    {
        var all = Problems.Concat(Skipped.Select(s => new SourceProblem(s.File, s.Line, s.Message))).OrderBy(p => p.Line).ToList();
        if (all.Count == 0 && questions.Count == 0)
            all.Add(new SourceProblem(file, 0, "no questions found"));
        if (all.Count > 0)
            throw new SourceProblemsException(all);
        return BuildLevel(levelName);
    }

    /// <summary>Everything importable, with what was left out.</summary>
    public ImportResult ToResult(string levelName)
    {
        var errors = Problems.OrderBy(p => p.Line).ToList();
        if (questions.Count == 0 && errors.Count == 0)
            errors.Add(new SourceProblem(file, 0, Skipped.Count > 0 ? $"no question to import: all {Skipped.Count} were skipped" : "no questions found"));
        return new ImportResult
        {
            Level = questions.Count > 0 ? BuildLevel(levelName) : null,
            Imported = questions.Count,
            ImportedLines = questions.Select(q => q.Line).ToList(),
            Skipped = Skipped.OrderBy(s => s.Line).ToList(),
            Errors = errors,
            Notes = Notes,
        };
    }

    /// <summary>Topics in order of first appearance, each cut into exams of <see cref="ExamSize"/>.</summary>
    LevelSource BuildLevel(string levelName)
    {
        var level = new LevelSource { Name = levelName, Description = "", MixedName = levelName + " mixed tests" };
        foreach (var group in questions.GroupBy(q => q.Topic))
        {
            var topic = new TopicSource { Name = group.Key, Id = topicIds.TryGetValue(group.Key, out var id) ? id : null };
            foreach (var chunk in group.Chunk(ExamSize))
            {
                var exam = new ExamSource();
                exam.Exercises.AddRange(chunk.Select(q => q.Exercise));
                topic.Exams.Add(exam);
            }
            level.Topics.Add(topic);
        }
        return level;
    }
}
