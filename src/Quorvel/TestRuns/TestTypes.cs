namespace Quorvel.TestRuns;

/// <summary>The kinds of test run, as <c>GameController.typeTestScreen</c> holds them.</summary>
public static class TestTypes
{
    public const string Topic = "topicTest";
    public const string Mixed = "mixedTest";
    public const string Random = "randomTest";
}
