namespace Quorvel.Data.Tests;

/// <summary>One exercise of the shipped course, decoded, with the level and topic it sits in.</summary>
public sealed record ShippedExercise(int Id, string Level, string Topic, string Question, string Requirement,
    IReadOnlyList<string> Options, int Answer, string Explanation)
{
    /// <summary>Every text a learner reads with this exercise.</summary>
    public IEnumerable<string> Texts => new[] { Question, Requirement, Explanation }.Concat(Options);

    public static List<ShippedExercise> All(DataService db)
    {
        var levels = db.GetDataAllLevels().ToDictionary(l => l.LevelID, l => ContentText.CustomDecode(l.LevelName) ?? "");
        var topics = db.GetDataAllTopics().ToDictionary(t => t.TopicID);
        var exams = db.GetDataAllExams().ToDictionary(e => e.ExamID, e => e.TopicID);
        static string D(string? s) => ContentText.CustomDecode(s) ?? "";
        return db.GetDataAllExercises().Select(x =>
        {
            var topic = topics[exams[x.ExamID]];
            var options = new[] { x.ExerciseOption1, x.ExerciseOption2, x.ExerciseOption3, x.ExerciseOption4 }.Where(o => o != null).Select(D).ToList();
            return new ShippedExercise(x.ExerciseID, levels[topic.LevelID], D(topic.TopicName), D(x.ExerciseQuestion), D(x.ExerciseRequirement),
                options, x.ExerciseAnswer, D(x.ExerciseExplanation));
        }).ToList();
    }

    /// <summary>What makes two exercises the same question: the stem, or with a stem that is only an
    /// instruction (“Which sentence is correct?”) the stem and its options.</summary>
    public string StemKey()
    {
        static string N(string s) => s.Replace('’', '\'').Trim().ToLowerInvariant();
        var instructionOnly = !Question.Contains("___") && !Question.Contains('‘') && !Question.Contains('\'') && Requirement != "Find the mistake.";
        return instructionOnly ? N(Question) + " | " + string.Join(" | ", Options.Select(N)) : N(Question);
    }
}
