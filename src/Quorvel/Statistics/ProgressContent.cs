using Quorvel.Data;

namespace Quorvel.Statistics;

/// <summary>What the statistics need of the content: levels and topics in catalogue order, and where each exercise sits.</summary>
public sealed class ProgressContent
{
    public sealed record Level(int LevelID, string Name);

    public sealed record Topic(int TopicID, string Name, int LevelID);

    public IReadOnlyList<Level> Levels { get; }
    public IReadOnlyList<Topic> Topics { get; }
    /// <summary>ExamID to TopicID.</summary>
    public IReadOnlyDictionary<int, int> ExamTopics { get; }
    /// <summary>ExerciseID to ExamID.</summary>
    public IReadOnlyDictionary<int, int> ExerciseExams { get; }

    public ProgressContent(IReadOnlyList<Level> levels, IReadOnlyList<Topic> topics, IReadOnlyDictionary<int, int> examTopics,
        IReadOnlyDictionary<int, int> exerciseExams)
    {
        Levels = levels;
        Topics = topics;
        ExamTopics = examTopics;
        ExerciseExams = exerciseExams;
    }

    /// <summary>Reads a content database, decoding the names.</summary>
    public static ProgressContent Read(DataService content)
    {
        var levels = content.GetDataAllLevels().Select(l => new Level(l.LevelID, ContentText.CustomDecode(l.LevelName) ?? "")).ToList();
        var topics = content.GetDataAllTopics().Select(t => new Topic(t.TopicID, ContentText.CustomDecode(t.TopicName) ?? "", t.LevelID)).ToList();
        return WithExams(levels, topics, content);
    }

    /// <summary>The catalogue already in memory, with the exams and exercises read from the content database.</summary>
    public static ProgressContent WithExams(IReadOnlyList<Level> levels, IReadOnlyList<Topic> topics, DataService content)
    {
        var exams = new Dictionary<int, int>();
        foreach (var exam in content.GetDataAllExams()) exams.TryAdd(exam.ExamID, exam.TopicID);
        var exercises = new Dictionary<int, int>();
        foreach (var (exercise, exam) in content.GetExerciseExamPairs()) exercises.TryAdd(exercise, exam);
        return new ProgressContent(levels, topics, exams, exercises);
    }
}
