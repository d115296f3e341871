/*
 * Holds the same three strings as the topic, mixed and random values of TestTypes.
 */
namespace Quorvel.TestRuns;

/// <summary>The values of typeTestScreen.</summary>
public static class TestType
{
    public const string topicTest = "topicTest";
    public const string mixedTest = "mixedTest";
    public const string randomTest = "randomTest";
}
