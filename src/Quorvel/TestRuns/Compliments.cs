using Quorvel.Engine.Platform;

namespace Quorvel.TestRuns;

/// <summary>The compliment and avatar bands of an answer.</summary>
public static class Compliments
{
    /// <summary>Right answers in the run from which a first right answer in a row counts as a high score.</summary>
    public const int HighScoreFrom = 7;

    /// <summary>Upper limits of the combo share bands (avatarTrue 0 to 3; at or above the last, 4), compared in double.</summary>
    public static readonly double[] ComboBands = [0.2, 0.4, 0.6, 0.8];

    /// <summary>Call with the counters already counting this right answer.</summary>
    public static ComplimentPick ShowComplimentTrue(int countComboTrue, int countTrueChoices, int tempCountExercise)
    {
        if (countComboTrue >= 2)
            return new ComplimentPick(ComplimentList.listComplimentComboTrue, countComboTrue, AvatarTrue: true,
                [ComboAvatar(countComboTrue, tempCountExercise)]);
        return countTrueChoices >= HighScoreFrom
            ? new ComplimentPick(ComplimentList.listComplimentHightScore, countComboTrue, AvatarTrue: true, [2, 3])
            : new ComplimentPick(ComplimentList.listComplimentTrue, countComboTrue, AvatarTrue: true, [0, 1]);
    }

    public static ComplimentPick ShowComplimentFalse() =>
        new(ComplimentList.listComplimentFalse, 0, AvatarTrue: false, [0, 1, 2, 3, 4]);

    /// <summary>The avatar of a combo: its share of the run, in single precision, against the bands.</summary>
    public static int ComboAvatar(int countComboTrue, int tempCountExercise)
    {
        double r = ScoreShare.Of(countComboTrue, tempCountExercise);
        var k = 0;
        while (k < ComboBands.Length && r >= ComboBands[k])
            k++;
        return k;
    }

    /// <summary>
    /// The line and avatar index: the entry is drawn first, then the avatar (a single choice draws nothing).
    /// An empty list gives an empty entry.
    /// </summary>
    public static (string Text, int Avatar) Choose(ComplimentPick pick, IReadOnlyList<string> entries, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(pick);
        ArgumentNullException.ThrowIfNull(entries);
        ArgumentNullException.ThrowIfNull(random);
        var entry = entries.Count == 0 ? "" : entries[random.Range(0, entries.Count)];
        var avatar = pick.AvatarChoices.Length == 1 ? pick.AvatarChoices[0] : pick.AvatarChoices[random.Range(0, pick.AvatarChoices.Length)];
        return (pick.Text(entry), avatar);
    }
}
