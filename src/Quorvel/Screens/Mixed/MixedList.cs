using Quorvel.Art;
using SkiaSharp;

namespace Quorvel.TestRuns;

/// <summary>How the mixed list of a level is cut, shown, sized and scrolled.</summary>
public static class MixedList
{
    /// <summary>The entry height the list's size and scroll formulas assume.</summary>
    public const int EntryHeight = 225;

    /// <summary>Entries listed beyond the taken ones.</summary>
    public const int MaxAhead = 20;

    /// <summary>Right answers from which a taken test shows green: a count, not a share.</summary>
    public const int GoodScore = 14;

    public static readonly SKColor Grey = Palette.EntryGrey;
    public static readonly SKColor Mid = Palette.EntryNumber;
    public static readonly SKColor Dark = Palette.EntryName;
    public static readonly SKColor Faint = Palette.EntryLocked;
    public static readonly SKColor White = Palette.OnAccent;

    /// <summary>How many entries are listed: every test up to <see cref="MaxAhead"/> past the taken ones.</summary>
    public static int EntryCount(int mixedTotal, int currentMixedNumb) =>
        Math.Clamp(currentMixedNumb + MaxAhead, 0, Math.Max(mixedTotal, 0));

    /// <summary>The entry at the next test's position is marked next even over a stored result.</summary>
    public static MixedEntryKind KindOf(int position, int currentMixedNumb, bool hasStoredResult) =>
        position == currentMixedNumb ? MixedEntryKind.Next
        : hasStoredResult ? MixedEntryKind.Taken
        : MixedEntryKind.NotYet;

    /// <summary>
    /// The look of an entry. <paramref name="mixedScore"/> matters only for a taken test. The entry just before
    /// the level's last test has its connector hidden, unless it is the next test, whose look shows it again.
    /// </summary>
    public static MixedItemLook Look(MixedEntryKind kind, int mixedScore, int position, int mixedTotal)
    {
        var lineShown = kind == MixedEntryKind.Next || position != mixedTotal - 2;
        return kind switch
        {
            MixedEntryKind.Taken => new MixedItemLook(kind, mixedScore >= GoodScore ? Palette.Green : Palette.Orange,
                lineShown, ScoreShown: true, Number: White, Name: Dark, CountAndBook: Mid, HighlightShown: false,
                Background: White, Pressable: true),
            MixedEntryKind.Next => new MixedItemLook(kind, Grey, lineShown, ScoreShown: false, Number: Mid, Name: White,
                CountAndBook: White, HighlightShown: true, Background: Palette.Green, Pressable: true),
            _ => new MixedItemLook(kind, Grey, lineShown, ScoreShown: false, Number: Mid, Name: Faint,
                CountAndBook: Faint, HighlightShown: false, Background: White, Pressable: false),
        };
    }

    /// <summary>The counts, ring and percentage of a taken test, or null when there is nothing to show.</summary>
    public static ItemScore? UpdateMixedItem(int mixedCount, int mixedScore)
    {
        if (mixedScore < 0 || mixedCount <= 0)
            return null;
        return new ItemScore(mixedScore, mixedCount - mixedScore, ScoreShare.Of(mixedScore, mixedCount),
            Texts.LocalFormats.Percent(ScoreShare.PercentShown(mixedScore, mixedCount)), mixedScore >= GoodScore ? Palette.Green : Palette.Orange);
    }

    /// <summary>The question count an entry shows: the real count on the level's last test, the usual size on the others.</summary>
    public static int CountShown(int position, int mixedTotal, int lastMixedCount, int countExercisesMixedTest) =>
        position + 1 == mixedTotal ? lastMixedCount : countExercisesMixedTest;

    /// <summary>The height of the entries' container, n being the number of taken tests.</summary>
    public static float WrapHeight(int currentMixedNumb, int mixedTotal) =>
        currentMixedNumb * EntryHeight + (currentMixedNumb < mixedTotal - 5 ? 2250 : 675);

    /// <summary>The vertical normalized scroll position (1 is the top) for n taken tests.</summary>
    public static float ScrollPosition(int currentMixedNumb)
    {
        var n = currentMixedNumb;
        if (n <= 5)
            return 1f;
        var k = n <= 10 ? 0 : n <= 160 ? 3 : 5;
        return (float)(1f - (float)((float)(n + k) / (n + 10)));
    }
}
