namespace Quorvel.FaultChild;

/// <summary>The texts the child stores, so a test can tell a whole row from a torn one.</summary>
public static class FaultTexts
{
    public static string Question(int id) => $"Question {id}: " + new string('é', 40 + id % 50);

    public static string Explanation(int id) => $"Because {id}.";
}
