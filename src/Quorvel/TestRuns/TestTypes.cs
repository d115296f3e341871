namespace Quorvel.TestRuns;

/// <summary>The kinds of test run, as <c>GameController.typeTestScreen</c> holds them.</summary>
public static class TestTypes
{
    public const string Topic = "topicTest";
    public const string Mixed = "mixedTest";
    public const string Random = "randomTest";
    /// <summary>A run of chosen exercises (the wrong ones, due mistakes, a weak topic): no score is stored.</summary>
    public const string Practice = "practiceTest";

    /// <summary>Runs whose exercises can be bookmarked: a topic test's, and a practice run's, each exercise from its own topic.</summary>
    public static bool ShowsBookmarks(string? type) => type is Topic or Practice;
}
