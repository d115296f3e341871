namespace Quorvel.TestRuns;

/// <summary>
/// Which compliment and avatar an answer earns: a random entry of <see cref="List"/>, and an avatar picked
/// uniformly from <see cref="AvatarChoices"/> (indices into avatarTrue, or avatarFalse when not <see cref="AvatarTrue"/>).
/// </summary>
public sealed record ComplimentPick(ComplimentList List, int Combo, bool AvatarTrue, int[] AvatarChoices)
{
    /// <summary>The line shown: a combo entry is led by "x" and the combo.</summary>
    public string Text(string entry) => List == ComplimentList.listComplimentComboTrue ? "x" + Combo + " " + entry : entry;
}
