namespace Quorvel.TestRuns;

/// <summary>The text list a compliment is drawn from.</summary>
public enum ComplimentList
{
    listComplimentComboTrue,
    listComplimentHightScore,
    listComplimentTrue,
    listComplimentFalse,
}
