namespace Quorvel.TestRuns;

/// <summary>The three looks of a mixed-list entry.</summary>
public enum MixedEntryKind
{
    Taken,
    Next,
    NotYet,
}
