namespace Quorvel.TestRuns;

/// <summary>Which short sound an answer plays.</summary>
public enum RunSound
{
    True,
    False,
    Button,
}
