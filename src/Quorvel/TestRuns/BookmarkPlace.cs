namespace Quorvel.TestRuns;

/// <summary>Where the running exercise sits in the catalogue, as the run's shared state holds it.</summary>
public sealed record BookmarkPlace(
    int tempExamID,
    int tempMixedID,
    int tempTopicID,
    int tempLevelID,
    string? tempExamName,
    string? tempMixedName,
    string? tempTopicName,
    string? tempLevelName);
