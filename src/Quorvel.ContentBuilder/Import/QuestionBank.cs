using Quorvel.ContentBuilder.Course;

namespace Quorvel.ContentBuilder.Import;

/// <summary>Questions read from a bank, each with the line it started on, grouped into topics as the bank names them.</summary>
public sealed class QuestionBank
{
    public const string DefaultTopic = "Imported questions";
    public const int ExamSize = 10;

    readonly string file;
    readonly List<(string Topic, ExerciseSource Exercise, int Line)> questions = new();
    public List<SourceProblem> Problems { get; } = new();

    public QuestionBank(string file) => this.file = file;

    public void Problem(int line, string message) => Problems.Add(new SourceProblem(file, line, message));

    /// <summary>Adds a question after checking it against the rules every exercise must meet.</summary>
    public void Add(string? topic, ExerciseSource exercise, int line)
    {
        var before = Problems.Count;
        foreach (var (_, message) in ExerciseRules.Check(exercise))
            Problem(line, message);
        if (Problems.Count == before)
            questions.Add((string.IsNullOrWhiteSpace(topic) ? DefaultTopic : topic.Trim(), exercise, line));
    }

    /// <summary>The level: topics in order of first appearance, each cut into exams of <see cref="ExamSize"/>.</summary>
    public LevelSource ToLevel(string levelName)
    {
        if (Problems.Count == 0 && questions.Count == 0)
            Problem(0, "no questions found");
        if (Problems.Count > 0)
            throw new SourceProblemsException(Problems);

        var level = new LevelSource { Name = levelName, Description = "", MixedName = levelName + " mixed tests" };
        foreach (var group in questions.GroupBy(q => q.Topic))
        {
            var topic = new TopicSource { Name = group.Key };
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
