using Quorvel.Data;
using Quorvel.TestRuns;

namespace Quorvel.Tests.TestRuns;

/// <summary>Exercise rows and entities for the rule tests.</summary>
internal static class Exercises
{
    /// <summary>A stored row; options given as plain text (null: absent), encoded as the content holds them.</summary>
    public static Table_Exercise Row(int id, string?[] options, int answer = 1, string? requirement = "Pick one.",
        string? explanation = "Because.") => new()
    {
        ExerciseID = id,
        ExerciseQuestion = ContentText.Encode("Question " + id + "?"),
        ExerciseImage = ContentText.Encode(""),
        ExerciseOption1 = ContentText.Encode(options.ElementAtOrDefault(0)),
        ExerciseOption2 = ContentText.Encode(options.ElementAtOrDefault(1)),
        ExerciseOption3 = ContentText.Encode(options.ElementAtOrDefault(2)),
        ExerciseOption4 = ContentText.Encode(options.ElementAtOrDefault(3)),
        ExerciseAnswer = answer,
        ExerciseRequirement = ContentText.Encode(requirement),
        ExerciseExplanation = ContentText.Encode(explanation),
        ExerciseStatus = 1,
        ExamID = 7,
        MixedID = 70,
    };

    public static ExerciseEntity Entity(int id, string?[] options, int answer = 1, string? requirement = "Pick one.",
        string? explanation = "Because.") => ExerciseBuilder.Build(Row(id, options, answer, requirement, explanation));

    /// <summary>Second option absent, the third right: the list has it at position 1, its column is 2.</summary>
    public static ExerciseEntity WithGap(int id = 1) => Entity(id, ["one", null, "three", "four"], answer: 3);
}
